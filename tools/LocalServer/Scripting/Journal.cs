namespace Korvath.LocalServer.Scripting;

/// <summary>An append-only record that tests read and wait on from any thread.</summary>
internal sealed class Journal<T>
{
    private readonly List<T> items = [];
    private TaskCompletionSource grown = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public IReadOnlyList<T> Snapshot()
    {
        lock (items)
            return items.ToArray();
    }

    public void Add(T item)
    {
        TaskCompletionSource waiting;
        lock (items)
        {
            items.Add(item);
            waiting = grown;
            grown = new(TaskCreationOptions.RunContinuationsAsynchronously);
        }
        waiting.TrySetResult();
    }

    /// <summary>The first <paramref name="count"/> entries that match, once they are there; fails after the cap.</summary>
    public async Task<IReadOnlyList<T>> WaitForAsync(Func<T, bool> match, int count, TimeSpan cap)
    {
        using var expiry = new CancellationTokenSource(cap);
        while (true)
        {
            Task next;
            lock (items)
            {
                var found = items.Where(match).Take(count).ToList();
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
}
