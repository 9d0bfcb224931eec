using Korvath.Engine;
using Korvath.Engine.Tweening;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI;

/// <summary>
/// The sideways swipes of a view across its screen's content area: in from a side to the centre, or out
/// from the centre to a side, over half a second. An out-swipe ends with the view back in the centre;
/// its completion step is what hides it.
/// </summary>
public static class PanelStateAnimationExtensions
{
    public const float PanelTransitionTime = 0.5f;

    public static Tween? TransitionSwipeIn(this PanelState state, Component panel, Action? onComplete = null) => state.GetAnimationTransition() switch
    {
        AnimationTransition.Right => state.TransitionSwipeInRight(panel, onComplete),
        AnimationTransition.Left => state.TransitionSwipeInLeft(panel, onComplete),
        _ => null,
    };

    public static Tween? TransitionSwipeOut(this PanelState state, Component panel, Action? onComplete = null) => state.GetAnimationTransition() switch
    {
        AnimationTransition.Right => state.TransitionSwipeOutRight(panel, onComplete),
        AnimationTransition.Left => state.TransitionSwipeOutLeft(panel, onComplete),
        _ => null,
    };

    public static Tween? TransitionSwipeInLeft(this PanelState state, Component panel, Action? onComplete = null) => Swipe(state, panel, -1f, 0f, onComplete);

    public static Tween? TransitionSwipeInRight(this PanelState state, Component panel, Action? onComplete = null) => Swipe(state, panel, 1f, 0f, onComplete);

    public static Tween? TransitionSwipeOutLeft(this PanelState state, Component panel, Action? onComplete = null) => Swipe(state, panel, 0f, -1f, onComplete);

    public static Tween? TransitionSwipeOutRight(this PanelState state, Component panel, Action? onComplete = null) => Swipe(state, panel, 0f, 1f, onComplete);

    // Start and end are in widths of the owning content panel.
    private static Tween? Swipe(PanelState state, Component? panel, float startWidths, float endWidths, Action? onComplete)
    {
        if (panel.IsDestroyedComponent())
        {
            LogUtils.LogError("Panel is destroyed!");
            return null;
        }
        var width = WidthOf(state);
        var moved = panel!.Transform;
        moved.LocalPosition = moved.LocalPosition with { X = startWidths * width };
        return moved.TweenLocalPositionX(endWidths * width, PanelTransitionTime).SetEase(Ease.InOutQuad).OnKill(() =>
        {
            if (panel.IsDestroyedComponent())
                return;
            moved.LocalPosition = moved.LocalPosition with { X = 0f };
            onComplete?.Invoke();
        });
    }

    private static float WidthOf(PanelState state) =>
        (state.GetContentPanel()?.GetTransform() as RectTransform)?.Rect.Width ?? 0f;

    /// <summary>True for none, or for a component whose object was destroyed.</summary>
    internal static bool IsDestroyedComponent(this Component? component) => component == null || component.IsDestroyed || component.Owner.IsDestroyed;
}
