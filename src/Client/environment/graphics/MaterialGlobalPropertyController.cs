/*
 * Resolves the shader ids once at start, then computes each rotation from the engine's total time,
 * so no angle is accumulated from frame to frame.
 */
using Korvath.Engine;
using Korvath.Engine.Rendering3D;

namespace Korvath.Graphics;

/// <summary>Turns named global shader vectors as 2D rotations every frame.</summary>
public sealed class MaterialGlobalPropertyController : Behaviour
{
    public List<RotationProperty> rotationProperties { get; set; } = [];

    protected override void OnStarted()
    {
        // Updates use the id stored here, so an entry added after the start is not resolved.
        foreach (var entry in rotationProperties)
            entry.propertyID = ShaderProperty.Id(entry.name);
    }

    protected override void OnUpdate()
    {
        var globals = RenderWorld.For(Owner.Host).Globals;
        var t = Owner.Host.Time.Time;
        foreach (var entry in rotationProperties)
            globals.SetVector(entry.propertyID, entry.ValueAt(t));
    }
}
