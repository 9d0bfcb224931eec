using Korvath.Engine;
using Korvath.Engine.Tweening;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI;

/// <summary>
/// Swipes a drill-down screen's outgoing and incoming views together, remembers the pair so that a later
/// change can cut it short, and disposes of the outgoing view's container when its swipe ends.
/// </summary>
public sealed class PanelStateAnimator
{
    private readonly List<Tween> animations = [];
    private bool animating;

    public bool IsAnimating() => animating;

    public void AnimateTransition(PanelState? previous, PanelState? next, PanelStateTransition direction)
    {
        if (!CanAnimate(previous, next, out var outgoing, out var incoming))
            return;
        if (animating)
            StopAnimating();
        if (next!.GetAnimationTransition() != AnimationTransition.Swipe)
            return;
        var forward = direction == PanelStateTransition.Forward;
        var leaving = forward ? previous!.TransitionSwipeOutLeft(outgoing!) : previous!.TransitionSwipeOutRight(outgoing!);
        var entering = forward ? next.TransitionSwipeInRight(incoming!) : next.TransitionSwipeInLeft(incoming!);
        leaving?.SetKillStep(() =>
        {
            if (!outgoing.IsDestroyedComponent())
                SceneObject.Destroy(outgoing!.Owner);
            animating = false;
        });
        Add(leaving);
        Add(entering);
        animating = animations.Count > 0;
    }

    /// <summary>Ends a running pair at once: the incoming view snaps into place, the outgoing container goes.</summary>
    public void StopAnimating()
    {
        KillAnimations();
        animating = false;
    }

    public void KillAnimations()
    {
        foreach (var tween in animations.ToArray())
            tween.Kill();
        animations.Clear();
    }

    private void Add(Tween? tween)
    {
        if (tween == null)
        {
            LogUtils.LogWarning("Tween was null when attempting to add animation");
            return;
        }
        animations.Add(tween);
    }

    private static bool CanAnimate(PanelState? previous, PanelState? next, out Component? outgoing, out Component? incoming)
    {
        (outgoing, incoming) = (null, null);
        if (previous == null || next == null || previous == next || previous.IsDestroyed() || next.IsDestroyed())
            return false;
        if (previous.GetAnimationTransition() != next.GetAnimationTransition())
            return false;
        (outgoing, incoming) = (previous.GetAnimationContainer(), next.GetAnimationContainer());
        return outgoing != null && incoming != null;
    }
}
