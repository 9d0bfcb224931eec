using System.Runtime.CompilerServices;

namespace Korvath.Engine.Resources;

/// <summary>
/// The memory services of one host: the platform's low-memory warning and the unloading of assets that
/// nothing references any more. On the desktop the warning comes from the runtime's own view of memory
/// load, checked every few seconds of real time once anyone listens; tests raise it themselves.
/// </summary>
public sealed class EngineMemory
{
    private const double CheckIntervalSeconds = 5.0;

    private static readonly ConditionalWeakTable<EngineHost, EngineMemory> memories = [];

    private readonly EngineHost host;
    private Action? lowMemory;
    private IDisposable? watch;
    private double nextCheck;
    private bool wasHigh;
    private int collectionsSeen = -1;
    private readonly LoadRead read = new();
    private bool reading;

    private EngineMemory(EngineHost host) => this.host = host;

    /// <summary>Raised on the main thread when memory runs low.</summary>
    public event Action? LowMemory
    {
        add
        {
            lowMemory += value;
            watch ??= host.Subscribe(Phase.Update, CheckLoad);
        }
        remove => lowMemory -= value;
    }

    /// <summary>Raised by <see cref="UnloadUnusedAssets"/>: caches let go of what nothing references.</summary>
    public event Action? UnloadingUnusedAssets;

    /// <summary>How many times unused assets were unloaded.</summary>
    public int UnloadCount { get; private set; }

    /// <summary>How many of the runtime's memory load readings the checks have acted on.</summary>
    internal int LoadReads { get; private set; }

    public static EngineMemory For(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return memories.GetValue(host, static h => new EngineMemory(h));
    }

    /// <summary>A full garbage collection, finalizers included.</summary>
    public static void CollectGarbage()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    /// <summary>Delivers the low-memory warning to every listener now.</summary>
    public void RaiseLowMemory()
    {
        try
        {
            lowMemory?.Invoke();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
        }
    }

    /// <summary>Asks every cache to drop the assets nothing references, then collects garbage.</summary>
    public void UnloadUnusedAssets()
    {
        UnloadCount++;
        try
        {
            UnloadingUnusedAssets?.Invoke();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
        }
        CollectGarbage();
    }

    // Raised once per rise above the runtime's high-load mark, not on every check while it stays there.
    private void CheckLoad()
    {
        if (reading && TakeRead()) return;
        var now = host.Time.RealtimeSinceStartup;
        if (now < nextCheck)
            return;
        nextCheck = now + CheckIntervalSeconds;
        // The runtime's figures only change at a collection, and reading them allocates: an idle game must not.
        var collections = GC.CollectionCount(0);
        if (collections == collectionsSeen)
            return;
        collectionsSeen = collections;
        // The figures come in a new object of the runtime's: a worker reads them, so the frame makes nothing.
        reading = true;
        ThreadPool.UnsafeQueueUserWorkItem(read, preferLocal: false);
    }

    // False once the worker's answer is in and acted on; true while it is still to come.
    private bool TakeRead()
    {
        var answer = Volatile.Read(ref read.Answer);
        if (answer == LoadRead.Pending)
            return true;
        (read.Answer, reading) = (LoadRead.Pending, false);
        LoadReads++;
        var high = answer == LoadRead.High;
        if (high && !wasHigh)
            RaiseLowMemory();
        wasHigh = high;
        return false;
    }

    private sealed class LoadRead : IThreadPoolWorkItem
    {
        public const int Pending = 0, Normal = 1, High = 2;

        public int Answer;

        public void Execute()
        {
            var info = GC.GetGCMemoryInfo();
            var high = info.HighMemoryLoadThresholdBytes > 0 && info.MemoryLoadBytes >= info.HighMemoryLoadThresholdBytes;
            Volatile.Write(ref Answer, high ? High : Normal);
        }
    }
}
