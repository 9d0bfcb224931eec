using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>
/// Timed world events against the server clock. Every reading goes by the period that times the event now
/// (the running one, else the soonest to come), so an event in its second period is shown as the HUD and the
/// announcements see it. An event without a period still to end counts as over.
/// </summary>
public static class EventUtils
{
    /// <summary>True when no period runs now and one is still to start.</summary>
    public static bool IsFutureEvent(Overwrite overwrite) =>
        GetCurrentOrNextPeriod(overwrite) is { } period && period.StartTimeStamp > Now;

    /// <summary>True when every period ended before now, or the event has no period.</summary>
    public static bool IsPastEvent(Overwrite overwrite) => GetCurrentOrNextPeriod(overwrite) is null;

    /// <summary>True while now lies within one of its periods, both ends included.</summary>
    public static bool IsActiveEvent(Overwrite overwrite) => !IsFutureEvent(overwrite) && !IsPastEvent(overwrite);

    /// <summary>The current player's running event: of those with a period begun before now and not yet over, the last listed.</summary>
    public static Overwrite? GetCurrentlyActiveEvent()
    {
        Overwrite? running = null;
        foreach (var overwrite in KnownEvents())
        {
            foreach (var period in overwrite.ActivePeriods)
            {
                var now = Now;
                if (period.StartTimeStamp < now && period.EndTimeStamp >= now)
                    running = overwrite;
            }
        }
        return running;
    }

    /// <summary>The current player's event with the soonest period still to start; the first listed among equals.</summary>
    public static Overwrite? GetNearestUpcomingEvent()
    {
        Overwrite? nearest = null;
        long nearestStart = 0;
        foreach (var overwrite in KnownEvents())
        {
            foreach (var period in overwrite.ActivePeriods)
            {
                if (period.StartTimeStamp > Now && (nearest == null || period.StartTimeStamp < nearestStart))
                    (nearest, nearestStart) = (overwrite, period.StartTimeStamp);
            }
        }
        return nearest;
    }

    /// <summary>
    /// The period that times an event now: the one running (begun at or before now and not over), else the soonest
    /// still to start; null when every period is over.
    /// </summary>
    public static ActivePeriod? GetCurrentOrNextPeriod(Overwrite overwrite)
    {
        ActivePeriod? next = null;
        foreach (var period in overwrite.ActivePeriods)
        {
            var now = Now;
            if (period.StartTimeStamp <= now && period.EndTimeStamp >= now)
                return period;
            if (period.StartTimeStamp > now && (next == null || period.StartTimeStamp < next.StartTimeStamp))
                next = period;
        }
        return next;
    }

    /// <summary>
    /// Running events first, soonest to end first, then upcoming ones, soonest to start first; events that are over
    /// leave the list. The list is changed in place and returned.
    /// </summary>
    public static List<Overwrite> OrderEventList(List<Overwrite> events)
    {
        var upcoming = new List<Overwrite>();
        for (var i = events.Count - 1; i >= 0; i--)
        {
            var overwrite = events[i];
            if (IsFutureEvent(overwrite))
            {
                upcoming.Add(overwrite);
                events.RemoveAt(i);
            }
            else if (IsPastEvent(overwrite))
            {
                events.RemoveAt(i);
            }
        }
        if (events.Count > 0)
            SortEventList(events, true);
        if (upcoming.Count > 0)
            events.AddRange(SortEventList(upcoming, false));
        return events;
    }

    /// <summary>
    /// Sorts in place by the time left, to the timing period's end when active and to its start otherwise; stable,
    /// so equal times keep their order. An event without a period goes last.
    /// </summary>
    public static List<Overwrite> SortEventList(List<Overwrite> events, bool isActive)
    {
        for (var i = 1; i < events.Count; i++)
        {
            var moving = events[i];
            var left = TimeLeft(moving, isActive);
            var j = i - 1;
            while (j >= 0 && left < TimeLeft(events[j], isActive))
            {
                events[j + 1] = events[j];
                j--;
            }
            events[j + 1] = moving;
        }
        return events;
    }

    private static long Now => TimerManager.GetServerTimeSeconds();

    private static long TimeLeft(Overwrite overwrite, bool isActive) => GetCurrentOrNextPeriod(overwrite) is { } period
        ? (isActive ? period.EndTimeStamp : period.StartTimeStamp) - Now
        : long.MaxValue;

    // The player's events of a known kind, in list order.
    private static IEnumerable<Overwrite> KnownEvents()
    {
        if (Player.GetCurrentPlayer()?.Overwrites is not { } events)
            yield break;
        foreach (var overwrite in events)
        {
            if (GameEventTypeConverter.Get(overwrite.Tag) != GameEventType.undefined)
                yield return overwrite;
        }
    }
}
