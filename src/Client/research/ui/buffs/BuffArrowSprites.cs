using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>The gold chevrons at the ends of the boost strip, made on first use.</summary>
public static class BuffArrowSprites
{
    private static readonly Lazy<Sprite> left = new(() => Chevron("buffs-arrow-left", 0.62f, 0.38f));
    private static readonly Lazy<Sprite> right = new(() => Chevron("buffs-arrow-right", 0.38f, 0.62f));

    private static readonly Lazy<Sprite> socket = new(() => PixelArt.Recolored(ThemeSprites.BadgeCircle, ThemeColors.Backdrop, "buffs-arrow-socket"));

    public static Sprite Left => left.Value;

    /// <summary>The dark disc behind an arrow, drawn in its own colours under a white tint.</summary>
    public static Sprite Socket => socket.Value;

    public static Sprite Right => right.Value;

    private static Sprite Chevron(string name, float from, float tip) =>
        PixelArt.Recolored(PixelArt.Glyph(name + "-white", 64, 0.12f, [[new Vector2(from, 0.22f), new Vector2(tip, 0.5f), new Vector2(from, 0.78f)]]), ThemeColors.GoldLight, name);
}
