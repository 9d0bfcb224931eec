using System.Numerics;
using Korvath.Engine;

namespace Korvath.Graphics;

/// <summary>Spins its object at a constant rate about each axis, after the frame's updates.</summary>
public sealed class RotateOverTime : Behaviour
{
    /// <summary>Degrees per second about x, y and z.</summary>
    public Vector3 rotateSpeed { get; set; }

    protected override void OnLateUpdate() =>
        Transform.LocalEulerAngles += rotateSpeed * Owner.Host.Time.DeltaTime;
}
