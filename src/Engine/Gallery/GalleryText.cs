using Korvath.Engine.UI;
using Korvath.Engine.Maths;

namespace Korvath.Engine.Gallery;

/// <summary>The gallery's headings and captions.</summary>
internal static class GalleryText
{
    public const float PageMargin = 40f;
    public const float HeadingSize = 40f;

    /// <summary>A section heading in Cinzel and light gold, across the page at <paramref name="y"/>.</summary>
    public static Label Heading(SceneObject page, string text, float y)
    {
        var label = ThemeWidgets.Title(page, text, HeadingSize);
        (label.Owner.Name, label.Color, label.Alignment) = ("Heading " + text, ThemeColors.GoldLight, TextAlignment.MiddleLeft);
        GalleryPlace.At(label.RectTransform, PageMargin, y, 800, 60);
        return label;
    }

    /// <summary>A left-aligned caption in the body font.</summary>
    public static Label Caption(SceneObject parent, string name, string text, float x, float y, float width, float height,
        float size = ThemeMetrics.BodySize, Color? color = null)
    {
        var label = UiFactory.Label(parent, text, size);
        (label.Owner.Name, label.Alignment, label.Color) = (name, TextAlignment.MiddleLeft, color ?? ThemeColors.Text);
        GalleryPlace.At(label.RectTransform, x, y, width, height);
        return label;
    }

    /// <summary>A small muted caption.</summary>
    public static Label Muted(SceneObject parent, string name, string text, float x, float y, float width, float height) =>
        Caption(parent, name, text, x, y, width, height, ThemeMetrics.SmallSize, ThemeColors.TextMuted);
}
