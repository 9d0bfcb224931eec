using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Korvath.Engine.Web;

/// <summary>
/// Carries finished transfers from their threads to the main thread of one host: transfers queue here,
/// and the host's input phase publishes them, so waiting routines see them in the same frame. Each one
/// brings that frame forward, so a chain of requests does not wait out a frame's budget at every link.
/// </summary>
internal sealed class WebRequestPump
{
    private static readonly ConditionalWeakTable<EngineHost, WebRequestPump> pumps = new();

    private readonly ConcurrentQueue<Finished> finished = new();
    private readonly EngineHost host;

    private WebRequestPump(EngineHost host)
    {
        this.host = host;
        host.Subscribe(Phase.Input, Publish);
    }

    public static WebRequestPump For(EngineHost host) => pumps.GetValue(host, static h => new WebRequestPump(h));

    /// <summary>Any thread.</summary>
    public void Enqueue(WebRequest request, WebRequestOutcome outcome)
    {
        finished.Enqueue(new Finished(request, outcome));
        host.WakeFrame();
    }

    // An idle frame finds the queue empty: no lock and no allocation.
    private void Publish()
    {
        while (finished.TryDequeue(out var item))
            item.Request.Publish(item.Outcome);
    }

    private readonly record struct Finished(WebRequest Request, WebRequestOutcome Outcome);
}
