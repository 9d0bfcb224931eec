using Korvath.Events;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Data;

/// <summary>
/// The player's items, one entry per subtype and level in the order entries first appeared. Every
/// change is announced through the main-thread queue, to the handlers attached when it happened.
/// </summary>
public sealed class Inventory(int capacity) : IItemStock
{
    public const string GearCategory = "category_gear";

    private readonly List<Item> items = new(capacity);

    public int Capacity { get; } = capacity;

    public event EventHandler<InventoryEventArgs>? InventoryEvent;

    public List<Item> GetItems() => items;

    /// <summary>
    /// Takes in the payload's item records in order: a record whose subtype and level are already held adds
    /// to that entry, any other becomes a new entry. One init notice follows; nothing for no array.
    /// </summary>
    public void AddItems(ItemMold?[]? molds)
    {
        if (molds == null)
            return;
        var added = new List<Item>(molds.Length);
        GameData.CopyArrayToList(molds, added);
        foreach (var item in added)
        {
            if (Get(item.subtype, item.Level) is { } stack)
                stack.Quantity += item.Quantity;
            else
                items.Add(item);
        }
        Post(new InventoryEventArgs(InventoryEventType.InventoryInit, this));
    }

    public Item? AddItem(string? itemSubtype, int quantity) => AddItem(itemSubtype, quantity, 0);

    /// <summary>
    /// Adds that many to the entry of that subtype and level, or to a new entry made from the item's
    /// template. A subtype without a template (the server may name one the data lacks) is warned about
    /// and changes nothing; so does a quantity below 1, which would leave an empty entry.
    /// </summary>
    public Item? AddItem(string? itemSubtype, int quantity, int level)
    {
        var stack = Get(itemSubtype, level);
        if (quantity <= 0)
            return stack;
        if (stack == null)
        {
            stack = Item.Create(itemSubtype, 0, level);
            if (stack == null)
            {
                LogUtils.LogWarning("Unable to create an item of subtype: " + itemSubtype);
                return null;
            }
            items.Add(stack);
        }
        stack.Quantity += quantity;
        Post(new InventoryEventArgs(InventoryEventType.ItemAdded, this, itemSubtype, quantity, level));
        return stack;
    }

    /// <summary>Adds the item's quantity of its subtype at level 0; the item's own level is not used.</summary>
    public Item? Add(Item? item)
    {
        ArgumentNullException.ThrowIfNull(item, "No currency can be added.");
        return AddItem(item.subtype, item.Quantity, 0);
    }

    /// <summary>
    /// Removes that many of the entry of that subtype and level, the entry itself when it holds exactly
    /// that many. Asking more than it holds is refused with a warning and changes nothing: the caller's
    /// effect must not be granted for items that are not there. False when nothing was taken.
    /// </summary>
    public bool TakeItem(string? itemSubtype, int quantity, ActionType action, ActionLocation location, object? usingObject, int level)
    {
        var stack = Get(itemSubtype, level);
        if (stack == null)
            return false;
        if (stack.Quantity < quantity)
        {
            LogUtils.LogWarning("Cannot take " + quantity + " of " + itemSubtype + " at level " + level + ": only " + stack.Quantity + " held");
            return false;
        }
        if (stack.Quantity == quantity)
            items.Remove(stack);
        else
            stack.Quantity -= quantity;
        Post(new InventoryEventArgs(InventoryEventType.ItemRemoved, this, itemSubtype, quantity, level, action, location, usingObject));
        return true;
    }

    void IItemStock.TakeItem(string? itemSubtype, int quantity, ActionType action, ActionLocation location, object? usingObject, int level) =>
        TakeItem(itemSubtype, quantity, action, location, usingObject, level);

    /// <summary>Takes one of the item from its first entry, whatever that entry's level; false when none is held.</summary>
    public bool TakeOne(string? itemSubtype, ActionType action, ActionLocation location, object? usingObject) =>
        Get(itemSubtype) is { } stack && TakeItem(itemSubtype, 1, action, location, usingObject, stack.Level);

    /// <summary>Removes every entry of the subtype, the last-added first, announcing each.</summary>
    public void TakeAllItems(string? itemSubtype)
    {
        for (var index = items.Count - 1; index >= 0; index--)
        {
            if (index >= items.Count || items[index].subtype != itemSubtype)
                continue;
            var stack = items[index];
            items.RemoveAt(index);
            Post(new InventoryEventArgs(InventoryEventType.ItemRemoved, this, itemSubtype, stack.Quantity, stack.Level));
        }
    }

    /// <summary>
    /// Takes that many from the level-0 entry, as a cost is paid. A subtype not held (the server may
    /// charge one the client lacks) is warned about and changes nothing.
    /// </summary>
    public bool Subtract(string? itemSubtype, long quantity, ActionType action, ActionLocation location, object? usingObject)
    {
        if (Get(itemSubtype) == null)
        {
            LogUtils.LogWarning("No currency can be subtracted. " + itemSubtype);
            return false;
        }
        return TakeItem(itemSubtype, (int)Math.Clamp(quantity, int.MinValue, int.MaxValue), action, location, usingObject, 0);
    }

    public int Quantity(string? itemSubtype)
    {
        var sum = 0L;
        foreach (var item in items)
        {
            if (item.subtype == itemSubtype)
                sum += item.Quantity;
        }
        return (int)Math.Min(sum, int.MaxValue);
    }

    /// <summary>Whether an entry of the subtype exists, even an empty one.</summary>
    public bool HasItem(string? itemSubtype)
    {
        if (itemSubtype == null)
            throw new ArgumentException("Subtype cannot be null");
        return Get(itemSubtype) != null;
    }

    public bool HasItem(string? itemSubtype, int quantity) => Quantity(itemSubtype) >= quantity;

    /// <summary>The first entry of the subtype, at whatever level.</summary>
    public Item? Get(string? itemSubtype) => items.Find(item => item.subtype == itemSubtype);

    public Item? Get(string? itemSubtype, int level) => items.Find(item => item.subtype == itemSubtype && item.Level == level);

    public List<Item> GetAllItemsByCategory(string? itemCategory) =>
        items.FindAll(item => item.Category != null && item.Category.subtype == itemCategory);

    public List<Item> GetAllGearItems() => GetAllItemsByCategory(GearCategory);

    /// <summary>The gear of that slot, each entry listed as many times as it holds (the same object repeated).</summary>
    public List<Item> GetGearItemsBySlotSubstype(string? slotSubtype)
    {
        var result = new List<Item>();
        foreach (var gear in GetAllGearItems())
        {
            if (gear.Slot == null || gear.Slot.subtype != slotSubtype)
                continue;
            for (var i = 0; i < gear.Quantity; i++)
                result.Add(gear);
        }
        return result;
    }

    /// <summary>Sorts the list in place, rarest first, items of one rarity keeping their order; returns the same list.</summary>
    public static List<Item> SortItemsByRarity(List<Item> items)
    {
        for (var i = 1; i < items.Count; i++)
        {
            var current = items[i];
            var j = i - 1;
            while (j >= 0 && items[j].Rarity < current.Rarity)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = current;
        }
        return items;
    }

    private void Post(InventoryEventArgs args)
    {
        var handlers = InventoryEvent;
        if (handlers != null)
            MessageQueue.Invoke(handlers, this, args);
    }
}
