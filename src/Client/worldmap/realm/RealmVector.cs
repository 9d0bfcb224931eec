/*
 * Compares and hashes a coordinate pair by value, so two separate objects with equal x and y match
 * as one key.
 */
using System.Globalization;

namespace Korvath.Data;

/// <summary>A realm tile or grid coordinate kept as an object.</summary>
public sealed class RealmVector(int x, int y)
{
    public int x { get; } = x;

    public int y { get; } = y;

    public override bool Equals(object? obj) => obj is RealmVector other && other.x == x && other.y == y;

    /// <summary>
    /// (1, 2) gives 31 + 2 + 961 = 994, as does (0, 33); Equals separates them.
    /// </summary>
    public override int GetHashCode() => unchecked(31 * x + y + 961);

    public override string ToString() =>
        "RealmVector [x=" + x.ToString(CultureInfo.InvariantCulture) + ", y=" + y.ToString(CultureInfo.InvariantCulture) + "]";
}
