using Korvath.EndToEnd.Loading;
using Korvath.LocalServer;

namespace Korvath.EndToEnd.Army;

/// <summary>A local server over the sample data whose clock a test can move on.</summary>
public sealed class ArmyServerFixture : IAsyncLifetime
{
    internal ShiftedTime Time { get; } = new();

    public LocalGameServer Server { get; } = new();

    public Task InitializeAsync() => Server.StartAsync(new LocalServerOptions
    {
        DataDirectory = SampleDataServerFixture.DataDirectory,
        PingInterval = TimeSpan.Zero,
        Time = Time,
    });

    public Task DisposeAsync() => Server.DisposeAsync().AsTask();
}
