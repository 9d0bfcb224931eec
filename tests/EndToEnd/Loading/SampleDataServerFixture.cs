using Korvath.LocalServer;

namespace Korvath.EndToEnd.Loading;

/// <summary>A local server over the repository's sample data folder, on free loopback ports.</summary>
public sealed class SampleDataServerFixture : IAsyncLifetime
{
    public LocalGameServer Server { get; } = new();

    public Task InitializeAsync() => Server.StartAsync(new LocalServerOptions
    {
        DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory),
        PingInterval = TimeSpan.Zero,
    });

    public Task DisposeAsync() => Server.DisposeAsync().AsTask();
}
