using System.Numerics;
using Korvath.CityScene;
using Korvath.Engine;
using Korvath.Engine.Physics;
using Korvath.Engine.UI;

namespace Korvath.EndToEnd.Cities;

/// <summary>Where a player's tap lands on something standing in the city, as the city camera sees it.</summary>
internal static class CityTapPoints
{
    /// <summary>A point of the object's colliders that the city's tap ray reaches before anything else, clear of the HUD.</summary>
    public static Vector3 OnObject(SceneObject target) => OnObject(target, Korvath.CityScene.Art.CityLayers.PlotMask);

    /// <summary>The same, for a tap ray cast against <paramref name="mask"/> (a collectable's own layer, say).</summary>
    public static Vector3 OnObject(SceneObject target, LayerMask mask) =>
        PointOn(target, mask) ?? (BringToMiddle(target) ? PointOn(target, mask) : null)
            ?? throw new InvalidOperationException("nothing of " + target.Name + " can be tapped");

    private static Vector3? PointOn(SceneObject target, LayerMask mask)
    {
        var camera = CityCameras.City!;
        foreach (var collider in target.GetComponentsInChildren<Collider>())
        {
            var bounds = collider.WorldBounds;
            foreach (var height in new[] { 0.3f, 0.15f, 0.5f, 0.75f })
            {
                var point = new Vector3(bounds.Center.X, bounds.Min.Y + height * bounds.Size.Y, bounds.Center.Z);
                var (x, y) = ScriptPoint(point);
                var ray = camera.ScreenPointToRay(new Vector2(x, camera.PixelRect.Height - y));
                if (!UnderHud(camera, x, y) && Physics.Raycast(ray, out var hit, CitySelectionController.MaxRayDistance, mask)
                    && hit.Collider.Owner.Transform.IsChildOf(target.Transform))
                    return point;
            }
        }
        return null;
    }

    /// <summary>The object's position, for a tap on it; the view is dragged first when the HUD covers that point.</summary>
    public static Vector3 ClearOfHud(SceneObject target)
    {
        var (x, y) = ScriptPoint(target.Transform.Position);
        if (UnderHud(CityCameras.City!, x, y))
            BringToMiddle(target);
        return target.Transform.Position;
    }

    // As a player drags the city: the object under the HUD's chat bar or columns comes up to the middle of the view.
    private static bool BringToMiddle(SceneObject target)
    {
        var camera = CityCameras.City!;
        if (camera.Owner.GetComponent<Korvath.Cameras.KorvathCameraController>() is not { } controller)
            return false;
        var ray = camera.ScreenPointToRay(new Vector2(camera.PixelRect.Width / 2, camera.PixelRect.Height / 2));
        if (MathF.Abs(ray.Direction.Y) < 1e-4f)
            return false;
        var at = target.Transform.Position;
        var middle = ray.Origin + ray.Direction * ((at.Y - ray.Origin.Y) / ray.Direction.Y);
        controller.SnapCameraPosition(controller.Transform.Position + (at - middle));
        return true;
    }

    // A player's tap there reaches the HUD (its chat bar, its buttons), not the city under it.
    private static bool UnderHud(Korvath.Engine.Rendering3D.Camera camera, float x, float y)
    {
        if (EngineHost.Current is not { } host)
            return false;
        var hits = UiEventSystem.For(host).RaycastAll(new Vector2(x, camera.PixelRect.Height - y));
        return hits.Any(hit => hit.Graphic.Owner.GetComponentInParent<Korvath.UI.HUD.MobileHud>() != null);
    }

    /// <summary>Where the input script taps for a world point: window pixels from the top-left, to a tenth.</summary>
    public static (float X, float Y) ScriptPoint(Vector3 world)
    {
        var camera = CityCameras.City!;
        var screen = camera.WorldToScreenPoint(world);
        return (MathF.Round(screen.X, 1), MathF.Round(camera.PixelRect.Height - screen.Y, 1));
    }
}
