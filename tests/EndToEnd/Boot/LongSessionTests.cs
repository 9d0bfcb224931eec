using Korvath.Data;
using Korvath.EndToEnd.Loading;
using Korvath.EndToEnd.Marches;
using Korvath.EndToEnd.Support;
using Korvath.Engine;
using Korvath.Engine.Time;
using Korvath.LocalServer;
using Korvath.Tasks;
using Korvath.Tests.Shared;
using Pellmoor.ClientEngine.Core;

namespace Korvath.EndToEnd.Boot;

/// <summary>
/// The guard of the sample data: the developed player opens every window of the city once, collects, then
/// plays for ten game minutes, and the log stays clean. A warning or an error here is missing data or a
/// fault; complete the data or mend the fault, and never quieten the log to pass.
/// </summary>
public sealed class LongSessionTests : IAsyncLifetime
{
    private static readonly TimeSpan Session = TimeSpan.FromMinutes(10);
    private const float FrameSeconds = 0.1f;

    // What this test scripts, each line once: the desktop has no game service, so its sign-in step reports
    // the refused sign-in as the loading step does on a device without one.
    private const string RefusedSignIn = "Warning: Unable to authenticate";

    // A process boots once; in a test run an earlier test may have installed a game manager already.
    private const string ManagerOfAnEarlierTest = "Warning: Game Manager replaced";

    // The watchtower's table is a plain list of ranges until it gets a window of its own, and says so.
    private const string WatchtowerTable = "Warning: Need to implement custom window for radar level.";

    // The workshop's table says the same of itself.
    private const string WorkshopTable = "Warning: Workshop needs to be checked again.";

    private readonly BootDataFolder data = new();
    private readonly ManualClock clock = new(DateTime.UtcNow);
    private readonly LocalGameServer server = new();

