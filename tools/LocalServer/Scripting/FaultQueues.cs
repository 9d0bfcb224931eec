namespace Korvath.LocalServer.Scripting;

/// <summary>Scripted faults queued per served name; each fetch of the name takes the next one.</summary>
internal sealed class FaultQueues<TFault> where TFault : struct
{
    private readonly Dictionary<string, Queue<TFault>> faults = new(StringComparer.Ordinal);

    public void Add(string name, TFault fault)
    {
        lock (faults)
        {
            if (!faults.TryGetValue(name, out var queue))
                faults[name] = queue = new Queue<TFault>();
            queue.Enqueue(fault);
        }
    }

    public TFault? TakeNext(string name)
    {
        lock (faults)
            return faults.TryGetValue(name, out var queue) && queue.TryDequeue(out var fault) ? fault : null;
    }
}
