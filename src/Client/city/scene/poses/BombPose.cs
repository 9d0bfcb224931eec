/*
 * Poses two child parts from the current animation state after each animation pass. The shell
 * shows only during Fall, and the crater shrinks during Removing.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Animation;

namespace Korvath.CityScene;

/// <summary>A bomb's fall onto its target (speeding up), then its crater sinking away when it is removed.</summary>
public sealed class BombPose : Behaviour
{
    private AnimationController? controller;
    private PoseMember shell, crater;

    protected override void OnCreated()
    {
        controller = GetComponent<AnimationController>();
        (shell, crater) = (PoseMember.Find(Owner, "Shell"), PoseMember.Find(Owner, "Crater"));
    }

    protected override void OnAnimationApplied()
    {
        var clock = PoseClock.Of(controller);
        var n = Math.Clamp(clock.Normalized, 0f, 1f);
        var falling = clock.State == "Fall";
        shell.Transform?.Owner.SetActive(falling);
        // Squaring n gives the acceleration: at n = 0.5 the shell has dropped a quarter of its
        // rest height, and at n = 1 its local height is 0.
        if (falling)
            shell.Set(Vector3.UnitY, 0, new Vector3(0, -shell.RestPosition.Y * n * n, 0));
        if (clock.State == "Removing" && crater.Transform != null)
            crater.Transform.LocalScale = new Vector3(1 - n);
    }
}
