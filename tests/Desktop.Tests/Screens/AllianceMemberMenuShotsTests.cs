/*
 * Walks from the members list to one member's menu and on to the kick confirmation, recording each
 * step. The fixture's constructor runs the whole path once per orientation and stores the texts in
 * Menu and Kick and the state of the rank actions in RankActionsShown; the tests only read these.
 * The steps depend on each other: the row must exist before its button is pressed, the menu must
 * have its player before it is recorded, and the confirmation is opened from that same menu. The
 * confirmation's own Remove button is not pressed, so the run stops short of confirming the kick.
 */
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>What both orientations of the member menu and the kick confirmation show.</summary>
public abstract class AllianceMemberMenuShotsCases<TShots> : RecordedShotsTests<TShots> where TShots : AllianceMemberMenuShots
{
    private readonly TShots shots;

    protected AllianceMemberMenuShotsCases(TShots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_member_menu_shows_the_members_figures_support_and_rank_actions()
    {
        // Each entry must equal a whole recorded text, but may come from either the top or the
        // foot shot, as both are gathered in Menu.
        foreach (var text in new[] { "Toma Greywater", "Power", "Keep level 5", "Message", "Send Troops", "RANK ACTIONS", "Promote", "Demote", "Make Leader", "Remove" })
            Assert.Contains(text, shots.Menu);
        Assert.True(shots.RankActionsShown);
    }

    [Fact]
    public void The_kick_confirmation_names_the_member_with_its_tick_and_buttons()
    {
        // The name is looked for with its bold tags inside a longer sentence, hence the substring
        // match.
        Assert.Contains(shots.Kick, text => text.Contains("<b>Toma Greywater</b>", StringComparison.Ordinal));
        foreach (var text in new[] { "REMOVE MEMBER", "Yes, remove this member", "Cancel", "Remove" })
            Assert.Contains(text, shots.Kick);
    }
}

public sealed class AllianceMemberMenuShotsTests(AllianceMemberMenuShots shots) : AllianceMemberMenuShotsCases<AllianceMemberMenuShots>(shots), IClassFixture<AllianceMemberMenuShots>;

public sealed class AllianceMemberMenuLandscapeShotsTests(AllianceMemberMenuLandscapeShotsTests.LandscapeShots shots)
    : AllianceMemberMenuShotsCases<AllianceMemberMenuLandscapeShotsTests.LandscapeShots>(shots), IClassFixture<AllianceMemberMenuLandscapeShotsTests.LandscapeShots>
{
    public sealed class LandscapeShots() : AllianceMemberMenuShots(960, 540, "-landscape");
}

/// <summary>
/// The realm leader (4110), who leads the Iron Pact, opens the menu of the recruit (4204) from the members list, then
/// its kick confirmation with the box ticked.
/// </summary>
public class AllianceMemberMenuShots : RecordedShots
{
    /// <summary>
    /// The id by which the members list finds the row whose menu is opened.
    /// </summary>
    private const long Recruit = 4204;

    public AllianceMemberMenuShots() : this(540, 960, string.Empty) { }

    protected AllianceMemberMenuShots(int width, int height, string suffix) : base(new BootedWindow(width, height, "realm_leader_player"))
    {
        Booted.Until(() => HudStateManager.Instance?.GetStateContainer() != null, "the city view");
        Booted.Frames(60);
        // Closes at most eight pop-ups and ends early once none is left; the frames after each
        // close let the window settle before the next check.
        for (var i = 0; i < 8 && ActivityManager.HasActivity(); i++)
        {
            ActivityManager.Close(false);
            Booted.Frames(40);
        }
        var window = Korvath.UI.Windows.Instance!.GetHasAllianceWindow()!;
        var host = window.GetContentPanel<HasAlliancePanel>()!;
        // The members view is chosen before the window is shown, and its list panel is then
        // reached through allianceMembersState.
        host.ShowAllianceMembers();
        ActivityManager.Show(window, false);
        var list = host.allianceMembersState!.allianceMembersPanelInstance!;
        // Rows are there only once the members have loaded; the button press below dereferences
        // this row and would fail on null.
        Booted.Until(() => list.FindRow(Recruit) != null, "the Iron Pact's members");
        Booted.Frames(30);
        ((AllianceMemberElement)list.FindRow(Recruit)!.Value.Row).openMenuButton!.OnClick.Invoke();
        // IsType demands exactly this panel, so the fixture fails here if the press brought up
        // anything else.
        var menu = Assert.IsType<AllianceMemberMenuPanel>(Korvath.Tests.Shared.AllianceInformationHost.ShownContent());
        // Both conditions are needed: the player's record has to be loaded and the menu active
        // before its figures can be recorded.
        Booted.Until(() => menu.isPlayerLoaded && menu.Owner.ActiveInHierarchy, "the recruit's record");
        Booted.Frames(60);
        // Read while the menu is still the shown content, before the kick confirmation is opened.
        RankActionsShown = menu.adminPanel!.ActiveInHierarchy;
        Menu.AddRange(Record("alliance-member-menu" + suffix + ".png"));
        // The rank actions sit at the foot of the menu: read them scrolled there too.
        if (menu.Owner.GetComponentInChildren<Korvath.Engine.UI.ScrollView>() is { } scroll)
        {
            scroll.VerticalNormalizedPosition = 0f;
            Booted.Frames(30);
            Menu.AddRange(Record("alliance-member-menu-foot" + suffix + ".png"));
        }

        // Pressed through the button's own click event, so the confirmation opens by the route a
        // player's tap takes.
        menu.allianceKickButton!.Button!.OnClick.Invoke();
        Booted.Frames(30);
        var kick = Assert.IsType<AllianceKickConfirmationPanel>(Korvath.Tests.Shared.AllianceInformationHost.ShownContent());
        // Ticked before the recording, so the screenshot shows the box in its checked state.
        kick.checkboxToggle!.IsOn = true;
        Booted.Frames(60);
        Kick.AddRange(Record("alliance-kick-confirmation" + suffix + ".png"));
        // Adds the label's own text beside the recorded ones; the test looks for the name with its
        // tags in this list.
        Kick.Add(kick.kickPlayerLabel!.Text);
        ActivityManager.Close(false);
    }

    public List<string> Menu { get; } = [];

    public List<string> Kick { get; } = [];

    public bool RankActionsShown { get; }
}
