/*
 * Boots a window on the local server, drives it to the alliance front page and takes two
 * screenshots, one as the page opens and one at its foot. The fixture's constructor does all the
 * driving, and the test only reads the texts and file names it leaves behind. The abstract class
 * holds the test, and each sealed class binds it to a fixture of its own size, so xUnit boots one
 * window per orientation.
 */
using Korvath.Desktop.Tests.Window;
using Korvath.Engine.UI;
using Korvath.Tests.Shared;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The developed player's alliance window on its front page against the local server, upright and on its
/// side: the crest, the figures and the texts at the top, the tiles to the other screens at the foot.
/// </summary>
public abstract class AllianceInformationShotsCases<TShots>(TShots shots) : RecordedShotsTests<TShots>(shots) where TShots : AllianceInformationShots
{
    private readonly TShots shots = shots;

    [Fact]
    public void The_page_shows_the_alliance_its_figures_and_every_way_on()
    {
        // Matches ignore case and accept part of a longer text, so "Settings" is also found in
        // "SETTINGS".
        foreach (var text in new[] { "ALLIANCE", "Iron Pact", "[IRN]", "Invite Only", "12 Tiles", "English (UK)", "LEADER", "MESSAGE OF THE DAY", "DESCRIPTION",
                     "Rally at the northern ford at dusk.", "Spoils", "Assist", "Alliance Log", "Settings", "Leaderboard" })
            Assert.Contains(shots.Texts, shown => shown.Contains(text, StringComparison.OrdinalIgnoreCase));
        // Only the ending is checked: "12/50" would pass, as would any other count out of 50.
        Assert.Contains(shots.Texts, shown => shown.EndsWith("/50", StringComparison.Ordinal));
        foreach (var name in shots.Files)
            Assert.True(File.Exists(Screenshots.PathOf(name)), name);
    }
}

public sealed class AllianceInformationShotsTests(AllianceInformationShots shots)
    : AllianceInformationShotsCases<AllianceInformationShots>(shots), IClassFixture<AllianceInformationShots>;

public sealed class AllianceInformationLandscapeShotsTests(AllianceInformationLandscapeShotsTests.LandscapeShots shots)
    : AllianceInformationShotsCases<AllianceInformationLandscapeShotsTests.LandscapeShots>(shots), IClassFixture<AllianceInformationLandscapeShotsTests.LandscapeShots>
{
    public sealed class LandscapeShots() : AllianceInformationShots(960, 540);
}

public class AllianceInformationShots : RecordedShots
{
    public AllianceInformationShots() : this(540, 960) { }

    protected AllianceInformationShots(int width, int height) : base(new BootedWindow(width, height, "developed_player"))
    {
        Booted.Until(() => HudStateManager.Instance?.GetStateContainer() != null, "the city view");
        // The loop below stops at its first check that finds no activity, so a pop-up has to be up
        // by the end of these frames to be dismissed.
        Booted.Frames(60);
        // The developed player's unread report pops up on arrival; it is dismissed first.
        for (var i = 0; i < 5 && ActivityManager.HasActivity(); i++)
        {
            ActivityManager.Close(false);
            Booted.Frames(40);
        }
        var host = AllianceInformationHost.Open(animate: true);
        // A missing page or a null alliance fails the pattern and keeps the wait going; the
        // leader's name is read only once both are there.
        Booted.Until(() => host.Page is { alliance: not null } page && page.allianceLeaderNameText!.Text.Length > 0, "the page filled");
        Booted.Frames(90);
        // The size goes into the file names, as in alliance-information-540x960.png, so the two
        // orientations do not overwrite each other.
        var size = width + "x" + height;
        Files.Add("alliance-information-" + size + ".png");
        Record(Files[^1]);
        var scroll = host.Page!.Owner.GetComponentsInChildren<ScrollView>().First();
        // Zero is the foot of the scroll range, where the tiles are.
        scroll.VerticalNormalizedPosition = 0;
        Booted.Frames(30);
        Files.Add("alliance-information-foot-" + size + ".png");
        Record(Files[^1]);
    }

    public List<string> Files { get; } = [];
}
