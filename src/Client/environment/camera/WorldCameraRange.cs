using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;

namespace Korvath.Cameras;

/// <summary>
/// The map camera's reach: the farthest zoom that keeps the view within 3 by 3 realm grids for the window's
/// shape (so every visible grid fits in the realm cache), the near plane a hundredth of the distance to the
/// ground (overlays a unit above the terrain stay steady far out), the fog pushed back as far as the camera backs
/// away from the nearest zoom, and the view's centre inside the realm.
/// </summary>
public sealed class WorldCameraRange : Behaviour
{
    public const float NearestZoom = 600f;
    public const float FarthestZoom = 4000f;
    public const float RealmSize = 55000f;

    /// <summary>The widest ground span, on realm x or z, the view may cover: 3 grids less the tiles the culling adds around the corners.</summary>
    public const float MaxViewSpan = 9500f;

    private static readonly Plane3 Ground = new(Vector3.UnitY, Vector3.Zero);
    private float shownAspect = -1;
    private Quaternion shownRotation;

    private KorvathCameraController? held;

    /// <summary>The camera's controller; its reach is fitted at once, so no move is clamped to another's bounds.</summary>
    public KorvathCameraController? controller
    {
        get => held;
        set
        {
            held = value;
            Apply();
        }
    }

    /// <summary>The farthest zoom along the view for the camera's shape and angle: the span grows in step with the distance.</summary>
    public static float GetFarthestZoom(Camera camera)
    {
        const float probe = 1000f;
        var origin = -camera.Forward * probe;
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        foreach (var corner in Corners)
        {
            var direction = camera.ViewportPointToRay(corner).Direction;
            if (!Ground.Raycast(new Ray(origin, direction), out var enter))
                return NearestZoom;
            var point = origin + direction * enter;
            (minX, maxX, minZ, maxZ) = (MathF.Min(minX, point.X), MathF.Max(maxX, point.X), MathF.Min(minZ, point.Z), MathF.Max(maxZ, point.Z));
        }
        var span = MathF.Max(maxX - minX, maxZ - minZ);
        return Math.Clamp(probe * MaxViewSpan / span, NearestZoom, FarthestZoom);
    }

    private static readonly Vector2[] Corners = [new(0, 0), new(1, 0), new(0, 1), new(1, 1)];

    protected override void OnEnabled() => Apply();

    protected override void OnDisabled() => RenderWorld.For(Owner.Host).RenderSettings.FogDistanceOffset = 0f;

    protected override void OnLateUpdate() => Apply();

    /// <summary>Fits the zoom range to the window, the near plane to the distance and the bounds to the realm.</summary>
    public void Apply()
    {
        if (held is not { IsDestroyed: false } camera || GetComponent<Camera>() is not { } view)
            return;
        if (view.Aspect != shownAspect || view.Transform.Rotation != shownRotation)
        {
            (shownAspect, shownRotation) = (view.Aspect, view.Transform.Rotation);
            camera.maxZoom = GetFarthestZoom(view);
        }
        var ray = view.ViewportPointToRay(new Vector2(0.5f, 0.5f));
        if (!Ground.Raycast(ray, out var distance))
            return;
        view.NearClipPlane = MathF.Max(1f, distance / 100f);
        // The map's fog is set for the nearest zoom: backing away pushes it back, so the far zoom still shows the ground.
        RenderWorld.For(Owner.Host).RenderSettings.FogDistanceOffset = MathF.Max(0f, distance - NearestZoom);
        // The controller's nearest zoom counts the near plane in.
        camera.minZoom = NearestZoom - view.NearClipPlane;
        // The bounds hold the camera, whose view centre lies one offset behind it.
        var offset = view.Transform.Position - ray.GetPoint(distance);
        camera.cameraBounds = new RectF(offset.X, offset.Z, RealmSize, RealmSize);
    }
}
