using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>An item kind, or a stack of it, with its category and its price options.</summary>
public sealed class Item : GameData
{
    private readonly ItemMold mold;

    public Item(ItemMold mold) : base(mold)
    {
        this.mold = mold;
        Name = mold.name;
        Quantity = mold.quantity;
        Level = mold.level;
        Category = (ItemCategory?)mold.category;
    }

    public string? Name { get; }

    public int Quantity { get; }

    /// <summary>An index into the item's level table.</summary>
    public int Level { get; }

    public ItemCategory? Category { get; }

    /// <summary>The price options as the template gives them; null entries are options that failed to read.</summary>
    public ItemCostsMold?[]? ItemCosts => mold.item_costs;

    /// <summary>The level table's entry at <see cref="Level"/>, or null outside the table.</summary>
    public ItemLevel? GetCurrentLevel() =>
        mold.levels != null && Level >= 0 && Level < mold.levels.Length ? (ItemLevel?)mold.levels[Level] : null;

    /// <summary>Whether any price option holds a cost in the currency of that subtype.</summary>
    public bool CanPurchaseWith(string currencySubtype)
    {
        foreach (var option in mold.item_costs ?? [])
        {
            foreach (var cost in option?.costs ?? [])
            {
                if (cost != null && cost.target_subtype == currencySubtype)
                    return true;
            }
        }
        return false;
    }

    public static explicit operator Item?(ItemMold? mold) => mold == null ? null : new Item(mold);
}
