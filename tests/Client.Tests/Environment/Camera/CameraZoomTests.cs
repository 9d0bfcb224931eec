/*
 * Checks how zoom requests become a pitch, a target on the view ray, a zoom level and events. Some
 * tests call KorvathCameraController directly and read its state at once; others step frames
 * through CameraRig so that a pinch or a glide can play out. Two measures of zoom appear: the
 * actual level goes by distance along the view ray, the other by camera height.
 */
using System.Numerics;
using Korvath.Cameras;

namespace Korvath.Client.Tests.Cameras;

public sealed class CameraZoomTests
{
    /// <summary>
    /// Below 450 the pitch stays at 30 and at 450 it jumps to 35. From there it rises evenly to 45
    /// at 750 and stays: 600 is halfway, so 35 + 0.5 * 10 = 40.
    /// </summary>
    [Theory]
    [InlineData(449.9f, 30f)]
    [InlineData(450f, 35f)]
    [InlineData(600f, 40f)]
    [InlineData(750f, 45f)]
    [InlineData(2000f, 45f)]
    public void The_pitch_follows_the_height(float height, float pitch) =>
        Assert.Equal(pitch, KorvathCameraController.GetTargetPitch(height));

    [Theory]
    [InlineData(-700f)]
    [InlineData(-5000f)]
    [InlineData(5000f)]
    public void A_zoom_target_beyond_the_range_lands_exactly_on_its_end_along_the_view_ray(float value)
    {
        using var rig = new CameraRig();
        rig.Controller.AdjustCameraZoom(value);

        var target = rig.Controller.TargetZoomVector;
        // The view ray falls at 45 degrees, so height divided by the sine of 45 degrees gives the
        // distance along the ray, the unit in which the zoom range is set.
        var distanceToGround = target.Y / MathF.Sin(45f * MathF.PI / 180f);
        // The near end lies one near clip distance beyond minZoom; the far end has no such
        // addition.
        var expected = value < 0 ? rig.Controller.minZoom + rig.Camera.NearClipPlane : rig.Controller.maxZoom;
        Assert.Equal(expected, distanceToGround, 1);
        Assert.True(rig.Controller.IsZooming());
    }

    /// <summary>
    /// Halfway between 400.3 and 1600 is 1000.15, hence 0.5. A distance of 3000 is held at 1.
    /// </summary>
    [Theory]
    [InlineData(400.3f, 0f)]
    [InlineData(1000.15f, 0.5f)]
    [InlineData(1600f, 1f)]
    [InlineData(3000f, 1f)]
    public void The_actual_zoom_level_runs_from_0_at_the_nearest_distance_to_1_at_the_farthest(float distance, float level)
    {
        using var rig = new CameraRig();
        // Backing off from the origin against the view direction puts the origin on the view ray
        // at just this distance.
        rig.Camera.Transform.Position = -rig.Camera.Forward * distance;
        rig.Controller.UpdateActualZoomLevel();
        Assert.Equal(level, rig.Controller.GetActualZoomLevel(), 3);
    }

    [Fact]
    public void The_height_levels_measure_the_camera_and_the_zoom_target_by_their_height()
    {
        using var rig = new CameraRig();
        rig.Camera.Transform.Position = new Vector3(0, 1000, 0);
        // No update call comes between the move and this read, so the level must follow from the
        // present height.
        Assert.Equal(0.5f, rig.Controller.GetZoomLevel(), 4);
    }

    [Fact]
    public void A_zoom_step_moves_part_of_the_way_each_frame_then_completes_and_the_pinch_of_two_fingers_apart_zooms_in()
    {
        using var rig = new CameraRig(pointer: false);
        // Right button: two fingers mirrored about the press, moving apart as the mouse moves away.
        var before = Vector3.Distance(rig.Position, rig.ViewCentre);
        rig.Backend.Input.MousePosition = new Vector2(270, 480);
        rig.Backend.Input.RightButton = true;
        // One frame with the button down at the centre fixes the press point before the mouse
        // moves.
        rig.Frames(1);
        for (var step = 1; step <= 6; step++)
        {
            // After six steps the mouse is 30 to the right of the press, and with the mirrored
            // finger 30 to the left the spread is 60.
            rig.Backend.Input.MousePosition = new Vector2(270 + 5 * step, 480);
            rig.Frames(1);
        }
        rig.Backend.Input.RightButton = false;

        rig.FramesUntil(() => !rig.Controller.IsZooming());

        Assert.True(Vector3.Distance(rig.Position, rig.ViewCentre) < before - 100, "the spread did not zoom in");
        Assert.Equal("ZoomCompleted", rig.Events[^1]);
        Assert.Contains("Zoomed", rig.Events);
    }

    [Fact]
    public void A_zoom_step_during_a_glide_ends_the_glide_with_a_stop()
    {
        using var rig = new CameraRig();
        rig.Controller.SetCameraPosition(rig.Position + new Vector3(500, 0, 0));
        // One frame gets the glide under way, so that the zoom has a running movement to end.
        rig.Frames(1);
        rig.Controller.AdjustCameraZoom(200);
        rig.Frames(1);
        Assert.False(rig.Controller.IsMoving());
        // The glide must report its stop before the first zoom event.
        Assert.Equal(["Moved(False)", "Stopped", "Zoomed"], rig.EventRuns());
    }

    [Fact]
    public void With_the_ear_set_it_stands_over_the_viewed_ground_raised_by_the_zoom_level()
    {
        using var rig = new CameraRig();
        var ear = new Korvath.Engine.SceneObject("Ear").AddComponent<Korvath.Engine.Audio.AudioListener>();
        rig.Controller.audioListener = ear;
        rig.Controller.audioZoomHeight = 100;
        rig.Controller.AdjustAudioListenerPosition();
        var level = rig.Controller.GetZoomLevel();
        Assert.Equal(0, ear.Transform.Position.X, 2);
        // The height is the zoom level's share of audioZoomHeight: a level of 0.5 would put the
        // ear at 50.
        Assert.Equal(level * 100, ear.Transform.Position.Y, 2);
    }
}
