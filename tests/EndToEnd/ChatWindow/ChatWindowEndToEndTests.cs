/*
 * Drives the chat window through scripted input and checks each outcome on both sides, in the
 * client's panels and history and in what the local server stored or received. A typical test logs
 * a player in with Play, shows the window with Open, then sends input through Script, which the
 * tap and typing helpers build on. Manager, Panel and Area look up the live session and window on
 * each use, so they need a logged-in client first. The server and its clock belong to the class
 * fixture and outlive a single test, so checks filter by text, id or a count taken beforehand.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.UI;
using Korvath.LocalServer.Alliance;
using Korvath.LocalServer.Chat;
using Korvath.LocalServer.Chat.SystemChat;
using Korvath.LocalServer.Scripting;
using Korvath.UI;
using Korvath.UI.Dialogs;
using Korvath.UI.Panels;
using Korvath.UI.HUD;
using Korvath.UI.Marches;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.UI;
using static Korvath.EndToEnd.Chat.ChatFlows;

namespace Korvath.EndToEnd.ChatWindow;

/// <summary>
/// In the running client against the local server, played by taps, typed text and the Enter key: the chat window's
/// rooms, the line sent with the button and with Enter, the officer's push alert, the tabs' badges and a refused line.
/// Every player has a uid of its own, and each test starts in a fresh rate window of the server's clock.
/// </summary>
public sealed class ChatWindowEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    /// <summary>
    /// Logs in a member of the given rank and returns once both rooms have been polled, which is
    /// why callers can use RealmChannel and AllianceChannel without null checks. The caller
    /// disposes the returned city.
    /// </summary>
    private PlayedCity Play(long uid, string rank)
    {
        // The clock moves before the login, so the player's first line already falls in the new
        // window.
        fixture.Time.Advance(TimeSpan.FromSeconds(60));
        var city = new PlayedCity(fixture, Member(fixture, uid, rank: rank));
        city.Client.Until(() => Manager.AllianceChannel is { IsPolled: true } && Manager.RealmChannel is { IsPolled: true }, "the first polls of both rooms");
        return city;
    }

    /// <summary>
    /// Resolved from the current session on every access, so it follows the client the running test
    /// started. It throws when there is no session.
    /// </summary>
    private static ChatManager Manager => Pellmoor.ClientEngine.Core.GameSession.GetCurrentSession()!.GetChatManager();

    private static ChatExpandedPanel Panel => (ChatExpandedPanel)Korvath.UI.Windows.Instance!.GetChatExpandedWindow().GetContentPanel()!;

    // As the collapsed bar opens it: on the active room.
    private static ChatExpandedPanel Open(PlayedCity city)
    {
        var window = Korvath.UI.Windows.Instance!.GetChatExpandedWindow();
        var panel = (ChatExpandedPanel)window.GetContentPanel()!;
        // The room's panel is chosen before the window is shown. Realm is the default branch, so
        // any room other than Message and Alliance also opens there.
        switch (ChatManager.GetActiveRoom())
        {
            case ChatRoomType.Message: panel.ShowConversationPanel(); break;
            case ChatRoomType.Alliance: panel.ShowAlliancePanel(); break;
            default: panel.ShowRealmPanel(); break;
        }
        ActivityManager.Show(window, true);
        city.Client.Frames(40);
        return panel;
    }

    /// <summary>
    /// Plays input steps in order and returns when they have all run. Each entry is the inside of a
    /// JSON object without braces, because the frame number is added here. A caller must not rely
    /// on anything slower than the 20 trailing frames, such as a server answer, without its own
    /// wait.
    /// </summary>
    private static void Script(PlayedCity city, params string[] lines)
    {
        // Steps start two frames ahead and are six frames apart: at frame count 100, two steps run
        // at frames 102 and 108.
        var start = city.Client.Host.Time.FrameCount + 2;
        var shifted = lines.Select((line, i) => "{\"frame\": " + (start + i * 6) + ", " + line + "}");
        var player = InputScriptPlayer.Attach(city.Client.Host, InputScript.Parse(string.Join("\n", shifted)));
        city.Client.Until(() => player.IsFinished, "the input script");
        // A script can be finished and still have recorded a failure, so this is checked
        // separately from the wait.
        Assert.Null(player.Failure);
        city.Client.Frames(20);
    }

    /// <summary>
    /// Gives only a fragment of a step, which Script completes. The target is addressed by its
    /// scene path, so the path has to identify it.
    /// </summary>
    private static string TapObject(Component target) => "\"tap_object\": \"" + ScenePaths.Of(target.Owner) + "\"";

    private static void Tap(PlayedCity city, Component target) => Script(city, TapObject(target));

    /// <summary>
    /// Taps the input field first and types in the following step, leaving the line unsent. The
    /// text goes into the JSON as it is, so it must not contain quotes or backslashes.
    /// </summary>
    private static void Write(PlayedCity city, string text) =>
        Script(city, TapObject(Panel.channelState!.channelPanel!.chatInputPanel!.chatInputField!), "\"text\": \"" + text + "\"");

    private static ChatRoomButton Tab(ChatRoomType room) => Panel.roomButtonPanel!.GetButton(room)!;

    /// <summary>
    /// Null covers both a tab without a badge object and one whose badge is hidden, so a null check
    /// means the player sees no badge.
    /// </summary>
    private static string? Badge(ChatRoomType room) =>
        Tab(room).hudNotificationInstance is { } badge && badge.Owner.ActiveInHierarchy ? badge.Value : null;

    /// <summary>
    /// Matches the whole content in the server's own record of the channel, so a count of one shows
    /// that the line was stored exactly once.
    /// </summary>
    private List<JsonObject> ServerLines(long channel, string content) =>
        fixture.Server.Script.ChannelLines(channel).Where(l => (string?)l["content"] == content).ToList();

    /// <summary>
    /// Takes the last box that is visible and not closed. The closed check keeps a dismissed box
    /// from being mistaken for a new one.
    /// </summary>
    private static NotificationWindow? Box() => SceneObject.FindAll<NotificationWindow>().LastOrDefault(b => b.Owner.ActiveInHierarchy && !b.IsClosed);

    [Fact]
    public void A_line_sent_with_the_button_and_one_with_enter_each_reach_the_realm_once_and_the_tabs_switch_rooms()
    {
        using var city = Play(9701, "soldier");
        var panel = Open(city);
        Assert.Same(panel.channelState, panel.GetCurrentState());
        // The window starts on the alliance room, which makes the tap on the realm tab below a
        // real switch.
        Assert.True(Tab(ChatRoomType.Alliance).tab!.IsActive());

        Tap(city, Tab(ChatRoomType.Realm).tab!.button!);
        city.Client.Until(() => ChatManager.GetActiveRoom() == ChatRoomType.Realm && Tab(ChatRoomType.Realm).tab!.IsActive(), "the realm room");
        var input = panel.channelState!.channelPanel!.chatInputPanel!;
        Write(city, "button line 9701");
        Assert.True(input.sendButton!.Interactable);
        Tap(city, input.sendButton);
        Write(city, "enter line 9701");
        Script(city, "\"key\": \"Enter\"");
        city.Client.Until(() => Manager.RealmChannel!.History.Exists(l => l.Content == "enter line 9701"), "the line sent with Enter");
        // The extra frames give a second copy of either line time to turn up before the counts are
        // checked.
        city.Client.Frames(30);

        foreach (var line in new[] { "button line 9701", "enter line 9701" })
        {
            Assert.Single(ServerLines(RealmChannel, line));
            // The client's history is counted as well as the server's, since a line added twice on
            // the client would not show in the server's record.
            Assert.Single(Manager.RealmChannel!.History, l => l.Content == line);
        }
        Assert.Equal(string.Empty, input.chatInputField!.Text);
        Assert.False(input.sendButton.Interactable);

        Tap(city, Tab(ChatRoomType.Alliance).tab!.button!);
        city.Client.Until(() => ChatManager.GetActiveRoom() == ChatRoomType.Alliance && Tab(ChatRoomType.Alliance).tab!.IsActive(), "the alliance room");
        Assert.False(Tab(ChatRoomType.Realm).tab!.IsActive());
        // A soldier has no push alert switch.
        Assert.Null(panel.channelState.channelPanel.pushAlertPanel);
        Tap(city, Tab(ChatRoomType.Message).tab!.button!);
        city.Client.Until(() => ChatManager.GetActiveRoom() == ChatRoomType.Message, "the mail room");
        // The mail room has its own conversation state, while realm and alliance share the channel
        // state, so this switch changes the panel's state and not just its tab.
        Assert.Same(panel.conversationState, panel.GetCurrentState());
    }

    /// <summary>
    /// Goes through the confirmation twice with one draft, first cancelling and then sending, and
    /// compares the server's record after each.
    /// </summary>
    [Fact]
    public void An_officer_sends_an_alert_only_once_confirmed_and_the_members_get_it_on_their_devices()
    {
        using var city = Play(9711, "captain");
        var panel = Open(city);
        var channel = panel.channelState!.channelPanel!;
        var toggle = channel.pushAlertPanel!;
        Assert.True(toggle.Owner.ActiveInHierarchy);
        var input = channel.chatInputPanel!;

        Write(city, "alert 9711");
        Tap(city, toggle.toggleAlertButton!);
        Assert.True(toggle.IsToggledOn);
        Tap(city, input.sendButton!);
        var confirm = Assert.IsType<PushAlertConfirmPanel>(Korvath.Tests.Shared.AllianceInformationHost.ShownContent());
        Tap(city, confirm.cancelButton!);
        city.Client.Frames(30);
        Assert.Empty(ServerLines(IronPactChannel, "alert 9711"));
        // Cancelling keeps both the text and the switch, so the next tap on send raises the same
        // alert without typing again.
        Assert.Equal(("alert 9711", true), (input.chatInputField!.Text, toggle.IsToggledOn));

        // The push list keeps growing on the shared server, so its length is noted here and
        // skipped later: with 5 earlier pushes, only those from the sixth on are examined.
        var pushes = fixture.Server.Script.AllianceDevicePushes().Count;
        Tap(city, input.sendButton!);
        confirm = Assert.IsType<PushAlertConfirmPanel>(Korvath.Tests.Shared.AllianceInformationHost.ShownContent());
        Tap(city, confirm.sendButton!);
        city.Client.Until(() => Manager.AllianceChannel!.History.Exists(l => l.Content == "alert 9711"), "the alert line");
        city.Client.Frames(30);

        var line = Assert.Single(ServerLines(IronPactChannel, "alert 9711"));
        // The line must also carry the alert display in the client's history, which an ordinary
        // line with the same text would not satisfy.
        Assert.Equal(ChatDisplayType.Alert, Assert.Single(Manager.AllianceChannel!.History, l => l.Content == "alert 9711").Display);
        Assert.Single(fixture.Server.Script.ReceivedLines, l => l.Text.Contains("/alliance/chat_alert", StringComparison.Ordinal) && l.Text.Contains("9711", StringComparison.Ordinal));
        Assert.Equal((string.Empty, false), (input.chatInputField.Text, toggle.IsToggledOn));
        var pushed = fixture.Server.Script.AllianceDevicePushes().Skip(pushes).ToList();
        Assert.NotEmpty(pushed);
        Assert.All(pushed, p => Assert.Equal(("alert 9711", IronPact), (p.Message, p.AllianceUid)));
        // The sender gets no push for the alert; the check for a non-empty list above keeps this
        // one from passing on no pushes at all.
        Assert.DoesNotContain(pushed, p => p.PlayerUid == 9711);
        Assert.NotNull(line["id"]);
    }

    /// <summary>
    /// Runs through badges, the rate limit and muting with one player, so each part starts from the
    /// room and box state the previous one left.
    /// </summary>
    [Fact]
    public void Lines_arriving_in_the_other_rooms_raise_their_badges_and_a_refused_line_shows_its_box()
    {
        using var city = Play(9721, "soldier");
        Open(city);
        // Posts "realm news 0" to "realm news 2"; the wait below looks for the last of them.
        for (var i = 0; i < 3; i++)
            fixture.Server.Script.PostChatLine(RealmChannel, new JsonObject { ["sender"] = 4201, ["content"] = "realm news " + i });
        fixture.Server.Script.PostChatLine(IronPactChannel, new JsonObject { ["sender"] = 4202, ["content"] = "pact news while in the pact" });
        city.Client.Until(() => Manager.RealmChannel!.History.Exists(l => l.Content == "realm news 2"), "the realm lines");
        city.Client.Frames(10);
        // Three unseen lines give the realm tab a "3". The alliance line arrives in the room on
        // screen and raises no badge.
        Assert.Equal("3", Badge(ChatRoomType.Realm));
        Assert.Null(Badge(ChatRoomType.Alliance));

        Tap(city, Tab(ChatRoomType.Realm).tab!.button!);
        // Opening the room must clear its badge as well as make it active.
        city.Client.Until(() => Badge(ChatRoomType.Realm) == null && ChatManager.GetActiveRoom() == ChatRoomType.Realm, "the realm room");
        // Six lines fill the rate window; the seventh is refused as a limit.
        for (var i = 0; i < 7; i++)
        {
            Write(city, "chatty " + i);
            Script(city, "\"key\": \"Enter\"");
        }
        city.Client.Until(() => Box() != null, "the rate limit box");
        Assert.Equal((LanguageTexts("error_text"), LanguageTexts("security_limit_error")), (Box()!.Title, Box()!.Message));
        // Of "chatty 0" to "chatty 6", the first six are stored; the refused one must leave no
        // trace on the server.
        Assert.Equal(6, fixture.Server.Script.ChannelLines(RealmChannel).Count(l => ((string?)l["content"])?.StartsWith("chatty", StringComparison.Ordinal) == true));
        // The box has to be closed here, or the wait for the mute refusal further down would be
        // met at once by this old one.
        Box()!.OnClick(NotificationBoxResult.Ok);
        city.Client.Frames(20);

        // A muted player is told so, and that is all: the refusal is no reason to reload the game.
        fixture.Time.Advance(TimeSpan.FromSeconds(30));
        // The mute is set on the server only, so the client learns of it from the refusal of its
        // next line.
        fixture.Server.Script.MuteChat(9721);
        Write(city, "hush 9721");
        Tap(city, Panel.channelState!.channelPanel!.chatInputPanel!.sendButton!);
        city.Client.Until(() => Box() != null, "the refusal box");
        Assert.Equal((LanguageTexts("error_text"), LanguageTexts("player_chat_muted_error")), (Box()!.Title, Box()!.Message));
        Assert.Empty(ServerLines(RealmChannel, "hush 9721"));
        city.Client.Frames(30);
        // The refusal box is not among these dialogs, so any entry here is an additional one; the
        // joined titles and messages name it when the check fails.
        Assert.True(city.Client.Dialogs.Shown.Count == 0, string.Join(" | ", city.Client.Dialogs.Shown.Select(d => d.Title + ": " + d.Message)));
        fixture.Server.Script.MuteChat(9721, muted: false);
    }

    private static ChatExpandedTextAreaPanel Area => Panel.channelState!.channelPanel!.messagesPanel!;

    // The bubble of that line while it is on screen; pooled bubbles of other lines stay hidden.
    private static T? Bubble<T>(long id) where T : ComponentMessageChat =>
        Area.allSpawnedSceneObjects.Select(o => o.GetComponent<T>()).FirstOrDefault(b => b != null && b.Owner.ActiveInHierarchy && b.Id == id);

    // Every bubble has the same path, so a bubble's button is tapped where it stands on the screen.
    private static void TapAt(PlayedCity city, Component target)
    {
        // Needs the target to have a screen rectangle; without one the lookup throws instead of
        // tapping elsewhere.
        var centre = ScreenRects.Of(target.Owner, city.Client.Host.Screen.Height)!.Value.Center;
        // Invariant formatting keeps a point as the decimal mark. With a decimal comma, 10.5 would
        // become "10,5" and read as two numbers in the array.
        Script(city, "\"tap\": [" + centre.X.ToString(System.Globalization.CultureInfo.InvariantCulture) + ", "
            + centre.Y.ToString(System.Globalization.CultureInfo.InvariantCulture) + "]");
    }

    /// <summary>
    /// Drops markup tags so that only the visible words are compared: "&lt;b&gt;Hi&lt;/b&gt;"
    /// becomes "Hi", and a missing label becomes an empty string.
    /// </summary>
    private static string Plain(Label? label) => System.Text.RegularExpressions.Regex.Replace(label?.Text ?? "", "<[^>]+>", string.Empty);

    /// <summary>
    /// Counts the translation requests since the server started, so tests compare it with an
    /// earlier value instead of a fixed number.
    /// </summary>
    private int Translations() => fixture.Server.Script.ReceivedLines.Count(l => l.Text.Contains("/channel/translate", StringComparison.Ordinal));

    [Fact]
    public void A_foreign_line_is_translated_by_its_bubbles_button_and_switched_back_to_the_original()
    {
        using var city = Play(9731, "soldier");
        Open(city);
        var posted = fixture.Server.Script.PostChatLine(IronPactChannel, new JsonObject
        {
            ["sender"] = 4203, ["sender_name"] = "Seraphine Duskmere", ["content"] = "Wer hilft mir beim Steinbruch?", ["language"] = "de-DE",
        });
        // The server's id is what ties the posted line to its bubble and to its entry in the
        // received chat.
        var id = (long)posted["id"]!;
        city.Client.Until(() => Bubble<ComponentMessageChatTranslatable>(id) != null, "the German line's bubble");
        var bubble = Bubble<ComponentMessageChatTranslatable>(id)!;
        Assert.Equal("Wer hilft mir beim Steinbruch?", Plain(bubble.contentText));
        var asked = Translations();

        TapAt(city, bubble.translateButton!);
        // The bubble is looked up by id on each check, because a bubble object held from before
        // could have been hidden or given to another line.
        city.Client.Until(() => Plain(Bubble<ComponentMessageChatTranslatable>(id)?.contentText) == "Who will help me with the quarry?", "the line in English");
        Assert.Equal(asked + 1, Translations());
        // The translation changes the existing entry; a second entry with the same id would mean
        // it had been added as a new line.
        Assert.Single(Area.receivedChat, w => w.chat.Id == id);

        // The translation is held now: going back asks the server nothing.
        TapAt(city, Bubble<ComponentMessageChatTranslatable>(id)!.translateButton!);
        // No wait is needed, as the frames Script runs after the tap are enough for a change made
        // without the server.
        Assert.Equal("Wer hilft mir beim Steinbruch?", Plain(Bubble<ComponentMessageChatTranslatable>(id)!.contentText));
        TapAt(city, Bubble<ComponentMessageChatTranslatable>(id)!.translateButton!);
        Assert.Equal("Who will help me with the quarry?", Plain(Bubble<ComponentMessageChatTranslatable>(id)!.contentText));
        Assert.Equal(asked + 1, Translations());
        Assert.Single(Area.receivedChat, w => w.chat.Id == id);

        // The player's own line is in the player's language and offers no translation.
        Write(city, "my own words 9731");
        Script(city, "\"key\": \"Enter\"");
        city.Client.Until(() => Manager.AllianceChannel!.History.Exists(l => l.Content == "my own words 9731"), "the own line");
        var mine = Manager.AllianceChannel!.History.Single(l => l.Content == "my own words 9731").Id;
        city.Client.Until(() => Bubble<ComponentMessageChatTranslatable>(mine) != null, "the own line's bubble");
        Assert.False(Bubble<ComponentMessageChatTranslatable>(mine)!.translatePanel!.ActiveInHierarchy);
    }

    /// <summary>
    /// Posts two system lines straight into the alliance room and follows each bubble's button to
    /// the window it opens.
    /// </summary>
    [Fact]
    public void A_rally_line_and_a_members_fight_in_the_alliance_room_show_their_buttons_and_open_their_windows()
    {
        // The developed player has the war room a warband is joined from.
        fixture.Time.Advance(TimeSpan.FromSeconds(60));
        // Built directly instead of through Play, which would create a plain member; the clock
        // step and the wait for both polls are therefore repeated here.
        using var city = new PlayedCity(fixture, CityClient.Sample(fixture, "developed_player"));
        city.Client.Until(() => Manager.AllianceChannel is { IsPolled: true } && Manager.RealmChannel is { IsPolled: true }, "the first polls of both rooms");
        Open(city);
        var lines = SystemLines.Of(fixture.Server.Context);
        var rally = (long)lines.ToAlliance(IronPact, SystemDocuments.Rally(4202, "Varga Ironhand", 300, 120, 88))!["id"]!;
        // The fight's details travel as a list of key and value pairs, all strings. The id and
        // owner name given here are the ones read back from the opened report at the end.
        var fight = (long)lines.ToAlliance(IronPact, SystemDocuments.Combat(new JsonObject
        {
            ["subtype"] = "march", ["sent_ts"] = fixture.Time.GetUtcNow().ToUnixTimeSeconds() - 60,
            ["data"] = new JsonArray(
                Pair("id", "8123"), Pair("source", "attacked"), Pair("owner_uid", "20417"), Pair("owner_name", "Grimm"),
                Pair("target_owner_uid", "4202"), Pair("target_owner_name", "Varga Ironhand"), Pair("alliance_tag", "EMB"),
                Pair("outcome", "1"), Pair("start_x", "7"), Pair("start_y", "8")),
        }))!["id"]!;
        city.Client.Until(() => Bubble<ComponentMessageChatSystem>(rally) != null && Bubble<ComponentMessageChatSystem>(fight) != null, "both system bubbles");

        var report = Bubble<ComponentMessageChatSystem>(fight)!;
        Assert.True(report.actionButtonContainer!.ActiveInHierarchy);
        Assert.Equal(LanguageTexts(ComponentMessageChatSystem.ViewReportButton), report.actionButtonText!.Text);
        var warbands = Bubble<ComponentMessageChatSystem>(rally)!;
        Assert.True(warbands.actionButtonContainer!.ActiveInHierarchy);
        Assert.Equal(LanguageTexts(ComponentMessageChatSystem.JoinWarbandButton), warbands.actionButtonText!.Text);

        TapAt(city, warbands.actionButton!);
        var council = Assert.IsType<UpgradeStructurePanel>(((KorvathWindow)city.Activity!.GetCurrentPanel()!).GetContentPanel());
        Assert.Equal(StructureType.WarCouncil, council.structure!.GetStructureType());
        // The council panel is closed before the chat is opened again, so the panel checked after
        // the second tap is the one that tap opened.
        ActivityManager.Close(false);
        city.Client.Frames(30);

        Open(city);
        // The bubble is looked up afresh, since the chat window has been left and shown again in
        // between.
        TapAt(city, Bubble<ComponentMessageChatSystem>(fight)!.actionButton!);
        var shown = Assert.IsType<CombatReportPanel>(((KorvathWindow)city.Activity!.GetCurrentPanel()!).GetContentPanel());
        var told = Assert.IsType<AttackedNotification>(shown.Notification);
        Assert.Equal((8123L, "Grimm"), (told.notification.Id, told.notification.GetData("owner_name")));
    }

    private static JsonObject Pair(string key, string value) => new() { ["key"] = key, ["value"] = value };

    [Theory]
    [InlineData(ChatRoomType.Realm, 9751)]
    [InlineData(ChatRoomType.Alliance, 9752)]
    [InlineData(ChatRoomType.Message, 9753)]
    public void The_bar_tapped_on_the_hud_lands_the_window_on_the_active_room(ChatRoomType room, long uid)
    {
        using var city = Play(uid, "soldier");
        fixture.Server.Script.TalkInRealm(1, 3);
        fixture.Server.Script.TalkInAlliance(IronPact, 0);
        // Both histories must hold a line first, so the comparison at the end works on real
        // content.
        city.Client.Until(() => Manager.RealmChannel!.History.Count > 0 && Manager.AllianceChannel!.History.Count > 0, "a line in each room");
        // The room is set while the window is still closed, so the window has to pick it up when
        // the bar is tapped.
        Manager.SetActiveRoom(room);
        city.Client.Frames(5);

        city.Tap("ChatContainer/Collapsed Chat");

        var window = Korvath.UI.Windows.Instance!.GetChatExpandedWindow();
        Assert.Same(window, city.Activity!.GetCurrentPanel());
        Assert.Equal(room, ChatManager.GetActiveRoom());
        foreach (var tab in new[] { ChatRoomType.Realm, ChatRoomType.Alliance, ChatRoomType.Message })
            Assert.Equal(tab == room, Tab(tab).tab!.IsActive());
        // The mail room shows conversations and has no channel history to compare, so its checks
        // end here.
        if (room == ChatRoomType.Message)
        {
            Assert.Same(Panel.conversationState, Panel.GetCurrentState());
            Assert.True(Panel.conversationState!.MessageRoomPanelInstance!.Owner.ActiveInHierarchy);
            return;
        }
        Assert.Same(Panel.channelState, Panel.GetCurrentState());
        Assert.Equal(room, Area.roomType);
        var history = Manager.GetChannel(room)!.History;
        Assert.NotEmpty(history);
        // Compares ids in order, so a missing, repeated or misplaced line fails, as does one from
        // the other room.
        Assert.Equal(history.Select(l => l.Id), Area.receivedChat.Select(w => w.chat.Id));
        // One child per received line means the scroll view holds no leftover bubbles.
        Assert.Equal(Area.receivedChat.Count, Area.scrollView!.Transform.ChildCount);
    }

    /// <summary>
    /// Reads the expected wording from the client's own texts by key, so a reworded message does
    /// not break the tests. The full name is needed because this method shares its name with the
    /// class.
    /// </summary>
    private static string LanguageTexts(string key) => Korvath.Text.Language.LanguageTexts.Script(key);
}
