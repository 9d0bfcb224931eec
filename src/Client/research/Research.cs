using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>
/// One research of the player, studied a level at a time on an upgrade timer like a structure; its level
/// records are built on first use. The running study, levels, help and activation are in the partial
/// files beside this one.
/// </summary>
public sealed partial class Research : GameData, IUpgradeable, IStatContainer, IPowerContributor, IBoost
{
    private readonly ResearchMold mold;
    private readonly List<LazyInstance<ResearchLevel, ResearchLevelMold>> levels;
    private ResearchType? researchType;
    private UpgradeTimer? upgradeTimer;

    public Research(ResearchMold mold) : base(mold)
    {
        this.mold = mold;
        Name = mold.name;
        Category = (ResearchCategory?)mold.category;
        levels = new List<LazyInstance<ResearchLevel, ResearchLevelMold>>(mold.levels?.Length ?? 0);
        CopyLazyArrayToList(mold.levels, levels);
        Level = mold.level;
        UpgradeTime = mold.upgrade_ts;
        CooldownTime = mold.cooldown_ts;
        AllowAllyUpgrade = mold.ally_upgrade;
        HelpRequestAllowed = mold.help_request_allowed;
        HelpRequestId = mold.help_request_id;
    }

    public string? Name { get; }

    /// <summary>The member of the subtype; read on first use, so an unknown subtype is logged only where it matters.</summary>
    public ResearchType ResearchType => researchType ??= ResearchTypeConverter.TryGet(subtype, out var member) ? member : default;

    public ResearchCategory? Category { get; }

    /// <summary>Current level; 0 means not studied yet.</summary>
    public int Level { get; set; }

    /// <summary>When the running study completes; 0 or less when none runs.</summary>
    public long UpgradeTime { get; set; }

    /// <summary>Until when the research's activation cools down.</summary>
    public long CooldownTime { get; set; }

    public bool AllowAllyUpgrade { get; }

    /// <summary>The open alliance help request for the running study; -1 when none.</summary>
    public long HelpRequestId { get; set; }

    public bool HelpRequestAllowed { get; set; }

    public ResearchMold GetMold() => mold;

    public string? GetName() => Name;

    public Stat? GetStat(string? subtype) => GetCurrentLevel()?.GetStat(subtype);

    public long GetCurrentPower() => GetCurrentLevel()?.PowerGain ?? 0;

    /// <summary>A research from the static record of that subtype, or null when there is none.</summary>
    public static Research? Create(string researchSubtype) => (Research?)MoldManager.Get()?.GetMold<ResearchMold>(researchSubtype);

    public static explicit operator Research?(ResearchMold? mold) => mold == null ? null : new Research(mold);
}
