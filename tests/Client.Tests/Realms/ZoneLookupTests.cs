/*
 * Checks which zone a tile belongs to, with zones made of triangles loaded from a small record
 * set. GetAllZones lists each zone that holds the tile, while GetZone picks one and falls back to
 * the nearest corner when none does. The other tests cover the triangle test underneath, the
 * conversion from mold to zone, and what is logged when records are missing.
 */
using Korvath.Client.Tests.Gamedata.Records;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Realms;

public sealed class ZoneLookupTests
{
    // "meadow" comes first in mold order and overlaps the capital's zone; "east" and "west" share an edge.
    private const string Zones = """
        {
          "zone_triangle": {"_subtypes": {
            "meadow_1": {"x1": 0, "y1": 0, "x2": 10, "y2": 0, "x3": 0, "y3": 10},
            "capital_1": {"x1": 0, "y1": 0, "x2": 10, "y2": 0, "x3": 10, "y3": 10},
            "west_1": {"x1": 20, "y1": 0, "x2": 30, "y2": 0, "x3": 20, "y3": 10},
            "east_1": {"x1": 30, "y1": 0, "x2": 20, "y2": 10, "x3": 30, "y3": 10}}},
          "zone": {"_subtypes": {
            "meadow": {"triangles": [{"subtype": "meadow_1"}]},
            "hollow": {},
            "west": {"triangles": [{"subtype": "west_1"}]},
            "east": {"triangles": [{"subtype": "east_1"}]},
            "castrelle": {"triangles": [{"subtype": "capital_1"}]}}}
        }
        """;

    /// <summary>
    /// 5,2 is in both overlapping zones and the capital's wins although it is last. 25,5 lies on
    /// the edge x + y = 30 shared by west and east, so mold order decides. 100,100 is in no zone,
    /// and east's corner 30,10 is the closest.
    /// </summary>
    [Theory]
    [InlineData(5, 2, "castrelle", "meadow castrelle")]
    [InlineData(2, 5, "meadow", "meadow")]
    [InlineData(25, 5, "west", "west east")]
    [InlineData(29, 9, "east", "east")]
    [InlineData(100, 100, "east", "")]
    [InlineData(-3, 12, "meadow", "")]
    public void The_capitals_zone_wins_then_mold_order_then_the_nearest_corner(int x, int y, string zone, string all)
    {
        RecordFixture.Load(Zones);
        Assert.Equal(zone, WorldMapUtils.GetZone(x, y)?.subtype);
        Assert.Equal(all, string.Join(" ", WorldMapUtils.GetAllZones(x, y).Select(z => z.subtype)));
    }

    [Fact]
    public void Without_the_capitals_zone_or_any_zone_the_lookup_says_so_in_the_log()
    {
        var log = GameLogCapture.Install();
        // The replaced text must match the constant exactly, or the capital's zone stays and the
        // first log entry never comes.
        RecordFixture.Load(Zones.Replace("\"castrelle\": {\"triangles\": [{\"subtype\": \"capital_1\"}]}", "\"plain\": {}"));
        Assert.Equal("meadow", WorldMapUtils.GetZone(5, 2)?.subtype);
        RecordFixture.Load("{}");
        Assert.Null(WorldMapUtils.GetZone(5, 2));
        Assert.Null(WorldMapUtils.GetNearestZone(5, 2));
        Assert.Null(WorldMapUtils.GetMapRegion(5, 2));

        // The first entry belongs to the lookup that still found "meadow". The three lookups on
        // empty records add only two entries between them, so do not expect one per call.
        Assert.Equal(["error: Unable to find castrelle", "error: Zones are null!", "error: Zones are null!"], log.Entries);
    }

    [Fact]
    public void A_triangle_holds_its_edges_and_corners_whichever_way_its_corners_turn()
    {
        var counter = Triangle(0, 0, 4, 0, 0, 4);
        var clockwise = Triangle(0, 0, 0, 4, 4, 0);

        var tiles = WorldMapUtils.GetPointsInsideTriangle(counter);

        // The tiles with x + y up to 4 number 5 + 4 + 3 + 2 + 1 = 15, edges included. They come by
        // x and then y for either turn, so the two lists can be compared directly.
        Assert.Equal(15, tiles.Count);
        Assert.Equal([0, 1, 2, 3, 4], tiles.Where(t => t.x == 0).Select(t => t.y));
        Assert.Equal([new RealmVectorStruct(4, 0)], tiles.Where(t => t.x == 4));
        Assert.Equal(tiles, WorldMapUtils.GetPointsInsideTriangle(clockwise));
        Assert.Equal(tiles.OrderBy(t => t.x).ThenBy(t => t.y), tiles);
        Assert.False(WorldMapUtils.IsPointInsideTriangle(3, 2, clockwise));
        Assert.True(WorldMapUtils.IsPointInsideTriangle(2, 2, new ZoneTriangleMold { x1 = 0, y1 = 0, x2 = 0, y2 = 4, x3 = 4, y3 = 0 }));
    }

    [Fact]
    public void A_zone_is_built_from_its_mold_skipping_missing_triangles()
    {
        var store = RecordFixture.Load(Zones);
        var mold = store.GetMold<ZoneMold>("west")!;
        // A null is put in front, so the conversion has to skip it and still reach the real
        // triangle behind it.
        mold.triangles = [null, .. mold.triangles!];

        var zone = (Zone)mold!;

        Assert.Equal(("zone", "west"), (zone.type, zone.subtype));
        var triangle = Assert.Single(zone.triangles);
        Assert.Equal([new RealmVectorStruct(20, 0), new RealmVectorStruct(30, 0), new RealmVectorStruct(20, 10)], triangle.Points);
        Assert.Empty(new Zone("zone", "empty").triangles);
        Assert.Null((Zone?)(ZoneMold?)null);
    }

    /// <summary>
    /// Corners are kept in the order given, so the caller decides which way the triangle turns.
    /// </summary>
    private static ZoneTriangle Triangle(int x1, int y1, int x2, int y2, int x3, int y3) =>
        new("zone_triangle", "t") { X1 = x1, Y1 = y1, X2 = x2, Y2 = y2, X3 = x3, Y3 = y3 };
}
