using Korvath.Events;
using Pellmoor.ClientEngine.Data;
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

    /// <summary>Adds the model of every item record, in order.</summary>
    public void AddItems(ItemMold?[]? molds) => GameData.CopyArrayToList(molds, items);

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

    /// <summary>Removes that many of the stack of that subtype and level (the whole stack when it holds no more); nothing without such a stack.</summary>
    public void TakeItem(string? itemSubtype, int quantity, ActionType action, ActionLocation location, object? usingObject, int level)
    {
        var stack = items.Find(item => item.subtype == itemSubtype && item.Level == level);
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
