using Korvath.Engine;
using Korvath.LocalServer;

namespace Korvath.Desktop;

/// <summary>The local game server, run inside the program so that it plays with no other set-up.</summary>
public sealed class InProcessServer : IDisposable
{
    private readonly LocalGameServer server;

    private InProcessServer(LocalGameServer server) => this.server = server;

    public string HttpBaseAddress => server.HttpBaseAddress;

    /// <summary>Starts it on free loopback ports; this happens once, before the first frame.</summary>
    public static InProcessServer Start()
    {
        var server = new LocalGameServer();
        var data = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);
        server.StartAsync(new LocalServerOptions { DataDirectory = data, Log = line => EngineLog.Info("[server] " + line) })
            .WaitAsync(TimeSpan.FromSeconds(30)).GetAwaiter().GetResult();
        return new InProcessServer(server);
    }

    public void Dispose() =>
        server.DisposeAsync().AsTask().WaitAsync(TimeSpan.FromSeconds(10)).GetAwaiter().GetResult();
}
