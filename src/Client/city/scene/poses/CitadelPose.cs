/*
 * Finds the halo once at creation, then sets its scale and spin from the animation clock on each
 * pass. Without a child of that name the pose does nothing.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Animation;

namespace Korvath.CityScene;

/// <summary>The citadel's halo: out while no study runs, turning and breathing round the crystal while one does.</summary>
public sealed class CitadelPose : Behaviour
{
    private AnimationController? controller;
    private Transform? halo;

    protected override void OnCreated()
    {
        controller = GetComponent<AnimationController>();
        halo = Owner.GetComponentsInChildren<Transform>(includeInactive: true).Find(t => t.Owner.Name == "Halo");
    }

    protected override void OnAnimationApplied()
    {
        if (halo == null)
            return;
        var clock = PoseClock.Of(controller);
        // The lit width swings between 0.92 and 1.08. When unlit it shrinks to 0.001, too small to
        // notice but not a zero scale.
        var lit = clock.State == "Active" ? 1 + 0.08f * MathF.Sin(clock.Time * 3) : 0.001f;
        halo.LocalScale = new Vector3(lit, 1, lit);
        halo.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, clock.Time * 0.8f);
    }
}
