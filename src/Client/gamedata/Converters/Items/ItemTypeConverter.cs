using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>Turns item subtypes into <see cref="ItemType"/> and back, and names item icons and rarity frames.</summary>
public static class ItemTypeConverter
{
    private static readonly SubtypeTable<ItemType> table =
        new(ItemSubtypeKeys.Rows, ItemSubtypeKeys.ForwardOnly, ItemSubtypeKeys.ReverseOnly);

    private static readonly string[] rarityFrames =
    [
        "item_base_normal00",
        "item_base_normal01",
        "item_base_normal02",
        "item_base_normal03",
        "item_base_normal04",
    ];

    /// <summary>The item of a subtype; <see cref="ItemType.ErrorItem"/>, with an error logged, for any other.</summary>
    public static ItemType Get(string? subtype)
    {
        if (table.TryGetMember(subtype, out var item))
            return item;
        LogUtils.LogError("itemType subtype not mapped: " + subtype);
        return ItemType.ErrorItem;
    }

    /// <summary>The item of a subtype, silently: false for a subtype no member names.</summary>
    public static bool TryGet(string? subtype, out ItemType item) => table.TryGetMember(subtype, out item);

    /// <exception cref="ArgumentException">The item has no subtype (<see cref="ItemType.ErrorItem"/>), or the integer is no item.</exception>
    public static string Get(ItemType item) => table.GetKeyOrThrow(item, "ItemType type not mapped: ");

    /// <summary>The name of the item's icon sprite; null, with a warning, for the error item.</summary>
    public static string? GetItemSpriteName(ItemType item)
    {
        var sprites = ItemSpriteNames.ByValue;
        var sprite = (uint)item < (uint)sprites.Length ? sprites[(int)item] : null;
        if (sprite == null)
            LogUtils.LogWarning(item + "is not mapped.");
        return sprite;
    }

    /// <summary>The icon sprite of the item a subtype names; an unknown subtype logs twice and gives null.</summary>
    public static string? GetItemSpriteName(string? itemName) => GetItemSpriteName(Get(itemName));

    /// <summary>The frame sprite behind an item icon of a rarity (0 to 4); the first frame, with a warning, otherwise.</summary>
    public static string GetItemRarityFrame(int rarity)
    {
        if ((uint)rarity < (uint)rarityFrames.Length)
            return rarityFrames[rarity];
        LogUtils.LogWarning("Unmapped rarity for lv " + rarity + " rarity");
        return rarityFrames[0];
    }
}
