using System.Numerics;
using Korvath.Engine.Maths;

namespace Korvath.Engine.Rendering3D;

// Between world, viewport and screen points, and rays through the view.
public sealed partial class Camera
{
    /// <summary>A world point as viewport x, y (0..1 across the rect) and its depth in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world, WorldToCameraMatrix);
        var halfHeight = HalfHeightAt(local.Z);
        var halfWidth = halfHeight * Aspect;
        if (halfHeight == 0f) return new Vector3(0.5f, 0.5f, local.Z);
        return new Vector3(0.5f + local.X / (2f * halfWidth), 0.5f + local.Y / (2f * halfHeight), local.Z);
    }

    /// <summary>The world point at viewport x, y and <c>z</c> units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var halfHeight = HalfHeightAt(viewport.Z);
        var halfWidth = halfHeight * Aspect;
        var local = new Vector3((viewport.X - 0.5f) * 2f * halfWidth, (viewport.Y - 0.5f) * 2f * halfHeight, viewport.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var pixels = PixelRect;
        return new Vector3(pixels.X + viewport.X * pixels.Width, pixels.Y + viewport.Y * pixels.Height, viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var pixels = PixelRect;
        if (pixels.Width <= 0 || pixels.Height <= 0) return new Vector3(0.5f, 0.5f, screen.Z);
        return new Vector3((screen.X - pixels.X) / pixels.Width, (screen.Y - pixels.Y) / pixels.Height, screen.Z);
    }

    /// <summary>
    /// The ray from the near plane through a viewport point: from the camera's position outwards for a
    /// perspective camera, along the view direction for an orthographic one.
    /// </summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var near = ViewportToWorldPoint(new Vector3(viewport, nearClip));
        if (Orthographic) return new Ray(near, Forward);
        var far = ViewportToWorldPoint(new Vector3(viewport, nearClip + 1f));
        return new Ray(near, far - near);
    }

    public Ray ScreenPointToRay(Vector2 screen)
    {
        var viewport = ScreenToViewportPoint(new Vector3(screen, 0));
        return ViewportPointToRay(new Vector2(viewport.X, viewport.Y));
    }

    /// <summary>Screen pixels per world unit for something <paramref name="depth"/> units in front of the camera.</summary>
    public float PixelsPerUnitAt(float depth)
    {
        var halfHeight = HalfHeightAt(depth);
        return halfHeight > 0f ? PixelHeight / (2f * halfHeight) : 0f;
    }
}
