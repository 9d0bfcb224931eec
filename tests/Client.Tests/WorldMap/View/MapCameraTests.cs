/*
 * Checks the limits of the world camera: how far it may back away for a given window, how the near
 * plane and fog follow its distance, and where its view centre may go. The tests build their own
 * bed because the window's size is fixed when the bed is made. They place the camera with LookAt,
 * step a frame so that the camera's components react, and then read the result.
 */
using Korvath.Cameras;
using Korvath.Data;

namespace Korvath.Client.Tests.MapView;

public sealed class MapCameraTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(1280, 720)]
    public void At_the_farthest_zoom_no_place_of_the_realm_shows_more_than_three_by_three_grids(int width, int height)
    {
        using var bed = new MapBed(width, height);
        bed.Open();
        bed.Step();
        var farthest = bed.CameraController.maxZoom;
        Assert.InRange(farthest, WorldCameraRange.NearestZoom * 2, WorldCameraRange.FarthestZoom);
        // The largest count met is kept so that the test also fails when the zoom limit is
        // needlessly tight: nine grids must really be reached somewhere.
        var most = 0;
        // Steps of 7 tiles against grids of 50 put the camera at many different offsets within a
        // grid, edges included.
        for (var x = 0; x < RealmController.RealmTotalSize; x += 7)
        {
            for (var y = 0; y < RealmController.RealmTotalSize; y += 7)
            {
                bed.LookAt(x, y, farthest);
                bed.Step();
                bed.Controller.UpdateCameraBounds(false);
                var grids = bed.Controller.GetGridsVisible();
                most = Math.Max(most, grids.Count);
                // A count of nine alone would let a strip such as 1 by 9 pass, so columns and rows
                // are counted too.
                Assert.True(grids.Count <= 9 && grids.Select(g => g.x).Distinct().Count() <= 3 && grids.Select(g => g.y).Distinct().Count() <= 3,
                    "at " + x + ", " + y + ": " + string.Join(" ", grids));
            }
        }
        Assert.Equal(9, most);
    }

    [Fact]
    public void A_wider_window_lowers_the_farthest_zoom_and_the_portrait_one_reaches_about_four_thousand()
    {
        float Farthest(int width, int height)
        {
            // Disposed before the next window is tried, because a bed sets shared state such as
            // the current player.
            using var bed = new MapBed(width, height);
            bed.Step();
            return bed.CameraController.maxZoom;
        }

        var portrait = Farthest(540, 960);
        Assert.InRange(portrait, 3500, WorldCameraRange.FarthestZoom);
        Assert.True(Farthest(960, 540) < portrait);
    }

    [Theory]
    [InlineData(600)]
    [InlineData(4000)]
    public void The_near_plane_follows_the_zoom_and_the_view_centre_stays_inside_the_realm(float distance)
    {
        using var bed = new MapBed();
        bed.LookAt(2, 3, distance);
        bed.Step();
        // A hundredth of the distance: 600 gives 6 and 4000 gives 40.
        Assert.Equal(distance / 100f, bed.Camera.NearClipPlane, 0.5f);
        // The fog is set for the nearest zoom and is pushed back as the camera backs away.
        var air = Korvath.Engine.Rendering3D.RenderWorld.For(bed.Host).RenderSettings;
        Assert.Equal(distance - WorldCameraRange.NearestZoom, air.FogDistanceOffset, 50f);
        // The city's camera takes over with the fog as its lighting sets it.
        bed.Camera.Owner.SetActive(false);
        // Read without a step in between, so switching the camera off must itself reset the
        // offset.
        Assert.Equal(0f, air.FogDistanceOffset);
        bed.Camera.Owner.SetActive(true);
        bed.Step();

        // The view starts over tile (2, 3), a few hundred units from the realm's corner, so 5000
        // units back on both axes would leave the realm if nothing held it. The second push starts
        // from the limit and is read without another step.
        bed.CameraController.SnapCameraPosition(bed.Camera.Transform.Position + new System.Numerics.Vector3(-5000, 0, -5000));
        bed.Step();
        bed.CameraController.SnapCameraPosition(bed.Camera.Transform.Position + new System.Numerics.Vector3(-5000, 0, -5000));
        var centre = bed.CameraController.GetCameraGroundPosition();
        Assert.InRange(centre.X, -1, WorldCameraRange.RealmSize + 1);
        Assert.InRange(centre.Z, -1, WorldCameraRange.RealmSize + 1);
    }
}
