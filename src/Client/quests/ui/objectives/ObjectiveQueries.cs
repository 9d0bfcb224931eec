using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

// What the objective screens ask of the quest line and the objective model. Each member carries the name and shape
// the cache and the model give it, so a member the type itself defines is the one the compiler takes.
public static class ObjectiveQueries
{
    public const string CounterRequirement = "counter";
    public const string StructureRequirement = "structure";
    public const string ResearchRequirement = "research";
    public const string HeroLevelUps = "hero_levelups";
    public const int DefaultStructurePercent = 25;
    public const int DefaultResearchPercent = 15;

    extension(ObjectiveCache cache)
    {
        /// <summary>The first entry from the cache's cursor on whose level is not done; none when every one is.</summary>
        public PriorityObjective? GetCurrentObjective()
        {
            var list = cache.GetPriorityObjectives();
            for (var i = Math.Max(0, cache.CompletedObjectiveIndex); i < list.Count; i++)
            {
                if (!list[i].IsComplete())
                    return list[i];
            }
            return null;
        }

        /// <summary>Done entries whose level the player has not collected, in priority order, at most <paramref name="maximum"/>.</summary>
        public List<PriorityObjective> GetCompletedObjectives(int maximum = int.MaxValue)
        {
            var result = new List<PriorityObjective>();
            var player = Player.GetCurrentPlayer();
            var list = cache.GetPriorityObjectives();
            for (var i = 0; i < list.Count && result.Count < maximum; i++)
            {
                if (IsReady(list[i], i < cache.CompletedObjectiveIndex, player))
                    result.Add(list[i]);
            }
            return result;
        }

        public int GetCompletedObjectiveCount()
        {
            if (Player.GetCurrentPlayer() is not { } player)
                return 0;
            var list = cache.GetPriorityObjectives();
            var count = 0;
            for (var i = 0; i < list.Count; i++)
            {
                if (IsReady(list[i], i < cache.CompletedObjectiveIndex, player))
                    count++;
            }
            return count;
        }

        /// <summary>The category's entries not done yet, one per objective, at most <paramref name="maximum"/>.</summary>
        public List<PriorityObjective> GetObjectivesInProgress(ObjectiveCategoryType category, int maximum)
        {
            var result = new List<PriorityObjective>();
            foreach (var entry in cache.GetObjectiveCategory(category) ?? [])
            {
                if (result.Count >= maximum)
                    break;
                if (!entry.IsComplete() && !result.Exists(taken => taken.ObjectiveSubtype == entry.ObjectiveSubtype))
                    result.Add(entry);
            }
            return result;
        }
    }

    extension(PriorityObjective entry)
    {
        /// <summary>Every requirement of its level met for the current player and home city; false without the level.</summary>
        public bool IsComplete()
        {
            if (entry.GetObjectiveLevelMold() is not { } level)
                return false;
            var player = Player.GetCurrentPlayer();
            return RequirementUtils.CheckRequirementsMet(level.requirements, player, player?.GetHome());
        }

        /// <summary>The objective of this entry's subtype with its level set to the entry's; none without the record.</summary>
        public Objective? GetObjective()
        {
            if ((Objective?)entry.GetObjectiveMold() is not { } objective)
                return null;
            objective.Level = entry.Level;
            return objective;
        }

        public int GetObjectiveValue() => PriorityObjective.GetObjectiveValue(entry.ObjectiveSubtype, entry.Level);

        /// <summary>The number an objective level names, read from its first requirement by the objective's category.</summary>
        public static int GetObjectiveValue(string? objectiveSubtype, int level) =>
            PriorityObjective.GetObjectiveValue(MoldManager.Get()?.GetMold<ObjectiveMold>(objectiveSubtype), level);

