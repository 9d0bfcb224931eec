/*
 * Photographs the alliance settings window in a booted client and checks the labels it showed, for
 * a leader upright, a leader in landscape and a soldier. Each nested fixture boots its own window
 * and hands it, with its record method, to the shared Shoot, which drives the client from the city
 * view to the settings and back. xUnit builds a class fixture before that class's tests, so the
 * driving is over by then and the tests only read the collected texts.
 */
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>The settings of the Iron Pact (7001) as its leader, the realm leader, sees them: every button answering, at 540x960.</summary>
public sealed class AllianceSettingsShotsTests(AllianceSettingsShotsTests.Shots recorded)
    : RecordedShotsTests<AllianceSettingsShotsTests.Shots>(recorded), IClassFixture<AllianceSettingsShotsTests.Shots>
{
    private readonly Shots shots = recorded;

    [Fact]
    public void The_settings_show_the_alliance_the_rank_and_the_nine_buttons()
    {
        foreach (var text in AllianceSettingsShots.Expected)
            Assert.Contains(text, shots.Texts);
    }

    public sealed class Shots : RecordedShots
    {
        /// <summary>
        /// The base constructor boots the window before this body runs, so Booted is ready to be
        /// driven.
        /// </summary>
        public Shots() : base(new BootedWindow("realm_leader_player")) => AllianceSettingsShots.Shoot(Booted, Record, "alliance-settings-portrait.png");
    }
}

/// <summary>The same settings at a landscape 960x540.</summary>
public sealed class AllianceSettingsLandscapeShotsTests(AllianceSettingsLandscapeShotsTests.Shots recorded)
    : RecordedShotsTests<AllianceSettingsLandscapeShotsTests.Shots>(recorded), IClassFixture<AllianceSettingsLandscapeShotsTests.Shots>
{
    private readonly Shots shots = recorded;

    [Fact]
    public void The_settings_show_in_landscape()
    {
        foreach (var text in new[] { "ALLIANCE SETTINGS", "[IRN]", "Iron Pact", "Ranks and Permissions", "Edit Banner" })
            Assert.Contains(text, shots.Texts);
    }

    public sealed class Shots : RecordedShots
    {
        public Shots() : base(new BootedWindow(960, 540, "realm_leader_player")) => AllianceSettingsShots.Shoot(Booted, Record, "alliance-settings-landscape.png");
    }
}

/// <summary>The settings as a soldier of the Iron Pact, the developed player, sees them: the edit buttons greyed, at 540x960.</summary>
public sealed class AllianceSettingsSoldierShotsTests(AllianceSettingsSoldierShotsTests.Shots recorded)
    : RecordedShotsTests<AllianceSettingsSoldierShotsTests.Shots>(recorded), IClassFixture<AllianceSettingsSoldierShotsTests.Shots>
{
    private readonly Shots shots = recorded;

    [Fact]
    public void A_soldier_sees_the_same_buttons_and_its_own_rank()
    {
        // The label's text keeps its colour tag, so the tag is part of the match.
        Assert.Contains("Your rank: <color=white>Soldier</color>", shots.Texts);
        foreach (var text in AllianceSettingsShots.Expected)
            Assert.Contains(text, shots.Texts);
    }

    public sealed class Shots : RecordedShots
    {
        public Shots() : base(new BootedWindow("developed_player")) => AllianceSettingsShots.Shoot(Booted, Record, "alliance-settings-soldier-portrait.png");
    }
}

internal static class AllianceSettingsShots
{
    /// <summary>
    /// The title, the alliance's tag and name, then the nine buttons. Leader and soldier share the
    /// list because rank greys buttons but does not remove them.
    /// </summary>
    public static readonly string[] Expected =
    [
        "ALLIANCE SETTINGS", "[IRN]", "Iron Pact", "Ranks and Permissions", "Edit Announcement", "Edit Description", "Edit Banner",
        "Change Language", "Change Membership", "Change Name and Tag", "Change Faction", "Leave Alliance",
    ];

    /// <summary>Opens the alliance window from the HUD, goes to its settings as the page's tile does and photographs them.</summary>
    public static void Shoot(BootedWindow booted, Func<string, List<string>> record, string name)
    {
        booted.Until(() => HudStateManager.Instance?.GetStateContainer() != null, "the city view");
        booted.Frames(60);
        // Closes whatever popped up on arrival. Five rounds of 40 frames bound the loop, so an
        // activity that stays open cannot hang it.
        for (var i = 0; i < 5 && ActivityManager.HasActivity(); i++)
        {
            ActivityManager.Close(false);
            booted.Frames(40);
        }
        HudFooterMenu.OpenAllianceWindow();
        var panel = Korvath.UI.Windows.Instance!.GetHasAllianceWindow()!.GetContentPanel<HasAlliancePanel>()!;
        booted.Until(() => panel.Owner.ActiveInHierarchy, "the alliance window loaded");
        booted.Frames(30);
        panel.ShowAllianceSettings();
        // While any link of this chain is null the comparison is false, so the wait also covers
        // the panel still being built.
        booted.Until(() => panel.allianceSettingsState?.AllianceSettingsPanelInstance?.detailPanel?.rankText?.Text.Length > 0, "the settings filled");
        booted.Frames(60);
        // The returned list is dropped; the tests read the fixture's Texts.
        record(name);
        ActivityManager.Close(false);
        booted.Frames(20);
    }
}
