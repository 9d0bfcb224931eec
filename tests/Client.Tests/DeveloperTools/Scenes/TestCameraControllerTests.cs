/*
 * Drives the test camera controller through simulated pointer, wheel and frame input and checks
 * where the camera ends up and which events it raised. Each test builds a TestCameraRig, which
 * places the camera 100 units up, sets the zoom range to 60 to 160 and clears the event list after
 * its first pointer frame. Input sets a goal that the camera then approaches over later frames, so
 * tests either read the goal at once or run frames until the motion ends. Some operations, such as
 * the clamp, the offset and the grid conversions, are called directly without input.
 */
using System.Numerics;
using Korvath.Debug.Scenes;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.Client.Tests.DeveloperTools.Scenes;

public sealed class TestCameraControllerTests
{
    /// <summary>
    /// The middle of the 540 by 960 window, where the rig has already parked the pointer, so a
    /// press here brings no jump of its own.
    /// </summary>
    private static readonly Vector2 centre = new(270, 480);

    // Window pixels from the top-left: a drag to the right pulls the camera the other way along screen right.
    [Theory]
    [InlineData(100, 0, -1, 0)]
    [InlineData(-100, 0, 1, 0)]
    [InlineData(0, -100, 0, -1)]
    [InlineData(0, 100, 0, 1)]
    public void A_drag_pans_along_the_isometric_diagonals_against_the_finger(float dx, float dy, float alongRight, float alongForward)
    {
        using var rig = new TestCameraRig();
        var start = rig.Position;
        rig.Rig.Drag(centre, centre + new Vector2(dx, dy), 5);
        rig.Rig.Release();
        // The camera still glides after the finger lifts, so its position is final only once the
        // controller reports no manipulation.
        rig.Settle();

        var moved = rig.Position - start;
        Assert.Equal(0f, moved.Y, 3);
        // Just the direction is compared, because the distance depends on pan speed and easing.
        // The height check above makes this a ground direction.
        var direction = Vector3.Normalize(moved);
        var expected = TestCameraController.IsoRight * alongRight + TestCameraController.IsoForward * alongForward;
        Assert.True(Vector3.Distance(direction, expected) < 1e-3f, direction + " for " + expected);
        // Moved is raised frame after frame, so runs are collapsed. The second Moved, after
        // Drag(False), is the glide that outlasts the finger, and Stopped must close it.
        Assert.Equal(["Drag(True)", "Moved", "Drag(False)", "Moved", "Stopped"], rig.EventRuns());
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_touch_must_move_more_than_the_threshold_to_drag(float pixels, bool drags)
    {
        using var rig = new TestCameraRig();
        rig.Rig.Pointer(270, 480, left: true);
        rig.Rig.Pointer(270 + pixels, 480, left: true);
        // The position is repeated, so the state is read after a frame in which the finger rests;
        // a drag, once begun, must survive that.
        rig.Rig.Pointer(270 + pixels, 480, left: true);

        Assert.Equal(drags, rig.Controller.IsDragging());
    }

    [Fact]
    public void A_touch_that_begins_on_the_interface_never_moves_the_camera_even_dragged_off_it()
    {
        using var rig = new TestCameraRig();
        var canvas = UiFactory.Canvas("HUD", new Vector2(540, 960));
        // Anchored from 0.6 of the height upwards, the panel covers window y from 0 to 384. The
        // touch below begins inside it at 100 and leaves it on the way to 800.
        var panel = UiFactory.Panel(canvas.Owner, Color.White).RectTransform;
        (panel.AnchorMin, panel.AnchorMax) = (new Vector2(0, 0.6f), Vector2.One);
        var start = rig.Position;

        rig.Rig.Drag(new Vector2(270, 100), new Vector2(270, 800), 10);
        rig.Rig.Release();
        rig.Rig.Frames(20);

        Assert.Equal(start, rig.Position);
        Assert.DoesNotContain("Drag(True)", rig.Events);
    }

    // The wheel stands for a pinch: forward spreads the fingers and lowers the camera. A goal past the range
    // stops at its elastic edge, and the height springs back to the range's end once the zoom is over.
    [Theory]
    [InlineData(3f, TestCameraRig.MinZoom - 5, TestCameraRig.MinZoom)]
    [InlineData(-3f, TestCameraRig.MaxZoom + 15, TestCameraRig.MaxZoom)]
    [InlineData(0.25f, 80f, 80f)]
    public void The_wheel_zooms_like_a_pinch_and_springs_back_into_the_range(float steps, float goal, float rest)
    {
        using var rig = new TestCameraRig();
        // From height 100 a quarter step sets the goal to 80, inside the range. Three steps either
        // way overshoot and are held at 55 or 175, the elastic edges.
        rig.Rig.Wheel(steps);
        Assert.True(rig.Controller.IsZooming());
        Assert.Equal(goal, rig.Controller.TargetZoom, 3);
        // The extremes of the whole path are recorded, since the resting height alone would not
        // show how far the camera overshot.
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        for (var frame = 0; frame < 400; frame++)
        {
            rig.Rig.Frames();
            lowest = MathF.Min(lowest, rig.Position.Y);
            highest = MathF.Max(highest, rig.Position.Y);
        }

        Assert.False(rig.Controller.IsZooming());
        Assert.True(MathF.Abs(rig.Position.Y - rest) <= TestCameraController.Epsilon, "rests at " + rig.Position.Y);
        Assert.True(lowest >= TestCameraRig.MinZoom - 5 - 0.5f && highest <= TestCameraRig.MaxZoom + 15 + 0.5f, lowest + " to " + highest);
        var completed = rig.Events.Count(e => e == "ZoomCompleted");
        // A goal inside the range completes once. A goal on an elastic edge completes there and
        // again after the spring back to 60 or 160.
        Assert.Equal(rest == goal ? 1 : 2, completed);
    }

    [Fact]
    public void Spreading_two_fingers_lowers_the_camera_and_ends_a_drag()
    {
        using var rig = new TestCameraRig();
        // With the right button the pointer plays two mirrored fingers, so moving 60 pixels from
        // the press spreads them by 120 and lowers the camera.
        rig.Rig.Drag(centre, centre + new Vector2(60, 0), 6, right: true);
        // Read before the release, while the pinch still holds the camera; afterwards the height
        // settles at the lower end of the range.
        var spread = rig.Position.Y;
        rig.Rig.Release();

        Assert.True(spread < TestCameraRig.StartHeight, "height " + spread);
        Assert.DoesNotContain("Drag(True)", rig.Events);
        rig.Rig.Frames(300);
        Assert.True(MathF.Abs(rig.Position.Y - TestCameraRig.MinZoom) <= TestCameraController.Epsilon, "rests at " + rig.Position.Y);
    }

    [Theory]
    [InlineData(0.4f, false)]
    [InlineData(0.6f, true)]
    public void Only_a_height_more_than_half_a_unit_above_the_range_springs_back(float above, bool springs)
    {
        using var rig = new TestCameraRig();
        // The height is set directly, without any zoom, so a return can come only from the
        // controller's own range check. At 160.4 the camera must stay put and raise nothing; at
        // 160.6 it must go back to 160 and report completion.
        rig.Camera.Transform.Position = rig.Position with { Y = TestCameraRig.MaxZoom + above };
        rig.Rig.Frames(100);

        Assert.False(rig.Controller.IsZooming());
        if (springs)
            Assert.True(MathF.Abs(rig.Position.Y - TestCameraRig.MaxZoom) <= TestCameraController.Epsilon);
        else
            Assert.Equal(TestCameraRig.MaxZoom + above, rig.Position.Y, 4);
        Assert.Equal(springs, rig.Events.Contains("ZoomCompleted"));
    }

    [Fact]
    public void A_glide_eases_towards_its_goal_and_snaps_onto_it_when_within_the_tolerance()
    {
        using var rig = new TestCameraRig();
        var goal = new Vector3(300, 0, -200);
        rig.Controller.SetCameraPosition(goal);
        Assert.True(rig.Controller.IsMoving());
        var distances = new List<float>();
        // Squared ground distance is sampled before each frame, so the list ends with the last
        // value before the snap. Each must be smaller than the one before, which rules out
        // overshoot and stalled frames.
        while (rig.Controller.IsMoving())
        {
            var p = rig.Position;
            distances.Add((p.X - goal.X) * (p.X - goal.X) + (p.Z - goal.Z) * (p.Z - goal.Z));
            rig.Rig.Frames();
        }

        // Exact equality is deliberate: easing alone would merely come near the goal, and the
        // final snap is what makes the values equal. The goal's Y of 0 is ignored and the height
        // stays at 100.
        Assert.Equal(goal.X, rig.Position.X);
        Assert.Equal(goal.Z, rig.Position.Z);
        Assert.Equal(TestCameraRig.StartHeight, rig.Position.Y, 3);
        Assert.True(distances.Zip(distances.Skip(1)).All(pair => pair.Second < pair.First), "the glide does not close in every frame");
        Assert.Equal(["Moved", "Stopped"], rig.EventRuns());
    }

    [Fact]
    public void Following_keeps_the_camera_over_the_object_until_a_snap_or_a_drag_ends_it()
    {
        using var rig = new TestCameraRig();
        var cart = new SceneObject("Cart");
        cart.Transform.Position = new Vector3(40, 0, -30);
        rig.Controller.SetFollowSelection(cart);
        rig.Rig.Frames();
        // One frame is enough: following puts the camera over the object at once instead of
        // gliding to it.
        Assert.Equal((40f, -30f), (rig.Position.X, rig.Position.Z));

        cart.Transform.Position = new Vector3(-70, 0, 10);
        // A glide requested while following must lose to the followed object, whereas the snap
        // further down ends the following.
        rig.Controller.SetCameraPosition(new Vector3(500, 0, 500));
        rig.Rig.Frames();
        Assert.True(rig.Controller.HasFollowSelection());
        Assert.Equal((-70f, 10f), (rig.Position.X, rig.Position.Z));

        rig.Controller.SnapCameraPosition(new Vector3(5, 0, 6));
        // Several frames are run so that a follow still active would pull the camera back to the
        // cart at (-70, 10).
        rig.Rig.Frames(3);
        Assert.False(rig.Controller.HasFollowSelection());
        Assert.Equal((5f, 6f), (rig.Position.X, rig.Position.Z));

        rig.Controller.SetFollowSelection(cart);
        rig.Rig.Drag(centre, centre + new Vector2(0, 50), 5);
        Assert.False(rig.Controller.HasFollowSelection());
        Assert.Null(rig.Controller.GetFollowSelectionObject());
    }

    // Bounds as (x, z, width, depth) and a wanted ground position, under a camera looking straight down with
    // screen up along z; the view's corners one unit out then sit on the edge they crossed. Bounds narrower
    // than that view put it on the minimum edges.
    [Theory]
    [InlineData(-100, -100, 200, 200, 500, 0, "right")]
    [InlineData(-100, -100, 200, 200, -500, 0, "left")]
    [InlineData(-100, -100, 200, 200, 0, -500, "bottom")]
    [InlineData(-100, -100, 200, 200, 0, 500, "top")]
    [InlineData(-100, -100, 200, 200, 10, 20, "inside")]
    [InlineData(3, 3, 0.01f, 0.01f, 3, 3, "narrow")]
    public void The_clamp_keeps_the_view_inside_the_city_bounds(float bx, float bz, float bw, float bd, float x, float z, string edge)
    {
        var bounds = new RectF(bx, bz, bw, bd);
        // Straight down and without yaw, the view's right is x and its up is z, so each viewport
        // edge can be compared with one side of the bounds.
        using var rig = new TestCameraRig(bounds, pitch: 90, yaw: 0);
        var c = rig.Position;
        var bl = rig.Camera.ViewportToWorldPoint(new Vector3(0, 0, 1));
        var tr = rig.Camera.ViewportToWorldPoint(new Vector3(1, 1, 1));

        var result = rig.Controller.ClampToViewport(x, z);

        // The camera moves without turning, so its corners move by the same shift. For a wanted x
        // of 500 the clamped shift must bring the right corner to 100, the bounds' maximum.
        var shift = result - c;
        Assert.Equal(c.Y, result.Y);
        switch (edge)
        {
            case "right": Assert.Equal(bounds.XMax, tr.X + shift.X, 3); Assert.Equal(z, result.Z); break;
            case "left": Assert.Equal(bounds.X, bl.X + shift.X, 3); Assert.Equal(z, result.Z); break;
            case "bottom": Assert.Equal(bounds.Y, bl.Z + shift.Z, 3); Assert.Equal(x, result.X); break;
            case "top": Assert.Equal(bounds.YMax, tr.Z + shift.Z, 3); Assert.Equal(x, result.X); break;
            case "inside": Assert.Equal((x, z), (result.X, result.Z)); break;
            default: Assert.Equal(bounds.X, bl.X + shift.X, 3); Assert.Equal(bounds.Y, bl.Z + shift.Z, 3); break;
        }
    }

    /// <summary>
    /// At pitch 60 the rig centres the view on the origin, so position minus offset must come out
    /// there. At 0 the view runs level and at -30 it points upwards; neither ray meets the ground,
    /// and the rig then simply places the camera at (0, 100, 0).
    /// </summary>
    [Theory]
    [InlineData(60f, true)]
    [InlineData(0f, false)]
    [InlineData(-30f, false)]
    public void The_offset_from_the_viewed_ground_point_is_zero_when_the_view_misses_the_ground(float pitch, bool hits)
    {
        using var rig = new TestCameraRig(pitch: pitch);
        var offset = rig.Controller.GetCameraOffset();
        if (!hits)
        {
            Assert.Equal(Vector3.Zero, offset);
            return;
        }
        Assert.Equal(TestCameraRig.StartHeight, offset.Y, 2);
        var ground = rig.Position - offset;
        Assert.True(MathF.Abs(ground.X) < 0.01f && MathF.Abs(ground.Z) < 0.01f, ground.ToString());
    }

    [Fact]
    public void A_locked_camera_ignores_the_finger_and_the_wheel_until_unlocked()
    {
        using var rig = new TestCameraRig();
        var start = rig.Position;
        rig.Controller.LockCamera();
        rig.Rig.Drag(centre, centre + new Vector2(80, 0), 5);
        rig.Rig.Release();
        rig.Rig.Wheel(2);
        rig.Rig.Frames(10);
        Assert.True(rig.Controller.IsCameraLocked());
        Assert.Equal(start, rig.Position);
        // No events at all, so the lock stops the input before it becomes a drag or a zoom rather
        // than undoing the movement afterwards.
        Assert.Empty(rig.Events);

        rig.Controller.UnlockCamera();
        rig.Rig.Drag(centre, centre + new Vector2(80, 0), 5);
        Assert.True(rig.Controller.IsManipulatingCamera());
    }

    [Fact]
    public void The_keys_move_the_glides_goal_a_step_along_the_diagonals()
    {
        using var rig = new TestCameraRig();
        var goal = rig.Controller.TargetCameraPosition;
        rig.Controller.ApplyKeyboardMovement(new Vector3(1, 0, 1));

        var expected = goal + (TestCameraController.IsoRight + TestCameraController.IsoForward) * 30;
        // Height is flattened out of both sides, as the keys are expected to shift the goal on the
        // ground: 30 units along each diagonal for an input of 1.
        Assert.True(Vector3.Distance(expected with { Y = 0 }, rig.Controller.TargetCameraPosition with { Y = 0 }) < 1e-3f);
        Assert.True(rig.Controller.IsMoving());
    }

    // The wheel's own zoom (not run by the frame): each unit scales from 8 at the lowest height to 16 at the
    // highest; at 100 of 60 to 160 that is 11.2, and a wheel step back is 10 units. An empty range counts
    // as the lowest height. The goal never leaves the elastic range.
    [Theory]
    [InlineData(60f, 160f, -0.3f, 133.6f)]
    [InlineData(60f, 160f, 0.3f, 66.4f)]
    [InlineData(60f, 160f, 1f, 55f)]
    [InlineData(100f, 100f, -0.1f, 108f)]
    public void The_wheels_own_zoom_scales_its_step_with_the_height(float min, float max, float wheel, float goal)
    {
        using var rig = new TestCameraRig();
        (rig.Controller.minZoom, rig.Controller.maxZoom) = (min, max);
        // Locked, the frame leaves the wheel alone; the operation itself still works.
        rig.Controller.LockCamera();
        // The wheel value has to pass through a frame before HandleMouseZoom can read it. With
        // -0.3 at height 100 the goal rises by 0.3 * 10 * 11.2 = 33.6 to 133.6; a full step
        // forward would reach -12 and is held at 55.
        rig.Rig.Raw.Wheel = wheel;
        rig.Rig.Frames();
        rig.Controller.HandleMouseZoom();

        Assert.True(rig.Controller.IsZooming());
        Assert.Equal(goal, rig.Controller.TargetZoom, 3);
    }

    /// <summary>
    /// The rows fit isoX = x - z and isoZ = (x + z) / 2: (10, -4) gives (14, 3), and back, 3 + 7 =
    /// 10 and 3 - 7 = -4. Whole and half numbers are exact in floats, so no tolerance is needed.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 2, 2)]
    [InlineData(10, -4, 14, 3)]
    [InlineData(0, 0, 0, 0)]
    public void The_grid_conversions_invert_each_other(float x, float z, float isoX, float isoZ)
    {
        var iso = TestCameraController.TranslateToIsoVector(x, z);
        var back = TestCameraController.TranslateToNormalVector(iso);

        Assert.Equal((isoX, isoZ), (iso.X, iso.Z));
        Assert.Equal((x, z), (back.X, back.Z));
    }
}
