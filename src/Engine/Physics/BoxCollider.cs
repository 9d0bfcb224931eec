/*
 * Casts rays at a box by narrowing, axis by axis, the stretch of ray that lies between the box's
 * two faces. Collider.Raycast maps the ray into local space first, so the box stays axis-aligned
 * here however the object is turned. Changes to the centre or size go through ShapeChanged, which
 * tells the physics world while the collider is enabled.
 */
using System.Numerics;
using Korvath.Engine.Maths;

namespace Korvath.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;
    private Vector3 center;

    public Vector3 Center
    {
        get => center;
        set
        {
            if (center == value) return;
            center = value;
            ShapeChanged();
        }
    }

    public Vector3 Size
    {
        get => size;
        set
        {
            // NaN fails every >= test, so the negated form rejects it too; zero passes and gives a
            // flat box.
            if (!(value.X >= 0 && value.Y >= 0 && value.Z >= 0) || !float.IsFinite(value.X + value.Y + value.Z))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A box's size is finite and not negative.");
            if (size == value) return;
            size = value;
            ShapeChanged();
        }
    }

    public override Bounds LocalBounds => new(center, size / 2f);

    private protected override bool CastLocal(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        var min = Center - size / 2f;
        var max = Center + size / 2f;
        distance = 0f;
        normal = default;
        float near = float.NegativeInfinity, far = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = direction[axis];
            // A ray parallel to these faces never crosses them: it misses if it starts outside
            // them, otherwise this axis sets no limit.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < min[axis] || o > max[axis]) return false;
                continue;
            }
            var t1 = (min[axis] - o) / d;
            var t2 = (max[axis] - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            // The box is entered at the latest of the entries. With size 1 at the centre, origin z
            // = -3 and direction z = 1 give t1 = 2.5, t2 = 3.5 and normal z = -1, against the ray.
            if (t1 > near)
            {
                near = t1;
                normal = Axis(axis, d > 0 ? -1f : 1f);
            }
            far = MathF.Min(far, t2);
            if (near > far) return false;
        }
        // Not positive when the ray starts inside or on the box, or the box lies behind; still
        // negative infinity for a zero direction.
        if (!(near > 0f)) return false;
        distance = near;
        return true;
    }

    private static Vector3 Axis(int axis, float sign) => axis switch
    {
        0 => new Vector3(sign, 0, 0),
        1 => new Vector3(0, sign, 0),
        _ => new Vector3(0, 0, sign),
    };
}
