/*
 * Picks a pose from the animation state's name on each pass and writes it to five body parts as
 * turns and offsets from rest. Stride drives the walk and Stand the upright poses. Strike and
 * Thrust first call Stand(0) to put the parts in a known pose, then override the ones that move.
 * An unknown or missing state falls back to plain standing.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Animation;

namespace Korvath.CityScene;

/// <summary>
/// Moves a figure's parts by its animation state: a stride with swinging arms while it moves, breathing
/// while it stands, a look round, a wave, hammering, and the two strikes at a practice dummy.
/// </summary>
public sealed class FigurePose : Behaviour
{
    private AnimationController? controller;
    private PoseMember body, leftLeg, rightLeg, leftArm, rightArm;

    protected override void OnCreated()
    {
        controller = GetComponent<AnimationController>();
        (body, leftLeg, rightLeg) = (PoseMember.Find(Owner, "Body"), PoseMember.Find(Owner, "Left Leg"), PoseMember.Find(Owner, "Right Leg"));
        (leftArm, rightArm) = (PoseMember.Find(Owner, "Left Arm"), PoseMember.Find(Owner, "Right Arm"));
    }

    protected override void OnAnimationApplied()
    {
        var clock = PoseClock.Of(controller);
        var t = clock.Time;
        switch (clock.State)
        {
            // Normalised time is scaled to a full circle, so one pass of the state is one complete
            // stride and the loop joins without a jump.
            case "Move": Stride(clock.Normalized * MathF.Tau); break;
            case "IdleOne": Stand(t, look: 30 * MathF.Sin(t * 1.8f)); break;
            case "IdleTwo": Stand(t, rightArmRaise: -150, rightArmWave: 25 * MathF.Sin(t * 9)); break;
            case "Act": Stand(t, rightArmRaise: -80 + 55 * MathF.Sin(t * 7)); break;
            case "AttackOne": Strike(clock.Normalized); break;
            case "AttackTwo": Thrust(clock.Normalized); break;
            default: Stand(t); break;
        }
    }

    private void Stride(float phase)
    {
        var swing = MathF.Sin(phase);
        // Each arm swings against the leg on its own side, as in a natural walk.
        leftLeg.Set(Vector3.UnitX, 32 * swing);
        rightLeg.Set(Vector3.UnitX, -32 * swing);
        leftArm.Set(Vector3.UnitX, -26 * swing);
        rightArm.Set(Vector3.UnitX, 26 * swing);
        // The body leans 4 degrees and bobs twice per stride, highest (0.9) when the legs pass
        // each other and lowest when they are furthest apart.
        body.Set(Vector3.UnitX, 4, new Vector3(0, MathF.Abs(MathF.Cos(phase)) * 0.9f, 0));
    }

    private void Stand(float t, float look = 0, float rightArmRaise = 0, float rightArmWave = 0)
    {
        var breath = MathF.Sin(t * 2.2f) * 0.25f;
        leftLeg.Set(Vector3.UnitX, 0);
        rightLeg.Set(Vector3.UnitX, 0);
        body.Set(Vector3.UnitY, look, new Vector3(0, breath, 0));
        leftArm.Set(Vector3.UnitX, 4 * MathF.Sin(t * 2.2f));
        if (rightArmWave != 0 && rightArm.Transform != null)
        {
            rightArm.Set(Vector3.UnitX, rightArmRaise);
            // The product applies the right-hand rotation first, so the arm is raised about X and
            // then rocked sideways about Z. Set has to come first, because it overwrites the
            // rotation.
            rightArm.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rightArmWave * MathF.PI / 180f) * rightArm.Transform.LocalRotation;
        }
        else
        {
            rightArm.Set(Vector3.UnitX, rightArmRaise);
        }
    }

    // Raise the weapon high, bring it down on the dummy, recover.
    private void Strike(float n)
    {
        // Degrees by progress: 0 down to -160 at 0.45 (raised), up to 30 at 0.6 (the blow), then
        // back to 0 at 1. At 0.225 the arm is halfway up, at -80.
        var angle = n < 0.45f ? -160 * (n / 0.45f) : n < 0.6f ? -160 + 190 * ((n - 0.45f) / 0.15f) : 30 * (1 - (n - 0.6f) / 0.4f);
        // Resets the legs and the left arm, which are not set below and would otherwise keep the
        // pose of the previous state.
        Stand(0);
        rightArm.Set(Vector3.UnitX, angle);
        body.Set(Vector3.UnitX, n is > 0.45f and < 0.7f ? 10 : 0);
    }

    // Draw back and lunge forward.
    private void Thrust(float n)
    {
        // Reach goes from 0 to -0.5 at 0.4 (drawn back), to 1 at 0.55 (full lunge) and back to 0
        // at 1.
        var reach = n < 0.4f ? -0.5f * (n / 0.4f) : n < 0.55f ? -0.5f + 1.5f * ((n - 0.4f) / 0.15f) : 1 - (n - 0.55f) / 0.45f;
        Stand(0);
        rightArm.Set(Vector3.UnitX, -90, new Vector3(0, 0, reach * 3));
        // The lean counts only positive reach, so the body slides back while drawing but tilts
        // only in the lunge.
        body.Set(Vector3.UnitX, 8 * MathF.Max(0, reach), new Vector3(0, 0, reach * 1.5f));
        leftLeg.Set(Vector3.UnitX, -15 * MathF.Max(0, reach));
    }
}
