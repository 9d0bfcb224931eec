using Korvath.Data;

namespace Korvath.UI.Descriptions;

/// <summary>Compares and hashes item kinds by their number.</summary>
public sealed class ItemTypeComparer : IEqualityComparer<ItemType>
{
    public static readonly ItemTypeComparer Instance = new();

    public bool Equals(ItemType x, ItemType y) => (int)x == (int)y;

    public int GetHashCode(ItemType value) => (int)value;
}
