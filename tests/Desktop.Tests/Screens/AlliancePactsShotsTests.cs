/*
 * Records three screens for the alliance: the pacts window, the about popup over it, and the
 * cities window with the player's buffs. Pacts and cities each have a fixture that boots its own
 * window and an abstract class of tests run once per orientation. Pacts runs as the realm leader,
 * because the end buttons it checks are the leader's, while cities uses the window's default
 * player. Both fixtures first go through ToCityView, which clears the pop-ups of arrival so that
 * they do not cover the screen being recorded.
 */
using Korvath.LocalServer.Player;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>What both orientations of the pacts window and its about popup show.</summary>
public abstract class AlliancePactsShotsCases<TShots> : RecordedShotsTests<TShots> where TShots : AlliancePactsShots
{
    private readonly TShots shots;

    protected AlliancePactsShotsCases(TShots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_pacts_window_lists_the_sample_pacts_with_their_age_and_the_leader_s_end_buttons()
    {
        // These are whole-text matches, so the ages must read exactly as written, "Signed 40 d
        // ago" and "Signed 5 h ago".
        foreach (var text in new[] { "PACTS", "Aurora Vigil", "[AUR]", "Saltborn", "Crown of Ash", "Signed 40 d ago", "Signed 5 h ago", "End Pact", "About Pacts" })
            Assert.Contains(text, shots.Pacts);
        // One end button for each of the three sample pacts the fixture waits for; a row without
        // its button would make the count two.
        Assert.Equal(3, shots.Pacts.Count(text => text == "End Pact"));
    }

    [Fact]
    public void The_about_popup_explains_pacts()
    {
        Assert.Contains("ABOUT PACTS", shots.About);
        // Only the opening words are pinned, so the rest of the explanation can be reworded
        // without touching this test.
        Assert.Contains(shots.About, text => text.StartsWith("A non-aggression pact", StringComparison.Ordinal));
    }
}

public sealed class AlliancePactsShotsTests(AlliancePactsShots shots) : AlliancePactsShotsCases<AlliancePactsShots>(shots), IClassFixture<AlliancePactsShots>;

public sealed class AlliancePactsLandscapeShotsTests(AlliancePactsLandscapeShotsTests.LandscapeShots shots)
    : AlliancePactsShotsCases<AlliancePactsLandscapeShotsTests.LandscapeShots>(shots), IClassFixture<AlliancePactsLandscapeShotsTests.LandscapeShots>
{
    /// <summary>
    /// The suffix keeps the landscape files apart from the portrait ones, which are written with an
    /// empty suffix.
    /// </summary>
    public sealed class LandscapeShots() : AlliancePactsShots(960, 540, "-landscape");
}

/// <summary>The realm leader, who leads the Iron Pact (7001), against the local server: its pacts window and the about popup over it.</summary>
public class AlliancePactsShots : RecordedShots
{
    public AlliancePactsShots() : this(540, 960, string.Empty) { }

    protected AlliancePactsShots(int width, int height, string suffix) : base(new BootedWindow(width, height, PlayerPayloads.RealmLeaderPlayer))
    {
        AllianceCitiesShots.ToCityView(Booted);
        // Opened for the current player's own alliance, which is available only once the city view
        // is up.
        AllianceInformationScreens.ShowPacts(Korvath.Data.Player.GetCurrentPlayer()!.NetworkAlliance);
        var pacts = Korvath.UI.Windows.Instance!.GetAlliancePactsWindow()!.GetContentPanel<AlliancePactPanel>()!;
        // The count must be exactly three: with two rows or four the wait does not end. Changing
        // the sample pacts means changing this number and the button count in the test.
        Booted.Until(() => pacts.listElements.Count == 3, "the sample pacts");
        Booted.Frames(60);
        Pacts.AddRange(Record("alliance-pacts" + suffix + ".png"));
        // The pacts window is left open, so the popup is recorded on top of it.
        AlliancePactPanel.ShowAboutPacts();
        Booted.Frames(60);
        // Kept apart from Pacts, so the popup's texts cannot satisfy the checks on the window, nor
        // add to its count of end buttons.
        About.AddRange(Record("alliance-about-pacts" + suffix + ".png"));
    }

