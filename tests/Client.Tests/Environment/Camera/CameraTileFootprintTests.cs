using System.Numerics;
using Korvath.Cameras;
using Korvath.Data;

namespace Korvath.Client.Tests.Cameras;

public sealed class CameraTileFootprintTests
{
    [Theory]
    [InlineData(-1, 49, 0, 0)]
    [InlineData(50, 549, 1, 10)]
    [InlineData(550, 0, 11, 0)]
    [InlineData(-49, -1, 0, 0)]
    public void A_tile_falls_in_the_grid_of_its_integer_division(int x, int y, int gx, int gy) =>
        Assert.Equal(new RealmVectorStruct(gx, gy), KorvathCameraController.ToGrid(new RealmVectorStruct(x, y)));

    [Fact]
    public void Grids_outside_the_realm_are_dropped_and_corner_grids_are_listed_once_in_order()
    {
        var grids = KorvathCameraController.GetVisibleGrids([new(550, 10), new(10, 10), new(60, 10)]);
        Assert.Equal([new RealmVectorStruct(0, 0), new RealmVectorStruct(1, 0)], grids.OrderBy(g => g.x));
        var listed = new List<RealmVectorStruct>();
        KorvathCameraController.AddGridsVisible(listed, [new(60, 0), new(10, 0), new(70, 5), new(-60, 0)]);
        Assert.Equal([new RealmVectorStruct(1, 0), new RealmVectorStruct(0, 0)], listed);
    }

    [Fact]
    public void The_centre_divides_each_sum_truncating_toward_zero() =>
        Assert.Equal(new RealmVectorStruct(-1, 3), KorvathCameraController.GetCenterPos([new(-3, 2), new(0, 2), new(0, 5), new(-3, 5)]));

    [Theory]
    [InlineData(0f, -0.3f, 1f, -1f)]
    [InlineData(-2f, 0.5f, -2f, 1f)]
    public void A_direction_becomes_at_least_one_tile_on_each_axis(float x, float y, float ex, float ey) =>
        Assert.Equal(new Vector2(ex, ey), KorvathCameraController.ConvertToFullTileDirection(new Vector2(x, y)));

    [Fact]
    public void The_bottom_edge_walk_steps_one_unit_at_a_time_and_leaves_the_far_corner_to_its_own_walk()
    {
        var tiles = KorvathCameraController.GetTiles(new(0, 0), new(0, 0), new(3, -3), new(3, -3));
        Assert.Contains(new RealmVectorStruct(0, 0), tiles);
        Assert.Contains(new RealmVectorStruct(1, -1), tiles);
        Assert.Contains(new RealmVectorStruct(2, -2), tiles);
        Assert.Contains(new RealmVectorStruct(3, -3), tiles);
    }

    [Fact]
    public void The_world_map_view_is_outlined_and_filled_to_every_tile_inside()
    {
        // The map's orientation: the bottom edge runs toward +x -y, the left edge toward +x +y.
        RealmVectorStruct bottomLeft = new(0, 0), bottomRight = new(6, -6), topLeft = new(6, 6), topRight = new(12, 0);
        var tiles = KorvathCameraController.GetTiles(topLeft, bottomLeft, topRight, bottomRight);
        var outline = tiles.Count;
        KorvathCameraController.FloodFill(tiles, KorvathCameraController.GetCenterPos([topLeft, bottomLeft, topRight, bottomRight]));

        Assert.True(tiles.Count > outline);
        Assert.Contains(new RealmVectorStruct(6, 0), tiles);
        Assert.DoesNotContain(new RealmVectorStruct(13, 0), tiles);
        Assert.DoesNotContain(new RealmVectorStruct(0, 6), tiles);
    }

    [Fact]
    public void An_edge_of_one_tile_and_an_open_outline_still_end()
    {
        var one = KorvathCameraController.GetTiles(new(4, 4), new(4, 4), new(4, 4), new(4, 4));
        Assert.Equal([new RealmVectorStruct(4, 4)], one);

        // Corners in an orientation the walks do not fit leave the outline open: the fill keeps to its rectangle.
        var open = KorvathCameraController.GetTiles(new(0, 0), new(10, 10), new(-10, 10), new(0, 20));
        KorvathCameraController.FloodFill(open, new RealmVectorStruct(0, 10));
        Assert.All(open, t => Assert.True(t.x is >= -10 and <= 10 && t.y is >= 0 and <= 20, t.ToString()));
    }

    [Fact]
    public void Without_a_world_map_the_camera_tile_is_invalid()
    {
        WorldMapCameraView.Current = null;
        Assert.Equal(RealmVectorStruct.Invalid, KorvathCameraController.GetCameraTile(0.5f, 0.5f));
    }

    [Fact]
    public void With_a_world_map_the_camera_tile_is_the_ground_under_the_viewport_point()
    {
        using var rig = new CameraRig();
        WorldMapCameraView.Current = new TwoUnitTiles(rig.Controller);
        try
        {
            Assert.Equal(new RealmVectorStruct(0, 0), KorvathCameraController.GetCameraTile(0.5f, 0.5f));
        }
        finally
        {
            WorldMapCameraView.Current = null;
        }
    }

    private sealed class TwoUnitTiles(KorvathCameraController controller) : IWorldMapCameraView
    {
        public KorvathCameraController? cameraController => controller;

        public RealmVectorStruct GetTilePosition(float worldX, float worldZ) =>
            new((int)MathF.Round(worldX / 2), (int)MathF.Round(worldZ / 2));
    }
}
