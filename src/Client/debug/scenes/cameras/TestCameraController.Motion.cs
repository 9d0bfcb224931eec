using System.Collections;
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;

namespace Korvath.Debug.Scenes;

// The glide, the zoom ease, following, the clamp to the city bounds, and the stops.
public sealed partial class TestCameraController
{
    private static readonly Plane3 ground = new(Vector3.UnitY, Vector3.Zero);

    private Routine? glide;
    private Routine? follow;

    /// <summary>Glides to <paramref name="target"/>'s ground position; ignored while an object is followed.</summary>
    public void SetCameraPosition(Vector3 target) => SetCameraPosition(target, clearFollowSelection: false);

    /// <summary>Glides to <paramref name="target"/>'s ground position; while following, only a clearing request is heard, and stops the following.</summary>
    public void SetCameraPosition(Vector3 target, bool clearFollowSelection)
    {
        if (followSelectionObject is not null)
        {
            if (!clearFollowSelection)
                return;
            SetFollowSelection(null);
        }
        targetCameraPosition = ClampToViewport(target.X, target.Z);
        // A running glide reads the goal every step: it turns to the new one.
        if (moving)
            return;
        StopZoom();
        glide = StartRoutine(SmoothCameraMove());
    }

    /// <summary>Puts the camera at once over <paramref name="target"/>'s ground position, kept inside the bounds.</summary>
    public void SnapCameraPosition(Vector3 target)
    {
        if (followSelectionObject is not null)
            SetFollowSelection(null);
        StopZoom();
        targetCameraPosition = ClampToViewport(target.X, target.Z);
        Position = new Vector3(targetCameraPosition.X, Height, targetCameraPosition.Z);
    }

    /// <summary>Follows <paramref name="obj"/> from the next frame on; none stops following.</summary>
    public void SetFollowSelection(SceneObject? obj)
    {
        followSelectionObject = obj;
        if (follow is { IsRunning: true })
            StopRoutine(follow);
        follow = null;
        if (obj is not null)
            follow = StartRoutine(FollowSelectionRoutine());
    }

    public void ClearFollowSelection() => SetFollowSelection(null);

    public bool HasFollowSelection() => followSelectionObject is not null;

    public SceneObject? GetFollowSelectionObject() => followSelectionObject;

    /// <summary>Ends a running zoom where it is; its routine raises <see cref="ZoomCompleted"/> on its next step.</summary>
    public void StopZoom()
    {
        if (zooming)
            zooming = false;
    }

    /// <summary>Ends the drag and a running glide where the camera is.</summary>
    public void StopMovement()
    {
        SetDragging(false);
        if (glide is { IsRunning: true })
            StopRoutine(glide);
        glide = null;
        moving = false;
    }

    /// <summary>Moves the camera back inside the bounds, and makes that the glide's goal.</summary>
    public void ClampToViewport()
    {
        var position = Position;
        Position = ClampToViewport(position.X, position.Z);
        targetCameraPosition = Position;
    }

    /// <summary>
    /// The camera position at ground (<paramref name="x"/>, <paramref name="z"/>), moved so the view's corners at one
    /// unit from the camera stay inside <see cref="cityBounds"/>; the minimum edges win when both sides are out.
    /// </summary>
    public Vector3 ClampToViewport(float x, float z)
    {
        var camera = GetCamera();
        var c = Position;
        var bl = camera.ViewportToWorldPoint(new Vector3(0, 0, 1));
        var tr = camera.ViewportToWorldPoint(new Vector3(1, 1, 1));
        var sx = c.X - x;
        var sz = c.Z - z;
        var bounds = cityBounds;
        if (bounds.X >= bl.X - sx)
            x = c.X + (bounds.X - bl.X);
        else if (bounds.XMax <= tr.X - sx)
            x = c.X + (bounds.XMax - tr.X);
        if (bounds.Y >= bl.Z - sz)
            z = c.Z + (bounds.Y - bl.Z);
        else if (bounds.YMax <= tr.Z - sz)
            z = c.Z + (bounds.YMax - tr.Z);
        return new Vector3(x, c.Y, z);
    }

    /// <summary>From the ground point at the view's centre to the camera; zero when the view misses the ground.</summary>
    public Vector3 GetCameraOffset()
    {
        var ray = GetCamera().ViewportPointToRay(new Vector2(0.5f, 0.5f));
        return ground.Raycast(ray, out var distance) ? Position - ray.GetPoint(distance) : Vector3.Zero;
    }

    private IEnumerator SmoothCameraMove()
    {
        if (followSelectionObject is not null)
            yield break;
        var d = GroundDistanceSquared();
        while (d > Epsilon)
        {
            moving = true;
            var s = Math.Clamp(movementSmoothing * DeltaTime, 0f, 1f);
            var c = Position;
            Position = new Vector3(c.X + (targetCameraPosition.X - c.X) * s, c.Y, c.Z + (targetCameraPosition.Z - c.Z) * s);
            d = GroundDistanceSquared();
            CameraMoved?.Invoke();
            yield return null;
        }
        Position = new Vector3(targetCameraPosition.X, Height, targetCameraPosition.Z);
        moving = false;
        glide = null;
        CameraStopped?.Invoke();
    }

    private IEnumerator ZoomRoutine()
    {
        while (true)
        {
            if (MathF.Abs(Height - targetZoom) <= Epsilon || !zooming)
            {
                zooming = false;
                ZoomCompleted?.Invoke();
                yield break;
            }
            var t = Math.Clamp(zoomSmoothing * DeltaTime, 0f, 1f);
            var z = originalZoom + (targetZoom - originalZoom) * t;
            var c = Position;
            Position = new Vector3(c.X, z, c.Z);
            originalZoom = z;
            ClampToViewport();
            CameraZoomed?.Invoke();
            yield return null;
        }
    }

    private IEnumerator FollowSelectionRoutine()
    {
        StopMovement();
        while (followSelectionObject is { } followed)
        {
            var at = followed.Transform.Position;
            targetCameraPosition = ClampToViewport(at.X, at.Z);
            Position = new Vector3(targetCameraPosition.X, Height, targetCameraPosition.Z);
            CameraMoved?.Invoke();
            yield return null;
        }
        follow = null;
    }

    private float GroundDistanceSquared()
    {
        var c = Position;
        var dx = c.X - targetCameraPosition.X;
        var dz = c.Z - targetCameraPosition.Z;
        return dx * dx + dz * dz;
    }

    /// <summary>A ground point in the isometric grid's axes.</summary>
    public static Vector3 TranslateToIsoVector(float x, float z) => new(x - z, 0, (x + z) / 2f);

    /// <summary>The inverse of <see cref="TranslateToIsoVector"/>.</summary>
    public static Vector3 TranslateToNormalVector(float x, float z)
    {
        var normalX = (x + 2 * z) / 2f;
        return new Vector3(normalX, 0, 2 * z - normalX);
    }

    public static Vector3 TranslateToNormalVector(Vector3 vector) => TranslateToNormalVector(vector.X, vector.Z);

    public static float GetMinimum(float a, float b, float c, float d) => MathF.Min(MathF.Min(a, b), MathF.Min(c, d));

    public static float GetMaximum(float a, float b, float c, float d) => MathF.Max(MathF.Max(a, b), MathF.Max(c, d));
}
