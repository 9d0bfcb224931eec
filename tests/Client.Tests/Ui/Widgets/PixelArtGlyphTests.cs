/*
 * Compares PixelArt.GlyphPixels byte for byte with a plain reference painter over several sets of
 * strokes. WalkEverySegment measures each pixel centre against each segment through ToSegment and
 * turns the smallest distance into the alpha of a white RGBA pixel. Points and stroke width are
 * fractions of the picture's side, so the same strokes work at any size.
 */
using System.Numerics;
using Korvath.UI;
using Xunit;

namespace Korvath.Client.Tests.Ui.Widgets;

public class PixelArtGlyphTests
{
    /// <summary>
    /// Beyond an ordinary glyph, the cases cover a stroke of one point, points outside 0 to 1, a
    /// segment of zero length, a stroke nearly as wide as the picture, and no strokes.
    /// </summary>
    public static TheoryData<string, int, float, Vector2[][]> Glyphs() => new()
    {
        { "ring and lines", 64, 0.075f, [PixelArt.Circle(new Vector2(0.5f), 0.4f), [new(0.1f, 0.5f), new(0.9f, 0.5f)], [new(0.18f, 0.3f), new(0.82f, 0.3f)]] },
        { "one point", 32, 0.5f, [[new Vector2(0.5f, 0.5f)]] },
        { "past the edges", 48, 0.2f, [[new(-0.3f, 0.2f), new(1.4f, 0.9f)], [new(1.2f, -0.2f), new(1.5f, 1.2f)]] },
        { "a repeated point", 17, 0.09f, [[new(0.2f, 0.2f), new(0.2f, 0.2f), new(0.8f, 0.6f)]] },
        { "a wide stroke", 40, 0.9f, [[new(0.3f, 0.3f), new(0.7f, 0.7f)]] },
        { "no strokes", 8, 0.1f, [] },
    };

    [Theory]
    [MemberData(nameof(Glyphs))]
    public void Every_pixel_matches_a_walk_over_every_segment(string shape, int size, float width, Vector2[][] strokes)
    {
        var painted = PixelArt.GlyphPixels(size, width, strokes);

        Assert.Equal(WalkEverySegment(size, width, strokes), painted);
        // The stroke shows: a match over a blank picture proves nothing.
        Assert.True(strokes.Length > 0 == Enumerable.Range(0, size * size).Any(pixel => painted[pixel * 4 + 3] > 0), shape);
    }

    private static byte[] WalkEverySegment(int size, float width, Vector2[][] strokes)
    {
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) / size, (y + 0.5f) / size);
                var d = float.PositiveInfinity;
                foreach (var stroke in strokes)
                {
                    // A single point forms no segment, so the loop below would skip it; measuring
                    // to the point itself paints a dot.
                    if (stroke.Length == 1) d = MathF.Min(d, Vector2.Distance(p, stroke[0]));
                    for (var i = 0; i + 1 < stroke.Length; i++) d = MathF.Min(d, ToSegment(p, stroke[i], stroke[i + 1]));
                }
                // The edge fades over one pixel: a centre exactly width / 2 away gets 0.5, stored
                // as alpha 128, half a pixel further in gives 1 and half a pixel further out 0.
                // With no strokes d stays infinite and the result clamps to 0.
                var coverage = Math.Clamp((width / 2 - d) * size + 0.5f, 0f, 1f);
                var at = (y * size + x) * 4;
                (rgba[at], rgba[at + 1], rgba[at + 2], rgba[at + 3]) = (255, 255, 255, (byte)MathF.Round(coverage * 255));
            }
        return rgba;
    }

    private static float ToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // The nearest point's place along the segment, held to 0..1 so that the ends come out
        // round. A repeated point has length 0 and takes t = 0, which avoids dividing by zero.
        var t = ab.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + t * ab);
    }
}
