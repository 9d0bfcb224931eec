/*
 * Drives the mail room through its list, search and conversation sub-screens and checks both the
 * state it reports and the screen it shows. Each case gets a fresh MailRoomStage, disposed with
 * the test instance. For every row of Transitions, Enter brings the room to the starting state,
 * Fire pulls one trigger, and the theory then checks the outcome and that it stays put after more
 * time. The two facts cover hiding on its own: the tabs come back, and a fall back starts to wait
 * unless the application is quitting.
 */
using Korvath.Data;
using Korvath.UI;
using Korvath.UI.Panels;

using Screen = Korvath.Data.ConversationPanelState;

namespace Korvath.Client.Tests.Ui.Chat;

/// <summary>The mail room's sub-screens: every change of state, from where it starts to what shows and whether the tabs do.</summary>
public sealed class MailRoomTests : IDisposable
{
    /// <summary>
    /// Tovan is the entry tapped in the list, while Drovna comes in through BeginConversation. With
    /// two different ids, a result on 5202 shows that the outside call switched the conversation
    /// and that no earlier target was left over.
    /// </summary>
    private const long Tovan = 4102;
    private const long Drovna = 5202;

    private readonly MailRoomStage stage = new();

    public void Dispose() => stage.Dispose();

    public enum Trigger
    {
        SearchButton,
        EntryTap,
        BeginFromOutside,
        Back,
        DeleteConversation,
        HiddenPastDropBack,
        HiddenUnderDropBack,
        HiddenAndShown,
    }

    /// <summary>
    /// The last column is the target expected in the conversation, and it is read just when the
    /// room ends there, so the other rows carry 0. In the row from Conversation with
    /// BeginFromOutside, Enter opens 4102 and the trigger must replace it with 5202.
    /// </summary>
    public static TheoryData<ConversationPanelState, Trigger, ConversationPanelState, long> Transitions => new()
    {
        { Screen.ConversationList, Trigger.SearchButton, Screen.Search, 0 },
        { Screen.ConversationList, Trigger.EntryTap, Screen.Conversation, Tovan },
        { Screen.ConversationList, Trigger.BeginFromOutside, Screen.Conversation, Drovna },
        { Screen.Search, Trigger.BeginFromOutside, Screen.Conversation, Drovna },
        { Screen.Search, Trigger.Back, Screen.ConversationList, 0 },
        { Screen.Search, Trigger.HiddenPastDropBack, Screen.ConversationList, 0 },
        { Screen.Search, Trigger.HiddenUnderDropBack, Screen.Search, 0 },
        { Screen.Conversation, Trigger.Back, Screen.ConversationList, 0 },
        { Screen.Conversation, Trigger.DeleteConversation, Screen.ConversationList, 0 },
        { Screen.Conversation, Trigger.BeginFromOutside, Screen.Conversation, Drovna },
        { Screen.Conversation, Trigger.HiddenAndShown, Screen.Conversation, Tovan },
        { Screen.ConversationList, Trigger.HiddenAndShown, Screen.ConversationList, 0 },
    };

    [Theory]
    [MemberData(nameof(Transitions))]
    public void Each_trigger_leads_from_its_state_to_one_shown_sub_screen_with_the_tabs_only_over_the_list(
        ConversationPanelState from, Trigger trigger, ConversationPanelState to, long target)
    {
        Enter(from);
        // The start is checked before the trigger fires, so a failed Enter is not mistaken for a
        // wrong transition.
        Assert.Equal((from, from), (stage.State, stage.Shown));

        Fire(trigger);

        Assert.Equal((to, to), (stage.State, stage.Shown));
        // The tabs belong to the list alone: search and conversation must both have them hidden.
        Assert.Equal(to == Screen.ConversationList, stage.Tabs.Owner.ActiveSelf);
        if (to == Screen.Conversation)
        {
            Assert.Equal(target, stage.View.CurrentConversation!.Target);
            // Shown afresh: the bubbles are the conversation's.
            Assert.Equal(stage.View.CurrentConversation.GetMessages().Count, stage.View.SpawnedMessages.Count);
        }
        if (to == Screen.ConversationList)
            Assert.Equal(stage.Player.GetConversations().Count, stage.List.SpawnedConversations.Count);
        // Nothing changes later on its own.
        stage.Bubbles.StepGameTime(12);
        stage.Frames();
        Assert.Equal((to, to), (stage.State, stage.Shown));
        // Showing the room again has to end the wait that hiding began. A fall back still pending
        // here could later pull the player out of the search he came back to.
        Assert.False(stage.Room.IsFallbackPending);
    }

    [Fact]
    public void Hidden_the_room_gives_the_tabs_back_whatever_it_showed()
    {
        Enter(Screen.Search);
        Assert.False(stage.Tabs.Owner.ActiveSelf);
        stage.Hide();
        Assert.True(stage.Tabs.Owner.ActiveSelf);
        Assert.True(stage.Room.IsFallbackPending);
    }

    [Fact]
    public void A_search_hidden_as_the_application_quits_starts_no_fall_back()
    {
        Enter(Screen.Search);
        // Quitting has to come before hiding, because the room decides whether to start the fall
        // back at the moment it is hidden.
        stage.World.Host.Quit();
        stage.Hide();

        Assert.False(stage.Room.IsFallbackPending);
        // One second past the limit, a fall back that had started would be due, so a state still
        // on Search shows there was none.
        stage.Bubbles.StepGameTime(MessageRoomPanel.DefaultDropBackSeconds + 1);
        stage.Frames();
        Assert.Equal(Screen.Search, stage.State);
    }

    /// <summary>
    /// The list has no case because a new stage already starts on it, which the theory's first
    /// assertion confirms.
    /// </summary>
    private void Enter(ConversationPanelState state)
    {
        switch (state)
        {
            case Screen.Search:
                stage.World.Tap(stage.List.searchButton!.Owner);
                stage.Frames();
                break;
            case Screen.Conversation:
                stage.World.Tap(stage.Entry(Tovan).Owner);
                stage.Frames();
                break;
        }
    }

    private void Fire(Trigger trigger)
    {
        switch (trigger)
        {
            case Trigger.SearchButton:
                stage.World.Tap(stage.List.searchButton!.Owner);
                break;
            case Trigger.EntryTap:
                stage.World.Tap(stage.Entry(Tovan).Owner);
                break;
            case Trigger.BeginFromOutside:
                MessageConversationPanel.BeginConversation(this, new Data.Player { UniqueId = Drovna, Name = "Drovna the Red" });
                break;
            case Trigger.Back:
                stage.Back();
                break;
            case Trigger.DeleteConversation:
                // Deletes whatever conversation the view holds, so this trigger needs Conversation
                // as its starting state.
                ChatUIUtils.DeleteConversation(this, stage.View.CurrentConversation);
                break;
            case Trigger.HiddenPastDropBack:
                stage.Hide();
                stage.Bubbles.StepGameTime(MessageRoomPanel.DefaultDropBackSeconds + 0.5f);
                // The frames run while the room is still hidden, so the drop to the list happens
                // before Show and not because of it.
                stage.Frames();
                stage.Show();
                break;
            case Trigger.HiddenUnderDropBack:
                stage.Hide();
                // Half the limit is too short for the fall back, so the search must still be there
                // when the room is shown.
                stage.Bubbles.StepGameTime(MessageRoomPanel.DefaultDropBackSeconds / 2);
                stage.Show();
                break;
            case Trigger.HiddenAndShown:
                stage.Hide();
                stage.Show();
                break;
        }
        stage.Frames();
    }
}
