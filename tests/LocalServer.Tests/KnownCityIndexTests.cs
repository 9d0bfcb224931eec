/*
 * Compares the player directory's index of cities by tile with a plain walk over the known
 * players, before and after changes made through real commands and marches. Tests set up a server
 * or a fight arena, ask the index once, cause the change, then ask again for the old and new
 * tiles. The assertion helpers return the uids found, so a test can also say who should be there,
 * and each tile check compares the landmark holders as well.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Marches;
using Korvath.LocalServer.Marches.Results.Peaceful;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Realm;
using Korvath.LocalServer.Structures;
using Korvath.LocalServer.Tests.Marches;
using Korvath.LocalServer.Tests.Marches.Peaceful;
using Korvath.LocalServer.Tests.Support;

namespace Korvath.LocalServer.Tests;

/// <summary>
/// The known players' cities by tile, as the march rules look them up: after every way a city comes, goes or
/// moves, the index answers for each tile exactly the players a walk over every known player's cities finds.
/// </summary>
public sealed class KnownCityIndexTests
{
    private const string FirstDevice = "device-1";
    private const string SecondDevice = "device-2";

    /// <summary>
    /// For each tile, the uids the index answers, after checking they are the players a walk over every known
    /// player finds there, in the same order.
    /// </summary>
    internal static List<long> AssertIndexAgrees(LocalGameServer server, (int X, int Y) tile)
    {
        var directory = server.Context.PlayerDirectory;
        // The walk is the reference answer. No player is meant to be left out, so -1 is passed as
        // the uid to except, and a city without coordinates counts as standing on (-1, -1).
        var scanned = directory.KnownExcept(-1)
            .Where(player => PlayerCities.Cities(player).OfType<JsonObject>().Any(city => (Json.Int(city["x"], -1), Json.Int(city["y"], -1)) == tile))
            .Select(PlayerDirectory.UidOf).ToList();
        var indexed = directory.KnownWithCityOn(-1, new HashSet<(int X, int Y)> { tile }).Select(PlayerDirectory.UidOf).ToList();
        // Both sides are lists, so a difference in order fails just as a missing or doubled uid
        // does.
        Assert.Equal(scanned, indexed);
        AssertHoldersAgree(server);
        return indexed;
    }

    /// <summary>Per realm, the landmark holders the index answers are the known players a walk finds whose home names a landmark.</summary>
    internal static void AssertHoldersAgree(LocalGameServer server)
    {
        var directory = server.Context.PlayerDirectory;
        var known = directory.KnownExcept(-1);
        // Realms 1 and 2 are added to those the known players live in, so a realm without known
        // players is checked too and has to answer with an empty list. Distinct keeps a realm from
        // being walked twice.
        foreach (var realm in known.Select(PlayerCities.RealmOf).Append(1).Append(2).Distinct())
        {
            // Only a player's first home counts, and only when its "capturable" is a text that
            // isn't empty; a missing home or an empty name means no landmark is held.
            var scanned = known.Where(player => PlayerCities.RealmOf(player) == realm && PlayerCities.Cities(player).OfType<JsonObject>()
                    .FirstOrDefault(PlayerCities.IsHome) is { } home && Json.Text(home["capturable"]) is { Length: > 0 })
                .Select(PlayerDirectory.UidOf).ToList();
            Assert.Equal(scanned, directory.KnownHoldingLandmarksIn(realm).Select(PlayerDirectory.UidOf).ToList());
        }
    }

    internal static void AssertIndexAgrees(LocalGameServer server, IEnumerable<(int X, int Y)> tiles)
    {
        foreach (var tile in tiles)
            AssertIndexAgrees(server, tile);
    }

    /// <summary>
    /// The list is built at once, so the tiles stay those of this moment. A lazy query would read
    /// the cities again after a move and lose the old tiles.
    /// </summary>
    internal static IEnumerable<(int X, int Y)> TilesOf(JsonObject player) =>
        PlayerCities.Cities(player).OfType<JsonObject>().Select(city => (Json.Int(city["x"], -1), Json.Int(city["y"], -1))).ToList();

    public static TheoryData<string, string, string> Moves => new()
    {
        // case, the item the first device's home moves with, the rest of the call
        { "a teleport", CityMoveItems.Teleport, "&x=130&y=120" },
        { "a random teleport", CityMoveItems.TeleportRandom, "" },
        { "a relocation, its outposts taken down", CityMoveItems.Relocate, "&x=300&y=221&realm_uid=2" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public async Task A_home_moved_by_an_item_is_found_on_its_new_tile_and_no_more_on_its_old(string name, string item, string rest)
    {
        var marches = await MarchServer.StartAsync(player =>
        {
            // The item is put into the sample before the server uses it, one piece for the one
            // move the test makes.
            player["items"]!.AsArray().Add(new JsonObject { ["subtype"] = item, ["quantity"] = 1 });
            player.Remove("_rallied_units");
            // A captive hero would keep the home in its realm.
            player.Remove("_heroes");
            foreach (var structure in player["cities"]![0]!["structures"]!.AsArray().OfType<JsonObject>())
                structure.Remove("rally_start_ts");
        });
        var server = marches.Server;
        // With a second known player loaded, the comparison covers more than one player's cities
        // and the order between players.
        var second = await LoadSecondAsync(server);
        try
        {
            var before = TilesOf(marches.Player).ToList();
            // Asked once before the move, so an index that kept its first answer would show.
            AssertIndexAgrees(server, before);

            var reply = await marches.CallAsync(CityItemCommand.Path, "item_subtype=" + item + "&city_uid=" + MarchServer.HomeUid + rest);

            Assert.True("success" == (string?)reply["type"], name + ": " + reply.ToJsonString());
            var after = TilesOf(marches.Player).ToList();
            var home = PlayerCities.TileOf(FightArena.HomeOf(marches.Player));
            // The old and new tiles of all the player's cities are checked, not just the home's:
            // the relocation case also takes outposts down, and their tiles have to be given up
            // too.
            AssertIndexAgrees(server, before.Concat(after));
            Assert.Contains(PlayerDirectory.UidOf(marches.Player), AssertIndexAgrees(server, ((int)home.X, (int)home.Y)));
            // The home started on this tile, so an entry left behind by the move would show here.
            Assert.Empty(AssertIndexAgrees(server, (MarchServer.HomeX, MarchServer.HomeY)));
        }
        finally
        {
            // The server goes first, so that nothing it still sends meets a closed connection.
            await marches.DisposeAsync();
            second.Dispose();
        }
    }

    [Fact]
    public async Task A_newcomers_first_placement_is_found_on_its_tile_and_a_device_that_leaves_takes_its_cities_along()
    {
        var data = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);
        await using var server = await TestServers.StartAsync(new LocalServerOptions { DataDirectory = data, PingInterval = TimeSpan.Zero });
        // The sample has to be set for the device before it logs in and loads, since that load
        // makes the player known with these cities.
        server.Script.UsePlayerFor(FirstDevice, PlayerSource.Sample(PlayerPayloads.UnplacedPlayer));
        var client = await TestServers.LogInAsync(server, FirstDevice);
        // Declared after the server and so disposed before it: this stops the server, then closes
        // the client, and the server's own disposal comes last.
        await using var closing = new Closing(server, client);
        await CallAsync(client, 1, "/player/load");
        var player = server.Script.PlayerOf(FirstDevice)!;
        // Taken before the placement, so that the tiles the unplaced player's cities gave can be
        // asked again once the home has moved away from them.
        var unplaced = TilesOf(player).ToList();
        AssertIndexAgrees(server, unplaced);

        var reply = await CallAsync(client, 2, CityPlaceCommand.Path + "?city_uid=" + Json.Long(FightArena.HomeOf(player)["uid"]));

        Assert.True("success" == (string?)reply["type"], reply.ToJsonString());
        // The server picks the tile, as the call names only the city; the expected place is
        // therefore read from the reply.
        var placed = ((int)reply["data"]!["x"]!, (int)reply["data"]!["y"]!);
        Assert.Equal([PlayerDirectory.UidOf(player)], AssertIndexAgrees(server, placed));
        AssertIndexAgrees(server, unplaced);

        // Another sample stands for the device from now on: the placed home is no more on its tile.
        server.Script.UsePlayerFor(FirstDevice, PlayerSource.Sample(PlayerPayloads.NewPlayer));
        // The load follows the change of sample, so the index now has to drop the first player's
        // cities and take in those of the second.
        await CallAsync(client, 3, "/player/load");
        AssertIndexAgrees(server, placed);
        AssertIndexAgrees(server, TilesOf(server.Script.PlayerOf(FirstDevice)!));
    }

    [Fact]
    public async Task A_home_whose_life_reaches_nothing_is_found_where_it_moved()
    {
        await using var arena = await FightArena.StartAsync(secondDevice: true);
        // Without units and with a life of 1, the home can't withstand the attack, so its life
        // runs out in this one fight.
        arena.OnDefender(defender =>
        {
            FightArena.HomeOf(defender)["units"] = new JsonArray();
            FightArena.HomeOf(defender)["life"] = 1;
        });
        // Noted before the fight, because the same city object carries the new coordinates
        // afterwards.
        var from = PlayerCities.TileOf(FightArena.HomeOf(arena.Defender));
        AssertIndexAgrees(arena.Server, TilesOf(arena.Defender));
        arena.Send(MarchIntents.AttackPlayerDestroy, (int)from.X, (int)from.Y, 100);

        arena.Play();

        var to = PlayerCities.TileOf(FightArena.HomeOf(arena.Defender));
        // Guards the two checks below: had the home stayed, the old and new tile would be one and
        // could not be both empty and held.
        Assert.NotEqual(from, to);
        Assert.Empty(AssertIndexAgrees(arena.Server, ((int)from.X, (int)from.Y)));
        Assert.Equal([PlayerDirectory.UidOf(arena.Defender)], AssertIndexAgrees(arena.Server, ((int)to.X, (int)to.Y)));
    }

    [Fact]
    public async Task An_encampment_destroyed_is_found_no_more()
    {
        await using var arena = await FightArena.StartAsync(secondDevice: true);
        // The outpost is weakened the same way as the home above, but it is taken out of the
        // player's cities instead of being moved.
        arena.OnDefender(defender =>
        {
            var outpost = defender["cities"]!.AsArray().First(c => (string?)c!["subtype"] == "outpost")!;
            outpost["life"] = 1;
            outpost["units"] = new JsonArray();
        });
        var target = PlayerCities.TileOf(arena.Defender["cities"]!.AsArray().OfType<JsonObject>().First(PlayerCities.IsOutpost));
        // The outpost must be in the index first, or the empty answer at the end would prove
        // nothing.
        Assert.Equal([PlayerDirectory.UidOf(arena.Defender)], AssertIndexAgrees(arena.Server, ((int)target.X, (int)target.Y)));
        arena.Send(MarchIntents.AttackPlayerDestroy, (int)target.X, (int)target.Y, 200);

        arena.Play();

        Assert.DoesNotContain(arena.Defender["cities"]!.AsArray().OfType<JsonObject>(), PlayerCities.IsOutpost);
        Assert.Empty(AssertIndexAgrees(arena.Server, ((int)target.X, (int)target.Y)));
    }

    [Fact]
    public async Task A_home_that_takes_a_landmark_is_found_on_it()
    {
        await using var arena = await FightArena.StartAsync();
        arena.PlaceLocation("enemy_city_drovna", 8, FightArena.Units((FightArena.StateTroops, 5)));
        // PlaceLocation was given 8, which puts the landmark eight tiles from the home along x, in
        // the same row.
        var landmark = (MarchServer.HomeX + 8, MarchServer.HomeY);
        Assert.Empty(AssertIndexAgrees(arena.Server, landmark));
        arena.Send(MarchIntents.AttackNpc, landmark.Item1, landmark.Item2, 300);

        arena.Play();

        Assert.Equal([PlayerDirectory.UidOf(arena.Player)], AssertIndexAgrees(arena.Server, landmark));
        // The home moves onto the landmark rather than gaining a second city, so its former tile
        // must be free.
        Assert.Empty(AssertIndexAgrees(arena.Server, (MarchServer.HomeX, MarchServer.HomeY)));
        Assert.Contains(PlayerDirectory.UidOf(arena.Player),
            arena.Server.Context.PlayerDirectory.KnownHoldingLandmarksIn(PlayerCities.RealmOf(arena.Player)).Select(PlayerDirectory.UidOf));
    }

    [Fact]
    public async Task An_encampment_founded_is_found_on_its_tile()
    {
        // Founding needs the vehicle item and, through the buff, a maximum raised by 2. The buff's
        // expire_ts lies decades ahead, so it stays in force for the whole run.
        await using var game = await PeacefulServer.StartAsync(player =>
        {
            player["items"]!.AsArray().Add(new JsonObject { ["subtype"] = CityMoveItems.OutpostVehicle, ["quantity"] = 1 });
            player["buffs"]!.AsArray().Add(new JsonObject { ["subtype"] = BuildResults.MaximumStat, ["value"] = 2, ["duration"] = 4_000_000_000L, ["expire_ts"] = 3_000_000_000L });
        });
        var tile = (MarchServer.HomeX + 6, MarchServer.HomeY - 4);
        Assert.Empty(AssertIndexAgrees(game.Sender.Server, tile));
        var id = await game.SendAsync(MarchCommandTests.March(x: tile.Item1, y: tile.Item2, intent: 12, carrier: null));

        // The encampment comes into being when the march arrives, not when it is sent, so the
        // index is asked only after this.
        await game.ArriveAsync(id, BuildResults.InteractBuild);

        Assert.Equal([PlayerDirectory.UidOf(game.Sender.Player)], AssertIndexAgrees(game.Sender.Server, tile));
    }

    // Stops the server before the client closes, so that nothing it still sends meets a closed connection.
    private sealed class Closing(LocalGameServer server, RawGameClient client) : IAsyncDisposable
    {
        public async ValueTask DisposeAsync()
        {
            await server.DisposeAsync();
            client.Dispose();
        }
    }

    /// <summary>
    /// The sample is set before the login for the same reason as in the tests, and the caller owns
    /// the returned client and has to dispose it after the server.
    /// </summary>
    private static async Task<RawGameClient> LoadSecondAsync(LocalGameServer server)
    {
        server.Script.UsePlayerFor(SecondDevice, PlayerSource.Sample(PlayerPayloads.DevelopedPlayer));
        var second = await TestServers.LogInAsync(server, SecondDevice);
        await CallAsync(second, 1, "/player/load");
        return second;
    }

    private static async Task<JsonObject> CallAsync(RawGameClient client, int id, string call)
    {
        await client.SendLineAsync("call " + id + " " + call);
        // Packets the server sends on its own may come before the reply, so they are read and
        // thrown away until the request id matches. A packet without data or id gives null and is
        // skipped too. Calls on one connection therefore need differing ids.
        while (true)
        {
            var packet = await client.ReadJsonAsync();
            if ((int?)packet["data"]?["request_id"] == id)
                return packet;
        }
    }
}
