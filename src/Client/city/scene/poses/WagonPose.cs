/*
 * Turns four wheels and rocks the horse from the animation clock. It writes only in the Drive
 * state, so on leaving it the parts stay in their last pose.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Animation;

namespace Korvath.CityScene;

/// <summary>A trade wagon's wheels turning and its horse nodding while it drives.</summary>
public sealed class WagonPose : Behaviour
{
    private AnimationController? controller;
    private PoseMember horse;
    private PoseMember[] wheels = [];

    protected override void OnCreated()
    {
        controller = GetComponent<AnimationController>();
        horse = PoseMember.Find(Owner, "Horse");
        wheels = [PoseMember.Find(Owner, "Wheel FL"), PoseMember.Find(Owner, "Wheel FR"), PoseMember.Find(Owner, "Wheel BL"), PoseMember.Find(Owner, "Wheel BR")];
    }

    protected override void OnAnimationApplied()
    {
        var clock = PoseClock.Of(controller);
        if (clock.State != "Drive")
            return;
        // Wheels turn 160 degrees a second, wrapped to one turn: after 3 s, 480 becomes 120.
        var turn = clock.Time * 160 % 360;
        foreach (var wheel in wheels) wheel.Set(Vector3.UnitX, turn);
        // The absolute sine lifts the horse twice for each full nod and never below its rest
        // height.
        horse.Set(Vector3.UnitX, 3 * MathF.Sin(clock.Time * 8), new Vector3(0, 0.6f * MathF.Abs(MathF.Sin(clock.Time * 8)), 0));
    }
}
