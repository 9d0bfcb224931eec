using Korvath.Data;
using Korvath.EndToEnd.Marches;
using Korvath.EndToEnd.Structures;
using Korvath.Events;
using Korvath.LocalServer.Alliance;
using Korvath.Tasks;

namespace Korvath.EndToEnd.Alliance;

/// <summary>
/// Two devices on one server: the realm leader, who leads the invite-only Iron Pact, and a newcomer. The leader's
/// invitation reaches the newcomer, who turns it down or takes it; then the leader promotes, demotes and kicks
/// the newcomer, and each change reaches the other device as the server tells it.
/// </summary>
public sealed class AllianceOfficerEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const long IronPact = AllianceFlows.IronPact;
    private const long Leader = AllianceFlows.RealmLeader;

    [Fact]
    public async Task A_declined_invitation_reaches_the_leader_blocks_a_second_one_and_no_longer_lets_the_newcomer_in()
    {
        var (officer, leader) = await Device(AllianceFlows.Officer(fixture), besideOthers: false);
        using var officerClient = officer;
        var (invited, newcomer) = await Device(AllianceFlows.Newcomer(fixture, 9401), besideOthers: true);
        using var invitedClient = invited;

        Invite(officer, leader, 9401, newcomer);
        // The leader's client holds the invitation at once, as the server does.
        Assert.Contains("invite 9401", AllianceFlows.ClientLines(Alliance(officer)));
        Assert.Contains("invite 9401", AllianceFlows.ServerLines(fixture.Server.Script.AllianceRecord(IronPact, Leader)!));
        Assert.True(invited.Lookup(IronPact).InvitedPlayer);

        invited.Act();
        invited.RunAccepted(new AllianceInviteDeclineTask(IronPact));

        leader.Heard<AllianceNotification>("decline_invite");
        Assert.Contains("invite 9401 declined", AllianceFlows.ServerLines(fixture.Server.Script.AllianceRecord(IronPact, Leader)!));
        // The leader's client reads the decline and does not ask again; the server would not take it either.
        officer.Act();
        var fresh = officer.Lookup(IronPact);
        Assert.Contains("invite 9401 declined", AllianceFlows.ClientLines(fresh));
        var again = new AllianceInviteTask(Target(officer, 9401), fresh);
        Assert.Equal(AllianceInviteTask.ValidationResult.AlreadyInvitedDeclined, AllianceInviteTask.Validate(Target(officer, 9401), fresh, true));
        Assert.False(again.Execute());
        Assert.Null(again.Command);
        Assert.Equal(10010, AllianceMembershipEndToEndTests.Code(officer.Send("/alliance/invite", "target_uid=9401")));

        invited.Act();
        Assert.False(invited.Lookup(IronPact).InvitedPlayer);
        Assert.Equal(10011, AllianceMembershipEndToEndTests.Code(invited.Send("/alliance/join", "alliance_uid=" + IronPact)));
        Assert.Equal(10011, AllianceMembershipEndToEndTests.Code(invited.Send("/alliance/decline", "alliance_uid=" + IronPact)));
        invited.AssertAllianceAgrees(fixture);
    }

    [Fact]
    public async Task An_invited_newcomer_joins_and_the_leader_promotes_demotes_and_kicks_it_while_it_hears_each_change()
    {
        var (officer, leader) = await Device(AllianceFlows.Officer(fixture), besideOthers: false);
        using var officerClient = officer;
        var (member, newcomer) = await Device(AllianceFlows.Newcomer(fixture, 9411), besideOthers: true);
        using var memberClient = member;
        var heard = AllianceMembershipEndToEndTests.Listen(member);

        Invite(officer, leader, 9411, newcomer);
        member.Act();
        var pact = member.Lookup(IronPact);
        Assert.Equal(AllianceJoinTask.ValidationResult.Success, AllianceJoinTask.Validation(pact));
        member.RunAccepted(new AllianceJoinTask(pact));
        Assert.Equal(("recruit", IronPact), (member.Player.AllianceRank?.Subtype, fixture.Server.Script.AllianceOf(9411)));
        Assert.Contains(AllianceEventType.Join, heard);
        member.AssertAllianceAgrees(fixture);
        Assert.Equal(9411, leader.Heard<AllianceNotification>("join").playerUid);

        // The leader's list holds the newcomer at its rank; a promotion moves it one rank up on both sides.
        officer.Act();
        var target = Target(officer, 9411);
        Assert.Equal("recruit", target.AllianceRank?.Subtype);
        officer.RunAccepted(new AllianceEditMemberTask(AllianceMemberActionType.Promote, target));
        Assert.Equal(("soldier", "soldier"), (target.AllianceRank?.Subtype, fixture.Server.Script.AllianceRankOf(9411)));
        var promoted = newcomer.Heard<AllianceRankNotification>("promote");
        Assert.Equal((9411L, "soldier", Leader), (promoted.targetUid, promoted.newRank, promoted.playerUid));
        member.Act();
        Assert.Equal("soldier", member.LoadPlayer().AllianceRank?.Subtype);

        // The newcomer stands below the leader: its client refuses to act on the leader, and the server as well.
        var upward = new AllianceEditMemberTask(AllianceMemberActionType.Kick, member.Members(IronPact).GetCachedPlayer(Leader));
        Assert.False(upward.Execute());
        Assert.Null(upward.Command);
        Assert.Equal(10051, AllianceMembershipEndToEndTests.Code(member.Send("/alliance/kick", "target_uid=" + Leader)));
        Assert.Equal(AllianceRank.Leader, fixture.Server.Script.AllianceRankOf(Leader));

        officer.Act();
        officer.RunAccepted(new AllianceEditMemberTask(AllianceMemberActionType.Demote, target));
        Assert.Equal(("recruit", "recruit"), (target.AllianceRank?.Subtype, fixture.Server.Script.AllianceRankOf(9411)));
        Assert.Equal("recruit", newcomer.Heard<AllianceRankNotification>("demote").newRank);
        // Below the lowest rank there is none: the demotion fails before it is sent and changes nothing.
        var lower = new AllianceEditMemberTask(AllianceMemberActionType.Demote, target);
        Assert.False(lower.Execute());
        Assert.Null(lower.Command);
        Assert.Equal(("recruit", "recruit"), (target.AllianceRank?.Subtype, fixture.Server.Script.AllianceRankOf(9411)));

        var before = officer.Members(IronPact).LookupMembers()!.Count;
        officer.RunAccepted(new AllianceEditMemberTask(AllianceMemberActionType.Kick, Target(officer, 9411)));
        Assert.Null(fixture.Server.Script.AllianceOf(9411));
        Assert.Null(officer.Members(IronPact).GetCachedPlayer(9411));
        Assert.Equal(before - 1, officer.Members(IronPact).LookupMembers()!.Count);

        newcomer.Heard<SocialNotification>("kick");
        member.Act();
        Assert.False(member.Player.HasAlliance());
        Assert.Contains(AllianceEventType.Kicked, heard);
        member.AssertAllianceAgrees(fixture);
        // The leader's own record still holds the invitation the join used up; a lookup of its own alliance replaces it.
        Assert.Contains("invite 9411", AllianceFlows.ClientLines(Alliance(officer)));
        var fresh = officer.Lookup(IronPact);
        Assert.Same(fresh, Alliance(officer));
        officer.AssertAllianceAgrees(fixture);
    }

    // The leader invites the newcomer, who hears it as a social notification naming the alliance.
    private static void Invite(CityClient officer, DeviceNotices leader, long newcomerUid, DeviceNotices newcomer)
    {
        officer.Act();
        var task = new AllianceInviteTask(Target(officer, newcomerUid), Alliance(officer));
        officer.RunAccepted(task);
        var invitation = newcomer.Heard<SocialNotification>("invite");
        Assert.Equal(IronPact, invitation.allianceUid);
    }

    private static Data.Alliance Alliance(CityClient client) => client.Player.NetworkAlliance!;

    // The player as the leader's client knows it: a member from its list, else the player looked up.
    private static Data.Player Target(CityClient officer, long uid)
    {
        if (officer.Members(IronPact).GetCachedPlayer(uid) is { } member)
            return member;
        Data.Player? found = null;
        var lookup = new PlayerLookupTask(uid);
        lookup.PlayerReceived += (sender, _) => found = sender as Data.Player;
        officer.RunAccepted(lookup);
        officer.Client.Until(() => found != null, "the lookup of player " + uid);
        return found!;
    }

    private async Task<(CityClient Client, DeviceNotices Notices)> Device(System.Text.Json.Nodes.JsonObject payload, bool besideOthers)
    {
        var client = await AllianceFlows.StartAsync(fixture, payload, besideOthers);
        return (client, new DeviceNotices(client));
    }
}
