using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>The developed player's alliance window (the Iron Pact, 7001) opened from the HUD on its records tab, at 540x960.</summary>
public sealed class MemberAllianceWindowShotsTests(MemberAllianceWindowShotsTests.Shots recorded)
    : RecordedShotsTests<MemberAllianceWindowShotsTests.Shots>(recorded), IClassFixture<MemberAllianceWindowShotsTests.Shots>
{
    private readonly Shots shots = recorded;

    [Fact]
    public void The_records_show_under_the_window_header_and_the_member_tabs_with_records_lit()
    {
        Assert.Contains("ALLIANCE", shots.Texts);
        foreach (var text in new[] { "PROFILE", "MEMBERS", "RECORDS", "STORE", "Members", "Support", "Highest Power", "702,000" })
            Assert.Contains(text, shots.Texts);
    }

    public sealed class Shots : RecordedShots
    {
        public Shots() : base(new BootedWindow()) => MemberAllianceRecords.Shoot(Booted, Record, "alliance-window-records-portrait.png");
    }
}

/// <summary>The same records tab at a landscape 960x540.</summary>
public sealed class MemberAllianceWindowLandscapeShotsTests(MemberAllianceWindowLandscapeShotsTests.Shots recorded)
    : RecordedShotsTests<MemberAllianceWindowLandscapeShotsTests.Shots>(recorded), IClassFixture<MemberAllianceWindowLandscapeShotsTests.Shots>
{
    private readonly Shots shots = recorded;

    [Fact]
    public void The_records_and_their_tabs_show_in_landscape()
    {
        foreach (var text in new[] { "RECORDS", "Members", "Support" })
            Assert.Contains(text, shots.Texts);
    }

    public sealed class Shots : RecordedShots
    {
        public Shots() : base(new BootedWindow(960, 540)) => MemberAllianceRecords.Shoot(Booted, Record, "alliance-window-records-landscape.png");
    }
}

internal static class MemberAllianceRecords
{
    /// <summary>Opens the window from the HUD as its alliance button does, goes to the records tab and photographs it.</summary>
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
        var panel = Korvath.UI.Windows.Instance!.GetHasAllianceWindow()!.GetContentPanel<HasAlliancePanel>()!;
        booted.Until(() => panel.Owner.ActiveInHierarchy, "the alliance window loaded");
        booted.Frames(30);
        panel.ShowAllianceRecords();
        booted.Until(() => panel.allianceRecordsState?.AllianceRecordsPanelInstance?.spawnedRecordElements.Count == 28, "the records filled");
        booted.Frames(50);
        record(name);
        ActivityManager.Close(false);
        booted.Frames(20);
    }
}
