using Korvath.Engine.Maths;

namespace Korvath.Engine.UI;

/// <summary>The colours code-built widgets start with, by what they are for; the theme's palette holds them.</summary>
public static class UiPalette
{
    public static readonly Color Panel = ThemeColors.Panel;
    public static readonly Color Text = ThemeColors.Text;
    public static readonly Color Button = ThemeColors.Gold;
    public static readonly Color ButtonText = ThemeColors.TextDark;
    public static readonly Color Track = ThemeColors.Backdrop;
    public static readonly Color Fill = ThemeColors.Gold;
    public static readonly Color Handle = ThemeColors.GoldLight;
}
