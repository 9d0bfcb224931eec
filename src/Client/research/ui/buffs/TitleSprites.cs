using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>The badges of a realm title in the buffs window: gold for a title that helps, red for one that hinders.</summary>
public static class TitleSprites
{
    /// <summary>The icon sprites of the two badges with their marks, which take the plain badges' place once loaded.</summary>
    public const string PositiveIconName = "icon_title_positive";
    public const string NegativeIconName = "icon_title_negative";

    private static readonly Lazy<Sprite> positive = new(() => Badge("title-positive", ThemeColors.Gold));
    private static readonly Lazy<Sprite> negative = new(() => Badge("title-negative", ThemeColors.Danger));

    public static Sprite Positive => positive.Value;

    public static Sprite Negative => negative.Value;

    private static Sprite Badge(string name, Color color) => PixelArt.Recolored(ThemeSprites.BadgeShield, color, name);
}
