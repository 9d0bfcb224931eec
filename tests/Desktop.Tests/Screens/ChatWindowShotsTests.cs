/*
 * Plays through the chat window against the local server and checks what the realm room, the
 * alliance room and the push alert confirmation show. The ChatWindowShots constructor opens the
 * realm room, seeds and records it, then switches to the alliance room and does the same there.
 * While the alliance room is open it posts two realm lines to raise the unread count, then turns
 * the push alert on and submits a line. Lines posted through the server script reach the client by
 * polling, so the steps wait on the channel history or unread count before going on.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.LocalServer;
using Korvath.LocalServer.Chat;
using Korvath.LocalServer.Scripting;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>What both orientations of the chat window's rooms and the push alert confirmation show.</summary>
public abstract class ChatWindowShotsCases<TShots> : RecordedShotsTests<TShots> where TShots : ChatWindowShots
{
    private readonly TShots shots;

    protected ChatWindowShotsCases(TShots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void Both_rooms_show_the_header_the_three_tabs_and_the_input()
    {
        foreach (var room in new[] { shots.Realm, shots.Alliance })
            foreach (var text in new[] { "Chat", "World", "Alliance", "Private" })
                Assert.Contains(text, room);
        Assert.Contains("Write a message", shots.Realm);
        // This is the unread count for the two realm lines that arrive while the alliance room is
        // open.
        Assert.Contains("2", shots.Alliance);
    }

    [Fact]
    public void Both_rooms_show_a_bubble_of_every_kind()
    {
        foreach (var (room, name) in new[] { (shots.Realm, "realm"), (shots.Alliance, "alliance") })
        {
            // Looks for the text inside longer ones, because a bubble may show more than the bare
            // content.
            foreach (var text in new[] { "Shields up, the ford is under attack!", "Maintenance starts in 30 minutes.", "My own " + name + " line" })
                Assert.Contains(room, shown => shown.Contains(text, StringComparison.Ordinal));
        }
        Assert.Contains("Title granted", shots.Realm);
        Assert.Contains("Warband forming", shots.Alliance);
        Assert.Contains("Warbands", shots.Alliance);
    }

    [Fact]
    public void The_officers_alliance_room_shows_the_switch_on_and_the_confirmation_the_escaped_line()
    {
        // Compares whole texts, so a realm line that merely contains the word would not fail this.
        Assert.DoesNotContain("Alert", shots.Realm);
        Assert.Contains("Alert", shots.Alliance);
        Assert.True(shots.SwitchOn);
        foreach (var text in new[] { "Push Alert", "Cancel", "Send", "Send this message to every member of your alliance as a push alert?" })
            Assert.Contains(text, shots.Confirm);
        // Checks only the words before the markup, so it holds whichever way the escaped tags are
        // written out.
        Assert.Contains(shots.Confirm, text => text.Contains("Rally at the ford", StringComparison.Ordinal));
    }
}

public sealed class ChatWindowShotsTests(ChatWindowShots shots) : ChatWindowShotsCases<ChatWindowShots>(shots), IClassFixture<ChatWindowShots>;

public sealed class ChatWindowLandscapeShotsTests(ChatWindowLandscapeShotsTests.LandscapeShots shots)
    : ChatWindowShotsCases<ChatWindowLandscapeShotsTests.LandscapeShots>(shots), IClassFixture<ChatWindowLandscapeShotsTests.LandscapeShots>
{
    public sealed class LandscapeShots() : ChatWindowShots(960, 540, "-landscape");
}

/// <summary>
/// The realm leader (4110), who leads the Iron Pact, opens the chat on the realm room; two realm lines arrive while it
/// then reads the alliance room, where it types a line and turns the push alert on, and asks to send it.
/// </summary>
public class ChatWindowShots : RecordedShots
{
    /// <summary>
    /// Static because the lambda that fills it is passed to the base constructor, where the
    /// instance cannot be used yet. It holds the server of the latest boot and is set before the
    /// constructor body needs it.
    /// </summary>
    private static LocalGameServer? server;

    public ChatWindowShots() : this(540, 960, string.Empty) { }

    protected ChatWindowShots(int width, int height, string suffix) : base(new BootedWindow(width, height, "realm_leader_player", s => server = s))
    {
        Booted.Until(() => HudStateManager.Instance?.GetStateContainer() != null, "the city view");
        Booted.Frames(60);
        // Clears whatever is open over the city, with a limit of eight rounds so that a returning
        // popup cannot hang the fixture.
        for (var i = 0; i < 8 && ActivityManager.HasActivity(); i++)
        {
            ActivityManager.Close(false);
            Booted.Frames(40);
        }
        var chat = GameSession.GetCurrentSession()!.GetChatManager();
        // Seed counts new lines from the current history, so the first poll must be in; otherwise
        // old lines arriving late would pass for the seeded ones.
        Booted.Until(() => chat.AllianceChannel is { IsPolled: true } && chat.RealmChannel is { IsPolled: true }, "the first polls of both rooms");
        var window = Korvath.UI.Windows.Instance!.GetChatExpandedWindow();
        var panel = (ChatExpandedPanel)window.GetContentPanel()!;
        // The room is chosen before the window is shown, so it opens directly on the realm.
        chat.SetActiveRoom(ChatRoomType.Realm);
        panel.ShowRealmPanel();
        ActivityManager.Show(window, false);
        Booted.Frames(60);
        Seed(chat, panel, ChatRoomType.Realm, """{"source":"title_granted","target_uid":4203,"target_name":"Seraphine Duskmere","title_subtype":"title_warden","alliance_uid":-1}""");
        Realm.AddRange(Record("chat-window-realm" + suffix + ".png"));

        // Switches rooms through the tab's own listener, as a tap would.
        panel.roomButtonPanel!.GetButton(ChatRoomType.Alliance)!.ChatButtonListener();
        Booted.Frames(30);
        Seed(chat, panel, ChatRoomType.Alliance, """{"source":"rally","player_uid":4202,"player_name":"Bolt Cinderfane","seconds":300,"target_x":120,"target_y":88}""");
        var realmChannel = chat.RealmChannel!.UniqueId;
        // Posted while the alliance room is being read, so the lines stay unread and the realm tab
        // counts them.
        foreach (var text in new[] { "Caravan leaves at noon", "Who trades iron?" })
            server!.Script.PostChatLine(realmChannel, new JsonObject { ["sender"] = 4201, ["content"] = text });
        Booted.Until(() => panel.roomButtonPanel.GetButton(ChatRoomType.Realm)!.NumUnreadMessages == 2, "the realm lines");
        var channel = panel.channelState!.channelPanel!;
        // The markup is there to show that a player's tags appear as plain text in the
        // confirmation.
        channel.chatInputPanel!.chatInputField!.Text = "Rally at the ford <b>now</b>";
        channel.pushAlertPanel!.OnToggleClick();
        Booted.Frames(60);
        // Read before submitting, so the value belongs to the same moment as the picture taken
        // next.
        SwitchOn = channel.pushAlertPanel.IsToggledOn;
        Alliance.AddRange(Record("chat-window-alliance-push-alert" + suffix + ".png"));

        // With the push alert on, submitting brings up the confirmation first. The fixture stops
        // there and never presses Send.
        channel.chatInputPanel.OnSubmit();
        Booted.Frames(60);
        Confirm.AddRange(Record("chat-push-alert-confirm" + suffix + ".png"));
    }

    // A line of every kind, as the room would carry them: other players', an alert, the game master's, the server's, the reader's own.
    private void Seed(ChatManager chat, ChatExpandedPanel panel, ChatRoomType room, string systemDocument)
    {
        var channel = chat.GetChannel(room)!;
        var script = server!.Script;
        // The baseline for the wait below, taken before the first line is posted.
        var before = channel.History.Count;
        // Adds an ordinary line from player 4202, using the script call that belongs to the room.
        if (room == ChatRoomType.Realm)
            script.TalkInRealm(1, 0, 4202);
        else
            script.TalkInAlliance(7001, 0, 4202);
        script.PostChatLine(channel.UniqueId, new JsonObject
        {
            ["sender"] = 4203, ["sender_name"] = "Seraphine Duskmere", ["alliance_tag"] = "IRN", ["icon"] = 1, ["vip_level"] = 4,
            ["content"] = "Shields up, the ford is under attack!", ["language"] = "en-GB", ["display"] = (int)ChatDisplayType.Alert,
        });
        script.PostChatLine(channel.UniqueId, new JsonObject
        {
            ["sender"] = 1, ["sender_name"] = "Game Master", ["content"] = "Maintenance starts in 30 minutes.", ["language"] = "en-GB",
            ["display"] = (int)ChatDisplayType.Admin,
        });
        // The content is a JSON document, which the client turns into a titled bubble such as
        // "Title granted".
        script.PostChatLine(channel.UniqueId, new JsonObject
        {
            ["sender"] = 0, ["sender_name"] = "System", ["content"] = systemDocument, ["display"] = (int)ChatDisplayType.System,
        });
        // Four lines are posted above: one spoken and three built here. The test is "at least", as
        // other lines may arrive in the meantime.
        Booted.Until(() => channel.History.Count >= before + 4, "the seeded " + room + " lines");
        var input = panel.channelState!.channelPanel!.chatInputPanel!;
        // The lowercase room name must match the texts the tests look for, for example "My own
        // realm line".
        var own = "My own " + room.ToString().ToLowerInvariant() + " line";
        input.chatInputField!.Text = own;
        input.OnSubmit();
        // Waits until the line appears in the history, then lets frames run so its bubble is drawn
        // before the picture.
        Booted.Until(() => channel.History.Exists(l => l.Content == own), "the reader's own line");
        Booted.Frames(60);
    }

    public List<string> Realm { get; } = [];

    public List<string> Alliance { get; } = [];

    public List<string> Confirm { get; } = [];

    public bool SwitchOn { get; }
}
