using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;

namespace Korvath.UI;

/// <summary>
/// Derives widget sprites from the theme's own: recoloured, greyed or gradient-mapped copies that keep
/// the source's nine-slice borders, and white glyphs painted from strokes (tinted by the image showing them).
/// </summary>
internal static class PixelArt
{
    /// <summary>The source with each pixel's colour multiplied by <paramref name="tint"/>.</summary>
    public static Sprite Recolored(Sprite source, Color tint, string name) =>
        Map(source, name, (c, _) => c * tint);

    /// <summary>The source in greys of its own brightness, a little darker.</summary>
    public static Sprite Desaturated(Sprite source, string name) => Map(source, name, (c, luma) =>
    {
        var grey = luma * 0.8f;
        return new Color(grey, grey, grey, c.A);
    });

    /// <summary>The source's brightness mapped onto a ramp from <paramref name="dark"/> to <paramref name="light"/>, keeping its alpha.</summary>
    public static Sprite GradientMapped(Sprite source, Color dark, Color light, string name) =>
        Map(source, name, (c, luma) => Color.Lerp(dark, light, luma).WithAlpha(c.A));

    /// <summary>A white square glyph of <paramref name="size"/> pixels: strokes of <paramref name="width"/> through points in 0..1 (y down).</summary>
    public static Sprite Glyph(string name, int size, float width, IReadOnlyList<Vector2[]> strokes) =>
        Sprite.FromTexture(Texture.FromPixels(name, size, size, GlyphPixels(size, width, strokes)));

    /// <summary>
    /// The glyph's pixels. Each segment is measured only over the pixels near it: a pixel farther than half the
    /// width and half a pixel from every segment stays clear, and the nearest distance is the same whichever
    /// segments are measured, so the picture equals a walk of every pixel over every segment at a small share
    /// of its cost (the HUD's glyphs are painted on the main thread while the game scene is built).
    /// </summary>
    internal static byte[] GlyphPixels(int size, float width, IReadOnlyList<Vector2[]> strokes)
    {
        var nearest = new float[size * size];
        Array.Fill(nearest, float.PositiveInfinity);
        // A pixel of margin beyond the half pixel the coverage needs, so rounding never drops a touched pixel.
        var reach = width / 2 + 1.5f / size;
        foreach (var stroke in strokes)
        {
            if (stroke.Length == 1) Measure(nearest, size, reach, stroke[0], stroke[0]);
            for (var s = 0; s + 1 < stroke.Length; s++) Measure(nearest, size, reach, stroke[s], stroke[s + 1]);
        }
        var rgba = new byte[size * size * 4];
        for (var j = 0; j < nearest.Length; j++)
        {
            var coverage = Math.Clamp((width / 2 - nearest[j]) * size + 0.5f, 0f, 1f);
            var i = j * 4;
            (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (255, 255, 255, (byte)MathF.Round(coverage * 255));
        }
        return rgba;
    }

    private static void Measure(float[] nearest, int size, float reach, Vector2 a, Vector2 b)
    {
        var (left, right) = (PixelFrom(MathF.Min(a.X, b.X) - reach, size), PixelTo(MathF.Max(a.X, b.X) + reach, size));
        var (top, bottom) = (PixelFrom(MathF.Min(a.Y, b.Y) - reach, size), PixelTo(MathF.Max(a.Y, b.Y) + reach, size));
        for (var y = top; y <= bottom; y++)
            for (var x = left; x <= right; x++)
            {
                var p = new Vector2((x + 0.5f) / size, (y + 0.5f) / size);
                ref var d = ref nearest[y * size + x];
                d = MathF.Min(d, DistanceToSegment(p, a, b));
            }
    }

    private static int PixelFrom(float at, int size) => Math.Clamp((int)MathF.Floor(at * size - 0.5f), 0, size - 1);

    private static int PixelTo(float at, int size) => Math.Clamp((int)MathF.Ceiling(at * size - 0.5f), 0, size - 1);

    /// <summary>Points round a circle, for a ring stroke.</summary>
    public static Vector2[] Circle(Vector2 centre, float radius, int segments = 48) => Arc(centre, radius, 1f, segments);

    /// <summary>Points round <paramref name="share"/> of a circle from its right, for an arc stroke.</summary>
    public static Vector2[] Arc(Vector2 centre, float radius, float share, int segments = 48)
    {
        var points = new Vector2[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            var angle = MathF.Tau * share * i / segments;
            points[i] = centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return points;
    }

    private static Sprite Map(Sprite source, string name, Func<Color, float, Color> map)
    {
        var texture = source.Texture;
        var pixels = texture.Rgba ?? throw new ArgumentException($"Sprite \"{source.Name}\" has no pixels in memory.", nameof(source));
        var (left, top) = ((int)source.Region.X, (int)source.Region.Y);
        var (width, height) = ((int)source.Region.Width, (int)source.Region.Height);
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var from = ((top + y) * texture.Width + left + x) * 4;
                var c = Color.FromBytes(pixels[from], pixels[from + 1], pixels[from + 2], pixels[from + 3]);
                var luma = 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
                var (r, g, b, a) = map(c, luma).ToBytes();
                var to = (y * width + x) * 4;
                (rgba[to], rgba[to + 1], rgba[to + 2], rgba[to + 3]) = (r, g, b, a);
            }
        return Sprite.FromTexture(Texture.FromPixels(name, width, height, rgba), source.Border);
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + t * ab);
    }
}
