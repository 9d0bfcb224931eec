/*
 * Drives both wings and the body from one animation clock, so their motion stays in step. The
 * wings take opposite angles about Z and so mirror each other.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Animation;

namespace Korvath.CityScene;

/// <summary>A fury's wings: beating in flight, folded on a perch.</summary>
public sealed class FuryPose : Behaviour
{
    private AnimationController? controller;
    private PoseMember body, leftWing, rightWing;

    protected override void OnCreated()
    {
        controller = GetComponent<AnimationController>();
        (body, leftWing, rightWing) = (PoseMember.Find(Owner, "Body"), PoseMember.Find(Owner, "Left Wing"), PoseMember.Find(Owner, "Right Wing"));
    }

    protected override void OnAnimationApplied()
    {
        var clock = PoseClock.Of(controller);
        // Perched holds a fixed 70 degrees; any other state beats between -40 and 40.
        var flap = clock.State == "Perched" ? 70 : 40 * MathF.Sin(clock.Time * 14);
        leftWing.Set(Vector3.UnitZ, -flap);
        rightWing.Set(Vector3.UnitZ, flap);
        // Cosine runs a quarter beat ahead of the wings' sine, so the body is at its highest or
        // lowest as the wings pass level.
        body.Set(Vector3.UnitX, 0, new Vector3(0, clock.State == "Perched" ? 0 : 0.8f * MathF.Cos(clock.Time * 14), 0));
    }
}
