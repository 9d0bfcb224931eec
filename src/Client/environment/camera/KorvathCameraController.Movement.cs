using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Physics;

namespace Korvath.Cameras;

// Moves: setting a target, the drag smoothing and the glide, the collision probe and slide, stopping.
public sealed partial class KorvathCameraController
{
    private const float ArrivalDistance = 0.1f;

    /// <summary>Glides to <paramref name="position"/> (its height is ignored); a following camera ignores it.</summary>
    public void SetCameraPosition(Vector3 position) => SetCameraPosition(position, clearFollowSelection: false);

    /// <summary>
    /// Glides to <paramref name="position"/> at the camera's height, inside the bounds. While a follow target
    /// is set the call is ignored, unless <paramref name="clearFollowSelection"/> ends the follow first.
    /// </summary>
    public void SetCameraPosition(Vector3 position, bool clearFollowSelection)
    {
        if (HasFollowSelection())
        {
            if (!clearFollowSelection)
                return;
            ClearFollowSelection();
        }
        moving = true;
        targetCameraPosition = ClampToViewport(position.X, position.Z);
        lastCameraPositionUpdate = Position;
    }

    /// <summary>
    /// The glide's duration for a path of <paramref name="distance"/> units: the shortest time up to the
    /// short distance, the longest from the long one, linear between.
    /// </summary>
    public float GetGlideDuration(float distance)
    {
        if (distance >= cameraDistanceMax)
            return cameraArrivalTime;
        if (distance <= cameraDistanceMin)
            return cameraArrivalTimeMin;
        return cameraArrivalTimeMin + (cameraArrivalTime - cameraArrivalTimeMin) * (distance - cameraDistanceMin) / (cameraDistanceMax - cameraDistanceMin);
    }

    /// <summary>The move step, while moving and not zooming.</summary>
    public void MoveCamera()
    {
        if (dragging)
            SmoothDrag();
        else
            Glide();
    }

    /// <summary>Keeps <paramref name="target"/> from passing the move target on any axis the direction runs along.</summary>
    public Vector3 ClampToTargetCameraPosition(Vector3 direction, Vector3 target) => new(
        direction.X >= 0 ? MathF.Min(target.X, targetCameraPosition.X) : MathF.Max(target.X, targetCameraPosition.X),
        direction.Y >= 0 ? MathF.Min(target.Y, targetCameraPosition.Y) : MathF.Max(target.Y, targetCameraPosition.Y),
        direction.Z >= 0 ? MathF.Min(target.Z, targetCameraPosition.Z) : MathF.Max(target.Z, targetCameraPosition.Z));

    /// <summary>Ends any move, zoom and drag.</summary>
    public void StopCamera()
    {
        var wasMoving = moving;
        moving = false;
        StopZoom();
        SetDragging(false);
        if (wasMoving)
            CameraStopped?.Invoke();
    }

    public void SetDragging(bool dragging)
    {
        if (!dragging)
            dragAttempted = false;
        if (dragging == this.dragging)
            return;
        this.dragging = dragging;
        dragAttempted = false;
        OnDragChanged?.Invoke(dragging);
    }

    /// <summary>The ground point under a screen point, or zero when the ray misses the ground in front.</summary>
    public Vector3 GetGroundPosition(Vector3 screenPosition) =>
        GroundPoint(GetCamera().ScreenPointToRay(new Vector2(screenPosition.X, screenPosition.Y)));

    /// <summary>The ground point under the viewport centre, or zero.</summary>
    public Vector3 GetCameraGroundPosition() => GroundPoint(GetCamera().ViewportPointToRay(new Vector2(0.5f, 0.5f)));

    /// <summary>The camera minus the ground point under the viewport centre: P plus this puts P under the centre.</summary>
    public Vector3 GetCameraOffset()
    {
        var ray = GetCamera().ViewportPointToRay(new Vector2(0.5f, 0.5f));
        return groundPlane.Raycast(ray, out var enter) ? Position - ray.GetPoint(enter) : Vector3.Zero;
    }

    private Vector3 GroundPoint(Ray ray) => groundPlane.Raycast(ray, out var enter) ? ray.GetPoint(enter) : Vector3.Zero;

    private void SmoothDrag()
    {
        var camera = Position;
        var p = Vector3.Lerp(camera, targetCameraPosition, MathF.Min(1f, cameraDragSmoothing * DeltaTime));
        var direction = p - camera;
        if (!Probe(camera, direction == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(direction), ref p))
        {
            targetCameraPosition = camera;
            return;
        }
        Position = p;
        lastCameraPositionUpdate = p;
        CameraMoved?.Invoke(false);
    }

    private void Glide()
    {
        var camera = Position;
        var distance = Vector3.Distance(lastCameraPositionUpdate, targetCameraPosition);
        var speed = distance / GetGlideDuration(distance);
        var toTarget = targetCameraPosition - camera;
        var direction = toTarget == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(toTarget);
        var p = ClampToTargetCameraPosition(direction, camera + direction * speed * DeltaTime);
        if (!Probe(camera, direction, ref p))
        {
            targetCameraPosition = camera;
            moving = false;
            CameraStopped?.Invoke();
            return;
        }
        Position = p;
        CameraMoved?.Invoke(HasFollowSelection());
        if (Vector3.Distance(Position, targetCameraPosition) < ArrivalDistance)
        {
            Position = targetCameraPosition;
            moving = false;
            CameraStopped?.Invoke();
        }
    }

    /// <summary>
    /// The collision probe from the camera toward <paramref name="p"/>: false when blocked; on a hit that can
    /// be slid along, <paramref name="p"/> becomes the slid point and the move target with it.
    /// </summary>
    private bool Probe(Vector3 camera, Vector3 direction, ref Vector3 p)
    {
        if (collisionLayerMask.IsEmpty || direction == Vector3.Zero)
            return true;
        var step = Vector3.Distance(p, camera);
        var length = step + collisionThreshold;
        if (!Physics.Raycast(camera, direction, out var hit, length, collisionLayerMask))
            return true;
        var tangent = Vector3.Cross(hit.Normal, Vector3.UnitY);
        var slide = tangent * Vector3.Dot(tangent, direction);
        if (slide == Vector3.Zero || Physics.Raycast(camera, slide, out _, length, collisionLayerMask))
            return false;
        p = camera + slide * step;
        targetCameraPosition = p;
        return true;
    }
}