    public List<string> Pacts { get; } = [];

    public List<string> About { get; } = [];
}

/// <summary>What both orientations of the cities window show.</summary>
public abstract class AllianceCitiesShotsCases<TShots> : RecordedShotsTests<TShots> where TShots : AllianceCitiesShots
{
    private readonly TShots shots;

    protected AllianceCitiesShotsCases(TShots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_cities_window_shows_the_pact_s_cities_and_the_player_s_landmark_buffs()
    {
        // The last entry is the infinity sign, written as an escape; like the others it must be a
        // whole text of its own.
        foreach (var text in new[] { "ALLIANCE CITIES", "Landmark buffs: 2", "ACTIVE BUFFS", "EXPIRING BUFFS", "Grisport Walls", "Ravensholt Keep", "\u221E" })
            Assert.Contains(text, shots.Cities);
        // The number of cities after the colon is left open; only the label is checked.
        Assert.Contains(shots.Cities, text => text.StartsWith("Cities held: ", StringComparison.Ordinal));
    }
}

public sealed class AllianceCitiesShotsTests(AllianceCitiesShots shots) : AllianceCitiesShotsCases<AllianceCitiesShots>(shots), IClassFixture<AllianceCitiesShots>;

public sealed class AllianceCitiesLandscapeShotsTests(AllianceCitiesLandscapeShotsTests.LandscapeShots shots)
    : AllianceCitiesShotsCases<AllianceCitiesLandscapeShotsTests.LandscapeShots>(shots), IClassFixture<AllianceCitiesLandscapeShotsTests.LandscapeShots>
{
    public sealed class LandscapeShots() : AllianceCitiesShots(960, 540, "-landscape");
}

/// <summary>The developed player of the Iron Pact against the local server: the cities window with the realm's landmarks and the player's buffs.</summary>
public class AllianceCitiesShots : RecordedShots
{
    public AllianceCitiesShots() : this(540, 960, string.Empty) { }

    protected AllianceCitiesShots(int width, int height, string suffix) : base(new BootedWindow(width, height))
    {
        ToCityView(Booted);
        var player = Korvath.Data.Player.GetCurrentPlayer()!;
        // The window is opened first and its panel fetched afterwards, so the wait below watches
        // the panel that is being filled.
        AllianceInformationScreens.ShowAllianceCities(player);
        var cities = Korvath.UI.Windows.Instance!.GetAllianceEmpireCitiesWindow()!.GetContentPanel<AllianceEmpireCitiesPanel>()!;
        // An active panel is not enough, since capturables stays null until the landmarks have
        // been set.
        Booted.Until(() => cities.capturables != null && cities.Owner.ActiveInHierarchy, "the realm's landmarks");
        Booted.Frames(80);
        Cities.AddRange(Record("alliance-cities" + suffix + ".png"));
    }

    public List<string> Cities { get; } = [];

    /// <summary>The city view with the pop-ups of arrival (an unread report) dismissed.</summary>
    internal static void ToCityView(BootedWindow booted)
    {
        // The null-conditional call lets the wait run while the HUD manager does not exist yet.
        booted.Until(() => HudStateManager.Instance?.GetStateContainer() != null, "the city view");
        booted.Frames(60);
        // Shared by the pacts and cities fixtures. With one unread report it closes once and stops
        // at the second check; five is the upper limit, so a pop-up that keeps returning cannot
        // hold the loop forever.
        for (var i = 0; i < 5 && ActivityManager.HasActivity(); i++)
        {
            ActivityManager.Close(false);
            booted.Frames(40);
        }
    }
}
