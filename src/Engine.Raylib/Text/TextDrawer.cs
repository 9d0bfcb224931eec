using System.Numerics;
using Korvath.Engine.Raylib.Rendering;
using Korvath.Engine.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Korvath.Engine.Raylib.Text;

/// <summary>Draws text runs from cached atlases and cached UTF-8, at whole pixels.</summary>
internal sealed class TextDrawer(FontCache fonts, Utf8TextCache texts)
{
    /// <summary>Extra space between glyphs; measuring uses the same.</summary>
    public const float Spacing = 0f;

    public unsafe void Draw(in DrawCommand command)
    {
        if (string.IsNullOrEmpty(command.Text) || command.Color.A <= 0f)
            return;
        var pixelSize = TextMetrics.PixelSize(command.FontSize);
        var native = fonts.Get(command.Font ?? BuiltinFonts.Sans, pixelSize);
        var bytes = texts.Get(command.Text);
        // Whole-pixel positions keep glyph edges on texel boundaries, which keeps them sharp.
        var position = new Vector2(MathF.Round(command.Rect.X), MathF.Round(command.Rect.Y));
        Rl.SetTextLineSpacing(TextMetrics.LineGap(pixelSize));
        fixed (byte* text = bytes)
            Rl.DrawTextEx(native, (sbyte*)text, position, pixelSize, Spacing, command.Color.ToNative());
    }
}
