using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Player;
using Korvath.Tasks;

namespace Korvath.EndToEnd.Marches;

/// <summary>
/// The developed player against the local server, with marches composed as the march window will compose
/// them: a <see cref="StagingMarch"/> from the home (2101 at 44,50), its march filled with troops and a hero,
/// validated and sent by a <see cref="MarchTask"/>. The payload's own marches (11 and 12) stay out unless
/// asked for; the next march is 13 either way.
/// </summary>
internal sealed class MarchPlay : IDisposable
{
    public const string StateTroops = "lwt_infantry_tier_1";
    public const long SorcererUid = 4502;
    public const int HomeX = 44;
    public const int HomeY = 50;

    private MarchPlay(CityServerFixture fixture, CityClient client, bool twoDevices = false)
    {
        Fixture = fixture;
        Client = client;
        if (twoDevices)
            Notices = new DeviceNotices(client);
    }

    /// <summary>With two devices in play, this device's notifications, heard on its own player.</summary>
    public DeviceNotices? Notices { get; }

    public CityServerFixture Fixture { get; }

    public CityClient Client { get; }

    /// <summary>The sources of the march notifications the player has received, in order.</summary>
    public IEnumerable<string> NoticeSources =>
        Player.GetNotifications().Where(n => n.subtype == "march").Select(n => n.GetData("source") ?? "");

    public Data.Player Player => Client.Player;

    public City Home => Player.GetHome()!;

    // A hero marches only from the city's Vorhallow; the sample's sorcerer waits in the war council, so it is moved.
    internal static void SorcererIntoVorhallow(JsonObject player)
    {
        var structures = player["cities"]![0]!["structures"]!.AsArray();
        var room = structures.First(s => (string?)s!["subtype"] == "war_room")!["heroes"]!.AsArray();
        var sorcerer = room.First(h => (long)h!["uid"]! == SorcererUid)!;
        room.Remove(sorcerer);
        structures.First(s => (string?)s!["subtype"] == "commandpost")!["heroes"] = new JsonArray(sorcerer);
    }

