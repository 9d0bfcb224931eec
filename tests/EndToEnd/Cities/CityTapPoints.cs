using System.Numerics;
using Korvath.CityScene;
using Korvath.Engine;
using Korvath.Engine.Physics;

namespace Korvath.EndToEnd.Cities;

/// <summary>Where a player's tap lands on something standing in the city, as the city camera sees it.</summary>
internal static class CityTapPoints
{
    /// <summary>A point of the object's colliders that the city's tap ray reaches before anything else.</summary>
    public static Vector3 OnObject(SceneObject target) => OnObject(target, Korvath.CityScene.Art.CityLayers.PlotMask);

    /// <summary>The same, for a tap ray cast against <paramref name="mask"/> (a collectable's own layer, say).</summary>
    public static Vector3 OnObject(SceneObject target, LayerMask mask)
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
                if (Physics.Raycast(ray, out var hit, CitySelectionController.MaxRayDistance, mask)
                    && hit.Collider.Owner.Transform.IsChildOf(target.Transform))
                    return point;
            }
        }
        throw new InvalidOperationException("nothing of " + target.Name + " can be tapped");
    }

    /// <summary>Where the input script taps for a world point: window pixels from the top-left, to a tenth.</summary>
    public static (float X, float Y) ScriptPoint(Vector3 world)
    {
        var camera = CityCameras.City!;
        var screen = camera.WorldToScreenPoint(world);
        return (MathF.Round(screen.X, 1), MathF.Round(camera.PixelRect.Height - screen.Y, 1));
    }
}
