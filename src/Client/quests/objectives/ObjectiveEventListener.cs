/*
 * Turns game events into Complete events for objectives, without changing the player's records.
 * Init takes the cache and Set subscribes the three handlers to the player event bus; until the
 * cache is present and initialised, the handlers only count what they hear. Structure and research
 * completions search the priority entries of their category and raise at most one event, for the
 * first match. Counter changes instead walk the levels of the objectives tied to that counter and
 * can raise several. Unset ends the listening.
 */
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>
/// Hears the structure, research and counter events that can advance objectives and raises an objective's
/// Complete event as soon as one of its levels becomes achievable, so nothing has to poll.
/// </summary>
public sealed class ObjectiveEventListener
{
    /// <summary>
    /// Doubles as the subscribed flag: non-null exactly while the handlers are attached.
    /// </summary>
    private PlayerEvents? bus;

    public ObjectiveCache? Cache { get; private set; }

    /// <summary>
    /// The player's count of what waits, kept for the objectives screen: a screen made anew reads it without walking
    /// the line again while nothing the count read has changed.
    /// </summary>
    public KeptObjectiveCount WaitingCount { get; } = new();

    public bool IsSet => bus != null;

    /// <summary>Structure, research and counter events heard while set; each subscription hears an event once.</summary>
    public int EventsHeard { get; private set; }

    /// <summary>
    /// The reference is taken once and stays null without an instance manager, so a cache assigned
    /// there later is seen only after another Init.
    /// </summary>
    public void Init() => Cache = InstanceManager.Instance?.ObjectiveCache;

    public void Set()
    {
        // A second subscription would run each handler twice per event and raise Complete twice.
        if (bus != null)
            return;
        bus = PlayerEvents.Get();
        // Without a bus the listener stays unset, so a later Set can try again.
        if (bus == null)
            return;
        bus.ResearchEvent += OnResearchEvent;
        bus.StructureEvent += OnStructureEvent;
        bus.CounterEvent += OnCounterEvent;
    }

    public void Unset()
    {
        if (bus == null)
            return;
        // Detaches from the stored bus, the one Set subscribed to, rather than asking for the
        // current one.
        bus.ResearchEvent -= OnResearchEvent;
        bus.StructureEvent -= OnStructureEvent;
        bus.CounterEvent -= OnCounterEvent;
        bus = null;
    }

    private void OnStructureEvent(object? sender, StructureEventArgs e)
    {
        // Counted ahead of the filter, so events that lead to nothing are included.
        EventsHeard++;
        if (e.EventType != StructureEventType.StructureConstructionCompleted || Cache is not { } cache || !cache.IsInitialised())
            return;
        var player = Player.GetCurrentPlayer();
        var home = player?.GetHome();
        var built = e.Structure;
        var entries = cache.GetObjectiveCategory(ObjectiveCategoryType.Structure);
        if (entries == null)
            return;
        var city = built.City ?? home;
        // The built structure may itself be in the city's list, so it is left out by reference.
        // With another of its subtype at level 3, completing one at level 3 is not a first, but
        // completing one at level 4 is. Having no city counts as a first, which is why the other
        // branch can rely on city being non-null.
        var firstAtLevel = city == null || !city.GetStructures().Exists(other =>
            !ReferenceEquals(other, built) && other.subtype == built.subtype && other.Level >= built.Level);
        // A first looks only at level 1 of each entry, where one met requirement for this
        // structure is enough; the level's other requirements are not checked. A repeat can only
        // matter to objectives that ask for several.
        var match = firstAtLevel
            ? entries.Find(entry => entry.GetObjectiveMold()?.GetLevelAt(1)?.requirements is { } requirements
                && Array.Exists(requirements, r => r != null && r.subtype == RequirementUtils.StructureKind
                    && r.target_subtype == built.subtype && RequirementUtils.CheckRequirementMet(player, home, r)))
            : entries.Find(entry => AsksForSeveral(entry, built, player, home, city!));
        if (match != null)
            RaiseComplete(player, match);
    }

