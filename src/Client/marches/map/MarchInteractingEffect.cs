/*
 * Builds the effect object but keeps no hold on it: MarchLeader stores the result, switches it on
 * and off, and calls again only when it has no live one.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Rendering3D;
using Korvath.UI.ResourceManager;

namespace Korvath.Data;

/// <summary>The effect over a leader acting at its target: the map's template, else a gold ring made here.</summary>
public static class MarchInteractingEffect
{
    public const string Name = "Interacting Effect";
    private const float RingRadius = 30f;
    private const float RingHeight = 2f;

    /// <summary>
    /// Built on first use and shared by the rings, so changing this mesh changes them all.
    /// </summary>
    private static readonly Lazy<Mesh> ring = new(() => Primitives.Cylinder(RingRadius, RingHeight, 24));

    public static SceneObject Create(SceneObject leader)
    {
        if (WorldMapResourceManager.Instance?.InteractingEffectTemplate is { IsDestroyed: false } template)
            return WorldMapMarch.Copy(template, leader);
        var effect = new SceneObject(Name, leader);
        // Local to the leader, so the ring stays 2 units above its origin as it moves.
        effect.Transform.LocalPosition = new Vector3(0, RingHeight, 0);
        var renderer = effect.AddComponent<MeshRenderer>();
        renderer.Mesh = ring.Value;
        renderer.SharedMaterial = MarchRibbonMaterials.Neutral;
        renderer.CastShadows = false;
        return effect;
    }
}