    public Task InitializeAsync() => server.StartAsync(new LocalServerOptions
    {
        DataDirectory = SampleDataServerFixture.DataDirectory,
        PingInterval = TimeSpan.Zero,
        Time = new ClockTimeProvider(clock, stepsTimers: true),
    });

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        data.Dispose();
    }

    [Fact]
    public void Every_window_once_and_ten_game_minutes_of_the_developed_player_log_no_warning_and_no_error_and_the_exit_sends_quit()
    {
        List<string> scripted = [RefusedSignIn, WatchtowerTable, WorkshopTable];
        if (GameClient.GetManager() != null)
            scripted.Insert(0, ManagerOfAnEarlierTest);
        var client = new BootedClient(server, data.Path, manualTimers: true, clock: clock);
        try
        {
            client.Until(() => client.InGameScene && client.Manager.GetGameSession()?.GetPlayer() != null, "the game scene");
            var tour = new CityTour(client);
            tour.Play();
            var home = client.Manager.GetGameSession()!.GetPlayer()!.GetHome()!;
            Assert.Equal(home.GetStructures().Count, tour.Opened.Count(line => line.StartsWith("window ", StringComparison.Ordinal)));
            Assert.Contains("table headquarters", tour.Opened);
            Assert.Contains("tab Champion", tour.Opened);
            Assert.Contains("kind table watchtower", tour.Opened);
            Assert.Contains("kind table hostilecontainment", tour.Opened);
            Assert.Contains(tour.Opened, line => line.StartsWith("demolish ", StringComparison.Ordinal));
            var timerTicks = client.Boot.TimerLoopTicks;
            var productions = 0;
            client.Manager.GetGameSession()!.GetResourceProducer()!.ResourceProductionEvent += (_, _) => productions++;
            // The grids around the home, asked for as the map asks for them when its camera settles there.
            var player = client.Manager.GetGameSession()!.GetPlayer()!;
            var realms = RealmController.Get()!;
            var ring = realms.GetGridSector(home.X, home.Y).GetGrids();
            realms.RequestGrid(ring, player.RealmUID.GetUniqueId(), false);

            // Marches out and home as the session plays: the sample's gather stopped at its field and walking
            // home, then a new gather that works its field and walks back, while the sample's fight arrives and returns.
            // The march rules read the static map, which the map view loads when it first opens.
            InstanceManager.Instance!.WorldMapCache.LoadWorldMap();
            client.PlayFor(TimeSpan.FromMinutes(1), FrameSeconds);
            Assert.NotNull(InstanceManager.Instance!.WorldMapCache.WorldMap);
            var fight = player.GetMarches().Single(m => m.Intent == MarchIntent.AttackNpc);
            var sampleGather = player.GetMarches().Single(m => m.Intent == MarchIntent.Gather);
            Recall(client, sampleGather);
            var played = TimeSpan.FromMinutes(1);
            played += PlayUntil(client, () => player.GetMarch(sampleGather.Id) == null, Session - played);
            var gather = Send(client, player, home, FieldNear(player.RealmUID.GetUniqueId(), home.X, home.Y), MarchIntent.Gather);
            played += PlayUntil(client, () => player.GetMarch(gather.Id) == null, Session - played);

            client.PlayFor(Session - played, FrameSeconds);

            // The sample's fight has fought its camp and brought the champion home too.
            Assert.Empty(player.GetMarches());
            Assert.Contains(player.GetNotifications(), n => n.subtype == "march" && n["source"] == "return");

            var cache = realms.GetRealmCache(player.RealmUID.GetUniqueId());
            Assert.Equal(ring, cache.Grids.Select(g => g.Grid));
            Assert.Same(player, cache.GetGridDataFromTile(home.X, home.Y)!.GetRealmCityAt(home.X, home.Y)!.player);
            Assert.Null(realms.GetRequestQueue().GetRequest());

            Assert.InRange(client.Boot.TimerLoopTicks - timerTicks, 1190, 1210);
            Assert.Equal(10, productions);
        }
        finally
        {
            client.Dispose();
        }

        // The whole log, from the boot to the teardown.
        Assert.DoesNotContain(client.Log, MissingDataLines.Names);
        var unscripted = client.Log.Where(IsWarningOrError).ToList();
        foreach (var line in scripted)
            Assert.True(unscripted.Remove(line), "Not logged: " + line);
        Assert.True(unscripted.Count == 0, "Logged during the session:\n" + string.Join("\n", unscripted));
        // The client wrote its quit before closing; the server reads it on its own connection thread.
        Assert.True(SpinWait.SpinUntil(() => server.Script.ReceivedLines.Any(l => l.Text == "quit"), BootedClient.Cap),
            "The server never read the quit line");
    }

    // The field nearest the home on the server's realm.
    private (int X, int Y) FieldNear(long realmUid, int x, int y) =>
        server.Context.HeldRealms.Value[realmUid].Locations
            .Where(l => ((string?)l["subtype"])?.StartsWith("crops_", StringComparison.Ordinal) == true)
            .Select(l => ((int)l["x"]!, (int)l["y"]!))
            .OrderBy(t => Math.Abs(t.Item1 - x) + Math.Abs(t.Item2 - y)).First();

    // Plays on in steps of five game seconds until the condition holds; the game time it took.
    private static TimeSpan PlayUntil(BootedClient client, Func<bool> condition, TimeSpan most)
    {
        var played = TimeSpan.Zero;
        while (!condition() && played < most)
        {
            client.PlayFor(TimeSpan.FromSeconds(5), FrameSeconds);
            played += TimeSpan.FromSeconds(5);
        }
        Assert.True(condition(), "not within the session");
        return played;
    }

    // Called back as the march panel will: on its way for free or with the item, stopped at its work.
    private static void Recall(BootedClient client, March march)
    {
        Assert.True(new RecallMarchTask(march, ActionLocation.March).Execute());
        client.Until(() => march.Stage == MarchStage.Returning, "the recall accepted");
    }

    // A few troops, so the gather is done within the session; composed and sent as the march window will.
    private static March Send(BootedClient client, Data.Player player, City home, (int X, int Y) field, MarchIntent intent)
    {
        var staging = new StagingMarch(player.RealmUID.GetUniqueId(), new RealmVectorStruct(field.X, field.Y), intent);
        staging.SetOrigin(home);
        staging.CreateMarch()!.AddUnits([Unit.Create(MarchPlay.StateTroops, player.UniqueId, 10)!]);
        Assert.Equal(MarchValidationResult.Success, MarchValidationUtils.ValidateStagingMarch(staging));
        March? created = null;
        var task = new MarchTask(staging, ActionLocation.March);
        task.OnMarchCreated += march => created = march;
        Assert.True(task.Execute());
        client.Until(() => created != null, "the march accepted");
        return created!;
    }

    private static bool IsWarningOrError(string line) =>
        !line.StartsWith(nameof(EngineLogKind.Info) + ": ", StringComparison.Ordinal);
}
