using Korvath.AssetBuilder.Imaging;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.AssetBuilder.Kit;

/// <summary>
/// The theme's own sprites (panels, buttons, tabs, bars, frames, badges and the soft shapes of shadows
/// and glows), taken as the engine paints them, with their nine-slice borders.
/// </summary>
public static class UiKit
{
    public const string AtlasName = "UI Kit";

    public static IReadOnlyList<(string Name, Sprite Sprite)> Sprites() =>
    [
        .. new[]
        {
            ThemeSprites.Panel, ThemeSprites.PanelRaised, ThemeSprites.Parchment, ThemeSprites.ButtonPrimary,
            ThemeSprites.ButtonSecondary, ThemeSprites.ButtonDanger, ThemeSprites.TabActive, ThemeSprites.TabIdle,
            ThemeSprites.BarTrack, ThemeSprites.BarFill, ThemeSprites.Soft, ThemeSprites.Frame, ThemeSprites.BadgeCircle,
            ThemeSprites.BadgeSquare, ThemeSprites.BadgeShield, ThemeSprites.SoftRound.Sprite, ThemeSprites.SoftShield.Sprite,
        }.Select(sprite => (NameOf(sprite), sprite)),
    ];

    public static Rgba PictureOf(Sprite sprite) =>
        new(sprite.Texture.Width, sprite.Texture.Height, sprite.Texture.Rgba ?? throw new InvalidDataException("A theme sprite has no pixels: " + sprite.Name));

    private static string NameOf(Sprite sprite) =>
        sprite.Texture.Name.StartsWith("theme-", StringComparison.Ordinal) ? sprite.Texture.Name["theme-".Length..] : sprite.Texture.Name;
}
