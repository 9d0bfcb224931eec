using System.Collections;
using System.Numerics;
using Korvath.Cameras;
using Korvath.Engine;
using Korvath.Engine.Animation;
using Korvath.Engine.Maths;
using Korvath.Engine.Physics;
using Korvath.Engine.UI;
using Korvath.Text.Language;

namespace Korvath.Data;

/// <summary>
/// Shows a region's name on the ground when the camera enters it: on the region's border nearest to where
/// the camera looks, turned along it, in the region's two colours, for 2 seconds.
/// </summary>
public sealed class RegionBorderTitleController : Behaviour
{
    public const float RayLength = 8000f;
    public const float ShowSeconds = 2f;
    public const float HideSeconds = 0.5f;

    /// <summary>How far above the border line a title lies, clear of the ground's gentle hills.</summary>
    public const float TitleHeight = 10f;

    /// <summary>Two slots let a new title start while the last one is still hiding.</summary>
    public const int DefaultSlots = 2;

    private RaycastHit hit;

    public static RegionBorderTitleController? Instance { get; private set; }

    /// <summary>The title slots; two are made when the scene sets none.</summary>
    public List<RegionName> regionNames { get; } = [];

    /// <summary>The camera whose view finds the border; the world camera unless set.</summary>
    public SceneObject? cameraObject { get; set; }

    public LayerMask terrainLayerMask { get; set; } = LayerMask.DefaultRaycastLayers;

    public Vector3 targetAnchorPoint { get; private set; }

    public float targetRotation { get; private set; }

    public MapRegion.Zone currentRegion { get; private set; }

    private double Now => Owner.Host.Time.Time;

    /// <summary>Shows the title of a region just entered; no region (the camera over no zone) shows nothing.</summary>
    public void ChangeRegion(MapRegion? region)
    {
        if (region == null) return;
        var zone = region.zone;
        if (regionNames.Count == 0) MakeSlots();
        if (regionNames.Exists(slot => slot.IsZoneVisible(zone, Now))) return;
        currentRegion = zone;
        var free = regionNames.Find(slot => slot.Use(zone, Now));
        if (free == null) return;
        free.regionNameText.Text = LanguageContext.GetScriptLanguageEntry(region.name, region.name) ?? region.name;
        if (RegionAnchorData.GetColors(zone) is [var text, var lower, ..])
        {
            free.regionNameText.Color = text;
            var corners = free.Gradient;
            free.SetGradient([corners[0], corners[1], lower, lower]);
        }
        if (!UpdateRegionAnchor()) return;
        var slot = free.regionNameAnimator.Transform;
        slot.Position = targetAnchorPoint + new Vector3(0, TitleHeight, 0);
        var euler = slot.EulerAngles;
        slot.Rotation = EulerAngles.ToQuaternion(new Vector3(euler.X, targetRotation, euler.Z));
        StartRoutine(AnimateRegionChange(free.regionNameAnimator));
    }

    public bool UpdateRegionAnchor()
    {
        if (Camera is not { } camera) return false;
        var ray = new Ray(camera.Transform.Position, Rotations.Forward(camera.Transform.Rotation));
        if (!PhysicsWorld.For(Owner.Host).Raycast(ray, out hit, RayLength, terrainLayerMask)) return false;
        var (anchor, rotation) = GetAnchorPoint(hit.Point);
        (targetAnchorPoint, targetRotation) = (anchor, rotation);
        return true;
    }

    /// <summary>The nearest point of the current region's border lines to the point, each line clamped to its ends.</summary>
    public (Vector3 Anchor, float Rotation) GetAnchorPoint(Vector3 testPoint)
    {
        if (RegionAnchorData.Get(currentRegion) is not { } lines) return (Vector3.Zero, 0f);
        var flat = testPoint with { Y = 0 };
        var best = float.MaxValue;
        var anchor = Vector3.Zero;
        var rotation = 0f;
        foreach (var line in lines)
        {
            var direction = line.pointTwo - line.pointOne;
            var normal = Vector3.Cross(direction, Vector3.UnitY);
            if (!LineLineIntersection(out var q, flat, normal, line.pointOne, direction)) continue;
            q = new Vector3(
                Math.Clamp(q.X, MathF.Min(line.pointOne.X, line.pointTwo.X), MathF.Max(line.pointOne.X, line.pointTwo.X)),
                q.Y,
                Math.Clamp(q.Z, MathF.Min(line.pointOne.Z, line.pointTwo.Z), MathF.Max(line.pointOne.Z, line.pointTwo.Z)));
            var distance = Vector3.Distance(flat, q);
            if (distance >= best) continue;
            (best, anchor, rotation) = (distance, q, line.rotation);
        }
        return (anchor, rotation);
    }

    /// <summary>Where two coplanar lines cross; false, with the origin, for parallel or skew lines.</summary>
    public static bool LineLineIntersection(out Vector3 intersection, Vector3 pointOne, Vector3 directionOne, Vector3 pointTwo, Vector3 directionTwo)
    {
        var w = pointTwo - pointOne;
        var c = Vector3.Cross(directionOne, directionTwo);
        var e = Vector3.Cross(w, directionTwo);
        if (MathF.Abs(Vector3.Dot(w, c)) < 0.0001f && c.LengthSquared() > 0.0001f)
        {
            intersection = pointOne + directionOne * (Vector3.Dot(e, c) / c.LengthSquared());
            return true;
        }
        intersection = Vector3.Zero;
        return false;
    }

    public IEnumerator AnimateRegionChange(AnimationController animator)
    {
        animator.SetTrigger(RegionName.ShowTrigger);
        yield return new WaitSeconds(ShowSeconds);
        animator.SetTrigger(RegionName.HideTrigger);
        yield return new WaitSeconds(HideSeconds);
    }

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    private SceneObject? Camera => cameraObject ?? CameraManager.Instance?.worldCamera?.Owner;

    private void MakeSlots()
    {
        var camera = Camera?.GetComponent<Korvath.Engine.Rendering3D.Camera>();
        for (var i = 0; i < DefaultSlots; i++) regionNames.Add(RegionName.Create(Owner, i, camera));
    }
}
