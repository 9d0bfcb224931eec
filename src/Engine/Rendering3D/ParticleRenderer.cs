/*
 * Adds one draw item for the whole particle system, which the item references instead of copying
 * particles.
 */
using System.Numerics;
using Korvath.Engine.Maths;

namespace Korvath.Engine.Rendering3D;

/// <summary>Draws the particles of the <see cref="ParticleSystem"/> on its object, each a quad facing the camera.</summary>
public sealed class ParticleRenderer : Renderer
{
    /// <summary>
    /// A point at the object, not the particles' extent, which is why culling by bounds is turned
    /// off below.
    /// </summary>
    public override Bounds WorldBounds => new(Transform.Position, Vector3.Zero);

    internal override bool CullsByBounds => false;

    internal override void Emit(SceneFrame frame, in ViewContext view)
    {
        if (GetComponent<ParticleSystem>() is not { ParticleCount: > 0 } system) return;
        // World-space particles were already transformed at birth, so applying the object's matrix
        // would place them twice.
        var world = system.SimulationSpace == ParticleSimulationSpace.Local ? Transform.LocalToWorld : Matrix4x4.Identity;
        var material = MaterialCount > 0 ? MaterialAt(0) : RenderWorld.DefaultParticleMaterial;
        frame.AddItem(new SceneDrawItem
        {
            Kind = SceneDrawKind.Particles, Material = material, World = world, Particles = system,
            Depth = view.DepthOf(Transform.Position),
        });
    }
}
