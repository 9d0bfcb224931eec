using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>
/// Indexes of the objective quest line: the recommended entries by category, the objectives that each
/// counter advances, and the story chapters. The indexes need the recommended order, so until that is
/// loaded <see cref="Init"/> only arranges to build them when it arrives.
/// </summary>
public sealed class ObjectiveCache : IDataCache
{
    private const string CounterRequirement = "counter";
    private const int FirstLevel = 1;

    private readonly PriorityObjectiveCache priorityObjectiveCache = new();
    private readonly Dictionary<string, List<PriorityObjective>> categoryMap = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<string>> counterMap = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<ObjectiveMold>> counterMolds = new(StringComparer.Ordinal);
    private readonly List<ObjectiveMold> chapterObjectives = new(10);
    private volatile bool initialised;
    private int completedObjectiveIndex;
    private int version;

    public PriorityObjectiveCache PriorityObjectiveCache => priorityObjectiveCache;

    /// <summary>The cursor into the recommended order; entries before it have been seen complete.</summary>
    public int CompletedObjectiveIndex => completedObjectiveIndex;

    /// <summary>Moves on each time the indexes are cleared or built: the templates may have been read anew.</summary>
    public int Version => version;

    public void Init()
    {
        if (priorityObjectiveCache.IsLoaded())
        {
            BuildIndexes();
            return;
        }
        // Removed first so that two inits before the load build once.
        priorityObjectiveCache.ObjectivesLoaded -= BuildIndexes;
        priorityObjectiveCache.ObjectivesLoaded += BuildIndexes;
    }

    public void Clear()
    {
        initialised = false;
        version++;
        completedObjectiveIndex = 0;
        categoryMap.Clear();
        counterMap.Clear();
        counterMolds.Clear();
        chapterObjectives.Clear();
    }

    public void ResetIndex() => completedObjectiveIndex = 0;

    public bool IsInitialised() => initialised && priorityObjectiveCache.IsLoaded();

    public List<PriorityObjective>? GetObjectiveCategory(string categorySubtype) => categoryMap.GetValueOrDefault(categorySubtype);

    public List<PriorityObjective>? GetObjectiveCategory(ObjectiveCategoryType category) =>
        GetObjectiveCategory(ObjectiveCategoryTypeConverter.Get(category));

    public List<string>? GetCounterObjectives(string counterSubtype) => counterMap.GetValueOrDefault(counterSubtype);

    /// <summary>The templates behind <see cref="GetCounterObjectives"/>, in the same order, so a counter burst looks nothing up.</summary>
    public List<ObjectiveMold>? GetCounterObjectiveMolds(string counterSubtype) => counterMolds.GetValueOrDefault(counterSubtype);

    public List<PriorityObjective> GetPriorityObjectives() => priorityObjectiveCache.GetPriorityObjectives();

    public List<ObjectiveMold> GetChapterObjectives() => chapterObjectives;

    /// <summary>The recommended objective: the first entry from the cursor on whose level is not met; the cursor only moves forwards.</summary>
    public PriorityObjective? GetCurrentObjective()
    {
        var list = priorityObjectiveCache.GetPriorityObjectives();
        var player = Player.GetCurrentPlayer();
        var home = player?.GetHome();
        for (var i = completedObjectiveIndex; i < list.Count; i++)
        {
            if (list[i].IsComplete(player, home))
                continue;
            completedObjectiveIndex = i;
            return list[i];
        }
        return null;
    }

    public PriorityObjective? RecalculateIndex()
    {
        ResetIndex();
        return GetCurrentObjective();
    }

    public int GetCompletedObjectiveCount() => Player.GetCurrentPlayer() == null ? 0 : CountCompletedObjectives(null, 0);

    public List<PriorityObjective> GetCompletedObjectives() => GetCompletedObjectives(int.MaxValue);

    /// <summary>Entries achieved and not yet collected, in order; those behind the cursor count as achieved unchecked.</summary>
    public List<PriorityObjective> GetCompletedObjectives(int maximum)
    {
        var ready = new List<PriorityObjective>();
        Walk(ready, maximum, false);
        return ready;
    }

    /// <summary>
    /// How many entries are achieved and not yet collected, the first <paramref name="maximum"/> of them added to
    /// <paramref name="first"/>: the count and the list a screen shows in one walk of the line; 0 without a player.
    /// Each entry whose requirements the walk judges goes into <paramref name="judged"/>, where one is given.
    /// </summary>
    public int CountCompletedObjectives(List<PriorityObjective>? first, int maximum, Judgements? judged = null) =>
        Player.GetCurrentPlayer() == null ? 0 : Walk(first, maximum, true, judged);

    // Walks up to the end when counting, else only until the list is full.
    private int Walk(List<PriorityObjective>? ready, int maximum, bool count, Judgements? judged = null)
    {
        var found = 0;
        var list = priorityObjectiveCache.GetPriorityObjectives();
        var player = Player.GetCurrentPlayer();
        var home = player?.GetHome();
        var records = player?.GetObjectives();
        for (var i = 0; i < list.Count && (count || found < maximum); i++)
        {
            var entry = list[i];
            if (i >= completedObjectiveIndex)
            {
                if (entry.GetObjectiveLevelMold() is not { } level)
                {
                    LogUtils.LogError("Missing level: " + entry.ObjectiveSubtype + " level: " + entry.Level);
                    continue;
                }
                var met = RequirementUtils.CheckRequirementsMet(level.requirements, player, home);
                judged?.Note(entry, met);
                if (!met)
                    continue;
            }
            if (RecordLevel(records, entry.ObjectiveSubtype) >= entry.Level)
                continue;
            if (found < maximum)
                ready?.Add(entry);
            found++;
        }
        return found;
    }

