/*
 * Covers the path from a camera to the map tiles and grids it shows. Four corner tiles are joined
 * into an outline by GetTiles, FillView fills that outline, and GetVisibleGrids reduces tiles to
 * the grids they lie in. The realm is 550 tiles a side, so the cases keep to its borders, where
 * negative and too large coordinates turn up. The camera tests put a view into the static
 * WorldMapCameraView.Current and must clear it again, because it outlives the test.
 */
using System.Globalization;
using System.Numerics;
using Korvath.Cameras;
using Korvath.Client.Tests.Cameras;
using Korvath.Data;

namespace Korvath.Client.Tests.Realms;

public sealed class WorldMapTileTests
{
    /// <summary>
    /// The division by 50 truncates, so -1 and -49 still fall in grid 0, while -50 and -60 give -1
    /// and are dropped. At the far side 549 is in grid 10 and 550 would be in 11, which does not
    /// exist.
    /// </summary>
    [Theory]
    [InlineData("550,10 10,10 60,10", "0,0 1,0")]
    [InlineData("-1,49 -49,-1 50,549", "0,0 1,10")]
    [InlineData("60,0 10,0 70,5 -60,0 0,-50", "1,0 0,0")]
    [InlineData("549,549 500,500 549,550", "10,10")]
    [InlineData("", "")]
    public void The_visible_grids_are_the_realms_grids_of_the_tiles_each_once_in_the_order_first_reached(string tiles, string grids) =>
        Assert.Equal(grids, Text(WorldMapUtils.GetVisibleGrids(Tiles(tiles))));

    /// <summary>
    /// The x values sum to -6, and -6 / 4 gives -1 where flooring would give -2; the y values sum
    /// to 14 and give 3.
    /// </summary>
    [Fact]
    public void The_centre_divides_each_sum_truncating_toward_zero() =>
        Assert.Equal(new RealmVectorStruct(-1, 3), WorldMapUtils.GetCenterPos([new(-3, 2), new(0, 2), new(0, 5), new(-3, 5)]));

    [Fact]
    public void The_outline_empties_the_set_and_each_walk_leaves_its_far_corner_to_the_walk_that_starts_there()
    {
        // A tile left from an earlier view shows that the set is cleared first, so callers can
        // reuse one set.
        var tiles = new HashSet<RealmVectorStruct> { new(90, 90) };
        WorldMapUtils.GetTiles(tiles, new(3, 3), new(0, 0), new(6, 0), new(3, -3));

        Assert.DoesNotContain(new RealmVectorStruct(90, 90), tiles);
        // Tile 1, -1 lies on the edge from 0,0 to 3,-3. The corner 3,-3 is present although the
        // walk along that edge leaves it out, since the next walk begins there.
        Assert.Contains(new RealmVectorStruct(1, -1), tiles);
        Assert.Contains(new RealmVectorStruct(3, -3), tiles);
        var single = new HashSet<RealmVectorStruct>();
        WorldMapUtils.GetTiles(single, new(4, 4), new(4, 4), new(4, 4), new(4, 4));
        Assert.Equal([new RealmVectorStruct(4, 4)], single);
    }

    [Fact]
    public void A_view_is_its_outline_filled_to_every_tile_inside_and_none_beyond()
    {
        // The map's orientation: the bottom edge runs toward +x -y, the left edge toward +x +y.
        RealmVectorStruct bottomLeft = new(100, 100), bottomRight = new(106, 94), topLeft = new(106, 106), topRight = new(112, 100);
        var tiles = new HashSet<RealmVectorStruct>();
        WorldMapUtils.FillView(tiles, topLeft, bottomLeft, topRight, bottomRight);

        // The view is a diamond around 106,100 reaching 6 tiles each way. 100,106 is inside the
        // box around its corners but 12 steps from the centre, so it shows that the fill stops at
        // the outline. The bound of 7 below allows the outline one tile of slack.
        Assert.Contains(new RealmVectorStruct(106, 100), tiles);
        Assert.Contains(new RealmVectorStruct(103, 100), tiles);
        Assert.DoesNotContain(new RealmVectorStruct(113, 100), tiles);
        Assert.DoesNotContain(new RealmVectorStruct(100, 106), tiles);
        Assert.All(tiles, t => Assert.True(Math.Abs(t.x - 106) + Math.Abs(t.y - 100) <= 7, t.ToString()));
    }

    [Fact]
    public void A_view_whose_outline_is_open_fills_only_the_corners_box_widened_by_one_tile()
    {
        // Corners the walks do not fit (a strongly tilted view): no walk runs, the fill meets no outline.
        RealmVectorStruct topLeft = new(100, 100), bottomLeft = new(110, 110), topRight = new(90, 110), bottomRight = new(100, 120);
        var tiles = new HashSet<RealmVectorStruct>();
        WorldMapUtils.FillView(tiles, topLeft, bottomLeft, topRight, bottomRight);

        // The corners span x 90 to 110 and y 100 to 120; one more tile on each side makes 23 by
        // 23. That box is what ends the fill when no outline does.
        Assert.Equal(23 * 23, tiles.Count);
        Assert.All(tiles, t => Assert.True(t.x is >= 89 and <= 111 && t.y is >= 99 and <= 121, t.ToString()));
    }