        public static int GetObjectiveValue(ObjectiveMold? objectiveMold, int level)
        {
            var first = objectiveMold?.GetLevelAt(level)?.requirements?.FirstOrDefault(requirement => requirement != null);
            if (!ObjectiveCategoryTypeConverter.TryGet(objectiveMold?.category?.subtype, out var kind))
                return first?.quantity ?? 0;
            return kind switch
            {
                ObjectiveCategoryType.Structure => first is { quantity: > 1 } ? first.quantity : level,
                ObjectiveCategoryType.Research => level,
                ObjectiveCategoryType.Hero => (first?.quantity ?? 0) + (first?.target_subtype == HeroLevelUps ? 1 : 0),
                ObjectiveCategoryType.Chapter => -1,
                _ => first?.quantity ?? 0,
            };
        }
    }

    extension(ObjectiveLevel level)
    {
        /// <summary>Every requirement met for the current player and home city.</summary>
        public bool IsComplete()
        {
            var player = Player.GetCurrentPlayer();
            var home = player?.GetHome();
            return level.Requirements.TrueForAll(requirement => RequirementUtils.CheckRequirementMet(player, home, requirement));
        }

        public bool HasCounter() => level.Requirements.Exists(requirement => requirement.subtype == CounterRequirement);
    }

    extension(Objective objective)
    {
        public ObjectiveCategoryType? GetCategoryType() =>
            ObjectiveCategoryTypeConverter.TryGet(objective.Category?.Subtype, out var kind) ? kind : null;

        /// <summary>
        /// The currencies a level grants without a reward of its own: the given share of what building or studying
        /// its structure and research levels cost; none when that comes to nothing.
        /// </summary>
        public Reward? CalculateReward(ObjectiveLevel? objectiveLevel, int level, double percentage)
        {
            if (objectiveLevel == null || level < 0)
                return null;
            var store = MoldManager.Get();
            var set = new CurrencySet(4);
            foreach (var requirement in objectiveLevel.Requirements)
            {
                var costs = requirement.subtype switch
                {
                    StructureRequirement => store?.GetMold<StructureMold>(requirement.TargetSubtype)?.GetLevelAt(level)?.costs,
                    ResearchRequirement => store?.GetMold<ResearchMold>(requirement.TargetSubtype)?.GetLevelAt(level)?.costs,
                    _ => null,
                };
                foreach (var cost in costs ?? [])
                {
                    if (cost?.subtype != "currency")
                        continue;
                    var amount = (long)Math.Floor(cost.quantity * percentage);
                    if (amount > 0)
                        set.Add(cost.target_subtype, amount);
                }
            }
            return set.ContainsCurrency() ? Reward.Create(set.GetCurrencies().FindAll(currency => currency.Quantity > 0)) : null;
        }

        public static double GetStructureObjectiveRewardPercentage() => Percent("structure_objective_reward", DefaultStructurePercent);

        public static double GetResearchObjectiveRewardPercentage() => Percent("research_objective_reward", DefaultResearchPercent);
    }

    /// <summary>
    /// What a level shows as its reward before it is collected: its own reward, else the share of its costs for a
    /// structure or research objective, else none.
    /// </summary>
    public static Reward? ShownReward(Objective? objective, int level)
    {
        if (objective?.GetLevelAt(level) is not { } record)
            return null;
        if (record.Reward != null)
            return record.Reward;
        return objective.GetCategoryType() switch
        {
            ObjectiveCategoryType.Research => objective.CalculateReward(record, level, Objective.GetResearchObjectiveRewardPercentage()),
            ObjectiveCategoryType.Structure => objective.CalculateReward(record, level, Objective.GetStructureObjectiveRewardPercentage()),
            _ => null,
        };
    }

    private static bool IsReady(PriorityObjective entry, bool behindCursor, Player? player)
    {
        if (!behindCursor)
        {
            if (entry.GetObjectiveLevelMold() == null)
            {
                LogUtils.LogError("Missing level: " + entry.ObjectiveSubtype + " level: " + entry.Level);
                return false;
            }
            if (!entry.IsComplete())
                return false;
        }
        return player?.GetObjective(entry.ObjectiveSubtype) is not { } held || held.Level < entry.Level;
    }

    private static double Percent(string key, int fallback) =>
        (GameSession.GetCurrentServerConfig()?.GetInteger(key, fallback) ?? fallback) / 100.0;
}
