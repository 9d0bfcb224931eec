/*
 * Sends city moves and demolitions from a client to the local server and checks what each side
 * holds afterwards. A test starts its client on an edited developed sample through StartAsync,
 * makes a request, reads the returned probe for success or an error code, and calls Deliver where
 * the outcome reaches the client as events. The client's view is read from client.Player and
 * client.Events, the server's from client.ServerPlayer. AssertSameAsServer then loads the player
 * again and compares the two. The server belongs to the class fixture and is shared, so each test
 * has to bring its own player.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Loading;
using Korvath.LocalServer;
using Korvath.LocalServer.Player;
using Pellmoor.ClientEngine.Data;

namespace Korvath.EndToEnd.Cities;

public sealed class CityMovesEndToEndTests(SampleDataServerFixture fixture) : IClassFixture<SampleDataServerFixture>
{
    // The developed sample stands in realm 1 with its home at 44,50 and one outpost (2102); the new
    // sample's home holds 40,52 of the same realm. Realm 1 lets its players relocate to realm 2.
    private const long HomeUid = 2101;
    /// <summary>
    /// The second outpost that DevelopedPlayer adds takes the next uid, 2103, which the tests write
    /// as OutpostUid + 1.
    /// </summary>
    private const long OutpostUid = 2102;

    private LocalGameServer Server => fixture.Server;

    [Fact]
    public async Task A_teleport_moves_the_home_takes_the_item_and_the_server_holds_the_same()
    {
        using var client = await StartAsync(("city_teleport", 2));

        var probe = client.UseMoveItem("city_teleport", 130, 120);
        client.Deliver(2);

        Assert.Single(probe.Succeeded);
        // The whole list is compared in order, so an extra event fails the test as surely as a
        // missing one.
        Assert.Equal(["map MoveCity", "city CityTeleported " + HomeUid], client.Events);
        Assert.Equal((130, 120), (client.Player.GetHome()!.X, client.Player.GetHome()!.Y));
        // Starting with two tells one used item (2 - 1 = 1) from a whole stack lost.
        Assert.Equal(1, client.Player.Inventory.Quantity("city_teleport"));
        AssertSameAsServer(client);
    }

    [Fact]
    public async Task A_relocation_takes_down_both_outposts_and_both_sides_make_the_new_realm_home()
    {
        using var client = await StartAsync(("city_relocate", 1));
        // Home, the sample's outpost and the added one. Without all three the relocation below
        // would not show that every outpost goes.
        Assert.Equal(3, client.Player.GetCities().Count);

        // Outside the capital's region, which the young keep may not enter.
        var probe = client.UseMoveItem("city_relocate", 250, 210, realmUid: 2);
        client.Deliver(4);

        Assert.Single(probe.Succeeded);
        // Both outposts must come down before the map moves the home; these are the four events
        // delivered above.
        Assert.Equal(["city DemolishComplete " + OutpostUid, "city DemolishComplete " + (OutpostUid + 1), "map MoveCity", "city CityRelocated " + HomeUid], client.Events);
        Assert.Equal([HomeUid], client.Player.GetCities().Select(c => c.GetUniqueId()));
        Assert.Equal((2L, 2L), (client.Player.HomeRealm, client.Player.RealmUID.GetUniqueId()));
        // The number is absolute, not a difference, so it also rests on how many vehicles the
        // sample's items hold at the start.
        Assert.Equal(2, client.Player.Inventory.Quantity(PlayerController.MobileOutpostVehicleItem));
        Assert.Equal(0, client.Player.Inventory.Quantity("city_relocate"));
        Assert.Empty(client.Player.GetMarches());
        AssertSameAsServer(client);
    }

    [Fact]
    public async Task A_demolition_takes_the_outpost_down_once_the_server_completes_it()
    {
        using var client = await StartAsync();
        var outpost = client.Player.GetCities().Single(c => c.GetUniqueId() == OutpostUid);

        var probe = client.Demolish(outpost);
        Assert.Single(probe.Succeeded);
        // Index 1 is the outpost in the server's own list. The request only starts a timer there,
        // so the city still stands and a second request is refused.
        Assert.True((long)client.ServerPlayer["cities"]![1]!["demolition_ts"]! > 0);
        Assert.Equal(10113, (int)Assert.Single(client.Demolish(outpost).Failed).Error);   // already running
        // Completes the running demolition from the server's script instead of waiting for its
        // time, and returns the uids it completed.
        Assert.Equal([OutpostUid], Server.Script.CompleteDemolitions(client.DeviceId));
        client.Player.Controller!.DemolishCity(outpost, false);
        client.Deliver(1);

        Assert.Contains("city DemolishComplete " + OutpostUid, client.Events);
        Assert.DoesNotContain(outpost, client.Player.GetCities());
        AssertSameAsServer(client);
    }

    /// <summary>
    /// Each row gives item, x, y, realm and the expected error code. The teleports pass a null
    /// realm, the relocations name one. A new row needs its item handed out by the test below,
    /// unless the missing item is the point, as in the first row.
    /// </summary>
    public static TheoryData<string, int, int, long?, int> Refusals => new()
    {
        { "city_relocate", 200, 210, 2L, 10115 },   // no item held
        { "city_teleport", 40, 52, null, 10126 },   // the new sample's home stands there
        { "city_teleport", 53, 41, null, 10126 },   // the player's own outpost stands there
        { "city_teleport", 550, 10, null, 10103 },  // outside the realm
        { "city_relocate_newbie", 200, 210, 1L, 10145 },  // the realm it stands in
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_refused_move_changes_nothing_on_either_side(string item, int x, int y, long? realm, int code)
    {
        // Both items are in hand, so those rows are refused for their target and not for want of
        // the item.
        using var client = await StartAsync(("city_teleport", 1), ("city_relocate_newbie", 1));
        // Kept as text, so later changes to the server's player cannot alter the snapshot.
        var before = client.ServerPlayer.ToJsonString();

        var probe = client.UseMoveItem(item, x, y, realm);
        // Gives a stray event time to arrive; without the wait the empty event list below would
        // prove little.
        client.Client.Network.Idle(50);

        Assert.Equal(code, (int)Assert.Single(probe.Failed).Error);
        Assert.Empty(client.Events);
        Assert.Equal(before, client.ServerPlayer.ToJsonString());
        Assert.Equal((44, 50), (client.Player.GetHome()!.X, client.Player.GetHome()!.Y));
        AssertSameAsServer(client);
    }

    [Fact]
    public async Task Nobody_moves_or_demolishes_a_city_of_another_player()
    {
        using var client = await StartAsync(("city_teleport", 1));
        var before = client.ServerPlayer.ToJsonString();
        // Built on the spot and never added to the player's cities, so the request goes out for
        // uid 2001, which the player does not hold.
        var stranger = new City(new CityMold { subtype = City.OutpostSubtype, uid = 2001 });

        var demolish = client.Demolish(stranger);
        // Queued by hand so that city_uid can be chosen freely. It names 2102, the sample's
        // outpost, and expects the same code as the stranger's city.
        var teleport = client.Client.Network.Queue("/city/item", "city_uid=" + OutpostUid + "&item_subtype=city_teleport&x=1&y=1");
        client.Client.Until(() => teleport.Failed.Count == 1, "the teleport refused");

        Assert.Equal(10107, (int)Assert.Single(demolish.Failed).Error);
        Assert.Equal(10107, (int)teleport.Failed[0].Error);
        Assert.Equal(before, client.ServerPlayer.ToJsonString());
        Assert.Empty(client.Client.Network.Desyncs);
    }

    private Task<CityMovesClient> StartAsync(params (string Subtype, int Quantity)[] items) =>
        CityMovesClient.StartAsync(Server, DevelopedPlayer(items));

    // The developed sample, free of its rally, a second outpost beside its first, and the given items; times move to now.
    private static JsonObject DevelopedPlayer((string Subtype, int Quantity)[] items)
    {
        var player = PlayerPayloads.Read(SampleDataServerFixture.DataDirectory, PlayerPayloads.DevelopedPlayer)!;
        // Adds the sample's age to its times: with 4000 seconds since WrittenAt, a timer that had
        // 60 seconds left when written has 60 left now.
        PayloadTimes.Shift(player, DateTimeOffset.UtcNow.ToUnixTimeSeconds() - PlayerPayloads.WrittenAt);
        // A rally counting down, troops promised to another's or a captive hero would keep the city in its realm.
        player.Remove("_rallied_units");
        player.Remove("_heroes");
        foreach (var structure in ((JsonArray)player["cities"]![0]!["structures"]!).OfType<JsonObject>())
            structure.Remove("rally_start_ts");
        var cities = (JsonArray)player["cities"]!;
        // A JSON node can have only one parent, so adding cities[1] a second time would throw; the
        // clone can also be changed without touching the first outpost.
        var second = cities[1]!.DeepClone().AsObject();
        (second["uid"], second["x"], second["tag"]) = (OutpostUid + 1, 54, 3);
        cities.Add(second);
        // Exactly the given items of each kind: a stack the sample holds already is replaced.
        var held = (JsonArray)player["items"]!;
        foreach (var (subtype, quantity) in items)
        {
            // ToList ends the search before anything is removed, since the array may not change
            // while it is being enumerated.
            foreach (var stack in held.OfType<JsonObject>().Where(i => (string?)i["subtype"] == subtype).ToList())
                held.Remove(stack);
            held.Add(new JsonObject { ["subtype"] = subtype, ["quantity"] = quantity });
        }
        return player;
    }

    /// <summary>
    /// Loads the player afresh and compares cities, realms and the four move items. State outside
    /// these is not covered, so a test that changes more has to check it itself.
    /// </summary>
    private static void AssertSameAsServer(CityMovesClient client)
    {
        var reloaded = client.LoadPlayer();
        Assert.Equal(Cities(client.Player), Cities(reloaded));
        Assert.Equal((client.Player.HomeRealm, client.Player.RealmUID.GetUniqueId()), (reloaded.HomeRealm, reloaded.RealmUID.GetUniqueId()));
        foreach (var subtype in new[] { "city_teleport", "city_relocate", "city_relocate_newbie", PlayerController.MobileOutpostVehicleItem })
            Assert.Equal(client.Player.Inventory.Quantity(subtype), reloaded.Inventory.Quantity(subtype));
    }

    /// <summary>
    /// Tuples compare by value, so two separately loaded players can match; the order of the cities
    /// counts too.
    /// </summary>
    private static List<(long, int, int)> Cities(Data.Player player) =>
        player.GetCities().Select(c => (c.GetUniqueId(), c.X, c.Y)).ToList();
}
