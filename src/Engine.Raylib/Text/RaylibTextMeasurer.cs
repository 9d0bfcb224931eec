/*
 * Encodes text into scratch UTF-8 and lets Raylib measure it with the FontCache atlas and
 * TextMetrics rounding that TextDrawer also uses, so measured and drawn extents agree.
 */
using System.Buffers;
using System.Numerics;
using System.Text;
using Korvath.Engine.Rendering;
using Font = Korvath.Engine.Rendering.Font;
using Rl = Raylib_cs.Raylib;

namespace Korvath.Engine.Raylib.Text;

/// <summary>Measures text with the same atlases, sizes and spacing the window draws it with.</summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    private const int StackLimit = 512;
    private readonly FontCache fonts;

    internal RaylibTextMeasurer(FontCache fonts) => this.fonts = fonts;

    public Vector2 Measure(Font font, float size, ReadOnlySpan<char> text)
    {
        var pixelSize = TextMetrics.PixelSize(size);
        // Empty text has no width but keeps one line's height: size 15.6 gives (0, 16).
        if (text.IsEmpty)
            return new Vector2(0, pixelSize);
        // Worst case plus the terminator: 169 characters need (169 + 1) * 3 + 1 = 511 bytes and
        // stay on the stack, 170 need 514 and rent.
        var byteCount = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        byte[]? rented = null;
        Span<byte> buffer = byteCount <= StackLimit ? stackalloc byte[StackLimit] : (rented = ArrayPool<byte>.Shared.Rent(byteCount));
        try
        {
            var length = Encoding.UTF8.GetBytes(text, buffer);
            // A rented array can hold earlier bytes, which Raylib would read as text without this
            // end mark.
            buffer[length] = 0;
            return MeasureUtf8(font, pixelSize, buffer);
        }
        finally
        {
            if (rented is not null)
                ArrayPool<byte>.Shared.Return(rented);
        }
    }

    public float LineHeight(Font font, float size) => TextMetrics.LineHeight(TextMetrics.PixelSize(size));

    /// <summary>Measures null-terminated UTF-8 at a whole pixel size.</summary>
    internal unsafe Vector2 MeasureUtf8(Font font, int pixelSize, ReadOnlySpan<byte> utf8)
    {
        var native = fonts.Get(font, pixelSize);
        // Line spacing is global in Raylib, so it is set before each measurement.
        Rl.SetTextLineSpacing(TextMetrics.LineGap(pixelSize));
        fixed (byte* text = utf8)
            return Rl.MeasureTextEx(native, (sbyte*)text, pixelSize, TextDrawer.Spacing);
    }
}
