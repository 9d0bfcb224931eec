using Korvath.Engine.Rendering;

namespace Korvath.Engine.UI;

/// <summary>
/// What text is laid out with: the font, window pixels per canvas unit, the wrap width in window pixels
/// (infinite for no wrapping), a line spacing factor, the measurer, and the style of text outside tags.
/// </summary>
internal readonly record struct TextLayoutSettings(
    Font Font, float PixelScale, float WrapWidth, float LineSpacing, ITextMeasurer Measurer, TextStyle BaseStyle)
{
    public Font FontOf(TextStyle style) => style.Bold ? Font.Bold : Font;

    /// <summary>Text is drawn at whole pixel sizes, so the backend can rasterise it crisply.</summary>
    public int PixelSizeOf(TextStyle style)
    {
        var size = style.Size * PixelScale;
        return float.IsFinite(size) ? Math.Max(1, (int)MathF.Round(size)) : 1;
    }

    /// <summary>The width of <paramref name="text"/> in the style, each stretch in the face of the chain that draws it.</summary>
    public float Measure(TextStyle style, ReadOnlySpan<char> text) =>
        text.IsEmpty ? 0 : FaceRuns.Width(FontOf(style), PixelSizeOf(style), text, Measurer);
}
