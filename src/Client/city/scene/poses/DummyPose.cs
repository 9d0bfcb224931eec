/*
 * Swings the post about its X axis from the animation clock, and puts it back to rest outside the
 * Hit state.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Animation;

namespace Korvath.CityScene;

/// <summary>The practice dummy rocking on its post when it is struck.</summary>
public sealed class DummyPose : Behaviour
{
    private AnimationController? controller;
    private PoseMember post;

    protected override void OnCreated()
    {
        controller = GetComponent<AnimationController>();
        post = PoseMember.Find(Owner, "Post");
    }

    protected override void OnAnimationApplied()
    {
        var clock = PoseClock.Of(controller);
        // A fast sine within 14 degrees, damped by progress: halfway through the state the swing
        // is at most 7 degrees, and at the end it is 0.
        var rock = clock.State == "Hit" ? 14 * MathF.Sin(clock.Time * 28) * (1 - Math.Clamp(clock.Normalized, 0f, 1f)) : 0;
        post.Set(Vector3.UnitX, rock);
    }
}
