using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.UI;

namespace Korvath.Data;

/// <summary>The contest marker looks, and the plain marker a scene without the bundle's templates shows instead.</summary>
public static class ContestMarkers
{
    public static readonly Color Friendly = ThemeColors.Info;
    public static readonly Color NonAggression = ThemeColors.Gold;
    public static readonly Color Enemy = ThemeColors.Danger;

    /// <summary>A flat disc of the colour, inactive, for pools to copy.</summary>
    public static SceneObject Make(Color colour, SceneObject parent)
    {
        var template = new SceneObject("Contest Marker", parent);
        template.SetActive(false);
        var renderer = template.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Cylinder(30f, 4f, 24);
        renderer.SharedMaterial = new Material(name: "Contest Marker") { Color = colour };
        renderer.CastShadows = false;
        return template;
    }
}
