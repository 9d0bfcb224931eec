using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.UI;

/// <summary>What each button and panel style is made of: its sprite, its text colour, its shadow.</summary>
public static class ThemeStyles
{
    public static Sprite SpriteOf(ButtonStyle style) => style switch
    {
        ButtonStyle.Secondary => ThemeSprites.ButtonSecondary,
        ButtonStyle.Danger => ThemeSprites.ButtonDanger,
        _ => ThemeSprites.ButtonPrimary,
    };

    /// <summary>Dark text on gold, light text on slate and red.</summary>
    public static Color TextColorOf(ButtonStyle style) => style == ButtonStyle.Primary ? ThemeColors.TextDark : ThemeColors.Text;

    public static Sprite SpriteOf(PanelStyle style) => style switch
    {
        PanelStyle.Card or PanelStyle.Row => ThemeSprites.PanelRaised,
        PanelStyle.Parchment => ThemeSprites.Parchment,
        _ => ThemeSprites.Panel,
    };

    public static bool CastsShadow(PanelStyle style) => style != PanelStyle.Row;

    public static Color TextColorOf(PanelStyle style) => style == PanelStyle.Parchment ? ThemeColors.TextDark : ThemeColors.Text;

    /// <summary>
    /// Button tints: a press darkens a little; disabled is half transparent (and greyed by
    /// <see cref="ThemedButton"/>). A tint cannot brighten, so hovering keeps the button as it is.
    /// </summary>
    public static ColorBlock ButtonColors { get; } = new(
        Color.White, Color.White, new Color(0.9f, 0.9f, 0.9f), Color.White, Color.White.WithAlpha(0.5f),
        FadeDuration: ThemeMetrics.PressSeconds);
}
