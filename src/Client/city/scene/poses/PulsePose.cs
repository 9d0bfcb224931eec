/*
 * Shows the ring only during the Pulse state and sizes and fades it by the state's progress. The
 * ring and its renderer are looked up once at creation; without a ring the pose does nothing.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Animation;
using Korvath.Engine.Rendering3D;

namespace Korvath.CityScene;

/// <summary>The selection pulse: a gold ring that widens and fades once over the chosen slot.</summary>
public sealed class PulsePose : Behaviour
{
    private AnimationController? controller;
    private Transform? ring;
    private MeshRenderer? renderer;

    protected override void OnCreated()
    {
        controller = GetComponent<AnimationController>();
        ring = Art.CityTemplateContext.Child(Owner, "Ring")?.Transform;
        renderer = ring?.Owner.GetComponent<MeshRenderer>();
    }

    protected override void OnAnimationApplied()
    {
        if (ring == null)
            return;
        var clock = PoseClock.Of(controller);
        var playing = clock.State == "Pulse";
        // Switched on each pass, so the ring hides again as soon as the state changes.
        ring.Owner.SetActive(playing);
        if (!playing)
            return;
        var n = Math.Clamp(clock.Normalized, 0f, 1f);
        // Width grows from 0.6 to 1.8 while alpha falls from 1 to 0; at n = 0.5 they are 1.2 and
        // 0.5.
        ring.LocalScale = new Vector3(0.6f + 1.2f * n, 1, 0.6f + 1.2f * n);
        if (renderer != null)
            renderer.Material.Color = renderer.Material.Color.WithAlpha(1 - n);
    }
}
