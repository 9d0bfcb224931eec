using System.Numerics;
using Korvath.CityScene;
using Korvath.Engine;
using Korvath.Engine.Animation;

namespace Korvath.Data;

/// <summary>
/// Moves a map figure's parts by its animation state: a stride while it moves (wheels turn, wings beat),
/// breathing and looking round while it stands, a wave and a war cry for the idle variations, a
/// two-handed strike, and a fall to the ground when it dies. The figure's turning part is "Character"
/// on camp figures and "Model" on march leaders.
/// </summary>
public sealed class WorldFigurePose : Behaviour
{
    private AnimationController? controller;
    private PoseMember turning, body, leftLeg, rightLeg, leftArm, rightArm, leftWing, rightWing;
    private readonly List<PoseMember> wheels = [];

    protected override void OnCreated()
    {
        controller = GetComponent<AnimationController>();
        var root = CityScene.Art.CityTemplateContext.Child(Owner, "Character") != null ? "Character" : "Model";
        turning = PoseMember.Find(Owner, root);
        (body, leftLeg, rightLeg) = (PoseMember.Find(Owner, root + "/Body"), PoseMember.Find(Owner, root + "/Left Leg"), PoseMember.Find(Owner, root + "/Right Leg"));
        (leftArm, rightArm) = (PoseMember.Find(Owner, root + "/Left Arm"), PoseMember.Find(Owner, root + "/Right Arm"));
        (leftWing, rightWing) = (PoseMember.Find(Owner, root + "/Left Wing"), PoseMember.Find(Owner, root + "/Right Wing"));
        foreach (var wheel in CityScene.Art.CityTemplateContext.ChildrenOf(Owner, root + "/Wheels"))
            wheels.Add(new PoseMember(wheel.Transform));
    }

    protected override void OnAnimationApplied()
    {
        var clock = PoseClock.Of(controller);
        var t = clock.Time;
        switch (clock.State)
        {
            case "Move": Stride(clock.Normalized * MathF.Tau, t); break;
            case "IdleOne": Stand(t, look: 35 * MathF.Sin(t * 1.6f)); break;
            case "IdleTwo": Stand(t, rightArmRaise: -150); break;
            case "Act": Stand(t, rightArmRaise: -90 + 50 * MathF.Sin(t * 6), leftArmRaise: -90 + 50 * MathF.Sin(t * 6 + 1)); break;
            case "AttackOne": Strike(clock.Normalized); break;
            case "Death": Fall(clock.Normalized); break;
            case "Dead": Fall(1); break;
            default: Stand(t); break;
        }
    }

    private void Stride(float phase, float t)
    {
        var swing = MathF.Sin(phase);
        leftLeg.Set(Vector3.UnitX, 32 * swing);
        rightLeg.Set(Vector3.UnitX, -32 * swing);
        leftArm.Set(Vector3.UnitX, -26 * swing);
        rightArm.Set(Vector3.UnitX, 26 * swing);
        body.Set(Vector3.UnitX, 4, new Vector3(0, MathF.Abs(MathF.Cos(phase)) * 0.9f, 0));
        foreach (var wheel in wheels) wheel.Set(Vector3.UnitX, t * 240 % 360);
        Wings(MathF.Sin(t * 9) * 35);
        turning.Set(Vector3.UnitX, 0);
    }

    private void Stand(float t, float look = 0, float rightArmRaise = 0, float leftArmRaise = 0)
    {
        var breath = MathF.Sin(t * 2.2f) * 0.3f;
        leftLeg.Set(Vector3.UnitX, 0);
        rightLeg.Set(Vector3.UnitX, 0);
        body.Set(Vector3.UnitY, look, new Vector3(0, breath, 0));
        leftArm.Set(Vector3.UnitX, leftArmRaise + 4 * MathF.Sin(t * 2.2f));
        rightArm.Set(Vector3.UnitX, rightArmRaise);
        Wings(MathF.Sin(t * 3) * 12);
        turning.Set(Vector3.UnitX, 0);
    }

