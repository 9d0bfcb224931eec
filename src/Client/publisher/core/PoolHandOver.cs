namespace Korvath.Publisher;

/// <summary>
/// Gathers items on its owner's thread and hands them, a few dozen at a time, to one writer on a pool thread, which
/// passes them to the owner's write in the order given. The owner writes what waits on its own thread with
/// <see cref="WriteAll"/>, or takes it back with <see cref="TakeWaiting"/>. Every member but the write is the
/// owner's thread's.
/// </summary>
/// <remarks>
/// Handing items over a few dozen at a time keeps the two threads from taking turns at the gate for each one.
/// One thread writes at a time, so the write may keep buffers of its own between calls.
/// </remarks>
internal sealed class PoolHandOver<T>
{
    /// <summary>Items gathered before they go to the pool thread.</summary>
    public const int HandOverAt = 64;

    private readonly Action<List<T>> write;
    private readonly Action? handingOver;
    private readonly List<T> gathered = [];
    private List<T> queued = [];
    private List<T> taken = [];
    private bool scheduled;
    private bool writing;

    /// <param name="write">Writes a batch, on whichever thread writes; the batch is cleared after it.</param>
    /// <param name="handingOver">Called under <see cref="Gate"/> as gathered items are handed over, for the owner's state that goes with them.</param>
    public PoolHandOver(Action<List<T>> write, Action? handingOver = null)
    {
        this.write = write;
        this.handingOver = handingOver;
    }

    /// <summary>The lock over the writer's state; the owner's state shared with its write goes under it too.</summary>
    public object Gate { get; } = new();

    /// <summary>Items gathered and not yet handed over.</summary>
    public int GatheredCount => gathered.Count;

    public void Add(T item) => gathered.Add(item);

    public void AddRange(List<T> items) => gathered.AddRange(items);

    /// <summary>Hands what is gathered to the pool thread once there is enough of it.</summary>
    public void HandOverWhenFull()
    {
        if (gathered.Count >= HandOverAt)
            HandOverNow();
    }

    /// <summary>Hands what is gathered to the pool thread now, however little it is.</summary>
    public void HandOverNow()
    {
        var schedule = false;
        lock (Gate)
        {
            HandOver();
            if (!scheduled && !writing)
                schedule = scheduled = true;
        }
        if (schedule)
            ThreadPool.UnsafeQueueUserWorkItem(static handOver => handOver.WriteFromPool(), this, preferLocal: false);
    }

    /// <summary>Returns once every item given is written: the pool thread's part first, then the rest on this thread.</summary>
    public void WriteAll()
    {
        if (gathered.Count > 0)
        {
            lock (Gate)
                HandOver();
        }
        Drain(wait: true);
    }

    /// <summary>
    /// Moves every item the pool thread has not reached to <paramref name="into"/>, in order; the pool thread may still
    /// be writing the part it took (<see cref="WaitForWriter"/>), which comes before them.
    /// </summary>
    public void TakeWaiting(List<T> into)
    {
        lock (Gate)
        {
            into.AddRange(queued);
            queued.Clear();
        }
        into.AddRange(gathered);
        gathered.Clear();
    }

    /// <summary>Returns once no write is under way.</summary>
    public void WaitForWriter()
    {
        lock (Gate)
        {
            while (writing)
                Monitor.Wait(Gate);
        }
    }

    /// <summary>Drops every item the writer has not taken; a write under way goes on, with the items it took.</summary>
    public void DropQueued()
    {
        gathered.Clear();
        lock (Gate)
            queued.Clear();
    }

    /// <summary>Drops every item not yet written, once a write under way has ended.</summary>
    public void Drop()
    {
        gathered.Clear();
        lock (Gate)
        {
            queued.Clear();
            while (writing)
                Monitor.Wait(Gate);
        }
    }

    // Under the gate.
    private void HandOver()
    {
        queued.AddRange(gathered);
        gathered.Clear();
        handingOver?.Invoke();
    }

    private void WriteFromPool()
    {
        lock (Gate)
            scheduled = false;
        Drain(wait: false);
    }

    // The writing thread takes every waiting item, writes them, and stops once none are left. The owner's thread
    // waits for a pool thread's write and then writes the rest itself; a pool thread leaves them to whoever writes.
    private void Drain(bool wait)
    {
        lock (Gate)
        {
            while (writing)
            {
                if (!wait)
                    return;
                Monitor.Wait(Gate);
            }
            if (queued.Count == 0)
                return;
            writing = true;
        }
        var ended = false;
        try
        {
            while (true)
            {
                lock (Gate)
                {
                    if (queued.Count == 0)
                    {
                        // Found empty and ended in one step: an item handed over after this schedules a writer of its own.
                        EndWriting();
                        ended = true;
                        return;
                    }
                    (queued, taken) = (taken, queued);
                }
                try
                {
                    write(taken);
                }
                finally
                {
                    taken.Clear();
                }
            }
        }
        finally
        {
            if (!ended)
            {
                lock (Gate)
                    EndWriting();
            }
        }
    }

    // Under the gate.
    private void EndWriting()
    {
        writing = false;
        Monitor.PulseAll(Gate);
    }
}
