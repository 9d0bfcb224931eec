/*
 * Checks the controller's static helpers that turn a camera view into map tiles and 50-tile grids.
 * GetTiles outlines the view from its corners, FloodFill fills that same collection from the
 * centre, and GetVisibleGrids reduces it to grids. No rig is needed, since the helpers work on
 * plain coordinates.
 */
using System.Numerics;
using Korvath.Cameras;
using Korvath.Data;

namespace Korvath.Client.Tests.Cameras;

public sealed class CameraTileFootprintTests
{
    /// <summary>
    /// Division truncates towards zero, so -49 to 49 all fall in grid 0, where rounding down would
    /// put -1 in grid -1.
    /// </summary>
    [Theory]
    [InlineData(-1, 49, 0, 0)]
    [InlineData(50, 549, 1, 10)]
    [InlineData(550, 0, 11, 0)]
    [InlineData(-49, -1, 0, 0)]
    public void A_tile_falls_in_the_grid_of_its_integer_division(int x, int y, int gx, int gy) =>
        Assert.Equal(new RealmVectorStruct(gx, gy), KorvathCameraController.ToGrid(new RealmVectorStruct(x, y)));

    /// <summary>
    /// Values below one tile are pushed out to a full tile with their sign kept, and zero counts as
    /// positive; -2 is already long enough.
    /// </summary>
    [Theory]
    [InlineData(0f, -0.3f, 1f, -1f)]
    [InlineData(-2f, 0.5f, -2f, 1f)]
    public void A_direction_becomes_at_least_one_tile_on_each_axis(float x, float y, float ex, float ey) =>
        Assert.Equal(new Vector2(ex, ey), KorvathCameraController.ConvertToFullTileDirection(new Vector2(x, y)));

    [Fact]
    public void The_camera_outlines_and_fills_a_view_and_lists_its_grids_through_the_map_utilities()
    {
        RealmVectorStruct bottomLeft = new(0, 0), bottomRight = new(6, -6), topLeft = new(6, 6), topRight = new(12, 0);
        var tiles = KorvathCameraController.GetTiles(topLeft, bottomLeft, topRight, bottomRight);
        // The corners average to (6, 0), inside the diamond. A gap in the outline would let the
        // fill escape to tiles such as (13, 0).
        KorvathCameraController.FloodFill(tiles, KorvathCameraController.GetCenterPos([topLeft, bottomLeft, topRight, bottomRight]));

        Assert.Contains(new RealmVectorStruct(6, 0), tiles);
        Assert.DoesNotContain(new RealmVectorStruct(13, 0), tiles);
        Assert.Equal([new RealmVectorStruct(0, 0)], KorvathCameraController.GetVisibleGrids(tiles));
        var listed = new List<RealmVectorStruct>();
        // The tiles fall in grids 1, 0 and -1; the negative grid is dropped and the others keep
        // the order of their tiles.
        KorvathCameraController.AddGridsVisible(listed, [new(60, 0), new(10, 0), new(-60, 0)]);
        Assert.Equal([new RealmVectorStruct(1, 0), new RealmVectorStruct(0, 0)], listed);
    }

    [Fact]
    public void Without_a_world_map_the_camera_tile_is_invalid()
    {
        // The current view is static, so it is cleared here in case another test has set it.
        WorldMapCameraView.Current = null;
        Assert.Equal(RealmVectorStruct.Invalid, KorvathCameraController.GetCameraTile(0.5f, 0.5f));
    }
}
