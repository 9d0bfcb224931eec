using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>
/// The timer of an upgrade the player paid for on an ally's structure: its end only raises the level,
/// with no events, power or rewards, and it takes no alliance help.
/// </summary>
public sealed class AllyUpgradeTimer : UpgradeTimer
{
    public AllyUpgradeTimer(IUpgradeable upgradeable, long completionTime, long duration)
        : base(upgradeable, completionTime, duration, false) { }

    public AllyUpgradeTimer(IUpgradeable upgradeable, long completionTime, long duration, bool allowBoosting)
        : base(upgradeable, completionTime, duration, allowBoosting, false) { }

    public override TimerType GetTimerType() => TimerType.Other;

    protected override void OnComplete()
    {
        var upgradeable = GetUpgradeable();
        upgradeable.SetLevel(upgradeable.GetLevel() + 1);
        upgradeable.SetUpgradeTimer(null);
    }
}
