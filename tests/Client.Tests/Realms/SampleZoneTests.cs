/*
 * Compares the zones WorldMapUtils finds in the sample data with the polygons of the static map's
 * region table. One test walks the whole realm tile by tile and uses InPolygon as an independent
 * check of each answer. The others pin single tiles: region centres, both sides of the borders,
 * the realm's corners and points outside it. An EconomyWorld is set up and disposed around each
 * test, and the zone molds are read from its static store.
 */
using System.Text.Json;
using Korvath.Client.Tests.Model.Economy;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Lighting;

namespace Korvath.Client.Tests.Realms;

/// <summary>The sample data's zones against the static map's region table and the regions' own centres.</summary>
public sealed class SampleZoneTests : IDisposable
{
    // The static map's region table, from which the zones' triangles were made: zones and map must agree.
    private static readonly string RegionTable = Path.Combine(RepositoryFiles.Root, "data", "worldmap", "regions.json");

    private readonly EconomyWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Every_tile_of_the_realm_lies_in_exactly_one_zone_the_region_tables_polygon_of_that_name()
    {
        // Each region name maps to its corners in outline order, each corner an x followed by a y.
        var polygons = JsonSerializer.Deserialize<Dictionary<string, int[][]>>(File.ReadAllText(RegionTable))!;
        var misplaced = new List<string>();
        for (var x = 0; x < RealmController.RealmTotalSize; x++)
        {
            for (var y = 0; y < RealmController.RealmTotalSize; y++)
            {
                var zones = WorldMapUtils.GetAllZones(x, y);
                // Single throws when a tile lies in no polygon or in two, so the table itself must
                // cover the realm without gaps or overlaps.
                var region = polygons.Single(p => InPolygon(x, y, p.Value)).Key;
                // Mismatches are collected instead of asserted at once, so one run shows where a
                // border is off.
                if (zones.Count != 1 || zones[0].subtype != region)
                    misplaced.Add("(" + x + ", " + y + "): " + string.Join("/", zones.Select(z => z.subtype)) + " not " + region);
            }
        }
        // A shifted border can misplace thousands of tiles; ten are enough for the failure
        // message.
        Assert.Empty(misplaced.Take(10));
        // Comparing the sorted names also catches a zone or region that exists on one side only,
        // and duplicates among the zones.
        Assert.Equal(polygons.Keys.Order(), EconomyWorld.Store.GetMolds<Pellmoor.ClientEngine.Data.ZoneMold>()!.Select(z => z.subtype!).Order());
    }

