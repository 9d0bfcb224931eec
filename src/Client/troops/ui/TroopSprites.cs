/*
 * Draws the small symbols of the troop and research screens from line strokes and hands each out
 * as a shared sprite. A private Lazy field holds the drawing and a public property reads its
 * Value, so the first read draws the glyph and later reads return the same object. Points are
 * fractions of the square, from 0 to 1, with y running down.
 */
using System.Numerics;
using Korvath.Engine.Rendering;

namespace Korvath.UI.Troops;

/// <summary>The glyphs of the troop and research screens, white and tinted by their images, made on first use and kept for the process.</summary>
public static class TroopSprites
{
    private const int Size = 64;
    private const float Stroke = 0.1f;

    /// <summary>
    /// Lazy's default mode runs the drawing once even when several threads ask together; it also
    /// keeps an exception, so a drawing that failed fails again on later reads.
    /// </summary>
    private static readonly Lazy<Sprite> melee = new(() => PixelArt.Glyph("troop-combat-melee", Size, Stroke,
    [
        [new Vector2(0.2f, 0.2f), new Vector2(0.8f, 0.8f)], [new Vector2(0.8f, 0.2f), new Vector2(0.2f, 0.8f)],
        [new Vector2(0.14f, 0.66f), new Vector2(0.34f, 0.86f)], [new Vector2(0.86f, 0.66f), new Vector2(0.66f, 0.86f)],
    ]));

    private static readonly Lazy<Sprite> ranged = new(() => PixelArt.Glyph("troop-combat-ranged", Size, Stroke,
    [
        [new Vector2(0.2f, 0.8f), new Vector2(0.8f, 0.2f)], [new Vector2(0.54f, 0.2f), new Vector2(0.8f, 0.2f), new Vector2(0.8f, 0.46f)],
        [new Vector2(0.2f, 0.6f), new Vector2(0.2f, 0.8f), new Vector2(0.4f, 0.8f)],
    ]));

    /// <summary>
    /// The middle point has the largest y, 0.64 against 0.38, so the tip points down.
    /// </summary>
    private static readonly Lazy<Sprite> arrow = new(() => PixelArt.Glyph("troop-arrow", Size, Stroke * 1.3f,
        [[new Vector2(0.3f, 0.38f), new Vector2(0.5f, 0.64f), new Vector2(0.7f, 0.38f)]]));

    /// <summary>
    /// A single point has no length, so the dot's size comes from the stroke width of 0.5 alone.
    /// </summary>
    private static readonly Lazy<Sprite> dot = new(() => PixelArt.Glyph("troop-dot", Size, 0.5f, [[new Vector2(0.5f, 0.5f)]]));

    private static readonly Lazy<Sprite> ring = new(() => PixelArt.Glyph("troop-ring", Size, 0.12f, [PixelArt.Circle(new Vector2(0.5f), 0.3f)]));

    /// <summary>
    /// The shackle's arc ends at x 0.5 - 0.18 = 0.32 and 0.5 + 0.18 = 0.68, where the two legs
    /// start; a new centre or radius means moving the legs too.
    /// </summary>
    private static readonly Lazy<Sprite> lockGlyph = new(() => PixelArt.Glyph("troop-lock", Size, Stroke,
    [
        UpperArc(new Vector2(0.5f, 0.42f), 0.18f), [new Vector2(0.32f, 0.42f), new Vector2(0.32f, 0.5f)], [new Vector2(0.68f, 0.42f), new Vector2(0.68f, 0.5f)],
        [new Vector2(0.24f, 0.5f), new Vector2(0.76f, 0.5f), new Vector2(0.76f, 0.84f), new Vector2(0.24f, 0.84f), new Vector2(0.24f, 0.5f)],
    ]));

    private static readonly Lazy<Sprite> plus = new(() => PixelArt.Glyph("troop-plus", Size, Stroke * 1.4f,
        [[new Vector2(0.5f, 0.24f), new Vector2(0.5f, 0.76f)], [new Vector2(0.24f, 0.5f), new Vector2(0.76f, 0.5f)]]));

    /// <summary>
    /// Repeats the level bar and stroke of the plus, so the two look alike side by side.
    /// </summary>
    private static readonly Lazy<Sprite> minus = new(() => PixelArt.Glyph("troop-minus", Size, Stroke * 1.4f,
        [[new Vector2(0.24f, 0.5f), new Vector2(0.76f, 0.5f)]]));

    private static readonly Lazy<Sprite> hourglass = new(() => PixelArt.Glyph("troop-hourglass", Size, Stroke,
    [
        [new Vector2(0.28f, 0.16f), new Vector2(0.72f, 0.16f)], [new Vector2(0.28f, 0.84f), new Vector2(0.72f, 0.84f)],
        [new Vector2(0.32f, 0.16f), new Vector2(0.68f, 0.84f)], [new Vector2(0.68f, 0.16f), new Vector2(0.32f, 0.84f)],
    ]));

    /// <summary>Crossed blades: troops that fight hand to hand.</summary>
    public static Sprite Melee => melee.Value;

    /// <summary>A drawn bow: troops that shoot.</summary>
    public static Sprite Ranged => ranged.Value;

    /// <summary>A chevron pointing down; turned, it points wherever an arrow button goes.</summary>
    public static Sprite Arrow => arrow.Value;

    public static Sprite Dot => dot.Value;

    public static Sprite Ring => ring.Value;

    public static Sprite Lock => lockGlyph.Value;

    public static Sprite Plus => plus.Value;

    public static Sprite Minus => minus.Value;

    public static Sprite Hourglass => hourglass.Value;

    // The upper half of a circle, from its left to its right (y runs down).
    private static Vector2[] UpperArc(Vector2 centre, float radius)
    {
        const int segments = 24;
        var points = new Vector2[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            // Runs from pi to two pi, both ends included. For the lock, i = 0 gives (0.32, 0.42),
            // i = 12 gives the top at (0.5, 0.24) because the sine is -1, and i = 24 gives (0.68,
            // 0.42).
            var angle = MathF.PI + MathF.PI * i / segments;
            points[i] = centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return points;
    }
}
