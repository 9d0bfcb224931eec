/*
 * Drives the mail room's conversation list through MailRoomStage and reads back the order and the
 * look of its entries. Conversations prepared by a test are added to the player and then shown by
 * Rebuild; arrivals while the list shows go into the player's data first and are then reported to
 * the room. Ages given to Mail are seconds back from the present, so a smaller age is a newer
 * message. The sample player brings four conversations of his own, which count in the orders and
 * towards the limit.
 */
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.UI.Panels;
using Korvath.Utils;
using static Korvath.Client.Tests.Ui.Chat.MailRoomStage;

namespace Korvath.Client.Tests.Ui.Chat;

/// <summary>The conversation list: its order, the unread look of an entry and what the entries show.</summary>
public sealed class ConversationListTests : IDisposable
{
    private const long Own = ChatBubbleStage.Own;
    /// <summary>
    /// Partner in one of the sample's conversations, the one whose last message is the oldest, so
    /// an arrival there has the longest way up.
    /// </summary>
    private const long Drovna = 5202;

    private readonly MailRoomStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Read from the order of the children in the scroll content, which is what the player sees,
    /// and not from SpawnedConversations.
    /// </summary>
    private List<long> Targets()
    {
        var content = stage.List.scrollView!;
        return [.. Enumerable.Range(0, content.ChildCount).Select(i => content.GetChild(i).Owner.GetComponent<ComponentPanelConversation>()!.Conversation!.Target)];
    }

    /// <summary>
    /// Conversations added straight to the player are not announced to the room, so the list is
    /// hidden and shown again to take them up.
    /// </summary>
    private void Rebuild()
    {
        stage.Hide();
        stage.Show();
    }

    [Fact]
    public void Empty_conversations_come_first_then_the_newest_last_message_and_an_arrival_moves_its_entry_up()
    {
        var player = stage.Player;
        player.AddConversation(Conversation(9001, "Eve", Mail(9001, Own, "older", age: 20)));
        player.AddConversation(Conversation(9002, "Rolf", Mail(Own, 9002, "newer", age: 10)));
        player.AddConversation(Conversation(9003, "Quiet"));
        Rebuild();

        // The sample's four by their last messages: Aldric's, Garrick's, Tovan's, then Drovna's.
        Assert.Equal([9003, 9002, 9001, 4110, 5551, 4102, Drovna], Targets());

        var arrived = Mail(Drovna, Own, "Still in my way.", age: 0, read: false);
        // The message goes into the conversation before the room hears of it, so data and list
        // agree when the entry is moved.
        player.GetConversations().Find(c => c.Target == Drovna)!.GetMessages().Add(arrived);
        stage.Room.AddIncomingMessage(arrived);

        // Age 0 beats the 10 of 9002, yet the conversation without messages stays above it.
        Assert.Equal([9003, Drovna, 9002, 9001, 4110, 5551, 4102], Targets());
        Assert.Equal("Still in my way.", stage.Entry(Drovna).lastMessageText!.Text);
    }

    [Fact]
    public void A_sixteenth_conversation_arriving_while_the_list_shows_takes_the_place_of_the_one_the_player_dropped()
    {
        var player = stage.Player;
        // With the limit at 15, the sample's four leave room for eleven: 9001 to 9011, with ages
        // from 999 down to 989.
        for (var uid = 9001; player.GetConversations().Count < PlayerUtils.GetConversationLimit(); uid++)
            player.AddConversation(Conversation(uid, "Writer " + uid, Mail(uid, Own, "hello", age: 1000 - uid % 100)));
        Rebuild();
        Assert.Equal(15, stage.List.SpawnedConversations.Count);

        var incoming = Conversation(9500, "Newcomer", Mail(9500, Own, "first", age: 5, read: false));
        // The player is at the limit, so this drops one of his conversations. The room is told
        // only of the newcomer and has to find the dropped one's entry itself.
        player.AddConversation(incoming);
        stage.Room.AddIncomingConversation(incoming);

        Assert.Equal(15, stage.List.SpawnedConversations.Count);
        // Both sides are sorted by uid, so this compares which conversations are there; the
        // newcomer's place is checked after it.
        Assert.Equal(player.GetConversations().Select(c => c.Target).Order(), Targets().Order());
        Assert.Equal(9500, Targets()[0]);
    }

