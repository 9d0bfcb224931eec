namespace Korvath.Publisher;

/// <summary>
/// Turns a burst's ready records into their lines (UTF-8) on a pool thread, in the order they were handed over, so the
/// main thread does not pay for their JSON. Only records of the queue's own making are handed over (a record a
/// caller still holds comes as its line): nothing changes them once given. The main thread takes the lines with
/// <see cref="Take"/>, writing what the pool thread has not reached itself while that thread ends its part. <see cref="Add"/>, <see cref="Count"/>
/// and <see cref="Take"/> are the main thread's.
/// </summary>
internal sealed class ReadyLineWriter
{
    private readonly object gate = new();
    // Records (or lines already made) handed over and not yet taken by a writer, and the lines made of them.
    private List<object> queued = [];
    private List<object> taken = [];
    private readonly List<byte[]> made = [];
    private readonly List<string> failures = [];
    private bool scheduled;
    private bool writing;

    // The main thread's own: items gathered before they go to the pool thread, and the count given and not taken.
    // Handing them over a few dozen at a time keeps the two threads from taking turns at the gate for each event.
    private readonly List<object> gathered = [];
    private int handedOver;

    /// <summary>Items gathered before they go to the pool thread.</summary>
    public const int HandOverAt = 64;

    /// <summary>Records and lines given and not yet taken back as lines.</summary>
    public int Count => handedOver;

    public void Add(List<object> items)
    {
        gathered.AddRange(items);
        handedOver += items.Count;
        if (gathered.Count < HandOverAt)
            return;
        var schedule = false;
        lock (gate)
        {
            HandOver();
            if (!scheduled && !writing)
                schedule = scheduled = true;
        }
        if (schedule)
            ThreadPool.UnsafeQueueUserWorkItem(static writer => writer.WriteFromPool(), this, preferLocal: false);
    }

    // Under the gate.
    private void HandOver()
    {
        queued.AddRange(gathered);
        gathered.Clear();
    }

    /// <summary>
    /// Adds every line handed over so far to <paramref name="lines"/>, in order, and the errors of records that
    /// could not be written to <paramref name="errors"/>; false when nothing was handed over.
    /// </summary>
    public bool Take(List<byte[]> lines, List<string> errors)
    {
        if (handedOver == 0)
            return false;
        // What the pool thread has not reached is written here while it ends the part it has, which comes first.
        List<object> left;
        lock (gate)
        {
            left = queued;
            queued = [];
        }
        left.AddRange(gathered);
        gathered.Clear();
        var own = new List<byte[]>(left.Count);
        WriteEach(left, own, errors);
        lock (gate)
        {
            while (writing)
                Monitor.Wait(gate);
            lines.AddRange(made);
            made.Clear();
            errors.AddRange(failures);
            failures.Clear();
        }
        lines.AddRange(own);
        handedOver = 0;
        return true;
    }

    private static void WriteEach(List<object> items, List<byte[]> lines, List<string> errors)
    {
        foreach (var item in items)
        {
            try
            {
                lines.Add(item as byte[] ?? EventRecordJson.WriteUtf8((Dictionary<string, object?>)item));
            }
            catch (Exception e)
            {
                // A pool thread must not fail; the record is dropped and the taker told.
                errors.Add(e.Message);
            }
        }
    }

    private void WriteFromPool()
    {
        lock (gate)
            scheduled = false;
        Write();
    }

    // One pool thread writes at a time; the main thread takes what none has reached (Take).
    private void Write()
    {
        lock (gate)
        {
            if (writing || queued.Count == 0)
                return;
            writing = true;
        }
        try
        {
            var lines = new List<byte[]>();
            var errors = new List<string>();
            while (true)
            {
                lock (gate)
                {
                    made.AddRange(lines);
                    failures.AddRange(errors);
                    errors.Clear();
                    if (queued.Count == 0)
                        return;
                    (queued, taken) = (taken, queued);
                }
                lines.Clear();
                WriteEach(taken, lines, errors);
                taken.Clear();
            }
        }
        finally
        {
            lock (gate)
            {
                writing = false;
                Monitor.PulseAll(gate);
            }
        }
    }
}
