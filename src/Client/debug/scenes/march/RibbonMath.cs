using System.Numerics;

namespace Korvath.Debug.Scenes;

/// <summary>The vector helpers the march ribbons are built with.</summary>
internal static class RibbonMath
{
    /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
    public static Vector3 Normalised(Vector3 v)
    {
        var length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }

    /// <summary>Closer than a hundred-thousandth of a unit: the same place, as scene positions compare.</summary>
    public static bool Approximately(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    /// <summary>
    /// Turns unit direction <paramref name="from"/> towards <paramref name="to"/> by the share <paramref name="t"/> of
    /// the angle between them. Opposite directions have no plane of their own: they turn about the vertical
    /// axis, so the arc stays flat on the ground.
    /// </summary>
    public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        var dot = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        if (dot > 0.9995f)
            return Normalised(Vector3.Lerp(from, to, t));
        if (dot < -0.9995f)
        {
            var axis = MathF.Abs(from.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
            return Vector3.Transform(from, Quaternion.CreateFromAxisAngle(axis, MathF.PI * t));
        }
        var angle = MathF.Acos(dot);
        var sin = MathF.Sin(angle);
        return from * (MathF.Sin((1 - t) * angle) / sin) + to * (MathF.Sin(t * angle) / sin);
    }
}
