using Korvath.Data;

namespace Korvath.UI.Descriptions;

/// <summary>Compares and hashes researches by their number.</summary>
public sealed class ResearchTypeComparer : IEqualityComparer<ResearchType>
{
    public static readonly ResearchTypeComparer Instance = new();

    public bool Equals(ResearchType x, ResearchType y) => (int)x == (int)y;

    public int GetHashCode(ResearchType value) => (int)value;
}
