/*
 * Drives the screenshot camera with simulated keys and mouse and checks where it moves and turns.
 * The Controller helper places the camera and steps one frame with the pointer at (270, 480) and
 * no button down, so later mouse movement is measured from a known point. Keys move the camera by
 * a fixed step per frame, while dragging adds to running angles whose recent values are averaged.
 * Expected angles follow from ten pixels being 15 degrees.
 */
using System.Numerics;
using Korvath.Debug.Scenes;
using Korvath.Engine;
using Korvath.Engine.Input;
using Korvath.Engine.Maths;

namespace Korvath.Client.Tests.DeveloperTools.Scenes;

public sealed class ScreenshotCameraTests
{
    private static ScreenshotCameraController Controller(SceneRig rig, Vector3? angles = null)
    {
        var obj = new SceneObject("Screenshot Camera");
        // The angles are set before the component is added, so the camera already has them when
        // the controller starts.
        obj.Transform.LocalEulerAngles = angles ?? Vector3.Zero;
        var controller = obj.AddComponent<ScreenshotCameraController>();
        rig.Pointer(270, 480);
        return controller;
    }

    /// <summary>
    /// A step is 15 units a frame, and left shift cuts it to 2.25. Opposite keys cancel out, and at
    /// a yaw of 90 degrees forward points along x.
    /// </summary>
    [Theory]
    [InlineData(0f, 15f, 0f, 0f, Key.Right)]
    [InlineData(0f, -15f, 0f, 0f, Key.A)]
    [InlineData(0f, 0f, 0f, 15f, Key.W)]
    [InlineData(0f, 0f, 0f, -15f, Key.Down)]
    [InlineData(0f, 0f, 15f, 0f, Key.PageUp)]
    [InlineData(0f, 0f, -15f, 0f, Key.Q)]
    [InlineData(0f, 0f, 0f, 2.25f, Key.Up, Key.LeftShift)]
    [InlineData(0f, 0f, 0f, 0f, Key.Left, Key.Right)]
    [InlineData(90f, 15f, 0f, 0f, Key.Up)]
    public void Held_keys_move_the_camera_along_its_own_axes_by_the_same_step_every_frame(float yaw, float x, float y, float z, params Key[] keys)
    {
        using var rig = new SceneRig();
        var controller = Controller(rig, new Vector3(0, yaw, 0));
        var start = controller.Transform.Position;
        rig.Hold(keys);
        var once = controller.Transform.Position - start;
        // The second frame must add the same step again, with no acceleration.
        rig.Hold(keys);

        Assert.True(Vector3.Distance(new Vector3(x, y, z), once) < 1e-3f, once.ToString());
        Assert.True(Vector3.Distance(start + 2 * once, controller.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void The_press_frame_does_not_turn_the_camera_and_the_release_frame_does()
    {
        using var rig = new SceneRig();
        var controller = Controller(rig);
        rig.Pointer(280, 480, left: true);
        Assert.True(controller.rotating);
        Assert.Equal(Quaternion.Identity, controller.Transform.LocalRotation);

        // Ten pixels right is one unit of "Mouse X": 15 degrees, unaveraged on the first turned frame.
        rig.Pointer(290, 480, left: true);
        Assert.Equal(15f, controller.Transform.LocalEulerAngles.Y, 2);

        rig.Pointer(300, 480);
        Assert.False(controller.rotating);
        // The release frame is applied: the mean of 15 and 30.
        Assert.Equal(22.5f, controller.Transform.LocalEulerAngles.Y, 2);

        // A move of 100 pixels with no button held must leave the angle alone.
        rig.Pointer(400, 480);
        Assert.Equal(22.5f, controller.Transform.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void The_averaged_tilt_stays_within_60_degrees_and_the_angle_lists_hold_19_values()
    {
        using var rig = new SceneRig();
        var controller = Controller(rig);
        // The pointer climbs from 900 to 100 in steps of 20 pixels, each worth 30 degrees of tilt.
        // That is 40 turned frames, enough to hit the limit and to push the early, smaller angles
        // out of the 19 that are kept.
        rig.Pointer(270, 900, left: true);
        for (var y = 880; y >= 100; y -= 20)
        {
            rig.Pointer(270, y, left: true);
            Assert.InRange(controller.rotAverageY, -60f, 60f);
        }

        // By now all the averaged values sit at the limit, so the mean is exactly 60.
        Assert.Equal(60f, controller.rotAverageY);
        Assert.Equal(19, controller.rotArrayY.Count);
        Assert.Equal(19, controller.rotArrayX.Count);
        // A tilt up of 60 degrees about the left-pointing axis: the Euler x of looking up.
        Assert.Equal(300f, controller.Transform.LocalEulerAngles.X, 2);
    }

    [Fact]
    public void Turning_and_tilting_never_rolls_the_camera_whatever_it_started_with()
    {
        using var rig = new SceneRig();
        // The camera starts with 35 degrees of roll, which the first turn must remove.
        var controller = Controller(rig, new Vector3(10, 20, 35));
        rig.Pointer(270, 480, left: true);
        rig.Pointer(330, 440, left: true);
        rig.Pointer(390, 400, left: true);

        Assert.Equal(0f, controller.Transform.LocalEulerAngles.Z, 3);
        Assert.NotEqual(20f, controller.Transform.LocalEulerAngles.Y, 1);
    }

    /// <summary>
    /// The drag goes ten pixels right and ten up, so each case would also show a turn about the
    /// axis it excludes. Looking up by 15 degrees reads as 345.
    /// </summary>
    [Theory]
    [InlineData(ScreenshotCameraController.RotationAxes.MouseX, 15f, 0f)]
    [InlineData(ScreenshotCameraController.RotationAxes.MouseY, 0f, 345f)]
    public void A_single_axis_turns_only_that_way(ScreenshotCameraController.RotationAxes axes, float yaw, float pitch)
    {
        using var rig = new SceneRig();
        var controller = Controller(rig);
        controller.axes = axes;
        rig.Pointer(270, 480, left: true);
        rig.Pointer(280, 470, left: true);

        Assert.Equal(yaw, controller.Transform.LocalEulerAngles.Y, 2);
        Assert.Equal(pitch, controller.Transform.LocalEulerAngles.X, 2);
    }

    /// <summary>
    /// Whole turns go first: 400 becomes 40 and passes the limit of 60, whereas 100 has no full
    /// turn to lose and is cut to 60. The remainder keeps its sign, so -370 gives -10 and not 350.
    /// </summary>
    [Theory]
    [InlineData(370f, -360f, 360f, 10f)]
    [InlineData(-370f, -360f, 360f, -10f)]
    [InlineData(720f, -360f, 360f, 0f)]
    [InlineData(45f, -60f, 60f, 45f)]
    [InlineData(100f, -60f, 60f, 60f)]
    [InlineData(-100f, -60f, 60f, -60f)]
    [InlineData(400f, -60f, 60f, 40f)]
    public void ClampAngle_drops_whole_turns_keeping_the_sign_then_clamps(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, ScreenshotCameraController.ClampAngle(angle, min, max), 4);
}
