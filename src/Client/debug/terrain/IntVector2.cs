namespace Korvath.Debug.Terrain;

/// <summary>A cell of the terrain test's map: x east, z north.</summary>
public sealed class IntVector2(int x, int z)
{
    public int x { get; } = x;

    public int z { get; } = z;

    public bool Equals(IntVector2? other) => other is not null && other.x == x && other.z == z;

    public override bool Equals(object? obj) => Equals(obj as IntVector2);

    public override int GetHashCode() => HashCode.Combine(x, z);

    public override string ToString() => "(" + x + ", " + z + ")";
}
