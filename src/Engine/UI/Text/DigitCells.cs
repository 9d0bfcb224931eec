using Korvath.Engine.Rendering;

namespace Korvath.Engine.UI;

/// <summary>
/// Tabular digits: every digit takes the width of the widest digit of its face and size, so that a
/// counter or a timer keeps its width as it changes. The widths are measured once per face and size.
/// </summary>
internal sealed class DigitCells
{
    private readonly Dictionary<(Font Face, int Size), float> widths = [];
    private ITextMeasurer? measuredWith;

    public float WidthOf(Font face, int pixelSize, ITextMeasurer measurer)
    {
        if (!ReferenceEquals(measuredWith, measurer))
        {
            widths.Clear();
            measuredWith = measurer;
        }
        if (widths.TryGetValue((face, pixelSize), out var width)) return width;
        Span<char> digit = stackalloc char[1];
        for (var d = '0'; d <= '9'; d++)
        {
            digit[0] = d;
            width = Math.Max(width, measurer.Measure(face, pixelSize, digit).X);
        }
        return widths[(face, pixelSize)] = width;
    }

    /// <summary>The width of <paramref name="text"/> in one face, each digit in its cell.</summary>
    public float Measure(Font face, int pixelSize, ReadOnlySpan<char> text, ITextMeasurer measurer)
    {
        var width = 0f;
        while (!text.IsEmpty)
        {
            var length = NextStretch(text);
            width += char.IsAsciiDigit(text[0]) ? WidthOf(face, pixelSize, measurer) : measurer.Measure(face, pixelSize, text[..length]).X;
            text = text[length..];
        }
        return width;
    }

    /// <summary>One digit, or the stretch of other characters up to the next digit.</summary>
    public static int NextStretch(ReadOnlySpan<char> text)
    {
        if (char.IsAsciiDigit(text[0])) return 1;
        var length = 1;
        while (length < text.Length && !char.IsAsciiDigit(text[length])) length++;
        return length;
    }
}
