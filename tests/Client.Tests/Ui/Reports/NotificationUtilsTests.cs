/*
 * Pins the rules in NotificationUtils that turn a march's source, outcome, units and alliance tag
 * into texts, banner and frame names. Most tests are tables that call one static method and
 * compare its result, with no window opened. The world still matters to them: it loads the player
 * whose alliance tag is compared, and the last test spawns its titles panel there and reads its
 * log.
 */
using Korvath.Data;
using Korvath.UI.Notifications;
using static Korvath.UI.Notifications.NotificationUtils;

namespace Korvath.Client.Tests.Ui.Reports;

/// <summary>The rules the entries and reports share: outcome mapping, highlighted march lines, alliance checks, report titles.</summary>
public sealed class NotificationUtilsTests : IDisposable
{
    private readonly ReportWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// For an attacked player the outcome is turned round: VictoryPower becomes DefeatPower and a
    /// draw stays a draw, with the power or annihilation part kept. A value outside the enum, such
    /// as 9, gives Error. A rally on an NPC passes its outcome through unchanged, and a scout march
    /// has no outcome to show, so it gives Error even for a victory.
    /// </summary>
    [Theory]
    [InlineData(NotificationSource.Attacked, CombatOutcome.VictoryPower, CombatOutcome.DefeatPower)]
    [InlineData(NotificationSource.Attacked, CombatOutcome.DefeatAnnihilation, CombatOutcome.VictoryAnnihilation)]
    [InlineData(NotificationSource.Attacked, CombatOutcome.DrawPower, CombatOutcome.DrawPower)]
    [InlineData(NotificationSource.Attacked, (CombatOutcome)9, CombatOutcome.Error)]
    [InlineData(NotificationSource.InteractRallyNPC, CombatOutcome.DefeatPower, CombatOutcome.DefeatPower)]
    [InlineData(NotificationSource.InteractScout, CombatOutcome.VictoryPower, CombatOutcome.Error)]
    public void The_outcome_is_mirrored_for_the_attacked_and_none_for_peaceful_sources(NotificationSource source, CombatOutcome outcome, CombatOutcome shown) =>
        Assert.Equal(shown, GetMarchOutcomeForDisplay(source, outcome));

    /// <summary>
    /// The outcome is taken as given here: an attacked victory yields the victorious text, so any
    /// mirroring has to happen before this call. The rally flag selects the keys that start with
    /// "rally_", and Error has no key at all, hence null.
    /// </summary>
    [Theory]
    [InlineData(NotificationSource.Attacked, CombatOutcome.VictoryAnnihilation, true, "rally_attacked_victorious_text")]
    [InlineData(NotificationSource.Attacked, CombatOutcome.DrawPower, false, "attacked_draw_text")]
    [InlineData(NotificationSource.InteractAttackCity, CombatOutcome.DefeatPower, false, "attack_failed_text")]
    [InlineData(NotificationSource.InteractRally, CombatOutcome.VictoryPower, true, "rally_attack_succeeded_text")]
    [InlineData(NotificationSource.InteractRally, CombatOutcome.Error, true, null)]
    public void Each_outcome_has_its_text_key(NotificationSource source, CombatOutcome outcome, bool rally, string? key) =>
        Assert.Equal(key, ReturnDisplayString(source, outcome, rally));

    /// <summary>
    /// Power and annihilation outcomes share a banner, and Error falls back to the draw flag, so a
    /// name is returned even without a proper outcome.
    /// </summary>
    [Theory]
    [InlineData(CombatOutcome.VictoryAnnihilation, "reports_flag_victory_player")]
    [InlineData(CombatOutcome.DefeatPower, "reports_flag_defeat_player")]
    [InlineData(CombatOutcome.DrawAnnihilation, "draw_flag")]
    [InlineData(CombatOutcome.Error, "draw_flag")]
    public void Each_outcome_has_its_banner(CombatOutcome outcome, string banner) => Assert.Equal(banner, GetOutcomeBannerSpriteName(outcome));

    /// <summary>
    /// Without reverse the start tile comes before the destination; with it the two swap places,
    /// while the troop count stays first.
    /// </summary>
    [Theory]
    [InlineData(false, "(10, 20)", "(30, 40)")]
    [InlineData(true, "(30, 40)", "(10, 20)")]
    public void The_march_line_highlights_the_troops_and_both_tiles_in_order(bool reverse, string first, string second)
    {
        var march = ReportWorld.Notice<MarchNotification>("return", ("unit_lwt_infantry_tier_1", "1000"), ("unit_lwt_cavalry_tier_2", "500"),
            ("start_x", "10"), ("start_y", "20"), ("destination_x", "30"), ("destination_y", "40"));

        // "{0} of the {1} left could not be opened ({2} in all)...": the troops, then the two tiles in order.
        var line = PopulateMarchInfoString("shop_staggered_item_use_error", march, reverse);

        Assert.StartsWith(Highlight("1.5K") + " of the " + Highlight(first) + " left could not be opened (" + Highlight(second) + " in all)", line);
        // 1000 infantry and 500 cavalry make 1500, which the line above shortens to 1.5K. A null
        // list counts as 0 and does not throw.
        Assert.Equal(1500, CountUnitList(march.units));
        Assert.Equal(0, CountUnitList(null));
        Assert.Equal("<b><color=white>Brannoc</color></b>", Highlight("Brannoc"));
    }

    /// <summary>
    /// "OWN" is the tag that ReportWorld gives the player's alliance. The comparison is
    /// case-sensitive, and a march without a tag is no ally.
    /// </summary>
    [Theory]
    [InlineData("OWN", true)]
    [InlineData("own", false)]
    [InlineData(null, false)]
    public void An_ally_march_carries_the_players_tag_exactly(string? tag, bool ally) => Assert.Equal(ally, IsAllyMarch(tag));

    [Fact]
    public void Report_titles_are_only_ever_hidden()
    {
        var holder = Troops.TroopScreenWorld.Holder();
        var template = ReportTitlesPanel.CreateTemplate(holder);
        var shown = world.Troops.Spawn(template);
        var march = ReportWorld.Notice<MarchNotification>("return");

        // Without a parent the call returns null and logs the missing-titles message, even though
        // a spawned panel is passed in.
        Assert.Null(SetupReportTitles(march, null, template, shown));
        Assert.Contains(world.Troops.Log.Entries, line => line.Contains(MissingTitlesMessage));
        // With a parent the same instance comes back, switched off.
        Assert.Same(shown, SetupReportTitles(march, holder.Transform, template, shown));
        Assert.False(shown.Owner.ActiveSelf);
        // When no panel has been spawned yet the result is null: the template is not used to make
        // one.
        Assert.Null(SetupReportTitles(march, holder.Transform, template, null));
        Assert.Equal(("player_frame_ally", "player_frame_basic"), (GetNotificationFrameName(true), GetNotificationFrameName(false)));
    }
}
