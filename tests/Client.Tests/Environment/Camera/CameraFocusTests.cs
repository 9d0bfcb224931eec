/*
 * Checks what overrides or limits the camera's glides: locks, a followed object, snaps and
 * colliders. The tests start a movement, step frames until it ends or for a fixed time, then
 * compare the position or the last event. ViewCentre, the ground point in the middle of the view,
 * starts at the origin, so a followed object's coordinates can be compared with it directly.
 * Collision only matters in the wall test, which sets the controller's layer mask before adding
 * any wall.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering3D;

namespace Korvath.Client.Tests.Cameras;

public sealed class CameraFocusTests
{
    [Fact]
    public void A_lock_without_stop_leaves_the_glide_going_and_with_stop_ends_it_and_one_unlock_releases_two_locks()
    {
        using var rig = new CameraRig();
        rig.Controller.SetCameraPosition(rig.Position + new Vector3(600, 0, 0));
        rig.Frames(2);
        rig.Controller.LockCamera(false);
        Assert.True(rig.Controller.IsMoving());
        rig.Controller.LockCamera(true);
        Assert.False(rig.Controller.IsMoving());
        Assert.Equal("Stopped", rig.Events[^1]);

        // The lock is a flag and not a count, so one unlock undoes both calls above; callers
        // cannot nest locks.
        rig.Controller.UnlockCamera();
        Assert.False(rig.Controller.IsCameraLocked());
    }

    [Fact]
    public void Under_a_lock_the_player_cannot_drag_but_a_programmatic_move_still_glides()
    {
        using var rig = new CameraRig();
        rig.Controller.LockCamera(true);
        rig.Play("""{"frame": 1, "drag": [[270, 480], [270, 100]], "frames": 5}""");
        rig.Frames(8);
        Assert.DoesNotContain("Drag(True)", rig.Events);
        // The lock shuts out the player's input, not code: this call still glides to its end and
        // raises Stopped.
        rig.Controller.SetCameraPosition(rig.Position + new Vector3(200, 0, 0));
        rig.FramesUntil(() => !rig.Controller.IsMoving());
        Assert.Equal("Stopped", rig.Events[^1]);
    }

    [Fact]
    public void A_followed_object_carries_the_camera_ignores_plain_moves_and_its_destruction_ends_the_follow()
    {
        using var rig = new CameraRig();
        var march = new SceneObject("March");
        march.Transform.Position = new Vector3(200, 0, 100);
        rig.Controller.SetFollowSelection(march);
        // The follow wins over this move. The 30 frames last 1.5 s, longer than the longest glide
        // of 1 s, so the view has settled on the march at (200, 100).
        rig.Controller.SetCameraPosition(rig.Position + new Vector3(-900, 0, 0));
        rig.Frames(30);
        Assert.Equal(200, rig.ViewCentre.X, 0);
        Assert.Equal(100, rig.ViewCentre.Z, 0);
        // CameraMoved passes true for moves made by a follow and false for plain ones.
        Assert.Contains("Moved(True)", rig.Events);

        SceneObject.DestroyImmediate(march);
        Assert.False(rig.Controller.HasFollowSelection());
        rig.Controller.SetCameraPosition(rig.Position + new Vector3(300, 0, 0));
        rig.FramesUntil(() => !rig.Controller.IsMoving());
        // Plain moves work again once the follow has ended: 200 from the march plus 300 gives 500.
        Assert.Equal(500, rig.ViewCentre.X, 0);
    }

    [Fact]
    public void Following_the_same_object_again_keeps_the_glide_start()
    {
        using var rig = new CameraRig();
        var march = new SceneObject("March");
        march.Transform.Position = new Vector3(900, 0, 0);
        rig.Controller.SetFollowSelection(march);

        // 900 units take 0.9 s from the follow's start; restarting the glide each frame would creep in for seconds.
        var frames = rig.FramesUntil(() =>
        {
            rig.Controller.SetFollowSelection(march);
            return rig.ViewCentre.X > 899.8f;
        });
        // At 0.05 s a frame, 0.9 s is 18 frames; the range allows a frame or two either way.
        Assert.InRange(frames * CameraRig.FrameSeconds, 0.85f, 1.0f);
    }

    [Fact]
    public void A_snap_jumps_at_the_same_height_inside_the_bounds_and_raises_no_move()
    {
        using var rig = new CameraRig(bounds: new Korvath.Engine.Maths.RectF(-1500, -1500, 3000, 3000));
        var height = rig.Position.Y;
        // The y of 5 is ignored in favour of the current height, and x and z are pulled inside the
        // bounds.
        rig.Controller.SnapCameraPosition(new Vector3(99999, 5, 99999));
        Assert.Equal(height, rig.Position.Y);
        Assert.True(rig.Position.X < 99999);
        Assert.Empty(rig.Events);
    }

    [Fact]
    public void A_glide_into_a_wall_slides_along_it_and_into_a_corner_stops()
    {
        using var rig = new CameraRig();
        // With a collision mask set, the bounds no longer clamp targets, so the walls are all that
        // can stop the glide.
        rig.Controller.collisionLayerMask = LayerMask.Everything;
        // A wall across x = position + 100, standing from the ground to above the camera.
        Wall(new Vector3(rig.Position.X + 100, 0, rig.Position.Z), new Vector3(10, 4000, 4000));
        var start = rig.Position;
        rig.Controller.SetCameraPosition(start + new Vector3(600, 0, 600));
        rig.FramesUntil(() => !rig.Controller.IsMoving());
        Assert.True(rig.Position.X < start.X + 100, "the camera went through the wall");
        Assert.True(rig.Position.Z > start.Z + 50, "the camera did not slide along the wall");

        // The first wall still stands, so this one, thin in z and 50 units ahead, closes a corner
        // with it and leaves no direction to slide in.
        Wall(new Vector3(rig.Position.X, 0, rig.Position.Z + 50), new Vector3(4000, 4000, 10));
        // Clearing the log ensures that the Stopped found below belongs to this glide and not to
        // the one before.
        rig.Events.Clear();
        rig.Controller.SetCameraPosition(rig.Position + new Vector3(600, 0, 600));
        rig.FramesUntil(() => !rig.Controller.IsMoving());
        Assert.Equal("Stopped", rig.Events[^1]);
    }

    /// <summary>
    /// The box is centred on the given point, so a height of 4000 at y = 0 reaches 2000, well above
    /// the camera at about 707.
    /// </summary>
    private static void Wall(Vector3 at, Vector3 size)
    {
        var wall = new SceneObject("Wall");
        wall.Transform.Position = at;
        wall.AddComponent<BoxCollider>().Size = size;
    }
}
