using Korvath.Data;

namespace Korvath.UI.Descriptions;

/// <summary>Compares and hashes buff kinds by their number.</summary>
public sealed class BuffTypeComparer : IEqualityComparer<BuffType>
{
    public static readonly BuffTypeComparer Instance = new();

    public bool Equals(BuffType x, BuffType y) => (int)x == (int)y;

    public int GetHashCode(BuffType value) => (int)value;
}
