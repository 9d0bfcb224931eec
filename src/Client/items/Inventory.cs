using Korvath.Events;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Data;

/// <summary>The player's items, with room for a fixed number of them.</summary>
public sealed class Inventory(int capacity) : IItemStock
{
    private readonly List<Item> items = new(capacity);

    public int Capacity { get; } = capacity;

    /// <summary>Posted through the main-thread queue after items were taken out.</summary>
    public event EventHandler<InventoryEventArgs>? InventoryEvent;

    public List<Item> GetItems() => items;

    /// <summary>
    /// Takes in the payload's item records in order: a record whose subtype and level are already held adds
    /// to that stack, any other becomes a new stack. One init notice follows; nothing for no array.
    /// </summary>
    public void AddItems(ItemMold?[]? molds)
    {
        if (molds == null)
            return;
        var added = new List<Item>(molds.Length);
        GameData.CopyArrayToList(molds, added);
        foreach (var item in added)
            MergeStack(item);
        MessageQueue.Invoke(InventoryEvent, this, new InventoryEventArgs(InventoryEventType.InventoryInit, this));
    }

    private void MergeStack(Item item)
    {
        var stack = FindStack(item.subtype, item.Level);
        if (stack == null)
            items.Add(item);
        else
            stack.Quantity += item.Quantity;
    }

    private Item? FindStack(string? itemSubtype, int level) =>
        items.Find(item => item.subtype == itemSubtype && item.Level == level);

    /// <summary>Adds that many of the item at level 0, the level of the payload's plain stacks and of every item cost.</summary>
    public void AddItem(string? itemSubtype, int quantity) => AddItem(itemSubtype, quantity, 0);

    /// <summary>Adds that many to the stack of that subtype and level, or a new stack from the item's template.</summary>
    public void AddItem(string? itemSubtype, int quantity, int level)
    {
        if (quantity <= 0)
            return;
        var stack = FindStack(itemSubtype, level);
        if (stack == null)
        {
            var mold = MoldManager.Get()?.GetMold<ItemMold>(itemSubtype);
            if (mold == null)
            {
                LogUtils.LogError("Could not find item mold for subtype: " + itemSubtype);
                return;
            }
            var copy = (ItemMold)mold.Clone();
            copy.subtype = itemSubtype;
            copy.level = level;
            copy.quantity = 0;
            stack = new Item(copy);
            items.Add(stack);
        }
        stack.Quantity += quantity;
        var args = new InventoryEventArgs(InventoryEventType.ItemAdded, this, itemSubtype, quantity, level, ActionType.Default, ActionLocation.Default, null);
        MessageQueue.Invoke(InventoryEvent, this, args);
    }

    /// <summary>A new list of the items, rarest first; items of one rarity keep their order.</summary>
    public static List<Item> SortItemsByRarity(IEnumerable<Item> items) => [.. items.OrderByDescending(item => item.Rarity)];

    public int Quantity(string? itemSubtype)
    {
        var sum = 0;
        foreach (var item in items)
        {
            if (item.subtype == itemSubtype)
                sum += item.Quantity;
        }
        return sum;
    }

    public bool HasItem(string? itemSubtype) => HasItem(itemSubtype, 1);

    public bool HasItem(string? itemSubtype, int quantity) => Quantity(itemSubtype) >= quantity;

    /// <summary>Takes one of the item from its first stack, whatever that stack's level; false when none is held.</summary>
    public bool TakeOne(string? itemSubtype, ActionType action, ActionLocation location, object? usingObject)
    {
        if (items.Find(item => item.subtype == itemSubtype) is not { } stack)
            return false;
        TakeItem(itemSubtype, 1, action, location, usingObject, stack.Level);
        return true;
    }

    /// <summary>Removes every stack of the subtype, announcing each removal.</summary>
    public void TakeAllItems(string? itemSubtype)
    {
        ArgumentNullException.ThrowIfNull(itemSubtype, "Subtype cannot be null");
        foreach (var stack in items.FindAll(item => item.subtype == itemSubtype))
            TakeItem(itemSubtype, stack.Quantity, ActionType.Default, ActionLocation.Default, null, stack.Level);
    }

    /// <summary>Removes that many of the stack of that subtype and level (the whole stack when it holds no more); nothing without such a stack.</summary>
    public void TakeItem(string? itemSubtype, int quantity, ActionType action, ActionLocation location, object? usingObject, int level)
    {
        var stack = FindStack(itemSubtype, level);
        if (stack == null)
            return;
        if (stack.Quantity <= quantity)
            items.Remove(stack);
        else
            stack.Quantity -= quantity;
        var args = new InventoryEventArgs(InventoryEventType.ItemRemoved, this, itemSubtype, quantity, level, action, location, usingObject);
        MessageQueue.Invoke(InventoryEvent, this, args);
    }
}
