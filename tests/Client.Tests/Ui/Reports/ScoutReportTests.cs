/*
 * Opens scout reports and checks which sections, figures and texts the panel shows for the keys a
 * report carries. CityReport builds a report whose pairs grow with the scout level, and Open shows
 * it, steps the frames and returns the panel from the registry's scout window. Several tests open
 * a rich report and then a sparse one in the same window, since a section or figure the second
 * lacks must not survive from the first. The remaining tests cover the target kinds, the city's
 * description and the buttons.
 */
using Korvath.Data;
using Korvath.UI.Panels;
using static Korvath.Client.Tests.Ui.Reports.ReportWorld;

namespace Korvath.Client.Tests.Ui.Reports;

/// <summary>
/// The scout report opened through the registry on worked reports of player 9's fortress at (20,30), as the
/// scout levels reveal it: the sections each level fills, the target kinds, and a second report in the same
/// window leaving nothing of the first.
/// </summary>
public sealed class ScoutReportTests : IDisposable
{
    private readonly ReportWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>Level 1: owner, city and an estimate; 3: counts, stock, stacks and champion; 6: also the defences and buffs.</summary>
    internal static InteractScoutMarchNotification CityReport(int level, params (string, string)[] extra)
    {
        // These pairs are in the report at any level. The only troop figure among them is the
        // estimate of 1200, which differs from the exact total on purpose of telling the two apart
        // in the asserts.
        var pairs = new List<(string, string)>
        {
            ("intent", "0"), ("destination_x", "20"), ("destination_y", "30"), ("target_owner_uid", "9"), ("target_owner_name", "Brannoc"),
            ("target_owner_icon", "2"), ("target_power", "456789"), ("target_alliance_uid", "7002"), ("target_alliance_name", "Iron Pact"),
            ("target_alliance_tag", "IRN"), ("target_alliance_faction", "1"), ("city_subtype", "home"), ("city_core_subtype", "headquarters"),
            ("city_core_level", "12"), ("city_life", "1234"), ("estimate_total_units", "1200"),
        };
        // From level 2 the report carries the exact total of 1260 and the city's stock. The
        // estimate stays in the pairs, so the panel has to prefer the exact figure.
        if (level >= 2)
            pairs.AddRange([("total_units", "1260"), ("city_currency_currency3", "5000"), ("city_currency_currency6", "2500")]);
        // The stacks add up to the exact total: 1000 + 200 + 60 = 1260. The last of them is a
        // defence unit, which feeds the defences section and not the unit tiles.
        if (level >= 3)
            pairs.AddRange([("target_unit_lwt_infantry_tier_1", "1000"), ("target_unit_lwt_cavalry_tier_2", "200"), ("target_unit_zrv_defenses_tier_1", "60"),
                ("target_hero_present", "1"), ("target_hero_name", "Edda"), ("target_hero_icon", "1"), ("target_hero_xp", "0")]);
        // The ranged values and the stat_ keys come only here; they are what brings out the ranged
        // part of the defences and the buffs.
        if (level >= 6)
            pairs.AddRange([("city_ranged_attack", "1520.9"), ("city_ranged_damage", "310.2"), ("stat_cavalry_armour_modifier", "0.1"), ("stat_scout_level", "6")]);
        pairs.Add(("scout_level", Number(level)));
        // The caller's own pairs go in last, after the level.
        pairs.AddRange(extra);
        return Notice<InteractScoutMarchNotification>("interact_scout", [.. pairs]);
    }

    /// <summary>
    /// Must be called again for each report: the frames have to pass before the fields are read,
    /// and the window shows only the report opened last.
    /// </summary>
    private ScoutReportPanel Open(InteractScoutMarchNotification report)
    {
        Assert.True(ScoutReportPanel.Open(report));
        world.Frames();
        return world.Registry.GetScoutReportWindow().GetContentPanel<ScoutReportPanel>()!;
    }

