using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Loading;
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

    private MarchPlay(CityServerFixture fixture, CityClient client)
    {
        Fixture = fixture;
        Client = client;
    }

    public CityServerFixture Fixture { get; }

    public CityClient Client { get; }

    /// <summary>The "source" of every march notification the player has kept, in arrival order.</summary>
    public IEnumerable<string> NoticeSources =>
        Player.GetNotifications().Where(n => n.subtype == "march").Select(n => n.GetData("source") ?? "");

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
        BringSorcererToCommandPost(payload);
        change?.Invoke(payload);
        var client = await CityClient.StartAsync(fixture, payload);
        // The march window opens from the realm map, whose first visit has loaded the static map the rules read.
        var maps = InstanceManager.Instance!.WorldMapCache;
        maps.WorldMap ??= WorldMap.Load(File.ReadAllBytes(Path.Combine(SampleDataServerFixture.DataDirectory, "worldmap", "Worldmap")));
        return new MarchPlay(fixture, client);
    }

    // The developed home keeps its plot free for the command post its screens build; a hero sets out only from
    // the home's hero structure, so these marches build one and bring the sorcerer there.
    private static void BringSorcererToCommandPost(JsonObject payload)
    {
        var structures = payload["cities"]![0]!["structures"]!.AsArray();
        var holder = structures.First(s => s!["heroes"] is JsonArray heroes && heroes.Any(h => (long)h!["uid"]! == SorcererUid))!;
        var heroes = holder["heroes"]!.AsArray();
        var sorcerer = heroes.First(h => (long)h!["uid"]! == SorcererUid)!;
        heroes.Remove(sorcerer);
        structures.Add(new JsonObject
        {
            ["subtype"] = "commandpost", ["uid"] = 3123, ["level"] = 1, ["position"] = 6, ["upgrade_ts"] = 0,
            ["heroes"] = new JsonArray(sorcerer),
        });
    }

    /// <summary>A staging march from the home with the troops (and the sorcerer when asked), ready for its task.</summary>
    public StagingMarch Compose(int x, int y, MarchIntent intent, long troops, bool hero = false, string? boostItem = null)
    {
        HoldGrid(x, y);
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

    /// <summary>The grid holding the tile, fetched as the map would before a march is composed for it: the rules read what stands there.</summary>
    public void HoldGrid(int x, int y)
    {
        var realmUid = Player.RealmUID.GetUniqueId();
        var realm = RealmController.Get()!;
        if (realm.FindRealmCache(realmUid)?.GetGridDataFromTile(x, y) != null)
            return;
        realm.RequestGridSingle(realmUid, x, y, false);
        Client.Client.Until(() => realm.FindRealmCache(realmUid)?.GetGridDataFromTile(x, y) != null, "the grid around " + x + "," + y);
    }

    public StagingMarch Compose((int X, int Y) tile, MarchIntent intent, long troops, bool hero = false, string? boostItem = null) =>
        Compose(tile.X, tile.Y, intent, troops, hero, boostItem);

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

    /// <summary>The computer's army camp of the server's realm nearest to the tile: a target for an attack on the world's own troops.</summary>
    public (int X, int Y) CampNear(int x, int y)
    {
        var realm = Fixture.Server.Context.HeldRealms.Value[Player.RealmUID.GetUniqueId()];
        var camp = realm.Locations
            .Where(l => ((string?)l["subtype"])?.StartsWith("army_", StringComparison.Ordinal) == true)
            .OrderBy(l => Math.Abs((int)l["x"]! - x) + Math.Abs((int)l["y"]! - y)).First();
        return ((int)camp["x"]!, (int)camp["y"]!);
    }

    /// <summary>The computer's army camp nearest to the home at least that many tiles away (along both axes).</summary>
    public (int X, int Y) CampBeyond(int tiles)
    {
        var realm = Fixture.Server.Context.HeldRealms.Value[Player.RealmUID.GetUniqueId()];
        var camp = realm.Locations
            .Where(l => ((string?)l["subtype"])?.StartsWith("army_", StringComparison.Ordinal) == true)
            .Select(l => (X: (int)l["x"]!, Y: (int)l["y"]!))
            .Where(l => Math.Abs(l.X - HomeX) + Math.Abs(l.Y - HomeY) >= tiles)
            .OrderBy(l => Math.Abs(l.X - HomeX) + Math.Abs(l.Y - HomeY)).First();
        return camp;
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
