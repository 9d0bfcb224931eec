/*
 * Paints a chevron into an RGBA pixel buffer on first use of Right, and the Lazy keeps that one
 * sprite for later callers. Paint turns each pixel's distance to the nearer stroke, measured by
 * ToSegment, into its alpha.
 */
using Korvath.Engine.Rendering;

namespace Korvath.UI.HUD;

/// <summary>A white right-pointing chevron to tint, drawn in code once: the "go on" mark of the quest banner.</summary>
public static class ChevronSprite
{
    private const int Size = 48;
    private const float Thickness = 9f;

    private static readonly Lazy<Sprite> sprite = new(() => Sprite.FromTexture(Texture.FromPixels("hud-chevron", Size, Size, Paint())));

    public static Sprite Right => sprite.Value;

    private static byte[] Paint()
    {
        var pixels = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                // Distance to the two strokes of a ">" from (14, 8) to (34, 24) to (14, 40).
                var distance = MathF.Min(ToSegment(x + 0.5f, y + 0.5f, 14, 8, 34, 24), ToSegment(x + 0.5f, y + 0.5f, 34, 24, 14, 40));
                // The edge fades over one pixel: with a half thickness of 4.5, distance 4 gives
                // full coverage, 4.5 gives half and 5 gives none.
                var coverage = Math.Clamp(Thickness / 2 - distance + 0.5f, 0, 1);
                if (coverage <= 0)
                    continue;
                var i = (y * Size + x) * 4;
                (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (255, 255, 255, (byte)(coverage * 255));
            }
        return pixels;
    }

    private static float ToSegment(float px, float py, float ax, float ay, float bx, float by)
    {
        var (dx, dy) = (bx - ax, by - ay);
        // Clamping t measures from the nearest end beyond the stroke, which rounds its tips. The
        // two ends must differ, or this divides by zero.
        var t = Math.Clamp(((px - ax) * dx + (py - ay) * dy) / (dx * dx + dy * dy), 0, 1);
        var (cx, cy) = (ax + t * dx - px, ay + t * dy - py);
        return MathF.Sqrt(cx * cx + cy * cy);
    }
}
