using System.Text.Json.Nodes;
using Korvath.LocalServer;
using Korvath.LocalServer.Cities;

namespace Korvath.LocalServer.Tests;

/// <summary>The regions the server places and moves cities by: the shipped zones, and the centres without them.</summary>
public sealed class MapRegionsTests
{
    private static readonly MapRegions Shipped = MapRegions.FromMolds(
        JsonNode.Parse(File.ReadAllText(Path.Combine(DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory), "molds.json"))) as JsonObject);

    [Theory]
    [InlineData(495, 476, 0)]   // every region's centre lies in its own region
    [InlineData(346, 386, 1)]
    [InlineData(388, 134, 2)]
    [InlineData(68, 410, 3)]
    [InlineData(18, 290, 4)]
    [InlineData(315, 12, 5)]
    [InlineData(270, 190, 6)]
    [InlineData(284, 138, 7)]
    [InlineData(98, 82, 8)]
    [InlineData(105, 269, 9)]
    [InlineData(120, 262, 9)]   // the capital's own tile
    [InlineData(203, 200, 9)]   // the capital's eastern edge, shared with the northern empire
    [InlineData(204, 200, 6)]
    [InlineData(410, 250, 0)]   // the newcomers' corner
    [InlineData(409, 250, 1)]
    public void A_tile_lies_in_the_region_of_the_shipped_zone_that_holds_it(int x, int y, int region) =>
        Assert.Equal(region, Shipped.RegionAt(x, y));

    [Theory]
    [InlineData(200, 200, 6)]   // nearer the northern empire's centre than the capital's
    [InlineData(110, 270, 9)]
    [InlineData(540, 540, 0)]
    public void Without_zones_the_nearest_centre_decides(int x, int y, int region) =>
        Assert.Equal(region, MapRegions.FromMolds(null).RegionAt(x, y));

    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void Only_a_keep_of_level_eleven_enters_the_capitals_region(int keep, bool allowed)
    {
        Assert.Equal(allowed, Shipped.AllowsKeep(120, 300, keep));
        Assert.True(Shipped.AllowsKeep(300, 200, keep));
    }
}
