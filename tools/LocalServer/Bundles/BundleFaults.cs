namespace Korvath.LocalServer.Bundles;

/// <summary>Scripted faults per bundle file name; each GET of the name takes one (HEAD requests take none).</summary>
internal sealed class BundleFaults
{
    private readonly Dictionary<string, Queue<BundleFault>> faults = new(StringComparer.Ordinal);

    public void Add(string bundleName, BundleFault fault)
    {
        lock (faults)
        {
            if (!faults.TryGetValue(bundleName, out var queue))
                faults[bundleName] = queue = new Queue<BundleFault>();
            queue.Enqueue(fault);
        }
    }

    public BundleFault? TakeNext(string bundleName)
    {
        lock (faults)
            return faults.TryGetValue(bundleName, out var queue) && queue.TryDequeue(out var fault) ? fault : null;
    }
}
