/*
 * Pins down the arithmetic that relates tiles, grids and the realm's bounds in RealmController,
 * RealmCache and the two vector types. A grid is 50 tiles wide and the realm 550, which gives
 * grids 0 to 10 on each axis. Conversion and validity are separate steps: converting doesn't
 * reject a tile outside the realm.
 */
using Korvath.Data;

namespace Korvath.Client.Tests.Realms;

public class RealmCoordinateTests
{
    /// <summary>
    /// Truncation goes towards zero: -1 / 50 is 0 but -50 / 50 is -1. Tiles -1 and 49 therefore
    /// share grid 0, and a grid number can't prove that its tile is valid.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(49, 50, 0, 1)]
    [InlineData(549, 549, 10, 10)]
    [InlineData(550, 0, 11, 0)]
    [InlineData(-1, -1, 0, 0)]
    [InlineData(-50, 120, -1, 2)]
    public void A_tile_lies_in_the_grid_of_its_truncated_division_by_fifty(int tileX, int tileY, int gridX, int gridY)
    {
        Assert.Equal(new RealmVectorStruct(gridX, gridY), RealmController.GetGrid(tileX, tileY));
        Assert.Equal(new RealmVectorStruct(gridX, gridY), RealmCache.GetGridFromTile(new RealmVectorStruct(tileX, tileY)));
    }

    [Fact]
    public void The_single_precision_conversion_agrees_with_the_integer_one_over_the_range_the_map_uses()
    {
        // The sweep crosses many multiples of 50, where a rounding error would put a tile in the
        // neighbouring grid.
        for (var tile = -200; tile <= 2000; tile++)
            Assert.Equal(RealmController.GetGrid(tile, tile), RealmCache.GetGridFromTile(new RealmVectorStruct(tile, tile)));
    }

    /// <summary>
    /// A size of 550 holds 11 grids, so 10 is the last; 549 / 50 truncates to 10 grids, so 9 is.
    /// </summary>
    [Theory]
    [InlineData(550, 10, 10, true)]
    [InlineData(550, 11, 0, false)]
    [InlineData(550, 0, -1, false)]
    [InlineData(549, 10, 0, false)]
    [InlineData(549, 9, 9, true)]
    public void A_grid_is_valid_below_the_realm_size_in_grids(int realmSize, int x, int y, bool valid)
    {
        Assert.Equal(valid, RealmController.IsValidSector(realmSize, x, y));
        if (realmSize == RealmController.RealmTotalSize)
            Assert.Equal(valid, RealmController.IsValidSector(new RealmVectorStruct(x, y)));
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(549, 549, true)]
    [InlineData(550, 0, false)]
    [InlineData(-1, -1, false)]
    public void A_tile_is_valid_inside_the_realm_only(int x, int y, bool valid)
    {
        Assert.Equal(valid, RealmController.IsValidVector(new RealmVector(x, y)));
        Assert.False(RealmController.IsValidVector(new RealmVector(RealmVectorStruct.Invalid.x, RealmVectorStruct.Invalid.y)));
    }

    [Fact]
    public void A_vector_object_equals_only_another_vector_object_with_the_same_components()
    {
        Assert.Equal(new RealmVector(3, 4), new RealmVector(3, 4));
        // Equal hashes don't make the two types equal: Equals refuses the other type in both
        // directions.
        Assert.Equal(new RealmVectorStruct(3, 4).GetHashCode(), new RealmVector(3, 4).GetHashCode());
        Assert.False(new RealmVector(3, 4).Equals(new RealmVectorStruct(3, 4)));
        Assert.False(new RealmVectorStruct(3, 4).Equals(new RealmVector(3, 4)));
        Assert.Equal("RealmVector [x=3, y=4]", new RealmVector(3, 4).ToString());
    }

    /// <summary>
    /// Corners (10, 10) and (120, 60) lie in grids (0, 0) and (2, 1), giving six grids. Swapped
    /// corners aren't reordered and give none. From 520 to 600 the span is 10 to 12, cut to 10 at
    /// the realm's edge.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 120, 60, "(0, 0) (0, 1) (1, 0) (1, 1) (2, 0) (2, 1)")]
    [InlineData(120, 60, 10, 10, "")]
    [InlineData(600, 600, 600, 600, "")]
    [InlineData(520, 10, 600, 60, "(10, 0) (10, 1)")]
    [InlineData(75, 75, 80, 99, "(1, 1)")]
    public void The_visible_grids_span_the_two_corners_x_outer_and_y_inner_within_the_realm(int ax, int ay, int bx, int by, string expected) =>
        Assert.Equal(expected, string.Join(" ", RealmCache.GetVisibleGrids(new RealmVectorStruct(ax, ay), new RealmVectorStruct(bx, by))));
}
