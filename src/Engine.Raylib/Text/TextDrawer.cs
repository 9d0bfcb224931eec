using System.Buffers;
using System.Numerics;
using System.Text;
using Korvath.Engine.Raylib.Rendering;
using Korvath.Engine.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Korvath.Engine.Raylib.Text;

/// <summary>
/// Draws text runs from cached atlases at whole pixels: a whole string from its cached UTF-8, a stretch
/// of a label's buffer (a countdown that changes every second) encoded afresh into scratch bytes.
/// </summary>
internal sealed class TextDrawer(FontCache fonts, Utf8TextCache texts)
{
    /// <summary>Extra space between glyphs; measuring uses the same.</summary>
    public const float Spacing = 0f;

    private const int StackLimit = 512;

    public unsafe void Draw(in DrawCommand command)
    {
        if (command.Characters.IsEmpty || command.Color.A <= 0f)
            return;
        if (command.WholeString is { } whole)
        {
            fixed (byte* text = texts.Get(whole))
                DrawUtf8(command, text);
            return;
        }
        var characters = command.Characters.Span;
        var byteCount = Encoding.UTF8.GetMaxByteCount(characters.Length) + 1;
        byte[]? rented = null;
        Span<byte> buffer = byteCount <= StackLimit ? stackalloc byte[StackLimit] : (rented = ArrayPool<byte>.Shared.Rent(byteCount));
        try
        {
            buffer[Encoding.UTF8.GetBytes(characters, buffer)] = 0;
            fixed (byte* text = buffer)
                DrawUtf8(command, text);
        }
        finally
        {
            if (rented is not null)
                ArrayPool<byte>.Shared.Return(rented);
        }
    }

    private unsafe void DrawUtf8(in DrawCommand command, byte* text)
    {
        var pixelSize = TextMetrics.PixelSize(command.FontSize);
        var native = fonts.Get(command.Font ?? BuiltinFonts.Sans, pixelSize);
        // Whole-pixel positions keep glyph edges on texel boundaries, which keeps them sharp.
        var position = new Vector2(MathF.Round(command.Rect.X), MathF.Round(command.Rect.Y));
        Rl.SetTextLineSpacing(TextMetrics.LineGap(pixelSize));
        Rl.DrawTextEx(native, (sbyte*)text, position, pixelSize, Spacing, command.Color.ToNative());
    }
}
