namespace Korvath.Engine.UI;

/// <summary>Where a canvas draws.</summary>
public enum RenderMode
{
    /// <summary>On top of everything, in window pixels, sized to the screen.</summary>
    ScreenSpaceOverlay,
}
