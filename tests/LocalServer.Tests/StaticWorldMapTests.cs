using Korvath.LocalServer.Realm;

namespace Korvath.LocalServer.Tests;

/// <summary>The server's reading of the static world map the client ships.</summary>
public sealed class StaticWorldMapTests
{
    private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);

    [Theory]
    [InlineData(44, 50, true, false)] // the developed player's home
    [InlineData(495, 476, true, false)] // the Ashen Reach's centre
    [InlineData(120, 262, false, true)] // the capital
    [InlineData(118, 260, false, true)] // the capital's footprint corner
    [InlineData(123, 265, false, true)] // still in the capital's cells
    [InlineData(124, 262, true, false)] // past them
    [InlineData(359, 369, false, true)] // Saltwick's footprint
    [InlineData(549, 549, false, false)] // the sea in the far corner
    [InlineData(-1, 10, false, false)]
    [InlineData(10, 550, false, false)]
    public void The_sample_map_tells_free_land_from_landmark_cells_and_blocked_tiles(int x, int y, bool free, bool landmark)
    {
        var map = StaticWorldMap.For(DataDirectory);

        Assert.Equal((550, 550), (map.Width, map.Height));
        Assert.Equal(free, map.IsFreeLand(x, y));
        Assert.Equal(landmark, map.IsLandmarkCell(x, y));
        Assert.Equal(!free, map.IsBlocked(x, y));
    }

    [Fact]
    public void The_map_is_read_once_per_data_directory()
    {
        Assert.Same(StaticWorldMap.For(DataDirectory), StaticWorldMap.For(DataDirectory + Path.DirectorySeparatorChar));
    }

    [Fact]
    public void A_small_map_reads_row_by_row_and_a_short_file_is_refused()
    {
        // 2 by 1 cells of 2 tiles: collision rows y = 0, 1, then the two cells' ids plus one.
        byte[] bytes =
        [
            2, 0, 0, 0, 1, 0, 0, 0, 2, 0, 0, 0,
            0, 1, 0, 0,
            0, 0, 0, 1,
            1, 0, 0, 0, 0, 1, 0, 0,
        ];

        var map = StaticWorldMap.Read(bytes);

        Assert.True(map.IsBlocked(1, 0));
        Assert.True(map.IsBlocked(3, 1));
        Assert.True(map.IsFreeLand(0, 1));
        Assert.True(map.IsLandmarkCell(2, 0));
        Assert.False(map.IsFreeLand(2, 0));
        Assert.False(map.IsLandmarkCell(1, 1));
        Assert.Throws<InvalidDataException>(() => StaticWorldMap.Read(bytes[..^1]));
        Assert.Throws<InvalidDataException>(() => StaticWorldMap.Read(bytes[..8]));
    }
}
