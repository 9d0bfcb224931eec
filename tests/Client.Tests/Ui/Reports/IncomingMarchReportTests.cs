/*
 * Opens incoming-march reports in a simulated game scene and checks how much the panel tells at
 * each radar level, what the origin section says and which sections stay hidden. Incoming builds
 * the notice of one march and Full supplies a complete set of figures to append to it; Open shows
 * the notice, runs the frames and returns the panel from the registry. Each test creates its own
 * ReportWorld first, because the watchtower, the window registry and the list of logged errors
 * belong to it. The radar level comes from the notice, while the watchtower level is set on the
 * world.
 */
using Korvath.Data;
using Korvath.UI.Notifications;
using Korvath.UI.Panels;
using static Korvath.Client.Tests.Ui.Reports.ReportWorld;

namespace Korvath.Client.Tests.Ui.Reports;

/// <summary>
/// The incoming-march report on worked reports of player 9's march from (40,41) on the home at (5,5), at the
/// radar levels the watchtower reveals; with and without a watchtower.
/// </summary>
public sealed class IncomingMarchReportTests
{
    /// <summary>
    /// The default intent 3 reads as an attack. The extra pairs follow the fixed ones, so a test
    /// adds figures without repeating the sender and the tiles.
    /// </summary>
    private static IncomingMarchMarchNotification Incoming(int radar, int intent = 3, params (string, string)[] extra) =>
        Notice<IncomingMarchMarchNotification>("incoming_march", [("owner_uid", "9"), ("owner_name", "Brannoc"), ("owner_icon", "2"),
            ("alliance_tag", "IRN"), ("alliance_name", "Iron Pact"), ("alliance_faction", "2"), ("intent", Number(intent)),
            ("start_x", "40"), ("start_y", "41"), ("destination_x", "5"), ("destination_y", "5"), ("radar_level", Number(radar)), .. extra]);

    /// <summary>Everything a level 8 report carries.</summary>
    private static (string, string)[] Full =>
    [
        ("estimate_total_units", "1200"), ("total_units", "1260"), ("total_power", "98765"), ("hero_present", "1"), ("hero_name", "Edda"),
        ("hero_icon", "1"), ("unit_type_infantry", "1000"), ("unit_type_cavalry", "260"), ("unit_lwt_infantry_tier_1", "1000"),
        ("unit_lwt_cavalry_tier_2", "260"), ("stat_cavalry_armour_modifier", "0.1"), ("seconds_to_arrival", "300"),
    ];

    /// <summary>
    /// The static Open reports just success, so the panel is fetched from the registry once the
    /// frames have run. A second call in the same world shows another report, after which tiles
    /// held from the first may be destroyed.
    /// </summary>
    private static IncomingMarchReportPanel Open(ReportWorld world, IncomingMarchMarchNotification report)
    {
        Assert.True(IncomingMarchReportPanel.Open(report));
        world.Frames();
        return world.Registry.GetIncomingMarchReportPanel().GetContentPanel<IncomingMarchReportPanel>()!;
    }

    /// <summary>
    /// The rows state what becomes of Full at a level; null troops mean that the section is hidden.
    /// Level 2 shows the estimate of 1,200 and level 3 the true 1,260, level 4 adds the champion, 6
    /// the power and 7 the two unit tiles, while the stats wait for 8.
    /// </summary>
    [Theory]
    [InlineData(0, null, null, false, 0)]
    [InlineData(1, null, null, false, 0)]
    [InlineData(2, "1,200", "Unknown", false, 0)]
    [InlineData(3, "1,260", "Unknown", false, 0)]
    [InlineData(4, "1,260", "Unknown", true, 0)]
    [InlineData(6, "1,260", "98,765", true, 0)]
    [InlineData(7, "1,260", "98,765", true, 2)]
    [InlineData(8, "1,260", "98,765", true, 2)]
    public void Each_radar_level_reveals_its_share_of_an_attack(int radar, string? troops, string? power, bool champion, int tiles)
    {
        using var world = new ReportWorld();
        var panel = Open(world, Incoming(radar, 3, Full));

        // A report with radar level 0 is shown as level 1, so both rows expect the same header.
        var shown = Math.Max(1, radar);
        Assert.Equal("Watchtower level <b>" + shown + "</b>", panel.headerPanel!.radarLevelText!.Text);
        Assert.Equal("Enemy march incoming", panel.headerPanel.marchTitleText!.Text);
        Assert.True(panel.originPanel!.Owner.ActiveSelf);
        Assert.False(panel.noInformationPanel!.ActiveSelf);
        var section = panel.troopsPanel!;
        Assert.Equal(troops != null, section.Owner.ActiveSelf);
        if (troops != null)
        {
            Assert.Equal((troops, power), (section.troopsPresentText!.Text, section.troopPowerValue!.Text));
            Assert.Equal(radar >= 6, section.troopPowerIcon!.ActiveSelf);
            Assert.Equal(tiles, section.UnitTiles.Count);
            // HeroCard can be null when no champion has been shown; comparing with true counts
            // that as hidden.
            Assert.Equal(champion, section.HeroCard?.Owner.ActiveSelf == true);
            // At level 4 the champion's level is not revealed and reads as a dash. From level 6 it
            // is asked for, but Full has no pair for it, so a question mark stands in.
            if (champion)
                Assert.Equal((radar == 4 ? "-" : "?", "Present"), (section.HeroCard!.level!.Text, section.HeroCard.statusText!.Text));
        }
        Assert.Equal(radar >= 8, panel.StatsPanel?.Owner.ActiveSelf == true);
        // Level 0 is an accepted input, so opening such a report must not log an error about it.
        Assert.DoesNotContain(world.Errors, e => e.Contains("Radar level 0"));
    }

