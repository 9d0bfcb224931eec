/*
 * Puts a symbol on a themed badge: each public method chooses the shape, and WithSymbol adds the
 * label and hands the same badge back for the caller to place.
 */
using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.Engine.Gallery;

/// <summary>Badges with a white symbol on them, as the icons will sit once the icon set is in.</summary>
internal static class GalleryBadges
{
    public static SurfaceImage Resource(SceneObject parent, string glyph, Color color, float size) =>
        WithSymbol(ThemeWidgets.Badge(parent, BadgeShape.Circle, color, size), glyph, size);

    public static SurfaceImage Item(SceneObject parent, string glyph, Color color, float size) =>
        WithSymbol(ThemeWidgets.Badge(parent, BadgeShape.Square, color, size), glyph, size);

    public static SurfaceImage Shield(SceneObject parent, string glyph, Color color, float size) =>
        WithSymbol(ThemeWidgets.Badge(parent, BadgeShape.Shield, color, size), glyph, size);

    /// <summary>
    /// The symbol is a child of the badge, so it moves with it. Its font size is half the badge's:
    /// 56 on a badge of 112.
    /// </summary>
    private static SurfaceImage WithSymbol(SurfaceImage badge, string glyph, float size)
    {
        var symbol = UiFactory.Label(badge.Owner, glyph, size * 0.5f);
        symbol.Owner.Name = "Symbol";
        return badge;
    }
}
