using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering3D;

namespace Korvath.Engine.Diagnostics;

/// <summary>
/// Where the 3D shapes a tap can hit (the enabled colliders of active objects) show on the screen, in
/// window pixels from the top-left: each shape's box projected through the last-drawing camera that sees
/// its layer and clipped to that camera's part of the screen. An object's bounds hold its own shapes and
/// its children's; null when none of them is in view.
/// </summary>
public static class ObjectScreenBounds
{
    /// <summary>The visible screen bounds of the object's shapes and its children's, or null.</summary>
    public static RectF? Of(EngineHost host, SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(obj);
        RectF? bounds = null;
        foreach (var collider in PhysicsWorld.For(host).Colliders)
            if (collider.Owner.Transform.IsChildOf(obj.Transform) && OfCollider(host, collider) is { } rect)
                bounds = Union(bounds, rect);
        return bounds;
    }

    /// <summary>
    /// Where a tap lands on the object itself, in window pixels from the top-left: the centre of its
    /// bounds where a ray there meets one of its own shapes first, else the centre of the first of its
    /// shapes that does (a ring of walls has its keep at its centre); null when none of them is in view.
    /// </summary>
    public static Vector2? TapPoint(EngineHost host, SceneObject obj)
    {
        if (Of(host, obj) is not { } bounds) return null;
        if (HitsOwnShape(host, obj, bounds.Center)) return bounds.Center;
        foreach (var collider in PhysicsWorld.For(host).Colliders)
            if (collider.Owner.Transform.IsChildOf(obj.Transform) && OfCollider(host, collider) is { } rect
                && HitsOwnShape(host, obj, rect.Center))
                return rect.Center;
        return bounds.Center;
    }

    private static bool HitsOwnShape(EngineHost host, SceneObject obj, Vector2 point)
    {
        var screen = new Vector2(point.X, host.Screen.Height - point.Y);
        var cameras = RenderWorld.For(host).Cameras;
        for (var i = cameras.Count - 1; i >= 0; i--)
        {
            var camera = cameras[i];
            if (!camera.IsActiveAndEnabled || !camera.PixelRect.Contains(screen)) continue;
            if (PhysicsWorld.For(host).Raycast(camera.ScreenPointToRay(screen), out var hit, float.PositiveInfinity, LayerMask.DefaultRaycastLayers)
                && camera.CullingMask.Contains(hit.Collider.Owner))
                return hit.Collider.Owner.Transform.IsChildOf(obj.Transform);
        }
        return false;
    }

    /// <summary>
    /// The visible bounds of every object that holds a shape in view, itself or below it, in one pass over
    /// the shapes (a scene dump asks for all of them).
    /// </summary>
    public static Dictionary<SceneObject, RectF> All(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var all = new Dictionary<SceneObject, RectF>(ReferenceEqualityComparer.Instance);
        foreach (var collider in PhysicsWorld.For(host).Colliders)
        {
            if (OfCollider(host, collider) is not { } rect) continue;
            for (var o = collider.Owner; o is not null; o = o.Parent)
                all[o] = all.TryGetValue(o, out var held) ? Union(held, rect) : rect;
        }
        return all;
    }

    private static RectF? OfCollider(EngineHost host, Collider collider)
    {
        if (!collider.IsActiveAndEnabled || collider.Owner.IsDestroyed) return null;
        if (CameraFor(host, collider.Owner) is not { } camera) return null;
        Span<Vector3> corners = stackalloc Vector3[8];
        Corners(collider.LocalBounds, collider.Transform.LocalToWorld, corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var inFront = false;
        foreach (var corner in corners)
        {
            var screen = camera.WorldToScreenPoint(corner);
            // A corner behind the camera has no place on the screen; the ones in front still bound the shape.
            if (!(screen.Z >= camera.NearClipPlane)) continue;
            inFront = true;
            min = Vector2.Min(min, new Vector2(screen.X, screen.Y));
            max = Vector2.Max(max, new Vector2(screen.X, screen.Y));
        }
        if (!inFront) return null;
        var view = camera.PixelRect;
        min = Vector2.Max(min, view.Min);
        max = Vector2.Min(max, view.Max);
        if (!(max.X > min.X && max.Y > min.Y)) return null;
        var height = host.Screen.Height;
        return new RectF(min.X, height - max.Y, max.X - min.X, max.Y - min.Y);
    }

    // The camera drawn last is the one whose picture the player sees where cameras overlap.
    private static Camera? CameraFor(EngineHost host, SceneObject obj)
    {
        var cameras = RenderWorld.For(host).Cameras;
        for (var i = cameras.Count - 1; i >= 0; i--)
            if (cameras[i].IsActiveAndEnabled && cameras[i].CullingMask.Contains(obj)) return cameras[i];
        return null;
    }

    private static void Corners(Bounds local, in Matrix4x4 toWorld, Span<Vector3> corners)
    {
        var i = 0;
        for (var x = -1; x <= 1; x += 2)
            for (var y = -1; y <= 1; y += 2)
                for (var z = -1; z <= 1; z += 2)
                    corners[i++] = Vector3.Transform(local.Center + local.Extents * new Vector3(x, y, z), toWorld);
    }

    private static RectF Union(RectF? a, RectF b) =>
        a is { } held ? RectF.FromMinMax(Vector2.Min(held.Min, b.Min), Vector2.Max(held.Max, b.Max)) : b;
}