    // The entry's levels are walked in order; the first requirement for fewer than two ends the walk.
    private static bool AsksForSeveral(PriorityObjective entry, Structure built, Player? player, City? home, City city)
    {
        var levels = entry.GetObjectiveMold()?.levels;
        if (levels == null)
            return false;
        var count = city.GetStructureCount(built.subtype, built.Level);
        for (var level = 1; level < levels.Length; level++)
        {
            foreach (var requirement in levels[level]?.requirements ?? [])
            {
                if (requirement == null)
                    continue;
                if (requirement.quantity < 2)
                    return false;
                // Equality makes the match fall on the completion that reaches the quantity: for a
                // quantity of 3, a count of 3 matches and a count of 4 no longer does.
                if (requirement.subtype == RequirementUtils.StructureKind && requirement.target_subtype == built.subtype
                    && requirement.level == built.Level && requirement.quantity == count
                    && RequirementUtils.CheckRequirementMet(player, home, requirement))
                    return true;
            }
        }
        return false;
    }

    private void OnResearchEvent(object? sender, ResearchEventArgs e)
    {
        EventsHeard++;
        if (e.EventType != ResearchEventType.ResearchCompleted || Cache is not { } cache || !cache.IsInitialised())
            return;
        var player = Player.GetCurrentPlayer();
        var home = player?.GetHome();
        // As with structures, one met level 1 requirement naming this research selects the entry.
        var match = cache.GetObjectiveCategory(ObjectiveCategoryType.Research)?.Find(entry =>
            entry.GetObjectiveMold()?.GetLevelAt(1)?.requirements is { } requirements
            && Array.Exists(requirements, r => r != null && r.subtype == RequirementUtils.ResearchKind
                && r.target_subtype == e.Research.subtype && RequirementUtils.CheckRequirementMet(player, home, r)));
        if (match != null)
            RaiseComplete(player, match);
    }

    private void OnCounterEvent(object? sender, CounterEventArgs e)
    {
        EventsHeard++;
        if (e.eventType is not (CounterEventType.Created or CounterEventType.Updated) || Cache is not { } cache || !cache.IsInitialised())
            return;
        var counter = e.counter.subtype;
        if (counter == null || cache.GetCounterObjectiveMolds(counter) is not { } molds || Player.GetCurrentPlayer() is not { } player)
            return;
        var home = player.GetHome();
        foreach (var mold in molds)
        {
            var subtype = mold.subtype!;
            var levels = mold.levels;
            if (levels == null)
                continue;
            // Starts at the level after the player's, or at 1 without a record. With quantities
            // 10, 20 and 30 on levels 1 to 3, a counter going from 5 to 25 raises levels 1 and 2
            // and stops at 3.
            for (var level = (player.GetObjective(subtype)?.Level ?? 0) + 1; level < levels.Length; level++)
            {
                var requirements = levels[level]?.requirements;
                // Already met before this change, so not news; a level without requirements is
                // passed over here too.
                if (IsMetWith(requirements, counter, e.previousQuantity, player, home))
                    continue;
                // Levels are reached in order, so the first unmet one ends the walk even if a
                // later one would be met.
                if (!IsMetWith(requirements, counter, e.quantity, player, home))
                    break;
                RaiseComplete(player, subtype, level, mold);
            }
        }
    }

    // Requirements on this counter are judged by the given value, the others by the player's state.
    private static bool IsMetWith(RequirementMold?[]? requirements, string counter, long value, Player player, City? home)
    {
        foreach (var requirement in requirements ?? [])
        {
            if (requirement == null)
                continue;
            var met = requirement.subtype == RequirementUtils.CounterKind && requirement.target_subtype == counter
                ? value >= requirement.quantity
                : RequirementUtils.CheckRequirementMet(player, home, requirement);
            if (!met)
                return false;
        }
        return true;
    }

    // A priority entry stands for the player's record, or else for the objective it keeps at its own level.
    private static void RaiseComplete(Player? player, PriorityObjective entry) =>
        Raise(player?.GetObjective(entry.ObjectiveSubtype) ?? entry.GetObjective());

    /// <summary>
    /// The event carries no reward, since nothing is granted until the level is collected.
    /// </summary>
    private static void Raise(Objective? objective)
    {
        if (objective != null)
            PlayerEvents.FireObjectiveEvent(new ObjectiveEventArgs(objective, null, ObjectiveEventArgs.ObjectiveEventType.Complete, true));
    }

    private static void RaiseComplete(Player? player, string subtype, int level, ObjectiveMold? mold)
    {
        var objective = player?.GetObjective(subtype);
        // Without a record, the objective made from the template is given the reached level for
        // the event only and is not added to the player. An existing record is passed with its
        // Level untouched, so it still shows the last collected level.
        if (objective == null && (Objective?)mold is { } made)
        {
            made.Level = level;
            objective = made;
        }
        Raise(objective);
    }
}
