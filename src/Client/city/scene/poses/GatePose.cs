using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Animation;

namespace Korvath.CityScene;

/// <summary>The gate's two leaves swinging inward as it opens and back as it shuts.</summary>
public sealed class GatePose : Behaviour
{
    private const float OpenAngle = 85;
    private AnimationController? controller;
    private PoseMember left, right;

    /// <summary>How far open the leaves stand, 0 to 1.</summary>
    public float Openness { get; private set; }

    protected override void OnCreated()
    {
        controller = GetComponent<AnimationController>();
        (left, right) = (PoseMember.Find(Owner, "Left Leaf"), PoseMember.Find(Owner, "Right Leaf"));
    }

    protected override void OnAnimationApplied()
    {
        var clock = PoseClock.Of(controller);
        var n = Math.Clamp(clock.Normalized, 0f, 1f);
        var eased = n * n * (3 - 2 * n);
        Openness = clock.State switch
        {
            "Open" => 1,
            "Opening" => eased,
            "Closing" => 1 - eased,
            _ => 0,
        };
        left.Set(Vector3.UnitY, OpenAngle * Openness);
        right.Set(Vector3.UnitY, -OpenAngle * Openness);
    }
}
