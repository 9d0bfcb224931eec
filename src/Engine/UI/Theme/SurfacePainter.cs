/*
 * Turns a signed distance function, negative inside the shape, into rows of RGBA bytes whose
 * colour is not multiplied by alpha. Each painter samples the shape at every pixel's centre,
 * derives an alpha from the distance and passes it with a colour to Write. Paint takes that colour
 * from SurfaceColor, while the soft and ring painters write white for tinting. Calls share no
 * state.
 */
using System.Numerics;
using Korvath.Engine.Maths;

namespace Korvath.Engine.UI;

/// <summary>Paints the theme's sprites into RGBA pixels from a shape's signed distance, anti-aliased.</summary>
internal static class SurfacePainter
{
    /// <summary>How many pixels inside the outline the bevel reaches.</summary>
    private const float BevelWidth = 3f;

    public static byte[] Paint(int width, int height, Func<Vector2, float> shape, SurfaceLook look)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var d = shape(new Vector2(x + 0.5f, y + 0.5f));
                // The edge is a one-pixel ramp: d = 0 gives 0.5, d = -0.5 gives 1 and d = 0.5
                // gives 0.
                var coverage = Math.Clamp(0.5f - d, 0f, 1f);
                if (coverage <= 0f) continue;
                Write(rgba, (y * width + x) * 4, SurfaceColor(look, d, (y + 0.5f) / height), coverage);
            }
        return rgba;
    }

    /// <summary>A soft white shape: the shape blurred by a Gaussian of <paramref name="sigma"/> pixels.</summary>
    public static byte[] PaintSoft(int width, int height, Func<Vector2, float> shape, float sigma)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var d = shape(new Vector2(x + 0.5f, y + 0.5f));
                // Half of erfc is a straight edge blurred by the Gaussian: 0.5 on the outline,
                // about 0.84 one sigma inside and 0.16 one sigma outside.
                Write(rgba, (y * width + x) * 4, Color.White, 0.5f * Erfc(d / (sigma * MathF.Sqrt(2f))));
            }
        return rgba;
    }

    /// <summary>An outline only: the border colour in the border, fading inwards as a faint inner glow.</summary>
    public static byte[] PaintRing(int width, int height, Func<Vector2, float> shape, float borderWidth, float glowWidth)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var d = shape(new Vector2(x + 0.5f, y + 0.5f));
                var outer = Math.Clamp(0.5f - d, 0f, 1f);
                // Measured from the border's inner edge, positive further inside.
                var depth = -d - borderWidth;
                var ring = 1f - Math.Clamp(depth + 0.5f, 0f, 1f);
                // With a glowWidth of 10, a depth of 5 gives 0.35 * 0.25, about 0.09.
                var glow = depth > 0 ? 0.35f * MathF.Pow(Math.Max(0f, 1f - depth / glowWidth), 2f) : 0f;
                Write(rgba, (y * width + x) * 4, Color.White, outer * Math.Max(ring, glow));
            }
        return rgba;
    }

    private static Color SurfaceColor(SurfaceLook look, float d, float down)
    {
        var fill = Color.Lerp(look.Top, look.Bottom, down);
        var depth = -d - look.BorderWidth;
        if (look.Bevel.A > 0 && depth > 0 && depth < BevelWidth)
        {
            // The highlight also fades down the surface and ends at 0.4 of its height; without the
            // Max, squaring a negative would brighten it again below.
            var strength = look.Bevel.A * (1f - depth / BevelWidth) * MathF.Pow(Math.Max(0f, 1f - down * 2.5f), 2f);
            fill = Color.Lerp(fill, look.Bevel with { A = 1 }, strength);
        }
        // Without a border, the blend would still tint the edge pixels with the border colour, so
        // it is skipped.
        return look.BorderWidth <= 0 ? fill : Color.Lerp(look.Border, fill, Math.Clamp(depth + 0.5f, 0f, 1f));
    }

    private static void Write(byte[] rgba, int i, Color color, float alpha)
    {
        var (r, g, b, _) = color.ToBytes();
        (rgba[i], rgba[i + 1], rgba[i + 2]) = (r, g, b);
        rgba[i + 3] = (byte)MathF.Round(Math.Clamp(alpha * color.A, 0f, 1f) * 255f);
    }

    /// <summary>The complementary error function (Abramowitz and Stegun 7.1.26, error below 1.5e-7).</summary>
    private static float Erfc(float x)
    {
        var z = Math.Abs(x);
        var t = 1f / (1f + 0.3275911f * z);
        var y = t * (0.254829592f + t * (-0.284496736f + t * (1.421413741f + t * (-1.453152027f + t * 1.061405429f)))) * MathF.Exp(-z * z);
        // The polynomial holds only for x >= 0; negative x uses erfc(-z) = 2 - erfc(z).
        return x >= 0 ? y : 2f - y;
    }
}
