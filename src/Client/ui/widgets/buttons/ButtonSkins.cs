using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>
/// The skins of the look: gold for the main action (dark text), raised slate for others, red for harm,
/// and violet with a gold rim for premium purchases. Disabled faces are grey copies of their own face,
/// with muted text.
/// </summary>
public static class ButtonSkins
{
    private static readonly Lazy<FlexibleUIButtonSkin> primary = new(() => Make(ThemeSprites.ButtonPrimary, ThemeColors.TextDark, "primary"));
    private static readonly Lazy<FlexibleUIButtonSkin> secondary = new(() => Make(ThemeSprites.ButtonSecondary, ThemeColors.Text, "secondary"));
    private static readonly Lazy<FlexibleUIButtonSkin> danger = new(() => Make(ThemeSprites.ButtonDanger, ThemeColors.Text, "danger"));
    private static readonly Lazy<FlexibleUIButtonSkin> premium = new(MakePremium);

    public static FlexibleUIButtonSkin Primary => primary.Value;
    public static FlexibleUIButtonSkin Secondary => secondary.Value;
    public static FlexibleUIButtonSkin Danger => danger.Value;
    public static FlexibleUIButtonSkin Premium => premium.Value;

    private static FlexibleUIButtonSkin Make(Sprite face, Color text, string name, Sprite? border = null) => new()
    {
        defaultImage = face,
        spriteState = new SpriteState(null, null, null, PixelArt.Desaturated(face, "skin-" + name + "-disabled")),
        colorBlock = ThemeStyles.ButtonColors,
        borderImage = border,
        borderSpriteState = border is null ? default : new SpriteState(null, null, null, PixelArt.Desaturated(border, "skin-" + name + "-border-disabled")),
        actionIndicatorActiveColor = text,
        actionIndicatorInactiveColor = ThemeColors.TextMuted,
    };

    private static FlexibleUIButtonSkin MakePremium()
    {
        var dark = ThemeColors.Premium * new Color(0.45f, 0.45f, 0.45f);
        var light = Color.Lerp(ThemeColors.Premium, Color.White, 0.4f);
        var face = PixelArt.GradientMapped(ThemeSprites.ButtonPrimary, dark, light, "skin-premium");
        var rim = PixelArt.Recolored(ThemeSprites.Frame, ThemeColors.GoldLight, "skin-premium-border");
        return Make(face, ThemeColors.Text, "premium", rim);
    }
}
