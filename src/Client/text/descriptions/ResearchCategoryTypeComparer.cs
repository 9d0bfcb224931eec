using Korvath.Data;

namespace Korvath.UI.Descriptions;

/// <summary>Compares and hashes research trees by their number.</summary>
public sealed class ResearchCategoryTypeComparer : EnumValueComparer<ResearchCategoryType>
{
    public static readonly ResearchCategoryTypeComparer Instance = new();
}
