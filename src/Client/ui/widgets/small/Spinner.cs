using System.Numerics;
using Korvath.Engine;

namespace Korvath.UI;

/// <summary>Turns its object clockwise on screen at every fixed step.</summary>
public sealed class Spinner : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float spinnerRotationSpeed = 400f;

    protected override void OnFixedUpdate()
    {
        var degrees = -spinnerRotationSpeed * Owner.Host.Time.FixedDeltaTime;
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
    }
}
