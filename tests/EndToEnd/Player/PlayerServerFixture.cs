using Korvath.LocalServer;

namespace Korvath.EndToEnd.Player;

/// <summary>A local game server over the repository's own data folder, players included.</summary>
public sealed class PlayerServerFixture : IAsyncLifetime
{
    public static string DataDirectory { get; } = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);

    public LocalGameServer Server { get; } = new();

    public Task InitializeAsync() =>
        Server.StartAsync(new LocalServerOptions { DataDirectory = DataDirectory, PingInterval = TimeSpan.Zero });

    public Task DisposeAsync() => Server.DisposeAsync().AsTask();
}
