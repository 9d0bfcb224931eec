/*
 * Runs the join, invite, member, search, setting and pact tasks and compares their verdicts, and
 * for some the logged warning, with the expected ones. The tasks read the acting player from the
 * static current player instead of taking one, so a test first calls Newcomer, for a player
 * without an alliance, or Officer, for one holding a rank in alliance 7001. Joinable and Member
 * then build the alliance or player acted on, outside the world, so the actor stays current. The
 * fixture owns one ControllerWorld, which xUnit creates anew for a case and disposes after it.
 */
using Korvath.Client.Tests.Model.Controller;
using Korvath.Data;
using Korvath.Tasks;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Client.Tests.Model.Alliances;

/// <summary>The validation results of joining, inviting, acting on a member and searching, in the order each rule is checked.</summary>
public sealed class AllianceTaskValidationTests : IDisposable
{
    /// <summary>
    /// Shared by the players and alliances built here unless a case passes realm 2, so a realm
    /// mismatch arises only where it is asked for.
    /// </summary>
    private const long Realm = 1;

    private readonly ControllerWorld world = new();

    public void Dispose() => world.Dispose();

    private Data.Player Newcomer() => world.Load(new PlayerMold { uid = 1001, home_realm = Realm });

    /// <summary>
    /// Makes the current player a member of alliance 7001 with any rank, recruit included. Status
    /// and invitations go in through the mold, so they are in place before a task looks at the
    /// alliance.
    /// </summary>
    private Data.Player Officer(string rank, AllianceStatus status = AllianceStatus.Open, params AllianceInviteMold[] invites)
    {
        var player = world.Load(new PlayerMold { uid = 4110, home_realm = Realm });
        player.JoinAlliance(new Data.Alliance(new AllianceMold { uid = 7001, hasUid = true, status = (int)status, realm = Realm, invites = invites }), rank);
        return player;
    }

    /// <summary>
    /// The defaults satisfy every join rule: open, 10 of 50 members, same realm, with a uid. A case
    /// therefore changes only the field whose rule it tests. The uid 8001 differs from the 7001
    /// that Officer joins.
    /// </summary>
    private static Data.Alliance Joinable(AllianceStatus status = AllianceStatus.Open, bool invited = false, int members = 10, int max = 50, long realm = Realm, bool hasUid = true) =>
        new(new AllianceMold { uid = 8001, hasUid = hasUid, status = (int)status, _invited = invited, _members_count = members, max_members = max, realm = realm });

    /// <summary>
    /// Builds a player without loading him into the world, so the current player stays the actor. A
    /// null rank leaves him outside any alliance. Otherwise he gets his own Alliance object, so
    /// membership in the actor's alliance can be recognised only by uid, not by reference.
    /// </summary>
    private static Data.Player Member(long uid, string? rank, long alliance = 7001, long realm = Realm)
    {
        var member = new Data.Player(new PlayerMold { uid = uid, home_realm = realm });
        if (rank != null)
            member.JoinAlliance(new Data.Alliance(new AllianceMold { uid = alliance, hasUid = true }), rank);
        return member;
    }

    /// <summary>
    /// The case that is both full and of another realm breaks two rules and expects MaxMembers,
    /// which pins the member limit ahead of the realm check. A maximum of 0 means no limit: 500
    /// members still leave room.
    /// </summary>
    public static TheoryData<string, AllianceJoinTask.ValidationResult> JoinCases => new()
    {
        { "in an alliance", AllianceJoinTask.ValidationResult.CurrentPlayerInvalid },
        { "no uid", AllianceJoinTask.ValidationResult.AllianceInvalid },
        { "closed", AllianceJoinTask.ValidationResult.AllianceClosed },
        { "invite only", AllianceJoinTask.ValidationResult.NotInvited },
        { "invite only, invited", AllianceJoinTask.ValidationResult.Success },
        { "full", AllianceJoinTask.ValidationResult.MaxMembers },
        { "no member limit", AllianceJoinTask.ValidationResult.Success },
        { "full and of another realm", AllianceJoinTask.ValidationResult.MaxMembers },
        { "another realm", AllianceJoinTask.ValidationResult.OtherRegion },
        { "open", AllianceJoinTask.ValidationResult.Success },
    };

