namespace Korvath.Data;

/// <summary>Equality of structure kinds for maps keyed by them, without boxing.</summary>
public sealed class StructureTypeComparer : IEqualityComparer<StructureType>
{
    public bool Equals(StructureType x, StructureType y) => x == y;

    public int GetHashCode(StructureType type) => (int)type;
}
