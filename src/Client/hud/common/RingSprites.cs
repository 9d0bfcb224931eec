using Korvath.Engine.Rendering;

namespace Korvath.UI.HUD;

/// <summary>
/// White rings to tint, drawn in code once per share and kept: a full ring for a track, and arcs that run
/// clockwise from the top, the way a radial fill shows how much of a whole is busy.
/// </summary>
public static class RingSprites
{
    public const int Size = 96;
    private const float Thickness = 12f;
    private const int Steps = 120;

    private static readonly Dictionary<int, Sprite> arcs = [];

    /// <summary>The arc covering <paramref name="share"/> (0..1) of the ring; the same sprite for shares within 1/120.</summary>
    public static Sprite Arc(float share)
    {
        var step = (int)MathF.Round(Math.Clamp(float.IsNaN(share) ? 0 : share, 0, 1) * Steps);
        lock (arcs)
        {
            if (!arcs.TryGetValue(step, out var sprite))
                arcs[step] = sprite = Sprite.FromTexture(Texture.FromPixels("hud-ring-" + step, Size, Size, Paint(step / (float)Steps)));
            return sprite;
        }
    }

    public static Sprite Full => Arc(1);

    private static byte[] Paint(float share)
    {
        var pixels = new byte[Size * Size * 4];
        var centre = Size / 2f;
        var outer = centre - 1;
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var (dx, dy) = (x + 0.5f - centre, y + 0.5f - centre);
                var distance = MathF.Sqrt(dx * dx + dy * dy);
                var coverage = Math.Clamp(outer - distance + 0.5f, 0, 1) * Math.Clamp(distance - (outer - Thickness) + 0.5f, 0, 1);
                // Clockwise from twelve o'clock, with y growing down the texture.
                var turn = (MathF.Atan2(dx, -dy) / (2 * MathF.PI) + 1) % 1;
                if (coverage <= 0 || turn > share)
                    continue;
                var i = (y * Size + x) * 4;
                (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (255, 255, 255, (byte)(coverage * 255));
            }
        return pixels;
    }
}