    [Theory]
    [MemberData(nameof(JoinCases))]
    public void A_join_reports_the_first_rule_that_keeps_the_player_out(string situation, AllianceJoinTask.ValidationResult expected)
    {
        // Here the current player is already a member, while the alliance below falls through to
        // the default Joinable(), so nothing but his membership can cause the refusal.
        if (situation == "in an alliance")
            Officer("recruit");
        else
            Newcomer();
        // Fifty members against the default maximum of 50 already count as full, so reaching the
        // limit is enough to be refused.
        var alliance = situation switch
        {
            "no uid" => Joinable(hasUid: false),
            "closed" => Joinable(AllianceStatus.Closed),
            "invite only" => Joinable(AllianceStatus.InviteOnly),
            "invite only, invited" => Joinable(AllianceStatus.InviteOnly, invited: true),
            "full" => Joinable(members: 50),
            "no member limit" => Joinable(members: 500, max: 0),
            "full and of another realm" => Joinable(members: 50, realm: 2),
            "another realm" => Joinable(realm: 2),
            _ => Joinable(),
        };

        // The static call gives the reason.
        Assert.Equal(expected, AllianceJoinTask.Validation(alliance));
        // The instance method reduces the same verdict to a bool, so it must be true for Success
        // alone.
        Assert.Equal(expected == AllianceJoinTask.ValidationResult.Success, new AllianceJoinTask(alliance).Validate());
    }

    /// <summary>
    /// The declined invitation appears twice to show what the flag does: with checkDeclined it
    /// yields AlreadyInvitedDeclined, without it the same data yields Success.
    /// </summary>
    public static TheoryData<string, bool, AllianceInviteTask.ValidationResult> InviteCases => new()
    {
        { "no target", true, AllianceInviteTask.ValidationResult.InvalidTargetPlayer },
        { "no alliance", true, AllianceInviteTask.ValidationResult.InvalidAlliance },
        { "closed", true, AllianceInviteTask.ValidationResult.AllianceClosed },
        { "target of another realm", true, AllianceInviteTask.ValidationResult.OtherRegion },
        { "invitations at the limit", true, AllianceInviteTask.ValidationResult.MaxInvites },
        { "expired invitations at the limit", true, AllianceInviteTask.ValidationResult.Success },
        { "rank cannot invite", true, AllianceInviteTask.ValidationResult.LacksInvitePermission },
        { "invited", true, AllianceInviteTask.ValidationResult.AlreadyInvited },
        { "invited, declined", true, AllianceInviteTask.ValidationResult.AlreadyInvitedDeclined },
        { "invited, declined", false, AllianceInviteTask.ValidationResult.Success },
        { "not invited", true, AllianceInviteTask.ValidationResult.Success },
    };

    [Theory]
    [MemberData(nameof(InviteCases))]
    public void An_invitation_reports_the_first_rule_that_stops_it(string situation, bool checkDeclined, AllianceInviteTask.ValidationResult expected)
    {
        // Read once so that all invitation ages count from the same second. Should the clock tick
        // before validation, the expired ones only grow older.
        var now = TimerManager.GetServerTimeSeconds();
        // A target without a rank belongs to no alliance, so apart from the realm case nothing
        // about him stands in the way.
        var target = Member(1001, null, realm: situation == "target of another realm" ? 2 : Realm);
        // A decline time of 0 marks an invitation that has not been declined. The sender 4110 is
        // the player whom Officer loads.
        AllianceInviteMold Invite(long uid, long created, long declined = 0) => new() { target = uid, sender = 4110, created_ts = created, decline_ts = declined };
        // The fifty targets 5000 to 5049 leave out 1001, otherwise the limit case could be
        // mistaken for a repeated invitation. An age of 259201 seconds is one more than three days
        // (3 × 86400 = 259200), and fifty invitations that old no longer fill the limit.
        var invites = situation switch
        {
            "invitations at the limit" => Enumerable.Range(0, 50).Select(i => Invite(5000 + i, now)).ToArray(),
            "expired invitations at the limit" => Enumerable.Range(0, 50).Select(i => Invite(5000 + i, now - 259201)).ToArray(),
            "invited" => [Invite(1001, now)],
            "invited, declined" => [Invite(1001, now - 10, now)],
            _ => [],
        };
        // A captain may invite and a soldier may not, so every case but the permission one uses a
        // captain.
        var player = Officer(situation == "rank cannot invite" ? "soldier" : "captain", situation == "closed" ? AllianceStatus.Closed : AllianceStatus.Open, invites);

        var result = AllianceInviteTask.Validate(situation == "no target" ? null : target, situation == "no alliance" ? null : player.NetworkAlliance, checkDeclined);

        Assert.Equal(expected, result);
    }

