using Korvath.Engine.Rendering;

namespace Korvath.Engine.UI;

/// <summary>
/// What text is laid out with: the font, window pixels per canvas unit, the wrap width in window pixels
/// (infinite for no wrapping), a line spacing factor, the measurer, the style of text outside tags, and
/// the digit cells when digits are tabular (null when they are not).
/// </summary>
internal readonly record struct TextLayoutSettings(
    Font Font, float PixelScale, float WrapWidth, float LineSpacing, ITextMeasurer Measurer, TextStyle BaseStyle, DigitCells? Digits = null)
{
    public Font FontOf(TextStyle style) => style.Bold ? Font.Bold : Font;

    /// <summary>Text is drawn at whole pixel sizes, so the backend can rasterise it crisply.</summary>
    public int PixelSizeOf(TextStyle style)
    {
        var size = style.Size * PixelScale;
        return float.IsFinite(size) ? Math.Max(1, (int)MathF.Round(size)) : 1;
    }

    /// <summary>The width of <paramref name="text"/> in the style, each stretch in the face of the chain that draws it.</summary>
    public float Measure(TextStyle style, ReadOnlySpan<char> text)
    {
        if (text.IsEmpty) return 0;
        if (style.Sprite is not null) return text.Length * PixelSizeOf(style);
        if (Digits is null) return FaceRuns.Width(FontOf(style), PixelSizeOf(style), text, Measurer);
        var (font, size, width) = (FontOf(style), PixelSizeOf(style), 0f);
        while (!text.IsEmpty)
        {
            var length = FaceRuns.Next(font, text, out var face);
            width += MeasureInFace(face, size, text[..length]);
            text = text[length..];
        }
        return width;
    }

    /// <summary>The width of text that one face draws, digits in their cells when they are tabular.</summary>
    public float MeasureInFace(Font face, int pixelSize, ReadOnlySpan<char> text) =>
        Digits is null ? Measurer.Measure(face, pixelSize, text).X : Digits.Measure(face, pixelSize, text, Measurer);
}
