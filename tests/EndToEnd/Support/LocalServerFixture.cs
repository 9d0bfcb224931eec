using Korvath.LocalServer;

namespace Korvath.EndToEnd.Support;

/// <summary>One local game server on free loopback ports for a test class; no keep-alive pings unless a test sends one.</summary>
public class LocalServerFixture : IAsyncLifetime
{
    public LocalGameServer Server { get; } = new();

    protected virtual bool GzipResponses => false;

    public Task InitializeAsync() =>
        Server.StartAsync(new LocalServerOptions { GzipResponses = GzipResponses, PingInterval = TimeSpan.Zero });

    public Task DisposeAsync() => Server.DisposeAsync().AsTask();
}
