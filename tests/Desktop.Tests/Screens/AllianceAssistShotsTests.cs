/*
 * Records the alliance assist window once per orientation and runs the same checks on both
 * recordings. AllianceAssistShots does the driving in its constructor and fills three text lists,
 * one per picture. The abstract cases class holds the tests, and the two sealed classes bind it to
 * the portrait fixture and to the landscape one. Data comes from the local server, so the
 * constructor waits for it before each list is read.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>What both orientations of the assist window show.</summary>
public abstract class AllianceAssistShotsCases<TShots> : RecordedShotsTests<TShots> where TShots : AllianceAssistShots
{
    /// <summary>
    /// Kept under the fixture's own type so that the tests can reach Allies, Items and Mine.
    /// </summary>
    private readonly TShots shots;

    protected AllianceAssistShotsCases(TShots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_allies_tab_lists_the_timer_requests_then_the_item_requests_with_the_counts_and_help_all()
    {
        foreach (var text in new[] { "ALLIANCE ASSISTANCE", "Help All", "Upgrading Lv. 6", "Bolt Cinderfane asks for assistance", "Help" })
            Assert.Contains(text, shots.Allies);
        foreach (var text in new[] { "Epic Soul Fragment", "Legendary Soul Fragment", "Chains", "Donate" })
            Assert.Contains(text, shots.Items);
        // The recorded text keeps its colour markup, so a red zero is matched together with its
        // tags.
        Assert.Contains(shots.Items, text => text.Contains("<color=red>0</color>", StringComparison.Ordinal));
    }

    [Fact]
    public void The_own_requests_expanded_show_who_helped_with_the_quantities_given()
    {
        foreach (var text in new[] { "MY REQUESTS", "Wounded troops", "Rare Soul Fragment", "Helped by", "Varga Ironhand, Seraphine Duskmere", "Bolt Cinderfane (2), Toma Greywater (1)" })
            Assert.Contains(text, shots.Mine);
    }
}

public sealed class AllianceAssistShotsTests(AllianceAssistShots shots) : AllianceAssistShotsCases<AllianceAssistShots>(shots), IClassFixture<AllianceAssistShots>;

public sealed class AllianceAssistLandscapeShotsTests(AllianceAssistLandscapeShotsTests.LandscapeShots shots)
    : AllianceAssistShotsCases<AllianceAssistLandscapeShotsTests.LandscapeShots>(shots), IClassFixture<AllianceAssistLandscapeShotsTests.LandscapeShots>
{
    /// <summary>
    /// The suffix goes into each file name, which stops the landscape pictures from overwriting the
    /// portrait ones.
    /// </summary>
    public sealed class LandscapeShots() : AllianceAssistShots(960, 540, "-landscape");
}

/// <summary>
/// The developed player of the Iron Pact (7001) against the local server opens the assist window from the HUD's help
/// button: the allies' requests at the top and scrolled to the item requests, then its own requests, both expanded.
/// </summary>
public class AllianceAssistShots : RecordedShots
{
    public AllianceAssistShots() : this(540, 960, string.Empty) { }

    protected AllianceAssistShots(int width, int height, string suffix) : base(new BootedWindow(width, height))
    {
        // The HUD has to exist before anything is opened or dismissed on it.
        Booted.Until(() => HudStateManager.Instance?.GetStateContainer() != null, "the city view");
        Booted.Frames(60);
        // The developed player's unread report pops up on arrival; it is dismissed first.
        for (var i = 0; i < 5 && ActivityManager.HasActivity(); i++)
        {
            ActivityManager.Close(false);
            Booted.Frames(40);
        }
        Player.GetCurrentPlayer()!.RetrieveAlliance();
        // The alliance arrives some frames after it is asked for. While any link in the chain is
        // null the comparison is false, so the wait simply goes on.
        Booted.Until(() => Player.GetCurrentPlayer()?.NetworkAlliance?.helpRequests.Count > 0, "the alliance's help requests");

        HudScreens.ShowAllianceAssist();
        var window = Korvath.UI.Windows.Instance!.GetAllianceAssistWindow()!;
        var panel = window.GetContentPanel<AllianceAssistPanel>()!;
        // The request rows are built later than the window, and both the picture and the scrolling
        // need them.
        Booted.Until(() => panel.assistAlliesState?.allianceAssistAlliesPanelInstance?.spawnedAssistObjects.Count > 0, "the allies' requests");
        Booted.Frames(60);
        var allies = panel.assistAlliesState!.allianceAssistAlliesPanelInstance!;
        Allies.AddRange(Record("alliance-assist" + suffix + ".png"));
        if (allies.Owner.GetComponentInChildren<ScrollView>() is { } scroll)
        {
            // Zero is the end of the list, where the item requests stand below the timer requests.
            scroll.VerticalNormalizedPosition = 0f;
            Booted.Frames(30);
        }
        Items.AddRange(Record("alliance-assist-items" + suffix + ".png"));

        // Switches tabs through the real button's click, so the tab's own handler is exercised
        // too.
        panel.tabPanel!.myAssistsButton!.Button!.OnClick.Invoke();
        Booted.Until(() => panel.allianceMembersState?.allianceMyAssistsPanelInstance?.spawnedAssistObjects.Count > 0, "the own requests");
        Booted.Frames(20);
        // Rows start collapsed, and the helpers' names appear once a row is expanded; the frames
        // after each click let the row open before the next one is pressed.
        foreach (var row in panel.allianceMembersState!.allianceMyAssistsPanelInstance!.spawnedAssistObjects)
        {
            row.expandButton!.OnClick.Invoke();
            Booted.Frames(10);
        }
        Booted.Frames(40);
        Mine.AddRange(Record("alliance-my-assists-expanded" + suffix + ".png"));
        ActivityManager.Close(false);
    }

    public List<string> Allies { get; } = [];

    public List<string> Items { get; } = [];

    public List<string> Mine { get; } = [];
}
