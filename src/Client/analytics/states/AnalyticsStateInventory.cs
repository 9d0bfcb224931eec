using Korvath.Data;

namespace Korvath.Analytics;

/// <summary>The "inventory" analytics states, one per item kind: its category and the amount held.</summary>
public class AnalyticsStateInventory
{
    public const string StateName = "inventory";
    public const string ItemType = "item_type";
    public const string ItemName = "item_name";
    public const string ItemAmount = "item_amount";

    public static void Init()
    {
        foreach (var item in Player.GetCurrentPlayer()?.Inventory.GetItems() ?? [])
            InternalUpdateItem(item);
    }

    public static void UpdateItem(Item? item, string? itemSubtype)
    {
        if (item != null)
            InternalUpdateItem(item);
        else
            UpdateItem(itemSubtype);
    }

    /// <summary>The first entry of that kind; a kind no longer held drops to 0 and keeps its type and name.</summary>
    public static void UpdateItem(string? itemSubtype)
    {
        if (Player.GetCurrentPlayer()?.Inventory.Get(itemSubtype) is { } held)
            InternalUpdateItem(held);
        else
            SetItemAmount(itemSubtype, 0);
    }

    public static void SetItemType(Item item) => SetItemType(item.subtype, item.Category?.subtype);

    public static void SetItemType(string? itemSubtype, string? categorySubtype) => Write(itemSubtype, ItemType, categorySubtype);

    public static void SetItemName(Item item) => SetItemName(item.subtype);

    public static void SetItemName(string? itemSubtype) => Write(itemSubtype, ItemName, itemSubtype);

    public static void SetItemAmount(Item item) => SetItemAmount(item.subtype, item.Quantity);

    public static void SetItemAmount(string? itemSubtype, long amount) => Write(itemSubtype, ItemAmount, amount);

    // One look-up for the three writes (a state with a variant costs the store a boxed key each time), the amount
    // boxed only when it changed; held as a long, as SetItemAmount writes it.
    private static void InternalUpdateItem(Item item)
    {
        if (string.IsNullOrEmpty(item.subtype) || Korvath.Publisher.QuenlowSDK.States.GetState(StateName, item.subtype) is not { } state)
            return;
        AnalyticsStateWriter.Set(state, ItemType, item.Category?.subtype);
        AnalyticsStateWriter.Set(state, ItemName, item.subtype);
        AnalyticsStateWriter.Set(state, ItemAmount, (long)item.Quantity);
    }

    // An item without a subtype would land in a state of no kind.
    private static void Write(string? itemSubtype, string key, object? value)
    {
        if (!string.IsNullOrEmpty(itemSubtype))
            AnalyticsStateWriter.Set(StateName, itemSubtype, key, value);
    }
}
