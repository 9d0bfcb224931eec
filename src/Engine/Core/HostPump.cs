using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Korvath.Engine;

/// <summary>
/// Carries work finished on other threads to the main thread of one host: a worker queues its item and
/// wakes the frame loop, and the host's input phase publishes it, so whoever waits on it resumes in that
/// frame instead of after the rest of a frame's time budget. One pump per host and item type.
/// </summary>
internal sealed class HostPump<T>
{
    private static readonly ConditionalWeakTable<EngineHost, HostPump<T>> pumps = new();

    private readonly ConcurrentQueue<T> finished = new();
    private readonly EngineHost host;
    private readonly Action<T> publish;

    private HostPump(EngineHost host, Action<T> publish)
    {
        this.host = host;
        this.publish = publish;
        host.Subscribe(Phase.Input, Publish);
    }

    /// <summary>The host's pump for these items; <paramref name="publish"/> is the one call every item of the type gets.</summary>
    public static HostPump<T> For(EngineHost host, Action<T> publish) =>
        pumps.TryGetValue(host, out var pump) ? pump : Add(host, publish);

    /// <summary>Any thread.</summary>
    public void Enqueue(T item)
    {
        finished.Enqueue(item);
        host.WakeFrame();
    }

    private static HostPump<T> Add(EngineHost host, Action<T> publish) => pumps.GetValue(host, h => new HostPump<T>(h, publish));

    // An idle frame finds the queue empty: no lock and no allocation.
    private void Publish()
    {
        while (finished.TryDequeue(out var item))
            publish(item);
    }
}
