/*
 * Places a mail room over the city of a booted client, photographs its list, then blocks a partner
 * and photographs the conversation with him. The fixture does this once, and the tests search the
 * recorded texts for whole labels. The block has to come before the conversation is opened, since
 * the second picture is expected to show the blocked bar.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>The mail list and a conversation with its unread divider and the blocked bar.</summary>
public sealed class MailShotsTests : RecordedShotsTests<MailShotsTests.MailShots>, IClassFixture<MailShotsTests.MailShots>
{
    private readonly MailShots shots;

    public MailShotsTests(MailShots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_list_shows_every_partner_with_the_unread_counts()
    {
        // The match is against complete labels, so "3", "2" and "1" must each stand alone as a
        // text and are not satisfied by a digit inside a longer one.
        foreach (var text in new[] { "MAIL", "Search", "Aldric Vane", "Garrick Juniper", "Tovan Greyfield", "Drovna the Red", "3", "2", "1", "Any time. Shields up tonight?" })
            Assert.Contains(text, shots.List);
    }

    [Fact]
    public void The_conversation_shows_its_partner_the_divider_the_translated_words_and_the_blocked_bar()
    {
        foreach (var text in new[] { "Garrick Juniper", "New messages", "Wood and stone, as much as you like.", "Good day! Do you trade in iron?", "You have blocked this player." })
            Assert.Contains(text, shots.Conversation);
    }

    /// <summary>The developed player's client against the local server, its mail room over the city as the chat window holds it.</summary>
    public sealed class MailShots : RecordedShots
    {
        public MailShots() : base(new BootedWindow())
        {
            Booted.Frames(60);
            var window = Pellmoor.ClientEngine.Scene.GameScene.Get()!.GetWindowTransform()!.Owner;
            var board = UiFactory.Create("Mail Board", window);
            UiFactory.Stretch(board.RectTransform!);
            UiFactory.Panel(board, PanelStyle.Window);
            var holder = UiFactory.Create("Mail Room Holder", board);
            // The template is built under an inactive holder, so it stays out of the picture; the
            // copy placed on the board is the one switched on.
            holder.SetActive(false);
            var room = SceneObject.Instantiate(MessageRoomPanel.CreateTemplate(holder), board);
            room.Owner.SetActive(true);
            Booted.Frames(60);
            List = Record("mail-list.png");

            var player = Player.GetCurrentPlayer()!;
            const long garrick = 5551;
            // An assertion inside the fixture: if the block fails, the fixture cannot be built and
            // its tests fail with it.
            Assert.True(new PlayerBlockTask(garrick, "Garrick Juniper", 1).Execute());
            // Single throws unless exactly one conversation has this partner.
            var conversation = player.GetConversations().Single(c => c.Target == garrick);
            // Opens the conversation by raising the chat's own event, with the list given as the
            // state it comes from.
            ChatManager.FireConversationPanelStateEvent(this, new ConversationPanelOpenConversationEventArgs(new ConversationWrapper(conversation), null, ConversationPanelState.ConversationList));
            Booted.Frames(90);
            Conversation = Record("mail-conversation.png");
        }

        public List<string> List { get; }

        public List<string> Conversation { get; }
    }
}
