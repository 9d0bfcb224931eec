using System.Numerics;

namespace Korvath.Engine.UI;

/// <summary>
/// The badge shapes and the rarity frame of the look, painted white at any size: the theme's own badge
/// sprites are these at 96 pixels, and the asset builder paints its icons on them at each quality tier.
/// Tint a badge by multiplying its pixels with the family's colour.
/// </summary>
public static class ThemeBadges
{
    /// <summary>The width the theme's sprites are drawn at; outlines and corners scale from it.</summary>
    public const int ReferenceSize = 96;

    /// <summary>A shield is this much taller than it is wide.</summary>
    public const float ShieldAspect = 112f / 96f;

    /// <summary>How wide the rarity ring of an icon is, as a share of its width.</summary>
    public const float FrameShare = 6f / ReferenceSize;

    public static int HeightOf(BadgeShape shape, int width) =>
        shape == BadgeShape.Shield ? (int)MathF.Round(width * ShieldAspect) : width;

    /// <summary>White RGBA pixels of the badge, <paramref name="width"/> wide and <see cref="HeightOf"/> high.</summary>
    public static byte[] Paint(BadgeShape shape, int width)
    {
        var scale = width / (float)ReferenceSize;
        var height = HeightOf(shape, width);
        return SurfacePainter.Paint(width, height, ShapeOf(shape, width, height), SurfaceLook.White(ThemeMetrics.BorderWidth * scale));
    }

    /// <summary>
    /// A rarity ring that follows the badge's outline, white with a faint inner glow and hollow inside:
    /// tint it by rarity and lay it over the badge.
    /// </summary>
    public static byte[] PaintFrame(BadgeShape shape, int width)
    {
        var scale = width / (float)ReferenceSize;
        var height = HeightOf(shape, width);
        return SurfacePainter.PaintRing(width, height, ShapeOf(shape, width, height), FrameShare * width, 10f * scale);
    }

    internal static Func<Vector2, float> ShapeOf(BadgeShape shape, int width, int height)
    {
        var scale = width / (float)ReferenceSize;
        return shape switch
        {
            BadgeShape.Square => p => ShapeDistance.RoundedRect(p, new Vector2(scale), new Vector2(width - scale, height - scale), ThemeMetrics.CornerRadius * scale),
            BadgeShape.Shield => p => ShapeDistance.Shield(p, new Vector2(2 * scale), new Vector2(width - 2 * scale, height - 2 * scale), ThemeMetrics.CornerRadius * scale / 2f),
            _ => p => ShapeDistance.Circle(p, new Vector2(width / 2f, height / 2f), width / 2f - scale),
        };
    }
}
