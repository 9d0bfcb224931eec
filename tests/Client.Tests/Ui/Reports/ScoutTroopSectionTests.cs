/*
 * Feeds hand-built scout notifications to one scout report panel and checks what its troops and
 * defences sections show. The constructor opens the panel with a bare probe report, runs frames
 * and keeps the instance. Each test then builds a report with City, passes it through Show, which
 * initialises that same panel again, and reads the section's labels, containers and tiles.
 * Sections fetched before a second Show are read again after it, so those tests also prove that
 * nothing of the earlier report stays on screen.
 */
using Korvath.Data;
using Korvath.UI.Panels;
using static Korvath.Client.Tests.Ui.Reports.ReportWorld;

namespace Korvath.Client.Tests.Ui.Reports;

/// <summary>The scout report's troops and defences sections, split by the defence rule, on small worked reports.</summary>
public sealed class ScoutTroopSectionTests : IDisposable
{
    private readonly ReportWorld world = new();
    private readonly ScoutReportPanel panel;

    /// <summary>
    /// Open has to succeed and the frames have to run before the panel is looked up, because the
    /// lookup goes through the registry's window. The probe carries no troops; its content is
    /// replaced by the first Show.
    /// </summary>
    public ScoutTroopSectionTests()
    {
        var probe = Notice<InteractScoutMarchNotification>("interact_scout", ("city_subtype", "home"));
        Assert.True(ScoutReportPanel.Open(probe));
        world.Frames();
        panel = world.Registry.GetScoutReportWindow().GetContentPanel<ScoutReportPanel>()!;
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The owner uid 9 stands for the scouted player, who counts as one of the armies' owners
    /// beside those of the units a test adds.
    /// </summary>
    private static InteractScoutMarchNotification City(params (string, string)[] pairs) =>
        Notice<InteractScoutMarchNotification>("interact_scout", [("city_subtype", "home"), ("target_owner_uid", "9"), .. pairs]);

    /// <summary>
    /// One frame after Init lets the sections settle before they are read.
    /// </summary>
    private ScoutReportPanel Show(InteractScoutMarchNotification report)
    {
        panel.Init(report);
        world.Frames(1);
        return panel;
    }

    [Fact]
    public void The_total_wins_over_the_units_sum_and_an_estimate_alone_shows_no_armies_power_or_breakdown()
    {
        // The units sum to 800 but the report's own total says 500, and 500 is what must be shown.
        var troops = Show(City(("total_units", "500"), ("target_unit_lwt_infantry_tier_1", "800"))).troopsPanel!;
        Assert.Equal("500", troops.troopsPresentText!.Text);

        Show(City(("estimate_total_units", "1200")));
        Assert.Equal("1,200", troops.troopsPresentText.Text);
        // The three flags are joined by "or" inside Assert.False, so a single visible container is
        // enough to fail.
        Assert.False(troops.armiesContainer!.ActiveSelf || troops.troopPowerContainer!.ActiveSelf || troops.unitBreakdownPanel!.ActiveSelf);
        Assert.Empty(troops.UnitTiles);
    }

    [Fact]
    public void Armies_count_distinct_owners_and_the_power_adds_champion_warlord_and_offensive_troops()
    {
        var report = City(("target_unit_lwt_infantry_tier_1", "100"), ("target_unit_zrv_defenses_tier_1", "40"), ("target_hero_name", "Edda"), ("target_hero_xp", "0"),
            ("carrier_subtype", "warlord_grim_lancer"), ("carrier_level", "1"));
        // Owner 32 brings two stacks and owner 31 one. With the scouted owner that makes three
        // distinct owners, while counting stacks would give more.
        report.targetUnits.Add(Unit.Create("lwt_cavalry_tier_2", 31, 5)!);
        report.targetUnits.Add(Unit.Create("lwt_cavalry_tier_2", 32, 5)!);
        report.targetUnits.Add(Unit.Create("lwt_infantry_tier_2", 32, 5)!);
        var troops = Show(report).troopsPanel!;

        Assert.Equal("3", troops.armiesValue!.Text);
        // Defence units are left out of the expected power, so the 40 defences of the report must
        // add nothing to the troops section's figure.
        var offensive = report.targetUnits.Where(u => !u.IsDefenseUnit()).Sum(u => u.GetCurrentPower());
        var expected = ScoutingReportTroopsPanel.HeroPower(report) + ScoutingReportTroopsPanel.WarlordPower(report) + offensive;
        // Without this check a warlord power of zero would let the sum below pass even if the
        // panel forgot to add it.
        Assert.True(ScoutingReportTroopsPanel.WarlordPower(report) > 0);
        Assert.Equal(Korvath.Utils.FormatUtils.LargeValueFormat(expected), troops.troopPowerValue!.Text);
        // Only the scouted owner's troops get tiles.
        Assert.Single(troops.UnitTiles);
        Assert.Equal(("Edda", "Defending"), (troops.HeroCard!.nameText!.Text, troops.HeroCard.statusText!.Text));
        Assert.Equal("Defending", troops.CarrierCard!.statusText!.Text);
    }

    [Fact]
    public void A_champion_without_experience_shows_a_question_mark_for_its_level()
    {
        // The report names a champion but has no target_hero_xp pair at all, unlike the armies
        // report, which sends it as 0.
        var troops = Show(City(("target_hero_name", "Edda"))).troopsPanel!;
        Assert.Equal("?", troops.HeroCard!.level!.Text);
    }

    [Fact]
    public void Defence_troops_alone_count_in_both_sections_and_the_troops_breakdown_hides()
    {
        // An offensive report comes first so that the breakdown is known to be visible; the later
        // check then proves that it gets hidden.
        var before = Show(City(("target_unit_lwt_infantry_tier_1", "100"))).troopsPanel!;
        Assert.True(before.unitBreakdownPanel!.ActiveSelf);

        // Two defence stacks of 60 and 15 make 75 in both sections and two tiles in the defences.
        var shown = Show(City(("target_unit_zrv_defenses_tier_1", "60"), ("target_unit_zrv_defenses_tier_2_a", "15")));
        var troops = shown.troopsPanel!;
        Assert.Equal("75", troops.troopsPresentText!.Text);
        Assert.False(troops.armiesContainer!.ActiveSelf);
        Assert.False(troops.unitBreakdownPanel!.ActiveSelf || troops.simpleUnitBreakdownPanel!.ActiveSelf);
        Assert.Empty(troops.UnitTiles);
        var defences = shown.defencesPanel!;
        Assert.True(defences.Owner.ActiveSelf);
        Assert.Equal(("75", 2), (defences.troopsPresentText!.Text, defences.UnitTiles.Count));
        Assert.True(defences.divider!.ActiveSelf);
        Assert.NotEqual("0", defences.troopPowerValue!.Text);
    }

    [Fact]
    public void Unit_types_list_the_offence_in_the_troops_section_and_the_defence_type_in_the_defences()
    {
        // The total of 420 is 300 defences plus 120 cavalry, although only the cavalry gets a tile
        // in the troops section.
        var shown = Show(City(("target_unit_type_defenses", "300"), ("target_unit_type_cavalry", "120")));

        var troops = shown.troopsPanel!;
        Assert.Equal("420", troops.troopsPresentText!.Text);
        Assert.Equal(["120"], troops.SimpleUnitTiles.Select(t => t.unitQuantity!.Text));
        Assert.True(troops.simpleUnitBreakdownPanel!.ActiveSelf);
        var defences = shown.defencesPanel!;
        // Given by type alone, without a tier, the 300 defences are counted but their power reads
        // 0.
        Assert.Equal(("300", "0"), (defences.troopsPresentText!.Text, defences.troopPowerValue!.Text));
        Assert.Equal(["300"], defences.SimpleUnitTiles.Select(t => t.unitQuantity!.Text));

        // Only the defence type: no tile is listed in the troops section, so its panels hide.
        Show(City(("target_unit_type_defenses", "300")));
        Assert.Empty(troops.SimpleUnitTiles);
        Assert.False(troops.unitBreakdownPanel!.ActiveSelf || troops.simpleUnitBreakdownPanel.ActiveSelf);
    }

    [Fact]
    public void The_ranged_row_comes_and_goes_with_the_report_and_no_defence_reads_none()
    {
        // Fractions are dropped, not rounded: 1520.9 reads 1,520, where rounding would give 1,521.
        var defences = Show(City(("city_ranged_attack", "1520.9"), ("city_ranged_damage", "310.2"))).defencesPanel!;
        Assert.True(defences.Owner.ActiveSelf && defences.rangedContainer!.ActiveSelf);
        Assert.Equal(("1,520", "310"), (defences.rangedAttackValue!.Text, defences.rangedDamageValue!.Text));
        Assert.Equal(("None", "0"), (defences.troopsPresentText!.Text, defences.troopPowerValue!.Text));
        Assert.False(defences.divider!.ActiveSelf || defences.unitBreakdownPanel!.ActiveSelf);

        // With an attack but no damage value the row hides, and its label is emptied so that the
        // earlier 1,520 does not linger.
        Show(City(("city_ranged_attack", "5"), ("target_unit_zrv_defenses_tier_1", "6")));
        Assert.False(defences.rangedContainer.ActiveSelf);
        Assert.Equal(string.Empty, defences.rangedAttackValue.Text);
    }
}