    // Raise the weapon high, bring it down hard, recover.
    private void Strike(float n)
    {
        var angle = n < 0.45f ? -160 * (n / 0.45f) : n < 0.6f ? -160 + 190 * ((n - 0.45f) / 0.15f) : 30 * (1 - (n - 0.6f) / 0.4f);
        Stand(0);
        rightArm.Set(Vector3.UnitX, angle);
        leftArm.Set(Vector3.UnitX, angle * 0.6f);
        body.Set(Vector3.UnitX, n is > 0.45f and < 0.7f ? 14 : 0, new Vector3(0, 0, n is > 0.45f and < 0.7f ? 1.5f : 0));
        Wings(n < 0.5f ? -40 : 40);
    }

    // Stagger, then topple backwards to lie on the ground.
    private void Fall(float n)
    {
        var eased = n < 0.3f ? 0 : MathF.Min(1, (n - 0.3f) / 0.7f);
        eased = eased * eased;
        Stand(0, rightArmRaise: -40 * (1 - eased), leftArmRaise: -60 * eased);
        turning.Set(Vector3.UnitX, -88 * eased, new Vector3(0, 1.5f * eased, -4 * eased));
    }

    private void Wings(float degrees)
    {
        leftWing.Set(Vector3.UnitZ, -degrees);
        rightWing.Set(Vector3.UnitZ, degrees);
    }
}

/// <summary>The fortress's teleport: it sinks and shrinks into the ground when leaving, rises and settles when arriving.</summary>
public sealed class TeleportPose : Behaviour
{
    private AnimationController? controller;
    private Transform? model;
    private Vector3 rest = Vector3.One;

    protected override void OnCreated()
    {
        controller = GetComponent<AnimationController>();
        model = CityScene.Art.CityTemplateContext.Child(Owner, "Model")?.Transform;
        // The template sizes its model; the teleport shrinks and grows it from that size.
        if (model != null)
            rest = model.LocalScale;
    }

    protected override void OnAnimationApplied()
    {
        if (model == null) return;
        var clock = PoseClock.Of(controller);
        var (scale, drop) = clock.State switch
        {
            "Teleport In" => (Settle(clock.Normalized), (1 - MathF.Min(1, clock.Normalized * 1.4f)) * 12),
            "Teleport Out" => (1 - clock.Normalized * clock.Normalized, clock.Normalized * 12),
            "Gone" => (0f, 12f),
            _ => (1f, 0f),
        };
        model.LocalScale = rest * MathF.Max(scale, 0.001f);
        model.LocalPosition = new Vector3(0, -drop, 0);
    }

    // Overshoots a little before it settles, so the arrival lands.
    private static float Settle(float n) => n < 0.7f ? 1.08f * (n / 0.7f) : 1.08f - 0.08f * ((n - 0.7f) / 0.3f);
}

/// <summary>The captured overlay: the captor's banners unroll down the walls on capture and roll up when freed.</summary>
public sealed class CapturePose : Behaviour
{
    private AnimationController? controller;
    private Transform? banners;

    protected override void OnCreated()
    {
        controller = GetComponent<AnimationController>();
        banners = CityScene.Art.CityTemplateContext.Child(Owner, "Banners")?.Transform;
    }

    protected override void OnAnimationApplied()
    {
        if (banners == null) return;
        var target = PoseClock.Of(controller).State == "Captured" ? 1f : 0f;
        shown = MathF.Abs(target - shown) < 0.02f ? target : shown + (target - shown) * 0.12f;
        banners.LocalScale = new Vector3(1, MathF.Max(shown, 0.001f), 1);
    }

    private float shown;
}

/// <summary>The march selection ring: hidden when off, pulsing gently while set.</summary>
public sealed class SelectPose : Behaviour
{
    private AnimationController? controller;

    protected override void OnCreated() => controller = GetComponent<AnimationController>();

    protected override void OnAnimationApplied()
    {
        var clock = PoseClock.Of(controller);
        var size = clock.State == "Set" ? MathF.Min(1, clock.Time / 0.2f) * (1 + 0.08f * MathF.Sin(clock.Time * 5)) : 0.001f;
        if (CityScene.Art.CityTemplateContext.Child(Owner, "Ring")?.Transform is { } ring) ring.LocalScale = new Vector3(size, 1, size);
    }
}
