namespace Korvath.LocalServer.Scripting;

/// <summary>Per-path queues of scripted outcomes and delays; each call of the path takes one of each.</summary>
internal sealed class ScriptedOutcomes
{
    private readonly Dictionary<string, Queue<ScriptedOutcome>> outcomes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Queue<TimeSpan>> delays = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> waiting = new(StringComparer.Ordinal);

    public void Add(string path, ScriptedOutcome outcome) => Enqueue(outcomes, path, outcome);

    public void AddDelay(string path, TimeSpan delay)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(delay, TimeSpan.Zero);
        Enqueue(delays, path, delay);
    }

    /// <summary>How many outcomes still wait for a call of the path.</summary>
    public int Pending(string path)
    {
        lock (outcomes)
            return outcomes.TryGetValue(path, out var queued) ? queued.Count : 0;
    }

    /// <summary>How many calls of the path wait out their scripted delay now.</summary>
    public int Waiting(string path)
    {
        lock (outcomes)
            return waiting.GetValueOrDefault(path);
    }

    /// <summary>
    /// Waits out a call's scripted delay on the server's clock. The call counts as waiting only once its
    /// timer stands on the clock: a manual clock moved before that would leave the call waiting.
    /// </summary>
    public async Task WaitOutAsync(string path, TimeSpan delay, TimeProvider time, CancellationToken cancellation)
    {
        var wait = Task.Delay(delay, time, cancellation);
        Count(path, 1);
        try
        {
            await wait.ConfigureAwait(false);
        }
        finally
        {
            Count(path, -1);
        }
    }

    public ScriptedCall TakeNext(string path)
    {
        lock (outcomes)
        {
            var outcome = outcomes.TryGetValue(path, out var queued) && queued.TryDequeue(out var next) ? next : null;
            var delay = delays.TryGetValue(path, out var waits) && waits.TryDequeue(out var wait) ? wait : TimeSpan.Zero;
            return new ScriptedCall(outcome, delay);
        }
    }

    private void Enqueue<T>(Dictionary<string, Queue<T>> queues, string path, T item)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        lock (outcomes)
        {
            if (!queues.TryGetValue(path, out var queue))
                queues[path] = queue = new Queue<T>();
            queue.Enqueue(item);
        }
    }

    private void Count(string path, int change)
    {
        lock (outcomes)
            waiting[path] = waiting.GetValueOrDefault(path) + change;
    }
}
