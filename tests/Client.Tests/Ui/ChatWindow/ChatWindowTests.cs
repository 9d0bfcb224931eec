/*
 * Drives the chat window through a ChatWindowStage, which is fresh for each test case because
 * xUnit builds a new instance of the class per case and disposes it afterwards. A test opens a
 * room with stage.Open, acts on the returned panel or on the stage, then reads the current state,
 * the header title and the tabs. The Realm and Alliance rooms share channelState, while Message
 * has conversationState. Some effects arrive through a queued event or a later frame, so
 * stage.Frames() has to run between the action and the check of its outcome.
 */
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Data;
using Korvath.Events;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Client.Tests.Ui.ChatWindow;

/// <summary>The chat window's two states: which one each room opens, the header by mail state, and where Back leads.</summary>
public sealed class ChatWindowTests : IDisposable
{
    private readonly ChatWindowStage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData(ChatRoomType.Realm, true)]
    [InlineData(ChatRoomType.Alliance, true)]
    [InlineData(ChatRoomType.Message, false)]
    public void The_window_opens_on_the_active_room_with_its_tab_active_under_the_chat_header(ChatRoomType room, bool channel)
    {
        var panel = stage.Open(room);

        Assert.Same(channel ? panel.channelState : panel.conversationState, panel.GetCurrentState());
        Assert.Equal(channel, panel.channelState!.channelPanel!.Owner.ActiveInHierarchy);
        // The mail room may not have been made when a channel is open. The null-conditional with
        // ?? false counts a missing instance as hidden, so the same line serves all three rooms.
        Assert.Equal(!channel, panel.conversationState!.MessageRoomPanelInstance?.Owner.ActiveInHierarchy ?? false);
        Assert.Equal("Chat", stage.Window.HeaderTitle);
        // Labels with no text are dropped before the comparison, so only the three captions and
        // their order count.
        Assert.Equal(["World", "Alliance", "Private"], KeepTabsStage.Texts(panel.roomButtonPanel!.Owner).Where(t => t.Length > 0));
        foreach (var tab in new[] { ChatRoomType.Realm, ChatRoomType.Alliance, ChatRoomType.Message })
            Assert.Equal(tab == room, stage.Tab(tab).tab!.IsActive());
        Assert.False(panel.HasBack());
    }

    [Theory]
    [InlineData(ConversationPanelState.Search, "New Message")]
    [InlineData(ConversationPanelState.Conversation, "Messages")]
    public void In_search_or_a_conversation_back_returns_to_the_list_and_the_window_stays(ConversationPanelState state, string header)
    {
        var panel = stage.Open(ChatRoomType.Message);
        stage.SetMailState(state);
        Assert.Equal(header, stage.Window.HeaderTitle);
        Assert.True(panel.HasBack());

        Assert.True(panel.Back());
        // The header follows the state event, a dispatch later.
        Assert.Equal(header, stage.Window.HeaderTitle);
        stage.Frames();

        Assert.Equal(ConversationPanelState.ConversationList, stage.Chat.ConversationPanelState);
        Assert.Equal("Chat", stage.Window.HeaderTitle);
        Assert.False(panel.HasBack());
        // With the list showing there is nothing left to step back to: Back reports false and must
        // leave the window as the current panel.
        Assert.False(panel.Back());
        Assert.True(ActivityManager.IsCurrentPanelActive(stage.Window));
    }

    [Fact]
    public void The_channel_state_and_the_conversation_list_have_no_back_and_a_mail_state_in_the_realm_room_leaves_the_header()
    {
        var panel = stage.Open(ChatRoomType.Realm);
        // In the Message room this same mail state turns the header into "New Message"; with Realm
        // active it must change neither the header nor Back.
        stage.SetMailState(ConversationPanelState.Search);

        Assert.Equal("Chat", stage.Window.HeaderTitle);
        Assert.False(panel.HasBack());
        Assert.False(panel.Back());
    }

    [Fact]
    public void Re_showing_the_mail_room_hides_and_shows_it_once_and_keeps_the_one_made()
    {
        var panel = stage.Open(ChatRoomType.Message);
        var room = panel.conversationState!.MessageRoomPanelInstance!;
        Assert.Same(panel.roomButtonPanel, room.roomButtonPanel);
        var changes = new List<(PanelState?, PanelState?)>();
        // Subscribed after the window has opened, so the list holds only the changes caused by the
        // three calls below.
        panel.StateChangeEvent += (before, after) => changes.Add((before, after));

        // The state is already current, yet this call still raises a change from conversationState
        // to itself. The alliance test expects the opposite of channelState.
        panel.ShowConversationPanel();
        panel.ShowRealmPanel();
        panel.ShowConversationPanel();

        Assert.Same(room, panel.conversationState.MessageRoomPanelInstance);
        // The first array holds the states left and the second the states entered. Zipped, they
        // give conversation to conversation, conversation to channel, and channel to conversation,
        // in call order.
        PanelState?[] mail = [panel.conversationState, panel.conversationState, panel.channelState];
        PanelState?[] next = [panel.conversationState, panel.channelState, panel.conversationState];
        Assert.Equal(mail.Zip(next).ToList(), changes);
        Assert.True(room.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void The_rooms_sit_under_the_tabs_and_take_their_room_while_the_mail_room_hides_them()
    {
        var panel = stage.Open(ChatRoomType.Message);
        // The parent of the conversation state is the area that holds the rooms, so its height
        // shows how much space the tab row leaves them.
        var views = panel.conversationState!.Owner.Parent!.RectTransform!;
        var whole = panel.Owner.RectTransform!.Size.Y;
        Assert.Equal(whole - ChatExpandedPanel.TabRowHeight, views.Size.Y, 1);

        // Hiding the tab row hands its height to the rooms, and showing it takes the height back.
        // Both need frames to run before the new size can be read.
        panel.roomButtonPanel!.Owner.SetActive(false);
        stage.Frames();
        Assert.Equal(whole, views.Size.Y, 1);

        panel.roomButtonPanel.Owner.SetActive(true);
        stage.Frames();
        Assert.Equal(whole - ChatExpandedPanel.TabRowHeight, views.Size.Y, 1);
    }

    [Fact]
    public void Showing_the_alliance_room_over_a_current_channel_state_does_not_enter_it_again()
    {
        var panel = stage.Open(ChatRoomType.Realm);
        var changes = 0;
        panel.StateChangeEvent += (_, _) => changes++;

        // Realm and Alliance are both shown by channelState, so changing between them must raise
        // no state change.
        panel.ShowAlliancePanel();

        Assert.Equal(0, changes);
        Assert.Same(panel.channelState, panel.GetCurrentState());
    }

    [Fact]
    public void A_private_conversation_opens_the_window_on_the_mail_room_after_a_queued_room_change()
    {
        var member = new Player { UniqueId = 4202, Name = "Other" };

        // No stage.Open here: the conversation itself has to bring up the window. The room change
        // is queued, so the active room is not yet Message right after the call and becomes it
        // once frames have run.
        ChatUtils.BeginConversation(this, member, "hello");
        Assert.NotEqual(ChatRoomType.Message, stage.Chat.ActiveRoom);
        stage.Frames();

        Assert.Equal(ChatRoomType.Message, stage.Chat.ActiveRoom);
        Assert.True(ActivityManager.IsCurrentPanelActive(stage.Window));
        Assert.Same(stage.Panel.conversationState, stage.Panel.GetCurrentState());
        Assert.True(stage.Tab(ChatRoomType.Message).tab!.IsActive());
    }
}
