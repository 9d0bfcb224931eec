using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>An objective of the quest line and the level the player has collected on it.</summary>
public sealed class Objective : GameData, INameable, IPowerContributor
{
    public const string StructureRewardKey = "structure_objective_reward";
    public const string ResearchRewardKey = "research_objective_reward";
    public const int DefaultStructureRewardPercent = 25;
    public const int DefaultResearchRewardPercent = 15;

    private const string CurrencyCost = "currency";

    private readonly List<ObjectiveLevel> levels = [];

    public Objective(ObjectiveMold mold) : base(mold)
    {
        Category = (ObjectiveCategory?)mold.category;
        Name = mold.name;
        Level = mold.level;
        CopyArrayToList(mold.levels, levels);
    }

    public ObjectiveCategory? Category { get; }

    /// <summary>A key of the server language file.</summary>
    public string? Name { get; }

    /// <summary>The collected level; 0 before anything is collected.</summary>
    public int Level { get; set; }

    public List<ObjectiveLevel> Levels => levels;

    public string? GetName() => Name;

    public ObjectiveLevel? GetLevelAt(int index) => index >= 0 && index < levels.Count ? levels[index] : null;

    public int GetMaxLevel() => levels.Count - 1;

    /// <summary>The power held with the collected level; 0 outside the level list.</summary>
    public long GetCurrentPower() => GetLevelAt(Level)?.Power ?? 0;

    /// <summary>Every level met, level 0 included; an objective without levels counts as done (logged).</summary>
    public bool IsComplete()
    {
        if (levels.Count == 0)
        {
            LogUtils.LogError("Objective has no levels");
            return true;
        }
        return levels.TrueForAll(level => level.IsComplete());
    }

    public bool IsCompleteAtLevel(int level)
    {
        if (GetLevelAt(level) is { } found)
            return found.IsComplete();
        LogUtils.LogWarning(Name + ", Level " + level + ": Trying to find an objective level that doesn't exist.");
        return false;
    }

    /// <summary>The kind its category subtype names; none for a subtype of no kind.</summary>
    public ObjectiveCategoryType? GetCategoryType() => GetCategoryType(Category?.subtype);

    public static ObjectiveCategoryType? GetCategoryType(string? categorySubtype) =>
        categorySubtype != null && ObjectiveCategoryTypeConverter.TryGet(categorySubtype, out var kind) ? kind : null;

    /// <summary>The reward of the collected level: its own, or for structures and research a share of what the level asks to be built.</summary>
    public Reward? CalculateReward()
    {
        if (GetLevelAt(Level)?.Reward is { } own)
            return own;
        if (GetRewardPercentage() is not { } percentage)
        {
            LogUtils.LogWarning("Attempted to calculate reward with an invalid percentage");
            return null;
        }
        return CalculateReward(GetLevelAt(Level), Level, percentage);
    }

    /// <summary>What a level grants, as the quest screens show it before it is collected: as <see cref="CalculateReward()"/>, silently none for other kinds.</summary>
    public Reward? CalculateLevelReward(int level)
    {
        if (GetLevelAt(level) is not { } record)
            return null;
        if (record.Reward != null)
            return record.Reward;
        return GetRewardPercentage() is { } percentage ? CalculateReward(record, level, percentage) : null;
    }

    private double? GetRewardPercentage() => GetCategoryType() switch
    {
        ObjectiveCategoryType.Structure => GetStructureObjectiveRewardPercentage(),
        ObjectiveCategoryType.Research => GetResearchObjectiveRewardPercentage(),
        _ => null,
    };

    /// <summary>A share of the currency costs of the structure and research levels the objective level asks for.</summary>
    public static Reward? CalculateReward(ObjectiveLevel? objectiveLevel, int level, double percentage) =>
        objectiveLevel == null ? null : CostShare(objectiveLevel.Requirements.Select(r => (r.subtype, r.TargetSubtype)), level, percentage);

    private static Reward? CostShare(IEnumerable<(string? Kind, string? Target)> requirements, int level, double percentage)
    {
        if (level < 0)
            return null;
        var store = MoldManager.Get();
        var currencies = new CurrencySet(4);
        foreach (var (kind, target) in requirements)
        {
            var costs = kind switch
            {
                RequirementUtils.StructureKind => store?.GetMold<StructureMold>(target)?.GetLevelAt(level)?.costs,
                RequirementUtils.ResearchKind => store?.GetMold<ResearchMold>(target)?.GetLevelAt(level)?.costs,
                _ => null,
            };
            foreach (var cost in costs ?? [])
            {
                if (cost?.subtype != CurrencyCost)
                    continue;
                var amount = (long)Math.Floor(cost.quantity * percentage);
                if (amount > 0)
                    currencies.Add(cost.target_subtype, amount);
            }
        }
        return currencies.ContainsCurrency() ? Reward.Create(currencies.GetCurrencies().Where(c => c.Quantity > 0).ToList()) : null;
    }

    public static double GetStructureObjectiveRewardPercentage() => ConfigPercent(StructureRewardKey, DefaultStructureRewardPercent);

    public static double GetResearchObjectiveRewardPercentage() => ConfigPercent(ResearchRewardKey, DefaultResearchRewardPercent);

    private static double ConfigPercent(string key, int fallback) =>
        (GameSession.GetCurrentServerConfig()?.GetInteger(ServerConfig.GameSection, key, fallback) ?? fallback) / 100.0;

    public static explicit operator Objective?(ObjectiveMold? mold) => mold == null ? null : new Objective(mold);
}
