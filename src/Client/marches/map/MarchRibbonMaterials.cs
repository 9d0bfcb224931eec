using Korvath.Engine;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.UI;

namespace Korvath.Data;

/// <summary>
/// The ribbon colours of the palette (hostile danger red, friendly ally blue, neutral gold, returning muted),
/// the world map's one material each so every ribbon of a kind draws alike, and the kind of each intent.
/// </summary>
public static class MarchRibbonMaterials
{
    private const float TargetDotRadius = 18f;

    // The world map's art holds one material per ribbon kind; the ribbons share them.
    public static Material Hostile => WorldMapMaterials.MarchHostile;

    public static Material Friendly => WorldMapMaterials.MarchFriendly;

    public static Material Neutral => WorldMapMaterials.MarchNeutral;

    public static Material Return => WorldMapMaterials.MarchReturn;

    private static readonly Lazy<Mesh> targetDot = new(() => Primitives.Cylinder(TargetDotRadius, 1f, 20));

    /// <summary>The colour class of a march on its way out.</summary>
    public static MarchRibbonKind KindOf(March march) => march.Intent switch
    {
        MarchIntent.AttackScout or MarchIntent.AttackMarch or MarchIntent.AttackPlayerRaid or MarchIntent.AttackPlayerDestroy
            or MarchIntent.AttackPlayerCapture or MarchIntent.Contest or MarchIntent.Secure => MarchRibbonKind.Hostile,
        MarchIntent.Assist or MarchIntent.Delivery or MarchIntent.Transfer or MarchIntent.JoinRally => MarchRibbonKind.Friendly,
        MarchIntent.Rally => IsPlayerCity(march.DestinationSubtype) ? MarchRibbonKind.Hostile : MarchRibbonKind.Neutral,
        _ => MarchRibbonKind.Neutral,
    };

    /// <summary>The destination marker a template without one gets: a flat gold disc.</summary>
    public static Renderer MakeTargetDot(SceneObject parent, string name)
    {
        var dot = new SceneObject(name, parent);
        var renderer = dot.AddComponent<MeshRenderer>();
        renderer.Mesh = targetDot.Value;
        renderer.SharedMaterial = WorldMapMaterials.TargetDot;
        renderer.CastShadows = false;
        return renderer;
    }

    private static bool IsPlayerCity(string? subtype) => string.IsNullOrEmpty(subtype) || subtype is "home" or "outpost";
}
