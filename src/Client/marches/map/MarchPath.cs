using System.Numerics;

namespace Korvath.Data;

/// <summary>
/// The arc a march ribbon follows, in the path object's local space: a circle through start and end whose
/// centre sits on the chord's perpendicular, offset from the midpoint by the chord's length times the curve
/// scale. Every path bows toward the realm's middle lines, and long paths flatten so they do not balloon.
/// </summary>
public static class MarchPath
{
    /// <summary>The world line x = 27,500 (north-south paths) or z = 27,500 (east-west paths) that paths bow toward.</summary>
    public const float CentreLine = 27500f;

    /// <summary>Paths up to this length keep the base bend.</summary>
    public const float StraightenFrom = 3000f;

    /// <summary>Over this much more length the bend flattens to its flattest.</summary>
    public const float StraightenRange = 10000f;

    public const float FlattestScale = 40f;

    /// <summary>+1 or -1: which side of the chord the arc's centre lies on, so the path bows toward the middle line.</summary>
    public static float CurveSide(Vector3 objectWorldPosition, Vector3 start, Vector3 end)
    {
        var chord = end - start;
        var d = chord.LengthSquared() > 0 ? Vector3.Normalize(chord) : Vector3.Zero;
        var f = d.Z;
        var r = d.X;
        if (MathF.Abs(f) > MathF.Abs(r))
        {
            var m = objectWorldPosition.X + end.X * 0.5f;
            return f > 0 ? (m > CentreLine ? -1 : 1) : (m > CentreLine ? 1 : -1);
        }
        var mz = objectWorldPosition.Z + end.Z * 0.5f;
        return r > 0 ? (mz > CentreLine ? 1 : -1) : (mz > CentreLine ? -1 : 1);
    }

    /// <summary>The curve scale after flattening: ±1 up to 3,000 units, rising to ±40 at 13,000 and beyond.</summary>
    public static float Straighten(float curveScale, Vector3 start, Vector3 end)
    {
        var distance = Vector3.Distance(start, end);
        if (distance <= StraightenFrom)
            return curveScale;
        var t = Math.Clamp(distance - StraightenFrom, 0, StraightenRange) / StraightenRange;
        return curveScale > 0 ? float.Lerp(1, FlattestScale, t) : float.Lerp(-1, -FlattestScale, t);
    }

    /// <summary>The point at share <paramref name="t"/> (limited to 0..1) of the arc from start to end.</summary>
    public static Vector3 PointAt(Vector3 start, Vector3 end, float curveScale, float t)
    {
        t = Math.Clamp(t, 0, 1);
        var chord = end - start;
        var normal = Vector3.Cross(Vector3.UnitY, chord);
        // Same point, or a vertical chord: there is no side to bow to.
        if (normal.LengthSquared() < 1e-12f)
            return Vector3.Lerp(start, end, t);
        normal = Vector3.Normalize(normal);
        var length = MathF.Sqrt(chord.X * chord.X + chord.Z * chord.Z);
        var centre = start + chord * 0.5f - normal * (length * curveScale);
        var u0 = Vector3.Normalize(start - centre);
        var u1 = Vector3.Normalize(end - centre);
        var radius = Vector3.Distance(centre, start);
        return centre + Slerp(u0, u1, t) * radius;
    }

    /// <summary>Spherical interpolation of two unit directions.</summary>
    public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        var dot = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        var angle = MathF.Acos(dot) * t;
        var across = to - from * dot;
        if (across.LengthSquared() < 1e-12f)
            return Vector3.Normalize(Vector3.Lerp(from, to, t));
        across = Vector3.Normalize(across);
        return from * MathF.Cos(angle) + across * MathF.Sin(angle);
    }
}
