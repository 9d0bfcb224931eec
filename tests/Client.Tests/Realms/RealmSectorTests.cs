/*
 * Checks the order in which RealmSector lists the grids around a centre, and that its queue takes
 * no duplicates. The order is compared as text, so it depends on the vector's ToString format.
 */
using Korvath.Data;

namespace Korvath.Client.Tests.Realms;

public class RealmSectorTests
{
    [Fact]
    public void A_sector_lists_the_centre_then_each_ring_by_side_centres_sides_and_corners()
    {
        var one = new RealmSector(11, 11, 1, new RealmVectorStruct(5, 5));
        var two = new RealmSector(11, 11, 2, new RealmVectorStruct(5, 5));

        Assert.Equal("(5, 5) (5, 6) (4, 5) (5, 4) (6, 5) (4, 6) (6, 6) (4, 4) (6, 4)", string.Join(" ", one.GetGrids()));
        // A larger sector starts with exactly the smaller one's list, so growing the size only
        // appends a ring: 9 grids, then 16 more.
        Assert.Equal(one.GetGrids(), two.GetGrids().Take(9));
        Assert.Equal(
            "(5, 7) (3, 5) (5, 3) (7, 5) (6, 7) (4, 7) (3, 6) (3, 4) (6, 3) (4, 3) (7, 6) (7, 4) (3, 7) (7, 7) (3, 3) (7, 3)",
            string.Join(" ", two.GetGrids().Skip(9)));
    }

    [Theory]
    [InlineData(0, 0, 1, "(0, 0) (0, 1) (1, 0) (1, 1)")]
    [InlineData(10, 10, 1, "(10, 10) (9, 10) (10, 9) (9, 9)")]
    [InlineData(0, 10, 2, "(0, 10) (0, 9) (1, 10) (1, 9) (0, 8) (2, 10) (1, 8) (2, 9) (2, 8)")]
    public void Grids_outside_the_realm_are_left_out_of_the_rings(int x, int y, int size, string expected) =>
        Assert.Equal(expected, string.Join(" ", new RealmSector(11, 11, size, new RealmVectorStruct(x, y)).GetGrids()));

    [Fact]
    public void A_grid_is_queued_once()
    {
        var sector = new RealmSector(11, 11, 0, new RealmVectorStruct(2, 2));

        Assert.False(sector.AddQueuedVector(2, 2));
        Assert.True(sector.AddQueuedVector(3, 2));
        // In an 11 by 11 realm the last index is 10, so 11 is refused as outside, not as a
        // duplicate.
        Assert.False(sector.AddQueuedVector(11, 2));
        Assert.Equal("(2, 2) (3, 2)", string.Join(" ", sector.GetGrids()));
    }
}
