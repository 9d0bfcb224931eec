using System.Numerics;

namespace Korvath.UI.HUD;

/// <summary>A Catmull-Rom curve through three points, the ends doubled so that it starts and ends on them.</summary>
public static class CatmullRom
{
    /// <summary>The point at <paramref name="t"/> (0..1) of the curve from <paramref name="from"/> through <paramref name="via"/> to <paramref name="to"/>.</summary>
    public static Vector3 Through(Vector3 from, Vector3 via, Vector3 to, float t)
    {
        t = Math.Clamp(t, 0, 1);
        var (lengthA, lengthB) = (Vector3.Distance(from, via), Vector3.Distance(via, to));
        var split = lengthA + lengthB > 0 ? lengthA / (lengthA + lengthB) : 0.5f;
        return t < split || split >= 1
            ? Segment(from, from, via, to, split > 0 ? t / split : 1)
            : Segment(from, via, to, to, (t - split) / (1 - split));
    }

    private static Vector3 Segment(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var (t2, t3) = (t * t, t * t * t);
        return 0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3);
    }
}
