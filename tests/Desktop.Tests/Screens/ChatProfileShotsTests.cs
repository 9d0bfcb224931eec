/*
 * Walks through the chat profile, the report popup and the block list in the booted game and
 * checks the texts each one showed. The ChatProfileShots constructor does the walk in a fixed
 * order: close what is open, wait for the captain's chat lines, open his profile, press its report
 * button, and finally open the block list. It stores the texts recorded with each picture in a
 * separate list, and the test methods compare those lists afterwards. One generic set of checks
 * serves both the portrait and the landscape fixture.
 */
using Korvath.Data;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>What both orientations of the chat profile, the report popup and the block list show.</summary>
public abstract class ChatProfileShotsCases<TShots> : RecordedShotsTests<TShots> where TShots : ChatProfileShots
{
    private readonly TShots shots;

    protected ChatProfileShotsCases(TShots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_profile_shows_the_senders_figures_and_actions()
    {
        foreach (var text in new[] { "Bolt Cinderfane", "Power", "Realm", "Ashen Reach", "Alliance", "Iron Pact", "VIP", "Keep", "Send message", "Report", "Block", "Cancel" })
            Assert.Contains(text, shots.Profile);
    }

    [Fact]
    public void The_report_popup_shows_its_reasons_and_button()
    {
        foreach (var text in new[] { "REPORT PLAYER", "Abusive language", "Spam", "Cheating", "Other", "Report" })
            Assert.Contains(text, shots.Report);
    }

    [Fact]
    public void The_block_list_names_each_blocked_player_with_the_time_since()
    {
        foreach (var text in new[] { "BLOCKED PLAYERS", "Gold Seller", "Lord#6607", "Lord#12345", "Unblock" })
            Assert.Contains(text, shots.BlockList);
        // The age itself depends on when the test runs, so only its ending is checked.
        Assert.Contains(shots.BlockList, text => text.EndsWith(" ago", StringComparison.Ordinal));
    }
}

public sealed class ChatProfileShotsTests(ChatProfileShots shots) : ChatProfileShotsCases<ChatProfileShots>(shots), IClassFixture<ChatProfileShots>;

public sealed class ChatProfileLandscapeShotsTests(ChatProfileLandscapeShotsTests.LandscapeShots shots)
    : ChatProfileShotsCases<ChatProfileLandscapeShotsTests.LandscapeShots>(shots), IClassFixture<ChatProfileLandscapeShotsTests.LandscapeShots>
{
    /// <summary>
    /// Lets xUnit build the wide variant without arguments; the suffix keeps its pictures apart
    /// from the portrait ones.
    /// </summary>
    public sealed class LandscapeShots() : ChatProfileShots(960, 540, "-landscape");
}

/// <summary>
/// The developed player (4101) opens the profile of the Iron Pact's captain (4202) from one of his lines, the report
/// popup from it with spam ticked, and then his own block list.
/// </summary>
public class ChatProfileShots : RecordedShots
{
    /// <summary>
    /// Both the wait for chat lines and the profile call use this id, so the player it names must
    /// have spoken in the alliance room.
    /// </summary>
    private const long Captain = 4202;

    public ChatProfileShots() : this(540, 960, string.Empty) { }

    protected ChatProfileShots(int width, int height, string suffix) : base(new BootedWindow(width, height))
    {
        Booted.Until(() => HudStateManager.Instance?.GetStateContainer() != null, "the city view");
        Booted.Frames(60);
        // Closes whatever is open over the city, giving each close 40 frames. The limit of eight
        // rounds keeps the loop from running forever if something keeps opening.
        for (var i = 0; i < 8 && ActivityManager.HasActivity(); i++)
        {
            ActivityManager.Close(false);
            Booted.Frames(40);
        }
        // Last below throws when the room holds no line of the captain, so his lines must have
        // arrived first.
        Booted.Until(() => ChatManager.Get()?.AllianceChannel?.History.Any(l => l.Sender == Captain) == true, "the captain's lines");
        ChatUIUtils.ShowChatProfile(Captain, ChatManager.Get()!.AllianceChannel!.History.Last(l => l.Sender == Captain));
        // The panel can be present before its alliance and region rows are switched on; waiting
        // for both keeps a half-filled profile out of the picture.
        Booted.Until(() => Shown<ChatProfilePanel>() is { } shown && shown.alliancePanel!.Owner.ActiveSelf && shown.regionPanel!.Owner.ActiveSelf, "the captain's profile");
        Booted.Frames(60);
        var profile = Shown<ChatProfilePanel>()!;
        Profile.AddRange(Record("chat-profile" + suffix + ".png"));

        // Goes through the button's own click event, so the popup opens by the same handler a
        // player's tap would reach.
        profile.reportPlayerButton!.Button!.OnClick.Invoke();
        Booted.Frames(30);
        var report = Shown<ReportPlayerPanel>()!;
        // Ticked before the picture so that it shows a chosen reason; nothing is submitted here.
        report.spamToggle!.IsOn = true;
        Booted.Frames(60);
        Report.AddRange(Record("chat-report-player" + suffix + ".png"));
        report.spamToggle.IsOn = false;
        ActivityManager.Close(false);
        Booted.Frames(40);

        ChatUIUtils.ShowBlockList();
        Booted.Frames(60);
        BlockList.AddRange(Record("chat-block-list" + suffix + ".png"));
        ActivityManager.Close(false);
    }

    public List<string> Profile { get; } = [];

    public List<string> Report { get; } = [];

    public List<string> BlockList { get; } = [];

    /// <summary>
    /// Yields null when there is no activity, when the current panel is not a KorvathWindow, or
    /// when the window has no such content. That lets the wait above poll it before the panel
    /// exists.
    /// </summary>
    private static T? Shown<T>() where T : KorvathContentPanel =>
        (ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow)?.GetContentPanel<T>();
}
