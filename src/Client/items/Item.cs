using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One kind of item, or a stack of it: its levels, its price options and what it contains.</summary>
public sealed partial class Item : GameData, INameable, IStatContainer
{
    private readonly List<ItemCosts> itemCosts = [];
    private readonly List<Item> contains = [];
    private readonly List<ItemLevel> levels = [];

    public Item(ItemMold mold) : base(mold)
    {
        Name = mold.name;
        Quantity = mold.quantity;
        Rarity = mold.rarity;
        RequiredLevel = mold.required_level;
        Level = mold.level;
        Purchasable = mold.purchasable;
        Category = (ItemCategory?)mold.category;
        ItemSet = (ItemSet?)mold.set;
        Slot = (Slot?)mold.slot;
        CopyArrayToList(mold.item_costs, itemCosts);
        CopyArrayToList(mold.contains, contains);
        CopyArrayToList(mold.levels, levels);
        ContainsRandom = mold.contains_random;
    }

    /// <summary>A key of the server language file.</summary>
    public string? Name { get; }

    public int Quantity { get; set; }

    /// <summary>0 (lowest) to 4 (highest).</summary>
    public int Rarity { get; }

    /// <summary>The hero level needed to equip the item; 0 for none.</summary>
    public int RequiredLevel { get; }

    /// <summary>An index into the level table; 0 for items without levels.</summary>
    public int Level { get; set; }

    public bool Purchasable { get; }

    public ItemCategory? Category { get; }

    public ItemSet? ItemSet { get; }

    /// <summary>For gear, the hero equipment slot the item fits.</summary>
    public Slot? Slot { get; }

    /// <summary>The alternative prices; the position is the cost index.</summary>
    public List<ItemCosts> ItemCosts => itemCosts;

    /// <summary>Fixed contents of a bundle or chest, each with its own quantity.</summary>
    public List<Item> Contains => contains;

    public List<ItemLevel> Levels => levels;

    /// <summary>Random contents, kept as the template's own records.</summary>
    public RandomRewardMold?[]? ContainsRandom { get; }

    public string? GetName() => Name;

    public ItemLevel? GetLevelAt(int level) => level >= 0 && level < levels.Count ? levels[level] : null;

    public ItemLevel? GetCurrentLevel() => GetLevelAt(Level);

    public int GetMaxLevel() => levels.Count - 1;

    public Stat? GetStat(string? subtype) => GetCurrentLevel()?.GetStat(subtype);

    public Attribute? GetAttribute(string? attributeSubtype) => GetCurrentLevel()?.GetAttribute(attributeSubtype);

    /// <summary>The current level's value of the attribute, times the stack's size when asked; 0 when missing.</summary>
    public int CalculateAttribute(string? attributeSubtype, bool multiplyQuantity)
    {
        var value = GetCurrentLevel()?.GetAttributeValue(attributeSubtype) ?? 0;
        return multiplyQuantity ? value * Quantity : value;
    }

    public static explicit operator Item?(ItemMold? mold) => mold == null ? null : new Item(mold);
}
