using Korvath.Data;

namespace Korvath.UI.Descriptions;

/// <summary>Compares and hashes researches by their number.</summary>
public sealed class ResearchTypeComparer : EnumValueComparer<ResearchType>
{
    public static readonly ResearchTypeComparer Instance = new();
}