    /// <param name="liveProduction">The client's minute tick runs on its own stepped clock, for a server that earns its minutes too.</param>
    public static async Task<MarchPlay> StartAsync(CityServerFixture fixture, Action<JsonObject>? change = null, bool keepSampleMarches = false, bool twoDevices = false, bool liveProduction = false)
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        SorcererIntoVorhallow(payload);
        if (!keepSampleMarches)
        {
            payload["marches"] = new JsonArray();
            foreach (var carrier in payload["march_carriers"]!.AsArray())
                carrier!["return_ts"] = 0;
        }
        change?.Invoke(payload);
        var client = await CityClient.StartAsync(fixture, payload, liveProduction ? LiveProduction : StillProduction);
        var play = new MarchPlay(fixture, client, twoDevices);
        play.FetchHomeGrid();
        return play;
    }

    /// <summary>
    /// A second device: a copy of the developed player in the same realm and alliance, its own uid, name and
    /// home (uid + 100, on the tile given), its sorcerer in the Vorhallow and no marches. Both devices hear
    /// their notifications on their own players.
    /// </summary>
    public static async Task<MarchPlay> StartSecondAsync(CityServerFixture fixture, long uid, int x, int y, Action<JsonObject>? change = null)
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        SorcererIntoVorhallow(payload);
        var sampleUid = (long)payload["uid"]!;
        (payload["uid"], payload["name"], payload["marches"], payload["_stationed_units"]) = (uid, "Tovan Second", new JsonArray(), new JsonArray());
        foreach (var carrier in payload["march_carriers"]!.AsArray())
            carrier!["return_ts"] = 0;
        var home = (JsonObject)payload["cities"]!.AsArray().First(c => (string?)c!["subtype"] == "home")!.DeepClone();
        (home["uid"], home["x"], home["y"]) = (uid + 100, x, y);
        foreach (var stack in home["units"]!.AsArray().OfType<JsonObject>())
            stack["owner"] = uid;
        foreach (var structure in home["structures"]!.AsArray().OfType<JsonObject>())
        {
            foreach (var owned in new[] { "heroes", "units" }.SelectMany(key => (structure[key] as JsonArray ?? []).OfType<JsonObject>()).Where(h => (long?)h["owner"] == sampleUid))
                owned["owner"] = uid;
            if ((string?)structure["subtype"] == "war_room")
                (structure["rally_start_ts"], structure["unit_groups"]) = (0, new JsonArray());
        }
        payload["cities"] = new JsonArray(home);
        change?.Invoke(payload);
        var client = await CityClient.StartAsync(fixture, PlayerSource.Exactly(payload), StillProduction, besideOthers: true);
        var play = new MarchPlay(fixture, client, twoDevices: true);
        play.Act();
        play.FetchHomeGrid();
        return play;
    }

    // The client's production ticks each minute of the wall clock; a script that happened to cross one saw the
    // client's generators add to the stock what the server's payload shows only once it settles production. The
    // scripts compare marches, so the ticks are left on a clock nobody moves.
    private static void StillProduction(Pellmoor.ClientEngine.Core.GameSessionHandler sessions, Korvath.Engine.Time.ManualClock clock) =>
        sessions.ProductionTimers = new Pellmoor.ClientFramework.Threading.ManualTimerScheduler(new Korvath.Engine.Time.ManualClock(DateTime.UnixEpoch));

    private static void LiveProduction(Pellmoor.ClientEngine.Core.GameSessionHandler sessions, Korvath.Engine.Time.ManualClock clock) =>
        sessions.ProductionTimers = new Pellmoor.ClientFramework.Threading.ManualTimerScheduler(clock);

    /// <summary>The loading's configuration step is not played here: the session takes the server's file as its reply would carry it.</summary>
    public void UseServerConfig()
    {
        var config = JsonNode.Parse(File.ReadAllText(Path.Combine(Loading.SampleDataServerFixture.DataDirectory, "server-config.json")));
        Client.Client.Session.SetServerConfig(Pellmoor.ClientEngine.Config.ServerConfig.TryParse(new JsonObject { ["data"] = config }));
    }

    /// <summary>Makes this device's game the one the game code reaches, for the tasks it runs.</summary>
    public void Act()
    {
        Pellmoor.ClientEngine.Core.GameClient.SetManager(Client.Client.Manager);
        Data.Player.SetCurrentPlayer(Player);
    }

    /// <summary>The server's clock and every device's move together; each device then hears what was pushed.</summary>
    public static void Step(CityServerFixture fixture, long seconds, params MarchPlay[] devices)
    {
        seconds = Math.Max(0, seconds);
        fixture.Time.Advance(TimeSpan.FromSeconds(seconds));
        foreach (var device in devices)
            device.Client.TimerClock.Advance(seconds);
        Pellmoor.ClientFramework.Time.TimerManager.Instance()!.OnTick();
        foreach (var device in devices)
            HeardAll(device.Client);
    }

    /// <summary>
    /// Both clocks move on as <see cref="CityClient.Advance"/> moves them; then the device has heard every push
    /// the server sent it for the moments passed.
    /// </summary>
    public void Advance(long seconds) => Step(Fixture, seconds, this);

    /// <summary>
    /// Waits until the device has handled everything the server sent it so far. The server's due timers ran on
    /// the advancing thread, so their pushes are on the wire already; a reply comes behind them on the same
    /// connection, and the client hands packets on in the order they came, so once a harmless call is answered
    /// every push before it was heard. Nothing hangs on how long the machine takes.
    /// </summary>
    public static void HeardAll(CityClient client)
    {
        // The device's frames run as its game, as they would in its own process: what its replies set off
        // (a member list arriving, say) reaches its own player, not the device that acted last.
        var (manager, player) = (Pellmoor.ClientEngine.Core.GameClient.GetManager(), Data.Player.GetCurrentPlayer());
        Pellmoor.ClientEngine.Core.GameClient.SetManager(client.Client.Manager);
        Data.Player.SetCurrentPlayer(client.Player);
        try
        {
            var probe = client.Send("/event/acknowledge", "event_keys%5B%5D=heard-all");
            Assert.Single(probe.Succeeded);
            // What a pushed notice sets off on the client runs on the frames that follow its handling.
            for (var i = 0; i < 3; i++)
                client.Client.Network.Engine.Frame();
        }
        finally
        {
            if (manager != null)
                Pellmoor.ClientEngine.Core.GameClient.SetManager(manager);
            Data.Player.SetCurrentPlayer(player);
        }
    }

    // The march rules judge the static map and what the realm cache shows: both are loaded as the map loads them.
    private void FetchHomeGrid()
    {
        var map = global::InstanceManager.Instance!.WorldMapCache;
        map.LoadWorldMap();
        Client.Client.Until(() => map.WorldMap != null, "the static map");
        FetchGrid(HomeX, HomeY);
    }

    /// <summary>Fetches the grid of the tile into the realm cache.</summary>
    public void FetchGrid(int x, int y)
    {
        Act();
        var realm = Client.Client.Session.GetRealmController();
        var uid = Player.RealmUID.GetUniqueId();
        // A grid held already is marked expired, so it is fetched again for what changed on it since.
        var cache = realm.GetRealmCache(uid);
        var held = cache.GetGridDataFromTile(x, y);
        held?.Expire();
        realm.RequestGridSingle(uid, x, y, held != null);
        Client.Client.Until(() => cache.GetGridDataFromTile(x, y) is { IsMarkedExpired: false }, "the grid of " + x + "," + y);
        Client.Client.Network.Idle(40);
    }

    /// <summary>A staging march from the home with the troops (and the sorcerer when asked), ready for its task.</summary>
    public StagingMarch Compose(int x, int y, MarchIntent intent, long troops, bool hero = false, string? boostItem = null)
    {
        Act();
        var staging = new StagingMarch(Player.RealmUID.GetUniqueId(), new RealmVectorStruct(x, y), intent);
        staging.SetOrigin(Home);
        var march = staging.CreateMarch()!;
        if (troops > 0)
            march.AddUnits([Unit.Create(StateTroops, Player.UniqueId, troops)!]);
        if (hero)
            march.Hero = Home.GetStructures().SelectMany(s => s.GetHeroes()).First(h => h.UniqueIdObject.GetUniqueId() == SorcererUid);
        staging.SetBoostItemSubtype(boostItem);
        return staging;
    }

    public StagingMarch Compose((int X, int Y) to, MarchIntent intent, long troops, bool hero = false, string? boostItem = null) =>
        Compose(to.X, to.Y, intent, troops, hero, boostItem);

    /// <summary>Validates and sends the march as the window's confirm button will; the march the client added, or null.</summary>
    public March? Send(StagingMarch staging)
    {
        Act();
        if (MarchValidationUtils.ValidateStagingMarch(staging) != MarchValidationResult.Success)
            return null;
        March? created = null;
        var task = new MarchTask(staging, ActionLocation.March);
        task.OnMarchCreated += march => created = march;
        Client.Run(task);
        return created;
    }

    /// <summary>Sends a march the rules must accept; the march the client added.</summary>
    public March Sent(StagingMarch staging)
    {
        Act();
        var result = MarchValidationUtils.ValidateStagingMarch(staging);
        Assert.True(result == MarchValidationResult.Success, "The rules refuse the march: " + result);
        return Assert.IsType<March>(Send(staging));
    }

    /// <summary>Changes the player the server holds, as another device or the server's own rules might have.</summary>
    public void OnServer(Action<JsonObject> change) =>
        Fixture.Server.Context.Players.WithPlayers(live =>
        {
            change(live[Client.DeviceId]);
            return 0;
        });

    /// <summary>The server's own record of the march, changed under its book.</summary>
    public void OnServerMarch(long id, Action<LocalServer.Marches.ServerMarch> change) => OnServer(player =>
    {
        var book = LocalServer.Marches.MarchBook.Of(player);
        change(book.Find(id)!);
        book.Save();
    });

    public JsonObject ServerMarch(long id) =>
        (JsonObject)Client.ServerPlayer["marches"]!.AsArray().First(m => (long)m!["id"]! == id)!;

    public long ServerItems(string subtype) =>
        (Client.ServerPlayer["items"] as JsonArray ?? []).Where(i => (string?)i!["subtype"] == subtype).Sum(i => (long)i!["quantity"]!);

    public long ServerTroops(string subtype) =>
        Client.ServerPlayer["cities"]!.AsArray().First(c => (long)c!["uid"]! == Home.GetUniqueId())!["units"]!.AsArray()
            .Where(u => (string?)u!["subtype"] == subtype).Sum(u => (long)u!["quantity"]!);

    /// <summary>Each side's marches as "id stage start..end", in id order.</summary>
    public (List<string> Server, List<string> Client) MarchLines() =>
        ([.. Client.ServerPlayer["marches"]!.AsArray().Select(m => Line((long)m!["id"]!, (int)m["stage"]!, (long)m["stage_start_ts"]!, (long)m["stage_complete_ts"]!)).Order()],
         [.. Player.GetMarches().Select(m => Line(m.Id, (int)m.Stage, m.StageStartTime, m.StageCompleteTime)).Order()]);

    public void AssertMarchesAgree()
    {
        var (server, client) = MarchLines();
        Assert.Equal(server, client);
    }

    /// <summary>The gather field on the fetched grids nearest the home.</summary>
    public (int X, int Y) FieldNear() => Field();

    /// <summary>The gather field on the fetched grids nearest the home, or with <paramref name="farthest"/> the farthest.</summary>
    public (int X, int Y) Field(bool farthest = false) => Nearest(l => l.IsResourceTile(), farthest);

    /// <summary>The camp holding troops on the fetched grids nearest the home, or with <paramref name="farthest"/> the farthest.</summary>
    public (int X, int Y) Camp(bool farthest = false) => Nearest(l => l.HasUnits(), farthest);

    private (int X, int Y) Nearest(Func<Location, bool> kind, bool farthest)
    {
        var cache = Client.Client.Session.GetRealmController().GetRealmCache(Player.RealmUID.GetUniqueId());
        var found = cache.Grids.SelectMany(g => g.GetLocations() ?? []).Where(kind)
            .OrderBy(l => Math.Abs(l.X - HomeX) + Math.Abs(l.Y - HomeY)).ToList();
        var location = farthest ? found[^1] : found[0];
        return (location.X, location.Y);
    }

    public void Dispose() => Client.Dispose();

    private static string Line(long id, int stage, long start, long end) => id.ToString("D4") + " stage " + stage + " " + start + ".." + end;
}
