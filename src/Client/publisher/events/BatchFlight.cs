namespace Korvath.Publisher;

/// <summary>
/// A batch posted to the collector, with the batch built to follow it: that one is sent from the thread the
/// confirmation comes in on, so the chain of a burst's batches does not wait a frame for the main thread at
/// each link. Still one batch in flight at a time: the follower leaves only once this one is confirmed.
/// </summary>
internal sealed class BatchFlight(List<byte[]> lines, IBatchPost post)
{
    private readonly Lock gate = new();
    private BatchFlight? next;
    private bool answered;
    private bool nextSent;

    public List<byte[]> Lines => lines;

    public IBatchPost Post => post;

    public static bool IsConfirmation(string? reply) => reply != null && reply.Contains("RecordId", StringComparison.Ordinal);

    public void Send() => post.Send(OnAnswered);

    /// <summary>True while a follower offered now could still leave at this batch's confirmation.</summary>
    public bool TakesAFollower
    {
        get
        {
            lock (gate)
                return !answered && next == null;
        }
    }

    /// <summary>Main thread: true when <paramref name="follower"/> is to leave at this batch's confirmation.</summary>
    public bool Offer(BatchFlight follower)
    {
        lock (gate)
        {
            if (answered || next != null)
                return false;
            next = follower;
            return true;
        }
    }

    /// <summary>Main thread: the follower back, while it has not left.</summary>
    public BatchFlight? Withdraw()
    {
        lock (gate)
        {
            if (nextSent || next == null)
                return null;
            var follower = next;
            next = null;
            return follower;
        }
    }

    /// <summary>
    /// Main thread, once this batch's outcome is published (or nobody waits for it any more): the follower that
    /// left at its confirmation, else none, with <paramref name="unsent"/> the follower that did not leave.
    /// </summary>
    public BatchFlight? Settle(out BatchFlight? unsent)
    {
        lock (gate)
        {
            answered = true;
            unsent = nextSent ? null : next;
            var sent = nextSent ? next : null;
            next = null;
            return sent;
        }
    }

    private void OnAnswered(string? reply)
    {
        BatchFlight? follower;
        lock (gate)
        {
            if (answered)
                return;
            answered = true;
            follower = IsConfirmation(reply) ? next : null;
            nextSent = follower != null;
        }
        follower?.Send();
    }
}
