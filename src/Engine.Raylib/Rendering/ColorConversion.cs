/*
 * Turns engine colours into Raylib's byte colours, alpha included, for tints, fills and mesh
 * vertices.
 */
using Korvath.Engine.Maths;

namespace Korvath.Engine.Raylib.Rendering;

internal static class ColorConversion
{
    public static Raylib_cs.Color ToNative(this Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }
}
