using Korvath.Data;

namespace Korvath.UI.Descriptions;

/// <summary>Compares and hashes item kinds by their number.</summary>
public sealed class ItemTypeComparer : EnumValueComparer<ItemType>
{
    public static readonly ItemTypeComparer Instance = new();
}
