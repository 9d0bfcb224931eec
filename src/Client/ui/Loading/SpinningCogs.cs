using System.Numerics;
using Korvath.Engine;

namespace Korvath.UI;

/// <summary>Turns its object slowly, in unscaled time, so the screen shows that loading is alive.</summary>
public sealed class SpinningCogs : Behaviour
{
    private const float DegreesPerSecond = 90f;

    protected override void OnUpdate()
    {
        var step = DegreesPerSecond * Owner.Host.Time.UnscaledDeltaTime * MathF.PI / 180f;
        var transform = Owner.Transform;
        transform.LocalRotation = Quaternion.Normalize(transform.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, step));
    }
}
