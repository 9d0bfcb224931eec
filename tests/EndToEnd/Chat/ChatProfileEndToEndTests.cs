/*
 * Drives the chat profile, block list and report windows through their buttons' handlers, and
 * checks each result on the server's block list or in the ticket file. InitializeAsync starts the
 * server and chooses the player before Boot logs the client in. Top finds the window in front, so
 * each step closes what it opened before the next one looks for its own. Effects that cross to the
 * server are awaited with Until, while window changes get a fixed number of frames.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.EndToEnd.Boot;
using Korvath.EndToEnd.Loading;
using Korvath.LocalServer;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Scripting;
using Korvath.Services.Support;
using Korvath.UI;
using Korvath.UI.Dialogs;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientEngine.UI;

namespace Korvath.EndToEnd.Chat;

/// <summary>
/// The developed player (4101) in the real client against the local server: from a line of the Iron Pact's room he
/// opens its sender's profile, blocks him (after the confirmation box) and unblocks him, lifts a block from the block
/// list popup and reopens it, and reports the sender once for each reason, reading each ticket the help desk filed.
/// </summary>
public sealed class ChatProfileEndToEndTests : IAsyncLifetime
{
    private const long Own = 4101;
    private const long Captain = 4202;

    private readonly BootDataFolder data = new();
    private readonly LocalGameServer server = new();

    public async Task InitializeAsync()
    {
        await server.StartAsync(new LocalServerOptions { DataDirectory = SampleDataServerFixture.DataDirectory, PingInterval = TimeSpan.Zero });
        // Set before the client boots, so that its login finds this player; the test's first
        // assertion confirms the uid.
        server.Script.UsePlayer(PlayerSource.Sample(PlayerPayloads.DevelopedPlayer));
    }

    public async Task DisposeAsync()
    {
        // The test's own using has already disposed the client by now, so nothing still plays on
        // the server or writes to the folder.
        await server.DisposeAsync();
        data.Dispose();
    }

    [Fact]
    public void From_a_chat_line_the_player_blocks_unblocks_and_reports_its_sender_and_keeps_his_block_list()
    {
        using var client = Boot();
        Assert.Equal(Own, Data.Player.GetCurrentPlayer()!.UniqueId);
        var profile = OpenSenderProfile(client);
        Assert.Equal("Bolt Cinderfane", profile.nameText!.Text);
        // The two panels may show later than the name, so their texts are read only once both are
        // active.
        client.Until(() => profile.alliancePanel!.Owner.ActiveSelf && profile.regionPanel!.Owner.ActiveSelf, "the sender's alliance and realm");
        Assert.Equal(("Iron Pact", "Ashen Reach"), (profile.alliancePanel!.text!.Text, profile.regionPanel!.text!.Text));

        // A cancelled box blocks nobody; the confirmed one reaches the server.
        Press(profile.blockPlayerButton);
        client.Frames(20);
        // Hands the box its result directly, as its button would; the type check fails if another
        // window is in front.
        Assert.IsType<NotificationWindow>(Top()).OnClick(NotificationBoxResult.Cancel);
        client.Frames(20);
        // An absence cannot be awaited, so the frames before this give a wrongly sent block time
        // to arrive.
        Assert.DoesNotContain(Captain, BlockedOnServer());
        Press(profile.blockPlayerButton);
        client.Frames(20);
        Assert.IsType<NotificationWindow>(Top()).OnClick(NotificationBoxResult.Ok);
        client.Until(() => BlockedOnServer().Contains(Captain), "the block on the server");
        // The same button both blocks and unblocks, and its caption tells which comes next.
        // Messages to a blocked player are disabled.
        Assert.Equal((ButtonType.Disabled, "Unblock"), (profile.sendMessageButton!.buttonType, ((Label)profile.blockPlayerButton!.label!).Text));

        // Unblocking asks nothing.
        Press(profile.blockPlayerButton);
        client.Until(() => !BlockedOnServer().Contains(Captain), "the unblock on the server");
        Assert.Equal((ButtonType.Default, "Block"), (profile.sendMessageButton.buttonType, ((Label)profile.blockPlayerButton.label!).Text));

        // Blocked again, then lifted from the block list popup.
        Press(profile.blockPlayerButton);
        client.Frames(20);
        Assert.IsType<NotificationWindow>(Top()).OnClick(NotificationBoxResult.Ok);
        client.Until(() => BlockedOnServer().Contains(Captain), "the second block on the server");
        ActivityManager.Close(false);
        client.Frames(20);
        var list = OpenBlockList(client);
        Assert.Equal(["Gold Seller", "Lord#6607", "Lord#12345", "Bolt Cinderfane"], Names(list));
        // Index 3 is the captain's row: the newest block stands last, after the three the player
        // already had.
        Press(list.scrollElements[3].GetComponent<BlockedPlayerComponent>()!.unblockButton);
        client.Until(() => !BlockedOnServer().Contains(Captain), "the unblock from the list on the server");
        // The list follows the server's answer, which the client reads on a later frame than the server's own write.
        client.Until(() => Names(list).Count == 3, "the list without the unblocked player");
        Assert.Equal(["Gold Seller", "Lord#6607", "Lord#12345"], Names(list));
        ActivityManager.Close(false);
        client.Frames(20);
        Assert.Equal(["Gold Seller", "Lord#6607", "Lord#12345"], Names(OpenBlockList(client)));
        // Compared whole and in order, so a disturbed earlier entry fails the test too.
        Assert.Equal([6606L, 6607L, 6608L], BlockedOnServer());
        ActivityManager.Close(false);
        client.Frames(20);

        // One report per reason; each ticket carries the default tags, then the reason's.
        var desk = Assert.IsType<LocalHelpDesk>(HelpDesk.Current);
        foreach (var (reason, tags) in new[] { ("abusive", "player_report bad_language"), ("spam", "player_report spam"), ("cheating", "player_report cheating"), ("other", "player_report") })
        {
            profile = OpenSenderProfile(client);
            // A new ticket shows as a change of this path, which may be null before the first
            // report.
            var before = desk.LastTicket;
            Press(profile.reportPlayerButton);
            client.Frames(30);
            var report = Assert.IsType<ReportPlayerPanel>((Top() as KorvathWindow)?.GetContentPanel<ReportPlayerPanel>());
            var toggle = reason switch { "abusive" => report.abusiveLanguageToggle, "spam" => report.spamToggle, "cheating" => report.cheatingToggle, _ => report.otherToggle };
            toggle!.IsOn = true;
            Press(report.reportButton);
            // Both are needed: with the report still in front, the Close below would shut it and
            // leave the profile open.
            client.Until(() => desk.LastTicket != before && !ReferenceEquals(Top(), report.GetKorvathWindow()), "the " + reason + " ticket and the report closed");
            var filed = JsonNode.Parse(File.ReadAllText(desk.LastTicket!))!["tags"]!.AsArray().Select(t => (string)t!);
            // For spam this expects Korvath_E&O, Android, player_report, spam, in that order; for
            // other the list ends at player_report.
            Assert.Equal(["Korvath_E&O", "Android", .. tags.Split(' ')], filed);
            // Switched off again so that this reason is not still chosen if the same panel serves
            // the next report.
            toggle.IsOn = false;
            ActivityManager.Close(false);
            client.Frames(20);
        }
        // The id is compared as text because the state and its file hold it as a quoted string.
        var captain = Captain.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(captain, Korvath.Publisher.QuenlowSDK.States["user"]!.Get("reported_player_id"));
        // The SDK keeps it in its states file in the data folder, for its next events.
        Korvath.Publisher.QuenlowSDK.States.ForceWrite();
        var states = File.ReadAllLines(Path.Combine(data.Path, "vesksdata", "states_v4"));
        Assert.Contains(states, line => line.StartsWith("{\"state_name\":\"user\",", StringComparison.Ordinal) && line.Contains("\"reported_player_id\":\"" + captain + "\"", StringComparison.Ordinal));
    }

    private BootedClient Boot()
    {
        var client = new BootedClient(server, data.Path);
        client.Until(() => client.InGameScene && HudStateManager.Instance?.GetStateContainer() != null, "the city view");
        client.Frames(30);
        // Closes the pop-ups that the start opens, one per pass, with frames between for the next
        // to appear. The limit of 8 ends the loop even if windows keep coming.
        for (var i = 0; i < 8 && ActivityManager.HasActivity(); i++)
        {
            ActivityManager.Close(false);
            client.Frames(20);
        }
        return client;
    }

    // The chat profile of the captain's line in the Iron Pact's room, with the line for a report.
    private static ChatProfilePanel OpenSenderProfile(BootedClient client)
    {
        // The room's lines arrive after the city view, and Last would throw on a history without
        // one of the captain's.
        client.Until(() => ChatManager.Get()?.AllianceChannel?.History.Any(l => l.Sender == Captain) == true, "the Iron Pact's lines");
        var line = ChatManager.Get()!.AllianceChannel!.History.Last(l => l.Sender == Captain);
        ChatUIUtils.ShowChatProfile(Captain, line);
        client.Until(() => (Top() as KorvathWindow)?.GetContentPanel<ChatProfilePanel>() is { Owner.ActiveInHierarchy: true }, "the captain's profile");
        var profile = (Top() as KorvathWindow)!.GetContentPanel<ChatProfilePanel>()!;
        // The panel must hold this very line object, not one from an earlier opening.
        Assert.Same(line, profile.message);
        client.Frames(20);
        return profile;
    }

    private static ManageBlockListPanel OpenBlockList(BootedClient client)
    {
        ChatUIUtils.ShowBlockList();
        client.Frames(30);
        return Assert.IsType<ManageBlockListPanel>((Top() as KorvathWindow)?.GetContentPanel<ManageBlockListPanel>());
    }

    /// <summary>
    /// A removed row can remain in scrollElements as a destroyed object, so such rows are passed
    /// over.
    /// </summary>
    private static List<string> Names(ManageBlockListPanel list) =>
        [.. list.scrollElements.Where(row => !row.IsDestroyed).Select(row => row.GetComponent<BlockedPlayerComponent>()!.playerName!.Text)];

    /// <summary>
    /// Read anew from the server on each call, so a block counts only once it has arrived there,
    /// whatever the client shows.
    /// </summary>
    private List<long> BlockedOnServer() => [.. server.Script.BlockedPlayersOf(Own).OfType<JsonObject>().Select(b => (long)b["target"]!)];

    /// <summary>
    /// Calls the click handler without a tap on the screen, so the button's position and anything
    /// covering it play no part.
    /// </summary>
    private static void Press(FlexibleUIButton? button) => button!.Button!.OnClick.Invoke();

    /// <summary>
    /// Null while no activity is open; asked again at each use, since the front window changes with
    /// every opening and closing.
    /// </summary>
    private static IPanel? Top() => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel();
}
