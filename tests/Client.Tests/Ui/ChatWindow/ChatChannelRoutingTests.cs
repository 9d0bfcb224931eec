/*
 * Opens the chat window on a room, fires the player events that the game raises, and reads what
 * arrived in the text area. Nothing calls the text area directly, so the channel panel's choice by
 * active room is what decides each result. `Frames` after the events runs the queued main-thread
 * work, room changes included, before the lines are read. `Shown` gives the texts in order, and
 * `AssertOneChildPerLine` checks that the scene content keeps up with them.
 */
using Korvath.Data;
using Korvath.Events;
using Korvath.UI.Panels;
using ChatLine = Korvath.Data.Chat;

namespace Korvath.Client.Tests.Ui.ChatWindow;

/// <summary>What the channel panel lets through to the text area: only the active room's lines, polls, translations and purges.</summary>
public sealed class ChatChannelRoutingTests : IDisposable
{
    private readonly ChatWindowStage stage = new();

    public void Dispose() => stage.Dispose();

    private ChatExpandedTextAreaPanel Area => stage.Channel.messagesPanel!;

    /// <summary>
    /// The uid that goes with a room's events here: 7001 for the alliance, 1 for any other room.
    /// </summary>
    private static long ChannelUid(ChatRoomType room) => room == ChatRoomType.Alliance ? ChatWindowStage.Alliance : 1;

    private static ChatLine Line(long id, string content, long sender = 4202, string? translation = null)
    {
        // Only a line given a translation text gets an entry in `Translations`; the others stay
        // untranslated.
        var line = new ChatLine("chat", "chat") { Id = id, Sender = sender, SenderName = "Other " + sender, Content = content };
        if (translation != null)
            line.Translations.Add(new Translation("translation", "translation") { Language = "en", Content = translation });
        return line;
    }

    private static void Poll(ChatRoomType room, params ChatLine[] lines) =>
        PlayerEvents.FireChatEvent(new ChatPollEventArgs([.. lines], room, ChannelUid(room)));

    /// <summary>
    /// A line without content reads as an empty string, so the list still has one entry per line.
    /// </summary>
    private List<string> Shown() => Area.receivedChat.Select(w => w.chat.Content ?? "").ToList();

    /// <summary>
    /// Counts bubbles and placeholders alike, so it holds wherever the view is scrolled.
    /// </summary>
    private void AssertOneChildPerLine() => Assert.Equal(Area.receivedChat.Count, Area.scrollView!.Transform.ChildCount);

    [Fact]
    public void A_line_reaches_the_text_area_only_when_its_room_is_the_active_one()
    {
        stage.Open(ChatRoomType.Realm);

        PlayerEvents.FireChatEvent(new ChatMessageEventArgs(Line(11, "realm hello"), ChatRoomType.Realm, 1));
        // Same kind of event, sender and moment as the realm line; only the room and its uid
        // differ, so these alone can keep it out.
        PlayerEvents.FireChatEvent(new ChatMessageEventArgs(Line(12, "pact hello"), ChatRoomType.Alliance, ChatWindowStage.Alliance));
        stage.Frames();

        Assert.Equal(["realm hello"], Shown());
        AssertOneChildPerLine();
    }

    [Theory]
    [InlineData(ChatRoomType.Realm, ChatRoomType.Realm, true)]
    [InlineData(ChatRoomType.Realm, ChatRoomType.Alliance, false)]
    [InlineData(ChatRoomType.Alliance, ChatRoomType.Alliance, true)]
    [InlineData(ChatRoomType.Alliance, ChatRoomType.Realm, false)]
    public void A_poll_of_the_active_room_replaces_the_lines_and_one_of_another_room_is_dropped(ChatRoomType open, ChatRoomType polled, bool replaces)
    {
        stage.Open(open);
        // The first poll is always for the open room, so there are lines that a dropped poll must
        // leave untouched.
        Poll(open, Line(1, "first"), Line(2, "second"));
        stage.Frames();

        Poll(polled, Line(5, "fifth"), Line(6, "sixth"), Line(7, "seventh"));
        stage.Frames();

        // A poll replaces and does not merge: after the active room's second poll nothing of
        // `first` and `second` remains.
        Assert.Equal(replaces ? ["fifth", "sixth", "seventh"] : ["first", "second"], Shown());
        AssertOneChildPerLine();
    }

