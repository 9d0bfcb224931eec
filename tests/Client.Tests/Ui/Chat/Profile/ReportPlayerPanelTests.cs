using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Events;
using Korvath.Profile;
using Korvath.Publisher;
using Korvath.Services.Support;
using Korvath.UI;
using Korvath.UI.Events;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.UI;
using static Korvath.Client.Tests.Ui.Chat.Profile.ChatProfileStage;

namespace Korvath.Client.Tests.Ui.Chat.Profile;

/// <summary>
/// The report popup, headless at 540x960, filing its tickets with the local help desk: the tags each choice of reasons
/// gives, what goes into the SDK's "user" state for a player, a line, or both, and a help desk that cannot be opened.
/// </summary>
public sealed class ReportPlayerPanelTests : IDisposable
{
    private readonly TempFolder tickets = new();
    private readonly TempFolder sdkFiles = new();
    private readonly ChatProfileStage stage;
    private readonly LocalHelpDesk desk;

    public ReportPlayerPanelTests()
    {
        HelpDesk.Current = desk = new LocalHelpDesk(tickets.Path);
        // The stage's host keeps the user's own data folder; the SDK's states file must not land there. Set before
        // the stage is built, so a state store it makes binds its file here.
        VeskStream.DataDirectoryOverride = sdkFiles.Path;
        stage = new ChatProfileStage();
    }

    public void Dispose()
    {
        HelpDesk.Current = null;
        stage.Dispose();
        VeskStream.DataDirectoryOverride = null;
        tickets.Dispose();
        sdkFiles.Dispose();
    }

    private ReportPlayerPanel Open(Data.Player? target, IMessage? message)
    {
        var window = Korvath.UI.Windows.Instance!.GetReportPlayerWindow();
        var panel = window.GetContentPanel<ReportPlayerPanel>()!;
        panel.Init(target, message);
        ActivityManager.Show(window, PanelType.Popup, true);
        stage.Frames(30);
        Assert.Same(panel, Shown<ReportPlayerPanel>());
        return panel;
    }

    private void Tick(ReportPlayerPanel panel, params string[] reasons)
    {
        foreach (var reason in reasons)
        {
            var toggle = reason switch
            {
                "abusive" => panel.abusiveLanguageToggle,
                "spam" => panel.spamToggle,
                "cheating" => panel.cheatingToggle,
                _ => panel.otherToggle,
            };
            stage.World.Tap(toggle!.Owner);
            stage.Frames(2);
        }
    }

    private string[] TicketTags() =>
        [.. JsonNode.Parse(File.ReadAllText(desk.LastTicket!))!["tags"]!.AsArray().Select(tag => (string)tag!)];

    private static string? User(string key) => QuenlowSDK.States["user"]!.Get(key) as string;

    [Theory]
    [InlineData("other", "player_report")]
    [InlineData("spam cheating", "player_report spam cheating")]
    [InlineData("cheating spam", "player_report spam cheating")]
    [InlineData("abusive", "player_report bad_language")]
    [InlineData("abusive spam cheating other", "player_report bad_language spam cheating")]
    public void Each_choice_of_reasons_files_one_ticket_with_its_tags_after_the_default_ones_and_closes(string ticked, string tags)
    {
        var panel = Open(Other(9001, "Tom"), null);
        Tick(panel, ticked.Split(' '));
        Assert.Equal("on", State(panel.reportButton));

        stage.World.Tap(panel.reportButton!.Owner);
        stage.Frames(30);

        Assert.Equal([SupportDefines.GameTag, SupportDefines.AndroidPlatformTag, .. tags.Split(' ')], TicketTags());
        Assert.Single(Directory.GetFiles(tickets.Path));
        Assert.Null(Top());
        Assert.Equal("on", State(panel.reportButton));
    }

    [Fact]
    public void The_report_button_follows_the_reasons_plays_the_toggle_sound_and_every_opening_starts_it_off()
    {
        var sounds = new List<ButtonSound>();
        PlayerEvents.Get()!.UIEvent += (_, e) => sounds.Add(((ButtonClickEventArgs)e).buttonSound);
        var panel = Open(Other(9001, "Tom"), null);
        Assert.Equal("off", State(panel.reportButton));
        Assert.Equal("REPORT PLAYER", panel.GetKorvathWindow()!.HeaderTitle);

        Tick(panel, "spam");
        Assert.Equal("on", State(panel.reportButton));
        Tick(panel, "spam");
        Assert.Equal("off", State(panel.reportButton));
        // Nothing ticked: a report is not filed even when asked for.
        panel.OnReport();
        Assert.Null(desk.LastTicket);
        Assert.Contains(ButtonSound.Toggle, sounds);

        Tick(panel, "other");
        ActivityManager.Back(false);
        stage.Frames(20);
        panel = Open(Other(9001, "Tom"), null);
        Assert.True(panel.otherToggle!.IsOn);
        Assert.Equal("off", State(panel.reportButton));
    }

    [Fact]
    public void The_user_state_names_the_player_the_line_or_both_and_a_report_without_a_line_clears_the_earlier_one()
    {
        var line = ChatBubbleStage.Line(9002, "Ysolde", "buy gold at <b>cheap</b> prices");

        // A line without its player: the line's sender is the one reported.
        var panel = Open(null, line);
        Tick(panel, "spam");
        panel.OnReport();
        stage.Frames(20);
        Assert.Equal(("9002", "buy gold at <b>cheap</b> prices", line.SentTime.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            (User(ReportPlayerPanel.ReportedPlayerIdKey), User(ReportPlayerPanel.ReportedMessageKey), User(ReportPlayerPanel.ReportedMessageTimeKey)));

        // The player without a line: no message of the earlier report stays.
        panel = Open(Other(9001, "Tom"), null);
        Tick(panel, "cheating");
        panel.OnReport();
        stage.Frames(20);
        Assert.Equal(("9001", "", ""), (User(ReportPlayerPanel.ReportedPlayerIdKey), User(ReportPlayerPanel.ReportedMessageKey), User(ReportPlayerPanel.ReportedMessageTimeKey)));
        // What was reported stays out of the ticket itself.
        Assert.DoesNotContain("cheap", File.ReadAllText(desk.LastTicket!), StringComparison.Ordinal);
        // It goes to the SDK's states file instead, with the next events.
        QuenlowSDK.States.ForceWrite();
        Assert.Contains("\"reported_player_id\":\"9001\",\"reported_message\":\"\"", File.ReadAllText(Path.Combine(sdkFiles.Path, "vesksdata", "states_v4")));
    }

    [Fact]
    public void Hiding_the_popup_forgets_the_player_and_the_line()
    {
        var panel = Open(Other(9001, "Tom"), ChatBubbleStage.Line(9001, "Tom", "hi"));

        ActivityManager.Back(false);
        stage.Frames(20);

        Assert.Null(panel.targetPlayer);
        Assert.Null(panel.message);
    }

    [Fact]
    public void Without_a_help_desk_the_error_box_shows_and_the_popup_stays_with_its_button_usable_again()
    {
        HelpDesk.Current = null;
        var panel = Open(Other(9001, "Tom"), null);
        Tick(panel, "other");

        stage.World.Tap(panel.reportButton!.Owner);
        stage.Frames(30);

        Assert.IsType<Korvath.UI.Dialogs.NotificationWindow>(Box());
        ActivityManager.Back(false);
        stage.Frames(20);
        Assert.Same(panel, Shown<ReportPlayerPanel>());
        Assert.Equal("on", State(panel.reportButton));
    }
}
