namespace Korvath.Engine;

/// <summary>
/// The host's pending invokes. They run in the invoke phase of a frame, in game time, ordered by the
/// time they fell due; a repeating invoke runs at most once per frame and keeps its cadence.
/// </summary>
internal sealed class InvokeScheduler(EngineTime time)
{
    /// <summary>Slack for decimal frame steps (0.1 s x 5 reaching 0.5 s) in time comparisons.</summary>
    internal const double TimeEpsilon = 1e-6;

    private readonly List<ScheduledInvoke> invokes = [];
    private readonly List<ScheduledInvoke> due = [];
    private long sequence;
    private int cancelledCount;

    public void Schedule(Behaviour owner, string? name, Action action, float delay, float period)
    {
        if (owner.IsDestroyed || owner.IsMarkedForDestruction)
        {
            EngineLog.Warning($"Invoke on destroyed behaviour {owner} ignored.");
            return;
        }
        var dueTime = time.Time + Math.Max(0f, delay);
        invokes.Add(new ScheduledInvoke(owner, name, action, dueTime, period, sequence++));
        owner.PendingInvokes++;
    }

    public bool IsInvoking(Behaviour owner, string? name)
    {
        if (owner.PendingInvokes == 0) return false;
        foreach (var invoke in invokes)
            if (!invoke.IsCancelled && invoke.Matches(owner, name)) return true;
        return false;
    }

    public bool IsInvoking(Behaviour owner, Action action)
    {
        if (owner.PendingInvokes == 0) return false;
        foreach (var invoke in invokes)
            if (!invoke.IsCancelled && invoke.Matches(owner, action)) return true;
        return false;
    }

    public void Cancel(Behaviour owner, string? name)
    {
        if (owner.PendingInvokes == 0) return;
        foreach (var invoke in invokes)
            if (!invoke.IsCancelled && invoke.Matches(owner, name)) Drop(invoke);
    }

    public void Cancel(Behaviour owner, Action action)
    {
        if (owner.PendingInvokes == 0) return;
        foreach (var invoke in invokes)
            if (!invoke.IsCancelled && invoke.Matches(owner, action)) Drop(invoke);
    }

    public void CancelAll(Behaviour owner) => Cancel(owner, (string?)null);

    /// <summary>Runs every invoke due by now; invokes scheduled meanwhile wait for the next frame.</summary>
    public void RunDue()
    {
        CollectDue();
        foreach (var invoke in due)
        {
            if (invoke.IsCancelled) continue;
            if (invoke.IsRepeating) invoke.DueTime = NextDueTime(invoke);
            else Drop(invoke);
            Run(invoke);
        }
        due.Clear();
        if (cancelledCount > 0) Compact();
    }

    private void CollectDue()
    {
        var now = time.Time + TimeEpsilon;
        foreach (var invoke in invokes)
            if (!invoke.IsCancelled && invoke.DueTime <= now) due.Add(invoke);
        if (due.Count > 1) due.Sort(DueOrder);
    }

    private double NextDueTime(ScheduledInvoke invoke)
    {
        if (invoke.Period <= 0) return time.Time;
        var next = invoke.DueTime + invoke.Period;
        if (next <= time.Time + TimeEpsilon)
            next += Math.Ceiling((time.Time + TimeEpsilon - next) / invoke.Period) * invoke.Period;
        return next;
    }

    private static void Run(ScheduledInvoke invoke)
    {
        try { invoke.Action(); }
        catch (Exception e) { EngineLog.Exception(e); }
    }

    private void Drop(ScheduledInvoke invoke)
    {
        invoke.IsCancelled = true;
        invoke.Owner.PendingInvokes--;
        cancelledCount++;
    }

    private void Compact()
    {
        invokes.RemoveAll(static i => i.IsCancelled);
        cancelledCount = 0;
    }

    // A comparison kept as a delegate: sorting with a comparer object would wrap it in a new one each time
    // two invokes fall due in one frame.
    private static readonly Comparison<ScheduledInvoke> DueOrder = static (x, y) =>
    {
        var byTime = x.DueTime.CompareTo(y.DueTime);
        return byTime != 0 ? byTime : x.Sequence.CompareTo(y.Sequence);
    };
}
