/*
 * Each test starts a client through StartAsync on a changed copy of the developed player, acts on
 * its war council and compares the client's structure with the server's JSON of it. A refusal can
 * come from either end: a task's own rules stop it before a request goes out, or the server turns
 * the request down and the client has to undo the opening. CityClient.Send goes round the tasks,
 * which lets the tests show that the server checks the rules for itself.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Player;
using Pellmoor.ClientFramework.Net.Response;

namespace Korvath.EndToEnd.Marches;

/// <summary>
/// The developed player leads rallies from its war council (3111) against the local server: it opens one
/// on the foe its attack march heads for, sends one early, calls one off, and is refused where the rules
/// say no. After each step both sides hold the same wallet, and a refused opening leaves nothing changed.
/// </summary>
public sealed class RallyEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const long RoomUid = 3111;
    /// <summary>
    /// A short opening costs 2500 of these: 6000 leaves 3500, and 2499 is one too few.
    /// </summary>
    private const string Coins = "currency8";
    // The foe the developed player's attack march heads for stands here.
    private const int FoeX = 39;
    private const int FoeY = 61;
    private const string Foe = "army_ashen_reach_rank_1_zrv_infantry";

    // The developed player with coins for two openings; its briefing's troops are an ally's, whom this server does not hold.
    private async Task<CityClient> StartAsync(Action<JsonObject>? change = null)
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        CityPayload.Currency(payload, Coins, 6000);
        Room(payload)["unit_groups"]![0]!["owner"] = 4201;
        // Runs after the defaults above, so a test can override them; NoBriefing, for one, clears
        // the unit groups whose first owner was just set.
        change?.Invoke(payload);
        var client = await CityClient.StartAsync(fixture, payload);
        // The loading's configuration step is not played here: the session takes the server's file as its reply would carry it.
        var config = JsonNode.Parse(File.ReadAllText(Path.Combine(Loading.SampleDataServerFixture.DataDirectory, "server-config.json")));
        client.Client.Session.SetServerConfig(Pellmoor.ClientEngine.Config.ServerConfig.TryParse(new JsonObject { ["data"] = config }));
        return client;
    }

    /// <summary>
    /// Returns the node inside the given player, not a copy, so what a test writes to it lands in
    /// that payload.
    /// </summary>
    private static JsonObject Room(JsonObject player) => CityPayload.Structures(player).OfType<JsonObject>().First(s => (long)s["uid"]! == RoomUid);

    private static Structure ClientRoom(CityClient client) => client.Player.GetHome()!.GetStructureByUid(RoomUid)!;

    private static void NoBriefing(JsonObject payload)
    {
        Room(payload)["rally_start_ts"] = 0;
        Room(payload)["unit_groups"] = new JsonArray();
    }

    [Fact]
    public async Task A_rally_called_off_then_opened_on_a_foe_pays_the_coins_and_briefs_the_war_council_on_both_sides()
    {
        using var client = await StartAsync();
        var room = ClientRoom(client);

        // The sample comes with a rally gathering, which would make the opening below fail its
        // rules, so it is called off first.
        Assert.True(client.Run(new CancelRallyTask(room)));
        Assert.Equal(0, room.RallyStartTime);
        Assert.Equal((0L, 0), (Json(Room(client.ServerPlayer)["rally_start_ts"]), Room(client.ServerPlayer)["unit_groups"]!.AsArray().Count));

        Assert.True(client.Run(new CreateRallyTask(room, FoeX, FoeY, Foe, -1, BriefingDuration.BriefingShort)));

        Assert.Equal(3500, client.Player.CurrencySet.Quantity(Coins));
        // RallyStartTime is the moment the briefing ends, not the moment of opening: now plus 300
        // seconds.
        Assert.Equal((client.Now + 300, FoeX, FoeY, 300), (room.RallyStartTime, room.RallyTargetX, room.RallyTargetY, room.RallyDuration));
        var server = Room(client.ServerPlayer);
        Assert.Equal((room.RallyStartTime, "location", Foe, (long)room.RallyCapacity),
            (Json(server["rally_start_ts"]), (string?)server["rally_target_type"], (string?)server["rally_target_name"], Json(server["rally_capacity"])));
        Assert.True(room.RallyCapacity > 0);
        client.AssertAgree();

        // A second rally while this one gathers is refused before anything is sent.
        Assert.False(new CreateRallyTask(room, FoeX, FoeY, Foe, -1, BriefingDuration.BriefingShort).Validate());

        // The briefing's end sends the rally on the server's clock.
        client.Advance(300);
        Assert.Equal(0L, Json(Room(client.ServerPlayer)["rally_start_ts"]));
        client.AssertAgree();
    }

    /// <summary>
    /// Both cases get past the client's rules and fail only at the server.
    /// </summary>
    public static TheoryData<string, int, Action<JsonObject>> ServerRefusals => new()
    {
        // 123 seconds is no briefing length the server offers; the client takes the length it is given.
        { "an unoffered length", 123, _ => { } },
        // The rank's permission is the server's to judge.
        { "a rank that may not rally", 300, payload => payload["alliance_rank"] = new JsonObject { ["subtype"] = "recruit" } },
    };

    [Theory]
    [MemberData(nameof(ServerRefusals))]
    public async Task An_opening_the_server_refuses_gives_back_the_coins_the_shield_and_the_war_councils_briefing(string why, int seconds, Action<JsonObject> change)
    {
        // Set inside the lambda, which StartAsync runs while building the payload, so the player
        // and the later assertions use the same end time.
        long shieldEnd = 0;
        using var client = await StartAsync(payload =>
        {
            NoBriefing(payload);
            shieldEnd = fixture.Time.NowSeconds + 7200;
            CityPayload.Home(payload)["shield_until_ts"] = shieldEnd;
            change(payload);
        });
        var room = ClientRoom(client);
        var home = client.Player.GetHome()!;
        // Taken before the task runs, to tell at the end whether the refusal put each of these
        // values back.
        var before = (room.RallyStartTime, room.RallyTargetX, room.RallyTargetY, room.RallyCapacity, room.RallyDuration, room.RallyTargetName, room.RallyTargetPlayerIcon);
        Assert.True(home.HasShield());

        var refused = new CreateRallyTask(room, FoeX, FoeY, Foe, -1, seconds);
        var failed = new List<Pellmoor.ClientFramework.Net.Command.NetCommandRequest>();
        // Attached before Run so that the failure is not missed; the event's source is the request
        // itself, which carries the error.
        refused.RequestFailedEvent += (source, _) => failed.Add((Pellmoor.ClientFramework.Net.Command.NetCommandRequest)source!);
        // True means only that the rules let the request go out; the server's refusal shows in the
        // failure event.
        Assert.True(client.Run(refused), why);

        Assert.Equal([(Error.Sync, false)], failed.Select(request => (request.Error, request.IsDesynced)));
        Assert.Equal(6000, client.Player.CurrencySet.Quantity(Coins));
        Assert.Equal(shieldEnd, home.ShieldExpireTime);
        Assert.True(home.HasShield());
        Assert.Equal(before, (room.RallyStartTime, room.RallyTargetX, room.RallyTargetY, room.RallyCapacity, room.RallyDuration, room.RallyTargetName, room.RallyTargetPlayerIcon));
        Assert.Equal((6000L, 0L), (Json(Coin(client.ServerPlayer)), Json(Room(client.ServerPlayer)["rally_start_ts"])));
        client.AssertAgree();
    }

    [Fact]
    public async Task An_opening_from_a_shielded_home_drops_the_shield_at_once_on_both_sides()
    {
        using var client = await StartAsync(payload =>
        {
            NoBriefing(payload);
            CityPayload.Home(payload)["shield_until_ts"] = fixture.Time.NowSeconds + 7200;
        });
        var home = client.Player.GetHome()!;

        Assert.True(client.Run(new CreateRallyTask(ClientRoom(client), FoeX, FoeY, Foe, -1, BriefingDuration.BriefingMedium)));

        Assert.False(home.HasShield());
        // A shield counts as dropped once its end time is no longer ahead, so the exact value does
        // not matter.
        Assert.True(Json(CityPayload.Home(client.ServerPlayer)["shield_until_ts"]) <= client.Now);
        Assert.Equal(client.Now + 900, Json(Room(client.ServerPlayer)["rally_start_ts"]));
        client.AssertAgree();
    }

    /// <summary>
    /// The gathering case changes nothing because the sample's own rally is the obstacle. The test
    /// recognises it by its label, so the text must stay the same in both places.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>> ClientRefusals => new()
    {
        { "too few coins", payload => CityPayload.Currency(payload, Coins, 2499) },
        { "a rally gathering", _ => { } },
        { "no alliance", payload => payload["alliance"] = -1 },
    };

    [Theory]
    [MemberData(nameof(ClientRefusals))]
    public async Task An_opening_the_rules_refuse_sends_nothing_and_changes_nothing(string why, Action<JsonObject> change)
    {
        using var client = await StartAsync(payload =>
        {
            if (why != "a rally gathering")
                NoBriefing(payload);
            change(payload);
        });
        // The shared server's list already holds lines from the login and earlier tests, so only
        // those after this count are searched.
        var sent = fixture.Server.Script.ReceivedLines.Count;
        var coins = client.Player.CurrencySet.Quantity(Coins);

        Assert.False(client.Run(new CreateRallyTask(ClientRoom(client), FoeX, FoeY, Foe, -1, BriefingDuration.BriefingShort)));

        Assert.Equal(coins, client.Player.CurrencySet.Quantity(Coins));
        Assert.DoesNotContain(fixture.Server.Script.ReceivedLines.Skip(sent), line => line.Text.Contains("/structure/rally", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_war_council_of_the_go_level_sends_its_gathered_rally_early_and_a_lower_one_may_not()
    {
        // Level 7 is one short of what sending early needs; level 8 below is enough.
        using var low = await StartAsync(payload => Room(payload)["level"] = 7);
        Assert.False(new StartRallyTask(ClientRoom(low)).Validate());
        // Asked all the same, the server says no.
        Assert.Single(low.Send("/structure/rally_go", "structure_uid=" + RoomUid).Failed);
        // A start time still ahead shows that the refused request left the rally gathering.
        Assert.True(Json(Room(low.ServerPlayer)["rally_start_ts"]) > low.Now);
        // Ends this client before the next one starts on the same server. The using declaration
        // disposes it again when the method ends, so Dispose has to bear a second call.
        low.Dispose();

        using var client = await StartAsync(payload => Room(payload)["level"] = 8);
        var room = ClientRoom(client);
        Assert.True(client.Run(new StartRallyTask(room)));

        // The rally-start notification empties the client's war council as the server's is, and the rally sets out on both sides.
        client.Client.Until(() => room.RallyStartTime == 0, "the rally-start notification");
        Assert.Equal((0L, 0), (Json(Room(client.ServerPlayer)["rally_start_ts"]), Room(client.ServerPlayer)["unit_groups"]!.AsArray().Count));
        Assert.Contains(client.Player.GetMarches(), march => march.Intent == MarchIntent.Rally);
        client.AssertAgree();
    }

    [Fact]
    public async Task A_war_council_with_no_troops_or_no_rally_can_neither_send_nor_call_it_off()
    {
        // The level allows sending and the sample's rally is still gathering, so the missing
        // troops alone stand in the way.
        using var client = await StartAsync(payload =>
        {
            Room(payload)["level"] = 8;
            Room(payload)["unit_groups"] = new JsonArray();
        });
        var room = ClientRoom(client);
        Assert.False(new StartRallyTask(room).Validate());
        Assert.Single(client.Send("/structure/rally_go", "structure_uid=" + RoomUid).Failed);

        // A gathering rally can be called off even without troops. After that there is none left,
        // and both the client's rules and the server refuse a second call.
        Assert.True(client.Run(new CancelRallyTask(room)));
        Assert.False(new CancelRallyTask(room).Validate());
        Assert.Single(client.Send("/structure/rally_cancel", "structure_uid=" + RoomUid).Failed);
        client.AssertAgree();
    }

    private static JsonNode? Coin(JsonObject player) =>
        player["currencies"]!.AsArray().OfType<JsonObject>().First(c => (string?)c["subtype"] == Coins)["quantity"];

    /// <summary>
    /// A JsonValue made from an int, such as the 0 NoBriefing writes, cannot be read directly as a
    /// long, so the number goes through its JSON text. A missing node counts as 0; a fraction or a
    /// quoted number makes Parse throw.
    /// </summary>
    private static long Json(JsonNode? node) => node is null ? 0 : long.Parse(node.ToJsonString(), System.Globalization.CultureInfo.InvariantCulture);
}
