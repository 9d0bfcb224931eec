/*
 * Drives the compact profile card through block, unblock, close and report, and compares what the
 * client shows with the server's block list or with the ticket on disk. xUnit makes a new instance
 * for each test case, so each case runs on its own server and data folder. A test boots the
 * client, opens the card through OpenFromMap or Open, and clicks with Press. It must then step the
 * client with Frames or Until before it reads Top, the card or the server again, because the
 * client advances only in those calls.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Korvath.Data;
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
using Pellmoor.ClientEngine.UI;

namespace Korvath.EndToEnd.Profile;

/// <summary>
/// The developed player (4101) in the real client against the local server, on the compact profile of the Iron Pact's
/// captain (4202): a block asked in its box (cancelled, then confirmed) and lifted again, each checked on the server's
/// block list; and a report, from a chat line or from the map, filed as a ticket with its tags in the data folder.
/// </summary>
public sealed class ProfileCompactActionsEndToEndTests : IAsyncLifetime
{
    private const long Own = 4101;
    private const long Captain = 4202;

    private readonly BootDataFolder data = new();
    private readonly LocalGameServer server = new();

    public async Task InitializeAsync()
    {
        // The server must be running and hold its player before a test calls Boot, which waits for
        // the city view and then checks that player's id.
        await server.StartAsync(new LocalServerOptions { DataDirectory = SampleDataServerFixture.DataDirectory, PingInterval = TimeSpan.Zero });
        server.Script.UsePlayer(PlayerSource.Sample(PlayerPayloads.DevelopedPlayer));
    }

    public async Task DisposeAsync()
    {
        // The test's own using has already disposed the client here, so the server goes next and
        // the folder the client was given goes last.
        await server.DisposeAsync();
        data.Dispose();
    }

    [Fact]
    public void The_block_waits_for_its_box_and_the_unblock_lifts_it_on_the_server()
    {
        using var client = Boot();
        var blockedBefore = BlockedOnServer();
        // If the captain were blocked from the start, the later wait for his id would end at once
        // and prove nothing.
        Assert.DoesNotContain(Captain, blockedBefore);
        var card = OpenFromMap(client);
        Assert.Equal(("Block", ButtonType.Default), (Caption(card), card.sendMessageButton!.buttonType));

        Press(card.blockButton);
        client.Frames(20);
        Assert.IsType<NotificationWindow>(Top()).OnClick(NotificationBoxResult.Cancel);
        client.Frames(30);
        // The whole list is compared, so a cancelled box may neither add the captain nor disturb
        // the other entries or their order.
        Assert.Equal(blockedBefore, BlockedOnServer());
        Assert.Equal("Block", Caption(card));

        Press(card.blockButton);
        client.Frames(20);
        var box = Assert.IsType<NotificationWindow>(Top());
        Assert.Contains("Bolt Cinderfane", box.Message, StringComparison.Ordinal);
        box.OnClick(NotificationBoxResult.Ok);
        client.Until(() => BlockedOnServer().Contains(Captain), "the block on the server");
        // The new block must stand last: a list that was empty before becomes exactly [4202].
        Assert.Equal([.. blockedBefore, Captain], BlockedOnServer());
        Assert.Equal(("Unblock", ButtonType.Disabled), (Caption(card), card.sendMessageButton.buttonType));

        // A reopened card reads the block from the player's list.
        ActivityManager.Close(false);
        client.Frames(20);
        card = OpenFromMap(client);
        Assert.Equal(("Unblock", ButtonType.Disabled), (Caption(card), card.sendMessageButton!.buttonType));

        // Lifting a block asks nothing, so no box is answered here and the wait goes straight to
        // the server's list.
        Press(card.blockButton);
        client.Until(() => !BlockedOnServer().Contains(Captain), "the unblock on the server");
        Assert.Equal(blockedBefore, BlockedOnServer());
        // The server's list and the card are separate states, so the card gets its own wait before
        // its caption is read.
        client.Until(() => card.sendMessageButton.buttonType == ButtonType.Default, "the message button usable again");
        Assert.Equal("Block", Caption(card));
        Assert.False(Data.Player.IsTargetBlocked(Captain));
    }

    [Fact]
    public void Close_takes_the_card_off_the_screen_before_and_after_a_block()
    {
        using var client = Boot();
        var card = OpenFromMap(client);
        Press(CloseButton(card));
        client.Frames(30);
        Assert.Null(Top());

        // The second round closes a card whose player has just been blocked, which is a different
        // state from the untouched card above.
        card = OpenFromMap(client);
        Press(card.blockButton);
        client.Frames(20);
        Assert.IsType<NotificationWindow>(Top()).OnClick(NotificationBoxResult.Ok);
        client.Until(() => BlockedOnServer().Contains(Captain), "the block on the server");
        client.Frames(20);
        Press(CloseButton(card));
        client.Frames(30);
        Assert.Null(Top());
    }

    [Fact]
    public void A_player_the_server_cannot_find_leaves_no_empty_card_on_the_screen()
    {
        using var client = Boot();
        PendingMapScreens.ShowCompactProfile(new Data.Player { UniqueId = 999_999_999 });
        client.Until(() => Top() == null, "the card gone once the lookup failed");
        // The extra frames catch a card that would come back after the failed lookup had already
        // cleared the screen.
        client.Frames(30);
        Assert.Null(Top());
    }

    /// <summary>
    /// Each row is one test case. The reason "other" adds no tag of its own: "cheating" with
    /// "other" expects the same two tags as "cheating" alone would, and "other" alone leaves just
    /// "player_report".
    /// </summary>
    public static TheoryData<string, string[], string[], bool> Reports => new()
    {
        // where the profile opened from, the reasons ticked, the ticket's own tags after the default ones, whether the line goes with it
        { "chat", ["abusive", "spam"], ["player_report", "bad_language", "spam"], true },
        { "map", ["cheating", "other"], ["player_report", "cheating"], false },
        { "map", ["other"], ["player_report"], false },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void A_report_files_a_ticket_with_the_tags_of_its_reasons(string from, string[] reasons, string[] tags, bool withLine)
    {
        using var client = Boot();
        var line = from == "chat" ? CaptainsLine(client) : null;
        var card = line != null ? Open(client, () => ProfileScreens.ShowCompact(line)) : OpenFromMap(client);
        // For the map rows the line is null, so this also checks that a card opened from the map
        // carries no message.
        Assert.Same(line, card.message);

        Press(card.reportButton);
        client.Frames(30);
        var report = Assert.IsType<ReportPlayerPanel>((Top() as KorvathWindow)?.GetContentPanel<ReportPlayerPanel>());
        Assert.Equal(ButtonType.Disabled, report.reportButton!.buttonType);
        // A reason without an arm of its own ticks the "other" toggle, so a misspelt reason in the
        // table would not fail here but later, at the tags.
        foreach (var reason in reasons)
            (reason switch { "abusive" => report.abusiveLanguageToggle, "spam" => report.spamToggle, "cheating" => report.cheatingToggle, _ => report.otherToggle })!.IsOn = true;
        Assert.Equal(ButtonType.Default, report.reportButton.buttonType);
        var desk = Assert.IsType<LocalHelpDesk>(HelpDesk.Current);
        // Taken before the press, so that the wait below can tell the new ticket from an earlier
        // one or from none.
        var before = desk.LastTicket;
        Press(report.reportButton);
        // Filing the ticket and closing the window are two effects, and the checks below need the
        // first while the test also demands the second.
        client.Until(() => desk.LastTicket != before && !ReferenceEquals(Top(), report.GetKorvathWindow()), "the ticket and the report closed");

        var ticket = desk.LastTicket!;
        Assert.Equal(Path.Combine(data.Path, "support"), Path.GetDirectoryName(ticket));
        var filed = JsonNode.Parse(File.ReadAllText(ticket))!["tags"]!.AsArray().Select(t => (string)t!);
        // Order counts: the chat row must give "Korvath_E&O", "Android", "player_report",
        // "bad_language", "spam".
        Assert.Equal(["Korvath_E&O", "Android", .. tags], filed);
        var user = Korvath.Publisher.QuenlowSDK.States["user"]!;
        Assert.Equal(Captain.ToString(CultureInfo.InvariantCulture), user.Get("reported_player_id"));
        Assert.Equal(withLine ? line!.Content : "", user.Get("reported_message"));
        // A report is no game command: the server's player is as it was.
        Assert.DoesNotContain(Captain, BlockedOnServer());
    }

    /// <summary>
    /// Returns a client in the city with the windows that opened on entry closed, so that Top later
    /// shows what the test itself opened.
    /// </summary>
    private BootedClient Boot()
    {
        var client = new BootedClient(server, data.Path);
        client.Until(() => client.InGameScene && HudStateManager.Instance?.GetStateContainer() != null, "the city view");
        client.Frames(30);
        Assert.Equal(Own, Data.Player.GetCurrentPlayer()!.UniqueId);
        // The limit of eight keeps a window that refuses to close from hanging the test.
        for (var i = 0; i < 8 && ActivityManager.HasActivity(); i++)
        {
            ActivityManager.Close(false);
            client.Frames(20);
        }
        return client;
    }

    /// <summary>
    /// The chat history arrives after the boot, so a missing manager, channel or line counts as not
    /// ready yet; Last then takes the captain's latest entry in the history.
    /// </summary>
    private static IMessage CaptainsLine(BootedClient client)
    {
        client.Until(() => ChatManager.Get()?.AllianceChannel?.History.Any(l => l.Sender == Captain) == true, "the Iron Pact's lines");
        return ChatManager.Get()!.AllianceChannel!.History.Last(l => l.Sender == Captain);
    }

    private static ProfileInfoCompactContainer OpenFromMap(BootedClient client) =>
        Open(client, () => PendingMapScreens.ShowCompactProfile(new Data.Player { UniqueId = Captain }));

    private static ProfileInfoCompactContainer Open(BootedClient client, Action show)
    {
        show();
        // Read without stepping a frame, so the call passed in must put the window up at once; its
        // content may come later.
        var compact = Assert.IsType<ProfileCompactPanel>((Top() as KorvathWindow)?.GetContentPanel());
        // Asking for the captain's id, and not merely for a card, keeps a card that shows another
        // player from ending the wait. Open therefore serves only for the captain.
        client.Until(() => compact.Owner.ActiveInHierarchy && compact.compactState!.infoContainerInstance?.player?.UniqueId == Captain, "the captain's compact profile");
        client.Frames(10);
        return compact.compactState!.infoContainerInstance!;
    }

    /// <summary>
    /// Found by its path in the card's tree, so renaming or moving one of these objects breaks the
    /// lookup.
    /// </summary>
    private static FlexibleUIButton CloseButton(ProfileInfoCompactContainer card) =>
        card.Transform.Find("Block Row/Cancel/Button")!.Owner.GetComponent<FlexibleUIButton>()!;

    /// <summary>
    /// Prefers the separate label and falls back to the button's own, which must then be a Label or
    /// the cast throws.
    /// </summary>
    private static string Caption(ProfileInfoCompactContainer card) =>
        card.blockButtonLabel?.Text ?? ((Label)card.blockButton!.label!).Text;

    /// <summary>
    /// Builds a new list at each call, so a copy taken earlier stays as it was when the server's
    /// list changes.
    /// </summary>
    private List<long> BlockedOnServer() => [.. server.Script.BlockedPlayersOf(Own).OfType<JsonObject>().Select(b => (long)b["target"]!)];

    /// <summary>
    /// Raises the click event directly instead of tapping a place on the screen, so what covers the
    /// button is not tested.
    /// </summary>
    private static void Press(FlexibleUIButton? button) => button!.Button!.OnClick.Invoke();

    private static IPanel? Top() => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel();
}
