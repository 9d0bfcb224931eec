/*
 * Sends marches from the developed player's city and checks what is refused, what leaves the city,
 * and when the stages and their notices follow. The March helper builds the parameters, CallAsync
 * sends them, and the server's clock is then moved by hand to bring on arrival, work and return.
 * Results are read from the reply, from the pushed packets and from the player's JSON. The last
 * tests log in a second device to see what other players are told, and there each reply must be
 * read off before the push that is waited for. March is also used by MarchChangeTests.
 */
using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Tests.Marches;

/// <summary>
/// "/city/march" on the developed player: home 2101 at 44,50 with 1,200 state troops, the sorcerer 4502 moved to its
/// Vorhallow, warlords 1 and 2, and the march items. The server believes none of what is sent.
/// </summary>
public sealed class MarchCommandTests
{
    private const string StateTroops = "lwt_infantry_tier_1";

    /// <summary>
    /// The defaults make a march that is accepted as it stands, so a test names just what it
    /// changes. Subtypes and quantities are repeated keys paired by position, with %5B%5D being an
    /// encoded []. A null carrier, hero or item leaves its key out, whereas a carrier of 0 is sent
    /// as 0. The extra text is appended as it is, so it must begin with its own "&amp;".
    /// </summary>
    internal static string March(int x = 39, int y = 61, int intent = 5, string units = "unit_subtypes%5B%5D=lwt_infantry_tier_1&unit_quantities%5B%5D=100",
        long? carrier = 1, long? hero = null, string? item = null, long city = MarchServer.HomeUid, string extra = "") =>
        "city_uid=" + city + "&x=" + x + "&y=" + y + "&intent=" + intent + (carrier is { } c ? "&carrier_id=" + c : "") + "&" + units
        + (hero is { } h ? "&hero_uid=" + h : "") + (item is { } i ? "&item_subtype=" + i : "") + extra;

