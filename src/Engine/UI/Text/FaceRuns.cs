using System.Text;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.UI;

/// <summary>
/// Splits text into stretches that one face of a font's chain draws. Each character goes to its face
/// (the figures face for a digit, else the first face that has it), whatever its neighbours, so that
/// text measures the same whole or in pieces.
/// </summary>
internal static class FaceRuns
{
    /// <summary>The face of the stretch at the start of <paramref name="text"/>, and its length in chars.</summary>
    public static int Next(Font font, ReadOnlySpan<char> text, out Font face)
    {
        face = font;
        if (!font.HasOtherFaces || text.IsEmpty) return text.Length;
        var length = 0;
        face = FaceAt(font, text, out var used);
        length += used;
        while (length < text.Length && FaceAt(font, text[length..], out used) == face) length += used;
        return length;
    }

    /// <summary>The width of <paramref name="text"/> drawn at <paramref name="pixelSize"/>, each stretch in its own face.</summary>
    public static float Width(Font font, float pixelSize, ReadOnlySpan<char> text, ITextMeasurer measurer)
    {
        var width = 0f;
        while (!text.IsEmpty)
        {
            var length = Next(font, text, out var face);
            width += measurer.Measure(face, pixelSize, text[..length]).X;
            text = text[length..];
        }
        return width;
    }

    private static Font FaceAt(Font font, ReadOnlySpan<char> text, out int used)
    {
        // A lone surrogate decodes as the replacement character; it is kept with its one char.
        Rune.DecodeFromUtf16(text, out var rune, out used);
        return font.FaceFor(rune.Value);
    }
}
