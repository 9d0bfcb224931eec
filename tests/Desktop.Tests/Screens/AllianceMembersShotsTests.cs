using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>What both orientations of the members screens show.</summary>
public abstract class AllianceMembersShotsCases<TShots> : RecordedShotsTests<TShots> where TShots : AllianceMembersShots
{
    private readonly TShots shots;

    protected AllianceMembersShotsCases(TShots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_own_alliances_members_show_under_their_ranks_with_their_last_activity()
    {
        foreach (var text in new[] { "LEADER", "WARDEN", "CAPTAIN", "SOLDIER", "RECRUIT", "Maerwyn Ashborn", "Varga Ironhand", "Active now", "Active 3 h ago", "Items donated: 412", "MEMBERS" })
            Assert.Contains(text, shots.Own);
    }

    [Fact]
    public void Another_alliances_members_show_under_their_ranks_in_plain_rows()
    {
        foreach (var text in new[] { "LEADER", "WARDEN", "Cato Greyholt", "140,000" })
            Assert.Contains(text, shots.Other);
        Assert.DoesNotContain(shots.Other, text => text.StartsWith("Active", StringComparison.Ordinal));
    }
}

public sealed class AllianceMembersShotsTests(AllianceMembersShots shots) : AllianceMembersShotsCases<AllianceMembersShots>(shots), IClassFixture<AllianceMembersShots>;

public sealed class AllianceMembersLandscapeShotsTests(AllianceMembersLandscapeShotsTests.LandscapeShots shots)
    : AllianceMembersShotsCases<AllianceMembersLandscapeShotsTests.LandscapeShots>(shots), IClassFixture<AllianceMembersLandscapeShotsTests.LandscapeShots>
{
    public sealed class LandscapeShots() : AllianceMembersShots(960, 540, "-landscape");
}

/// <summary>
/// The developed player's alliance (the Iron Pact, 7001) and Aurora Vigil (8201, fifty members) against the local
/// server, each members view in a window of its own as the alliance windows will host them; the second scrolled
/// half-way down.
/// </summary>
public class AllianceMembersShots : RecordedShots
{
    public AllianceMembersShots() : this(540, 960, string.Empty) { }

    protected AllianceMembersShots(int width, int height, string suffix) : base(new BootedWindow(width, height))
    {
        Booted.Until(() => HudStateManager.Instance?.GetStateContainer() != null, "the city view");
        Booted.Frames(60);
        // The developed player's unread report pops up on arrival; it is dismissed first.
        for (var i = 0; i < 5 && ActivityManager.HasActivity(); i++)
        {
            ActivityManager.Close(false);
            Booted.Frames(40);
        }
        var ownWindow = Korvath.UI.Windows.Instance!.GetHasAllianceWindow()!;
        var ownPanel = ownWindow.GetContentPanel<HasAlliancePanel>()!;
        ownPanel.ShowAllianceMembers();
        ActivityManager.Show(ownWindow, true);
        var list = ownPanel.allianceMembersState!.allianceMembersPanelInstance!;
        Booted.Until(() => list.scrollElements.Count > 0, "the Iron Pact's members");
        Booted.Frames(60);
        Own.AddRange(Record("alliance-members" + suffix + ".png"));
        // Every row of the list, the ones below the fold included: rows far from the view put their parts away, so
        // the list is read at its top and again scrolled to its foot.
        Own.AddRange(ShownTexts(list.Owner));
        if (list.Owner.GetComponentInChildren<ScrollView>() is { } ownScroll)
        {
            ownScroll.VerticalNormalizedPosition = 0f;
            Booted.Frames(30);
            Own.AddRange(ShownTexts(list.Owner));
        }
        ActivityManager.Close(false);
        Booted.Frames(30);

        var otherWindow = Korvath.UI.Windows.Instance!.GetAllianceProfileWindow()!;
        var profile = otherWindow.GetContentPanel<AllianceProfilePanel>()!;
        profile.ShowJoinAlliance(8201);
        ActivityManager.Show(otherWindow, true);
        profile.ShowAllianceProfileMembers();
        var otherList = profile.allianceProfileMembersState!.allianceProfileMembersPanelInstance!;
        Booted.Until(() => otherList.scrollElements.Count > 0, "Aurora Vigil's members");
        Booted.Frames(60);
        Other.AddRange(Record("alliance-profile-members" + suffix + ".png"));
        if (otherList.Owner.GetComponentInChildren<ScrollView>() is { } scroll)
        {
            scroll.VerticalNormalizedPosition = 0.5f;
            Booted.Frames(30);
            Other.AddRange(Record("alliance-profile-members-scrolled" + suffix + ".png"));
        }
        ActivityManager.Close(false);
    }

    public List<string> Own { get; } = [];

    private static IEnumerable<string> ShownTexts(SceneObject root) =>
        root.GetComponentsInChildren<Label>().Where(label => label.Enabled && label.Text.Length > 0).Select(label => label.Text).ToList();

    public List<string> Other { get; } = [];

}