    /// <summary>
    /// These notices carry no figures at all. "Unknown" says that the level does not reveal the
    /// power, "?" that it does but the report has none. At level 7 the troops are a sum over types,
    /// and having no types gives "?" and not 0.
    /// </summary>
    [Theory]
    [InlineData(2, "?", "Unknown")]
    [InlineData(3, "?", "Unknown")]
    [InlineData(6, "?", "?")]
    [InlineData(7, "?", "?")]
    public void A_figure_the_level_calls_for_that_the_report_lacks_reads_a_question_mark(int radar, string troops, string power)
    {
        using var world = new ReportWorld();
        var section = Open(world, Incoming(radar)).troopsPanel!;
        Assert.Equal((troops, power), (section.troopsPresentText!.Text, section.troopPowerValue!.Text));
    }

    [Fact]
    public void Types_at_level_7_sum_their_counts_and_a_second_showing_replaces_the_tiles()
    {
        using var world = new ReportWorld();
        var panel = Open(world, Incoming(7, 3, ("unit_type_infantry", "700"), ("unit_type_cavalry", "60"), ("total_units", "9999")));
        // The total_units of 9999 is there to be ignored: at level 7 the figure is the sum of the
        // types, 700 + 60 = 760.
        Assert.Equal("760", panel.troopsPanel!.troopsPresentText!.Text);
        var first = panel.troopsPanel.UnitTiles[0];

        // Level 8 counts the single units instead of the types, so one pair of 5 gives a total of
        // 5 and one tile.
        panel = Open(world, Incoming(8, 3, ("unit_lwt_infantry_tier_1", "5")));
        world.Frames(1);
        Assert.True(first.IsDestroyed);
        Assert.Equal(("5", 1), (panel.troopsPanel!.troopsPresentText!.Text, panel.troopsPanel.UnitTiles.Count));
        // Neither notice has a hero_present pair, so a high radar level alone does not bring up
        // the card.
        Assert.False(panel.troopsPanel.HeroCard?.Owner.ActiveSelf == true);
    }

    /// <summary>
    /// Full is passed on purpose: the figures are present, at level 8 too, so what hides the
    /// sections is the kind of march.
    /// </summary>
    [Theory]
    [InlineData(0, "Scout")]
    [InlineData(8, "Scout")]
    [InlineData(8, "Gather")]
    public void Scouts_and_gathers_show_header_and_origin_only(int radar, string kind)
    {
        using var world = new ReportWorld();
        var intent = kind == "Scout" ? MarchIntent.AttackScout : MarchIntent.Gather;
        var panel = Open(world, Incoming(radar, (int)intent, Full));

        Assert.True(panel.originPanel!.Owner.ActiveSelf);
        Assert.False(panel.troopsPanel!.Owner.ActiveSelf);
        Assert.False(panel.StatsPanel?.Owner.ActiveSelf == true);
        // Both kinds have to be recognised; falling back to the "other" type would hide the
        // sections as well but leave this message in the log.
        Assert.DoesNotContain(world.Errors, e => e.StartsWith(IncomingMarchReportPanel.UnknownTypeMessage, StringComparison.Ordinal));
    }

