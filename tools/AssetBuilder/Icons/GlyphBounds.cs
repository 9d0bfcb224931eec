using SkiaSharp;

namespace Korvath.AssetBuilder.Icons;

/// <summary>
/// Where a glyph's ink actually is inside its view box. Game Icons do not all sit centred in their box,
/// so icons are placed by their ink, not by the box, and none ends up off-centre or clipped.
/// </summary>
internal static class GlyphBounds
{
    private const int Probe = 256;

    public static SKRect Measure(SKPicture glyph, int viewBox)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(Probe, Probe, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(Probe / (float)viewBox);
            canvas.DrawPicture(glyph);
        }
        var (minX, minY, maxX, maxY) = (Probe, Probe, -1, -1);
        for (var y = 0; y < Probe; y++)
            for (var x = 0; x < Probe; x++)
                if (bitmap.GetPixel(x, y).Alpha > 24)
                    (minX, minY, maxX, maxY) = (Math.Min(minX, x), Math.Min(minY, y), Math.Max(maxX, x), Math.Max(maxY, y));
        if (maxX < 0)
            throw new InvalidDataException("A glyph has no ink.");
        var unit = viewBox / (float)Probe;
        return new SKRect(minX * unit, minY * unit, (maxX + 1) * unit, (maxY + 1) * unit);
    }
}
