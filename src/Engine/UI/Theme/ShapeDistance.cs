using System.Numerics;

namespace Korvath.Engine.UI;

/// <summary>Signed distances (negative inside) from a point to the shapes the theme's sprites are cut from.</summary>
internal static class ShapeDistance
{
    /// <summary>A rounded rectangle from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static float RoundedRect(Vector2 p, Vector2 min, Vector2 max, float radius)
    {
        var half = (max - min) / 2;
        radius = Math.Min(radius, Math.Min(half.X, half.Y));
        var q = Vector2.Abs(p - (min + max) / 2) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>The distance to the line segment from <paramref name="a"/> to <paramref name="b"/> (never negative).</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>
    /// A heater shield in the box: a straight-sided top with rounded corners, and below it a pointed arch
    /// made by two circles as wide as the shield, meeting at the bottom centre.
    /// </summary>
    public static float Shield(Vector2 p, Vector2 min, Vector2 max, float radius)
    {
        var width = max.X - min.X;
        var split = max.Y - width * MathF.Sqrt(3) / 2;
        var top = RoundedRect(p, min, new Vector2(max.X, split + radius), radius);
        var arch = Math.Max(Math.Max(Circle(p, new Vector2(max.X, split), width), Circle(p, new Vector2(min.X, split), width)), split - p.Y);
        return Math.Min(top, arch);
    }
}
