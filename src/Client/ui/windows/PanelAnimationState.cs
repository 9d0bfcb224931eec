/*
 * Tracks a view's motion: PanelState.IsAnimating is true for both transition values, false for
 * Idle.
 */
namespace Korvath.UI;

public enum PanelAnimationState
{
    Idle = 0,
    TransitionIn = 1,
    TransitionOut = 2,
}
