/*
 * Checks when a fight counts as the capture of a landmark and what the celebration then shows.
 * Fight builds combat notifications from key and value pairs, and the static methods of
 * LandmarkVictoryPanel read the landmark type and the verdict out of them. The rules are tested on
 * bare notifications, while the flow test opens the real window and taps its buttons, stepping
 * frames between taps. LandmarkViewWorld supplies the screens and collects the logged errors the
 * emblem test reads.
 */
using Korvath.Client.Tests.Marches.Combat;
using Korvath.Data;
using Korvath.UI.WorldMap;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Client.Tests.Ui.WorldMap.Landmarks;

/// <summary>The celebration of a landmark taken by the player's march, which fights count as a capture, and the landmark heraldry.</summary>
public sealed class LandmarkVictoryTests : IDisposable
{
    private readonly LandmarkViewWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Notification values are strings, so numbers are written in the invariant culture and come
    /// out the same under any system locale.
    /// </summary>
    private static (string, string) Pair(string key, object value) => (key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)!);

    /// <summary>
    /// Builds a fight from the fields every case shares. The outcome is cast to int because an enum
    /// would otherwise be written by name, and the extra pairs go last.
    /// </summary>
    private static CombatMarchNotification Fight(string source, CombatOutcome outcome, string subtype, params (string, string)[] extra) =>
        CombatWorld.Notice(source, [Pair("id", 31), Pair("owner_uid", 7), Pair("intent", 5), Pair("outcome", (int)outcome), Pair("subtype", subtype),
            Pair("destination_x", 1), Pair("destination_y", 1), .. extra]);

    [Theory]
    [InlineData(LandmarkType.Castrelle, true)]
    [InlineData(LandmarkType.Drovna, false)]
    public void The_capital_is_celebrated_with_its_own_flags_and_top_title_and_any_other_landmark_with_its_flags(LandmarkType type, bool capital)
    {
        var window = world.Screens.Window.Registry.GetLandmarkVictoryPanel();
        var panel = window.GetContentPanel<LandmarkVictoryPanel>()!;
        // No notification is needed to choose the flags and titles; they depend on the landmark
        // type alone.
        panel.Init(type, null);

        Assert.Equal((capital, capital, capital), (panel.chosenFlagLeft!.ActiveSelf, panel.chosenFlagRight!.ActiveSelf, panel.ascendralLabel!.ActiveSelf));
        Assert.Equal((!capital, !capital), (panel.landmarkFlagLeft!.ActiveSelf, panel.landmarkFlagRight!.ActiveSelf));
        Assert.Equal(capital ? "Lord of Castrelle" : "Lord of Drovna's Hold", panel.lordLabel!.Text);
    }

    /// <summary>
    /// The third row leaves the remaining life out, and that counts as none left. The last row has
    /// no life left either, but a victory by power is not enough.
    /// </summary>
    [Theory]
    [InlineData(CombatOutcome.VictoryAnnihilation, "0", true)]
    [InlineData(CombatOutcome.VictoryAnnihilation, "1", false)]
    [InlineData(CombatOutcome.VictoryAnnihilation, null, true)]
    [InlineData(CombatOutcome.VictoryPower, "0", false)]
    public void Only_an_annihilating_victory_that_leaves_the_landmark_no_life_is_a_capture(CombatOutcome outcome, string? life, bool captured)
    {
        // For null the key is missing from the notification altogether, which is a different case
        // from a key with an empty value.
        var fight = life == null
            ? Fight("interact_attack_npc", outcome, "enemy_city_drovna")
            : Fight("interact_attack_npc", outcome, "enemy_city_drovna", Pair("city_life_remaining", life));

        Assert.Equal(captured, LandmarkVictoryPanel.IsCapture(fight, LandmarkVictoryPanel.GetLandmarkType(fight)));
    }

    [Fact]
    public void Saved_defenders_keep_a_landmark_standing_and_a_fight_at_no_landmark_is_never_a_capture()
    {
        // The remaining life is not given, which alone would make this a capture as in the table
        // above, so the saved defenders are what turns it down.
        var held = Fight("interact_attack_npc", CombatOutcome.VictoryAnnihilation, "enemy_city_drovna", Pair("saved_defender_unit_lwt_cavalry_tier_3", 40));
        Assert.False(LandmarkVictoryPanel.IsCapture(held, LandmarkType.Drovna));
        // The outcome and the life of 0 would both pass; only the subtype, which names no
        // landmark, stops it, and ShowIfCaptured then returns false.
        var camp = Fight("interact_attack_npc", CombatOutcome.VictoryAnnihilation, "army_ashen_reach_rank_1_zrv_infantry", Pair("city_life_remaining", 0));
        Assert.Equal(LandmarkType.Unknown, LandmarkVictoryPanel.GetLandmarkType(camp));
        Assert.False(LandmarkVictoryPanel.ShowIfCaptured(camp));
    }

    [Fact]
    public void A_capture_opens_the_celebration_whose_report_button_opens_the_battles_report_and_whose_continue_closes_it()
    {
        var fight = Fight("interact_attack_npc", CombatOutcome.VictoryAnnihilation, "enemy_city_drovna", Pair("city_life_remaining", 0));
        Assert.True(LandmarkVictoryPanel.ShowIfCaptured(fight));
        // Thirty frames are half a second at 60 per second, time for the window to settle before
        // it is tapped.
        world.Screens.Window.Step(30);
        var window = world.Screens.Window.Registry.GetLandmarkVictoryPanel();
        var panel = window.GetContentPanel<LandmarkVictoryPanel>()!;
        Assert.Same(fight, panel.MarchNotification);
        Assert.True(ActivityManager.IsCurrentPanelActive(window));

        // A tap goes through layout and pointer input at the button's centre, so it also proves
        // that the button is visible and within reach.
        world.Screens.Window.Tap(panel.battleReportButton!.Owner);
        world.Screens.Window.Step(30);
        var report = world.Screens.Window.Registry.GetCombatReportWindow();
        Assert.True(ActivityManager.IsCurrentPanelActive(report));
        Assert.Same(fight, report.GetContentPanel<Korvath.UI.Panels.CombatReportPanel>()!.Notification);
        // Takes the report off the stack so that the celebration beneath it can receive the next
        // tap.
        ActivityManager.Back(false);
        world.Screens.Window.Step(30);
        world.Screens.Window.Tap(panel.cancelButton!.Owner);
        world.Screens.Window.Step(40);
        // Nothing may remain on the stack: the continue button closes the celebration, and the
        // report was already gone.
        Assert.False(ActivityManager.HasActivity());
    }

    [Fact]
    public void An_emblem_shows_only_its_flag_once_asked_and_a_landmark_without_one_leaves_every_image_off()
    {
        var emblem = LandmarkTemplates.Emblem(world.Screens.Stage);
        emblem.Init(LandmarkViewWorld.Landmark("enemy_city_drovna"));
        emblem.SetFlagImage();
        // Order in the tuple: banner, flag, pole, decor. SetFlagImage leaves only the second one
        // on.
        Assert.Equal((false, true, false, false), (emblem.bannerImage!.Enabled, emblem.flagImage!.Enabled, emblem.poleImage!.Enabled, emblem.decorImage!.Enabled));
        // The banner image carries the landmark's colour even while it is switched off.
        Assert.Equal(LandmarkViewWorld.Landmark("enemy_city_drovna").Graphics.BannerColour, emblem.bannerImage.Color);

        // The flag is on from the steps above, so this shows that a missing landmark switches it
        // off, and an error is logged instead of an exception thrown.
        emblem.Init(null);
        Assert.False(emblem.flagImage.Enabled);
        Assert.Contains("No landmarkDescription", world.Screens.Errors);
    }
}
