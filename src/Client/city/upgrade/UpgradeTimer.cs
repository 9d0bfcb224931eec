using Korvath.UI.Descriptions;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>The timer of a running upgrade: a structure build or upgrade, a research, a warlord level.</summary>
public class UpgradeTimer : GameTimer, IUpgradeTimerInfo
{
    private readonly IUpgradeable upgradeable;

    /// <summary>A timer that speed-ups may shorten.</summary>
    public UpgradeTimer(IUpgradeable upgradeable, long completionTime, long duration, bool allowAllianceHelp)
        : this(upgradeable, completionTime, duration, true, allowAllianceHelp) { }

    public UpgradeTimer(IUpgradeable upgradeable, long completionTime, long duration, bool allowBoosting, bool allowAllianceHelp)
        : base(completionTime, duration, allowBoosting, allowAllianceHelp)
    {
        ArgumentNullException.ThrowIfNull(upgradeable);
        this.upgradeable = upgradeable;
    }

    bool IUpgradeTimerInfo.HasUpgradeable => true;

    bool IUpgradeTimerInfo.IsStructure => upgradeable is Structure;

    int IUpgradeTimerInfo.Level => upgradeable.GetLevel();

    int IUpgradeTimerInfo.MaxLevel => upgradeable.GetMaxLevel();

    string? IUpgradeTimerInfo.NameKey => upgradeable.GetName();

    public IUpgradeable GetUpgradeable() => upgradeable;

    /// <summary>A structure at level 0 is being built, one above is being upgraded; anything else is researched.</summary>
    public override TimerType GetTimerType() => upgradeable switch
    {
        Structure { Level: 0 } => TimerType.Build,
        Structure => TimerType.Upgrade,
        _ => TimerType.Rituals,
    };

    public override string ToString() => GetType().Name + " [" + upgradeable.GetName() + "]";

    protected override void OnComplete() => UpgradeUtils.EndUpgrade(upgradeable, false);

    // A cast, not a test: an upgradeable that cannot be boosted is a mistake to show where it is made.
    protected override IBoost? GetBoostTarget() => (IBoost)upgradeable;
}