    // The level of the player's first record of the subtype, as the player's own lookup finds it, without a closure
    // for each of the hundreds of entries a walk looks up.
    private static int? RecordLevel(List<Objective>? records, string? subtype)
    {
        if (records == null || subtype == null)
            return null;
        foreach (var record in records)
        {
            if (record.subtype == subtype)
                return record.Level;
        }
        return null;
    }

    /// <summary>
    /// The category's entries not yet achieved, one per objective; an entry already in <paramref name="judged"/> is
    /// not judged again.
    /// </summary>
    public List<PriorityObjective> GetObjectivesInProgress(ObjectiveCategoryType category, int maximum, Judgements? judged = null)
    {
        var result = new List<PriorityObjective>();
        var player = Player.GetCurrentPlayer();
        var home = player?.GetHome();
        foreach (var entry in GetObjectiveCategory(category) ?? [])
        {
            if (result.Count >= maximum)
                break;
            var complete = judged != null && judged.TryGet(entry, out var met) ? met : entry.IsComplete(player, home);
            if (!complete && !HasObjective(result, entry.ObjectiveSubtype))
                result.Add(entry);
        }
        return result;
    }

    private static bool HasObjective(List<PriorityObjective> entries, string subtype)
    {
        foreach (var entry in entries)
        {
            if (entry.ObjectiveSubtype == subtype)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Whether entries' level requirements are met, kept for questions asked together while nothing the player holds
    /// can change (one screen's fill): the line's count and the kinds' open entries judge the same entries once.
    /// </summary>
    public sealed class Judgements
    {
        private static long lastRound;
        // Each entry keeps its last judgement with the round that made it, so a fill's hundreds of judgements are
        // neither hashed nor stored apart; another set of judgements of the same entry only makes this one judge again.
        private long round = NextRound();

        /// <summary>Forgets every judgement: the player's holdings may have changed since.</summary>
        public void Clear() => round = NextRound();

        internal void Note(PriorityObjective entry, bool requirementsMet) => entry.Judge(round, requirementsMet);

        internal bool TryGet(PriorityObjective entry, out bool requirementsMet) => entry.TryGetJudgement(round, out requirementsMet);

        private static long NextRound() => Interlocked.Increment(ref lastRound);
    }

    /// <summary>Appends the category's uncollected entries, achieved ones first, one per objective, up to <paramref name="maximum"/> added.</summary>
    public void AddFilteredObjectives(List<PriorityObjective> list, ObjectiveCategoryType category, int maximum)
    {
        var entries = GetObjectiveCategory(category);
        if (entries == null)
            return;
        var player = Player.GetCurrentPlayer();
        var home = player?.GetHome();
        var added = 0;
        foreach (var achievedOnly in new[] { true, false })
        {
            foreach (var entry in entries)
            {
                if (added >= maximum)
                    return;
                if (player?.GetObjective(entry.ObjectiveSubtype)?.Level >= entry.Level || ContainsObjective(list, entry))
                    continue;
                if (achievedOnly && !entry.IsComplete(player, home))
                    continue;
                list.Add(entry);
                added++;
            }
        }
    }

    /// <summary>The list holds that very entry or one of the same objective.</summary>
    public static bool ContainsObjective(List<PriorityObjective> list, PriorityObjective other) =>
        list.Exists(entry => ReferenceEquals(entry, other) || entry.ObjectiveSubtype == other.ObjectiveSubtype);

    private void BuildIndexes()
    {
        var store = MoldManager.Get();
        foreach (var entry in priorityObjectiveCache.GetPriorityObjectives())
            IndexByCategory(store, entry);
        foreach (var objective in store?.GetMolds<ObjectiveMold>() ?? [])
        {
            if (objective != null)
                IndexChapterAndCounters(objective);
        }
        version++;
        initialised = true;
    }

    private void IndexByCategory(MoldManager? store, PriorityObjective entry)
    {
        var objective = store?.GetMold<ObjectiveMold>(entry.ObjectiveSubtype);
        string? error = null;
        if (objective == null)
            error = "Missing objective: ";
        else if (objective.category?.subtype == null)
            error = "No category set for objective: ";
        else if (entry.Level == 0)
            error = "Priority objective level is zero: ";
        if (error != null)
        {
            LogUtils.LogError(error + entry.ObjectiveSubtype);
            return;
        }
        var category = objective!.category!.subtype!;
        if (!categoryMap.TryGetValue(category, out var entries))
            categoryMap.Add(category, entries = []);
        entries.Add(entry);
    }

    private void IndexChapterAndCounters(ObjectiveMold objective)
    {
        // An unknown category is logged and only keeps the objective out of the chapters.
        if (objective.category?.subtype is { } category &&
            ObjectiveCategoryTypeConverter.TryGet(category, out var kind) && kind == ObjectiveCategoryType.Chapter)
            chapterObjectives.Add(objective);
        foreach (var requirement in objective.GetLevelAt(FirstLevel)?.requirements ?? [])
        {
            if (requirement?.subtype != CounterRequirement || requirement.target_subtype == null || objective.subtype == null)
                continue;
            if (!counterMap.TryGetValue(requirement.target_subtype, out var subtypes))
            {
                counterMap.Add(requirement.target_subtype, subtypes = []);
                counterMolds.Add(requirement.target_subtype, []);
            }
            subtypes.Add(objective.subtype);
            counterMolds[requirement.target_subtype].Add(objective);
        }
    }
}
