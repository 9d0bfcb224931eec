using System.Numerics;
using Korvath.CityScene;
using Korvath.Engine;
using Korvath.Engine.Animation;

namespace Korvath.UI.Panels;

/// <summary>
/// Bends the champion's joints by its animation state: a breathing stance, a look round (first idle),
/// a weapon raised and rested (second idle), a walk (move) and a flourish (act), the blade struck
/// down or the staff lifted high with the free hand cast forward.
/// </summary>
public sealed class HeroPose : Behaviour
{
    private const string FigurePath = "Figure/";
    private AnimationController? controller;
    private PoseMember body, head, cape, leftArm, leftForearm, rightArm, rightForearm, leftLeg, leftShin, rightLeg, rightShin;

    /// <summary>A staff in the weapon hand: the act lifts it upright and casts with the free hand instead of striking.</summary>
    public bool Staff { get; set; }

    protected override void OnCreated()
    {
        controller = GetComponent<AnimationController>();
        body = Find("Body");
        (head, cape) = (Find("Body/Head"), Find("Body/Cape"));
        (leftArm, leftForearm) = (Find("Body/Left Arm"), Find("Body/Left Arm/Left Forearm"));
        (rightArm, rightForearm) = (Find("Body/Right Arm"), Find("Body/Right Arm/Right Forearm"));
        (leftLeg, leftShin) = (Find("Left Leg"), Find("Left Leg/Left Shin"));
        (rightLeg, rightShin) = (Find("Right Leg"), Find("Right Leg/Right Shin"));
    }

    protected override void OnAnimationApplied()
    {
        var clock = PoseClock.Of(controller);
        var t = clock.Time;
        var n = Math.Clamp(clock.Normalized, 0f, 1f);
        switch (clock.State)
        {
            case "Move": Walk(clock.Normalized * MathF.Tau); break;
            case "IdleOne": Stand(t, look: 38 * MathF.Sin(n * MathF.Tau), shift: MathF.Sin(n * MathF.PI)); break;
            case "IdleTwo": Rest(t, Bell(n)); break;
            case "Act": Flourish(t, n); break;
            default: Stand(t); break;
        }
    }

    private PoseMember Find(string path) => PoseMember.Find(Owner, FigurePath + path);

    // 0 at both ends, 1 in the middle, easing in and out.
    private static float Bell(float n) => MathF.Sin(n * MathF.PI) is var s && s > 0 ? MathF.Min(1, s * 1.6f) : 0;

    private void Stand(float t, float look = 0, float shift = 0)
    {
        var breath = MathF.Sin(t * 2.1f);
        body.Set(Vector3.UnitZ, 2.5f * shift, new Vector3(0.35f * shift, 0.12f * breath, 0));
        head.Set(Vector3.UnitY, look);
        cape.Set(Vector3.UnitX, -4 - 2.5f * MathF.Sin(t * 1.3f));
        // Arms a little out from the sides, elbows soft, swaying with the breath.
        leftArm.Set(Vector3.UnitZ, -9 - 1.5f * breath);
        rightArm.Set(Vector3.UnitZ, 9 + 1.5f * breath);
        leftForearm.Set(Vector3.UnitX, -14);
        rightForearm.Set(Vector3.UnitX, -12);
        leftLeg.Set(Vector3.UnitZ, -3 + 2 * shift);
        rightLeg.Set(Vector3.UnitZ, 3 + 2 * shift);
        leftShin.Set(Vector3.UnitX, 0);
        rightShin.Set(Vector3.UnitX, 0);
    }

    private void Rest(float t, float amount)
    {
        Stand(t);
        // The weapon arm comes up and forward, the elbow folds, and the weapon is shown off.
        Turn(rightArm, -55 * amount, 9 + 14 * amount);
        rightForearm.Set(Vector3.UnitX, -12 - 60 * amount);
        head.Set(Vector3.UnitY, 18 * amount);
    }