    [Fact]
    public void Without_a_current_player_an_invitation_has_no_source_and_shows_nothing()
    {
        // The current player is static state, so it is cleared explicitly. Target and alliance are
        // both valid, which leaves the missing source as the only ground for refusal.
        Data.Player.SetCurrentPlayer(null);

        var result = AllianceInviteTask.Validate(Member(1001, null), Joinable(), true);

        Assert.Equal(AllianceInviteTask.ValidationResult.InvalidSourcePlayer, result);
        // A null key means there is no text to show for this result, whereas the declined
        // invitation has a warning of its own.
        Assert.Null(AllianceInviteErrors.MessageKey(result));
        Assert.Equal("alliance_invite_declined_warning", AllianceInviteErrors.MessageKey(AllianceInviteTask.ValidationResult.AlreadyInvitedDeclined));
    }

    [Fact]
    public void An_invitation_is_listed_at_once()
    {
        var player = Officer("captain");
        var target = Member(1001, null);

        // The task is given the player's own alliance object, so the new invitation can be read
        // back from it without waiting for any server reply.
        Assert.True(new AllianceInviteTask(target, player.NetworkAlliance).Execute());

        var invite = Assert.Single(player.NetworkAlliance!.invites);
        Assert.Equal((1001L, 4110L, 0L), (invite.TargetUniqueId, invite.SenderUniqueId, invite.DeclineTime));
    }

    /// <summary>
    /// The rows rest on the rank order leader, coleader, captain, soldier, recruit. Promoting a
    /// captain makes him coleader, which is below a leader but equal to a coleader, so only the
    /// leader may do it.
    /// </summary>
    [Theory]
    [InlineData("leader", AllianceMemberActionType.Kick, "recruit", 7001L, true)]
    [InlineData("soldier", AllianceMemberActionType.Kick, "recruit", 7001L, false)]      // no permission
    [InlineData("captain", AllianceMemberActionType.Kick, "captain", 7001L, false)]      // not below the actor
    [InlineData("captain", AllianceMemberActionType.Kick, "soldier", 7001L, true)]
    [InlineData("leader", AllianceMemberActionType.Promote, "captain", 7001L, true)]     // to the rank just below the actor's
    [InlineData("coleader", AllianceMemberActionType.Promote, "captain", 7001L, false)]  // to the actor's own rank
    [InlineData("leader", AllianceMemberActionType.Demote, "soldier", 7001L, true)]
    [InlineData("leader", AllianceMemberActionType.Demote, "recruit", 7001L, false)]     // the lowest rank
    [InlineData("leader", AllianceMemberActionType.AssignLeader, "coleader", 7001L, true)]
    [InlineData("coleader", AllianceMemberActionType.AssignLeader, "recruit", 7001L, false)]
    [InlineData("leader", AllianceMemberActionType.Kick, "recruit", 8001L, false)]       // of another alliance
    public void An_act_on_a_member_needs_a_target_below_the_actor_and_the_act_permission(
        string actorRank, AllianceMemberActionType action, string targetRank, long targetAlliance, bool valid)
    {
        // The actor belongs to 7001. The last row differs from the first only in the target's
        // alliance, so that difference alone turns the result.
        Officer(actorRank);

        Assert.Equal(valid, new AllianceEditMemberTask(action, Member(4204, targetRank, targetAlliance)).Validate());
    }

