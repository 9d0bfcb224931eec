/*
 * Tests two simpler cameras: an orthographic one that pans and pinches with the pointer, and a
 * free one that flies with keys and wheel and collides with boxes. The helpers Ortho and Free
 * build a camera with fixed speeds and run one frame before handing it over. Pointer input acts on
 * the orthographic camera within the rig's frames. Key and wheel movement is tested in two steps:
 * a frame takes in the raw input, then the test calls MoveCameraKeys itself.
 */
using System.Numerics;
using Korvath.Debug.Scenes;
using Korvath.Engine;
using Korvath.Engine.Input;
using Korvath.Engine.Maths;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering3D;

namespace Korvath.Client.Tests.DeveloperTools.Scenes;

public sealed class TestCamerasTests
{
    private static TestOrthoCamera Ortho(SceneRig rig, float size = 20f)
    {
        var camera = new SceneObject("Ortho").AddComponent<Camera>();
        (camera.Orthographic, camera.OrthographicSize) = (true, size);
        camera.Transform.Position = new Vector3(10, 50, 10);
        var ortho = camera.Owner.AddComponent<TestOrthoCamera>();
        (ortho.orthoCamera, ortho.panSpeed, ortho.panSpeedStandalone, ortho.zoomSpeed) = (camera, 0.5f, 20f, 10f);
        // The fields are set before this first frame, so the component never runs a frame without
        // its camera.
        rig.Frames();
        return ortho;
    }

    // A right-button drag is two fingers mirrored about the press: moving away spreads them by twice the
    // distance, coming back closes them. Each pixel of change is 0.4 of size, closing making it larger.
    [Theory]
    [InlineData(new[] { 100f }, 2f)]
    [InlineData(new[] { 100f, 0f }, 50f)]
    [InlineData(new[] { 5f }, 16f)]
    [InlineData(new[] { 5f, 0f }, 20f)]
    public void A_pinch_changes_the_orthographic_size_within_2_and_50(float[] offsets, float expected)
    {
        using var rig = new SceneRig();
        var ortho = Ortho(rig, 20f);
        rig.Pointer(270, 480, right: true);
        // The limits apply at each step, not to the sum. Moving out by 100 spreads the fingers by
        // 200 and would take 20 down by 80, so it stops at 2; coming back adds 80 to that 2 and
        // stops at 50 instead of returning to 20.
        foreach (var offset in offsets)
            rig.Pointer(270 + offset, 480, right: true);

        Assert.Equal(expected, ortho.orthoCamera!.OrthographicSize, 3);
        // A pinch leaves the camera where it is.
        Assert.Equal(new Vector3(10, 50, 10), ortho.Transform.Position);
    }

    [Fact]
    public void A_moving_finger_pans_half_way_to_its_goal_and_a_still_one_does_not_move_the_camera()
    {
        using var rig = new SceneRig();
        var ortho = Ortho(rig);
        rig.Pointer(270, 480, left: true);
        var began = ortho.Transform.Position;
        Assert.Equal(new Vector3(10, 50, 10), began);

        // Ten pixels right on the window is ten right on the screen: the goal is 5 units back along transformLeft.
        rig.Pointer(280, 480, left: true);
        // 10 pixels at a pan speed of 0.5 put the goal 5 units away, and the factor 0.5 is the
        // half covered in this frame, so 2.5 units.
        var expected = began - ortho.transformLeft * (10 * ortho.panSpeed) * 0.5f;
        Assert.True(Vector3.Distance(expected, ortho.Transform.Position) < 1e-4f, ortho.Transform.Position.ToString());

        var moved = ortho.Transform.Position;
        rig.Pointer(280, 480, left: true);
        rig.Release();
        Assert.Equal(moved, ortho.Transform.Position);
    }

    [Fact]
    public void The_orthographic_wheel_never_zooms_in_past_its_minimum_size()
    {
        using var rig = new SceneRig();
        var ortho = Ortho(rig, 16f);
        for (var i = 0; i < 20; i++)
        {
            rig.Raw.Wheel = 10;
            rig.Frames();
            // Called after the frame so that it sees the wheel value the frame took in. Twenty
            // rounds are meant to push well past the limit, where the size must equal minZoom
            // exactly.
            ortho.MoveCameraKeys();
        }
        Assert.Equal(ortho.minZoom, ortho.orthoCamera!.OrthographicSize);
    }

    /// <summary>
    /// Pitched 30 degrees down and turned by -135, the camera has (-1, 0, -1) as its forward
    /// direction on the ground. The mask takes in every layer, so the test boxes are hit whatever
    /// layer they are on.
    /// </summary>
    private static TestCamera Free(SceneRig rig, Vector3 at)
    {
        var camera = new SceneObject("Free").AddComponent<Camera>();
        camera.Transform.Position = at;
        camera.Transform.EulerAngles = new Vector3(30, -135, 0);
        var free = camera.Owner.AddComponent<TestCamera>();
        (free.panSpeedStandalone, free.zoomSpeed, free.minHeight, free.collisionLayerMask) = (50f, 10f, 3f, LayerMask.Everything);
        rig.Frames();
        return free;
    }

