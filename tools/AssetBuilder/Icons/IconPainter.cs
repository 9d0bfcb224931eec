/*
 * Paints one icon at a time into a fresh bitmap and returns its pixels. Paint sends bare icons to
 * PaintBare; for the others it layers the tinted badge, the glyph's shadow, the glyph and then the
 * ring. Both routes get their glyph from Load, which keeps the parsed SVG with its measured ink,
 * while badges and rings are cached by shape and width. The painter owns the parsed SVGs, so it
 * must be disposed once painting is done.
 */
using Korvath.AssetBuilder.Imaging;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using SkiaSharp;
using Svg.Skia;

namespace Korvath.AssetBuilder.Icons;

/// <summary>
/// Paints icons: the theme's badge in the family's colour, the glyph in white centred on its ink with a
/// soft shadow under it, and the rarity ring over the edge where a rarity applies. Glyphs are read once.
/// </summary>
public sealed class IconPainter(GlyphLibrary glyphs) : IDisposable
{
    /// <summary>How much of the badge's width the glyph's longer side takes.</summary>
    private const float GlyphShare = 0.6f;
    /// <summary>
    /// Smaller than the plain share, leaving room for the ring drawn over the badge's edge.
    /// </summary>
    private const float FramedGlyphShare = 0.54f;
    private const float BareGlyphShare = 0.9f;
    private static readonly SKColor shadow = new(0, 0, 0, 96);

    /// <summary>
    /// The ink rectangle is in view box units, so it holds for any output width.
    /// </summary>
    private readonly Dictionary<string, (SKSvg Svg, SKRect Ink)> loaded = new(StringComparer.Ordinal);
    /// <summary>
    /// The key has no colour because tinting happens after the lookup, letting icons of different
    /// colours share one entry.
    /// </summary>
    private readonly Dictionary<(BadgeShape, int), Rgba> badges = [];
    private readonly Dictionary<(BadgeShape, int), Rgba> frames = [];

    public Rgba Paint(IconChoice icon, int width)
    {
        if (icon.Bare)
            return PaintBare(icon, width);
        var badge = BadgeOf(icon.Shape, width).Tinted(icon.Badge);
        using var surface = new SKBitmap(new SKImageInfo(badge.Width, badge.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(surface))
        {
            canvas.Clear(SKColors.Transparent);
            Draw(canvas, badge);
            DrawGlyph(canvas, icon, badge.Width, badge.Height);
            if (icon.Frame is { } frame)
                Draw(canvas, FrameOf(icon.Shape, width).Tinted(frame));
        }
        return SkiaPictures.FromBitmap(surface);
    }

    // The glyph alone, filling most of a clear square, with no shadow to darken the colour it is tinted with.
    private Rgba PaintBare(IconChoice icon, int width)
    {
        using var surface = new SKBitmap(new SKImageInfo(width, width, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(surface))
        {
            canvas.Clear(SKColors.Transparent);
            var (svg, ink) = Load(icon.Glyph);
            // The longer side of the ink sets the scale: at width 100, ink of 400 by 300 units
            // gives 90 / 400 = 0.225 and is drawn 90 by 67.5 pixels.
            var scale = width * BareGlyphShare / Math.Max(ink.Width, ink.Height);
            // The scale applies first and the translation second, which is why the ink's middle is
            // multiplied by the scale before it is subtracted.
            var matrix = SKMatrix.CreateTranslation(width / 2f - ink.MidX * scale, width / 2f - ink.MidY * scale).PreConcat(SKMatrix.CreateScale(scale, scale));
            canvas.DrawPicture(svg.Picture, in matrix);
        }
        return SkiaPictures.FromBitmap(surface);
    }

    public void Dispose()
    {
        // The cached badges and rings are plain pixel data; only the parsed SVGs need disposing.
        foreach (var (svg, _) in loaded.Values)
            svg.Dispose();
        loaded.Clear();
    }

    private static void Draw(SKCanvas canvas, Rgba picture)
    {
        using var bitmap = SkiaPictures.ToBitmap(picture);
        using var image = SKImage.FromBitmap(bitmap);
        canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default);
    }

    private void DrawGlyph(SKCanvas canvas, IconChoice icon, int width, int height)
    {
        var (svg, ink) = Load(icon.Glyph);
        var share = icon.Frame is null ? GlyphShare : FramedGlyphShare;
        // A framed shield at width 128 gets 128 * 0.54 * 0.92, about 63.6 pixels, for the ink's
        // longer side.
        var side = width * (icon.Shape == BadgeShape.Shield ? share * 0.92f : share);
        var scale = side / Math.Max(ink.Width, ink.Height);
        // A shield's point draws the eye down: its glyph sits a little above the middle.
        var centre = new SKPoint(width / 2f, icon.Shape == BadgeShape.Shield ? height * 0.44f : height / 2f);
        var matrix = SKMatrix.CreateTranslation(centre.X - ink.MidX * scale, centre.Y - ink.MidY * scale).PreConcat(SKMatrix.CreateScale(scale, scale));
        // SrcIn keeps the glyph's coverage but swaps its colour for the shadow's. This has to be
        // drawn before the glyph, or it would darken it.
        using (var soft = new SKPaint
        {
            ColorFilter = SKColorFilter.CreateBlendMode(shadow, SKBlendMode.SrcIn),
            ImageFilter = SKImageFilter.CreateBlur(width / 64f, width / 64f),
        })
        {
            // Applied after the scale, the shift is in output pixels, 3.2 at width 128, whatever
            // the glyph's own scale.
            var dropped = matrix.PostConcat(SKMatrix.CreateTranslation(0, width / 40f));
            canvas.DrawPicture(svg.Picture, in dropped, soft);
        }
        canvas.DrawPicture(svg.Picture, in matrix);
    }

    private (SKSvg Svg, SKRect Ink) Load(string glyph)
    {
        if (loaded.TryGetValue(glyph, out var found))
            return found;
        var svg = new SKSvg();
        svg.FromSvg(glyphs.Svg(glyph));
        if (svg.Picture is null)
            throw new InvalidDataException("Glyph " + glyph + " could not be drawn.");
        // Measuring reads back a whole probe bitmap, so it is done once per glyph name and kept
        // with the SVG.
        found = (svg, GlyphBounds.Measure(svg.Picture, glyphs.ViewBox));
        loaded[glyph] = found;
        return found;
    }

    private Rgba BadgeOf(BadgeShape shape, int width) => Cached(badges, shape, width, ThemeBadges.Paint);

    private Rgba FrameOf(BadgeShape shape, int width) => Cached(frames, shape, width, ThemeBadges.PaintFrame);

    private static Rgba Cached(Dictionary<(BadgeShape, int), Rgba> cache, BadgeShape shape, int width, Func<BadgeShape, int, byte[]> paint)
    {
        if (!cache.TryGetValue((shape, width), out var picture))
            cache[(shape, width)] = picture = new Rgba(width, ThemeBadges.HeightOf(shape, width), paint(shape, width));
        return picture;
    }
}
