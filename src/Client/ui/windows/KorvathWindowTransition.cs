namespace Korvath.UI;

/// <summary>How a frame enters and leaves the screen.</summary>
public enum KorvathWindowTransition
{
    /// <summary>Shown and hidden at once.</summary>
    None = 0,

    /// <summary>Slid up from below the screen and back down by the window presenter.</summary>
    SlideInBottom = 1,
}
