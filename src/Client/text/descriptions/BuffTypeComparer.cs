using Korvath.Data;

namespace Korvath.UI.Descriptions;

/// <summary>Compares and hashes buff kinds by their number.</summary>
public sealed class BuffTypeComparer : EnumValueComparer<BuffType>
{
    public static readonly BuffTypeComparer Instance = new();
}
