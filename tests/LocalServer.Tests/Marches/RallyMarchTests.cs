/*
 * Plays rallies from join to homecoming on a running local server, with a host and a member logged
 * in over separate connections and one clock that moves only when a test advances it. A test
 * starts TwoPlayers, optionally altering the host's war room first, sends joins or rally commands,
 * and then advances the clock to a march's stage end while waiting for the notification this
 * causes. Notifications read on the way are kept per device, so a later wait can still find them.
 * Results are checked both in those notifications and in the players' JSON on the server. March
 * numbers have to be read before the step that uses them up.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Marches;
using Korvath.LocalServer.Marches.Rallies;
using Korvath.LocalServer.Marches.Results.Rallies;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Tests.Support;
using Korvath.Tests.Shared;

namespace Korvath.LocalServer.Tests.Marches;

/// <summary>
/// Rallies on the march book and clock, with two devices on one manual clock: the host plays the developed
/// player (home 2101 at 44,50, war room 3111 gathering its own 400 flagellants and 150 riders, capacity 2,000),
/// the member a copy of it in the same realm and alliance. Both clients number the marches they make from a
/// notification as last march id plus one; the server's books must agree.
/// </summary>
public sealed class RallyMarchTests
{
    private const string Host = "device-1";
    private const string Member = "device-2";
    private const long RoomUid = 3111;
    private const string StateTroops = "lwt_infantry_tier_1";

    [Fact]
    public async Task A_join_arriving_at_the_host_goes_into_the_war_council_and_is_recorded_for_the_member()
    {
        await using var rally = await TwoPlayers.StartAsync();
        var sent = await rally.JoinAsync(300);
        var memberUid = rally.MemberUid;
        // Counted after the 300 have left home, so the equal count at the end shows that arriving
        // at the host's gave none of them back.
        var troops = rally.Troops(rally.MemberPlayer, StateTroops);

        var heard = await rally.ArriveAsync(sent);

        Assert.Equal(["interacting", "interact_join_rally"], heard.Member);
        // The host was warned of the march when it set out; its arrival is the join.
        Assert.Equal("received_join_rally", heard.Host.Last());
        // The council also holds the host's own troops, so the member's group is picked out by
        // owner; Single makes sure the join was entered once only.
        var joined = Assert.Single(Groups(rally.HostPlayer), g => L(g["owner"]) == memberUid);
        Assert.Equal((rally.MemberHomeUid, StateTroops, 300L),
            ((long)joined["origin_uid"]!, (string?)joined["units"]![0]!["subtype"], (long)joined["units"]![0]!["quantity"]!));
        var received = rally.Notice(Host, "received_join_rally");
        Assert.Equal((memberUid.ToString(), rally.MemberHomeUid.ToString(), "300"),
            (MarchServer.Value(received, "owner_uid"), MarchServer.Value(received, "origin_uid"), MarchServer.Value(received, "unit_" + StateTroops)));
        var joinedNotice = rally.Notice(Member, "interact_join_rally");
        Assert.Equal(("4101", sent.ToString()), (MarchServer.Value(joinedNotice, "target_owner_uid"), MarchServer.Value(joinedNotice, "id")));
        // The member's side of the join is a record under the host's uid with the host city's
        // coordinates. It lasts as long as the troops are away with the rally, and the test of a
        // cancelled rally sees it gone after the return.
        var rallied = Assert.Single(rally.MemberPlayer["_rallied_units"]!.AsArray().OfType<JsonObject>(), r => (long)r["player"]! == 4101);
        Assert.Equal((44, 50), ((int)rallied["x"]!, (int)rallied["y"]!));
        // The march ended at the host's, as the member's client completes it; its troops stay in the council.
        Assert.Empty(rally.Marches(rally.MemberPlayer));
        Assert.Equal(troops, rally.Troops(rally.MemberPlayer, StateTroops));
        Assert.Equal(300L, Counter(rally.MemberPlayer, "rally_contribution"));
    }

    /// <summary>
    /// Both changes are in place before the server starts, yet the join is accepted when it is
    /// sent; the refusal comes only on arrival. In the second case the room already holds the
    /// host's 400 + 150 = 550, so 100 more make 650 against a capacity of 600. A rally_start_ts of
    /// 0 means that no rally is gathering.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, long, int> JoinRefusals => new()
    {
        // case, the host changed to before the join arrives, troops sent, the error told
        { "no rally gathering", host => Room(host)["rally_start_ts"] = 0, 100, 10131 },
        { "more than the room holds", host => Room(host)["rally_capacity"] = 600, 100, 10133 },
    };

    [Theory]
    [MemberData(nameof(JoinRefusals))]
    public async Task A_join_the_rally_cannot_take_turns_home_whole_and_changes_no_war_council(string _, Action<JsonObject> change, long troops, int error)
    {
        await using var rally = await TwoPlayers.StartAsync(hostChange: change);
        // Taken before the join sets out, unlike in the accepted case, so that equality after the
        // return proves the whole load came back.
        var before = rally.Troops(rally.MemberPlayer, StateTroops);
        var sent = await rally.JoinAsync(troops);

        var heard = await rally.ArriveAsync(sent);

        Assert.Equal(["interacting", "interact_failed"], heard.Member);
        Assert.Equal(error.ToString(), MarchServer.Value(rally.Notice(Member, "interact_failed"), "error"));
        Assert.DoesNotContain(Groups(rally.HostPlayer), g => L(g["owner"]) == rally.MemberUid);
        var back = Assert.Single(rally.Marches(rally.MemberPlayer));
        // The refused march keeps its id and merely changes to stage 3, the way home; no new march
        // is made for the return.
        Assert.Equal((sent, 3), ((long)back["id"]!, (int)back["stage"]!));

        await rally.AdvanceAsync((long)back["stage_complete_ts"]! - rally.Now, Member, "return");
        Assert.Equal(before, rally.Troops(rally.MemberPlayer, StateTroops));
        Assert.Empty(rally.Marches(rally.MemberPlayer));
    }

    [Fact]
    public async Task Sent_early_the_rally_is_the_hosts_next_march_with_every_group_and_its_troops_come_home_after_the_fight()
    {
        await using var rally = await TwoPlayers.StartAsync(hostChange: host => Room(host)["level"] = 8);
        await rally.ArriveAsync(await rally.JoinAsync(300));
        // Read before rally_go, which raises last_march_id. The host's client works out the same
        // number by itself, so a different id from the server would leave the two books
        // disagreeing.
        var hostNext = (long)rally.HostPlayer["last_march_id"]! + 1;

        var reply = await rally.CallAsync(Host, "/structure/rally_go", "structure_uid=" + RoomUid);
        var started = await rally.HeardAsync(Host, "rally_start");

        Assert.Equal("success", (string?)reply["type"]);
        Assert.Equal(hostNext.ToString(), MarchServer.Value(started, "id"));
        Assert.Equal(("61", "66", "15"), (MarchServer.Value(started, "destination_x"), MarchServer.Value(started, "destination_y"), MarchServer.Value(started, "intent")));
        var march = Assert.Single(rally.Marches(rally.HostPlayer));
        Assert.Equal((hostNext, 15, 1, "Drovna the Red"), ((long)march["id"]!, (int)march["intent"]!, (int)march["stage"]!, (string?)march["destination_name"]));
        // The order matters here: the host's group comes first and the joined one after it, as
        // they stood in the council.
        Assert.Equal([4101L, rally.MemberUid], march["unit_groups"]!.AsArray().Select(g => L(g!["owner"])));
        // Setting out moves the groups from the room to the march and zeroes rally_start_ts. Were
        // either left behind, the same troops would be in two places or the room would still look
        // like a gathering rally.
        Assert.Empty(Groups(rally.HostPlayer));
        Assert.Equal(0L, L(Room(rally.HostPlayer)["rally_start_ts"]));

        // At its target the fight's few seconds, then each share walks home from the host's city.
        var memberNext = (long)rally.MemberPlayer["last_march_id"]! + 1;
        var leg = (long)march["stage_complete_ts"]! - rally.Now;
        // The clock moves in two steps because the rally passes through two stages: it reaches its
        // target at the end of the leg, and the shares are released CombatSeconds later. Each step
        // waits for its own push before the next one.
        await rally.AdvanceAsync(leg, Host, "interacting");
        await rally.AdvanceAsync(MarchPace.CombatSeconds, Host, "join_rally_returning");
        var home = await rally.HeardAsync(Member, "join_rally_returning");

        // A share walking home has the host's city, 44,50, as its destination although it is
        // moving away from it: a march in stage 3 keeps its outward start and destination and
        // walks them backwards.
        Assert.Equal((memberNext.ToString(), "300", "44", "50"),
            (MarchServer.Value(home, "id"), MarchServer.Value(home, "unit_" + StateTroops), MarchServer.Value(home, "destination_x"), MarchServer.Value(home, "destination_y")));
        var walking = Assert.Single(rally.Marches(rally.MemberPlayer));
        Assert.Equal((memberNext, 14, 3), ((long)walking["id"]!, (int)walking["intent"]!, (int)walking["stage"]!));
        // The rally march itself is still on the host's book, but without unit_groups, because the
        // shares now travel in marches of their own and would otherwise be counted twice.
        var rallyBack = Assert.Single(rally.Marches(rally.HostPlayer), m => (int)m["intent"]! == 15);
        Assert.Null(rallyBack["unit_groups"]);
        // The host's own share came home at once: it never left the host's city.
        Assert.DoesNotContain(rally.Marches(rally.HostPlayer), m => (int)m["intent"]! == 14);
    }

    [Fact]
    public async Task At_the_briefings_end_the_rally_sets_out_on_the_servers_clock_and_a_late_join_turns_home()
    {
        // The briefing ends a second after the clock starts, before the member's join can arrive.
        await using var rally = await TwoPlayers.StartAsync(hostChange: host => Room(host)["rally_start_ts"] = TwoPlayers.Start + 1);
        var hostNext = (long)rally.HostPlayer["last_march_id"]! + 1;
        var late = await rally.JoinAsync(100);
        // For a gathering rally, rally_start_ts is the moment the briefing ends and the march sets
        // out, not when the gathering began.
        var end = L(Room(rally.HostPlayer)["rally_start_ts"]);
        var arrival = (long)rally.Marches(rally.MemberPlayer).Single()["stage_complete_ts"]!;
        // Guards the premise: if the walk were to take a second or less, the join would be in time
        // and the rest would test another case.
        Assert.True(arrival > end, "the join is meant to arrive after the briefing");

        // The clock still stands at Start, so this moves it by one second. No rally_go is called;
        // the passing of the briefing's end is what sends the rally off.
        await rally.AdvanceAsync(end - rally.Now, Host, "rally_start");
        var march = Assert.Single(rally.Marches(rally.HostPlayer));
        Assert.Equal((hostNext, 15), ((long)march["id"]!, (int)march["intent"]!));
        // Only the host's group marches, since the member's 100 were still on the road.
        Assert.Equal([4101L], march["unit_groups"]!.AsArray().Select(g => L(g!["owner"])));

        // The rally_start shows up here because the previous step read only the host's connection.
        // The member's copy was still unread, so it lands after the mark ArriveAsync sets and
        // comes out ahead of the join's own two notifications.
        var heard = await rally.ArriveAsync(late);
        // The member's alliance heard the rally set out before its late troops arrived.
        Assert.Equal(["rally_start", "interacting", "interact_failed"], heard.Member);
        // The same error as for a room with no rally gathering: setting out had put rally_start_ts
        // back to 0.
        Assert.Equal("10131", MarchServer.Value(rally.Notice(Member, "interact_failed"), "error"));
    }

    [Fact]
    public async Task A_briefing_that_ended_while_the_host_was_away_set_out_at_its_end()
    {
        await using var rally = await TwoPlayers.StartAsync(hostChange: host => Room(host)["rally_start_ts"] = TwoPlayers.Start - 100);

        // The clock is not advanced at all; the overdue rally is already on the book once
        // StartAsync has logged both players in and loaded them.
        var march = Assert.Single(rally.Marches(rally.HostPlayer));
        // The march is dated from the briefing's end, 100 seconds before Start, and not from the
        // moment the server caught up, so its arrival is not delayed by the host's absence.
        Assert.Equal((15, TwoPlayers.Start - 100), ((int)march["intent"]!, (long)march["stage_start_ts"]!));
        Assert.Equal(0L, L(Room(rally.HostPlayer)["rally_start_ts"]));
    }

    [Fact]
    public async Task Called_off_every_share_walks_home_as_its_owners_next_march_and_arrives_with_its_troops()
    {
        await using var rally = await TwoPlayers.StartAsync();
        await rally.ArriveAsync(await rally.JoinAsync(300));
        // Both numbers are read before the cancel, which uses one up for each owner's share.
        var (hostNext, memberNext) = ((long)rally.HostPlayer["last_march_id"]! + 1, (long)rally.MemberPlayer["last_march_id"]! + 1);
        // The 400 gathering in the war room are already missing from this count, which is why the
        // host ends with 400 more and not with the same number.
        var hostInfantry = rally.Troops(rally.HostPlayer, "lwt_infantry_tier_2");
        var memberTroops = rally.Troops(rally.MemberPlayer, StateTroops);

        Assert.Equal("success", (string?)(await rally.CallAsync(Host, "/structure/rally_cancel", "structure_uid=" + RoomUid))["type"]);
        var own = await rally.HeardAsync(Host, "join_rally_returning");
        // No time passes between the two notifications: the host's share sets out and is home at
        // the moment of the cancel.
        await rally.HeardAsync(Host, "return");
        var member = await rally.HeardAsync(Member, "join_rally_returning");

        // The host's own share is an instant march home: made, numbered and back in one moment.
        Assert.Equal((hostNext.ToString(), "400"), (MarchServer.Value(own, "id"), MarchServer.Value(own, "unit_lwt_infantry_tier_2")));
        Assert.Equal(hostInfantry + 400, rally.Troops(rally.HostPlayer, "lwt_infantry_tier_2"));
        // The instant march still uses up its number, exactly one, so the host's client and the
        // server go on counting from the same place.
        Assert.Equal(hostNext, (long)rally.HostPlayer["last_march_id"]!);
        Assert.Equal(memberNext.ToString(), MarchServer.Value(member, "id"));
        var walking = Assert.Single(rally.Marches(rally.MemberPlayer));
        // As for any share on its way back, start is the member's home and destination the host's
        // city, with stage 3 giving the direction.
        Assert.Equal((rally.MemberHomeX, 44, 3), ((int)walking["start_x"]!, (int)walking["destination_x"]!, (int)walking["stage"]!));

        await rally.AdvanceAsync((long)walking["stage_complete_ts"]! - rally.Now, Member, "return");
        Assert.Equal(memberTroops + 300, rally.Troops(rally.MemberPlayer, StateTroops));
        Assert.DoesNotContain(rally.MemberPlayer["_rallied_units"]!.AsArray().OfType<JsonObject>(), r => (long)r["player"]! == 4101);
        Assert.Empty(rally.Marches(rally.MemberPlayer));
    }

    [Fact]
    public async Task The_rallys_fight_is_told_to_every_member_of_the_alliance_with_the_fights_keys()
    {
        await using var rally = await TwoPlayers.StartAsync();
        var services = rally.Server.Marches!;
        // Built by hand and not entered in any book: the notices are made from the march's own
        // fields, with the outcome added by the caller.
        var march = new ServerMarch { Id = 13, OwnerUid = 4101, Intent = 15, StartX = 44, StartY = 50, DestinationX = 39, DestinationY = 61, DestinationSubtype = "camp" };

        var notices = RallyAllianceNotices.File(services, rally.HostPlayer, march, RallyAllianceNotices.InteractRallyNpc, rally.Now, [("outcome", "1")]);

        // Sorted, because the order in which the members are told is not part of the rule; that
        // the host is told too is.
        Assert.Equal([4101L, rally.MemberUid], notices.Select(n => n.PlayerUid).Order());
        var data = (JsonObject)notices[0].Event["data"]!["notification"]!;
        // Two subtypes are in play: the notification's own says that it is an alliance notice,
        // while the one among its values is the march's destination, camp.
        Assert.Equal(("alliance", "interact_rally_npc", "13", "camp", "1"),
            ((string?)data["subtype"], MarchServer.Value(data, "source"), MarchServer.Value(data, "id"), MarchServer.Value(data, "subtype"), MarchServer.Value(data, "outcome")));
        Assert.Contains(rally.MemberPlayer["notifications"]!.AsArray(), n => (string?)n!["subtype"] == "alliance");
        // The host and the march are those accepted above; the source of an ordinary city attack
        // is turned away with an exception.
        Assert.Throws<ArgumentException>(() => RallyAllianceNotices.File(services, rally.HostPlayer, march, "interact_attack_city", rally.Now, []));
    }

    /// <summary>
    /// Goes through the JSON text because a JsonValue made from a C# int refuses a cast to long,
    /// while one parsed from JSON allows it. Node must be present and a plain whole number; a
    /// missing one throws.
    /// </summary>
    private static long L(JsonNode? node) => long.Parse(node!.ToJsonString(), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Returns the node inside the player, not a copy, so a hostChange that writes to it alters the
    /// host the server is started with.
    /// </summary>
    private static JsonObject Room(JsonObject player) =>
        player["cities"]!.AsArray().OfType<JsonObject>().SelectMany(c => c["structures"]!.AsArray().OfType<JsonObject>()).First(s => (long)s["uid"]! == RoomUid);

    /// <summary>
    /// A room without unit_groups counts as having none, so the tests can ask for an empty council
    /// whether the server clears the array or removes it.
    /// </summary>
    private static List<JsonObject> Groups(JsonObject host) => [.. (Room(host)["unit_groups"] as JsonArray ?? []).OfType<JsonObject>()];

    /// <summary>
    /// Gives 0 when the player has no counters or none of this subtype.
    /// </summary>
    private static long Counter(JsonObject player, string subtype) =>
        (player["counters"] as JsonArray ?? []).OfType<JsonObject>().Where(c => (string?)c["subtype"] == subtype).Sum(c => (long)c["quantity"]!);

    /// <summary>The two devices on one server, each with its pushes kept by source.</summary>
    private sealed class TwoPlayers : IAsyncDisposable
    {
        private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);
        private readonly Dictionary<string, RawGameClient> clients = [];
        /// <summary>
        /// Only ever appended to, in the order read, so a count taken earlier serves as a mark for
        /// what came later.
        /// </summary>
        private readonly Dictionary<string, List<JsonObject>> heard = new() { [Host] = [], [Member] = [] };
        /// <summary>
        /// One sequence for both devices, so an id is not used twice in a test.
        /// </summary>
        private int requestId;

        private TwoPlayers(LocalGameServer server, ManualServerTime time)
        {
            Server = server;
            Time = time;
        }

        public LocalGameServer Server { get; }

        public ManualServerTime Time { get; }

        public long Now => Time.NowSeconds;

        public JsonObject HostPlayer => Server.Script.PlayerOf(Host)!;

        public JsonObject MemberPlayer => Server.Script.PlayerOf(Member)!;

        public long MemberUid => (long)MemberPlayer["uid"]!;

        private JsonObject MemberHome => MemberPlayer["cities"]!.AsArray().OfType<JsonObject>().First(c => (string?)c["subtype"] == "home");

        public long MemberHomeUid => (long)MemberHome["uid"]!;

        public int MemberHomeX => (int)MemberHome["x"]!;

        public static readonly long Start = new DateTimeOffset(2030, 1, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();

        /// <summary>
        /// The order matters: hostChange works on the host before the server is given it, the
        /// results are plugged in before anyone logs in, and each client is stored before its first
        /// call, which looks it up by device. The host is loaded before the member, so a briefing
        /// already over can be settled with the host's data in place.
        /// </summary>
        public static async Task<TwoPlayers> StartAsync(Action<JsonObject>? hostChange = null)
        {
            var time = new ManualServerTime(DateTimeOffset.FromUnixTimeSeconds(Start));
            var host = MarchServer.Developed(time);
            hostChange?.Invoke(host);
            // The server runs on the manual clock, which tests move by whole march legs at once.
            // The year-long limits keep such a jump from running out a handshake or a login code.
            var server = await TestServers.StartAsync(new LocalServerOptions
            {
                DataDirectory = DataDirectory, PingInterval = TimeSpan.Zero, Time = time,
                HandshakeTimeout = TimeSpan.FromDays(365), LoginCodeLifetime = TimeSpan.FromDays(365),
            });
            server.Marches!.Results = new JoinRallyResults(new RallyMarches(server.Marches));
            server.Script.UsePlayerFor(Host, PlayerSource.Exactly(host));
            server.Script.UsePlayerFor(Member, PlayerSource.Sample(PlayerPayloads.DevelopedPlayer));
            var two = new TwoPlayers(server, time);
            two.clients[Host] = await TestServers.LogInAsync(server, Host);
            await two.CallAsync(Host, "/player/load", "");
            two.clients[Member] = await TestServers.LogInAsync(server, Member);
            await two.CallAsync(Member, "/player/load", "");
            // The copy's own marches are out of the way; its next is numbered after its last all the same.
            server.Marches.Server.Players.WithPlayers(live => live[Member]["marches"] = new JsonArray());
            return two;
        }

        /// <summary>The member joins the host's rally with state troops from its home; answers the march's id.</summary>
        public async Task<long> JoinAsync(long troops)
        {
            // Intent 14 is a join, aimed at the host's city at 44,50. The escaped brackets make
            // subtypes and quantities lists paired by position, here with one entry each.
            var reply = await CallAsync(Member, "/city/march", "city_uid=" + MemberHomeUid + "&x=44&y=50&intent=14"
                + "&unit_subtypes%5B%5D=" + StateTroops + "&unit_quantities%5B%5D=" + troops);
            // A refusal at sending fails the test with the server's reply, so the refusals tested
            // are those made on arrival.
            Assert.True((string?)reply["type"] == "success", reply.ToJsonString());
            return (long)reply["data"]!["march"]!["id"]!;
        }

        /// <summary>Moves the clock to the join's arrival and answers what each device heard of it.</summary>
        public async Task<(List<string> Member, List<string> Host)> ArriveAsync(long id)
        {
            var march = Marches(MemberPlayer).First(m => (long)m["id"]! == id);
            // Taken before the clock moves. Pushes sent earlier but not yet read still fall after
            // the marks and are part of the answer.
            var (memberMark, hostMark) = (heard[Member].Count, heard[Host].Count);
            await AdvanceAsync((long)march["stage_complete_ts"]! - Now, Member, "interacting");
            // Either outcome ends the wait, so accepted and refused joins share this method.
            await HeardAsync(Member, s => s is "interact_join_rally" or "interact_failed");
            // The host is told only of a join that succeeded; after a refusal this would wait for
            // a push that does not come.
            if (heard[Member].Skip(memberMark).Any(n => MarchServer.Value(n, "source") == "interact_join_rally") && (long)HostPlayer["uid"]! != MemberUid)
                await HeardAsync(Host, "received_join_rally");
            return (Sources(Member, memberMark), Sources(Host, hostMark));
        }

        public async Task<JsonObject> CallAsync(string device, string path, string parameters)
        {
            var id = ++requestId;
            await clients[device].SendLineAsync("call " + id + " " + path + (parameters.Length > 0 ? "?" + parameters : ""));
            while (true)
            {
                var packet = await clients[device].ReadJsonAsync();
                if ((int?)packet["data"]?["request_id"] == id)
                    return packet;
                // Pushes can arrive ahead of the reply. They are kept for HeardAsync, which would
                // otherwise wait for something already read. The reply goes to the caller alone
                // and is not searched for notifications.
                Keep(device, packet);
            }
        }

        public async Task AdvanceAsync(long seconds, string device, string source)
        {
            Time.Advance(TimeSpan.FromSeconds(seconds));
            await HeardAsync(device, source);
        }

        public Task<JsonObject> HeardAsync(string device, string source) => HeardAsync(device, s => s == source);

        /// <summary>Reads the device's pushes until a notification of the source; one heard earlier counts once.</summary>
        public async Task<JsonObject> HeardAsync(string device, Func<string, bool> source)
        {
            while (true)
            {
                // Looks through what is already kept, oldest first, before reading more. The
                // _taken mark uses a notification up, so waiting twice for one source needs two of
                // them.
                if (heard[device].FirstOrDefault(n => n["_taken"] is null && source(MarchServer.Value(n, "source") ?? "")) is { } found)
                {
                    found["_taken"] = true;
                    return found;
                }
                Keep(device, await clients[device].ReadJsonAsync());
            }
        }

        /// <summary>
        /// Takes the latest one heard, used up or not, and reads nothing from the connection; it
        /// throws when there is none, so wait for the source first.
        /// </summary>
        public JsonObject Notice(string device, string source) => heard[device].Last(n => MarchServer.Value(n, "source") == source);

        public List<JsonObject> Marches(JsonObject player) => [.. (player["marches"] as JsonArray ?? []).OfType<JsonObject>()];

        /// <summary>
        /// Counts only what stands in the home city, adding up all stacks of the type. Troops on a
        /// march or in a war council are not in it.
        /// </summary>
        public long Troops(JsonObject player, string subtype) =>
            (player["cities"]!.AsArray().OfType<JsonObject>().First(c => (string?)c["subtype"] == "home")["units"] as JsonArray ?? [])
                .OfType<JsonObject>().Where(u => (string?)u["subtype"] == subtype).Sum(u => (long)u["quantity"]!);

        public async ValueTask DisposeAsync()
        {
            foreach (var client in clients.Values)
                client.Dispose();
            await Server.DisposeAsync();
        }

        private List<string> Sources(string device, int mark) => [.. heard[device].Skip(mark).Select(n => MarchServer.Value(n, "source")!)];

        /// <summary>
        /// Keeps player notifications and drops other events. Each is cloned, so the _taken mark
        /// set later stays off the packet.
        /// </summary>
        private void Keep(string device, JsonObject packet)
        {
            foreach (var notification in (packet["data"]?["events"] as JsonArray ?? []).OfType<JsonObject>()
                .Where(e => (string?)e["type"] == "player_notification").Select(e => (JsonObject)e["data"]!["notification"]!.DeepClone()))
                heard[device].Add(notification);
        }
    }
}
