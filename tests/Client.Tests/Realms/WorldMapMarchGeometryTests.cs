/*
 * Pins the plane geometry behind marches on the world map, along with a few small helpers of
 * WorldMapUtils. Tiles are grouped in grids of 50, and a march is turned into the ordered list of
 * grids its straight line passes through. The last test loads small records and follows items back
 * to the locations whose rewards can yield them.
 */
using System.Numerics;
using Korvath.Client.Tests.Gamedata.Records;
using Korvath.Data;

namespace Korvath.Client.Tests.Realms;

public sealed class WorldMapMarchGeometryTests
{
    /// <summary>
    /// A tile belongs to grid x / 50, y / 50. From 120,30 to 170,80 the line reaches y 50 at x 140,
    /// before x 150, so 2,1 comes between. In the last row y 50 is reached at about x 457, so the
    /// step up happens inside column 9.
    /// </summary>
    [Theory]
    // A diagonal path enters the grid above before the one to its right.
    [InlineData(120, 30, 170, 80, "2,0 2,1 3,1")]
    [InlineData(170, 30, 120, 80, "3,0 3,1 2,1")]
    // Along a row or a column every grid in between.
    [InlineData(10, 10, 160, 10, "0,0 1,0 2,0 3,0")]
    [InlineData(10, 160, 10, 10, "0,3 0,2 0,1 0,0")]
    [InlineData(5, 5, 40, 40, "0,0")]
    [InlineData(5, 5, 5, 5, "0,0")]
    // Through a grid's corner exactly: neither grid beside the corner is entered.
    [InlineData(49, 49, 50, 50, "0,0 1,1")]
    [InlineData(0, 0, 549, 60, "0,0 1,0 2,0 3,0 4,0 5,0 6,0 7,0 8,0 9,0 9,1 10,1")]
    public void A_march_crosses_every_grid_of_its_straight_path_in_path_order(int sx, int sy, int dx, int dy, string grids)
    {
        var march = new March("march", "march") { StartX = sx, StartY = sy, DestinationX = dx, DestinationY = dy };
        Assert.Equal(grids, string.Join(" ", WorldMapUtils.GetIntersectingGrids(march).Select(g => g.X + "," + g.Y)));
    }

    /// <summary>
    /// Neither end has to lie in the box: 0,0 to 100,100 passes through 40..60. The segment 0,0 to
    /// 100,10 shares that x range but is only at y 4 to 6 there, so it is outside.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 10, 20, 20, 30, 30, false)]
    [InlineData(0, 0, 100, 100, 40, 40, 60, 60, true)]
    [InlineData(0, 0, 100, 10, 40, 40, 60, 60, false)]
    // Toward smaller x the segment keeps its whole y range.
    [InlineData(100, 0, 0, 100, 0, 0, 10, 10, true)]
    public void A_segment_is_in_a_box_when_its_x_and_y_ranges_there_overlap_it(int ax, int ay, int bx, int by, int x1, int y1, int x2, int y2, bool inside) =>
        Assert.Equal(inside, WorldMapUtils.PointInBox(new(ax, ay), new(bx, by), new(x1, y1), new(x2, y2)));

    [Fact]
    public void The_march_position_is_not_clamped_and_comparisons_honour_their_tolerance()
    {
        // The factor 2 goes past the target: 10 + 2 * 10 = 30 and 10 + 2 * -10 = -10.
        Assert.Equal(new Vector2(30, -10), WorldMapUtils.CurrentMarchPosition(new Vector2(10, 10), new Vector2(20, 0), 2f));
        Assert.True(WorldMapUtils.Approximately(new Vector2(1e6f, 1), new Vector2(1e6f + 0.5f, 1)));
        Assert.False(WorldMapUtils.Approximately(new Vector3(1, 0, 0), new Vector3(1.001f, 0, 0)));
        // The final flag leaves y out of the comparison, so 0 against 9 passes; x and z differ by
        // exactly 0.5, which still counts as within the tolerance.
        Assert.True(WorldMapUtils.Approximately(new Vector3(1, 0, 1), new Vector3(1.5f, 9, 0.5f), 0.5f, true));
        Assert.False(WorldMapUtils.Approximately(new Vector3(1, 0, 1), new Vector3(1.5f, 9, 0.5f), 0.5f, false));
        Assert.Equal((0, 0, -3, 7), (WorldMapUtils.Min([]), WorldMapUtils.Max(null), WorldMapUtils.Min([4, -3, 7]), WorldMapUtils.Max([4, -3, 7])));
    }

    [Fact]
    public void The_locations_that_yield_an_item_are_listed_in_mold_order_once_per_reward_list_that_can()
    {
        RecordFixture.Load("""
            {
              "item": {"_subtypes": {"boost_15m": {}, "boost_1h": {}}},
              "reward": {"_subtypes": {
                "small": {"items": [{"subtype": "boost_15m", "quantity": 1}]},
                "large": {"items": [{"subtype": "boost_1h", "quantity": 1}]}}},
              "random_reward": {"_subtypes": {
                "loot_small": {"reward": {"subtype": "small"}},
                "loot_large": {"reward": {"subtype": "large"}}}},
              "location": {"_subtypes": {
                "farm": {"random_rewards": [{"subtype": "loot_small"}]},
                "camp": {"random_rewards": [{"subtype": "loot_large"}], "hero_rewards": [{"subtype": "loot_small"}]},
                "mine": {"random_rewards": [{"subtype": "loot_small"}], "hero_rewards": [{"subtype": "loot_small"}]}}}
            }
            """);

        // The search runs from item to reward, to random reward, to location. "mine" appears twice
        // because both of its lists lead to "small", while "camp" gets there only through its hero
        // rewards.
        Assert.Equal(["farm", "camp", "mine", "mine"], WorldMapUtils.GetLocationMolds("boost_15m").Select(m => m.subtype));
        Assert.Equal(["camp"], WorldMapUtils.GetLocationMolds("boost_1h").Select(m => m.subtype));
        Assert.Empty(WorldMapUtils.GetLocationMolds("no_such_item"));
    }
}
