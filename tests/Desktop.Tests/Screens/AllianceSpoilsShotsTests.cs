/*
 * Opens the alliance spoils window from the alliance page, records it, then records the about
 * popup over it, and checks both sets of texts. The AllianceSpoilsShots constructor does all the
 * driving and fills Spoils and About; the abstract cases class holds the tests, and two sealed
 * classes run them upright and in landscape. Each step waits for the state the next one reads, so
 * the order of the constructor matters.
 */
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>What both orientations of the spoils window show.</summary>
public abstract class AllianceSpoilsShotsCases<TShots> : RecordedShotsTests<TShots> where TShots : AllianceSpoilsShots
{
    private readonly TShots shots;

    protected AllianceSpoilsShotsCases(TShots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_window_shows_the_level_the_fresh_gift_and_the_expired_spoils()
    {
        // These match part of a label, so a name inside a longer line counts.
        foreach (var text in new[] { "ALLIANCE SPOILS", "Ready to collect", "Expired", "Seraphine Duskmere", "Varga Ironhand", "Spoils of Castrelle", "Collect", "Dismiss", "Collect All" })
            Assert.Contains(shots.Spoils, t => t.Contains(text, StringComparison.Ordinal));
        // Both conditions must hold for one label: the gift's name and its quantity together.
        Assert.Contains(shots.Spoils, t => t.StartsWith("Alliance Gift", StringComparison.Ordinal) && t.Contains(" x 2", StringComparison.Ordinal));
        Assert.Contains(shots.Spoils, t => t.Contains("Expires in", StringComparison.Ordinal));
    }

    [Fact]
    public void The_about_popup_explains_spoils_under_its_title()
    {
        // Unlike the spoils texts, these must each equal a whole label.
        foreach (var text in new[] { "ABOUT SPOILS", "Gifts for the whole alliance", "Collect them in time", "The spoils level" })
            Assert.Contains(text, shots.About);
    }
}

public sealed class AllianceSpoilsShotsTests(AllianceSpoilsShots shots) : AllianceSpoilsShotsCases<AllianceSpoilsShots>(shots), IClassFixture<AllianceSpoilsShots>;

public sealed class AllianceSpoilsLandscapeShotsTests(AllianceSpoilsLandscapeShotsTests.LandscapeShots shots)
    : AllianceSpoilsShotsCases<AllianceSpoilsLandscapeShotsTests.LandscapeShots>(shots), IClassFixture<AllianceSpoilsLandscapeShotsTests.LandscapeShots>
{
    /// <summary>
    /// The suffix keeps the two runs' pictures apart: this one writes
    /// alliance-spoils-landscape.png.
    /// </summary>
    public sealed class LandscapeShots() : AllianceSpoilsShots(960, 540, "-landscape");
}

/// <summary>
/// The developed player's spoils against the local server, opened from the alliance page's spoils tile: the sample's
/// fresh gift and its expired spoils of Castrelle; then the about popup over it.
/// </summary>
public class AllianceSpoilsShots : RecordedShots
{
    public AllianceSpoilsShots() : this(540, 960, string.Empty) { }

    protected AllianceSpoilsShots(int width, int height, string suffix) : base(new BootedWindow(width, height))
    {
        Booted.Until(() => HudStateManager.Instance?.GetStateContainer() != null, "the city view");
        Booted.Frames(60);
        // The developed player's unread report pops up on arrival; it is dismissed first.
        for (var i = 0; i < 5 && ActivityManager.HasActivity(); i++)
        {
            ActivityManager.Close(false);
            Booted.Frames(40);
        }
        var host = Korvath.Tests.Shared.AllianceInformationHost.Open(animate: true);
        // The leader's name having text shows that the page has been filled, not merely opened.
        Booted.Until(() => host.Page is { alliance: not null } page && page.allianceLeaderNameText!.Text.Length > 0, "the alliance page");
        Booted.Frames(30);
        host.Page!.allianceSpoilsButton!.OnClick.Invoke();
        // The pattern fails on another panel, a null list or an empty one, so the wait ends only
        // once a spoil is listed.
        Booted.Until(() => Korvath.Tests.Shared.AllianceInformationHost.ShownContent() is AllianceSpoilsPanel { waitingSpoilElements.Count: > 0 }, "the spoils window");
        Booted.Frames(60);
        var spoils = (AllianceSpoilsPanel)Korvath.Tests.Shared.AllianceInformationHost.ShownContent()!;
        // The texts are copied before the popup opens, so Spoils holds none of the popup's.
        Spoils.AddRange(Record("alliance-spoils" + suffix + ".png"));

        spoils.aboutButton!.OnClick.Invoke();
        Booted.Frames(60);
        About.AddRange(Record("alliance-spoils-about" + suffix + ".png"));
        // Two closes, since the popup lies over the spoils window; the frames between let the
        // first finish.
        ActivityManager.Close(false);
        Booted.Frames(30);
        ActivityManager.Close(false);
        Booted.Frames(30);
    }

    public List<string> Spoils { get; } = [];

    public List<string> About { get; } = [];
}