    [Fact]
    public void A_view_over_the_realms_edge_fills_no_tile_outside_the_realm()
    {
        RealmVectorStruct bottomLeft = new(-6, 0), bottomRight = new(0, -6), topLeft = new(0, 6), topRight = new(6, 0);
        var outline = new HashSet<RealmVectorStruct>();
        // The outline is taken separately because it may cross the realm's edge. A tile with a
        // negative coordinate is accepted only if the outline put it there, not the fill.
        WorldMapUtils.GetTiles(outline, topLeft, bottomLeft, topRight, bottomRight);
        var tiles = new HashSet<RealmVectorStruct>();
        WorldMapUtils.FillView(tiles, topLeft, bottomLeft, topRight, bottomRight);

        Assert.Contains(new RealmVectorStruct(0, 0), tiles);
        Assert.Contains(new RealmVectorStruct(3, 1), tiles);
        Assert.All(tiles.Where(t => t.x < 0 || t.y < 0), t => Assert.Contains(t, outline));
    }

    [Fact]
    public void A_view_of_the_whole_realm_fills_all_its_tiles_without_recursing_per_tile()
    {
        // The diamond is centred on 275,275 and reaches 575 tiles, enough for the realm's corner
        // at distance 550. One nested call per tile could go 302,500 deep, so this size guards
        // against such a fill.
        RealmVectorStruct bottomLeft = new(-300, 275), bottomRight = new(275, -300), topLeft = new(275, 850), topRight = new(850, 275);
        var tiles = new HashSet<RealmVectorStruct>();
        WorldMapUtils.FillView(tiles, topLeft, bottomLeft, topRight, bottomRight);

        Assert.Equal(550 * 550, tiles.Count(t => RealmController.IsValidTile(t.x, t.y)));
    }

    [Fact]
    public void A_fill_seeded_on_its_own_outline_leaves_the_outline_alone()
    {
        var tiles = new HashSet<RealmVectorStruct>();
        WorldMapUtils.GetTiles(tiles, new(106, 106), new(100, 100), new(112, 100), new(106, 94));
        // A copy is needed because the fill writes into the same set. The seed 100,100 is a corner
        // already in it, so nothing may be added.
        var outline = tiles.ToHashSet();

        WorldMapUtils.FloodFill(tiles, new RealmVectorStruct(100, 100));

        Assert.Equal(outline, tiles);
    }

    [Fact]
    public void The_camera_tile_is_the_builders_tile_under_the_viewport_point_at_a_hundred_units_a_tile()
    {
        // X ends half a unit short of the realm's edge at 55,000: 54,999.5 / 100 floors to 549,
        // and 12,350.25 / 100 floors to 123.
        using var rig = new CameraRig();
        // The rig's centre ray meets the ground at the origin; carry it near the realm's far side.
        rig.Camera.Transform.Position += new Vector3(54_999.5f, 0, 12_350.25f);
        WorldMapCameraView.Current = new MapView(rig.Controller);
        try
        {
            Assert.Equal(new RealmVectorStruct(549, 123), WorldMapUtils.GetCameraTile(rig.Controller, 0.5f, 0.5f));
            Assert.Equal(new RealmVectorStruct(549, 123), KorvathCameraController.GetCameraTile(0.5f, 0.5f));
            var visible = WorldMapUtils.GetVisibleTiles(rig.Controller)!;
            Assert.Contains(new RealmVectorStruct(549, 123), visible);
            Assert.Null(WorldMapUtils.GetVisibleTiles(null));
        }
        finally
        {
            WorldMapCameraView.Current = null;
        }
    }

    [Fact]
    public void Without_a_map_or_a_camera_the_camera_tile_is_invalid()
    {
        using var rig = new CameraRig();
        // Each half is tested alone: first a camera without a map view, then a map view without a
        // camera.
        WorldMapCameraView.Current = null;
        Assert.Equal(RealmVectorStruct.Invalid, WorldMapUtils.GetCameraTile(rig.Controller, 0.5f, 0.5f));
        WorldMapCameraView.Current = new MapView(rig.Controller);
        try
        {
            Assert.Equal(RealmVectorStruct.Invalid, WorldMapUtils.GetCameraTile(null, 0.5f, 0.5f));
        }
        finally
        {
            WorldMapCameraView.Current = null;
        }
    }

    /// <summary>
    /// An empty text gives no tiles, because empty entries are removed before the split at the
    /// comma.
    /// </summary>
    private static IEnumerable<RealmVectorStruct> Tiles(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split(','))
            .Select(p => new RealmVectorStruct(int.Parse(p[0], CultureInfo.InvariantCulture), int.Parse(p[1], CultureInfo.InvariantCulture)));

    private static string Text(IEnumerable<RealmVectorStruct> grids) => string.Join(" ", grids.Select(g => g.x + "," + g.y));

    /// <summary>The map's 3D terrain builder at the origin: 100 world units a tile, floored.</summary>
    private sealed class MapView(KorvathCameraController controller) : IWorldMapCameraView, ITerrainBuilder
    {
        public KorvathCameraController? cameraController => controller;

        public ITerrainBuilder? builder => this;

        /// <summary>
        /// Flooring keeps negative positions apart from tile 0: x -1 is in tile -1, where a plain
        /// cast would give 0.
        /// </summary>
        public RealmVectorStruct GetTilePosition(float x, float z) => new((int)MathF.Floor(x / 100f), (int)MathF.Floor(z / 100f));

        public Vector3 GetWorldPosition(int tileX, int tileY) => new(tileX * 100f, 0, tileY * 100f);

        public Vector3 GetWorldPositionCenter(int tileX, int tileY) => GetWorldPositionCenter(tileX, tileY, 0);

        public Vector3 GetWorldPositionCenter(int tileX, int tileY, float height) => new(tileX * 100f + 50f, height, tileY * 100f + 50f);

        public Vector3 GetBuilderPosition() => Vector3.Zero;

        public void BuildChunks(List<RealmVectorStruct> grids) { }

        public bool DelayChunkBuilding() => true;
    }
}
