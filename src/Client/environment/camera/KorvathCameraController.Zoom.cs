using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Physics;
using Korvath.Engine.UI;

namespace Korvath.Cameras;

// Zoom along the view direction: the pinch and the wheel set a target, the zoom step approaches it,
// and the zoom range is measured along the view ray from the camera to the ground.
public sealed partial class KorvathCameraController
{
    /// <summary>One frame of pinch: two fingers apart zoom in, together zoom out, from where the camera is.</summary>
    public void TouchZoom()
    {
        var input = Owner.Host.Input;
        if (input.TouchCount != 2 || CameraInputGate.TopPanelBlocksInput())
            return;
        StopCamera();
        var a = input.GetTouch(0);
        var b = input.GetTouch(1);
        var previous = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
        var current = Vector2.Distance(a.Position, b.Position);
        AdjustCameraZoom((previous - current) * touchZoomSpeed);
    }

    /// <summary>One frame of wheel: forward zooms in; successive steps add up on the running target.</summary>
    public void MouseZoom()
    {
        var input = Owner.Host.Input;
        var axis = input.ScrollDelta.Y;
        if (MathF.Abs(axis) < 1e-5f || CameraInputGate.TopPanelBlocksInput())
            return;
        cachedRaycasts ??= [];
        UiEventSystem.For(Owner.Host).RaycastAll(input.MousePosition, cachedRaycasts);
        // The wheel over a list scrolls that list.
        foreach (var hit in cachedRaycasts)
            if (hit.Object.GetComponentInParent<ScrollView>() != null)
                return;
        AdjustCameraZoom(-(axis * mouseZoomSpeed));
    }

    /// <summary>Moves the zoom target <paramref name="value"/> units back along the view (positive zooms out).</summary>
    public void AdjustCameraZoom(float value)
    {
        var camera = GetCamera();
        if (!zooming)
        {
            zooming = true;
            targetZoomVector = Position;
        }
        var forward = camera.Forward;
        var candidate = targetZoomVector - forward * value;
        if (!collisionLayerMask.IsEmpty && !ProbeZoom(forward, value, ref candidate))
        {
            zooming = false;
            return;
        }
        if (!groundPlane.Raycast(new Ray(candidate, forward), out var distance))
        {
            // A zoom in that would pass the ground stops at the nearest zoom instead of doing nothing.
            if (value >= 0 || !groundPlane.Raycast(new Ray(targetZoomVector, forward), out var from))
            {
                zooming = false;
                return;
            }
            candidate = targetZoomVector + forward * from;
            distance = 0;
        }
        var ground = candidate + forward * distance;
        var nearest = minZoom + camera.NearClipPlane;
        if (distance < nearest)
            candidate = ground - forward * nearest;
        else if (distance > maxZoom)
            candidate = ground - forward * maxZoom;
        targetZoomVector = candidate;
    }

    /// <summary>The zoom step, every frame while zooming.</summary>
    public void ZoomCamera()
    {
        if (moving)
        {
            moving = false;
            CameraStopped?.Invoke();
        }
        if (Vector3.Distance(Position, targetZoomVector) < ArrivalDistance)
        {
            zooming = false;
            ZoomCompleted?.Invoke();
            return;
        }
        Position = Vector3.Lerp(Position, targetZoomVector, MathF.Min(1f, zoomSmoothing * DeltaTime));
        ClampToViewport();
        CameraZoomed?.Invoke();
        UpdateActualZoomLevel();
    }

    public void StopZoom()
    {
        var wasZooming = zooming;
        zooming = false;
        if (wasZooming)
            ZoomCompleted?.Invoke();
    }

    public void UpdateActualZoomLevel()
    {
        if (_camera == null)
            return;
        var forward = _camera.Forward;
        var along = Vector3.Dot(forward, groundPlane.Normal);
        var distance = MathF.Abs(along) < 1e-7f ? 0f : -(Vector3.Dot(Position, groundPlane.Normal) + groundPlane.Distance) / along;
        var near = minZoom + _camera.NearClipPlane;
        actualZoomLevel = Level(distance, near, maxZoom);
    }

    public float GetActualZoomLevel() => actualZoomLevel;

    /// <summary>0 to 1 by the camera's height against the zoom range.</summary>
    public float GetZoomLevel() => Level(Position.Y, minZoom, maxZoom);

    /// <summary>0 to 1 by the zoom target's height against the zoom range.</summary>
    public float GetTargetZoomLevel() => Level(targetZoomVector.Y, minZoom, maxZoom);

    private static float Level(float value, float near, float far) =>
        far - near == 0 ? 0f : Math.Clamp((value - near) / (far - near), 0f, 1f);

    // A zoom into an obstacle turns vertical; if that is blocked too, the zoom is refused.
    private bool ProbeZoom(Vector3 forward, float value, ref Vector3 candidate)
    {
        var length = MathF.Abs(value) + collisionThreshold;
        var along = forward * -value;
        if (along == Vector3.Zero || !Physics.Raycast(targetZoomVector, Vector3.Normalize(along), out _, length, collisionLayerMask))
            return true;
        var up = Vector3.UnitY * value;
        if (up == Vector3.Zero || Physics.Raycast(Position, Vector3.Normalize(up), out _, length, collisionLayerMask))
            return false;
        candidate = Position + up;
        return true;
    }
}
