namespace Korvath.LocalServer.Scripting;

/// <summary>
/// A record that tests read and wait on from any thread: a ring of the newest entries per source
/// (connection), read back as one list in arrival order. It is bounded, so a server under load keeps a
/// window, not its history; what it is handed must already be fit to keep (no secrets).
/// </summary>
internal sealed class Journal<T>(JournalLimits limits, Func<T, int> sizeOf)
{
    private readonly JournalLimits limits = limits.Validated();
    private readonly Dictionary<int, JournalRing<T>> rings = [];
    private readonly Queue<int> sources = new();
    private long added;
    private TaskCompletionSource grown = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Every entry still kept, in the order they were added.</summary>
    public IReadOnlyList<T> Snapshot()
    {
        lock (rings)
            return Kept().ToArray();
    }

    /// <summary>How many entries were ever added: a mark that stays true while old entries leave the window.</summary>
    public long Added
    {
        get
        {
            lock (rings)
                return added;
        }
    }

    /// <summary>The entries added since <paramref name="mark"/> (an earlier <see cref="Added"/>) that are still kept.</summary>
    public IReadOnlyList<T> SnapshotSince(long mark)
    {
        lock (rings)
            return KeptEntries().Where(e => e.Order >= mark).Select(e => e.Item).ToArray();
    }

    public void Add(int source, T item)
    {
        TaskCompletionSource waiting;
        lock (rings)
        {
            RingOf(source).Add(added++, item, sizeOf(item));
            waiting = grown;
            grown = new(TaskCreationOptions.RunContinuationsAsynchronously);
        }
        waiting.TrySetResult();
    }

    /// <summary>The first <paramref name="count"/> kept entries that match, once they are there; fails after the cap.</summary>
    public async Task<IReadOnlyList<T>> WaitForAsync(Func<T, bool> match, int count, TimeSpan cap)
    {
        using var expiry = new CancellationTokenSource(cap);
        while (true)
        {
            Task next;
            lock (rings)
            {
                var found = Kept().Where(match).Take(count).ToList();
                if (found.Count == count)
                    return found;
                next = grown.Task;
            }
            try
            {
                await next.WaitAsync(expiry.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                throw new TimeoutException("No " + count + " matching entries within " + cap.TotalMilliseconds + " ms");
            }
        }
    }

    private IEnumerable<T> Kept() => KeptEntries().Select(e => e.Item);

    private IEnumerable<(long Order, T Item)> KeptEntries() => rings.Count == 1
        ? rings.Values.First().Entries
        : rings.Values.SelectMany(ring => ring.Entries).OrderBy(e => e.Order);

    private JournalRing<T> RingOf(int source)
    {
        if (rings.TryGetValue(source, out var ring))
            return ring;
        rings[source] = ring = new JournalRing<T>(limits);
        sources.Enqueue(source);
        if (sources.Count > limits.SourcesKept)
            rings.Remove(sources.Dequeue());
        return ring;
    }
}
