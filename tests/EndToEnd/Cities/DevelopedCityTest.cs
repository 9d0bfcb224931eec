using Korvath.EndToEnd.Boot;
using Korvath.EndToEnd.Support;
using Korvath.Engine.Time;
using Korvath.LocalServer;

namespace Korvath.EndToEnd.Cities;

/// <summary>
/// The developed player booted into the game scene, headless against a local server whose clock is the
/// client's, with the timers on that clock too: a test steps both by advancing it.
/// </summary>
public abstract class DevelopedCityTest : IAsyncLifetime
{
    private readonly BootDataFolder data = new();
    private readonly ManualClock clock = new(DateTime.UtcNow);
    private readonly LocalGameServer server = new();
    private BootedClient? client;

    private protected BootedClient Client => client!;

    public async Task InitializeAsync()
    {
        await server.StartAsync(new LocalServerOptions
        {
            DataDirectory = Loading.SampleDataServerFixture.DataDirectory,
            PingInterval = TimeSpan.Zero,
            Time = new ClockTimeProvider(clock),
        });
        client = new BootedClient(server, data.Path, manualTimers: true, clock: clock);
        Client.Until(() => Client.InGameScene && Korvath.Data.Player.GetCurrentHome() != null, "the game scene");
        Client.Frames(30);
    }

    public async Task DisposeAsync()
    {
        client?.Dispose();
        await server.DisposeAsync();
        data.Dispose();
    }
}
