using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One research of the player, studied a level at a time; level records are built on first use.</summary>
public sealed class Research : GameData, INameable, IPowerContributor, IStatContainer
{
    /// <summary>Seconds one alliance help removes at least, by the level being left.</summary>
    public static readonly IReadOnlyList<long> HelpBands = [60, 180, 300, 600, 1200, 2400, 3600, 5400, 7200, 14400];

    private readonly ResearchMold mold;
    private readonly List<LazyInstance<ResearchLevel, ResearchLevelMold>> levels;
    private ResearchType? researchType;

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

    /// <summary>When a study running at load completes; 0 or less when none.</summary>
    public long UpgradeTime { get; set; }

    /// <summary>Until when the research's activation cools down.</summary>
    public long CooldownTime { get; set; }

    public bool AllowAllyUpgrade { get; }

    /// <summary>The open alliance help request for the running study; -1 when none.</summary>
    public long HelpRequestId { get; set; }

    public bool HelpRequestAllowed { get; set; }

    public ResearchMold GetMold() => mold;

    public string? GetName() => Name;

    public int GetLevel() => Level;

    public void SetLevel(int level) => Level = level;

    public int GetMaxLevel() => levels.Count - 1;

    public ResearchLevel? GetLevelAt(int index) => index >= 0 && index < levels.Count ? levels[index].GetInstance() : null;

    public ResearchLevel? GetCurrentLevel() => GetLevelAt(Level);

    public ResearchLevel? GetNextLevel() => GetLevelAt(Level + 1);

    public ResearchLevel? GetPreviousLevel() => GetLevelAt(Level - 1);

    public bool IsUpgradedToMax() => Level >= GetMaxLevel();

    public Stat? GetStat(string? subtype) => GetCurrentLevel()?.GetStat(subtype);

    public long GetCurrentPower() => GetCurrentLevel()?.PowerGain ?? 0;

    public UpgradeType GetUpgradeType() => UpgradeType.Research;

    public BoostType GetBoostType() => BoostType.Research;

    /// <summary>Level rewards are granted by the player controller, not here.</summary>
    public void GrantReward(int level) { }

    public static long GetHelpTime(int level) => HelpBands[level];

    /// <summary>Takes back the open alliance help request: off the current player's alliance record, then the id is reset.</summary>
    public void ClearAllianceHelpRequest()
    {
        if (HelpRequestId < 0)
            return;
        Player.GetCurrentPlayer()?.NetworkAlliance?.RemoveHelpRequest(HelpRequestId);
        HelpRequestId = -1;
    }

    /// <summary>A research from the static record of that subtype, or null when there is none.</summary>
    public static Research? Create(string researchSubtype) => (Research?)MoldManager.Get()?.GetMold<ResearchMold>(researchSubtype);

    public static explicit operator Research?(ResearchMold? mold) => mold == null ? null : new Research(mold);
}
