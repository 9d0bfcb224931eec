using Korvath.Data;

namespace Korvath.UI.Descriptions;

/// <summary>Compares and hashes research trees by their number.</summary>
public sealed class ResearchCategoryTypeComparer : IEqualityComparer<ResearchCategoryType>
{
    public static readonly ResearchCategoryTypeComparer Instance = new();

    public bool Equals(ResearchCategoryType x, ResearchCategoryType y) => (int)x == (int)y;

    public int GetHashCode(ResearchCategoryType value) => (int)value;
}