    /// <summary>
    /// The last number is the region's zone index. Border pairs sit one tile apart, such as x = 59
    /// and x = 60 at y = 200, so a border moved by one tile fails.
    /// </summary>
    [Theory]
    // The regions' centres, in the order of their zones.
    [InlineData(495, 476, "ashen_reach", 0)]
    [InlineData(346, 386, "skjarn", 1)]
    [InlineData(388, 134, "hagmire", 2)]
    [InlineData(68, 410, "the_duskfens", 3)]
    [InlineData(18, 290, "karsk_mountains", 4)]
    [InlineData(315, 12, "spinefell_mountains", 5)]
    [InlineData(270, 190, "northern_empire", 6)]
    [InlineData(284, 138, "velmark_empire", 7)]
    [InlineData(98, 82, "southern_empire", 8)]
    [InlineData(105, 269, "castrelle", 9)]
    // The capital's own tile.
    [InlineData(120, 262, "castrelle", 9)]
    // Both sides of every shared edge, and the realm's corners.
    [InlineData(59, 200, "karsk_mountains", 4)]
    [InlineData(60, 200, "castrelle", 9)]
    [InlineData(100, 179, "southern_empire", 8)]
    [InlineData(100, 180, "castrelle", 9)]
    [InlineData(100, 349, "castrelle", 9)]
    [InlineData(100, 350, "the_duskfens", 3)]
    [InlineData(30, 179, "southern_empire", 8)]
    [InlineData(30, 180, "karsk_mountains", 4)]
    [InlineData(30, 349, "karsk_mountains", 4)]
    [InlineData(30, 350, "the_duskfens", 3)]
    [InlineData(203, 250, "castrelle", 9)]
    [InlineData(204, 250, "northern_empire", 6)]
    [InlineData(203, 500, "the_duskfens", 3)]
    [InlineData(204, 500, "skjarn", 1)]
    [InlineData(203, 30, "southern_empire", 8)]
    [InlineData(204, 30, "spinefell_mountains", 5)]
    [InlineData(203, 120, "southern_empire", 8)]
    [InlineData(204, 120, "velmark_empire", 7)]
    [InlineData(409, 400, "skjarn", 1)]
    [InlineData(410, 400, "ashen_reach", 0)]
    [InlineData(300, 299, "northern_empire", 6)]
    [InlineData(300, 300, "skjarn", 1)]
    [InlineData(349, 260, "northern_empire", 6)]
    [InlineData(350, 260, "skjarn", 1)]
    [InlineData(349, 299, "northern_empire", 6)]
    [InlineData(350, 299, "skjarn", 1)]
    [InlineData(380, 249, "hagmire", 2)]
    [InlineData(380, 250, "skjarn", 1)]
    [InlineData(500, 249, "hagmire", 2)]
    [InlineData(500, 250, "ashen_reach", 0)]
    [InlineData(250, 163, "velmark_empire", 7)]
    [InlineData(250, 164, "northern_empire", 6)]
    [InlineData(349, 100, "velmark_empire", 7)]
    [InlineData(350, 100, "hagmire", 2)]
    [InlineData(250, 69, "spinefell_mountains", 5)]
    [InlineData(250, 70, "velmark_empire", 7)]
    [InlineData(400, 69, "spinefell_mountains", 5)]
    [InlineData(400, 70, "hagmire", 2)]
    [InlineData(0, 0, "southern_empire", 8)]
    [InlineData(549, 0, "spinefell_mountains", 5)]
    [InlineData(0, 549, "the_duskfens", 3)]
    [InlineData(549, 549, "ashen_reach", 0)]
    public void A_tile_has_the_zone_and_the_region_of_its_place(int x, int y, string zone, int region)
    {
        Assert.Equal(zone, WorldMapUtils.GetZone(x, y)?.subtype);
        IMapRegion? mapRegion = WorldMapUtils.GetMapRegion(x, y);
        Assert.Equal(region, mapRegion?.zone);
    }

    /// <summary>
    /// Each coordinate is in effect pulled back into the realm: (-5, -5) is answered like (0, 0)
    /// and (600, 560) like (549, 549).
    /// </summary>
    [Theory]
    [InlineData(-5, -5, "southern_empire")]
    [InlineData(600, 560, "ashen_reach")]
    public void A_tile_outside_the_realm_gets_the_zone_of_the_nearest_corner(int x, int y, string zone) =>
        Assert.Equal(zone, WorldMapUtils.GetZone(x, y)?.subtype);

    // Corners and edges belong to the polygon: the region table outlines each region through its outermost tiles.
    private static bool InPolygon(int x, int y, int[][] corners)
    {
        var inside = false;
        // j trails i by one corner and starts at the last, so the edge that closes the outline is
        // tested too.
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            int ax = corners[j][0], ay = corners[j][1], bx = corners[i][0], by = corners[i][1];
            // The equal products mean the point is in line with the edge, and the range checks
            // keep it between the ends. For an edge from (0, 0) to (4, 0), the tile (2, 0) is on
            // it, while (6, 0) is in line but beyond it.
            if ((x - ax) * (by - ay) == (y - ay) * (bx - ax) && x >= Math.Min(ax, bx) && x <= Math.Max(ax, bx)
                && y >= Math.Min(ay, by) && y <= Math.Max(ay, by))
                return true;
            // Counts the edges crossed by a ray towards greater x; an odd count means inside. In a
            // square from (0, 0) to (4, 4), the point (2, 2) crosses only the side at x = 4.
            // Horizontal edges fail the first test, so the division never meets zero, and a corner
            // shared by two edges is not counted twice when the outline passes through it. The
            // double keeps the crossing point from being truncated on slanted edges.
            if ((ay > y) != (by > y) && x < ax + (double)(y - ay) * (bx - ax) / (by - ay))
                inside = !inside;
        }
        return inside;
    }
}
