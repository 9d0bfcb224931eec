/*
 * Plays the running client and reads the collapsed chat bar as the player sees it. The server's
 * script makes the sample players talk or write, the client runs until the bar shows the result,
 * and the tests compare the bar with the chat manager's rooms. Shown reads the texts of whichever
 * list is on display and Count reads the number on a room's indicator, so both look at the
 * interface and not at the data behind it. One test goes through the three rooms in turn; the
 * other follows the translate button.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Chat;
using Korvath.LocalServer.Scripting;
using Korvath.UI.HUD;
using Korvath.UI.Panels;

namespace Korvath.EndToEnd.Chat;

/// <summary>
/// In the running client against the local server: the developed player (4101) of the Iron Pact reads the HUD's chat
/// bar while the sample players talk in both rooms and write a mail; a tap on the bar opens the chat window.
/// </summary>
public sealed class CollapsedChatBarEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    /// <summary>
    /// These are the uids of the alliance and the realm, not of their chat channels. A call that
    /// needs the channel has to look it up first.
    /// </summary>
    private const long IronPact = 7001;
    private const long Realm = 1;

    [Fact]
    public void The_bar_follows_the_active_room_and_the_open_conversation_and_counts_the_other_rooms()
    {
        using var city = new PlayedCity(fixture, CityClient.Sample(fixture, "developed_player"));
        var chat = ChatManager.Get()!;
        // Waits for both first polls, so that the lines below reach rooms that are already filled.
        city.Client.Until(() => chat.AllianceChannel is { IsPolled: true } && chat.RealmChannel is { IsPolled: true }, "the rooms' first polls");
        var bar = (ChatCollapsedPanel)MobileHud.Instance!.collapsedChatInstance!;
        var script = fixture.Server.Script;

        script.TalkInAlliance(IronPact, 0, 4202);
        script.TalkInAlliance(IronPact, 1, 4203);
        var last = (string)script.TalkInAlliance(IronPact, 0, 4202)!["content"]!;
        var realm = (string)script.TalkInRealm(Realm, 3)!["content"]!;
        script.TalkInRealm(Realm, 4);
        // The realm lines are posted after the alliance lines, so a realm count of 2 belongs to
        // the end of the batch. An empty bar gives null, which the comparison with true turns into
        // a plain no.
        city.Client.Until(() => Shown(bar).LastOrDefault()?.EndsWith(": " + last, StringComparison.Ordinal) == true && Count(bar, ChatRoomType.Realm) == 2, "the lines and the realm count");

        Assert.Equal(ChatRoomType.Alliance, chat.ActiveRoom);
        // Three alliance lines were spoken, but the bar holds only the last two, oldest first.
        Assert.Equal(chat.AllianceChannel!.History[^2..].Select(l => l.Content), bar.channelPanel!.spawnedObjects.Select(o => o.GetComponent<ComponentPanelCollapsedChatMessage>()!.Message!.Content));
        // The active room has no indicator, since its lines are on the bar itself.
        Assert.Equal([ChatRoomType.Realm, ChatRoomType.Message], bar.indicatorPanel!.indicators.Select(i => i.chatRoom));

        script.WriteMail(4203, city.Player.GetUniqueId(), "Are you coming to the muster?");
        script.WriteMail(4203, city.Player.GetUniqueId(), "Bring the wagons.");
        // Both mails come from one writer and share a conversation, so a count of 2 shows that
        // messages are counted and not conversations.
        city.Client.Until(() => Count(bar, ChatRoomType.Message) == 2, "one count per mail");

        chat.SetActiveRoom(ChatRoomType.Realm);
        city.Client.Frames(3);
        // Index 0 is the older of the two lines shown, which is the first of the two realm lines.
        Assert.EndsWith(realm, Shown(bar)[0]);
        // The alliance lines came in while their room was active, so its indicator appears with 0.
        Assert.Equal([(ChatRoomType.Alliance, 0), (ChatRoomType.Message, Count(bar, ChatRoomType.Message))], bar.indicatorPanel.indicators.Select(i => (i.chatRoom, i.MessageCount)));

        chat.SetActiveRoom(ChatRoomType.Message);
        city.Client.Frames(3);
        var conversation = city.Player.GetConversations().Single(c => c.Target == 4203);
        // The bar learns which conversation is open from this event, so the test needs no mail
        // screen to be opened.
        ChatManager.FireConversationPanelStateEvent(this, new ConversationPanelOpenConversationEventArgs(new ConversationWrapper(conversation)));
        city.Client.Until(() => Shown(bar).Count == 2 && Shown(bar)[1].EndsWith("Bring the wagons.", StringComparison.Ordinal), "the conversation's last two messages");
        Assert.EndsWith("Are you coming to the muster?", Shown(bar)[0]);
        Assert.Equal([ChatRoomType.Realm, ChatRoomType.Alliance], bar.indicatorPanel.indicators.Select(i => i.chatRoom));

        city.Tap("ChatContainer/Collapsed Chat");
        Assert.Same(Korvath.UI.Windows.Instance!.GetChatExpandedWindow(), city.Activity!.GetCurrentPanel());
    }

    [Fact]
    public void The_globe_shows_for_a_foreign_line_and_a_tap_on_it_brings_the_line_in_the_readers_language()
    {
        using var city = new PlayedCity(fixture, CityClient.Sample(fixture, "developed_player"));
        var chat = ChatManager.Get()!;
        city.Client.Until(() => chat.AllianceChannel is { IsPolled: true }, "the alliance room's first poll");
        var bar = (ChatCollapsedPanel)MobileHud.Instance!.collapsedChatInstance!;
        var globe = bar.channelPanel!.translateButton!.Owner;

        fixture.Server.Script.TalkInAlliance(IronPact, 3, 4202);
        city.Client.Until(() => Shown(bar).LastOrDefault()?.EndsWith("the walls, everyone.", StringComparison.Ordinal) == true, "an English line");
        // The line is already in the reader's language, so there is nothing to translate. This
        // also gives the state against which the German line is compared.
        Assert.False(globe.ActiveInHierarchy);

        // A line that came without its translations: the reader asks the server for one.
        var pact = fixture.Server.Script.AllianceChannel(IronPact)!.Value;
        // PostChatLine takes the channel's uid, looked up above from the alliance's. The language
        // differs from the reader's, which brings up the globe.
        fixture.Server.Script.PostChatLine(pact, new JsonObject
        {
            ["sender"] = 4203, ["sender_name"] = "Seraphine Duskmere", ["content"] = "Wer hilft mir beim Steinbruch?", ["language"] = "de-DE",
        });
        city.Client.Until(() => Shown(bar).LastOrDefault()?.EndsWith("Wer hilft mir beim Steinbruch?", StringComparison.Ordinal) == true, "a German line");
        Assert.True(globe.ActiveInHierarchy);

        city.Tap("Collapsed Chat/Channel List/Translate");
        city.Client.Until(() => Shown(bar).LastOrDefault()?.EndsWith("Who will help me with the quarry?", StringComparison.Ordinal) == true, "the line in English");
        Assert.False(globe.ActiveInHierarchy);
        // The globe lies within the bar, and a tap on the bar opens the chat window. No open panel
        // shows that the tap was taken by the globe alone.
        Assert.Null(city.Activity?.GetCurrentPanel());
    }

    /// <summary>
    /// Reads the lines visible on the bar, oldest first, from the channel list if it is active and
    /// otherwise from the mail list. Spawned objects that are hidden are left out, and the bold and
    /// colour marks are removed, so a bold name followed by its text compares as "Name: text".
    /// </summary>
    private static List<string> Shown(ChatCollapsedPanel bar)
    {
        BaseCollapsedChat list = bar.channelPanel!.Owner.ActiveSelf ? bar.channelPanel : bar.messagePanel!;
        return [.. list.spawnedObjects.Select(o => o.GetComponent<ComponentPanelCollapsedChatMessage>()!).Where(l => l.Owner.ActiveInHierarchy)
            .Select(l => System.Text.RegularExpressions.Regex.Replace(l.text!.Text, "</?(b|color)[^>]*>", string.Empty))];
    }

    /// <summary>
    /// A room without an indicator counts as 0, so the active room gives 0 as well.
    /// </summary>
    private static int Count(ChatCollapsedPanel bar, ChatRoomType room) =>
        bar.indicatorPanel!.indicators.FirstOrDefault(i => i.chatRoom == room)?.MessageCount ?? 0;
}
