namespace Korvath.WorldMapBuilder;

/// <summary>
/// SplitMix64: a small generator whose sequence is fixed by its seed on every runtime, so the map file
/// comes out byte for byte the same.
/// </summary>
public sealed class SeededRandom(ulong seed)
{
    private ulong state = seed;

    public ulong NextULong()
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A whole number from 0 up to, not including, <paramref name="bound"/>.</summary>
    public int Next(int bound) => (int)(NextULong() % (ulong)bound);

    /// <summary>A number from 0 up to, not including, 1.</summary>
    public double NextDouble() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    /// <summary>Lattice noise from 0 to 1 for a point, the same for the same seed and point, whatever was drawn before.</summary>
    public static double Hash(ulong seed, int x, int y)
    {
        var z = seed ^ ((ulong)(uint)x * 0x9E3779B97F4A7C15UL) ^ ((ulong)(uint)y * 0xC2B2AE3D27D4EB4FUL);
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (z >> 11) * (1.0 / (1UL << 53));
    }

    /// <summary>Smooth value noise from 0 to 1 with features about <paramref name="scale"/> tiles across.</summary>
    public static double Noise(ulong seed, double x, double y, double scale)
    {
        var fx = x / scale;
        var fy = y / scale;
        var ix = (int)Math.Floor(fx);
        var iy = (int)Math.Floor(fy);
        var tx = Smooth(fx - ix);
        var ty = Smooth(fy - iy);
        var a = Hash(seed, ix, iy);
        var b = Hash(seed, ix + 1, iy);
        var c = Hash(seed, ix, iy + 1);
        var d = Hash(seed, ix + 1, iy + 1);
        return Lerp(Lerp(a, b, tx), Lerp(c, d, tx), ty);
    }

    private static double Smooth(double t) => t * t * (3 - 2 * t);

    private static double Lerp(double a, double b, double t) => a + (b - a) * t;
}
