using System.Numerics;

namespace Korvath.Engine.UI;

/// <summary>Draws an anti-aliased white rounded rectangle into RGBA pixels; the alpha carries the shape.</summary>
internal static class RoundedRectPixels
{
    public static byte[] Render(int width, int height, float radius)
    {
        var rgba = new byte[width * height * 4];
        var half = new Vector2(width, height) / 2;
        radius = Math.Min(radius, Math.Min(half.X, half.Y));
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = Coverage(new Vector2(x + 0.5f, y + 0.5f) - half, half, radius);
            }
        return rgba;
    }

    /// <summary>How much of the pixel at <paramref name="p"/> (from the centre) the shape covers, as a byte.</summary>
    private static byte Coverage(Vector2 p, Vector2 half, float radius)
    {
        var corner = Vector2.Max(Vector2.Abs(p) - (half - new Vector2(radius)), Vector2.Zero);
        var distance = corner.Length() - radius;
        return (byte)MathF.Round(Math.Clamp(0.5f - distance, 0f, 1f) * 255f);
    }
}
