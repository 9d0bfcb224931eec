using System.Numerics;

namespace Korvath.Engine.UI;

/// <summary>
/// Sizes of the look, in canvas units of the 1080-wide reference resolution (two units are one pixel of
/// a 540-wide window). The generated sprites are drawn at one sprite pixel per unit.
/// </summary>
public static class ThemeMetrics
{
    /// <summary>The one corner radius: 10 px at 540 wide.</summary>
    public const int CornerRadius = 20;

    /// <summary>The one outline: 2 px at 540 wide.</summary>
    public const int BorderWidth = 4;

    /// <summary>The drop shadow's blur (8 px at 540 wide) and how far it reaches past its shape.</summary>
    public const float ShadowBlur = 16f;
    public const int ShadowSpread = 24;

    /// <summary>The drop shadow's offset (0, 4 px at 540 wide), down the screen.</summary>
    public static readonly Vector2 ShadowOffset = new(0, 8);

    /// <summary>The drop shadow's darkness: black at 40 %.</summary>
    public const float ShadowAlpha = 0.4f;

    /// <summary>How far the pressed glow reaches past a button.</summary>
    public const int GlowSpread = 12;

    /// <summary>The smallest side of anything tappable: 44 px at 540 wide.</summary>
    public const float MinTouchSize = 88f;

    /// <summary>The shortest a scroll bar's handle gets on long content: 40 px at 540 wide, big enough to see and grab.</summary>
    public const float ScrollHandleMinLength = 80f;

    /// <summary>The height of progress, health and timer bars (10 px at 540 wide).</summary>
    public const float BarHeight = 20f;

    public const float TitleSize = 64f;
    public const float HeadingSize = 48f;
    public const float BodySize = 32f;
    public const float SmallSize = 28f;
    public const float ButtonTextSize = 34f;

    /// <summary>A pressed button's scale, and how long pressing and letting go take.</summary>
    public const float PressedScale = 0.95f;
    public const float PressSeconds = 0.08f;

    /// <summary>How strongly a button under the pointer glows, of the pressed glow's full strength.</summary>
    public const float HoverGlow = 0.4f;
}
