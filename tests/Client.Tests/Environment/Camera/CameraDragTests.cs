/*
 * Drives the camera controller through simulated mouse, script and key input and checks when a
 * press turns into a drag, how a release ends it, and how far held keys carry the target. Press
 * and Move set the backend's input state and then step one frame, since the controller sees input
 * only when the host steps. The rig logs the controller's events, and the tests compare that log
 * with runs of repeats collapsed, because a move can raise its event on many frames.
 */
using System.Numerics;
using Korvath.Engine.Input;
using Korvath.Engine.UI;

namespace Korvath.Client.Tests.Cameras;

public sealed class CameraDragTests
{
    /// <summary>
    /// The limit applies to each axis separately and must be exceeded: 35 is still a press and 36
    /// is a drag. The pair (30, 30) is about 42 pixels long, yet stays a press because neither axis
    /// passes 35.
    /// </summary>
    [Theory]
    [InlineData(35, 0, false)]
    [InlineData(0, 35, false)]
    [InlineData(36, 0, true)]
    [InlineData(0, -36, true)]
    [InlineData(30, 30, false)]
    public void A_press_becomes_a_drag_only_past_35_pixels_on_one_axis(int dx, int dy, bool drags)
    {
        // Both input paths have to agree on the threshold, so the case runs with usePointerInput
        // on and off, on a fresh rig each time.
        foreach (var pointer in new[] { true, false })
        {
            using var rig = new CameraRig(pointer);
            Press(rig, new Vector2(270, 480));
            Move(rig, new Vector2(270 + dx, 480 + dy));
            Assert.Equal(drags, rig.Controller.IsDragging());
        }
    }

    [Fact]
    public void A_drag_keeps_the_ground_under_the_finger_and_a_quick_release_flings_the_camera_on_to_a_glide_that_stops()
    {
        using var rig = new CameraRig();
        var grabbed = rig.Controller.GetGroundPosition(new Vector3(270, 480, 0));
        rig.Play("""{"frame": 1, "drag": [[270, 480], [270, 180]], "frames": 10}""");
        rig.Frames(11);
        Assert.True(rig.Controller.IsDragging());
        // The drag wants the camera where the grabbed ground point lies under the finger, 300 pixels up.
        var wanted = rig.Controller.TargetCameraPosition;
        // Script y counts down from the top and GetGroundPosition's y counts up from the bottom,
        // so script y 180 is 780 on a 960-pixel-high screen. The camera may still trail its
        // target, so the offset still to be covered is added to the ground point.
        var underFinger = rig.Controller.GetGroundPosition(new Vector3(270, 780, 0)) + (wanted - rig.Position);
        Assert.Equal(grabbed.X, underFinger.X, 0);
        Assert.Equal(grabbed.Z, underFinger.Z, 0);

        rig.FramesUntil(() => !rig.Controller.IsManipulatingCamera());

        Assert.True(Vector3.Distance(rig.Position, wanted) > 100, "the release did not fling the camera on");
        // The second run of moves, after Drag(False), is the fling; without one, Stopped would
        // follow the end of the drag directly.
        Assert.Equal(["Drag(True)", "Moved(False)", "Drag(False)", "Moved(False)", "Stopped"], rig.EventRuns());
        // The rig starts 1000 units from the ground point at a 45° pitch, so its height is 1000 ×
        // sin 45° ≈ 707.1, and neither drag nor fling may change it.
        Assert.Equal(707.1f, rig.Position.Y, 0);
    }

    [Fact]
    public void A_release_after_holding_still_does_not_fling_and_stops_the_move()
    {
        using var rig = new CameraRig();
        Press(rig, new Vector2(270, 480));
        Move(rig, new Vector2(270, 400));
        // The two repeated positions are frames without finger motion, which leave the release no
        // speed to fling with.
        Move(rig, new Vector2(270, 400));
        Move(rig, new Vector2(270, 400));
        Assert.True(rig.Controller.IsDragging());
        Assert.True(rig.Controller.IsMoving());

        rig.Backend.Input.LeftButton = false;
        rig.Frames(1);

        Assert.False(rig.Controller.IsDragging());
        Assert.False(rig.Controller.IsMoving());
        Assert.Equal(["Drag(True)", "Moved(False)", "Drag(False)", "Stopped"], rig.EventRuns());
    }

    [Fact]
    public void A_press_on_the_interface_never_becomes_a_drag()
    {
        using var rig = new CameraRig();
        var canvas = UiFactory.Canvas("HUD", new Vector2(540, 960));
        UiFactory.Panel(canvas.Owner, Korvath.Engine.Maths.Color.White);
        // The path is 380 pixels long, far past the 35-pixel threshold, so only the panel under
        // the press can keep it from becoming a drag.
        rig.Play("""{"frame": 1, "drag": [[270, 480], [270, 100]], "frames": 8}""");
        rig.Frames(12);
        Assert.DoesNotContain("Drag(True)", rig.Events);
        Assert.False(rig.Controller.IsMoving());
    }

    [Fact]
    public void A_press_during_a_glide_stops_the_camera_where_it_is()
    {
        using var rig = new CameraRig();
        rig.Controller.SetCameraPosition(rig.Position + new Vector3(800, 0, 0));
        // An 800-unit glide lasts 0.8 s and three frames cover 0.15 s, so the press lands in
        // mid-glide.
        rig.Frames(3);
        Press(rig, new Vector2(270, 480));
        var stoppedAt = rig.Position;
        rig.Frames(3);
        Assert.False(rig.Controller.IsMoving());
        Assert.Equal(stoppedAt, rig.Position);
        Assert.Equal(["Moved(False)", "Stopped"], rig.EventRuns());
    }

    [Fact]
    public void Held_keys_move_the_target_as_far_per_second_at_any_frame_rate()
    {
        var moved = new List<float>();
        foreach (var frameSeconds in new[] { 1f / 30, 1f / 120 })
        {
            using var rig = new CameraRig();
            var start = rig.Controller.TargetCameraPosition;
            rig.Backend.Input.KeysDown.Add(Key.Right);
            // Both rates step one simulated second, 30 or 120 frames. Rounding matters because 1 /
            // frameSeconds can fall just below the whole number, and a bare cast would then lose a
            // frame.
            rig.Frames((int)MathF.Round(1f / frameSeconds), frameSeconds);
            // The camera is turned by -135°, so screen right is no world axis and the travel is
            // projected onto it.
            var travelled = Vector3.Dot(rig.Controller.TargetCameraPosition - start, Korvath.Cameras.KorvathCameraController.ScreenRight);
            moved.Add(travelled);
        }
        Assert.Equal(1.75f * 60, moved[0], 0);
        Assert.Equal(moved[0], moved[1], 0);
    }

    [Fact]
    public void Right_and_up_together_move_along_both_screen_axes()
    {
        using var rig = new CameraRig();
        var start = rig.Controller.TargetCameraPosition;
        rig.Controller.ApplyKeyboardMovement(new Vector3(1, 0, 1));
        // The two axes add without being normalised: 1.75 on each gives 1.75 × √2 ≈ 2.47.
        Assert.Equal(2.47f, Vector3.Distance(start, rig.Controller.TargetCameraPosition), 2);
    }

    private static void Press(CameraRig rig, Vector2 at)
    {
        rig.Backend.Input.MousePosition = at;
        rig.Backend.Input.LeftButton = true;
        rig.Frames(1);
    }

    private static void Move(CameraRig rig, Vector2 to)
    {
        rig.Backend.Input.MousePosition = to;
        rig.Frames(1);
    }
}
