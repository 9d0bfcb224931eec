/*
 * Plays the mail room panel of a full client against the local server and compares what the scene
 * shows with what the server keeps. Each test builds its own Walk, which starts a city, places the
 * panel in the game window and reads list, badges and bubbles straight from the scene objects.
 * Taps and tasks only start something, so frames, Settle or Until must run before the result is
 * asserted. The tests share the class fixture's server, and each ends by checking that client and
 * server agree.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.UI;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Scripting;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.EndToEnd.Chat;

/// <summary>
/// The developed player's mail room in the real client against the local server, played with taps: the list, a
/// conversation with unread mail, answers that arrive while it is open, the search left behind, a blocked partner.
/// </summary>
public sealed class MailRoomEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    /// <summary>
    /// The uid of the player whose mail the server is asked for; the four below are partners, in
    /// the order the list first shows them.
    /// </summary>
    private const long Own = 4101;
    private const long Aldric = 4110;
    private const long Garrick = 5551;
    private const long Tovan = 4102;
    private const long Drovna = 5202;

    private sealed class Walk : IDisposable
    {
        public Walk(CityServerFixture fixture)
        {
            City = new PlayedCity(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));
            var window = GameScene.Get()!.GetWindowTransform()!.Owner;
            var holder = UiFactory.Create("Mail Room Holder", window);
            // Switched off before the template is made under it, so that the template does not
            // show beside the copy placed under the host.
            holder.SetActive(false);
            var host = UiFactory.Create("Chat Window Content", window);
            UiFactory.Stretch(host.RectTransform!);
            // Made and shown as the chat window's conversation state makes it.
            Room = SceneObject.Instantiate(MessageRoomPanel.CreateTemplate(holder), host);
            Room.Owner.SetActive(true);
            City.Client.Frames(10);
        }

        public PlayedCity City { get; }

        public MessageRoomPanel Room { get; }

        public ConversationListPanel List => Room.conversationListPanel!;

        public MessageConversationPanel View => Room.conversationPanel!;

        public ConversationPanelState State => ChatManager.Get()!.ConversationPanelState;

        /// <summary>
        /// Reads the scroll view's children in order, so the result is the order of the list
        /// itself; a child without a conversation entry would throw.
        /// </summary>
        public List<long> Listed() => [.. Enumerable.Range(0, List.scrollView!.ChildCount)
            .Select(i => List.scrollView.GetChild(i).Owner.GetComponent<ComponentPanelConversation>()!.Conversation!.Target)];

        /// <summary>
        /// Null stands for no badge as well as for one that is switched off; a target listed not at
        /// all or twice makes Single throw.
        /// </summary>
        public string? Badge(long target) =>
            List.SpawnedConversations.Single(e => e.Conversation!.Target == target).Badge is { Owner.ActiveSelf: true } badge ? badge.Value : null;

        /// <summary>
        /// Turns the conversation's children, in order, into words: a bubble gives its text, the
        /// two special rows give "divider" and "blocked", and anything else gives its object name,
        /// so an unexpected row fails the comparison instead of vanishing.
        /// </summary>
        public List<string> Shown()
        {
            var shown = new List<string>();
            var content = View.scrollView!;
            for (var i = 0; i < content.ChildCount; i++)
            {
                var child = content.GetChild(i).Owner;
                // A bubble far from the view is out of the scene but still in the list.
                if (!child.ActiveSelf && !View.SpawnedMessages.Any(b => b.Owner == child))
                    continue;
                shown.Add(child.GetComponent<ComponentMessageMessage>()?.contentText!.Text
                    ?? (child == View.NewMessageIndicator ? "divider" : child == View.BlockedListElement ? "blocked" : child.Name));
            }
            return shown;
        }

        /// <summary>
        /// Taps the middle of the object's screen rectangle; an object without one makes the Value
        /// read throw.
        /// </summary>
        public void TapOn(SceneObject obj)
        {
            var rect = ScreenRects.Of(obj, City.Client.Host.Screen.Height)!.Value;
            City.TapScreen(rect.Center.X, rect.Center.Y);
        }

        public void Entry(long target) => TapOn(List.SpawnedConversations.Single(e => e.Conversation!.Target == target).Owner);

        /// <summary>
        /// Leaves by raising the state event rather than by a tap, naming the wanted state first
        /// and the current one second.
        /// </summary>
        public void Back()
        {
            ChatManager.FireConversationPanelStateEvent(this, new ConversationPanelStateEventArgs(ConversationPanelState.ConversationList, State));
            City.Client.Frames(10);
        }

        public void Dispose() => City.Dispose();
    }

    /// <summary>
    /// Asks the server afresh on each call, which is what lets Until poll it for a change.
    /// </summary>
    private JsonObject ServerConversation(long target) =>
        fixture.Server.Script.ConversationsOf(Own).OfType<JsonObject>().Single(c => (long)c["target"]! == target);

    private static bool AllRead(JsonObject conversation) => conversation["messages"]!.AsArray().All(m => (bool)m!["read"]!);

    [Fact]
    public void The_list_opens_newest_first_a_conversation_is_read_answered_while_open_and_the_list_takes_it_to_the_top()
    {
        using var walk = new Walk(fixture);
        var city = walk.City;

        Assert.Equal([Aldric, Garrick, Tovan, Drovna], walk.Listed());
        Assert.Equal(["3", "2", null, "1"], new[] { Aldric, Garrick, Tovan, Drovna }.Select(walk.Badge));
        // Unread on the server before the tap, so the read state awaited below must come from
        // opening it.
        Assert.False(AllRead(ServerConversation(Garrick)));

        walk.Entry(Garrick);
        Assert.Equal(ConversationPanelState.Conversation, walk.State);
        // The trader's German comes in the player's English; the divider stands above the first unread one.
        Assert.Equal(["Good day! Do you trade in iron?", "Sometimes. What do you offer?", "divider", "Wood and stone, as much as you like.", "Answer soon, winter is coming."],
            walk.Shown());
        Assert.Equal("Garrick Juniper", walk.View.playerNameText!.Text);
        city.Client.Until(() => AllRead(ServerConversation(Garrick)), "the conversation read on the server");

        // Four bubbles and the divider make five rows, so this answer is the sixth and the next
        // one the seventh.
        var answer = fixture.Server.Script.AnswerMail(Garrick, Own)!;
        city.Client.Until(() => walk.Shown().Count == 6, "the answer in the open conversation");
        Assert.Equal((string?)answer["content"], walk.Shown()[^1]);
        city.Client.Frames(10);
        Assert.True(walk.View.scrollViewRect!.VerticalNormalizedPosition <= MessageConversationPanel.EndPosition);
        // Read while open: nothing stays unread on either side.
        city.Client.Until(() => AllRead(ServerConversation(Garrick)), "the answer read on the server");

        walk.View.scrollViewRect.VerticalNormalizedPosition = 0.5f;
        city.Client.Frames(2);
        // Read back after two frames instead of taking 0.5 for granted, then compared to two
        // decimals once the second answer is in.
        var scrolled = walk.View.scrollViewRect.VerticalNormalizedPosition;
        fixture.Server.Script.AnswerMail(Garrick, Own);
        city.Client.Until(() => walk.Shown().Count == 7, "a second answer while scrolled up");
        city.Client.Frames(10);
        Assert.Equal(scrolled, walk.View.scrollViewRect.VerticalNormalizedPosition, 2);

        var field = walk.View.inputPanel!.messageInputField!;
        field.Text = "Iron for wood, then. Ten thousand?";
        walk.TapOn(walk.View.inputPanel.sendButton!.Owner);
        city.Settle();
        city.Client.Until(() => walk.Shown()[^1] == "Iron for wood, then. Ten thousand?", "the own message once accepted");
        city.Client.Frames(10);
        // Exactly one bubble: the sent text must not show twice.
        Assert.Equal(1, walk.Shown().Count(t => t == "Iron for wood, then. Ten thousand?"));
        // The view was left scrolled up, so sending one's own message is what brings it back to
        // the end.
        Assert.True(walk.View.scrollViewRect.VerticalNormalizedPosition <= MessageConversationPanel.EndPosition);
        Assert.Equal(string.Empty, field.Text);

        walk.Back();
        Assert.Equal([Garrick, Aldric, Tovan, Drovna], walk.Listed());
        Assert.Null(walk.Badge(Garrick));
        city.AssertAgree();
    }

    [Fact]
    public void A_conversation_begun_with_a_new_partner_joins_the_list_with_its_first_accepted_message()
    {
        using var walk = new Walk(fixture);
        var city = walk.City;
        const long quarry = 5552;

        MessageConversationPanel.BeginConversation(this, new Data.Player { UniqueId = quarry, Name = "Garrick Quarry", PlayerIcon = 2 }, "Well met, neighbour.");
        city.Client.Frames(10);
        Assert.Equal((ConversationPanelState.Conversation, quarry), (walk.State, walk.View.CurrentConversation!.Target));
        Assert.Empty(walk.Shown());
        // The conversation is on view but not yet among the player's; it joins them once the
        // server has accepted its first message.
        Assert.DoesNotContain(walk.View.CurrentConversation, city.Player.GetConversations());

        // Nothing is typed here: the text handed to BeginConversation is what gets sent.
        walk.TapOn(walk.View.inputPanel!.sendButton!.Owner);
        city.Settle();
        city.Client.Until(() => walk.Shown().Contains("Well met, neighbour."), "the first message once accepted");
        Assert.Contains(walk.View.CurrentConversation, city.Player.GetConversations());

        walk.Back();
        Assert.Equal(quarry, walk.Listed()[0]);
        city.AssertAgree();
    }

    [Fact]
    public void A_search_left_open_falls_back_to_the_list_ten_seconds_after_the_room_was_hidden_and_a_blocked_partner_gets_the_bar()
    {
        using var walk = new Walk(fixture);
        var city = walk.City;

        walk.TapOn(walk.List.searchButton!.Owner);
        Assert.Equal(ConversationPanelState.Search, walk.State);
        walk.Room.Owner.SetActive(false);
        // At sixty frames to the second this is five seconds hidden, under the limit of ten; the
        // 660 frames further down are eleven, over it.
        city.Client.Frames(5 * 60);
        walk.Room.Owner.SetActive(true);
        city.Client.Frames(5);
        Assert.Equal(ConversationPanelState.Search, walk.State);

        walk.Room.Owner.SetActive(false);
        city.Client.Frames(11 * 60);
        walk.Room.Owner.SetActive(true);
        city.Client.Frames(5);
        Assert.Equal(ConversationPanelState.ConversationList, walk.State);
        Assert.True(walk.List.Owner.ActiveSelf);

        var block = new PlayerBlockTask(Drovna, "Drovna the Red", 5);
        Assert.True(block.Execute());
        city.Settle();
        walk.Entry(Drovna);
        // Drovna's mail was unread, so a divider may stand among the rows; only the message and
        // the bar are compared.
        Assert.Equal(["Your outpost is in my way.", "blocked"], walk.Shown().Where(t => t != "divider"));
        Assert.False(walk.View.inputPanel!.sendButton!.Interactable);

        Assert.True(new PlayerUnblockTask(Drovna).Execute());
        city.Settle();
        city.Client.Frames(10);
        // The conversation stayed open, so the bar must go without entering it again.
        Assert.DoesNotContain("blocked", walk.Shown());
        city.AssertAgree();
    }
}
