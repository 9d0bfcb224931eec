/*
 * Drives the HUD's collapsed chat bar through a stage that is built anew for each test, since
 * xUnit creates one instance of the class per test and disposes it afterwards. A test chooses the
 * active room with Enter, feeds lines, mail or conversation events, and reads the bar back through
 * Indicators, Shown and Subscriptions. Events fired straight on PlayerEvents are followed by a
 * Step before the bar is read, because its answer is expected only then. The indicator list leaves
 * out the active room, so what an index means depends on the room entered before it.
 */
using Korvath.Data;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Client.Tests.Ui.Chat.Bar;

/// <summary>The HUD's collapsed chat bar: its room strip, the indicators of the other rooms, its subscriptions and its tap.</summary>
public sealed class CollapsedChatBarTests : IDisposable
{
    private readonly CollapsedBarStage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData(ChatRoomType.Realm, ChatRoomType.Alliance, ChatRoomType.Message)]
    [InlineData(ChatRoomType.Alliance, ChatRoomType.Realm, ChatRoomType.Message)]
    [InlineData(ChatRoomType.Message, ChatRoomType.Realm, ChatRoomType.Alliance)]
    public void The_indicators_show_the_two_other_rooms_and_the_strip_lights_the_active_one(ChatRoomType active, ChatRoomType first, ChatRoomType second)
    {
        stage.Enter(active);

        // Each tuple is room, count, icon name and new-mark. The two rooms keep the order Realm,
        // Alliance, Message with the active one left out, so entering Alliance leaves Realm first
        // and Message second.
        Assert.Equal([(first, 0, ChatCollapsedIndicatorElement.IconName(first, false), false), (second, 0, ChatCollapsedIndicatorElement.IconName(second, false), false)],
            stage.Indicators());
        Assert.Equal([ChatRoomType.Realm, ChatRoomType.Alliance, ChatRoomType.Message], stage.Bar.tabPanel!.tabs.Select(t => t.chatRoomType));
        // The strip, unlike the indicators, keeps its three tabs whichever room is active; the
        // room shows only in which tab carries the active sprite.
        Assert.All(stage.Bar.tabPanel.tabs, tab => Assert.Equal(tab.chatRoomType == active ? ChatDefines.TabActive : ChatDefines.TabInactive, tab.image!.Sprite!.Name));
    }

    [Fact]
    public void Lines_of_others_in_other_rooms_raise_their_counts_which_follow_the_rooms_across_changes()
    {
        stage.Enter(ChatRoomType.Realm);
        var conversation = stage.Conversation(CollapsedBarStage.Other, "hello");

        stage.Say(ChatRoomType.Alliance, CollapsedBarStage.Other, "to arms");
        // The reader's own line must not count, so Alliance ends at 1 and not 2. The Realm line
        // after it falls in the active room, which has no indicator.
        stage.Say(ChatRoomType.Alliance, CollapsedBarStage.Reader, "my own words");
        stage.Say(ChatRoomType.Realm, CollapsedBarStage.Other, "the room I read");
        stage.Receive(conversation, "one");
        stage.Receive(conversation, "two");
        Assert.Equal([(ChatRoomType.Alliance, 1, ChatDefines.AllianceIndicatorNew, true), (ChatRoomType.Message, 2, ChatDefines.MessageIndicatorNew, true)],
            stage.Indicators());

        stage.Enter(ChatRoomType.Alliance);
        // Realm returns with 0 although a line was said there, because that line came while Realm
        // was being read. Message was not entered and keeps its 2.
        Assert.Equal([(ChatRoomType.Realm, 0, ChatDefines.WorldIndicator, false), (ChatRoomType.Message, 2, ChatDefines.MessageIndicatorNew, true)], stage.Indicators());

        stage.Enter(ChatRoomType.Message);
        // Alliance had 1 before it was entered and now shows 0, so entering a room clears its
        // count for good, not just while it is active.
        Assert.Equal([(ChatRoomType.Realm, 0, ChatDefines.WorldIndicator, false), (ChatRoomType.Alliance, 0, ChatDefines.AllianceIndicator, false)], stage.Indicators());
    }

    [Fact]
    public void In_the_mail_room_a_new_conversation_changes_no_indicator_and_the_players_own_mail_counts_nowhere()
    {
        stage.Enter(ChatRoomType.Alliance);
        var conversation = stage.Conversation(CollapsedBarStage.Other);
        PlayerEvents.FireMessageEvent(new MessageEventArgs(stage.Mail(CollapsedBarStage.Reader, "sent by me")));
        stage.Step(1);
        // With Alliance active the list is Realm, Message, so index 1 is the mail room that the
        // player's own mail must not raise.
        Assert.Equal(0, stage.Indicators()[1].Count);

        stage.Enter(ChatRoomType.Message);
        // Fired while the mail room is active and so has no indicator; a count wrongly given to
        // one of the two remaining rooms would show below.
        PlayerEvents.FireConversationEvent(new ConversationEventArgs(ConversationEventType.New, conversation));
        stage.Step(1);

        Assert.Equal([(ChatRoomType.Realm, 0, ChatDefines.WorldIndicator, false), (ChatRoomType.Alliance, 0, ChatDefines.AllianceIndicator, false)], stage.Indicators());
    }

    [Fact]
    public void Hiding_and_showing_the_bar_again_leaves_one_subscription_per_event_and_none_while_hidden()
    {
        var once = Enumerable.Repeat(1, CollapsedBarStage.ManagerEvents.Length).ToList();
        Assert.Equal(once, stage.Subscriptions());

        // Two rounds, so that a handler added twice on showing, or left behind on hiding, would
        // pile up and show in the counts.
        for (var i = 0; i < 2; i++)
        {
            stage.Bar.Owner.SetActive(false);
            Assert.All(stage.Subscriptions(), count => Assert.Equal(0, count));
            // Hiding also gives up the spawned line objects, not only the subscriptions.
            Assert.Empty(stage.Bar.channelPanel!.spawnedObjects);
            stage.Bar.Owner.SetActive(true);
            stage.Step();
        }

        Assert.Equal(once, stage.Subscriptions());
        stage.Say(ChatRoomType.Realm, CollapsedBarStage.Other, "heard once");
        // A handler subscribed twice would count this one line as 2. No room is entered in this
        // test, so index 0 is Realm only as long as the stage starts in another room.
        Assert.Equal(1, stage.Indicators()[0].Count);
    }

    [Fact]
    public void Tapping_the_bar_opens_the_chat_window_with_a_toggle_sound()
    {
        var sounds = new List<ButtonSound>();
        // Listens before the tap, as the sound is announced by a click event that is not repeated
        // for later listeners.
        PlayerEvents.HandlePlayerEvents(bus => bus.UIEvent += (_, e) =>
        {
            if (e is ButtonClickEventArgs click)
                sounds.Add(click.buttonSound);
        });

        stage.Lines.Stage.World.Tap(stage.Bar.channelPanel!.viewComponent!.Owner);
        stage.Step(30);

        var window = stage.Lines.Stage.World.Registry.GetChatExpandedWindow();
        // Compares with the registry's own window by reference, so another panel on top, or a
        // second copy of the chat window, fails.
        Assert.Same(window, ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel());
        Assert.Contains(ButtonSound.Toggle, sounds);
    }

    [Fact]
    public void Opening_a_conversation_in_the_mail_room_shows_its_last_two_messages_and_its_deletion_empties_the_list()
    {
        var conversation = stage.Conversation(CollapsedBarStage.Other, "first", "second", "third");
        // A second conversation, whose message must not reach the list while the first one is
        // open.
        var other = stage.Conversation(4303, "elsewhere");
        stage.Enter(ChatRoomType.Message);

        stage.Open(conversation);
        // Of three messages the last two show, oldest first, so "first" is dropped. When "fourth"
        // arrives below, the list moves on by one and "second" goes.
        Assert.Equal(["Seraphine Duskmere: second", "Seraphine Duskmere: third"], stage.Shown());
        Assert.Equal(ChatDefines.TabActive, stage.Bar.tabPanel!.tabs[2].image!.Sprite!.Name);

        stage.Receive(other, "not this one");
        Assert.Equal(["Seraphine Duskmere: second", "Seraphine Duskmere: third"], stage.Shown());
        stage.Receive(conversation, "fourth");
        Assert.Equal(["Seraphine Duskmere: third", "Seraphine Duskmere: fourth"], stage.Shown());

        PlayerEvents.FireConversationEvent(new ConversationEventArgs(ConversationEventType.Delete, conversation));

        stage.Step(1);
        Assert.Empty(stage.Shown());
        // The panel must let go of the deleted conversation itself; an empty list alone would not
        // show that.
        Assert.Null(stage.Bar.messagePanel!.conversation);
    }

    [Fact]
    public void Picking_a_conversation_in_the_bar_asks_the_mail_room_to_open_it_and_the_bar_follows()
    {
        var conversation = stage.Conversation(CollapsedBarStage.Other, "first", "second", "third");
        stage.Enter(ChatRoomType.Message);

        // Calls the bar's handler directly, as a pick in its conversation list would. The state
        // checked below belongs to the chat and not to the bar, so the pick has to travel there
        // before the bar shows the messages.
        stage.Bar.OnConversationPanelEvent(this, new ConversationPanelEvent(ConversationPanelEventType.SelectConversation, conversation));
        stage.Step();

        Assert.Equal(ConversationPanelState.Conversation, stage.Chat.ConversationPanelState);
        Assert.Equal(["Seraphine Duskmere: second", "Seraphine Duskmere: third"], stage.Shown());
    }
}
