namespace Korvath.Engine.Raylib.Text;

/// <summary>The one rule for turning a requested text size into what is drawn and measured.</summary>
internal static class TextMetrics
{
    /// <summary>Text is drawn at whole pixel sizes so glyphs land on the atlas texels exactly.</summary>
    public static int PixelSize(float size) => float.IsFinite(size) ? Math.Max(1, (int)MathF.Round(size)) : 1;

    /// <summary>Extra space between lines of a multi-line run, on top of the pixel size.</summary>
    public static int LineGap(int pixelSize) => (int)MathF.Round(pixelSize * 0.2f);

    public static float LineHeight(int pixelSize) => pixelSize + LineGap(pixelSize);
}
