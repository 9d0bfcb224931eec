/*
 * Checks how long a programmatic glide lasts, where it ends and how its target is held inside the
 * camera bounds. SetCameraPosition only starts a glide; stepping the host moves the camera, and
 * Stopped marks its end. Once collision layers are set, the bounds stop applying.
 */
using System.Numerics;

namespace Korvath.Client.Tests.Cameras;

public sealed class CameraGlideTests
{
    /// <summary>
    /// Between the limits, a glide covers 1000 units a second: 650 units take 0.65 s. Shorter ones
    /// are held at 0.3 s and longer ones at 1 s.
    /// </summary>
    [Theory]
    [InlineData(100, 0.3)]
    [InlineData(300, 0.3)]
    [InlineData(650, 0.65)]
    [InlineData(1000, 1.0)]
    [InlineData(2000, 1.0)]
    public void A_glide_takes_the_shortest_time_up_to_300_units_the_longest_from_1000_and_linear_between(float distance, float seconds)
    {
        using var rig = new CameraRig();
        Assert.Equal(seconds, rig.Controller.GetGlideDuration(distance), 4);
    }

    [Theory]
    [InlineData(650, 0.65)]
    [InlineData(100, 0.3)]
    [InlineData(2000, 1.0)]
    public void A_glide_arrives_after_its_duration_at_a_constant_speed_and_keeps_the_height(float distance, float seconds)
    {
        using var rig = new CameraRig();
        var start = rig.Position;
        // The direction is level and of unit length, so the glide is exactly as long as the
        // distance. Even 2000 units add only about 1414 to x and z, which stays inside the rig's
        // bounds.
        var target = start + Vector3.Normalize(new Vector3(1, 0, 1)) * distance;
        rig.Controller.SetCameraPosition(target);
        Assert.True(rig.Controller.IsMoving());

        // Frames of 0.01 s are fine enough for the tolerance of 0.015 s; the default 0.05 s would
        // be too coarse.
        var frames = rig.FramesUntil(() => !rig.Controller.IsMoving(), seconds: 0.01f);

        Assert.InRange(frames * 0.01f, seconds - 0.015f, seconds + 0.015f);
        Assert.Equal(target.X, rig.Position.X, 2);
        Assert.Equal(target.Z, rig.Position.Z, 2);
        Assert.Equal(start.Y, rig.Position.Y, 3);
        Assert.Equal(["Moved(False)", "Stopped"], rig.EventRuns());
    }

    [Fact]
    public void A_move_to_where_the_camera_is_ends_on_the_next_frame_with_a_stop()
    {
        using var rig = new CameraRig();
        rig.Controller.SetCameraPosition(rig.Position);
        Assert.True(rig.Controller.IsMoving());
        // A move of no length still counts as moving until a frame runs, but ends after 0.05 s
        // instead of the 0.3 s a short glide takes.
        rig.Frames(1);
        Assert.False(rig.Controller.IsMoving());
        Assert.Equal("Stopped", rig.Events[^1]);
    }

    [Fact]
    public void A_target_outside_the_bounds_is_pulled_in_so_the_view_corner_sits_on_the_edge()
    {
        using var rig = new CameraRig(bounds: new Korvath.Engine.Maths.RectF(-1500, -1500, 3000, 3000));
        var target = rig.Position + new Vector3(-10000, 0, -10000);

        var clamped = rig.Controller.ClampToViewport(target.X, target.Z);

        // The corner is taken one unit in front of the camera, not on the ground, and shifted to
        // where the clamped position would put it.
        var bottomLeft = rig.Camera.ViewportToWorldPoint(new Vector3(0, 0, 1)) + (clamped - rig.Position);
        Assert.Equal(-1500, bottomLeft.X, 2);
        Assert.Equal(-1500, bottomLeft.Z, 2);
        Assert.Equal(rig.Position.Y, clamped.Y);
    }

    [Fact]
    public void With_collision_layers_set_the_bounds_let_everything_through()
    {
        using var rig = new CameraRig(bounds: new Korvath.Engine.Maths.RectF(-10, -10, 20, 20));
        rig.Controller.collisionLayerMask = Korvath.Engine.Physics.LayerMask.Everything;
        Assert.Equal(new Vector3(5000, rig.Position.Y, -7000), rig.Controller.ClampToViewport(5000, -7000));
    }
}
