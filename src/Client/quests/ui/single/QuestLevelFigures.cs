using Korvath.Data;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// The figures the quest screens show for one objective level: whether it is met, the number its title reads,
/// the reward computed from the build or research costs, and the requirement counts of a chapter.
/// </summary>
public static class QuestLevelFigures
{
    public const string StructurePercentKey = "structure_objective_reward";
    public const string ResearchPercentKey = "research_objective_reward";
    public const int StructurePercentDefault = 25;
    public const int ResearchPercentDefault = 15;
    public const string HeroLevelUps = "hero_levelups";

    public static ObjectiveCategoryType? CategoryOf(Objective? objective) => CategoryOf(objective?.Category?.subtype);

    public static ObjectiveCategoryType? CategoryOf(ObjectiveMold? mold) => CategoryOf(mold?.category?.subtype);

    private static ObjectiveCategoryType? CategoryOf(string? subtype) =>
        subtype != null && ObjectiveCategoryTypeConverter.TryGet(subtype, out var kind) ? kind : null;

    /// <summary>Every requirement of the level met for the current player and home city; a missing level is not met.</summary>
    public static bool IsComplete(ObjectiveLevel? level) => level != null && RequirementUtils.CheckRequirementsMet(level.Requirements);

    /// <summary>The number a quest's title is formatted with; the first requirement of the level is the one read.</summary>
    public static int DisplayValue(PriorityObjective priority)
    {
        var mold = priority.GetObjectiveMold();
        var first = priority.GetObjectiveLevelMold()?.requirements is { Length: > 0 } list ? list[0] : null;
        var quantity = first?.quantity ?? 0;
        return CategoryOf(mold) switch
        {
            ObjectiveCategoryType.Structure => quantity > 1 ? quantity : priority.Level,
            ObjectiveCategoryType.Research => priority.Level,
            ObjectiveCategoryType.Hero => quantity + (first?.target_subtype == HeroLevelUps ? 1 : 0),
            ObjectiveCategoryType.Chapter => -1,
            _ => quantity,
        };
    }

    /// <summary>The share of the costs a structure or research objective grants; none for other kinds.</summary>
    public static double? Percentage(ObjectiveCategoryType? kind)
    {
        var config = GameManager.GetGameSessionHelper()?.GetServerConfig();
        return kind switch
        {
            ObjectiveCategoryType.Structure => (config?.GetInteger(StructurePercentKey, StructurePercentDefault) ?? StructurePercentDefault) / 100.0,
            ObjectiveCategoryType.Research => (config?.GetInteger(ResearchPercentKey, ResearchPercentDefault) ?? ResearchPercentDefault) / 100.0,
            _ => null,
        };
    }

    /// <summary>The level's own reward, else the share of its structure or research costs; none for other kinds.</summary>
    public static Reward? RewardOf(Objective objective, int level)
    {
        var record = objective.GetLevelAt(level);
        if (record?.Reward != null)
            return record.Reward;
        return Percentage(CategoryOf(objective)) is { } share ? ComputedReward(record, level, share) : null;
    }

    /// <summary>The currencies of the level's structure and research costs at that level, each floored to its share.</summary>
    public static Reward? ComputedReward(ObjectiveLevel? record, int level, double share)
    {
        if (record == null || level < 0)
            return null;
        var currencies = new CurrencySet(4);
        foreach (var requirement in record.Requirements)
            foreach (var cost in CostsOf(requirement, level))
            {
                if (cost?.subtype != "currency")
                    continue;
                var amount = (long)(cost.quantity * share);
                if (amount > 0 && Currency.Create(cost.target_subtype, amount) is { } currency)
                    currencies.AddCurrencies([currency]);
            }
        var list = currencies.GetCurrencies().FindAll(currency => currency.Quantity > 0);
        return list.Count > 0 ? Reward.Create(list) : null;
    }

    private static CostMold?[] CostsOf(Requirement requirement, int level)
    {
        var store = MoldManager.Get();
        return requirement.subtype switch
        {
            RequirementUtils.StructureKind => store?.GetMold<StructureMold>(requirement.TargetSubtype)?.GetLevelAt(level)?.costs ?? [],
            RequirementUtils.ResearchKind => store?.GetMold<ResearchMold>(requirement.TargetSubtype)?.GetLevelAt(level)?.costs ?? [],
            _ => [],
        };
    }

    /// <summary>The power a level adds when collected: its own at level 1, else the step from the level below.</summary>
    public static long PowerGain(Objective objective, int level)
    {
        var gain = objective.GetLevelAt(level)?.GetPowerGain() ?? 0;
        return level < 2 ? gain : gain - (objective.GetLevelAt(level - 1)?.GetPowerGain() ?? 0);
    }

    /// <summary>The number of level-1 requirements of the player's record, or of the static record without one.</summary>
    public static int TotalRequirements(string? objectiveSubtype) => LevelOne(objectiveSubtype)?.Requirements.Count ?? 0;

    /// <summary>How many level-1 requirements are met for the current player; a collected level 1 counts all of them.</summary>
    public static int CompletedRequirements(string? objectiveSubtype)
    {
        if (LevelOne(objectiveSubtype) is not { } level)
            return 0;
        // A claimed chapter stays complete whatever its tasks read now (a keep can be rebuilt lower, a counter reset).
        if (Player.GetCurrentPlayer()?.GetObjective(objectiveSubtype) is { Level: >= 1 })
            return level.Requirements.Count;
        return level.Requirements.Count(RequirementUtils.CheckRequirementMet);
    }

    private static ObjectiveLevel? LevelOne(string? objectiveSubtype)
    {
        var objective = Player.GetCurrentPlayer()?.GetObjective(objectiveSubtype)
            ?? (Objective?)MoldManager.Get()?.GetMold<ObjectiveMold>(objectiveSubtype);
        return objective?.GetLevelAt(1);
    }
}
