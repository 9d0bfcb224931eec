namespace Korvath.Graphics;

/// <summary>Smooth deterministic noise over the plane, for the ground's colour patches, outline and hills.</summary>
internal static class ValueNoise
{
    /// <summary>Noise in 0..1 at (x, y), smooth at the scale of one lattice cell.</summary>
    public static float At(float x, float y, int seed)
    {
        var ix = (int)MathF.Floor(x);
        var iy = (int)MathF.Floor(y);
        var fx = Smooth(x - ix);
        var fy = Smooth(y - iy);
        var top = Lerp(Hash(ix, iy, seed), Hash(ix + 1, iy, seed), fx);
        var bottom = Lerp(Hash(ix, iy + 1, seed), Hash(ix + 1, iy + 1, seed), fx);
        return Lerp(top, bottom, fy);
    }

    /// <summary>Three octaves, each half the size and half the weight of the one before, in 0..1.</summary>
    public static float Fractal(float x, float y, int seed)
    {
        var sum = At(x, y, seed) * 0.57f;
        sum += At(x * 2.03f, y * 2.03f, seed + 17) * 0.29f;
        sum += At(x * 4.01f, y * 4.01f, seed + 31) * 0.14f;
        return sum;
    }

    private static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 1274126177);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }

    private static float Smooth(float t) => t * t * (3 - 2 * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