    [Fact]
    public void A_translation_replaces_the_line_with_its_id_and_one_for_the_other_room_changes_nothing()
    {
        stage.Open(ChatRoomType.Alliance);
        Poll(ChatRoomType.Alliance, Line(1, "first"), Line(2, "Guten Morgen"), Line(3, "third"));
        stage.Frames();

        var translated = Line(2, "Guten Morgen", translation: "Good morning");
        PlayerEvents.FireChatEvent(new ChatTranslateEventArgs(translated, ChatRoomType.Alliance, ChatWindowStage.Alliance, 2, "en"));
        // Id 3 also exists in the open alliance room. Matching by id without looking at the room
        // would turn `third` into `dritte`.
        PlayerEvents.FireChatEvent(new ChatTranslateEventArgs(Line(3, "dritte", translation: "x"), ChatRoomType.Realm, 1, 3, "en"));
        stage.Frames();

        Assert.Equal([1L, 2L, 3L], Area.receivedChat.Select(w => w.chat.Id));
        // The line object from the event takes the old one's place in the list; its translation is
        // not copied into the old object.
        Assert.Same(translated, Area.receivedChat[1].chat);
        Assert.Equal("third", Area.receivedChat[2].chat.Content);
        AssertOneChildPerLine();
    }

    // Only the manager raises it, when the server ends the alliance subscription.
    private void RaiseRoomCleared(ChatRoomType room) =>
        ((Action<ChatRoomType>?)typeof(ChatManager).GetField(nameof(ChatManager.ClearChatRoomEvent),
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.GetValue(stage.Chat))?.Invoke(room);

    [Fact]
    public void Clearing_the_active_room_purges_the_text_area_and_clearing_another_room_does_not()
    {
        stage.Open(ChatRoomType.Alliance);
        Poll(ChatRoomType.Alliance, Line(1, "first"), Line(2, "second"));
        stage.Frames();

        RaiseRoomCleared(ChatRoomType.Realm);
        // Read straight after the event with no frame between, as are the checks below: the purge
        // runs inside the event, and so does handing back the spawned objects.
        Assert.Equal(["first", "second"], Shown());

        RaiseRoomCleared(ChatRoomType.Alliance);
        Assert.Empty(Area.receivedChat);
        Assert.Empty(Area.allSpawnedSceneObjects);
        Assert.Equal(0, Area.scrollView!.Transform.ChildCount);
    }

    [Fact]
    public void Leaving_the_alliance_while_in_its_room_lands_on_the_realm_lines_alone()
    {
        stage.Open(ChatRoomType.Alliance);
        // Polled while the alliance room is active, so it is not shown now, yet it must be kept:
        // it is the line the area shows after the player has left.
        Poll(ChatRoomType.Realm, Line(3, "realm"));
        Poll(ChatRoomType.Alliance, Line(1, "first"), Line(2, "second"));
        stage.Frames();

        // The player's alliance is cleared before the event is raised, so listeners already see a
        // player without one. The room change that follows is queued and takes effect in `Frames`.
        stage.Player.AllianceUID.Reset();
        PlayerEvents.FireAllianceEvent(new AllianceEventArgs(null, AllianceEventType.Leave));
        stage.Frames();

        Assert.Equal(ChatRoomType.Realm, stage.Chat.ActiveRoom);
        Assert.Equal(["realm"], Shown());
        AssertOneChildPerLine();
    }

    [Fact]
    public void Going_from_the_alliance_room_to_the_mail_room_purges_and_loads_nothing()
    {
        stage.Open(ChatRoomType.Alliance);
        Poll(ChatRoomType.Alliance, Line(1, "first"), Line(2, "second"));
        // Gives the realm room a line of its own, so the empty area below also shows that entering
        // the mail room does not fall back to the realm's lines.
        Poll(ChatRoomType.Realm, Line(3, "realm"));
        stage.Frames();

        stage.World.Tap(stage.Tab(ChatRoomType.Message).tab!.button!.Owner);
        stage.Frames();

        Assert.Equal(ChatRoomType.Message, stage.Chat.ActiveRoom);
        Assert.Empty(Area.receivedChat);
        Assert.Empty(Area.allSpawnedSceneObjects);
    }

    [Fact]
    public void Tapping_the_realm_tab_in_the_mail_room_shows_each_realm_line_once()
    {
        stage.Open(ChatRoomType.Realm);
        Poll(ChatRoomType.Realm, Line(1, "one"), Line(2, "two"), Line(3, "three"));
        stage.Frames();
        // Entering the mail room empties the area, so the realm lines must be loaded anew on the
        // way back.
        stage.World.Tap(stage.Tab(ChatRoomType.Message).tab!.button!.Owner);
        stage.Frames();

        // No poll is fired after this tap; the three lines come from what the client kept of the
        // realm room.
        stage.World.Tap(stage.Tab(ChatRoomType.Realm).tab!.button!.Owner);
        stage.Frames();

        Assert.Equal(ChatRoomType.Realm, stage.Chat.ActiveRoom);
        Assert.Same(stage.Panel.channelState, stage.Panel.GetCurrentState());
        // The list is compared whole, so a room change that loaded the lines twice would fail here
        // with six entries.
        Assert.Equal(["one", "two", "three"], Shown());
        AssertOneChildPerLine();
    }
}