    /// <summary>
    /// The rows straddle the thresholds: level 1 has only the estimate, level 3 adds the total,
    /// stock, stacks and champion, and level 6 adds ranged values and buffs.
    /// </summary>
    [Theory]
    [InlineData(1, "1,200", false, false, false)]
    [InlineData(3, "1,260", true, true, false)]
    [InlineData(6, "1,260", true, true, true)]
    public void Each_scout_level_shows_the_sections_its_report_carries(int level, string troops, bool tiles, bool champion, bool defencesAndBuffs)
    {
        var panel = Open(CityReport(level));

        Assert.Equal("Scout level <b>" + level + "</b>", panel.headerPanel!.scoutLevelText!.Text);
        // Notice sets the sending time 60 seconds before the world's clock, which gives exactly
        // one minute.
        Assert.Equal("1m ago", panel.headerPanel.timeText!.Text);
        Assert.True(panel.cityPanel!.Owner.ActiveSelf && panel.occupierPanel!.Owner.ActiveSelf && panel.troopsPanel!.Owner.ActiveSelf);
        // A city_life of 1234 reads as 12%, so the value is in hundredths of a percent and the
        // fraction is dropped.
        Assert.Equal(("Fortress level 12", "20,30", "Health 12%"), (panel.cityPanel.cityDescText!.Text, panel.cityPanel.destCoordinates!.Text, panel.cityPanel.healthText!.Text));
        Assert.Equal(("Brannoc", "[IRN]", "Iron Pact", "456,789"), (panel.occupierPanel.occupierName!.Text, panel.occupierPanel.allianceTagText!.Text,
            panel.occupierPanel.allianceNameText!.Text, panel.occupierPanel.occupierPower!.Text));
        var section = panel.troopsPanel;
        Assert.Equal(troops, section.troopsPresentText!.Text);
        Assert.Equal(tiles, section.troopPowerContainer!.ActiveSelf);
        // Two tiles for three stacks: infantry and cavalry get one each, the defence unit none.
        Assert.Equal(tiles ? 2 : 0, section.UnitTiles.Count);
        Assert.Equal(tiles, section.unitBreakdownPanel!.ActiveSelf);
        // The card may not exist when no champion was reported, so null counts as hidden here, as
        // it does for the resources and the buffs below.
        Assert.Equal(champion, section.HeroCard?.Owner.ActiveSelf == true);
        Assert.Equal(level >= 2, panel.ResourcesPanel?.Owner.ActiveSelf == true);
        // The defences section already appears at level 3 because of its unit stack; the next
        // assert also needs the ranged part, which waits for level 6.
        Assert.Equal(level >= 3, panel.defencesPanel!.Owner.ActiveSelf);
        Assert.Equal(defencesAndBuffs, panel.defencesPanel.Owner.ActiveSelf && panel.defencesPanel.rangedContainer!.ActiveSelf);
        Assert.Equal(defencesAndBuffs, panel.StatsPanel?.Owner.ActiveSelf == true);
        // Headless runs carry no icon art; every other error counts.
        Assert.DoesNotContain(world.Errors, e => !e.StartsWith("Failed to obtain sprite", StringComparison.Ordinal));
    }

    [Fact]
    public void The_resources_follow_the_city_and_the_buffs_come_last_in_the_column()
    {
        var panel = Open(CityReport(6));

        // The position is checked relative to the city section, so adding a section above both
        // does not break the test.
        Assert.Equal(panel.cityPanel!.Transform.SiblingIndex + 1, panel.ResourcesPanel!.Transform.SiblingIndex);
        // The buffs must be the last child, whatever number of sections the column holds.
        Assert.Equal(panel.contentTransform!.ChildCount - 1, panel.StatsPanel!.Transform.SiblingIndex);
        Assert.Equal(["5,000", "2,500"], panel.ResourcesPanel.Elements.Select(e => e.currencyValue!.Text));
        Assert.Equal("RESOURCES", panel.ResourcesPanel.sectionHeaderLabel!.Text);
        Assert.Equal([ScoutingReportStatsPanel.BuffSubheaders.Beastiary], panel.StatsPanel.Elements.Select(e => e.header));
    }

