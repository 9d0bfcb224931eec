using System.Numerics;

namespace Korvath.Engine.Maths;

/// <summary>
/// An infinite plane: the points p with dot(Normal, p) + Distance = 0. The normal has length 1 and the
/// side it points to is the plane's front.
/// </summary>
public readonly struct Plane3
{
    /// <summary>The plane through <paramref name="point"/> facing along <paramref name="normal"/>.</summary>
    public Plane3(Vector3 normal, Vector3 point)
    {
        Normal = Unit(normal);
        Distance = -Vector3.Dot(Normal, point);
    }

    /// <summary>The plane facing along <paramref name="normal"/> at signed <paramref name="distance"/> from the origin.</summary>
    public Plane3(Vector3 normal, float distance)
    {
        Normal = Unit(normal);
        Distance = distance;
    }

    public Vector3 Normal { get; }
    public float Distance { get; }

    /// <summary>Signed distance of a point: positive in front, negative behind.</summary>
    public float GetDistanceToPoint(Vector3 point) => Vector3.Dot(Normal, point) + Distance;

    public bool GetSide(Vector3 point) => GetDistanceToPoint(point) > 0f;

    public Vector3 ClosestPointOnPlane(Vector3 point) => point - Normal * GetDistanceToPoint(point);

    /// <summary>
    /// Where the ray meets the plane. True with the distance along the ray when it meets it in front of
    /// its origin; false when parallel (distance 0) or when the plane is behind (the negative distance).
    /// </summary>
    public bool Raycast(Ray ray, out float enter)
    {
        var along = Vector3.Dot(ray.Direction, Normal);
        var away = -Vector3.Dot(ray.Origin, Normal) - Distance;
        if (MathF.Abs(along) < 1e-7f)
        {
            enter = 0f;
            return false;
        }
        enter = away / along;
        return enter > 0f;
    }

    private static Vector3 Unit(Vector3 normal)
    {
        var length = normal.Length();
        if (!(length > 0) || !float.IsFinite(length))
            throw new ArgumentException("A plane needs a normal of non-zero, finite length.", nameof(normal));
        return normal / length;
    }
}
