using System.Numerics;
using Korvath.Engine.Rendering;

namespace Korvath.UI;

/// <summary>The research screens' own white glyphs, tinted by the image that shows them; made on first use.</summary>
public static class ResearchSprites
{
    private const int Size = 64;
    private const float Stroke = 0.1f;

    private static readonly Lazy<Sprite> padlock = new(() => PixelArt.Glyph("research-padlock", Size, Stroke,
    [
        Shackle(new Vector2(0.5f, 0.5f), 0.16f),
        [new Vector2(0.28f, 0.5f), new Vector2(0.72f, 0.5f), new Vector2(0.72f, 0.84f), new Vector2(0.28f, 0.84f), new Vector2(0.28f, 0.5f)],
        [new Vector2(0.5f, 0.62f), new Vector2(0.5f, 0.72f)],
    ]));

    private static readonly Lazy<Sprite> hourglass = new(() => PixelArt.Glyph("research-hourglass", Size, Stroke,
    [
        [new Vector2(0.3f, 0.16f), new Vector2(0.7f, 0.16f), new Vector2(0.3f, 0.84f), new Vector2(0.7f, 0.84f), new Vector2(0.3f, 0.16f)],
    ]));

    public static Sprite Padlock => padlock.Value;

    // The lock's bow: the upper half of a circle standing on the body's top edge, with short legs.
    private static Vector2[] Shackle(Vector2 foot, float radius)
    {
        const int Segments = 24;
        var points = new Vector2[Segments + 1];
        for (var i = 0; i <= Segments; i++)
        {
            var angle = MathF.PI + MathF.PI * i / Segments;
            points[i] = foot + new Vector2(radius * MathF.Cos(angle), radius * MathF.Sin(angle) - 0.06f);
        }
        return points;
    }

    public static Sprite Hourglass => hourglass.Value;
}
