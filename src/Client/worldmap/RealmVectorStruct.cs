using System.Globalization;

namespace Korvath.Data;

/// <summary>A realm tile or grid coordinate held by value; y points up.</summary>
public readonly struct RealmVectorStruct : IEquatable<RealmVectorStruct>
{
    public static readonly RealmVectorStruct Invalid = new(-1, -1);
    public static readonly RealmVectorStruct right = new(1, 0);
    public static readonly RealmVectorStruct left = new(-1, 0);
    public static readonly RealmVectorStruct up = new(0, 1);
    public static readonly RealmVectorStruct down = new(0, -1);

    public readonly int x;
    public readonly int y;

    public RealmVectorStruct(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public static RealmVectorStruct operator +(RealmVectorStruct a, RealmVectorStruct b) => new(a.x + b.x, a.y + b.y);

    public static RealmVectorStruct operator -(RealmVectorStruct a, RealmVectorStruct b) => new(a.x - b.x, a.y - b.y);

    public static bool operator ==(RealmVectorStruct a, RealmVectorStruct b) => a.Equals(b);

    public static bool operator !=(RealmVectorStruct a, RealmVectorStruct b) => !a.Equals(b);

    /// <summary>A quarter turn anticlockwise: (-y, x).</summary>
    public RealmVectorStruct RotateLeft() => new(-y, x);

    /// <summary>A quarter turn clockwise: (y, -x), so up turns to right.</summary>
    public RealmVectorStruct RotateRight() => new(y, -x);

    public bool Equals(RealmVectorStruct other) => x == other.x && y == other.y;

    public override bool Equals(object? obj) => obj is RealmVectorStruct other && Equals(other);

    // The sector cache keys on this value, so the hash must agree with equality.
    public override int GetHashCode() => unchecked(31 * x + y + 961);

    public override string ToString() =>
        "(" + x.ToString(CultureInfo.InvariantCulture) + ", " + y.ToString(CultureInfo.InvariantCulture) + ")";
}
