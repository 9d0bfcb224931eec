/*
 * Opens a watchtower's window through the shared screens and checks its scan range, its lookout
 * tier and the tier table behind its info button. The tests on the window go through
 * OpenWatchtower, which loads a city, opens the tower and hands back the component placed in the
 * upgrade state's detail container. Two further tests call static functions of the table panel
 * directly: one turns a tower level into a tier, the other turns a tier into a scroll position.
 * Those two need no window opened.
 */
using System.Numerics;
using Korvath.Client.Tests.Ui.Structures;
using Korvath.UI.Panels;
using static Korvath.Client.Tests.Model.Cities.CityWorld;
using static Korvath.Client.Tests.Model.Studies.StudyHome;

namespace Korvath.Client.Tests.Ui.StructureKinds;

/// <summary>The watchtower's part of its window and the lookout tier table it opens; a level 1 tower scans 8 tiles at tier 1.</summary>
public sealed class WatchtowerScreensTests : IDisposable
{
    private readonly StructureScreens screens = new();

    public void Dispose() => screens.Dispose();

    private WatchtowerComponent OpenWatchtower(int level)
    {
        screens.Load(Record(structures: ", " + Structure("watchtower", 40, level)));
        var panel = screens.OpenStructure(screens.Structure("watchtower"));
        return (WatchtowerComponent)panel.upgradeState!.DetailContainer!;
    }

    [Fact]
    public void The_tower_shows_its_scan_range_and_lookout_tier_and_its_button_opens_the_table_at_its_tier()
    {
        var tower = OpenWatchtower(1);

        Assert.Equal(("8 tiles scanned", "Lookout tier 1"), (tower.tileRange!.Text, tower.tier!.Text));
        screens.Windows.Tap(tower.infoButton!.Owner);
        screens.Windows.StepSeconds(0.6f);

        var table = (WatchTowerExtendedInfoPanel)screens.TopWindow()!.GetContentPanel()!;
        Assert.Equal("WATCHTOWER LEVEL", screens.TopWindow()!.HeaderTitle);
        Assert.Equal(9, table.Rows.Count);
        var rows = table.Rows.Select(row => row.GetComponent<WatchTowerRowComponent>()!).ToList();
        Assert.True(rows[0].headerDivider!.ActiveSelf);
        // Row 0 is the header, so a tier's number is also its row index: nine rows hold tiers 1 to
        // 8, and a level 1 tower marks row 1.
        Assert.Equal([false, true, false, false, false, false, false, false, false], rows.Select(row => row.activeLevelDivider!.ActiveSelf));
        Assert.Equal(["1-4", "1", "Time until arrival."], new[] { rows[1].watchTowerLevel!.Text, rows[1].lookOutTier!.Text, rows[1].description!.Text });
        Assert.Equal("Champion name, champion level and champion portrait.", rows[5].description!.Text);
    }

    /// <summary>
    /// The cases sit on band edges: 4 still gives tier 1 while 5 gives tier 2, and 0 and 31 fall
    /// just outside and give 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(29, 8)]
    [InlineData(30, 8)]
    [InlineData(31, 0)]
    public void A_tower_level_falls_in_its_band_and_none_outside_one_to_thirty(int level, int tier) =>
        Assert.Equal(tier, WatchTowerExtendedInfoPanel.ConvertLevel(level));

    /// <summary>
    /// From tier 2 on, y is 1 - tier / 7, so tier 2 gives about 0.714 and tier 7 gives 0. Tier 8
    /// would go below zero and is held at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 1f)]
    [InlineData(1, 1f, 1f)]
    [InlineData(2, 0f, 1f - 2f / 7f)]
    [InlineData(7, 0f, 0f)]
    [InlineData(8, 0f, 0f)]
    public void The_table_rests_at_the_top_for_the_first_tier_further_down_for_each_later_one_and_never_past_its_end(int tier, float x, float y) =>
        Assert.Equal(new Vector2(x, y), WatchTowerExtendedInfoPanel.ScrollPosition(tier));
}