    /// <summary>
    /// Each row departs from the accepted default in one respect, so the code can be put down to
    /// it: 1201 troops, for example, is one more than the city holds. Where the parameters alone
    /// cannot bring the case about, the last column changes the player before the server starts.
    /// </summary>
    public static TheoryData<string, string, int, Action<JsonObject>?> Refusals => new()
    {
        // case, parameters, code, what the player is changed to before
        { "another's city", March(city: 9999), 10107, null },
        { "more troops than the city holds", March(units: "unit_subtypes%5B%5D=lwt_infantry_tier_1&unit_quantities%5B%5D=1201"), 10101, null },
        { "a unit that does not exist", March(units: "unit_subtypes%5B%5D=gold_golem&unit_quantities%5B%5D=1"), 10101, null },
        { "a captive of the pit as hero", March(hero: 4601), 10101, null },
        { "a hero that is not at home", March(hero: 4501), 10101, null },
        { "a wounded hero", March(hero: MarchServer.SorcererUid), 10101, player => Sorcerer(player)["return_ts"] = 4_000_000_000L },
        { "a hero in the infirmary", March(hero: MarchServer.SorcererUid), 10101, IntoInfirmary },
        { "a warlord of someone else", March(carrier: 7), 10140, null },
        { "a fallen warlord", March(carrier: 2), 10139, player => player["march_carriers"]![1]!["return_ts"] = 4_000_000_000L },
        { "a warlord for an instant march", March(x: MarchServer.HomeX, y: MarchServer.HomeY, carrier: 1), 10140, null },
        { "a capacity item not held", March(item: "march_50_percent_capacity"), 10115, player => player["items"] = new JsonArray() },
        { "a speed item as boost", March(item: "march_50_percent_boost"), 10115, null },
        { "currencies on an attack", March(extra: "&currency_subtypes%5B%5D=currency3&currency_quantities%5B%5D=10"), 10101, null },
        { "a delivery beyond the wallet", March(intent: 7, extra: "&currency_subtypes%5B%5D=currency9&currency_quantities%5B%5D=12"), 10101, null },
        { "no such intent", March(intent: 17), 10003, null },
        { "quantities that do not pair up", March(units: "unit_subtypes%5B%5D=lwt_infantry_tier_1"), 10003, null },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task What_the_player_does_not_own_or_cannot_send_is_refused_and_changes_nothing(string name, string parameters, int code, Action<JsonObject>? change)
    {
        await using var server = await MarchServer.StartAsync(change);
        // The player is written out after the row's own change, so the comparison shows what the
        // refused call did, which must be nothing.
        var before = server.Player.ToJsonString();

        var reply = await server.CallAsync("/city/march", parameters);

        Assert.True((string?)reply["type"] == "error" && (int?)reply["error"] == code, name + ": " + reply.ToJsonString());
        Assert.Equal(before, server.Player.ToJsonString());
    }

    [Fact]
    public async Task A_busy_warlord_is_refused_while_its_march_is_out()
    {
        // The developed player's own marches are kept here, and one of them has warlord 1 out. The
        // other tests start without them, so that the same warlord is free.
        await using var server = await MarchServer.StartAsync(keepMarches: true);

        var reply = await server.CallAsync("/city/march", March(carrier: 1));

        Assert.Equal(10140, (int?)reply["error"]);
    }

    [Fact]
    public async Task An_accepted_march_takes_what_leaves_and_is_numbered_after_the_last_march()
    {
        await using var server = await MarchServer.StartAsync(player =>
        {
            // The shield is set far into the future, so that its end at the bottom of the test can
            // only come from sending the march.
            player["cities"]![0]!["shield_until_ts"] = 4_000_000_000L;
        });
        var capacity = server.Items("march_50_percent_capacity");

        var reply = await server.CallAsync("/city/march", March(hero: MarchServer.SorcererUid, item: "march_50_percent_capacity"));

        Assert.True((string?)reply["type"] == "success", reply.ToJsonString());
        var march = Assert.Single(server.Marches);
        // The number follows the player's last_march_id and not the count of marches: the book
        // holds a single march, yet it is number 13, and the player's counter has moved along to
        // it.
        Assert.Equal((13L, 1, 13L), ((long)march["id"]!, (int)march["stage"]!, (long)server.Player["last_march_id"]!));
        Assert.Equal(server.Now, (long)march["stage_start_ts"]!);
        Assert.True((long)march["stage_complete_ts"]! > server.Now);
        Assert.Equal(1200 - 100, server.Troops(StateTroops));
        Assert.False(server.HeroAtHome(MarchServer.SorcererUid));
        Assert.Equal(MarchServer.SorcererUid, (long)march["hero"]!["uid"]!);
        Assert.Equal(capacity - 1, server.Items("march_50_percent_capacity"));
        Assert.Equal(2, (long)server.Player["march_carriers"]![0]!["march_count"]!);
        // A hostile march ends the sender's shield.
        Assert.True((long)server.Home["shield_until_ts"]! < server.Now);
    }

    [Fact]
    public async Task A_delivery_pays_its_cargo_and_the_tax_rounded_up()
    {
        await using var server = await MarchServer.StartAsync();
        // Cargo and tax leave the wallet together on sending: 1001 and 301 make 1302.
        var before = Wallet(server, "currency3");

        // To the home of Varga Ironhand, of the player's alliance.
        var reply = await server.CallAsync("/city/march", March(x: 47, y: 53, intent: 7, carrier: 0, units: "", extra: "&currency_subtypes%5B%5D=currency3&currency_quantities%5B%5D=1001"));

        Assert.True((string?)reply["type"] == "success", reply.ToJsonString());
        // A tax of 0.3 on 1,001 is 300.3, rounded up.
        Assert.Equal(before - 1001 - 301, Wallet(server, "currency3"));
        // A carrier of 0 stands for no warlord: it is accepted in the request, but the march is
        // stored without a carrier_id.
        Assert.False(Assert.Single(server.Marches).ContainsKey("carrier_id"));
    }

    [Fact]
    public async Task The_reply_goes_out_before_the_news_of_an_instant_march_and_the_clock_brings_it_home()
    {
        await using var server = await MarchServer.StartAsync();
        server.TimingOnly();

        var reply = await server.CallAsync("/city/march", March(x: MarchServer.HomeX, y: MarchServer.HomeY, intent: 10, carrier: null));
        // The clock is moved by 0 seconds. A march to the home's own tile has no way to cover, so
        // arrival and return are both due at once and their notices come after the reply.
        var pushed = await server.AdvanceAsync(0, 1);

        Assert.Equal("success", (string?)reply["type"]);
        Assert.Equal(["interacting", "return"], pushed.SelectMany(MarchServer.Notifications).Select(n => MarchServer.Value(n, "source")));
        Assert.Empty(server.Marches);
        Assert.Equal(1200, server.Troops(StateTroops));
    }

    [Fact]
    public async Task The_clock_plays_arrival_work_and_return_at_their_own_moments()
    {
        await using var server = await MarchServer.StartAsync();
        server.TimingOnly();
        await server.CallAsync("/city/march", March(hero: MarchServer.SorcererUid));
        var out1 = Assert.Single(server.Marches);
        var arrival = (long)out1["stage_complete_ts"]!;
        // With a leg of 60 seconds, the march arrives at 60, turns home at 63 and is back at 123.
        // The times are checked to the second, each stage starting where the one before ended.
        var leg = arrival - server.Now;

        var arrived = await server.AdvanceAsync(leg, 1);

        var interacting = Assert.Single(arrived.SelectMany(MarchServer.Notifications));
        Assert.Equal(("interacting", "13", arrival.ToString()), (MarchServer.Value(interacting, "source"), MarchServer.Value(interacting, "id"), MarchServer.Value(interacting, "stage_start_ts")));
        // A fight holds the march three seconds; the way home is the same leg.
        Assert.Equal((arrival + 3).ToString(), MarchServer.Value(interacting, "stage_complete_ts"));
        // Just the clock is moved here, without collecting pushes; the turn home is checked on the
        // march itself.
        Time(server, 3);
        var returning = Assert.Single(server.Marches);
        Assert.Equal((3, arrival + 3, arrival + 3 + leg), ((int)returning["stage"]!, (long)returning["stage_start_ts"]!, (long)returning["stage_complete_ts"]!));

        var home = await server.AdvanceAsync(leg, 1);

        Assert.Equal("return", MarchServer.Value(Assert.Single(home.SelectMany(MarchServer.Notifications)), "source"));
        Assert.Empty(server.Marches);
        Assert.Equal(1200, server.Troops(StateTroops));
        Assert.True(server.HeroAtHome(MarchServer.SorcererUid));
    }

    [Fact]
    public async Task A_march_that_came_home_while_the_device_was_away_is_settled_by_the_load_without_a_push()
    {
        await using var server = await MarchServer.StartAsync();
        server.TimingOnly();
        await server.CallAsync("/city/march", March(carrier: 0));
        // As when the device leaves: its timers stop, and what ends meanwhile waits for its next call.
        server.Server.Marches!.Clock.Forget(MarchServer.Device);
        // An hour covers the way out, the work and the way back, so the whole march is overdue
        // when the device loads.
        server.Time.Advance(TimeSpan.FromHours(1));

        var load = await server.CallAsync("/player/load", "");
        // The load has already settled march 13 and taken it off the player, so recalling it gives
        // the same code as a march that is not the player's.
        var next = await server.CallAsync("/march/recall", "march_id=13");

        Assert.Empty((JsonArray)load["data"]!["result"]!["marches"]!);
        Assert.Equal(1200, server.Troops(StateTroops));
        Assert.Contains(server.Player["notifications"]!.AsArray(), n => (string?)n!["subtype"] == "march");
        // No march notice was pushed: the load carried it all.
        Assert.Empty(server.Packets.SelectMany(MarchServer.Notifications));
        Assert.Equal(10107, (int?)next["error"]);
    }

    [Fact]
    public async Task A_march_heading_for_another_players_city_warns_its_owner_after_the_senders_reply()
    {
        await using var server = await MarchServer.StartAsync();
        var other = MarchServer.Developed(server.Time);
        other["uid"] = 9101;
        other["name"] = "Second Lord";
        // Of no alliance: an ally's city may not be raided.
        other["alliance"] = null;
        other["cities"]![0]!["x"] = 60;
        other["cities"]![0]!["y"] = 60;
        // The second device must have logged in and loaded before the march is sent, so that it is
        // there to be warned. Its load reply is read off first, which leaves the warning as the
        // next packet.
        server.Server.Script.UsePlayerFor("device-2", Player.PlayerSource.Exactly(other));
        using var second = await Support.TestServers.LogInAsync(server.Server, "device-2");
        await second.SendLineAsync("call 1 /player/load");
        await second.ReadJsonAsync();

        var reply = await server.CallAsync("/city/march", March(x: 60, y: 60, intent: 2));
        var warned = await second.ReadJsonAsync();

        Assert.Equal("success", (string?)reply["type"]);
        var notice = Assert.Single(MarchServer.Notifications(warned));
        // The warning carries the sender's march number and uid, 13 and 4101, and not those of the
        // player being warned.
        Assert.Equal(("incoming_march", "13", "4101"), (MarchServer.Value(notice, "source"), MarchServer.Value(notice, "id"), MarchServer.Value(notice, "owner_uid")));
    }

    [Fact]
    public async Task A_sent_march_is_announced_as_new_to_whoever_watches_a_grid_it_crosses()
    {
        await using var server = await MarchServer.StartAsync();
        var other = MarchServer.Developed(server.Time);
        other["uid"] = 9101;
        server.Server.Script.UsePlayerFor("device-2", Player.PlayerSource.Exactly(other));
        using var watcher = await Support.TestServers.LogInAsync(server.Server, "device-2");
        await watcher.SendLineAsync("watch 1");
        // The home (44,50) and the camp (39,61) both lie in grid (0,1).
        await watcher.SendLineAsync("call 1 /realm/grid?realm_uid=1&grid_x=0&grid_y=1");
        // The grid's reply is read off here, so that the next packet read is the announcement and
        // not this answer.
        await watcher.ReadJsonAsync();

        await server.CallAsync("/city/march", March(x: 39, y: 61, intent: 5));
        var pushed = await watcher.ReadJsonAsync();

        Assert.Equal(("realm", "new", 13L, 4101L), ((string?)pushed["type"], (string?)pushed["data"]?["type"], (long?)pushed["data"]?["march_id"], (long?)pushed["data"]?["player_uid"]));
        // The inner data is JSON packed into a string, so it has to be parsed a second time before
        // the march can be read.
        var announced = JsonNode.Parse((string)pushed["data"]!["data"]!)!;
        Assert.Equal(13L, (long)announced["marches"]![0]!["id"]!);
    }

    private static void Time(MarchServer server, long seconds) => server.Time.Advance(TimeSpan.FromSeconds(seconds));

    /// <summary>
    /// Adds up the stacks of one currency, 0 if there are none.
    /// </summary>
    private static long Wallet(MarchServer server, string currency) =>
        server.Player["currencies"]!.AsArray().Where(c => (string?)c!["subtype"] == currency).Sum(c => (long)c!["quantity"]!);

    private static void IntoInfirmary(JsonObject player)
    {
        var structures = player["cities"]![0]!["structures"]!.AsArray();
        var sorcerer = Sorcerer(player);
        // A JSON node can have one parent only, and adding it to a second array throws, so the
        // hero must be taken out of its old structure before it goes into the bay.
        sorcerer.Parent!.AsArray().Remove(sorcerer);
        var bay = structures.First(s => (string?)s!["subtype"] == "medicalbay")!.AsObject();
        ((bay["heroes"] ??= new JsonArray()) as JsonArray)!.Add(sorcerer);
    }

    /// <summary>
    /// Searches the structures of the first city and skips those without a heroes list. First
    /// throws if the sorcerer is not there, so a changed fixture shows up here at once.
    /// </summary>
    private static JsonObject Sorcerer(JsonObject player) =>
        (JsonObject)player["cities"]![0]!["structures"]!.AsArray().SelectMany(s => s!["heroes"] as JsonArray ?? []).First(h => (long)h!["uid"]! == MarchServer.SorcererUid)!;
}