    [Fact]
    public void Unread_entries_show_their_count_in_bold_and_after_reading_the_plain_look_comes_back()
    {
        // Out of time order: the last one given is the oldest, so an entry that took the last item
        // would show three. The newest is 200 seconds old, which is 3 whole minutes.
        stage.Player.AddConversation(Conversation(9001, "Eve",
            Mail(9001, Own, "one", age: 300, read: false), Mail(9001, Own, "two", age: 200, read: false), Mail(9001, Own, "three", age: 7200, read: false)));
        Rebuild();
        var entry = stage.Entry(9001);

        Assert.True(entry.Badge!.Owner.ActiveSelf);
        Assert.Equal("3", entry.Badge.Value);
        Assert.Equal((ColorDefines.Header1Color, ThemeFonts.Body.Bold), (entry.playerNameText!.Color, entry.playerNameText.Font));
        Assert.Equal((ColorDefines.MainBodyHighlightColor, ThemeFonts.Body.Bold), (entry.lastMessageText!.Color, entry.lastMessageText.Font));
        // The newest message by its send time, and its age.
        Assert.Equal(("two", "3 min ago"), (entry.lastMessageText.Text, entry.timeText!.Text));
        // A read entry may have no badge at all or a hidden one; both pass.
        Assert.False(stage.Entry(4102).Badge?.Owner.ActiveSelf ?? false);

        stage.Open(stage.Player.GetConversations().Find(c => c.Target == 9001)!);
        stage.Back();

        // Looked up again, since the conversation may have been given another entry when the list
        // came back.
        entry = stage.Entry(9001);
        Assert.False(entry.Badge?.Owner.ActiveSelf ?? false);
        Assert.Equal((ColorDefines.Header2Color, ThemeFonts.Body), (entry.playerNameText!.Color, entry.playerNameText.Font));
        Assert.Equal((ColorDefines.MinorOrDisabledColor, ThemeFonts.Body), (entry.timeText!.Color, entry.timeText.Font));
    }

    [Fact]
    public void A_partners_name_and_last_words_reach_the_entry_as_text_never_as_markup()
    {
        stage.Player.AddConversation(Conversation(9001, "<color=#ff0000>Admin</color>", Mail(9001, Own, "<b>free gold</b>", age: 90)));
        Rebuild();
        var entry = stage.Entry(9001);

        Assert.Equal(Label.Escape("<color=#ff0000>Admin</color>"), entry.playerNameText!.Text);
        Assert.DoesNotContain("<b>", entry.lastMessageText!.Text, StringComparison.Ordinal);
        Assert.Contains("free gold", entry.lastMessageText.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_partner_in_the_alliance_gets_the_ally_frame_and_his_current_name_and_an_outsider_keeps_the_stored_one()
    {
        stage.Player.AddConversation(Conversation(9001, "Old Name", Mail(9001, Own, "hi", age: 90)));
        stage.Player.AddConversation(Conversation(9002, "Stranger", Mail(9002, Own, "hi", age: 80)));
        // Only 9001 joins the member list, under a name other than the stored one; 9002 stays
        // outside it.
        stage.Bubbles.Container.SetMembers([ChatBubbleStage.Member(9001, "Tom <the Bold>"), stage.Player]);
        Rebuild();

        var ally = stage.Entry(9001);
        var stranger = stage.Entry(9002);
        Assert.Equal((Label.Escape("Tom <the Bold>"), "player_frame_ally"), (ally.playerNameText!.Text, ChatBubbleStage.SpriteName(ally.portraitFrameImage)));
        Assert.Equal(("Stranger", "player_frame_basic"), (stranger.playerNameText!.Text, ChatBubbleStage.SpriteName(stranger.portraitFrameImage)));
    }

    [Fact]
    public void The_header_buttons_open_the_search_and_an_entry_opens_its_conversation()
    {
        stage.World.Tap(stage.Entry(Drovna).Owner);
        stage.Frames();
        Assert.Equal((ConversationPanelState.Conversation, Drovna), (stage.State, stage.View.CurrentConversation!.Target));
        // Back to the list, so that the search button is showing when it is tapped.
        stage.Back();

        stage.World.Tap(stage.List.searchButton!.Owner);
        stage.Frames();
        Assert.Equal(ConversationPanelState.Search, stage.State);
        stage.Back();

        Assert.Equal(["MAIL", "Search"], KeepTabs.KeepTabsStage.Texts(stage.List.Owner).Take(2));
    }
}