    [Fact]
    public void A_member_who_left_is_a_failed_validation_with_the_reason_logged_not_an_exception()
    {
        Officer("leader");
        // He never joins an alliance, which is the state of a member who has left. His name is set
        // because the warning quotes it.
        var departed = new Data.Player(new PlayerMold { uid = 4204, name = "Toma Greywater", home_realm = Realm });

        var task = new AllianceEditMemberTask(AllianceMemberActionType.Kick, departed);

        Assert.False(task.Execute());
        Assert.Contains("warning: Current Player and target [Toma Greywater] should be in the same alliance.", world.Log.Entries);
        // The leader as his own target shares the alliance but is not below himself, so the kick
        // is refused.
        Assert.False(new AllianceEditMemberTask(AllianceMemberActionType.Kick, Data.Player.GetCurrentPlayer()).Validate());
        // An undefined action is rejected by the constructor, before there is a task to validate.
        Assert.Throws<ArgumentException>(() => new AllianceEditMemberTask((AllianceMemberActionType)9, departed));
    }

    /// <summary>
    /// Length is judged before content: the 21-letter word reports SearchTooLong, while the
    /// 17-letter one passes the length check and fails as a word. "AB" is long enough to search but
    /// too short for a tag or a word. A doubled space, a fourth word and a control character all
    /// count as invalid text.
    /// </summary>
    [Theory]
    [InlineData(null, SearchValidationResult.EmptyText)]
    [InlineData("A", SearchValidationResult.SearchTooShort)]
    [InlineData("AB", SearchValidationResult.ContainsInvalidText)]
    [InlineData("IRN", SearchValidationResult.Success)]
    [InlineData("A1B2", SearchValidationResult.Success)]
    [InlineData("Iron Pact", SearchValidationResult.Success)]
    [InlineData("ash wolf riders", SearchValidationResult.Success)]
    [InlineData("A B C D", SearchValidationResult.ContainsInvalidText)]
    [InlineData("Iron  Pact", SearchValidationResult.ContainsInvalidText)]
    [InlineData("Abcdefghijklmnopq", SearchValidationResult.ContainsInvalidText)]
    [InlineData("Abcdefghijklmnopqrstu", SearchValidationResult.SearchTooLong)]
    [InlineData("Iron\u0007Pact", SearchValidationResult.ContainsInvalidText)]
    public void A_search_text_is_a_tag_or_up_to_three_words_within_the_schema_limits(string? text, SearchValidationResult expected) =>
        Assert.Equal(expected, AllianceSearchTask.ValidateSearchText(text));

    /// <summary>
    /// Status accepts 2 but not 3 and Faction 4 but not 5, so these rows fix the upper bounds. Icon
    /// takes even int.MinValue, so its captain row fails on rank alone. A setting cast from 6 gives
    /// false, not an exception.
    /// </summary>
    [Theory]
    [InlineData(AllianceSetting.Status, 2, "leader", true)]
    [InlineData(AllianceSetting.Status, 3, "leader", false)]
    [InlineData(AllianceSetting.Faction, 4, "leader", true)]
    [InlineData(AllianceSetting.Faction, 5, "leader", false)]
    [InlineData(AllianceSetting.Icon, int.MinValue, "leader", true)]
    [InlineData(AllianceSetting.Icon, 1, "captain", false)]
    [InlineData((AllianceSetting)6, 1, "leader", false)]
    public void A_setting_edit_needs_the_edit_permission_and_a_value_the_setting_takes(AllianceSetting setting, int value, string rank, bool valid)
    {
        Officer(rank);

        Assert.Equal(valid, new AllianceEditTask(setting, value).Validate());
    }

    [Fact]
    public void A_pact_with_the_own_alliance_is_refused_and_logged()
    {
        Officer("leader");

        // This is a second Alliance object with uid 7001, so the task has to recognise the
        // player's own alliance by uid.
        Assert.False(new AllianceNapAddTask(new Data.Alliance(new AllianceMold { uid = 7001, hasUid = true })).Execute());
        Assert.Contains("warning: Unable to add NAP alliance as it is your current alliance.", world.Log.Entries);
    }
}
