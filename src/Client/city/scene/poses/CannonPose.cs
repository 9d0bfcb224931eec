/*
 * Keeps a yaw between animation passes and writes it to the turret together with any recoil.
 * Entering a state whose name starts with "To" picks a new target yaw; other states hold the last
 * one.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Animation;

namespace Korvath.CityScene;

/// <summary>The cannon's turret turning to its firing positions and recoiling when it fires.</summary>
public sealed class CannonPose : Behaviour
{
    private AnimationController? controller;
    private PoseMember turret;
    private float yaw;
    private float fromYaw;
    private float targetYaw;
    private string? lastState;

    protected override void OnCreated()
    {
        controller = GetComponent<AnimationController>();
        turret = new PoseMember(Transform);
    }

    /// <summary>
    /// Degrees from rest; a state not listed here turns the turret back to 0.
    /// </summary>
    public static float YawOf(string? state) => state switch
    {
        "ToCentre2" => 18,
        "ToLeft" => -40,
        "ToRight" => 40,
        _ => 0,
    };

    protected override void OnAnimationApplied()
    {
        var clock = PoseClock.Of(controller);
        if (clock.State != lastState)
        {
            lastState = clock.State;
            // The turn starts from the present yaw, so interrupting one turn with another causes
            // no jump.
            if (clock.State is { } state && state.StartsWith("To", StringComparison.Ordinal))
                (fromYaw, targetYaw) = (yaw, YawOf(state));
        }
        if (clock.State is { } turning && turning.StartsWith("To", StringComparison.Ordinal))
            yaw = fromYaw + (targetYaw - fromYaw) * Math.Clamp(clock.Normalized, 0f, 1f);
        // The kick is immediate and eases back over 0.4 s: about -3 just after 0.9 s, -1.5 at 1.1
        // s and 0 from 1.3 s.
        var recoil = clock.State == "Fire" && clock.Time > 0.9f && clock.Time < 1.3f ? -3f * (1 - (clock.Time - 0.9f) / 0.4f) : 0f;
        turret.Set(Vector3.UnitY, yaw, Vector3.Transform(new Vector3(0, 0, recoil), turret.RestRotation));
    }
}
