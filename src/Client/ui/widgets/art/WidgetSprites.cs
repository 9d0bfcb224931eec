using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>The widgets' own sprites in the theme's look, made on first use and kept for the process.</summary>
public static class WidgetSprites
{
    public const string CheckIconName = "icon_check";
    public const string AlertIconName = "icon_alert";

    private const int IconSize = 64;
    private const float IconStroke = 0.11f;

    private static readonly Lazy<Sprite> activeTabDecal = new(() => PixelArt.Recolored(ThemeSprites.BarFill, ThemeColors.Gold, "widget-tab-decal-active"));
    private static readonly Lazy<Sprite> inactiveTabDecal = new(() => PixelArt.Recolored(ThemeSprites.BarFill, ThemeColors.Border, "widget-tab-decal-inactive"));
    private static readonly Lazy<Sprite> checkIcon = new(() => PixelArt.Glyph("widget-icon-check", IconSize, IconStroke,
        [[new Vector2(0.2f, 0.52f), new Vector2(0.42f, 0.74f), new Vector2(0.82f, 0.28f)]]));
    private static readonly Lazy<Sprite> alertIcon = new(() => PixelArt.Glyph("widget-icon-alert", IconSize, IconStroke * 0.8f,
        [PixelArt.Circle(new Vector2(0.5f), 0.42f), [new Vector2(0.5f, 0.26f), new Vector2(0.5f, 0.56f)], [new Vector2(0.5f, 0.72f)]]));

    private static readonly Lazy<Sprite> spinner = new(() => PixelArt.Glyph("widget-spinner", IconSize, IconStroke,
        [PixelArt.Arc(new Vector2(0.5f), 0.36f, 0.75f)]));

    private static readonly Lazy<Sprite> bookmarkIcon = new(() => PixelArt.Glyph("widget-icon-bookmark", IconSize, IconStroke,
        [[new Vector2(0.3f, 0.16f), new Vector2(0.7f, 0.16f), new Vector2(0.7f, 0.86f), new Vector2(0.5f, 0.68f), new Vector2(0.3f, 0.86f), new Vector2(0.3f, 0.16f)]]));

    /// <summary>The gold underline of the selected tab.</summary>
    public static Sprite ActiveTabDecal => activeTabDecal.Value;

    /// <summary>The faint line under the other tabs.</summary>
    public static Sprite InactiveTabDecal => inactiveTabDecal.Value;

    /// <summary>White check mark and alert sign, tinted by the image that shows them.</summary>
    public static Sprite CheckIcon => checkIcon.Value;
    public static Sprite AlertIcon => alertIcon.Value;

    /// <summary>A white bookmark ribbon, for the bookmark button of map frames.</summary>
    public static Sprite BookmarkIcon => bookmarkIcon.Value;

    /// <summary>A white three-quarter ring that turns while something is being checked.</summary>
    public static Sprite Spinner => spinner.Value;
}
