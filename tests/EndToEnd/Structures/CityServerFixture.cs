using Korvath.EndToEnd.Loading;
using Korvath.EndToEnd.Support;
using Korvath.LocalServer;
using Korvath.Tests.Shared;

namespace Korvath.EndToEnd.Structures;

/// <summary>A local server over the sample data whose clock moves only when a test advances it.</summary>
public class CityServerFixture : IAsyncLifetime
{
    /// <summary>The data the server plays on; a fixture of its own may give a changed copy.</summary>
    protected virtual string DataDirectory => SampleDataServerFixture.DataDirectory;

    internal ManualServerTime Time { get; } = new(new DateTimeOffset(2030, 1, 1, 12, 0, 0, TimeSpan.Zero));

    public LocalGameServer Server { get; } = new();

    public Task InitializeAsync() => Server.StartAsync(new LocalServerOptions
    {
        DataDirectory = DataDirectory,
        PingInterval = TimeSpan.Zero,
        Time = Time,
        HandshakeTimeout = TimeSpan.FromDays(365),
        LoginCodeLifetime = TimeSpan.FromDays(365),
    });

    public virtual Task DisposeAsync() => Server.DisposeAsync().AsTask();
}
