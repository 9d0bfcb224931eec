namespace Korvath.Publisher;

/// <summary>
/// Turns a burst's ready records into their lines (UTF-8) on a pool thread, in the order they were handed over, so the
/// main thread does not pay for their JSON. Only records of the queue's own making are handed over (a record a
/// caller still holds comes as its line, or as a copy of its entries when they are all plain values): nothing
/// changes them once given. The main thread takes the lines with <see cref="Take"/>, writing what the pool thread
/// has not reached itself while that thread ends its part. <see cref="Add"/>, <see cref="Count"/> and
/// <see cref="Take"/> are the main thread's.
/// </summary>
internal sealed class ReadyLineWriter
{
    private readonly PoolHandOver<object> handOver;
    // The lines the pool thread made and their records' errors, under the hand-over's gate until taken.
    private readonly List<byte[]> made = [];
    private readonly List<string> failures = [];
    // The pool thread's own, between batches.
    private readonly List<byte[]> poolLines = [];
    private readonly List<string> poolErrors = [];

    // The main thread's own: the count given and not taken, and what it takes back from the pool thread.
    private int handedOver;
    private readonly List<object> left = [];

    public ReadyLineWriter() => handOver = new PoolHandOver<object>(WriteFromPool);

    /// <summary>Records and lines given and not yet taken back as lines.</summary>
    public int Count => handedOver;

    /// <summary>Records (or lines already made) to turn into lines after those given before.</summary>
    public void Add(List<object> items)
    {
        handOver.AddRange(items);
        handedOver += items.Count;
        handOver.HandOverWhenFull();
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
        handOver.TakeWaiting(left);
        var own = new List<byte[]>(left.Count);
        WriteEach(left, own, errors);
        left.Clear();
        handOver.WaitForWriter();
        lock (handOver.Gate)
        {
            lines.AddRange(made);
            made.Clear();
            errors.AddRange(failures);
            failures.Clear();
        }
        lines.AddRange(own);
        handedOver = 0;
        return true;
    }

    private void WriteFromPool(List<object> items)
    {
        WriteEach(items, poolLines, poolErrors);
        lock (handOver.Gate)
        {
            made.AddRange(poolLines);
            failures.AddRange(poolErrors);
        }
        poolLines.Clear();
        poolErrors.Clear();
    }

    private static void WriteEach(List<object> items, List<byte[]> lines, List<string> errors)
    {
        foreach (var item in items)
        {
            try
            {
                lines.Add(item as byte[] ?? EventRecordJson.WriteUtf8((IEnumerable<KeyValuePair<string, object?>>)item));
            }
            catch (Exception e)
            {
                // A pool thread must not fail; the record is dropped and the taker told.
                errors.Add(e.Message);
            }
        }
    }
}