    [Fact]
    public void A_second_report_lacking_values_clears_every_figure_of_the_first()
    {
        var panel = Open(CityReport(6));
        // Confirms that the first report did show the power line; otherwise finding it hidden
        // below would prove nothing about clearing.
        Assert.True(panel.cityPanel!.powerContainer!.ActiveSelf);

        // An encampment of nobody: no owner, no health, no power, no troops, no stock, no buffs.
        panel = Open(Notice<InteractScoutMarchNotification>("interact_scout", ("intent", "0"), ("destination_x", "3"), ("destination_y", "4"),
            ("city_subtype", "outpost"), ("city_core_subtype", "outpost_strategic"), ("city_core_level", "3"), ("scout_level", "1")));

        var city = panel.cityPanel!;
        Assert.Equal(("Encampment level 3", "3,4"), (city.cityDescText!.Text, city.destCoordinates!.Text));
        Assert.False(city.healthSlider!.Owner.ActiveSelf || city.healthText!.Owner.ActiveSelf || city.powerContainer!.ActiveSelf);
        // Hiding the container is not enough: the old figure must be emptied too.
        Assert.Equal(string.Empty, city.powerValueText!.Text);
        Assert.False(panel.occupierPanel!.Owner.ActiveSelf || panel.troopsPanel!.Owner.ActiveSelf || panel.defencesPanel!.Owner.ActiveSelf);
        // With no stock the resources property is null, while the buffs panel of the first report
        // is still there and only inactive.
        Assert.Null(panel.ResourcesPanel);
        Assert.False(panel.StatsPanel!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_health_without_the_targets_power_hides_the_power_line()
    {
        // Opened only to fill the window with a power figure, which the next report does not
        // carry.
        var panel = Open(CityReport(6));
        var report = Notice<InteractScoutMarchNotification>("interact_scout", ("intent", "0"), ("city_subtype", "home"), ("city_life", "9999"),
            ("city_core_subtype", "headquarters"), ("scout_level", "1"));
        panel = Open(report);

        // 9999 shows as 99% and not 100%, since the fraction is dropped and not rounded. A report
        // without a core level reads as level 0.
        Assert.Equal(("Health 99%", "Fortress level 0"), (panel.cityPanel!.healthText!.Text, panel.cityPanel.cityDescText!.Text));
        Assert.False(panel.cityPanel.powerContainer!.ActiveSelf);
    }

    /// <summary>
    /// A resource subtype with a level opens the deposit section. The iron vein and a missing
    /// location both use the empty tile, with different titles, and an army opens neither, so its
    /// title is null and goes unchecked.
    /// </summary>
    [Theory]
    [InlineData("crops_1", "resource", "Level 1 Farmland")]
    [InlineData("iron_vein", "empty", "Iron Crater")]
    [InlineData(null, "empty", "Empty tile")]
    [InlineData("army_ashen_reach_rank_1_zrv_infantry", "none", null)]
    public void The_target_kind_picks_the_tile_section(string? location, string shown, string? title)
    {
        var pairs = new List<(string, string)> { ("intent", "0"), ("destination_x", "8"), ("destination_y", "9"), ("scout_level", "3") };
        // For null the key is left out altogether, which is the case of a report that names no
        // location.
        if (location != null)
            pairs.Add(("location_subtype", location));
        var panel = Open(Notice<InteractScoutMarchNotification>("interact_scout", [.. pairs]));

        Assert.Equal(shown == "resource", panel.resourceDepositTile!.Owner.ActiveSelf);
        Assert.Equal(shown == "empty", panel.emptyTilePanel!.Owner.ActiveSelf);
        // None of these reports has a city subtype, so the city, occupier and troops sections must
        // stay hidden whatever the location is.
        Assert.False(panel.cityPanel!.Owner.ActiveSelf || panel.occupierPanel!.Owner.ActiveSelf || panel.troopsPanel!.Owner.ActiveSelf);
        if (shown == "resource")
        {
            var deposit = panel.resourceDepositTile;
            Assert.Equal((title, "8,9"), (deposit.locationText!.Text, deposit.destCoordinates!.Text));
            // The report carries neither amount nor speed, so both figures have to come from the
            // game's data for the subtype. EndsWith skips the coloured caption in front of them.
            Assert.EndsWith(": </color>40K", deposit.quantityText!.Text);
            Assert.EndsWith(": </color>9K/Hour", deposit.gatherSpeedText!.Text);
        }
        else if (shown == "empty")
            Assert.Equal(title, panel.emptyTilePanel.locationText!.Text);
    }

    [Fact]
    public void A_fortress_named_after_a_landmark_and_an_encampment_that_is_not()
    {
        // Description is static and needs only the notice, so no window is opened. Both calls get
        // the same landmark name, which shows that the core subtype or city kind decides whether
        // it is used: only the fortress puts it in front.
        var fortress = Notice<InteractScoutMarchNotification>("interact_scout", ("city_subtype", "home"), ("city_core_subtype", "headquarters"), ("city_core_level", "9"));
        var encampment = Notice<InteractScoutMarchNotification>("interact_scout", ("city_subtype", "outpost"), ("city_core_subtype", "outpost_strategic"), ("city_core_level", "9"));

        Assert.Equal("Castrelle (Fortress level 9)", ScoutingReportCityTilePanel.Description(fortress, "Castrelle"));
        Assert.Equal("Encampment level 9", ScoutingReportCityTilePanel.Description(encampment, "Castrelle"));
    }

    [Fact]
    public void An_empty_champion_name_alone_still_shows_the_troops_section_and_the_info_button_opens_the_level_table()
    {
        // The name is empty but its key is present, and that is enough to show the section. With
        // no counts or estimate the troop text reads "None".
        var panel = Open(Notice<InteractScoutMarchNotification>("interact_scout", ("city_subtype", "home"), ("target_hero_name", ""), ("scout_level", "4")));
        Assert.True(panel.troopsPanel!.Owner.ActiveSelf);
        Assert.Equal("None", panel.troopsPanel.troopsPresentText!.Text);

        panel.headerPanel!.infoButton!.OnClick.Invoke();
        world.Frames();
        var table = world.Registry.GetResearchInformationWindow();
        // ActiveInHierarchy also requires the window's parents to be active, so the table is
        // really on show and not merely enabled.
        Assert.True(table.window.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void The_city_link_leaves_for_the_map_and_an_empty_tiles_link_is_coming_soon()
    {
        var panel = Open(CityReport(1));
        panel.cityPanel!.destButton!.OnClick.Invoke();
        // Leaving takes time to play out, so a full second is stepped before checking that no
        // activity is left open.
        world.Troops.Window.StepSeconds(1);
        Assert.False(Pellmoor.ClientEngine.Activity.ActivityManager.HasActivity());

        // With neither a city nor a location in the report the target counts as an empty tile,
        // whose link only shows a message.
        panel = Open(Notice<InteractScoutMarchNotification>("interact_scout", ("destination_x", "1"), ("destination_y", "2"), ("scout_level", "1")));
        panel.emptyTilePanel!.destButton!.OnClick.Invoke();
        world.Frames(30);
        // The message is looked for among the labels of the whole scene, since it need not lie
        // within the report panel, and only a visible one counts.
        Assert.Contains(Korvath.Engine.SceneObject.FindAll<Korvath.Engine.UI.Label>(), l => l.Owner.ActiveInHierarchy && l.Text == "Coming soon");
    }
}
