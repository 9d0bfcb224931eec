/*
 * Follows the unread counts on the chat window's room tabs as lines, mail and an alliance leave
 * arrive, and checks where tapping a tab leads. Events are fired at the game as in play, and
 * `Frames` then lets the queued room changes and the drawing catch up. A tab has both a number and
 * a badge on screen; `Badge` reads the latter. The realm and alliance rooms share one panel state,
 * while mail has its own.
 */
using Korvath.Data;
using Korvath.Events;
using Korvath.UI;

namespace Korvath.Client.Tests.Ui.ChatWindow
{
    /// <summary>The room tabs: what each counts while another room is active, what clears it, and where a tap leads.</summary>
    public sealed class ChatRoomTabsTests : IDisposable
    {
        private readonly ChatWindowStage stage = new();

        public void Dispose() => stage.Dispose();

        /// <summary>
        /// Null covers both a tab that has no badge and one whose badge is hidden, so a text means
        /// the player can see it.
        /// </summary>
        private string? Badge(ChatRoomType room) =>
            stage.Tab(room).hudNotificationInstance is { } badge && badge.Owner.ActiveInHierarchy ? badge.Value : null;

        private static Message Mail(long sender) => new("message", "message") { Sender = sender, Target = 4101, Content = "hi" };

        [Fact]
        public void Lines_of_a_room_not_shown_are_counted_on_its_tab_and_entering_the_room_clears_them()
        {
            stage.Open(ChatRoomType.Realm);
            for (var i = 0; i < 9; i++)
                stage.Arrive(ChatRoomType.Alliance, "pact line " + i);
            // The player's own line counts like any other.
            stage.Arrive(ChatRoomType.Alliance, "my own", sender: 4101);
            // The realm is the active room, so this line must not be counted.
            stage.Arrive(ChatRoomType.Realm, "realm line while in the realm");

            stage.Frames();
            // Nine lines from another member and one of the player's own make ten.
            Assert.Equal(10, stage.Tab(ChatRoomType.Alliance).NumUnreadMessages);
            Assert.Equal("10", Badge(ChatRoomType.Alliance));
            Assert.Null(Badge(ChatRoomType.Realm));

            stage.World.Tap(stage.Tab(ChatRoomType.Alliance).tab!.button!.Owner);
            stage.Frames();

            Assert.Null(Badge(ChatRoomType.Alliance));
            Assert.Equal(0, stage.Tab(ChatRoomType.Alliance).NumUnreadMessages);
            Assert.True(stage.Tab(ChatRoomType.Alliance).tab!.IsActive());
            Assert.False(stage.Tab(ChatRoomType.Realm).tab!.IsActive());
            Assert.Equal(ChatRoomType.Alliance, stage.Chat.ActiveRoom);
            // Both chat rooms use the channel state, so the active room and the tabs have to
            // change without a change of state.
            Assert.Same(stage.Panel.channelState, stage.Panel.GetCurrentState());
        }

        [Fact]
        public void Each_opening_reuses_the_three_tabs_in_room_order()
        {
            stage.Open(ChatRoomType.Alliance);
            // Copied into a new list, since comparing the panel's list with itself later would
            // prove nothing.
            var first = stage.Panel.roomButtonPanel!.spawnedButtons.ToList();
            Pellmoor.ClientEngine.Activity.ActivityManager.Close(false);
            stage.Frames();
            stage.Open(ChatRoomType.Realm);

            var row = stage.Panel.roomButtonPanel!;
            Assert.Equal(first, row.spawnedButtons);
            // Reads the order from the row's children, which decides the order on screen, and not
            // from the list of spawned buttons.
            Assert.Equal([ChatRoomType.Realm, ChatRoomType.Alliance, ChatRoomType.Message],
                Enumerable.Range(0, row.Transform.ChildCount).Select(i => row.Transform.GetChild(i).Owner.GetComponent<Korvath.UI.Panels.ChatRoomButton>()!.roomType));
            Assert.True(stage.Tab(ChatRoomType.Realm).tab!.IsActive());
            Assert.False(stage.Tab(ChatRoomType.Alliance).tab!.IsActive());
        }

        [Fact]
        public void Mail_counts_on_the_private_tab_outside_the_mail_room_and_the_count_survives_closing_the_window()
        {
            stage.Open(ChatRoomType.Realm);
            // The window has been built but is closed when the mail arrives, so the count must be
            // kept without it being open.
            Pellmoor.ClientEngine.Activity.ActivityManager.Close(false);
            stage.Frames();
            var conversation = new Conversation("conversation", "conversation") { Target = 4202 };
            PlayerEvents.FireConversationEvent(new ConversationEventArgs(ConversationEventType.New, conversation));
            PlayerEvents.FireConversationEvent(new ConversationMessageEventArgs(Mail(4202), conversation));

            stage.Open(ChatRoomType.Realm);
            // The new conversation counts one and the message in it another.
            Assert.Equal("2", Badge(ChatRoomType.Message));

            stage.World.Tap(stage.Tab(ChatRoomType.Message).tab!.button!.Owner);
            stage.Frames();
            // Arrives with the mail room active, so it must not bring the badge back.
            PlayerEvents.FireConversationEvent(new ConversationMessageEventArgs(Mail(4202), conversation));

            Assert.Null(Badge(ChatRoomType.Message));
            Assert.Same(stage.Panel.conversationState, stage.Panel.GetCurrentState());
        }

        [Fact]
        public void Leaving_the_alliance_clears_its_badge_and_the_tab_is_then_drawn_disabled_and_asks_to_join()
        {
            stage.Open(ChatRoomType.Realm);
            stage.Arrive(ChatRoomType.Alliance, "before leaving");
            stage.Frames();
            Assert.Equal("1", Badge(ChatRoomType.Alliance));

            // Membership is cleared before the event, so whoever handles the leave already finds
            // the player without an alliance.
            stage.Player.AllianceUID.Reset();
            PlayerEvents.FireAllianceEvent(new AllianceEventArgs(null, AllianceEventType.Leave));
            stage.Frames();
            Assert.Null(Badge(ChatRoomType.Alliance));

            Pellmoor.ClientEngine.Activity.ActivityManager.Close(false);
            stage.Frames();
            // The disabled look is checked on a fresh opening, after the leave.
            stage.Open(ChatRoomType.Realm);
            var alliance = stage.Tab(ChatRoomType.Alliance).tab!;
            Assert.Equal(StandardTab.DisabledColor, alliance.background!.Color);
            // Only the colour says disabled. The button must keep taking taps, or the player could
            // never reach the prompt to join.
            Assert.True(alliance.button!.Interactable);

            stage.World.Tap(alliance.button.Owner);
            stage.Frames();

            // The tap opens the prompt instead of the room: the active room and the panel's state
            // stay as they were.
            Assert.Equal(ChatRoomType.Realm, stage.Chat.ActiveRoom);
            Assert.Same(stage.Panel.channelState, stage.Panel.GetCurrentState());
            // The prompt is the content of the topmost window, so it is looked up through the
            // current activity and not in the chat panel.
            var top = Pellmoor.ClientEngine.Activity.ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as Korvath.UI.KorvathWindow;
            Assert.IsType<Korvath.UI.Tutorials.AllianceJoinPromptPanel>(top?.GetContentPanel());
        }
    }
}
