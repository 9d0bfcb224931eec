/*
 * Pins how the event argument classes are filled: the order of constructor arguments, the defaults
 * of optional ones, and which properties a factory method leaves null. Each test builds its
 * arguments directly and reads them back, with no event bus or loaded player involved. The
 * notification cases go one step further, as the category is worked out from the notification's
 * subtype and its source entry.
 */
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Events;

public class SocialEventArgumentTests
{
    [Fact]
    public void Chat_args_take_the_room_before_the_event_type()
    {
        // The two enum arguments come back under their own names, so a swap of the assignments
        // inside the constructor would fail here.
        var args = new ChatEventArgs(ChatRoomType.Alliance, ChatEventType.ChatPoll);

        Assert.Equal((ChatRoomType.Alliance, ChatEventType.ChatPoll), (args.chatRoomType, args.chatEventType));
    }

    [Fact]
    public void The_short_player_help_args_leave_the_helping_player_id_at_zero()
    {
        var request = new AllianceHelpRequest(new AllianceHelpRequestMold());
        // This overload takes no id for the helping player, so helpPlayerUid has to read as 0
        // while the player's own id 7 and name are kept.
        var args = new AlliancePlayerHelpRequestEventArgs(null, AllianceEventType.HelpResponseReceived, request, 7, "Ana");

        Assert.Equal((7L, "Ana", 0L), (args.playerUid, args.playerName, args.helpPlayerUid));
    }

    /// <summary>
    /// The category depends on subtype and source together: march with attacked is Hostile, march
    /// with interacting is Hidden, and march with no source falls back to General. A null source
    /// means the notification gets no data at all.
    /// </summary>
    public static TheoryData<string, string?, NotificationCategory> Categories => new()
    {
        { "alliance", "vip_levelup", NotificationCategory.Alliance },
        { "march", "attacked", NotificationCategory.Hostile },
        { "march", null, NotificationCategory.General },
        { "march", "interacting", NotificationCategory.Hidden },
        { "progress", "structure_levelup", NotificationCategory.Progress },
        { "progress", "return", NotificationCategory.Hidden },
        { "social", "rescue", NotificationCategory.General },
        { "notification", null, NotificationCategory.General },
    };

    [Theory]
    [MemberData(nameof(Categories))]
    public void A_single_notification_notice_takes_its_category_from_the_notification(
        string subtype, string? source, NotificationCategory category)
    {
        // The first argument is the same in each case; only the subtype and the source entry
        // decide the category.
        var notification = new Notification("notification", subtype);
        if (source != null)
            notification.SetData(["source"], [source]);

        // Both factories are given the same notification, so the two results may differ in event
        // type but not in category.
        var added = SingleNotificationEventArgs.CreateNotificationAdded(notification);
        var read = SingleNotificationEventArgs.CreateNotificationRead(notification);

        Assert.Equal((NotificationEventType.Added, category), (added.eventType, added.category));
        Assert.Equal((NotificationEventType.Read, category), (read.eventType, read.category));
        Assert.Same(notification, added.notification);
    }

    [Fact]
    public void A_category_read_notice_names_no_notification()
    {
        var args = NotificationEventArgs.CreateNotificationCategoryRead(NotificationCategory.Hostile);

        // IsNotType compares the exact type, so this shows the factory returns something other
        // than the single-notification class, which is the one carrying a notification.
        Assert.IsNotType<SingleNotificationEventArgs>(args);
        Assert.Equal((NotificationEventType.CategoryRead, NotificationCategory.Hostile), (args.eventType, args.category));
    }

    [Fact]
    public void Challenge_factories_fill_only_what_their_notice_names()
    {
        var challenge = new Challenge(new ChallengeMold());
        var contribution = new ChallengeContrib(new ChallengeContribMold());
        var reward = new Reward(new RewardMold());

        var reloaded = ChallengeEventArgs.CreateReloadedEvent();
        var update = ChallengeEventArgs.CreateContributionUpdateEvent(contribution);
        var start = ChallengeEventArgs.CreateChallengeStartEvent(challenge);
        var claimed = ChallengeEventArgs.CreateChallengeClaimedEvent(challenge, reward);

        // A reload names neither a contribution nor a challenge, so handlers must expect null in
        // both.
        Assert.Equal((ChallengeEventType.Reloaded, null, null), (reloaded.eventType, reloaded.contribution, reloaded.challenge));
        Assert.Equal((ChallengeEventType.ContributionUpdate, contribution, null), (update.eventType, update.contribution, update.challenge));
        Assert.Equal((ChallengeEventType.ChallengeStart, null, challenge), (start.eventType, start.contribution, start.challenge));
        // The claimed notice is the one case here that carries a reward, next to the challenge it
        // belongs to.
        Assert.Equal((ChallengeEventType.RewardClaimed, challenge, reward), (claimed.eventType, claimed.challenge, claimed.reward));
    }

    [Fact]
    public void Objective_args_play_their_sound_unless_told_not_to()
    {
        var objective = new Objective(new ObjectiveMold());

        // Without a fourth argument DoSound is true; a caller has to pass false to silence the
        // notice.
        Assert.True(new ObjectiveEventArgs(objective, null, ObjectiveEventArgs.ObjectiveEventType.Complete).DoSound);
        Assert.False(new ObjectiveEventArgs(objective, null, ObjectiveEventArgs.ObjectiveEventType.Collect, false).DoSound);
    }

    [Fact]
    public void The_existing_player_notice_names_its_service_and_action_and_keeps_the_code_out_of_its_text()
    {
        var args = new AccountEventExistingPlayerArgs(SocialLinkType.Steam, "secret-code", ThirdPartyAction.MoveId);

        // The text shows the service and the action but leaves out the code passed to the
        // constructor, so logging these arguments does not write the code out.
        Assert.Equal("AccountEventExistingPlayerArgs [socialType=Steam, action=MoveId]", args.ToString());
        Assert.Equal(AccountEventType.ExistingPlayer, args.accountEventType);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("code", true)]
    public void A_registered_account_is_linked_when_it_carries_a_code(string? code, bool linked)
    {
        // The code is the only argument that differs between the rows, so IsLinked must follow
        // from whether it is null.
        var args = new AccountEventRegisterArgs(SocialLinkType.GameCenter, code, false, null, 0, 0, ThirdPartyAction.Register);

        Assert.Equal(linked, args.IsLinked);
    }

    [Fact]
    public void A_name_check_answer_is_unfiltered_unless_said()
    {
        var args = new UniqueNameCheckEventArgs(UniqueNameCheckEventType.AllianceTag, "WLF", true);

        // The third argument sets Exists, while Filtered was not passed and has to default to
        // false.
        Assert.Equal((true, false, "WLF"), (args.Exists, args.Filtered, args.text));
    }
}
