using System.Numerics;

namespace Korvath.Graphics;

/// <summary>A global shader vector that holds a 2 × 2 rotation by rows, turning at a constant rate.</summary>
public sealed class RotationProperty
{
    public string name { get; set; } = string.Empty;

    /// <summary>Radians per second.</summary>
    public float speed { get; set; }

    public int propertyID { get; internal set; }

    /// <summary>(cos a, -sin a, sin a, cos a) for a = speed × t.</summary>
    public Vector4 ValueAt(double t)
    {
        var a = (float)(speed * t);
        return new Vector4(MathF.Cos(a), -MathF.Sin(a), MathF.Sin(a), MathF.Cos(a));
    }
}
