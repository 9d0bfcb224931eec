namespace Korvath.Engine.Gallery;

/// <summary>How an overlay comes and goes.</summary>
internal enum OverlayMotion
{
    /// <summary>A window: slides up from below the screen.</summary>
    SlideUp,

    /// <summary>A popup: grows from 90 % as it fades in.</summary>
    Pop,
}
