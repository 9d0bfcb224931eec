namespace Korvath.UI;

/// <summary>How a view swipes: not at all, paired through the animator, or by itself from its own side.</summary>
public enum AnimationTransition
{
    None = 0,
    Swipe = 1,
    Left = 2,
    Right = 3,
}