    private void Flourish(float t, float n)
    {
        if (Staff)
        {
            Cast(t, n);
            return;
        }
        Stand(t);
        // Wind up (0 - 0.3), strike or cast (0.3 - 0.45), hold (0.45 - 0.75), come back (0.75 - 1).
        float arm, lean, cast, raise;
        if (n < 0.3f) (arm, lean, cast, raise) = (-170 * Ease(n / 0.3f), -Ease(n / 0.3f), 0, Ease(n / 0.3f));
        else if (n < 0.45f) (arm, lean, cast, raise) = (-170 + 120 * Ease((n - 0.3f) / 0.15f), -1 + 2 * Ease((n - 0.3f) / 0.15f), Ease((n - 0.3f) / 0.15f), 1 - Ease((n - 0.3f) / 0.15f));
        else if (n < 0.75f) (arm, lean, cast, raise) = (-50, 1, 1, 0);
        else (arm, lean, cast, raise) = (-50 * (1 - Ease((n - 0.75f) / 0.25f)), 1 - Ease((n - 0.75f) / 0.25f), 1 - Ease((n - 0.75f) / 0.25f), 0);
        Turn(rightArm, arm, 12);
        rightForearm.Set(Vector3.UnitX, -20 - 30 * raise);
        Turn(leftArm, -70 * cast, -9 - 20 * cast);
        leftForearm.Set(Vector3.UnitX, -14 - 40 * cast);
        body.Set(Vector3.UnitX, 9 * lean, new Vector3(0, -0.25f * MathF.Abs(lean), 0.4f * lean));
        leftLeg.Set(Vector3.UnitX, -16 * MathF.Max(0, lean));
        leftShin.Set(Vector3.UnitX, 18 * MathF.Max(0, lean));
        rightLeg.Set(Vector3.UnitX, 10 * MathF.Max(0, lean));
        cape.Set(Vector3.UnitX, -4 - 14 * MathF.Abs(lean));
        head.Set(Vector3.UnitX, -6 * lean);
    }

    // The staff is raised before the body, kept upright by the elbow, while the free hand throws its flame forward.
    private void Cast(float t, float n)
    {
        Stand(t);
        var up = n < 0.25f ? Ease(n / 0.25f) : n < 0.8f ? 1 : 1 - Ease((n - 0.8f) / 0.2f);
        var cast = n < 0.3f ? 0 : n < 0.42f ? Ease((n - 0.3f) / 0.12f) : n < 0.8f ? 1 : 1 - Ease((n - 0.8f) / 0.2f);
        Turn(rightArm, -75 * up, 12 + 10 * up);
        rightForearm.Set(Vector3.UnitX, -12 + 70 * up);
        Turn(leftArm, -85 * cast, -9 - 6 * cast);
        leftForearm.Set(Vector3.UnitX, -14 - 20 * cast);
        body.Set(Vector3.UnitX, -5 * up + 8 * cast, new Vector3(0, 0.3f * up, 0.3f * cast));
        head.Set(Vector3.UnitX, -8 * up);
        cape.Set(Vector3.UnitX, -4 - 12 * up);
    }

    private void Walk(float phase)
    {
        var swing = MathF.Sin(phase);
        var lift = MathF.Max(0, MathF.Sin(phase + MathF.PI / 2));
        leftLeg.Set(Vector3.UnitX, 26 * swing);
        rightLeg.Set(Vector3.UnitX, -26 * swing);
        leftShin.Set(Vector3.UnitX, 30 * MathF.Max(0, -swing) + 10 * lift);
        rightShin.Set(Vector3.UnitX, 30 * MathF.Max(0, swing) + 10 * (1 - lift));
        Turn(leftArm, -24 * swing, -8);
        Turn(rightArm, 24 * swing, 8);
        leftForearm.Set(Vector3.UnitX, -20);
        rightForearm.Set(Vector3.UnitX, -20);
        body.Set(Vector3.UnitY, 5 * swing, new Vector3(0, MathF.Abs(MathF.Cos(phase)) * 0.45f, 0));
        head.Set(Vector3.UnitY, -4 * swing);
        cape.Set(Vector3.UnitX, -10 - 4 * MathF.Abs(swing));
    }

    // Forward raise about the shoulder's X, then out from the side about Z.
    private static void Turn(PoseMember member, float forward, float outward)
    {
        if (member.Transform == null) return;
        member.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, outward * MathF.PI / 180f)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, forward * MathF.PI / 180f) * member.RestRotation;
    }

    private static float Ease(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3 - 2 * x);
    }
}
