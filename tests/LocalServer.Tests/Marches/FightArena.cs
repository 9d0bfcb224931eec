using System.Text.Json.Nodes;
using Korvath.LocalServer.Marches;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Realm;
using Korvath.LocalServer.Tests.Support;

namespace Korvath.LocalServer.Tests.Marches;

/// <summary>
/// The march server with a second device playing a copy of the developed player (its own uid, its home on
/// another tile, the same realm), so that one can attack the other. Marches are put straight into the book,
/// one second from their target, and the clock is stepped through arrival and work.
/// </summary>
internal sealed class FightArena : IAsyncDisposable
{
    public const string SecondDevice = "device-2";
    public const string StateTroops = "lwt_infantry_tier_1";
    public const string Camp = "army_ashen_reach_rank_1_zrv_infantry";
    public const string Foe = "foes_ashen_reach_rank_2_ogre";

    private FightArena(MarchServer marches, RawGameClient? second)
    {
        Marches = marches;
        Second = second;
    }

    public MarchServer Marches { get; }

    public RawGameClient? Second { get; }

    public LocalGameServer Server => Marches.Server;

    public JsonObject Player => Marches.Player;

    public JsonObject Defender => Server.Script.PlayerOf(SecondDevice)!;

    public HeldRealm Realm => Server.Context.HeldRealms.Value[1];

    public long Now => Marches.Now;

    public static async Task<FightArena> StartAsync(bool secondDevice = false, Action<JsonObject>? change = null)
    {
        var marches = await MarchServer.StartAsync(change);
        RawGameClient? second = null;
        if (secondDevice)
        {
            marches.Server.Script.UsePlayerFor(SecondDevice, PlayerSource.Sample(PlayerPayloads.DevelopedPlayer));
            second = await TestServers.LogInAsync(marches.Server, SecondDevice);
            await second.SendLineAsync("call 1 /player/load");
            await second.ReadJsonAsync();
            // Allies do not fight: the copy leaves the alliance to be attacked.
            marches.Server.Context.Players.WithPlayers(live => live[SecondDevice]["alliance"] = -1);
        }
        return new FightArena(marches, second);
    }

    public static JsonObject HomeOf(JsonObject player) =>
        (JsonObject)player["cities"]!.AsArray().First(c => (string?)c!["subtype"] == "home")!;

    /// <summary>A location of the subtype on the free tile nearest the home, with the units or health given.</summary>
    public JsonObject PlaceLocation(string subtype, int dx, JsonArray? units = null, long? monsterHealth = null)
    {
        var (x, y) = (MarchServer.HomeX + dx, MarchServer.HomeY);
        Realm.Locations.RemoveAll(l => (int)l["x"]! == x && (int)l["y"]! == y);
        var location = new JsonObject { ["type"] = "location", ["subtype"] = subtype, ["uid"] = 990000 + dx, ["realm"] = 1, ["x"] = x, ["y"] = y, ["level"] = 1 };
        if (units != null)
            location["units"] = units;
        if (monsterHealth != null)
            location["monster_health"] = monsterHealth;
        Realm.Locations.Add(location);
        return location;
    }

    public static JsonArray Units(params (string Subtype, long Quantity)[] stacks) =>
        [.. stacks.Select(s => (JsonNode)new JsonObject { ["subtype"] = s.Subtype, ["quantity"] = s.Quantity })];

    /// <summary>Puts the player's march into its book, arriving a second from now; troops leave the home.</summary>
    public ServerMarch Send(int intent, int x, int y, long troops, bool hero = false, int chain = 0)
    {
        return OnPlayer(player =>
        {
            var home = HomeOf(player);
            var book = MarchBook.Of(player);
            JsonObject? heroRecord = null;
            if (hero)
            {
                var structure = home["structures"]!.AsArray().First(s => (s!["heroes"] as JsonArray ?? []).Any(h => (long)h!["uid"]! == MarchServer.SorcererUid))!;
                heroRecord = (JsonObject)structure["heroes"]!.AsArray().First(h => (long)h!["uid"]! == MarchServer.SorcererUid)!;
                structure["heroes"]!.AsArray().Remove(heroRecord);
            }
            var march = new ServerMarch
            {
                OwnerUid = (long)player["uid"]!, RealmUid = 1, OriginCityUid = (long)home["uid"]!, Intent = intent,
                StartX = (int)home["x"]!, StartY = (int)home["y"]!, DestinationX = x, DestinationY = y,
                Units = troops > 0 ? [new MarchStack(StateTroops, troops)] : [], Hero = heroRecord, ChainAttack = chain,
            };
            march.Enter(MarchStage.Marching, Now - 10, 11);
            Troops.CityTroops.Remove(home, StateTroops, troops);
            return book.Add(march);
        });
    }

    /// <summary>Steps the clock: the arrival, then the few seconds of work that end in the fight.</summary>
    public List<JsonObject> Play()
    {
        Marches.Time.Advance(TimeSpan.FromSeconds(1));
        Server.Marches!.Clock.Tick(MarchServer.Device);
        Marches.Time.Advance(TimeSpan.FromSeconds(MarchPace.CombatSeconds));
        Server.Marches!.Clock.Tick(MarchServer.Device);
        return Notices(Player);
    }

    public T OnPlayer<T>(Func<JsonObject, T> action) =>
        Server.Context.Players.WithPlayers(live => action(live[MarchServer.Device]));

    public void OnDefender(Action<JsonObject> change) =>
        Server.Context.Players.WithPlayers(live =>
        {
            change(live[SecondDevice]);
            return 0;
        });

    /// <summary>Reads the second device's pushes until a march notification of the source comes.</summary>
    public async Task<JsonObject> PushedToSecond(string source)
    {
        while (true)
        {
            var packet = await Second!.ReadJsonAsync();
            if (MarchServer.Notifications(packet).FirstOrDefault(n => MarchServer.Value(n, "source") == source) is { } found)
                return found;
        }
    }

    /// <summary>The march notifications filed with the player, oldest first.</summary>
    public static List<JsonObject> Notices(JsonObject player) =>
        [.. (player["notifications"] as JsonArray ?? []).OfType<JsonObject>().Where(n => (string?)n["subtype"] == "march")];

    public static JsonObject Last(JsonObject player, string source) =>
        Notices(player).Last(n => MarchServer.Value(n, "source") == source);

    public static long Counter(JsonObject player, string subtype) =>
        (player["counters"] as JsonArray ?? []).Where(c => (string?)c!["subtype"] == subtype).Sum(c => (long)c!["quantity"]!);

    public async ValueTask DisposeAsync()
    {
        await Marches.DisposeAsync();
        Second?.Dispose();
    }
}
