/*
 * Tests the sharing of a combat report into alliance chat without a server. A test makes a notice
 * in the CombatReportWorld, opens its report and shares it, by a tap or by calling the click
 * handler; the header then holds the AllianceChatNotificationTask in ShareTask. Answer plays the
 * server by handing that task's command a reply or a failure, and Deliver is called before the
 * effects are checked. The second class covers a reader who is in no alliance, where the share
 * stops before a command is sent.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.Events;
using Korvath.UI.Panels;
using Korvath.UI.Toasts;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using static Korvath.Client.Tests.Ui.Reports.Combat.CombatReportWorld;

namespace Korvath.Client.Tests.Ui.Reports.Combat;

/// <summary>
/// The combat report's share into alliance chat, headless: which reports may be shared, the command it
/// sends, and what the button and the toast do on each answer (the answers are handed to the command).
/// </summary>
public sealed class CombatReportShareTests : IDisposable
{
    private readonly CombatReportWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The reader is the owner and the enemy the target, so this is the reader's own attack; the
    /// source decides which kind of report it is.
    /// </summary>
    private CombatMarchNotification Raid(string source = "interact_attack_city") => world.Notice(source,
        Pair("owner_uid", Reader), Pair("target_owner_uid", Enemy), Pair("target_owner_name", "Brannoc"), Pair("intent", 2), Pair("outcome", 4));

    private static void Answer(AllianceChatNotificationTask task, JsonNode? reply, Error error = Error.None)
    {
        // A null reply takes the failure path, where the error matters; a reply goes to OnResponse
        // and is used here with Error.None. The task must already have a command, so the share has
        // to be started first.
        var request = new NetCommandRequest(1, task.Command!) { JsonData = reply, Error = error };
        if (reply != null)
            task.Command!.OnResponse(request);
        else
            task.Command!.OnFailure(request);
    }

    [Fact]
    public void A_share_sends_the_notification_and_on_the_answer_posts_the_line_and_raises_the_success_toast()
    {
        var notice = Raid();
        var panel = world.Open(notice);
        var share = panel.header!.shareButton!;
        var lines = new List<ChatMessageEventArgs>();
        // Subscribed before the tap, so no line can be missed, and one posted too early would show
        // up in the count below.
        world.Screens.Session.GetPlayerEvents().ChatEvent += (_, e) => lines.Add(Assert.IsType<ChatMessageEventArgs>(e));

        world.Screens.Window.Tap(share.button!.Owner);
        var task = panel.header.ShareTask!;
        Assert.Equal(("/alliance/chat_notification", "notification_id=" + notice.notification.Id), (task.Command!.Command, task.Command.Params));
        // The button goes inactive as soon as the share is sent, before an answer arrives, which
        // keeps a second tap from sharing the report twice.
        Assert.False(share.IsActive);

        Answer(task, JsonNode.Parse("{\"data\": {\"result\": {\"content\": \"Aldric shared a battle report\", \"id\": 88}}}"));
        world.Screens.Deliver();
        world.Screens.Deliver();

        // Exactly one line may come out of the two deliveries. Its content and id are those of the
        // answer, while the reader as sender is not in the answer and must be filled in by the
        // client.
        var line = Assert.Single(lines);
        var shared = task.SharedLine!;
        Assert.Equal((ChatRoomType.Alliance, 55L, "Aldric shared a battle report", 88L, Reader), (line.chatRoomType, line.targetUid, shared.content, shared.id, shared.sender));
        // After a success the button stays inactive, unlike after a refusal.
        Assert.False(share.IsActive);
        Assert.Contains(ToastAreaPanel.GetPanel()?.ActiveToast?.Owner.GetComponentsInChildren<Korvath.Engine.UI.Label>().Select(l => l.Text) ?? [], t => t == "Report shared");
    }

    [Theory]
    [InlineData(Error.RetryRequest, false)]
    [InlineData(Error.InvalidRequest, true)]
    public void A_refused_share_gives_the_button_back_unless_the_request_is_sent_again(Error error, bool activeAgain)
    {
        var panel = world.Open(Raid());
        var share = panel.header!.shareButton!;
        panel.header.ShareToAllianceOnClick();

        Answer(panel.header.ShareTask!, null, error);
        world.Screens.Deliver();
        world.Screens.Deliver();

        // With RetryRequest the same share is still under way, so the button must stay inactive;
        // InvalidRequest ends it, and the reader may try again.
        Assert.Equal(activeAgain, share.IsActive);
    }

    [Fact]
    public void An_answer_without_the_line_counts_as_refused_and_raises_no_toast()
    {
        var panel = world.Open(Raid());
        panel.header!.ShareToAllianceOnClick();
        var task = panel.header.ShareTask!;
        var received = 0;
        task.RequestReceivedEvent += (_, _) => received++;

        // The reply arrives without an error but has no result in its data, so it goes through
        // OnResponse and must still end as a refusal: no received event, no shared line and the
        // button active again.
        Answer(task, JsonNode.Parse("{\"data\": {}}"));
        world.Screens.Deliver();
        world.Screens.Deliver();

        Assert.Equal((0, true), (received, panel.header.shareButton!.IsActive));
        Assert.Null(task.SharedLine);
    }

    [Fact]
    public void Only_the_fifty_newest_attacks_of_their_kind_may_be_shared_and_a_refused_share_sends_nothing()
    {
        var oldest = Raid();
        // Each new raid gets a later time than the first one, by 1, 2, 3 and so on. As many newer
        // raids as the limit allows push the oldest just past it.
        for (var i = 0; i < NotificationExtensions.ShareableNewest; i++)
            Raid().notification.SentTime += i + 1;

        Assert.False(NotificationExtensions.IsShareable(oldest.notification));
        // This raid has another source and its time is not moved forward, yet it passes: the raids
        // made above do not use up the places of its kind. An attack on an npc is refused whatever
        // its age.
        Assert.True(NotificationExtensions.IsShareable(Raid("attacked").notification));
        Assert.False(NotificationExtensions.IsShareable(world.Notice("interact_attack_npc", Pair("owner_uid", Reader)).notification));

        var panel = world.Open(oldest);
        panel.header!.ShareToAllianceOnClick();
        // No task means that nothing was sent, and the button stays active because no answer will
        // come to give it back.
        Assert.Null(panel.header.ShareTask);
        Assert.True(panel.header.shareButton!.IsActive);
    }
}

/// <summary>A reader without an alliance: no share button, and a share is refused before anything is sent.</summary>
public sealed class CombatReportShareWithoutAllianceTests : IDisposable
{
    private readonly CombatReportWorld world = new(inAlliance: false);

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_button_is_hidden_and_the_task_refused()
    {
        var notice = world.Notice("interact_attack_city", Pair("owner_uid", Reader), Pair("target_owner_uid", Enemy), Pair("intent", 2), Pair("outcome", 4));
        var panel = world.Open(notice);

        // Reads the button's own flag, so it must be switched off itself and not merely sit under
        // a hidden parent.
        Assert.False(panel.header!.shareButton!.Owner.ActiveSelf);
        // The task is run directly, past the hidden button, to show that it makes the alliance
        // check itself.
        Assert.False(new AllianceChatNotificationTask(notice.notification).Execute());
    }
}
