using Korvath.LocalServer;

namespace Korvath.EndToEnd.Loading;

/// <summary>A local server over the repository's sample data folder, players included, on free loopback ports.</summary>
public sealed class SampleDataServerFixture : IAsyncLifetime
{
    public static string DataDirectory { get; } = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);

    public LocalGameServer Server { get; } = new();

    public Task InitializeAsync() =>
        Server.StartAsync(new LocalServerOptions { DataDirectory = DataDirectory, PingInterval = TimeSpan.Zero });

    public Task DisposeAsync() => Server.DisposeAsync().AsTask();
}
