/*
 * Runs alliance commands through a real local server and a raw client, then checks the reply's
 * error code together with the state the server holds. A test prepares a player from sample data,
 * starts the server with that player on device-1, logs in and sends a command as a path and a form
 * string. Tests about notifications put a second player on device-2, which must be assigned before
 * that device logs in, and read the pushes that arrive there. A hand-driven clock, shared with the
 * server, lets tests cross time limits without waiting.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Alliance;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Tests.Support;
using Korvath.Tests.Shared;

namespace Korvath.LocalServer.Tests.Alliance;

/// <summary>
/// The alliance commands judged on the server's own state over the sample data: the refusal codes of joins,
/// founding, name checks, invitations and every officer's act against the actor's rank, and what each success moves.
/// </summary>
public sealed class AllianceCommandTests
{
    /// <summary>
    /// The sample payloads are shifted by the same 1000 seconds when read, so their times keep
    /// their distance from the server's clock.
    /// </summary>
    private const long Now = PlayerPayloads.WrittenAt + 1000;
    private const long IronPact = 7001;
    /// <summary>
    /// The player uid of the officer payload, which most tests play on device-1. The newcomer
    /// payload has uid 1001.
    /// </summary>
    private const long RealmLeader = 4110;
    /// <summary>
    /// The general refusal, expected where no more specific code applies: a missing permission, a
    /// value the command doesn't take, too little currency or an alliance of another realm.
    /// </summary>
    private const int Sync = 10051;

    private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);

    /// <summary>
    /// Stands still until a test advances it. xUnit builds a new instance of the class for each
    /// test case, so an advance doesn't reach the next one.
    /// </summary>
    private readonly ManualServerTime time = new(DateTimeOffset.FromUnixTimeSeconds(Now));

    [Theory]
    [InlineData(8001L, 0)]       // open
    [InlineData(8004L, 0)]       // invite-only, and the newcomer holds its invitation
    [InlineData(8002L, 10012)]   // closed
    [InlineData(7001L, 10011)]   // invite-only without an invitation
    [InlineData(8003L, 10014)]   // full
    [InlineData(8101L, Sync)]    // another realm
    [InlineData(9999L, 10030)]   // no such alliance
    public async Task A_join_is_judged_on_the_alliance_as_the_server_keeps_it(long allianceUid, int expected)
    {
        await using var server = await StartAsync(Newcomer());
        using var client = await LogInAsync(server);

        var reply = await CallAsync(client, "/alliance/join", "alliance_uid=" + allianceUid);

        Assert.Equal(expected, Code(reply));
        // A refused join must also leave the player without an alliance, so the state is checked
        // on both outcomes.
        Assert.Equal(expected == 0 ? allianceUid : null, server.Script.AllianceOf(1001));
        if (expected == 0)
            Assert.Equal((allianceUid, "recruit"), ((long)reply["data"]!["alliance"]!["uid"]!, server.Script.AllianceRankOf(1001)));
    }

    [Fact]
    public async Task A_fourth_join_within_the_hour_is_refused_as_a_flood()
    {
        await using var server = await StartAsync(Newcomer());
        using var client = await LogInAsync(server);

        // Leaving after each join puts the player back outside for the next one, and shows that
        // leaving doesn't give back a place in the window.
        for (var i = 0; i < MembershipCommands.JoinsPerWindow; i++)
        {
            Assert.Equal(0, Code(await CallAsync(client, "/alliance/join", "alliance_uid=8001")));
            Assert.Equal(0, Code(await CallAsync(client, "/alliance/leave", "")));
        }

        Assert.Equal(10032, Code(await CallAsync(client, "/alliance/join", "alliance_uid=8001")));
        // The clock hasn't moved during the joins, so they share one instant. Advancing by exactly
        // the window's length must already free them, which fixes the boundary: a join that old no
        // longer counts.
        time.Advance(TimeSpan.FromSeconds(MembershipCommands.JoinWindowSeconds));
        Assert.Equal(0, Code(await CallAsync(client, "/alliance/join", "alliance_uid=8001")));
    }

    /// <summary>
    /// The last row is the accepted founding, and the rows above spoil it. A taken name gives
    /// 10009, a taken tag 10008 and a refused word 10018, while a lower-case tag, a double space or
    /// 999 against a cost of 1000 gives the general refusal.
    /// </summary>
    [Theory]
    [InlineData("Iron Pact", "NEW", 1000, 10009)]
    [InlineData("New Order", "IRN", 1000, 10008)]
    [InlineData("Admin Guild", "ADM", 1000, 10018)]
    [InlineData("New Order", "STAFF", 1000, Sync)]
    [InlineData("New Order", "new", 1000, Sync)]
    [InlineData("New  Order", "NEW", 1000, Sync)]
    [InlineData("New Order", "NEW", 999, Sync)]
    [InlineData("New Order", "NEW", 1000, 0)]
    public async Task A_founding_needs_a_free_clean_name_and_tag_and_the_whole_cost(string name, string tag, int premium, int expected)
    {
        await using var server = await StartAsync(Newcomer(premium));
        using var client = await LogInAsync(server);

        var reply = await CallAsync(client, "/alliance/create",
            "alliance_tag=" + Uri.EscapeDataString(tag) + "&alliance_name=" + Uri.EscapeDataString(name) + "&alliance_language=en-GB&alliance_icon=258&alliance_status=2&alliance_description=...");

        Assert.Equal(expected, Code(reply));
        var wallet = Currency(server.Script.PlayerOf("device-1")!, "currency1");
        if (expected != 0)
        {
            // A refusal must neither charge the player nor leave a half-made membership.
            Assert.Equal((premium, (long?)null), (wallet, server.Script.AllianceOf(1001)));
            return;
        }
        var uid = (long)reply["data"]!["uid"]!;
        // The founder had exactly the cost of 1000, so the wallet ends at zero, and the founder
        // becomes leader without a separate join.
        Assert.Equal((0L, uid, "leader"), (wallet, server.Script.AllianceOf(1001), server.Script.AllianceRankOf(1001)));
        var record = server.Script.AllianceRecord(uid)!;
        Assert.Equal(("NEW", "New Order", 258, 2, 1), ((string?)record["tag"], (string?)record["name"], (int)record["icon"]!, (int)record["status"]!, (int)record["_members_count"]!));
        // The alliance's channel shares its uid, so the client needs no second lookup.
        Assert.Equal(uid, (long)reply["data"]!["channel_uid"]!);
    }

    /// <summary>
    /// A taken name is not an error here, unlike in a founding: the reply has code 0 and exists set
    /// to true. Names compare without regard to case, as "iron pact" finds Iron Pact. Refused words
    /// still answer 10018.
    /// </summary>
    [Theory]
    [InlineData("/alliance/check_name", "alliance_name=Quiet%20Hollow", 0, false)]
    [InlineData("/alliance/check_name", "alliance_name=iron%20pact", 0, true)]
    [InlineData("/alliance/check_name", "alliance_name=Damn%20Fine", 10018, false)]
    [InlineData("/alliance/check_tag", "alliance_tag=QHW", 0, false)]
    [InlineData("/alliance/check_tag", "alliance_tag=EMB", 0, true)]
    [InlineData("/alliance/check_tag", "alliance_tag=CRAP", 10018, false)]
    public async Task Name_and_tag_checks_answer_whether_the_realm_holds_them_or_the_words_refuse_them(string path, string parameters, int expected, bool exists)
    {
        await using var server = await StartAsync(Newcomer());
        using var client = await LogInAsync(server);

        var reply = await CallAsync(client, path, parameters);

        // The exists field is read only on success, so the last column has no effect on the 10018
        // rows.
        Assert.Equal(expected, Code(reply));
        if (expected == 0)
            Assert.Equal(exists, (bool)reply["data"]!["exists"]!);
    }

    /// <summary>
    /// The ranks rise from recruit through soldier, captain and coleader to leader. In the sample
    /// alliance 4202 is a captain, 4203 a coleader and 4204 a recruit. The last column is the
    /// target's rank after the call, with null for a player who is no longer in an alliance. For
    /// example, a leader promotes 4202 one step to coleader, but a coleader may not, since that
    /// would reach the actor's own rank.
    /// </summary>
    [Theory]
    [InlineData("soldier", "kick", 4204L, Sync, "recruit")]     // no permission
    [InlineData("captain", "kick", 4203L, Sync, "coleader")]    // the target stands above
    [InlineData("captain", "kick", 4204L, 0, null)]
    [InlineData("leader", "kick", 4401L, Sync, "leader")]       // of another alliance
    [InlineData("leader", "promote", 4202L, 0, "coleader")]
    [InlineData("coleader", "promote", 4202L, Sync, "captain")] // to the actor's own rank
    [InlineData("leader", "demote", 4203L, 0, "captain")]
    [InlineData("leader", "demote", 4204L, Sync, "recruit")]    // the lowest rank
    [InlineData("coleader", "change_leader", 4204L, Sync, "recruit")]
    [InlineData("leader", "change_leader", 4203L, 0, "leader")]
    public async Task Every_act_on_a_member_is_judged_against_the_actor_rank_and_position(string actorRank, string command, long target, int expected, string? targetRank)
    {
        await using var server = await StartAsync(Officer());
        using var client = await LogInAsync(server);
        // The sample player is moved to the rank under test on the server, so one payload serves
        // all the rows.
        Assert.True(server.Script.SetAllianceRank(RealmLeader, actorRank));

        var reply = await CallAsync(client, "/alliance/" + command, "target_uid=" + target);

        Assert.Equal(expected, Code(reply));
        Assert.Equal(targetRank, server.Script.AllianceRankOf(target));
        // Handing over swaps the roles in one command: the old leader steps down to coleader, so
        // the alliance doesn't end up with two leaders.
        if (command == "change_leader" && expected == 0)
            Assert.Equal("coleader", server.Script.AllianceRankOf(RealmLeader));
    }

    [Fact]
    public async Task The_leadership_carries_the_realm_leader_title_to_the_new_leader()
    {
        var heir = Newcomer();
        (heir["alliance"], heir["alliance_rank"]) = (IronPact, new JsonObject { ["subtype"] = "coleader" });
        await using var server = await StartAsync(Officer());
        // The player for device-2 has to be in place before that device logs in below.
        server.Script.UsePlayerFor("device-2", PlayerSource.Exactly(heir));
        using var client = await LogInAsync(server);
        using var other = await LogInAsync(server, "device-2");

        Assert.Equal(0, Code(await CallAsync(client, "/alliance/change_leader", "target_uid=1001")));

        var (old, heirs) = (server.Script.PlayerOf("device-1")!, server.Script.PlayerOf("device-2")!);
        Assert.Equal(("coleader", "leader"), (server.Script.AllianceRankOf(RealmLeader), server.Script.AllianceRankOf(1001)));
        // The title moves and isn't copied: it disappears from the old leader's record and appears
        // on the heir's.
        Assert.Null(old["title"]);
        Assert.Equal("title_sovereign", (string?)heirs["title"]!["subtype"]);
        // Both hear it: the leader's change reaches every model through the notification alone.
        Assert.Equal(("leader", "1001"), Sourced(await NextPushAsync(client)));
        Assert.Equal(("leader", "1001"), Sourced(await NextPushAsync(other)));
    }

    [Fact]
    public async Task A_member_the_server_plays_kicks_as_the_command_does_and_only_a_member_it_may_kick()
    {
        await using var server = await StartAsync(Officer());
        using var client = await LogInAsync(server);
        // As leader the player would stand above the captain; as soldier it stands below the
        // captain but still above the recruit 4204.
        Assert.True(server.Script.SetAllianceRank(RealmLeader, "soldier"));

        // The captain stands below the warden and above the soldier.
        Assert.False(server.Script.MemberKicks(4202, 4203));
        // A recruit has no one to kick, so this refusal and the one before it must leave the
        // membership as it was for the last call to succeed.
        Assert.False(server.Script.MemberKicks(4204, RealmLeader));
        Assert.True(server.Script.MemberKicks(4202, RealmLeader));

        Assert.Null(server.Script.AllianceOf(RealmLeader));
        var told = await NextPushAsync(client);
        // The kicked player hears a social notification and not an alliance one, with the kicker
        // as player_uid and the alliance that was left.
        Assert.Equal(("social", "kick", "4202", "7001"), (Text(told, "subtype"), Data(told, "source"), Data(told, "player_uid"), Data(told, "alliance_uid")));
        // The alliance keeps its own entry of the kick as well, which names both the target and
        // the member who did it.
        Assert.Contains(((JsonArray)server.Script.AllianceRecord(IronPact)!["notifications"]!).OfType<JsonObject>(),
            n => Data(n, "source") == "kick" && Data(n, "target_uid") == "4110" && Data(n, "player_uid") == "4202");
    }

    /// <summary>
    /// Setting 1 is the icon and setting 3 the announcement. Numbers go through edit and texts
    /// through edit_text, and a setting sent to the wrong one is refused: setting 2 by edit,
    /// setting 0 by edit_text. A captain may not edit but a coleader may. A line break in the
    /// announcement gives the general refusal, a refused word 10018.
    /// </summary>
    [Theory]
    [InlineData("edit", "setting=0&setting_value=3", "leader", Sync)]
    [InlineData("edit", "setting=5&setting_value=5", "leader", Sync)]
    [InlineData("edit", "setting=2&setting_value=1", "leader", Sync)]
    [InlineData("edit", "setting=1&setting_value=1234", "captain", Sync)]
    [InlineData("edit", "setting=1&setting_value=1234", "leader", 0)]
    [InlineData("edit_text", "setting=3&setting_text=Rally%0Aat%20dusk", "leader", Sync)]
    [InlineData("edit_text", "setting=2&setting_text=Admins%20welcome", "leader", 10018)]
    [InlineData("edit_text", "setting=0&setting_text=open", "leader", Sync)]
    [InlineData("edit_text", "setting=3&setting_text=Rally%20at%20dusk", "coleader", 0)]
    public async Task Edits_need_the_edit_permission_and_a_value_the_setting_takes(string command, string parameters, string actorRank, int expected)
    {
        await using var server = await StartAsync(Officer());
        using var client = await LogInAsync(server);
        Assert.True(server.Script.SetAllianceRank(RealmLeader, actorRank));
        // Taken as JSON text, so that one comparison after a refusal covers the whole record.
        var before = server.Script.AllianceRecord(IronPact)!.ToJsonString();

        Assert.Equal(expected, Code(await CallAsync(client, "/alliance/" + command, parameters)));

        var record = server.Script.AllianceRecord(IronPact)!;
        if (expected != 0)
            Assert.Equal(before, record.ToJsonString());
        else
            Assert.True(command == "edit" ? (int)record["icon"]! == 1234 : (string?)record["motd"] == "Rally at dusk");
    }

    [Fact]
    public async Task An_invitation_is_one_per_player_until_it_expires_and_never_from_a_closed_alliance()
    {
        await using var server = await StartAsync(Officer());
        using var client = await LogInAsync(server);
        // Read from the running server's settings, so the test follows the configured value.
        var timeout = ServerAlliances.Of(server.Context).Settings.InviteTimeoutSeconds;

        Assert.Equal(0, Code(await CallAsync(client, "/alliance/invite", "target_uid=1001")));
        Assert.Equal(10010, Code(await CallAsync(client, "/alliance/invite", "target_uid=1001")));
        // An unknown player gives the same code as an unknown alliance does in a join.
        Assert.Equal(10030, Code(await CallAsync(client, "/alliance/invite", "target_uid=777777")));
        // One second beyond the limit, so the first invitation has surely expired and the same
        // player can be invited again.
        time.Advance(TimeSpan.FromSeconds(timeout + 1));
        Assert.Equal(0, Code(await CallAsync(client, "/alliance/invite", "target_uid=1001")));
        // Status 0 closes the alliance. The next call invites another player, because 1001 holds a
        // fresh invitation and might be refused for that with 10010.
        Assert.True(server.Script.SetAllianceMembership(IronPact, status: 0));
        Assert.Equal(10012, Code(await CallAsync(client, "/alliance/invite", "target_uid=1002")));
    }

    [Fact]
    public async Task A_full_list_of_invitations_refuses_another()
    {
        await using var server = await StartAsync(Officer());
        using var client = await LogInAsync(server);
        // The condition does the work: it adds invitations for made-up uids until the server
        // refuses one, so the body is empty and the limit isn't repeated here. The high starting
        // uid keeps clear of the player invited below.
        for (var uid = 900_001L; server.Script.AddAllianceInvitation(IronPact, uid, RealmLeader); uid++)
        {
        }

        Assert.Equal(Sync, Code(await CallAsync(client, "/alliance/invite", "target_uid=1001")));
    }

    [Theory]
    [InlineData("recruit", 0)]
    [InlineData("exile", Sync)]
    public async Task Leaving_with_others_needs_the_leave_permission(string rank, int expected)
    {
        await using var server = await StartAsync(Officer());
        using var client = await LogInAsync(server);
        // The player is no longer leader here, so the outcome depends on the rank's leave
        // permission alone.
        Assert.True(server.Script.SetAllianceRank(RealmLeader, rank));

        Assert.Equal(expected, Code(await CallAsync(client, "/alliance/leave", "")));
        Assert.Equal(expected == 0 ? null : IronPact, server.Script.AllianceOf(RealmLeader));
    }

    [Theory]
    [InlineData(600, Sync)]  // the war council still briefing
    [InlineData(0, 0)]
    public async Task A_member_leading_a_rally_may_not_leave_until_it_is_over(long briefingLeft, int expected)
    {
        var officer = Officer();
        var room = ((JsonArray)((JsonObject)officer["cities"]![0]!)["structures"]!).OfType<JsonObject>().First(s => (string?)s["subtype"] == "war_room");
        // A start time 600 seconds ahead of the server's clock means the rally is still gathering,
        // and 0 means there is none.
        room["rally_start_ts"] = briefingLeft == 0 ? 0 : Now + briefingLeft;
        await using var server = await StartAsync(officer);
        using var client = await LogInAsync(server);
        // A recruit is allowed to leave, as the test above shows, so only the rally can cause the
        // refusal.
        Assert.True(server.Script.SetAllianceRank(RealmLeader, "recruit"));

        Assert.Equal(expected, Code(await CallAsync(client, "/alliance/leave", "")));
        Assert.Equal(expected == 0 ? null : IronPact, server.Script.AllianceOf(RealmLeader));
    }

    [Fact]
    public async Task A_leader_hands_over_before_leaving_and_a_sole_member_leaving_ends_the_alliance()
    {
        await using var server = await StartAsync(Newcomer());
        using var client = await LogInAsync(server);
        var created = await CallAsync(client, "/alliance/create", "alliance_tag=SOLO&alliance_name=Lone%20Keep&alliance_language=en-GB&alliance_icon=0&alliance_status=2");
        var uid = (long)created["data"]!["uid"]!;
        // A second member is what turns the leader's leaving into a refusal. Once that member is
        // removed, the same call succeeds and takes the alliance's record with it.
        Assert.True(server.Script.PutInAlliance(4405, uid, "recruit"));

        Assert.Equal(Sync, Code(await CallAsync(client, "/alliance/leave", "")));
        Assert.True(server.Script.RemoveFromAlliance(4405));
        Assert.Equal(0, Code(await CallAsync(client, "/alliance/leave", "")));

        Assert.Null(server.Script.AllianceRecord(uid));
    }

    [Theory]
    [InlineData("coleader", Sync)]
    [InlineData("leader", 0)]
    public async Task Only_a_rank_with_the_disband_permission_ends_the_alliance(string rank, int expected)
    {
        await using var server = await StartAsync(Officer());
        using var client = await LogInAsync(server);
        Assert.True(server.Script.SetAllianceRank(RealmLeader, rank));

        Assert.Equal(expected, Code(await CallAsync(client, "/alliance/disband", "")));

        // The record must survive a refusal and be gone after a success.
        Assert.Equal(expected != 0, server.Script.AllianceRecord(IronPact) is not null);
        // Another member is checked and not the actor, since disbanding has to release the whole
        // membership.
        Assert.Equal(expected == 0 ? null : IronPact, server.Script.AllianceOf(4204));
    }

    [Fact]
    public async Task A_pact_is_made_and_ended_on_both_sides_once()
    {
        await using var server = await StartAsync(Officer());
        using var client = await LogInAsync(server);

        // The player's own alliance can't be a partner and is answered like one that doesn't
        // exist.
        Assert.Equal(10030, Code(await CallAsync(client, "/alliance/add_nap_alliance", "alliance_uid=7001")));
        Assert.Equal(0, Code(await CallAsync(client, "/alliance/add_nap_alliance", "alliance_uid=8001")));
        // A repeated request is refused and not silently accepted; the same holds for ending the
        // pact a second time.
        Assert.Equal(Sync, Code(await CallAsync(client, "/alliance/add_nap_alliance", "alliance_uid=8001")));
        // One command from one side must write the pact into both alliances' lists.
        Assert.Contains(8001L, Pacts(server, IronPact));
        Assert.Contains(IronPact, Pacts(server, 8001));

        Assert.Equal(0, Code(await CallAsync(client, "/alliance/remove_nap_alliance", "alliance_uid=8001")));
        Assert.Equal(Sync, Code(await CallAsync(client, "/alliance/remove_nap_alliance", "alliance_uid=8001")));
        Assert.DoesNotContain(8001L, Pacts(server, IronPact));
        Assert.DoesNotContain(IronPact, Pacts(server, 8001));
    }

    /// <summary>
    /// The first row fails for want of the item alone. A name or a tag held by another alliance
    /// gives 10009 or 10008, while keeping the alliance's own name with a new tag is accepted, so
    /// the check must leave out the alliance being renamed.
    /// </summary>
    [Theory]
    [InlineData(false, "Steel Pact", "STL", Sync)]
    [InlineData(true, "Ember Oath", "STL", 10009)]
    [InlineData(true, "Steel Pact", "GRV", 10008)]
    [InlineData(true, "Iron Pact", "IRN2", 0)]
    [InlineData(true, "Steel Pact", "STL", 0)]
    public async Task A_rename_spends_the_item_and_needs_a_name_and_tag_no_other_alliance_holds(bool holdsItem, string name, string tag, int expected)
    {
        var officer = Officer();
        var items = (JsonArray)officer["items"]!;
        // The sample player may already own the item, so it is cleared first and the quantity is
        // exactly 0 or 1. ToList makes a copy, because removing from the array while enumerating
        // it would throw.
        foreach (var held in items.Where(item => (string?)item!["subtype"] == AdministrationCommands.RenameItem).ToList())
            items.Remove(held);
        if (holdsItem)
            items.Add(new JsonObject { ["subtype"] = AdministrationCommands.RenameItem, ["quantity"] = 1 });
        await using var server = await StartAsync(officer);
        using var client = await LogInAsync(server);

        var reply = await CallAsync(client, "/alliance/item",
            "item_subtype=alliance_rename&alliance_tag=" + tag + "&alliance_name=" + Uri.EscapeDataString(name));

        Assert.Equal(expected, Code(reply));
        var record = server.Script.AllianceRecord(IronPact)!;
        var player = server.Script.PlayerOf("device-1")!;
        Assert.Equal(expected == 0 ? (name, tag) : ("Iron Pact", "IRN"), ((string?)record["name"], (string?)record["tag"]));
        // The member's own record repeats the tag and has to follow the rename.
        Assert.Equal(expected == 0 ? tag : "IRN", (string?)player["_alliance_tag"]);
        // One item is left only if it was held and the rename was refused. A success takes the
        // quantity from 1 to 0, so a refusal must come before the item is spent.
        Assert.Equal(holdsItem && expected != 0 ? 1 : 0, Items(player, AdministrationCommands.RenameItem));
    }

    [Fact]
    public async Task A_sample_pact_is_on_both_lists_and_ending_it_takes_it_off_both_and_tells_the_other_alliance_s_members()
    {
        // The second device plays a member of 8201, the alliance on the other side of the pact
        // that gets ended.
        var rival = Newcomer();
        (rival["alliance"], rival["alliance_rank"]) = (8201L, new JsonObject { ["subtype"] = "recruit" });
        await using var server = await StartAsync(Officer());
        server.Script.UsePlayerFor("device-2", PlayerSource.Exactly(rival));
        using var client = await LogInAsync(server);
        using var other = await LogInAsync(server, "device-2");
        // Checks the order as well as the content, since the shorter list after the removal is
        // compared in the same order.
        Assert.Equal([8201L, 8004L, 8203L], Pacts(server, IronPact));
        Assert.Contains(IronPact, Pacts(server, 8201));

        Assert.Equal(0, Code(await CallAsync(client, "/alliance/remove_nap_alliance", "alliance_uid=8201")));
        var heard = await NextPushAsync(other);

        Assert.Equal([8004L, 8203L], Pacts(server, IronPact));
        Assert.DoesNotContain(IronPact, Pacts(server, 8201));
        // The notice is written from the receiver's side: it names the Iron Pact as the partner
        // that is gone, not the receiver's own alliance.
        Assert.Equal(("removed_nap_alliance", "7001", "Iron Pact"), (Data(heard, "source"), Data(heard, "nap_alliance_uid"), Data(heard, "nap_alliance_name")));
    }

    [Fact]
    public async Task Another_member_device_hears_each_change_as_an_alliance_notification_with_its_data()
    {
        var member = Newcomer();
        (member["alliance"], member["alliance_rank"]) = (IronPact, new JsonObject { ["subtype"] = "recruit" });
        await using var server = await StartAsync(Officer());
        server.Script.UsePlayerFor("device-2", PlayerSource.Exactly(member));
        using var client = await LogInAsync(server);
        using var other = await LogInAsync(server, "device-2");

        Assert.Equal(0, Code(await CallAsync(client, "/alliance/edit", "setting=0&setting_value=2")));
        // Read between the two commands, so each push can be matched to the command that caused
        // it.
        var edit = await NextPushAsync(other);
        Assert.Equal(0, Code(await CallAsync(client, "/alliance/promote", "target_uid=1001")));
        var promote = await NextPushAsync(other);

        Assert.Equal(("alliance", "edit", "0", "2"), (Text(edit, "subtype"), Data(edit, "source"), Data(edit, "alliance_setting"), Data(edit, "value")));
        // The promotion lifts the recruit one step to soldier. The notice carries the new rank,
        // the target and, as player_uid, the member who acted.
        Assert.Equal(("promote", "1001", "soldier", "4110"), (Data(promote, "source"), Data(promote, "target_uid"), Data(promote, "new_rank"), Data(promote, "player_uid")));
    }

    [Fact]
    public async Task A_member_who_takes_a_new_name_is_told_to_the_others_with_the_old_name_and_a_refused_rename_tells_nothing()
    {
        var member = Newcomer();
        (member["alliance"], member["alliance_rank"]) = (IronPact, new JsonObject { ["subtype"] = "recruit" });
        await using var server = await StartAsync(Officer());
        server.Script.UsePlayerFor("device-2", PlayerSource.Exactly(member));
        using var client = await LogInAsync(server);
        using var other = await LogInAsync(server, "device-2");
        // Read before the rename, since the record holds only the new name afterwards and the
        // notice has to carry both.
        var oldName = (string)server.Script.PlayerOf("device-1")!["name"]!;
        // The count is the baseline: it must stay the same after the refusal and grow by exactly
        // one after the success.
        var notices = ((JsonArray)server.Script.AllianceRecord(IronPact)!["notifications"]!).Count;

        // No rename item yet: refused, and nobody hears of it.
        Assert.NotEqual(0, Code(await CallAsync(client, "/player/item", "item_subtype=player_rename&player_name=Brand%20New")));
        Assert.Equal(notices, ((JsonArray)server.Script.AllianceRecord(IronPact)!["notifications"]!).Count);
        // The server is already running, so the item is added to the live player through the
        // server's own access method and not to the payload the test started from.
        server.Context.Players.WithPlayers(live =>
        {
            ((JsonArray)live["device-1"]["items"]!).Add(new JsonObject { ["subtype"] = "player_rename", ["quantity"] = 1 });
            // The callback has to return a value, which isn't used here.
            return 0;
        });
        Assert.Equal(0, Code(await CallAsync(client, "/player/item", "item_subtype=player_rename&player_name=Brand%20New")));
        var renamed = await NextPushAsync(other);

        Assert.Equal(("alliance", "name_change", "4110", "Brand New", oldName),
            (Text(renamed, "subtype"), Data(renamed, "source"), Data(renamed, "player_uid"), Data(renamed, "player_name"), Data(renamed, "old_name")));
        Assert.Equal(notices + 1, ((JsonArray)server.Script.AllianceRecord(IronPact)!["notifications"]!).Count);
    }

    [Fact]
    public async Task A_member_who_teleports_the_home_is_told_to_the_others_with_the_new_tile()
    {
        var member = Newcomer();
        (member["alliance"], member["alliance_rank"]) = (IronPact, new JsonObject { ["subtype"] = "recruit" });
        var officer = Officer();
        ((JsonArray)officer["items"]!).Add(new JsonObject { ["subtype"] = "city_teleport_random", ["quantity"] = 1 });
        // The command names the city by uid, and the same uid finds the city again after the move.
        var home = (long)officer["cities"]!.AsArray().First(c => (string?)c!["subtype"] == "home")!["uid"]!;
        await using var server = await StartAsync(officer);
        server.Script.UsePlayerFor("device-2", PlayerSource.Exactly(member));
        using var client = await LogInAsync(server);
        using var other = await LogInAsync(server, "device-2");

        Assert.Equal(0, Code(await CallAsync(client, "/city/item", "item_subtype=city_teleport_random&city_uid=" + home)));
        var moved = await NextPushAsync(other);

        // The destination is random, so the expected tile is taken from the server after the move.
        // The uid is compared as JSON text, which works whether the number was parsed or written
        // by code.
        var now = server.Script.PlayerOf("device-1")!["cities"]!.AsArray().First(c => c!["uid"]!.ToJsonString() == home.ToString(CultureInfo.InvariantCulture))!;
        Assert.Equal(("alliance", "teleport", "4110", now["x"]!.ToJsonString(), now["y"]!.ToJsonString()),
            (Text(moved, "subtype"), Data(moved, "source"), Data(moved, "player_uid"), Data(moved, "destination_x"), Data(moved, "destination_y")));
    }

    [Theory]
    [InlineData("promote", "captain")]
    [InlineData("demote", "recruit")]
    [InlineData("change_leader", "leader")]
    public async Task The_member_whose_rank_changed_hears_it_as_its_own_social_notification_after_the_alliances(string command, string rank)
    {
        // A soldier has a rank on either side, so the same member can be promoted to captain or
        // demoted to recruit.
        var member = Newcomer();
        (member["alliance"], member["alliance_rank"]) = (IronPact, new JsonObject { ["subtype"] = "soldier" });
        await using var server = await StartAsync(Officer());
        server.Script.UsePlayerFor("device-2", PlayerSource.Exactly(member));
        using var client = await LogInAsync(server);
        using var other = await LogInAsync(server, "device-2");

        Assert.Equal(0, Code(await CallAsync(client, "/alliance/" + command, "target_uid=1001")));
        var alliance = await NextPushAsync(other);
        // The order is part of the rule: the notice to the alliance comes first, then the one
        // addressed to the member.
        var own = await NextPushAsync(other);

        // The hand-over is reported under the source "leader", while the other two commands keep
        // their own names.
        var source = command == "change_leader" ? "leader" : command;
        Assert.Equal(("alliance", source), (Text(alliance, "subtype"), Data(alliance, "source")));
        Assert.Equal(("social", source, "7001", "Iron Pact", "4110"), (Text(own, "subtype"), Data(own, "source"), Data(own, "alliance_uid"), Data(own, "alliance_name"), Data(own, "player_uid")));
        // A new leader's notice carries no new_rank, because the source already says it.
        Assert.Equal(command == "change_leader" ? null : rank, Data(own, "new_rank"));
        Assert.Equal(rank, server.Script.AllianceRankOf(1001));
        // The notice is also kept in the player's stored notifications, so it can be found without
        // having caught the push.
        Assert.Contains(server.Script.PlayerOf("device-2")!["notifications"]!.AsArray(), n => (string?)n!["subtype"] == "social" && n["data"]!.ToJsonString().Contains("\"" + source + "\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("push=1", true)]
    [InlineData("push=0", false)]
    [InlineData("", false)]
    public async Task An_announcement_saved_with_push_reaches_every_other_member_as_a_device_push_too(string push, bool pushed)
    {
        var member = Newcomer();
        (member["alliance"], member["alliance_rank"]) = (IronPact, new JsonObject { ["subtype"] = "recruit" });
        await using var server = await StartAsync(Officer());
        server.Script.UsePlayerFor("device-2", PlayerSource.Exactly(member));
        using var client = await LogInAsync(server);
        using var other = await LogInAsync(server, "device-2");

        // The last row leaves the parameter out altogether, which must act like push=0.
        Assert.Equal(0, Code(await CallAsync(client, "/alliance/edit_text", "setting=3&setting_text=Muster%20at%20dawn" + (push.Length > 0 ? "&" + push : ""))));
        var edit = await NextPushAsync(other);

        Assert.Equal(("3", "Muster at dawn"), (Data(edit, "alliance_setting"), Data(edit, "value")));
        Assert.Equal("Muster at dawn", (string?)server.Script.AllianceRecord(IronPact)!["motd"]);
        var pushes = server.Script.AllianceDevicePushes();
        if (!pushed)
        {
            // Without the flag the announcement is still saved and told to members in the game;
            // only the device push is left out.
            Assert.Empty(pushes);
            return;
        }
        // The expected receivers are the alliance's members apart from the author. Both lists are
        // sorted, as the order of the pushes doesn't matter.
        var others = server.Script.AllianceMembers(IronPact).Select(PlayerDirectory.UidOf).Where(uid => uid != RealmLeader).Order().ToList();
        // Guards the comparison below, which would also hold if the member list and the pushes
        // were both empty.
        Assert.Contains(1001, others);
        Assert.Equal(others, pushes.Select(p => p.PlayerUid).Order());
        // The title is the tag in brackets followed by the alliance's name.
        Assert.All(pushes, p => Assert.Equal(("[IRN] Iron Pact", "Muster at dawn", IronPact), (p.Title, p.Message, p.AllianceUid)));
    }

    /// <summary>
    /// Empty text, a line break and a tab are refused. Two rows also ask for a push, so the check
    /// has to come before anything is sent.
    /// </summary>
    [Theory]
    [InlineData("setting=3&setting_text=&push=1")]
    [InlineData("setting=3&setting_text=Two%0Alines&push=1")]
    [InlineData("setting=2&setting_text=")]
    [InlineData("setting=2&setting_text=Tab%09inside")]
    public async Task An_empty_or_broken_announcement_or_description_is_refused_and_changes_and_pushes_nothing(string parameters)
    {
        await using var server = await StartAsync(Officer());
        using var client = await LogInAsync(server);
        var before = server.Script.AllianceRecord(IronPact)!;

        Assert.Equal(Sync, Code(await CallAsync(client, "/alliance/edit_text", parameters)));

        var after = server.Script.AllianceRecord(IronPact)!;
        Assert.Equal(((string?)before["motd"], (string?)before["description"]), ((string?)after["motd"], (string?)after["description"]));
        Assert.Empty(server.Script.AllianceDevicePushes());
    }

    // ---- helpers ----

    private static JsonObject Newcomer(long premium = 1000)
    {
        var player = Shifted(PlayerPayloads.NewPlayer);
        // Replaces the whole list, so the wallet holds exactly the given amount and the cost tests
        // can work to the unit.
        player["currencies"] = new JsonArray(new JsonObject { ["subtype"] = "currency1", ["quantity"] = premium });
        return player;
    }

    private static JsonObject Officer() => Shifted(PlayerPayloads.RealmLeaderPlayer);

    private static JsonObject Shifted(string name)
    {
        var player = PlayerPayloads.Read(DataDirectory, name)!;
        // Moves the payload's times forward by Now minus WrittenAt, 1000 seconds, to match the
        // clock the server gets.
        PayloadTimes.Shift(player, Now - PlayerPayloads.WrittenAt);
        // Tests add items by casting this field to an array, which needs it to exist.
        player["items"] ??= new JsonArray();
        return player;
    }

    /// <summary>
    /// Starts a server on the test's clock and gives the player to device-1 before any client can
    /// log in. The caller owns the server and must dispose it.
    /// </summary>
    private async Task<LocalGameServer> StartAsync(JsonObject player)
    {
        var server = await TestServers.StartAsync(new LocalServerOptions { DataDirectory = DataDirectory, PingInterval = TimeSpan.Zero, Time = time });
        server.Script.UsePlayerFor("device-1", PlayerSource.Exactly(player));
        return server;
    }

    /// <summary>
    /// Logs in and loads the player at once, so a test's first command comes after the load. A
    /// device other than device-1 needs its player assigned first.
    /// </summary>
    private static async Task<RawGameClient> LogInAsync(LocalGameServer server, string device = "device-1")
    {
        var client = await TestServers.LogInAsync(server, device);
        await CallAsync(client, "/player/load", "");
        return client;
    }

    private static Task<JsonObject> CallAsync(RawGameClient client, string path, string parameters) => client.CallPastPushesAsync(path, parameters);

    /// <summary>
    /// Reads frames until one holds a player notification and returns the first in that frame.
    /// Frames without one are dropped, so calls must follow the order in which the pushes are
    /// expected. The events may lie under data or at the top level of the frame.
    /// </summary>
    private static async Task<JsonObject> NextPushAsync(RawGameClient client)
    {
        while (true)
        {
            var frame = await client.ReadJsonAsync();
            foreach (var pushed in frame["data"]?["events"] as JsonArray ?? frame["events"] as JsonArray ?? [])
                if ((string?)pushed?["type"] == "player_notification")
                    return (JsonObject)pushed!["data"]!["notification"]!;
        }
    }

    /// <summary>
    /// A reply without an error field counts as success and reads as 0.
    /// </summary>
    private static int Code(JsonObject reply) => (int?)reply["error"] ?? 0;

    private static (string?, string?) Sourced(JsonObject notification) => (Data(notification, "source"), Data(notification, "target_uid"));

    /// <summary>
    /// A notification's data is a list of key and value pairs: with {"key":"source","value":"kick"}
    /// in it, "source" gives "kick". A missing key or list gives null. The cast accepts only
    /// strings, which is why the tests compare uids as text.
    /// </summary>
    private static string? Data(JsonObject notification, string key) =>
        (string?)(notification["data"] as JsonArray ?? []).FirstOrDefault(pair => (string?)pair?["key"] == key)?["value"];

    /// <summary>
    /// Reads a field of the notification itself, such as subtype, and not one from its data list.
    /// </summary>
    private static string? Text(JsonObject notification, string key) => (string?)notification[key];

    /// <summary>
    /// Adds up the entries of the subtype, so a missing list or entry reads as 0.
    /// </summary>
    private static long Currency(JsonObject player, string subtype) =>
        (player["currencies"] as JsonArray ?? []).Where(c => (string?)c?["subtype"] == subtype).Sum(c => Whole(c!["quantity"]));

    /// <summary>
    /// Counts quantities and not entries, so a spent item reads as 0 whether its entry was removed
    /// or left at zero.
    /// </summary>
    private static long Items(JsonObject player, string subtype) =>
        (player["items"] as JsonArray ?? []).Where(i => (string?)i?["subtype"] == subtype).Sum(i => Whole(i!["quantity"]));

    // Parsed and written numbers alike.
    private static long Whole(JsonNode? node) => node is null ? 0 : long.Parse(node.ToJsonString(), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Keeps the stored order, which the sample pact test relies on. An alliance without the list
    /// gives an empty result, but the alliance itself must exist.
    /// </summary>
    private static List<long> Pacts(LocalGameServer server, long allianceUid) =>
        [.. (server.Script.AllianceRecord(allianceUid)!["nap_alliances"] as JsonArray ?? []).Select(pact => (long)pact!["alliance"]!)];
}