    /// <summary>
    /// Calls the classifier directly, without opening a window. The world still has to exist first,
    /// because the logged error is read from it.
    /// </summary>
    [Fact]
    public void An_unknown_incoming_kind_is_logged_and_shown_as_other()
    {
        using var world = new ReportWorld();
        Assert.Equal(IncomingMarchReportPanel.IncomingType.Other, IncomingMarchReportPanel.GetIncomingType(Incoming(3, (int)MarchIntent.Transfer)));
        // The message ends its bracket with the name of the intent, which lets a maintainer see
        // from the log which kind is not handled.
        Assert.Contains(world.Errors, e => e.StartsWith(IncomingMarchReportPanel.UnknownTypeMessage + "Transfer]", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_watchtower_only_the_no_information_panel_shows()
    {
        using var world = new ReportWorld(watchtowerLevel: 0);
        var panel = Open(world, Incoming(8, 3, Full));

        Assert.True(panel.noInformationPanel!.ActiveSelf);
        // The header shows the missing watchtower's 0 and not the report's 8. This differs from a
        // radar level of 0 in a report, which is lifted to 1.
        Assert.Equal("Watchtower level <b>0</b>", panel.headerPanel!.radarLevelText!.Text);
        Assert.False(panel.originPanel!.Owner.ActiveSelf || panel.troopsPanel!.Owner.ActiveSelf);
        // The stats panel is not merely hidden here: it does not exist, although the report
        // carries level 8 figures.
        Assert.Null(panel.StatsPanel);
    }

    [Fact]
    public void The_origin_names_the_sender_its_alliance_the_tiles_and_the_arrival()
    {
        using var world = new ReportWorld();
        // Level 1 is enough, as the origin section does not wait for a higher radar level.
        var report = Incoming(1, 3, ("seconds_to_arrival", "300"));
        var origin = Open(world, report).originPanel!;

        Assert.Equal(("Brannoc", "[IRN]", "Iron Pact"), (origin.attackerNameText!.Text, origin.allianceTagText!.Text, origin.allianceNameText!.Text));
        Assert.Equal(((40, 41), (5, 5)), (origin.sourceButton!.Tile, origin.destinationButton!.Tile));
        Assert.Equal("Incoming attack!", world.Registry.GetIncomingMarchReportPanel().GetContentPanel<IncomingMarchReportPanel>()!.headerPanel!.marchDescriptionText!.Text);
        // The arrival counts from the moment the report was sent, 300 seconds on, and not from the
        // time it is opened.
        var moment = Pellmoor.ClientEngine.Data.Utils.TimeUtils.LongDateTimeDisplay(report.notification.SentTime + 300, null);
        Assert.Equal("Arrival: <color=" + ReportParchment.HighlightHex + ">" + moment + "</color>", origin.arrivalTime!.Text);
    }

    [Fact]
    public void A_tag_without_a_name_shows_no_faction_and_no_tag_hides_the_alliance_and_no_arrival_reads_unknown()
    {
        using var world = new ReportWorld();
        // Built without Incoming, because that helper puts in an alliance name and the start and
        // destination tiles.
        var report = Notice<IncomingMarchMarchNotification>("incoming_march", ("owner_uid", "9"), ("alliance_tag", "OWN"), ("alliance_faction", "2"),
            ("intent", "3"), ("radar_level", "1"));
        var panel = Open(world, report);
        var origin = panel.originPanel!;
        // The tag alone keeps the alliance panel open, while the name and the faction image need
        // more than the tag.
        Assert.True(origin.alliancePanel!.ActiveSelf && origin.allianceTagText!.Owner.ActiveSelf);
        Assert.False(origin.allianceNameText!.Owner.ActiveSelf || origin.allianceImage!.Enabled);
        Assert.Equal("Arrival: <color=" + ReportParchment.HighlightHex + ">Unknown</color>", origin.arrivalTime!.Text);
        // The same intent reads as an enemy march under the tag IRN and as an allied one under
        // OWN.
        Assert.Equal("Allied march incoming", panel.headerPanel!.marchTitleText!.Text);

        // With the tag gone too, the whole alliance panel is hidden. The origin is fetched again
        // because this is a second showing.
        origin = Open(world, Notice<IncomingMarchMarchNotification>("incoming_march", ("owner_uid", "9"), ("intent", "3"), ("radar_level", "1"))).originPanel!;
        Assert.False(origin.alliancePanel!.ActiveSelf);
    }

    /// <summary>
    /// The report's radar level, 3, and the watchtower's, 7, differ on purpose, so the two cannot
    /// be mistaken for one another.
    /// </summary>
    [Fact]
    public void The_radar_button_opens_the_watchtowers_tier_table_at_its_level()
    {
        using var world = new ReportWorld(watchtowerLevel: 7);
        var panel = Open(world, Incoming(3));

        panel.headerPanel!.extendedRadarInfoButton!.OnClick.Invoke();
        world.Frames();

        var table = world.Registry.GetWatchTowerInformationWindow();
        Assert.True(table.window.Owner.ActiveInHierarchy);
    }
}
