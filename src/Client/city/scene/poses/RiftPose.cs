/*
 * Scales the portal from the animation state on each pass; the child is found once at creation,
 * and without it nothing happens.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Animation;

namespace Korvath.CityScene;

/// <summary>The rift's portal: shut while the rift is dormant, shimmering open while it is active.</summary>
public sealed class RiftPose : Behaviour
{
    private AnimationController? controller;
    private Transform? portal;

    protected override void OnCreated()
    {
        controller = GetComponent<AnimationController>();
        portal = Owner.GetComponentsInChildren<Transform>(includeInactive: true).Find(t => t.Owner.Name == "Portal");
    }

    protected override void OnAnimationApplied()
    {
        if (portal == null)
            return;
        var clock = PoseClock.Of(controller);
        // Open, the size shimmers between 0.96 and 1.04; otherwise 0.001 hides it without a zero
        // scale.
        var open = clock.State == "Active" ? 1 + 0.04f * MathF.Sin(clock.Time * 5) : 0.001f;
        portal.LocalScale = new Vector3(open, open, 1);
    }
}
