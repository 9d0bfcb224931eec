using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Korvath.Engine.Bundles;

/// <summary>
/// Carries finished asset loads from their workers to the main thread of one host: a worker queues its
/// result and wakes the frame loop, and the host's input phase publishes it, so the routine waiting on it
/// resumes in that frame instead of after the rest of a frame's time budget.
/// </summary>
internal sealed class AssetLoadPump
{
    private static readonly ConditionalWeakTable<EngineHost, AssetLoadPump> pumps = new();

    private readonly ConcurrentQueue<AssetLoadRequest> finished = new();
    private readonly EngineHost host;

    private AssetLoadPump(EngineHost host)
    {
        this.host = host;
        host.Subscribe(Phase.Input, Publish);
    }

    /// <summary>Main thread: the pump of the running host, or null when none runs.</summary>
    public static AssetLoadPump? ForCurrentHost() =>
        EngineHost.Current is { } host ? pumps.GetValue(host, static h => new AssetLoadPump(h)) : null;

    /// <summary>Any thread.</summary>
    public void Enqueue(AssetLoadRequest request)
    {
        finished.Enqueue(request);
        host.WakeFrame();
    }

    // An idle frame finds the queue empty: no lock and no allocation.
    private void Publish()
    {
        while (finished.TryDequeue(out var request))
            request.Publish();
    }
}
