/*
 * Tests how the buff section sorts stats into groups, orders those groups and writes their tooltip
 * text. Each test passes subtype and value pairs through Stats to section.Init, then reads the
 * resulting section.Elements, one per group. The panel is spawned in the constructor from the
 * ReportWorld, which also collects the errors and warnings that some tests look for. Where
 * something is destroyed or a tooltip opens, a frame is run before the check.
 */
using Korvath.Data;
using Korvath.UI.Panels;
using static Korvath.UI.Panels.ScoutingReportStatsPanel;

namespace Korvath.Client.Tests.Ui.Reports;

/// <summary>The buff section of the reports: which stats show, their groups, the group order and the tooltip text.</summary>
public sealed class BuffBreakdownTests : IDisposable
{
    private readonly ReportWorld world = new();
    private readonly ScoutingReportStatsPanel section;

    /// <summary>
    /// The world's field initializer runs before this body, so the troop screens are ready to spawn
    /// the section.
    /// </summary>
    public BuffBreakdownTests() => section = world.Troops.Spawn(ScoutReportPanel.Stats(Troops.TroopScreenWorld.Holder(), ScoutReportPanel.BuffsTitle));

    public void Dispose() => world.Dispose();

    private static List<Stat> Stats(params (string Subtype, double Value)[] stats) => [.. stats.Select(s => Stat.Create(s.Subtype, s.Value))];

    [Theory]
    [InlineData("cavalry_health_modifier", BuffSubheaders.Beastiary)]
    [InlineData("war_beasts_morale_modifier", BuffSubheaders.Rift)]
    [InlineData("monstrous_beasts_speed_modifier", BuffSubheaders.Dungeon)]
    [InlineData("monstrous_infantry_armour_modifier", BuffSubheaders.TrainingGrounds)]
    [InlineData("defenses_load_modifier", BuffSubheaders.FortressWalls)]
    [InlineData("carrier_melee_attack_modifier", BuffSubheaders.Fortress)]
    [InlineData("structure_ranged_damage_modifier", BuffSubheaders.Fortress)]
    [InlineData("rovuz_morbask_ranged_damage_modifier", BuffSubheaders.Morbask)]
    [InlineData("hero_march_unit_health_modifier", BuffSubheaders.Hero)]
    public void Each_combat_stat_has_its_group(string subtype, BuffSubheaders group)
    {
        Assert.Equal(group, GetStatHeader(subtype));
        // Pins the size of the whole mapping, since the rows above cover only a sample of it; a
        // stat added to or removed from the table must be matched by a new count here.
        Assert.Equal(143, MappedStatCount);
    }

    [Fact]
    public void Scouting_speed_and_zero_stats_never_show_and_an_unmapped_stat_goes_to_the_velisse_group_with_an_error()
    {
        // Each of the first three stats drops out: the two scouting speed ones despite their
        // values, the infantry one because it is 0. Only the unmapped stat is left to form a
        // group.
        section.Init(Stats(("scout_level", 5), ("march_speed_modifier", 0.2), ("infantry_health_modifier", 0), ("mystery_modifier", 0.3)));

        Assert.Equal([BuffSubheaders.Velisse], section.Elements.Select(e => e.header));
        Assert.Contains(UnmappedMessage + "mystery_modifier", world.Errors);
    }

    [Fact]
    public void Groups_come_in_their_order_whatever_the_stat_order_and_a_new_filling_replaces_them()
    {
        // The stats are given as hero, Vharox, fortress, beastiary, so the order expected below
        // cannot come from the input.
        section.Init(Stats(("hero_armour_modifier", 0.1), ("rovuz_vharox_health_modifier", 0.1), ("city_combat_modifier", 0.05), ("cavalry_speed_modifier", 0.1)));
        Assert.Equal([BuffSubheaders.Fortress, BuffSubheaders.Beastiary, BuffSubheaders.Hero, BuffSubheaders.Vharox], section.Elements.Select(e => e.header));
        var first = section.Elements[0];

        section.Init(Stats(("city_combat_modifier", 0.05)));
        // The old element is checked only after a frame has run, which gives its removal time to
        // take effect.
        world.Frames(1);
        Assert.True(first.IsDestroyed);
        Assert.Equal("scouting_buff_fortress", Assert.Single(section.Elements).GetTitleText());
    }

    [Fact]
    public void A_unit_class_tooltip_heads_each_class_by_its_armour_stat_and_warns_for_a_class_without_one()
    {
        // The cavalry armour stat comes last in the input, yet its line must come first in its
        // class, right under the heading.
        section.Init(Stats(("chariots_health_modifier", 0.2), ("cavalry_speed_modifier", 0.05), ("cavalry_armour_modifier", 0.1)));

        var lines = Assert.Single(section.Elements).buffsString.Split(Environment.NewLine);
        // The four lines are the "Cavalry" heading, its armour at 10%, its speed at 5% and the
        // chariots' health at 20%. The chariots have no armour stat, so they get a warning instead
        // of a heading, but their line is still written.
        Assert.Equal(4, lines.Length);
        Assert.Equal("Cavalry", lines[0]);
        Assert.EndsWith(" 10%", lines[1]);
        Assert.EndsWith(" 5%", lines[2]);
        Assert.EndsWith(" 20%", lines[3]);
        Assert.Contains(ScoutingBuffElement.MissingHeaderMessage + "chariots_health_modifier", world.Warnings);
    }

    [Fact]
    public void Tapping_a_group_shows_its_title_and_lines_in_a_tooltip()
    {
        section.Init(Stats(("city_combat_modifier", 0.05), ("march_combat_modifier", 0.125)));
        // Both stats belong to the fortress group, so they share one element and make two lines in
        // it.
        var element = Assert.Single(section.Elements);
        Assert.Equal(2, element.buffsString.Split(Environment.NewLine).Length);

        element.button!.OnClick.Invoke();
        world.Frames(1);

        var tooltip = Korvath.UI.TooltipController.Instance.GetTooltipInstance();
        Assert.NotNull(tooltip);
        Assert.Equal(("Fortress", element.buffsString), (tooltip.headerText!.Text, tooltip.contentText!.Text));
        // The value 0.125 has to read 12.5%, so the percentage keeps its decimal instead of being
        // rounded to a whole number.
        Assert.EndsWith("12.5%", element.buffsString);
    }
}
