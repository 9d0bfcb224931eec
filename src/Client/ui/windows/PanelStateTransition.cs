/*
 * Picks the swipe sides: Forward exits left and enters from the right, Backward mirrors it.
 */
namespace Korvath.UI;

public enum PanelStateTransition
{
    Backward = 0,
    Forward = 1,
}