    private static void Wall(Vector3 centre, Vector3 size) => new SceneObject("Wall") { Transform = { Position = centre } }.AddComponent<BoxCollider>().Size = size;

    [Fact]
    public void The_fly_through_eases_into_its_key_speed_and_slides_along_a_wall_it_runs_into()
    {
        using var rig = new SceneRig();
        var free = Free(rig, new Vector3(0, 10, 0));
        // Up (screen forward) moves along (-1, 0, -1); a wall from x = -2 to -1 stops the x part of that.
        Wall(new Vector3(-1.5f, 10, 0), new Vector3(1, 40, 40));
        rig.Raw.KeysDown.Add(Key.Up);
        rig.Frames();
        var step = 50f * SceneRig.FrameSeconds;
        // A zero wish must give back zero even beside a wall, so a camera without input does not
        // drift.
        var first = free.CollideSlide(Vector3.Zero, Vector3.Zero);
        Assert.Equal(Vector3.Zero, first);
        var start = free.Transform.Position;
        free.MoveCameraKeys();
        var moved = free.Transform.Position - start;
        rig.Raw.KeysDown.Clear();

        // Half the wish on the first frame, turned along the wall: no x left, the z part kept.
        Assert.Equal(0f, moved.X, 4);
        Assert.True(moved.Z < 0, moved.ToString());
        // An upper bound, because sliding removes part of the move: the result may be shorter than
        // half a full step but never longer.
        Assert.True(moved.Length() <= step * 0.5f + 1e-4f, moved.ToString());
    }

    [Fact]
    public void A_move_boxed_in_by_walls_on_every_slide_is_given_up()
    {
        using var rig = new SceneRig();
        var free = Free(rig, new Vector3(0, 10, 0));
        foreach (var (centre, size) in new[] { (new Vector3(-2, 10, 0), new Vector3(1, 40, 40)), (new Vector3(2, 10, 0), new Vector3(1, 40, 40)),
                     (new Vector3(0, 10, -2), new Vector3(40, 40, 1)), (new Vector3(0, 10, 2), new Vector3(40, 40, 1)) })
            Wall(centre, size);

        // The walls' inner faces stand 1.5 units out on four sides. The diagonal wish hits one
        // wall, its slide along that wall meets the next, and the answer is no move at all instead
        // of a partial one.
        Assert.Equal(Vector3.Zero, free.CollideSlide(new Vector3(-1, 0, -1), new Vector3(-1, 0, -1)));
    }

    /// <summary>
    /// The minimum height is 3. At exactly 3 a step inwards is refused, while a step outwards still
    /// works, so the camera cannot get stuck at the limit.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, true)]
    [InlineData(3f, 1f, false)]
    [InlineData(3f, -1f, true)]
    public void The_wheel_zooms_along_the_view_but_not_in_below_the_minimum_height(float height, float wheel, bool moves)
    {
        using var rig = new SceneRig();
        var free = Free(rig, new Vector3(0, height, 0));
        rig.Raw.Wheel = wheel;
        rig.Frames();
        var start = free.Transform.Position;
        free.MoveCameraKeys();

        Assert.Equal(moves, free.Transform.Position != start);
        if (moves)
            Assert.Equal(wheel > 0, free.Transform.Position.Y < start.Y);
    }

    /// <summary>
    /// A held key and a turned wheel over five frames leave the camera in place, which is why the
    /// other tests call MoveCameraKeys by hand.
    /// </summary>
    [Fact]
    public void The_free_cameras_frame_does_nothing_by_itself()
    {
        using var rig = new SceneRig();
        var free = Free(rig, new Vector3(0, 10, 0));
        rig.Raw.KeysDown.Add(Key.Up);
        rig.Raw.Wheel = 3;
        rig.Frames(5);
        Assert.Equal(new Vector3(0, 10, 0), free.Transform.Position);
    }

    [Fact]
    public void Zooming_into_something_in_the_way_is_refused()
    {
        using var rig = new SceneRig();
        var free = Free(rig, new Vector3(0, 10, 0));
        // A wheel step here reaches one unit along the view; the box begins a fifth of a unit out.
        free.zoomSpeed = 100f;
        var forward = free.Transform.TransformDirection(Vector3.UnitZ);
        Wall(new Vector3(0, 10, 0) + forward * 2.2f, new Vector3(2, 2, 2));
        rig.Raw.Wheel = 1;
        rig.Frames();
        free.MoveCameraKeys();

        // The position must be unchanged, not merely short of the box: a blocked zoom step is
        // dropped whole and does not slide as key movement does.
        Assert.Equal(new Vector3(0, 10, 0), free.Transform.Position);
    }
}
