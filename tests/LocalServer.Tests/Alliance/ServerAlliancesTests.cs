/*
 * Tests how the server keeps alliances, starting from a small data folder that the constructor
 * writes: one sample player, the rank molds, the invitation settings and two alliances. Tests then
 * act through client commands, through server.Script, or directly on ServerAlliances, and compare
 * what the other routes report. The files must be in place before StartAsync runs, so a test
 * needing another payload writes it first. The data folder and the manual clock belong to the test
 * instance, which xUnit creates anew for each case.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Alliance;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Tests.Support;
using Korvath.Tests.Shared;

namespace Korvath.LocalServer.Tests.Alliance;

/// <summary>
/// The alliances the server keeps: the load reply's whole record, membership that moves between alliances and
/// outlives the connection, invitations with their limit and expiry, ranks from the molds, and the notices every
/// member's device hears.
/// </summary>
public sealed class ServerAlliancesTests : IDisposable
{
    /// <summary>
    /// Lies 1000 seconds after the payloads' moment, so a time in the fixture is expected back 1000
    /// higher: 1690000000 becomes 1690001000.
    /// </summary>
    private const long Now = PlayerPayloads.WrittenAt + 1000;

    private readonly DataFixture data = new();
    private readonly ManualServerTime time = new(DateTimeOffset.FromUnixTimeSeconds(Now));

    public ServerAlliancesTests()
    {
        // The player files go into a subfolder, which is created before the first of them is
        // written.
        Directory.CreateDirectory(Path.Combine(data.Directory, PlayerPayloads.Folder));
        // The embedded "_alliance" disagrees with alliances.json on purpose: "OLD" and "Stale
        // Copy" must not come back in a load reply. The player's power of 500 joins Varga's 1000
        // and Bolt's 200 to make the alliance total of 1700.
        data.Write(Path.Combine(PlayerPayloads.Folder, PlayerPayloads.DevelopedPlayer + ".json"), """
            {"type": "player", "uid": 4101, "name": "Maerwyn Ashborn", "realm": 1, "power": 500, "alliance": 7001, "alliance_rank": {"subtype": "member"},
             "_alliance": {"subtype": "alliance", "uid": 7001, "tag": "OLD", "name": "Stale Copy", "help_requests": []},
             "cities": [{"subtype": "home", "uid": 2101, "x": 44, "y": 50}]}
            """);
        // A higher position is a higher rank. Only the leader may disband, and only the member has
        // "rally", so permissions are not inherited from the ranks below.
        data.Write("molds.json", """
            {"alliance_rank": {"position": 0, "_subtypes": {
              "leader": {"position": 3, "permissions": [{"subtype": "invite"}, {"subtype": "kick"}, {"subtype": "disband"}]},
              "coleader": {"position": 2, "permissions": [{"subtype": "invite"}, {"subtype": "kick"}]},
              "member": {"position": 1, "permissions": [{"subtype": "rally"}]}}}}
            """);
        // Written at the payloads' moment: the server moves every time by what has passed since.
        data.Write("server-config.json", """{"game": {"invite_limit": 3, "alliance_invite_timeout": 100}}""");
        // Iron Pact starts with two listed members, one invitation and a last notification id of
        // 3; later tests count on from these. Ember Oath has a single leader, and its icon and
        // faction are there for the pact to show.
        data.Write("alliances.json", """
            {"alliances": [
              {"uid": 7001, "tag": "IRN", "name": "Iron Pact", "realm": 1, "status": 1, "max_members": 50, "cache_xp": 40, "created_ts": 1690000000,
               "invites": [{"target": 4301, "sender": 4201, "created_ts": 1699999990}],
               "help_requests": [{"subtype": "structure", "id": 9001, "target_subtype": "quarry", "limit": 2, "player": 4201, "created_ts": 1699999900,
                                  "helpers": [{"player": 4202, "_player_name": "Bolt", "quantity": 1}]}],
               "nap_alliances": [{"alliance": 8001, "added_ts": 1699990000}],
               "counters": [{"subtype": "help_requests", "quantity": 12}],
               "notifications": [{"id": 3, "sent_ts": 1699999000, "data": [{"key": "source", "value": "join"}]}],
               "members": [
                 {"type": "player", "uid": 4201, "name": "Varga", "power": 1000, "alliance_rank": {"subtype": "leader"}, "cities": [{"subtype": "home", "uid": 2201, "x": 47, "y": 53}]},
                 {"type": "player", "uid": 4202, "name": "Bolt", "power": 200, "alliance_rank": {"subtype": "coleader"}, "cities": []}]},
              {"uid": 8001, "tag": "EMB", "name": "Ember Oath", "realm": 1, "status": 2, "icon": 258, "faction": 2,
               "members": [{"type": "player", "uid": 4401, "name": "Aldra", "power": 50, "alliance_rank": {"subtype": "leader"}}]}]}
            """);
    }

    public void Dispose() => data.Dispose();

    [Fact]
    public async Task The_load_reply_carries_the_alliance_as_the_server_keeps_it_not_as_the_payload_wrote_it()
    {
        await using var server = await StartAsync();
        using var client = await TestServers.LogInAsync(server);

        var player = (JsonObject)(await client.CallAsync(1, "/player/load", ""))["data"]!["result"]!;

        var alliance = (JsonObject)player["_alliance"]!;
        // The tests run on a manual clock, so the shift is exactly 1000 and times can be compared
        // for equality.
        var shift = Now - PlayerPayloads.WrittenAt;
        Assert.Equal(("IRN", "Iron Pact", "IRN", "Iron Pact"), ((string?)alliance["tag"], (string?)alliance["name"], (string?)player["_alliance_tag"], (string?)player["_alliance_name"]));
        // The two members the server plays and the sample payload that names the alliance.
        Assert.Equal((3, 1700L, 40L, 1), ((int)alliance["_members_count"]!, (long)alliance["_power"]!, (long)alliance["cache_xp"]!, (int)alliance["status"]!));
        Assert.Equal(1690000000 + shift, (long)alliance["created_ts"]!);
        var request = (JsonObject)alliance["help_requests"]![0]!;
        Assert.Equal((9001L, "structure", 1699999900 + shift, 4202L), ((long)request["id"]!, (string?)request["subtype"], (long)request["created_ts"]!, (long)request["helpers"]![0]!["player"]!));
        Assert.Equal((4301L, 1699999990 + shift), ((long)alliance["invites"]![0]!["target"]!, (long)alliance["invites"]![0]!["created_ts"]!));
        // The fixture's pact holds only a uid and a time. The name, tag, icon and faction expected
        // here come from the record of alliance 8001.
        var pact = (JsonObject)alliance["nap_alliances"]![0]!;
        Assert.Equal((8001L, "Ember Oath", "EMB", 258, 2), ((long)pact["alliance"]!, (string?)pact["_alliance_name"], (string?)pact["_alliance_tag"], (int)pact["_alliance_icon"]!, (int)pact["_alliance_faction"]!));
        Assert.Equal(12, (long)alliance["counters"]![0]!["quantity"]!);
        Assert.Equal(3, (long)alliance["notifications"]![0]!["id"]!);
        // The record never carries the member list: the client reads "members" as a count.
        Assert.False(alliance.ContainsKey("members"));
    }

    [Fact]
    public async Task A_player_moved_to_another_alliance_is_listed_there_only_and_stays_there_after_reconnecting()
    {
        await using var server = await StartAsync();
        // The inner scope closes the first connection once the player is loaded, so the later
        // login really is a new connection.
        using (var client = await TestServers.LogInAsync(server))
            await client.CallAsync(1, "/player/load", "");

        // Moves a player the server already knows from the load. The second load must report this
        // change, although the payload still names 7001.
        Assert.True(server.Script.PutInAlliance(4101, 8001, "coleader"));
        // Waits until the server has noticed the closed connection, so that the login below does
        // not overlap with it.
        await Eventually(() => server.Script.OpenConnectionCount == 0);

        using var again = await TestServers.LogInAsync(server, startsNew: 0);
        // The request numbers go on from the 1 used on the first connection.
        var player = (JsonObject)(await again.CallAsync(2, "/player/load", ""))["data"]!["result"]!;
        var iron = Uids(await again.CallAsync(3, "/alliance/lookup_members", "lookup_uid=7001"));
        var ember = Uids(await again.CallAsync(4, "/alliance/lookup_members", "lookup_uid=8001"));

        Assert.Equal((8001L, "coleader", "Ember Oath"), ((long)player["alliance"]!, (string?)player["alliance_rank"]!["subtype"], (string?)player["_alliance"]!["name"]));
        Assert.Equal([4201L, 4202L], iron);
        Assert.Equal([4101L, 4401L], ember);
        // One player moved, so 7001 falls from 3 members to 2 and 8001 rises from 1 to 2.
        Assert.Equal((2, 2), ((int)server.Script.AllianceRecord(7001)!["_members_count"]!, (int)server.Script.AllianceRecord(8001)!["_members_count"]!));
    }

    [Fact]
    public async Task A_member_the_server_plays_changes_alliance_and_rank_and_the_leader_follows_the_rank()
    {
        await using var server = await StartAsync();

        // This takes the leader out of 7001. The next call promotes 4202, and LeaderOf must then
        // name 4202 without being told separately.
        Assert.True(server.Script.PutInAlliance(4201, 8001, "member"));
        Assert.True(server.Script.SetAllianceRank(4202, "leader"));

        Assert.Equal((8001L, "member"), (server.Script.AllianceOf(4201), server.Script.AllianceRankOf(4201)));
        // The sample player 4101 is counted although no client has logged in.
        Assert.Equal([4101L, 4202L], server.Script.AllianceMembers(7001).Select(PlayerDirectory.UidOf));
        Assert.Equal(4202, ServerAlliances.Of(server.Context).LeaderOf(7001));
        Assert.True(server.Script.RemoveFromAlliance(4201));
        Assert.Null(server.Script.AllianceOf(4201));
        // A second removal finds no alliance to leave and returns false, as does joining the
        // unknown alliance 9999.
        Assert.False(server.Script.RemoveFromAlliance(4201));
        Assert.False(server.Script.PutInAlliance(4201, 9999, "member"));
    }

    [Fact]
    public async Task A_member_the_server_plays_comes_back_after_leaving_under_its_own_name()
    {
        await using var server = await StartAsync();

        Assert.True(server.Script.MemberLeaves(4202));
        // The join passes only a uid and a rank, so the name and power checked below must have
        // been kept from before the member left.
        Assert.True(server.Script.MemberJoins(7001, 4202, "member"));

        // Single also fails the test if the returning member were listed twice.
        var back = server.Script.AllianceMembers(7001).Single(m => PlayerDirectory.UidOf(m) == 4202);
        Assert.Equal(("Bolt", 200L), ((string?)back["name"], (long)back["power"]!));
        // A notice's data is a list of key and value pairs, so the name is looked up by its key
        // and not by position. The join is the newest notice and therefore the last.
        var joined = ((JsonArray)server.Script.AllianceRecord(7001)!["notifications"]!).Last()!["data"]!.AsArray();
        Assert.Contains(joined, pair => (string?)pair!["key"] == "player_name" && (string?)pair["value"] == "Bolt");
    }

    // The fixture's alliance holds one open invitation (for 4301); its limit is 3 and an invitation lasts 100 seconds.
    [Theory]
    [InlineData("a new target", 4302, 0, false, true, true)]
    [InlineData("a target with an open invitation", 4301, 0, false, false, true)]
    [InlineData("a target who declined, not yet expired", 4303, 100, true, false, false)]
    [InlineData("a target whose invitation expired", 4303, 101, false, true, true)]
    public async Task An_invitation_is_refused_while_its_target_holds_one_that_has_not_expired(
        string why, long target, long heldSecondsAgo, bool declined, bool accepted, bool liveAfter)
    {
        await using var server = await StartAsync();
        // Only the 4303 rows need an earlier invitation, which is added here with its age. The
        // limit of 100 seconds is inclusive: at age 100 it still blocks a new one, at 101 it no
        // longer does.
        if (target == 4303)
            Assert.True(server.Script.AddAllianceInvitation(7001, target, 4201, heldSecondsAgo, declined), why);

        var added = ServerAlliances.Of(server.Context).AddInvitation(7001, target, 4202, Now);

        Assert.Equal(accepted, added);
        // Blocking and being live are separate: the declined invitation still prevents a new one
        // until it expires, yet it does not count as live.
        Assert.Equal(liveAfter, ServerAlliances.Of(server.Context).HasLiveInvitation(7001, target, Now));
    }

    [Fact]
    public async Task The_invitation_limit_counts_every_invitation_held_and_an_expired_one_only_lets_its_own_target_in_again()
    {
        await using var server = await StartAsync();
        var alliances = ServerAlliances.Of(server.Context);

        // Dated 200 seconds back, this one is past its 100 seconds at Now. With the fixture's
        // invitation for 4301 and the next one for 4303, the alliance holds three, which is the
        // limit.
        Assert.True(alliances.AddInvitation(7001, 4302, 4201, Now - 200));
        Assert.True(alliances.AddInvitation(7001, 4303, 4201, Now));

        // Refused because the expired invitation still takes up a place.
        Assert.False(alliances.AddInvitation(7001, 4304, 4201, Now));
        // The same target can be invited again at the limit, since its own expired invitation is
        // the one that makes way.
        Assert.True(alliances.AddInvitation(7001, 4302, 4201, Now));
        Assert.Equal([7001L], alliances.InvitationsFor(4302, Now));
        Assert.True(alliances.Decline(7001, 4302, Now));
        // A declined invitation drops out of the target's list at once, without waiting for its
        // expiry.
        Assert.Empty(alliances.InvitationsFor(4302, Now));
    }

    /// <summary>
    /// An unknown rank such as "nobody" has no neighbours and no permissions, and gives null or
    /// false where it might have thrown.
    /// </summary>
    [Theory]
    [InlineData("member", "coleader", null, null, false)]
    [InlineData("coleader", "leader", "member", "kick", true)]
    [InlineData("leader", null, "coleader", "disband", true)]
    [InlineData("nobody", null, null, "rally", false)]
    public void Ranks_follow_the_molds_positions_and_permissions(string rank, string? above, string? below, string? permission, bool allowed)
    {
        var ranks = new AllianceRanks(
        [
            new AllianceRankTemplate("leader", 3, new HashSet<string> { "invite", "kick", "disband" }),
            new AllianceRankTemplate("coleader", 2, new HashSet<string> { "invite", "kick" }),
            new AllianceRankTemplate("member", 1, new HashSet<string> { "rally" }),
        ]);

        Assert.Equal(above, ranks.Above(rank)?.Subtype);
        Assert.Equal(below, ranks.Below(rank)?.Subtype);
        // The row without a permission asks for "kick", which a member does not have.
        Assert.Equal(allowed, ranks.Allows(rank, permission ?? "kick"));
        // Outranking is strict: of the ranks tested only the leader stands above a coleader, and a
        // coleader does not outrank its equal.
        Assert.Equal(rank == "leader", ranks.Outranks(rank, "coleader"));
    }

    [Fact]
    public async Task An_alliance_notice_reaches_every_member_device_but_the_actors_and_waits_for_one_that_is_away()
    {
        // One fellow member and one player of another alliance, each given a device of its own
        // below, beside the acting sample player.
        var other = CityPayload(4102, 7001);
        var stranger = CityPayload(4103, 8001);
        await using var server = await StartAsync();
        server.Script.UsePlayerFor("device-2", PlayerSource.Exactly(other));
        server.Script.UsePlayerFor("device-3", PlayerSource.Exactly(stranger));
        using var actor = await TestServers.LogInAsync(server, "device-1");
        await actor.CallAsync(1, "/player/load", "");
        // This member loads once and disconnects, so the server knows the device belongs to the
        // alliance but has no open connection to it when the notice goes out.
        using (var away = await TestServers.LogInAsync(server, "device-2"))
            await away.CallAsync(1, "/player/load", "");
        using var outsider = await TestServers.LogInAsync(server, "device-3");
        await outsider.CallAsync(1, "/player/load", "");

        // Uid 4101 is the actor on "device-1" and is left out, so "device-2" is the only device
        // due to receive the notice.
        var record = server.Script.NotifyAlliance(7001, "edit", exceptUid: 4101, ("setting", "3"), ("value", "Rally at dawn"));

        using var back = await TestServers.LogInAsync(server, "device-2", startsNew: 0);
        // Nothing is sent after the login: the missed event must arrive by itself as the first
        // message read.
        var resent = (JsonObject)(await back.ReadJsonAsync())["data"]!["events"]![0]!;
        // The fixture's last notice has id 3, so the new one gets 4.
        Assert.Equal(4L, (long)record!["id"]!);
        Assert.Equal(("player_notification", "alliance"), ((string?)resent["type"], (string?)resent["data"]!["notification"]!["subtype"]));
        // The first data pair carries the notice's source, here "edit"; the pairs passed by the
        // caller are not what is checked.
        Assert.Equal("edit", (string?)resent["data"]!["notification"]!["data"]![0]!["value"]);
        // Exactly one event is outstanding, which shows that neither the actor nor the player of
        // the other alliance was sent one.
        Assert.Single(server.Script.UnacknowledgedEventKeys);
        // The new notice is stored after the fixture's, at index 1.
        Assert.Equal(4L, (long)server.Script.AllianceRecord(7001)!["notifications"]![1]!["id"]!);
    }

    [Fact]
    public async Task A_payload_naming_an_alliance_the_server_does_not_know_brings_its_record_in()
    {
        var newcomer = CityPayload(4104, 6500);
        // Alliance 6500 is absent from alliances.json, so this embedded copy is the only source
        // for its tag and name. For 7001, which the server knows, such a copy is ignored.
        newcomer["_alliance"] = new JsonObject { ["subtype"] = "alliance", ["uid"] = 6500, ["tag"] = "NEW", ["name"] = "Newcomers" };
        await using var server = await StartAsync();
        server.Script.UsePlayer(PlayerSource.Exactly(newcomer));
        using var client = await TestServers.LogInAsync(server);

        var player = (JsonObject)(await client.CallAsync(1, "/player/load", ""))["data"]!["result"]!;
        var members = Uids(await client.CallAsync(2, "/alliance/lookup_members", "lookup_uid=6500"));

        Assert.Equal(("NEW", 1), ((string?)player["_alliance"]!["tag"], (int)player["_alliance"]!["_members_count"]!));
        Assert.Equal([4104L], members);
        // The tag was stored as "NEW" and is found as "new", so the lookup by tag ignores case.
        Assert.Equal(6500, ServerAlliances.Of(server.Context).FindByTag(1, "new"));
    }

    [Fact]
    public async Task A_sample_player_leading_the_alliance_leaves_it_one_leader_and_the_roster_leader_a_rank_below()
    {
        // Written before the server starts, and never handed to the script: the server picks it up
        // from the payload folder. It claims the leadership that Varga (4201) holds in
        // alliances.json.
        data.Write(Path.Combine(PlayerPayloads.Folder, "realm_leader_player.json"), """
            {"type": "player", "uid": 4110, "name": "Aldric", "realm": 1, "power": 300, "alliance": 7001, "alliance_rank": {"subtype": "leader"}, "cities": []}
            """);
        // The server may log from another thread, so both the callback and the check below take
        // the lock on the list.
        var log = new List<string>();
        await using var server = await TestServers.StartAsync(new LocalServerOptions
        {
            DataDirectory = data.Directory, PingInterval = TimeSpan.Zero, Time = time, Log = line => { lock (log) log.Add(line); },
        });
        using var client = await TestServers.LogInAsync(server);
        await client.CallAsync(1, "/player/load", "");

        var reply = await client.CallAsync(2, "/alliance/lookup_members", "lookup_uid=7001");
        // ToDictionary throws on a repeated key, so a member listed twice would fail here.
        var ranks = reply["data"]!["results"]!.AsArray().ToDictionary(member => (long)member!["uid"]!, member => (string?)member!["alliance_rank"]!["subtype"]);

        Assert.Equal([4110L], ranks.Where(rank => rank.Value == "leader").Select(rank => rank.Key));
        // Varga drops by one position, from leader (3) to coleader (2), not down to member.
        Assert.Equal("coleader", ranks[4201]);
        Assert.Equal(4110, ServerAlliances.Of(server.Context).LeaderOf(7001));
        lock (log)
            Assert.Contains(log, line => line.Contains("second leader", StringComparison.Ordinal) && line.Contains("4201", StringComparison.Ordinal));
    }

    /// <summary>
    /// The city's uid is ten times the player's, 41020 for player 4102, so that two payloads never
    /// share a city. There is no "_alliance" record here; a test that needs one adds it.
    /// </summary>
    private static JsonObject CityPayload(long uid, long alliance) => new()
    {
        ["type"] = "player", ["uid"] = uid, ["name"] = "Player " + uid, ["realm"] = 1, ["alliance"] = alliance,
        ["alliance_rank"] = new JsonObject { ["subtype"] = "member" },
        ["cities"] = new JsonArray(new JsonObject { ["subtype"] = "home", ["uid"] = uid * 10, ["x"] = 60, ["y"] = 60 }),
    };

    private static List<long> Uids(JsonNode reply) => [.. reply["data"]!["results"]!.AsArray().Select(member => (long)member!["uid"]!)];

    /// <summary>
    /// Checks the condition up to 100 times, 20 ms apart, so for about two seconds. It returns
    /// without failing when the time runs out, which leaves it to the caller's later assertions to
    /// notice.
    /// </summary>
    private static async Task Eventually(Func<bool> condition)
    {
        for (var i = 0; i < 100 && !condition(); i++)
            await Task.Delay(20);
    }

    private Task<LocalGameServer> StartAsync() =>
        TestServers.StartAsync(new LocalServerOptions { DataDirectory = data.Directory, PingInterval = TimeSpan.Zero, Time = time });
}
