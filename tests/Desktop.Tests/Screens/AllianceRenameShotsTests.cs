using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The name-and-tag view of the developed player's alliance window (the Iron Pact), at 540x960: a name another
/// alliance holds typed in, the action button pressed, and the warning under the name field. The player holds no
/// rename item and is short of its price, so the item shows with its price and the buy label.
/// </summary>
public sealed class AllianceRenameShotsTests(AllianceRenameShotsTests.Shots recorded)
    : RecordedShotsTests<AllianceRenameShotsTests.Shots>(recorded), IClassFixture<AllianceRenameShotsTests.Shots>
{
    private readonly Shots shots = recorded;

    [Fact]
    public void The_view_shows_both_fields_the_item_with_its_price_and_the_warning_under_the_name()
    {
        AllianceRenameShot.AssertShows(shots.Texts);
    }

    public sealed class Shots : RecordedShots
    {
        public Shots() : base(new BootedWindow()) => AllianceRenameShot.Shoot(Booted, Record, "alliance-rename-warning-portrait.png");
    }
}

/// <summary>The same view and warning at a landscape 960x540.</summary>
public sealed class AllianceRenameLandscapeShotsTests(AllianceRenameLandscapeShotsTests.Shots recorded)
    : RecordedShotsTests<AllianceRenameLandscapeShotsTests.Shots>(recorded), IClassFixture<AllianceRenameLandscapeShotsTests.Shots>
{
    private readonly Shots shots = recorded;

    [Fact]
    public void The_view_and_its_warning_show_in_landscape()
    {
        AllianceRenameShot.AssertShows(shots.Texts);
    }

    public sealed class Shots : RecordedShots
    {
        public Shots() : base(new BootedWindow(960, 540)) => AllianceRenameShot.Shoot(Booted, Record, "alliance-rename-warning-landscape.png");
    }
}

internal static class AllianceRenameShot
{
    public static void AssertShows(List<string> texts)
    {
        foreach (var text in new[] { "ALLIANCE", "Alliance Name", "Alliance Tag", "Aurora Vigil", "IRN", "Alliance Rename", "750", "Buy and Rename",
            "Another alliance already has that name." })
            Assert.Contains(text, texts);
    }

    /// <summary>Opens the window from the HUD, enters the view as the settings menu does, has a taken name checked and the button pressed.</summary>
    public static void Shoot(BootedWindow booted, Func<string, List<string>> record, string name)
    {
        booted.Until(() => HudStateManager.Instance?.GetStateContainer() != null, "the city view");
        booted.Frames(60);
        // The developed player's unread report pops up on arrival; it is dismissed first.
        for (var i = 0; i < 5 && ActivityManager.HasActivity(); i++)
        {
            ActivityManager.Close(false);
            booted.Frames(40);
        }
        HudFooterMenu.OpenAllianceWindow();
        var window = Korvath.UI.Windows.Instance!.GetHasAllianceWindow()!.GetContentPanel<HasAlliancePanel>()!;
        booted.Until(() => window.Owner.ActiveInHierarchy, "the alliance window loaded");
        booted.Frames(30);
        window.ShowEditAllianceName(true);
        booted.Frames(60);
        var panel = window.allianceEditNameState!.AllianceEditNamePanelInstance!;
        panel.allianceNameInput!.Text = "Aurora Vigil";
        panel.allianceNameInput.OnEndEdit.Invoke(panel.allianceNameInput.Text);
        booted.Until(() => !panel.updating, "the server's answer to the name check");
        booted.Frames(20);
        panel.buyAndUseComponent!.OnButtonClick();
        booted.Frames(40);
        record(name);
        ActivityManager.Close(false);
        booted.Frames(20);
    }
}
