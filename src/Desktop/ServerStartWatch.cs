using Korvath.Engine;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Desktop;

/// <summary>
/// Ends the run when the in-process server cannot start. The news comes from the worker that started it,
/// so it reaches the main thread through the message queue, as any worker's does.
/// </summary>
public sealed class ServerStartWatch
{
    private ServerStartWatch() { }

    /// <summary>True once the failure has been reported and the quit asked for.</summary>
    public bool Failed { get; private set; }

    public static ServerStartWatch Watch(InProcessServer server, EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(server);
        ArgumentNullException.ThrowIfNull(host);
        var watch = new ServerStartWatch();
        server.Started.ContinueWith(
            started => MessageQueue.Invoke((_, _) => watch.Fail(host, started.Exception?.GetBaseException())),
            CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);
        return watch;
    }

    private void Fail(EngineHost host, Exception? reason)
    {
        Failed = true;
        EngineLog.Error("The local game server did not start: " + (reason?.Message ?? "no reason given"));
        host.RequestQuit();
    }
}
