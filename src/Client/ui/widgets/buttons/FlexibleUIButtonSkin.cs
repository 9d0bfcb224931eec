using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Utils;

namespace Korvath.UI;

/// <summary>
/// The look many buttons share: face and border sprites, the sprites and tints of their states, and
/// the colours of their label and icon. A skin is never changed once made.
/// </summary>
public sealed class FlexibleUIButtonSkin
{
    /// <summary>The button's face.</summary>
    public Sprite? defaultImage { get; init; }

    /// <summary>For sprite-swap buttons; its disabled sprite is also the face of a disabled button.</summary>
    public SpriteState spriteState { get; init; }

    /// <summary>For colour-tint buttons.</summary>
    public ColorBlock colorBlock { get; init; } = ColorBlock.Default;

    public Sprite? borderImage { get; init; }

    /// <summary>Its disabled sprite is the border of a disabled button.</summary>
    public SpriteState borderSpriteState { get; init; }

    /// <summary>Label colour of an enabled button; its icon shows the badge's own colours.</summary>
    public Color actionIndicatorActiveColor { get; init; } = ColorDefines.MainBodyHighlightColor;

    /// <summary>Label and icon colour of a disabled button.</summary>
    public Color actionIndicatorInactiveColor { get; init; } = ColorDefines.MinorOrDisabledColor;

    public Sprite? GetButtonSprite(ButtonType type) => type == ButtonType.Disabled ? spriteState.DisabledSprite : defaultImage;

    public Sprite? GetBorderSprite(ButtonType type) => type == ButtonType.Disabled ? borderSpriteState.DisabledSprite : borderImage;

    public Color GetActionIndicatorColor(ButtonType type) =>
        type == ButtonType.Disabled ? actionIndicatorInactiveColor : actionIndicatorActiveColor;
}
