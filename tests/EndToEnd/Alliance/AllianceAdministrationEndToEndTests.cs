/*
 * Runs alliance commands between two client devices on one shared server and checks that both end
 * up agreeing with it. Found and FoundWithMember build the starting alliance through Device, which
 * pairs a client with the notices it hears. A flow then calls Act on the device whose turn it is,
 * runs a task, waits with Heard for the notice on the other device, and compares both with the
 * server. Where a client refuses a task itself, the same command is also sent raw, so that the
 * server's own refusal is tested too.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Marches;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Alliance;
using Korvath.Tasks;
using AllianceStatus = Korvath.Data.AllianceStatus;

namespace Korvath.EndToEnd.Alliance;

/// <summary>
/// Running an alliance with two devices on one server: a leader acts and a member hears it, or the member acts and
/// the leader hears it. After every flow each device's alliance model, member list, wallet and inventory equal the
/// server's. Each flow founds an alliance of its own, so the flows do not meet on the server the class shares.
/// </summary>
public sealed class AllianceAdministrationEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const long Leader = AllianceFlows.RealmLeader;
    private const string RenameItem = AdministrationCommands.RenameItem;
    /// <summary>
    /// Given to Newcomer for founders only; those who merely join are built without it.
    /// </summary>
    private const int CreateCost = 1000;

    /// <summary>
    /// Uses the Iron Pact instead of a founded alliance, because the realm leader's title belongs
    /// to the lead there and has to move with it.
    /// </summary>
    [Fact]
    public async Task The_realm_leader_hands_over_the_lead_steps_down_a_rank_and_its_title_goes_along_on_both_devices()
    {
        // Despite its name, officer is the realm leader's device, the player with the uid in
        // Leader. The first device of a flow starts with besideOthers false, and the later one
        // with true.
        var (officer, leaderHears) = await Device(AllianceFlows.Officer(fixture), besideOthers: false);
        using var officerClient = officer;
        var (heir, heirHears) = await Device(AllianceFlows.Newcomer(fixture, 9601), besideOthers: true);
        using var heirClient = heir;
        var title = AllianceUtils.GetRealmLeaderTitle();
        // Establishes that the title is held beforehand, so that its absence after the hand-over
        // is a real change.
        Assert.Equal(title, officer.Player.Title?.subtype);

        // Act is called each time the flow turns to the other device, before its tasks run or its
        // player is read. Heard is used without it.
        officer.Act();
        officer.RunAccepted(new AllianceInviteTask(heir.Player, officer.Player.NetworkAlliance!));
        heirHears.Heard<SocialNotification>("invite");
        heir.Act();
        heir.RunAccepted(new AllianceJoinTask(heir.Lookup(AllianceFlows.IronPact)));
        leaderHears.Heard<AllianceNotification>("join");
        heir.Members(AllianceFlows.IronPact);

        officer.Act();
        officer.RunAccepted(new AllianceEditMemberTask(AllianceMemberActionType.AssignLeader, officer.Members(AllianceFlows.IronPact).GetCachedPlayer(9601)!));

        // The device that gave the lead away hears the notice as well, and both copies name the
        // new leader as the target.
        Assert.Equal(9601, leaderHears.Heard<AllianceTargetNotification>("leader").targetUid);
        Assert.Equal(9601, heirHears.Heard<AllianceTargetNotification>("leader").targetUid);
        Assert.Equal((AllianceRank.Leader, AllianceRanks.Coleader), (fixture.Server.Script.AllianceRankOf(9601), fixture.Server.Script.AllianceRankOf(Leader)));
        // The rank is read from the running player, while the title is read from a freshly loaded
        // one.
        Assert.Equal((AllianceRank.Coleader, null), (officer.Player.AllianceRank?.Subtype, officer.LoadPlayer().Title?.subtype));
        heir.Act();
        Assert.Equal((AllianceRank.Leader, title), (heir.Player.AllianceRank?.Subtype, heir.LoadPlayer().Title?.subtype));
        // Each device's list shows the new leader and the old one a rank below.
        foreach (var client in new[] { officer, heir })
        {
            var members = client.Act().Members(AllianceFlows.IronPact);
            Assert.Equal((AllianceRank.Leader, AllianceRank.Coleader), (members.GetCachedPlayer(9601)!.AllianceRank?.Subtype, members.GetCachedPlayer(Leader)!.AllianceRank?.Subtype));
        }
        // The old leader may no longer hand it over, on its client nor on the server.
        officer.Act();
        var back = new AllianceEditMemberTask(AllianceMemberActionType.AssignLeader, officer.Members(AllianceFlows.IronPact).GetCachedPlayer(9601)!);
        Assert.False(back.Execute());
        // A null Command shows that the task stopped before building a request, so the server has
        // not been asked yet. The raw Send below skips the client's check, and any code but zero
        // is a refusal.
        Assert.Null(back.Command);
        Assert.NotEqual(0, AllianceMembershipEndToEndTests.Code(officer.Send("/alliance/change_leader", "target_uid=9601")));
        officer.Act().AssertAllianceAgrees(fixture);
        heir.Act().AssertAllianceAgrees(fixture);
    }

    /// <summary>
    /// Founder uids go up in twos because FoundWithMember gives the member the next one: 9610
    /// founds and 9611 joins. Values are text, as the notice carries them; EditTask parses the
    /// numeric ones.
    /// </summary>
    public static TheoryData<int, AllianceSetting, string> Edits => new()
    {
        { 9610, AllianceSetting.Status, "2" },
        { 9612, AllianceSetting.Icon, "11" },
        { 9614, AllianceSetting.Faction, "3" },
        { 9616, AllianceSetting.Language, "de-DE" },
        { 9618, AllianceSetting.Description, "Quiet growth; no raids before the harvest." },
        { 9620, AllianceSetting.Motd, "Gather at the western ford." },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public async Task Every_edit_the_leader_makes_reaches_the_member_as_the_server_records_it(int founderUid, AllianceSetting setting, string value)
    {
        var (founder, _, member, memberHears, allianceUid) = await FoundWithMember(founderUid);
        using var founderClient = founder;
        using var memberClient = member;

        founder.Act();
        founder.RunAccepted(EditTask(setting, value));

        var heard = memberHears.Heard<EditAllianceNotification>("edit");
        Assert.Equal((setting, value), (heard.allianceSetting, heard.value));
        var record = fixture.Server.Script.AllianceRecord(allianceUid, founderUid)!;
        Assert.Equal(value, Field(record, setting));
        // The member sent no edit, so its equal value must have come from the server.
        foreach (var client in new[] { founder, member })
        {
            client.Act();
            Assert.Equal(value, Field(client.Player.NetworkAlliance!, setting));
            client.AssertAllianceAgrees(fixture);
        }
    }

    /// <summary>
    /// Each value must differ from what a newly founded alliance holds, or the NotEqual check on
    /// the server's record fails although nothing was edited.
    /// </summary>
    [Theory]
    [InlineData(AllianceSetting.Status, "0")]
    [InlineData(AllianceSetting.Icon, "5")]
    [InlineData(AllianceSetting.Description, "Taken over.")]
    [InlineData(AllianceSetting.Motd, "Taken over.")]
    public async Task A_member_whose_rank_may_not_edit_changes_nothing_and_the_server_refuses_it_as_well(AllianceSetting setting, string value)
    {
        // Gives each setting its own pair of uids on the shared server: a setting numbered 2
        // founds with 9634 and joins with 9635. The pairs stay below the rename flow's 9650 while
        // the setting's number is under ten.
        var (founder, _, member, _, allianceUid) = await FoundWithMember(9630 + 2 * (int)setting);
        using var founderClient = founder;
        using var memberClient = member;
        member.Act();
        // Taken before the attempt, to show that neither the refused task nor the refused raw
        // command altered any of these lines.
        var before = AllianceFlows.ClientLines(member.Player.NetworkAlliance!);

        var edit = EditTask(setting, value);
        Assert.False(edit.Execute());
        Assert.Null(edit.Command);
        // Numbers and texts go to different paths under different parameter names. Text is escaped
        // for the query, so "Taken over." is sent as "Taken%20over."
        var parameters = setting is AllianceSetting.Status or AllianceSetting.Icon ? "setting_value=" + value : "setting_text=" + Uri.EscapeDataString(value);
        var path = setting is AllianceSetting.Status or AllianceSetting.Icon ? "/alliance/edit" : "/alliance/edit_text";
        Assert.NotEqual(0, AllianceMembershipEndToEndTests.Code(member.Send(path, "setting=" + (int)setting + "&" + parameters)));

        Assert.Equal(before, AllianceFlows.ClientLines(member.Player.NetworkAlliance!));
        Assert.NotEqual(value, Field(fixture.Server.Script.AllianceRecord(allianceUid)!, setting));
        member.AssertAllianceAgrees(fixture);
        founder.Act().AssertAllianceAgrees(fixture);
    }

    [Fact]
    public async Task The_rename_item_changes_name_and_tag_on_both_devices_and_is_used_up()
    {
        // The item has to be in the payload before the device starts. This payload replaces the
        // one Found would build, so it must bring the founding cost itself.
        var founderPayload = AllianceFlows.Newcomer(fixture, 9650, CreateCost);
        founderPayload["items"]!.AsArray().Add(new JsonObject { ["subtype"] = RenameItem, ["quantity"] = 1 });
        var (founder, _, member, memberHears, allianceUid) = await FoundWithMember(9650, founderPayload);
        using var founderClient = founder;
        using var memberClient = member;

        founder.Act();
        // A name or tag the client's rules refuse is not sent and keeps the item.
        var malformed = new UseAllianceRenameTask(founder.Player.NetworkAlliance, RenameItem, "a  b", "NWT");
        // The tag is the one accepted just below, so it is the name with its two spaces in a row
        // that is refused.
        Assert.False(malformed.Execute());
        Assert.Null(malformed.Command);
        founder.RunAccepted(new UseAllianceRenameTask(founder.Player.NetworkAlliance, RenameItem, "Northern Watch", "NWT"));

        var heard = memberHears.Heard<UseItemAllianceNotification>("use_item");
        Assert.Equal(("Northern Watch", "NWT"), (heard.newName, heard.newTag));
        var record = fixture.Server.Script.AllianceRecord(allianceUid)!;
        Assert.Equal(("Northern Watch", "NWT"), ((string?)record["name"], (string?)record["tag"]));
        Assert.Equal(0, founder.Player.Inventory.Quantity(RenameItem));
        foreach (var client in new[] { founder, member })
        {
            client.Act();
            Assert.Equal(("Northern Watch", "NWT"), (client.Player.NetworkAlliance!.Name, client.Player.NetworkAlliance.Tag));
            // The player answers for the alliance's name and tag through its own methods too, and
            // these must follow the rename as the alliance model does.
            Assert.Equal(("Northern Watch", "NWT"), (client.Player.GetAllianceName(), client.Player.GetAllianceTag()));
            client.AssertAllianceAgrees(fixture);
        }
        // Without the item nothing more is renamed.
        founder.Act();
        Assert.False(new UseAllianceRenameTask(founder.Player.NetworkAlliance, RenameItem, "Southern Watch", "SWT").Execute());
        Assert.NotEqual(0, AllianceMembershipEndToEndTests.Code(founder.Send("/alliance/item", "item_subtype=" + RenameItem + "&alliance_tag=SWT&alliance_name=Southern%20Watch")));
        founder.AssertAllianceAgrees(fixture);
    }

    [Fact]
    public async Task A_pact_made_and_ended_shows_in_both_alliances_lists()
    {
        // No member joins either alliance here, so the two founders can have neighbouring uids.
        var (first, firstHears, firstUid) = await Found(9660);
        using var firstClient = first;
        var (second, secondHears, secondUid) = await Found(9661, besideOthers: true);
        using var secondClient = second;

        first.Act();
        first.RunAccepted(new AllianceNapAddTask(first.Lookup(secondUid)));
        // The notice names the partner, not the alliance that hears it: the second alliance is
        // told the first one's uid.
        Assert.Equal(firstUid, secondHears.Heard<AddedNapAllianceNotification>("added_nap_alliance").napAllianceUid);
        Assert.True(first.Player.NetworkAlliance!.HasNapAlliance(secondUid));
        second.Act();
        Assert.True(second.Player.NetworkAlliance!.HasNapAlliance(firstUid));
        first.Act().AssertAllianceAgrees(fixture);
        second.Act().AssertAllianceAgrees(fixture);
        // A second pact with the same alliance is refused.
        first.Act();
        Assert.NotEqual(0, AllianceMembershipEndToEndTests.Code(first.Send("/alliance/add_nap_alliance", "alliance_uid=" + secondUid)));

        second.Act();
        // The side that did not make the pact ends it. Both devices hear of it, each with the
        // other alliance's uid.
        second.RunAccepted(new AllianceNapRemoveTask(firstUid));
        Assert.Equal(firstUid, secondHears.Heard<RemovedNapAllianceNotification>("removed_nap_alliance").napAllianceUid);
        Assert.Equal(secondUid, firstHears.Heard<RemovedNapAllianceNotification>("removed_nap_alliance").napAllianceUid);
        Assert.False(second.Player.NetworkAlliance!.HasNapAlliance(firstUid));
        first.Act();
        Assert.False(first.Player.NetworkAlliance!.HasNapAlliance(secondUid));
        first.AssertAllianceAgrees(fixture);
        second.Act().AssertAllianceAgrees(fixture);
    }

    [Fact]
    public async Task A_member_leaves_and_the_leader_hears_it_then_the_leader_leaves_as_the_sole_member()
    {
        var (founder, founderHears, member, _, allianceUid) = await FoundWithMember(9670);
        using var founderClient = founder;
        using var memberClient = member;

        member.Act();
        member.RunAccepted(new AllianceLeaveTask());
        founderHears.Heard<AllianceNotification>("leave");
        Assert.Null(fixture.Server.Script.AllianceOf(9671));
        Assert.False(member.Player.HasAlliance());
        member.AssertAllianceAgrees(fixture);
        founder.Act();
        // The member list is asked for again after the notice, and the one who left must be gone
        // from it as well as from the count.
        Assert.Null(founder.Members(allianceUid).GetCachedPlayer(9671));
        Assert.Equal(1, founder.Player.NetworkAlliance!.NetworkMemberCount);
        founder.AssertAllianceAgrees(fixture);

        // The founder is still the acting device and by now the sole member, so it leaves without
        // handing over the lead.
        founder.RunAccepted(new AllianceLeaveTask());
        Assert.False(founder.Player.HasAlliance());
        Assert.Null(fixture.Server.Script.AllianceOf(9670));
        founder.AssertAllianceAgrees(fixture);
    }

    [Fact]
    public async Task A_member_whose_rank_lacks_leave_is_kept_by_its_client_and_nothing_is_sent()
    {
        var (founder, _, member, _, allianceUid) = await FoundWithMember(9680);
        using var founderClient = founder;
        using var memberClient = member;
        member.Act();
        var held = member.Player.AllianceRank;
        // Every sample rank may leave; a rank without the permission is stood in for the member's own.
        member.Player.AllianceRank = new AllianceRank("alliance_rank", held!.Subtype);
        // The real rank has to be back before AssertAllianceAgrees compares the member with the
        // server, and also when an assertion in between throws.
        try
        {
            var leave = new AllianceLeaveTask();
            Assert.False(leave.Execute());
            Assert.Null(leave.Command);
        }
        finally
        {
            member.Player.AllianceRank = held;
        }
        Assert.Equal(allianceUid, fixture.Server.Script.AllianceOf(9681));
        member.AssertAllianceAgrees(fixture);
    }

    /// <summary>
    /// Status, icon and faction travel as numbers, and everything else as text. A value that is no
    /// whole number throws here for those three.
    /// </summary>
    private static Pellmoor.ClientFramework.Tasks.BaseTask EditTask(AllianceSetting setting, string value) =>
        setting is AllianceSetting.Status or AllianceSetting.Icon or AllianceSetting.Faction
            ? new AllianceEditTask(setting, int.Parse(value, System.Globalization.CultureInfo.InvariantCulture))
            : new AllianceEditTextTask(setting, value);

    /// <summary>
    /// Turns each setting into the text form the test data uses, so 2 becomes "2". Settings without
    /// a case fall through to the message of the day; a new one needs a case here and in the
    /// overload below.
    /// </summary>
    private static string? Field(JsonObject record, AllianceSetting setting) => setting switch
    {
        AllianceSetting.Status => ((int)record["status"]!).ToString(System.Globalization.CultureInfo.InvariantCulture),
        AllianceSetting.Icon => ((int)record["icon"]!).ToString(System.Globalization.CultureInfo.InvariantCulture),
        AllianceSetting.Faction => ((int)record["faction"]!).ToString(System.Globalization.CultureInfo.InvariantCulture),
        AllianceSetting.Language => (string?)record["language"],
        AllianceSetting.Description => (string?)record["description"],
        _ => (string?)record["motd"],
    };

    private static string? Field(Data.Alliance alliance, AllianceSetting setting) => setting switch
    {
        AllianceSetting.Status => ((int)alliance.Status).ToString(System.Globalization.CultureInfo.InvariantCulture),
        AllianceSetting.Icon => alliance.Icon.ToString(System.Globalization.CultureInfo.InvariantCulture),
        AllianceSetting.Faction => alliance.Faction.ToString(System.Globalization.CultureInfo.InvariantCulture),
        AllianceSetting.Language => alliance.Language,
        AllianceSetting.Description => alliance.Description,
        _ => alliance.MessageOfTheDay,
    };

    // A newcomer founds an open alliance named after its uid; its device hears what the alliance is told.
    private async Task<(CityClient Client, DeviceNotices Notices, long AllianceUid)> Found(long uid, bool besideOthers = false, JsonObject? payload = null)
    {
        // A given payload must belong to the same uid, because the uid then serves only to name
        // the alliance.
        var (client, notices) = await Device(payload ?? AllianceFlows.Newcomer(fixture, uid, CreateCost), besideOthers);
        client.Act();
        // Turns the last three digits into letters, 0 being A: 9650 gives the tag GFA and the name
        // "Hollow Gfa Band". Uids need at least three digits, and founders on the same server
        // should differ in the last three to get different names.
        var letters = new string([.. uid.ToString(System.Globalization.CultureInfo.InvariantCulture)[^3..].Select(d => (char)('A' + d - '0'))]);
        var create = new AllianceCreateTask(letters, "Hollow " + letters[0] + letters[1..].ToLowerInvariant() + " Band", "en-GB", AllianceStatus.Open, 0);
        client.RunAccepted(create);
        // The uid is read only once the server has accepted the task.
        return (client, notices, create.Alliance!.UniqueId.GetUniqueId());
    }

    // The founder's alliance with a second newcomer (the founder's uid and one) joined at the lowest rank.
    private async Task<(CityClient Founder, DeviceNotices FounderNotices, CityClient Member, DeviceNotices MemberNotices, long AllianceUid)> FoundWithMember(
        long founderUid, JsonObject? founderPayload = null)
    {
        var (founder, founderNotices, allianceUid) = await Found(founderUid, payload: founderPayload);
        // The member is the second device of the flow, hence besideOthers; the founder's was
        // started by Found with the default of false.
        var (member, memberNotices) = await Device(AllianceFlows.Newcomer(fixture, founderUid + 1), besideOthers: true);
        member.Act();
        member.RunAccepted(new AllianceJoinTask(member.Lookup(allianceUid)));
        // The founder must have heard of the join before its member list is asked for, so that
        // both devices start the flow knowing each other. The founder is left as the acting
        // device.
        founderNotices.Heard<AllianceNotification>("join");
        member.Members(allianceUid);
        founder.Act().Members(allianceUid);
        return (founder, founderNotices, member, memberNotices, allianceUid);
    }

    /// <summary>
    /// The notices are attached before the client is handed out, so they are in place for whatever
    /// the flow does next. The caller owns the client and disposes it.
    /// </summary>
    private async Task<(CityClient Client, DeviceNotices Notices)> Device(JsonObject payload, bool besideOthers)
    {
        var client = await AllianceFlows.StartAsync(fixture, payload, besideOthers);
        return (client.WithServerConfig().WithSchema(), new DeviceNotices(client));
    }
}
