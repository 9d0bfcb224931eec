using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;

namespace Korvath.CityScene.Art;

/// <summary>
/// Where a template object stands in its parent and which layer it is on: a template node carries no
/// transform of its own, so the city's templates say it with this component, applied once when the
/// template is made ready.
/// </summary>
public sealed class LocalPlacement : Component
{
    public Vector3 Position { get; set; }

    /// <summary>Turns in degrees about X, Y and Z.</summary>
    public Vector3 Euler { get; set; }

    public Vector3 Scale { get; set; } = Vector3.One;

    public string? Layer { get; set; }

    public void Apply()
    {
        Transform.LocalPosition = Position;
        Transform.LocalRotation = EulerAngles.ToQuaternion(Euler);
        Transform.LocalScale = Scale;
        if (!string.IsNullOrEmpty(Layer))
            Owner.Layer = Layer;
    }
}
