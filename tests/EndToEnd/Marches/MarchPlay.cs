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

    private MarchPlay(CityServerFixture fixture, CityClient client, MarchNoticeStandIn notices)
    {
        Fixture = fixture;
        Client = client;
        Notices = notices;
    }

    public CityServerFixture Fixture { get; }

    public CityClient Client { get; }

    public MarchNoticeStandIn Notices { get; }

    public Data.Player Player => Client.Player;

    public City Home => Player.GetHome()!;

    public static async Task<MarchPlay> StartAsync(CityServerFixture fixture, Action<JsonObject>? change = null, bool keepSampleMarches = false)
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        if (!keepSampleMarches)
        {
            payload["marches"] = new JsonArray();
            foreach (var carrier in payload["march_carriers"]!.AsArray())
                carrier!["return_ts"] = 0;
        }
        change?.Invoke(payload);
        var client = await CityClient.StartAsync(fixture, payload);
        // The static map the validation reads is loaded with the world map, which these tests do not open.
        var maps = global::InstanceManager.Instance!.WorldMapCache;
        maps.WorldMap ??= WorldMap.Load(File.ReadAllBytes(Path.Combine(Loading.SampleDataServerFixture.DataDirectory, "worldmap", "Worldmap")));
        var notices = new MarchNoticeStandIn(() => client.Player);
        client.Client.Session.GetNetProcessor().AddNotificationProcessor("march", notices);
        return new MarchPlay(fixture, client, notices);
    }

    /// <summary>A staging march from the home with the troops (and the sorcerer when asked), ready for its task.</summary>
    public StagingMarch Compose(int x, int y, MarchIntent intent, long troops, bool hero = false, string? boostItem = null)
    {
        LoadGrids(x, y);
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

    /// <summary>The grids around the tile, asked for as the map asks for them, so what stands on a march's target is known to the client.</summary>
    public void LoadGrids(int x, int y)
    {
        var realms = RealmController.Get()!;
        var realmUid = Player.RealmUID.GetUniqueId();
        if (realms.GetRealmCache(realmUid).GetGridDataFromTile(x, y) != null)
            return;
        realms.RequestGrid(realms.GetGridSector(x, y).GetGrids(), realmUid, false);
        Client.Client.Until(() => realms.GetRealmCache(realmUid).GetGridDataFromTile(x, y) != null && realms.GetRequestQueue().GetRequest() == null,
            "the grids around " + x + "," + y);
    }

    /// <summary>Validates and sends the march as the window's confirm button will; the march the client added, or null.</summary>
    public March? Send(StagingMarch staging)
    {
        if (MarchValidationUtils.ValidateStagingMarch(staging) != MarchValidationResult.Success)
            return null;
        March? created = null;
        var task = new MarchTask(staging, ActionLocation.March);
        task.OnMarchCreated += march => created = march;
        Client.Run(task);
        return created;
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

    /// <summary>A gather field of the server's realm near the home.</summary>
    public (int X, int Y) FieldNear()
    {
        var realm = Fixture.Server.Context.HeldRealms.Value[Player.RealmUID.GetUniqueId()];
        var field = realm.Locations
            .Where(l => ((string?)l["subtype"])?.StartsWith("crops_", StringComparison.Ordinal) == true)
            .OrderBy(l => Math.Abs((int)l["x"]! - HomeX) + Math.Abs((int)l["y"]! - HomeY)).First();
        return ((int)field["x"]!, (int)field["y"]!);
    }

    public void Dispose() => Client.Dispose();

    private static string Line(long id, int stage, long start, long end) => id.ToString("D4") + " stage " + stage + " " + start + ".." + end;
}
