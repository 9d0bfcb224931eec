using Korvath.Events;

namespace Korvath.Data;

/// <summary>
/// Hears the current player's inventory and marks each entry that grew as new until a screen shows it;
/// the item screens read the marks and what changed last.
/// </summary>
public sealed class InventoryItemHandler
{
    private readonly HashSet<(string Subtype, int Level)> newItems = [];
    private Inventory? inventory;

    public bool IsListening => inventory != null;

    public InventoryEventArgs? LastChange { get; private set; }

    public void Init()
    {
        if (inventory != null)
            return;
        inventory = Player.GetCurrentPlayer()?.Inventory;
        if (inventory != null)
            inventory.InventoryEvent += OnInventoryEvent;
    }

    public void Stop()
    {
        if (inventory != null)
            inventory.InventoryEvent -= OnInventoryEvent;
        inventory = null;
        newItems.Clear();
    }

    public bool IsNewItem(string? itemSubtype, int level) => itemSubtype != null && newItems.Contains((itemSubtype, level));

    public void ItemSeen(string? itemSubtype, int level)
    {
        if (itemSubtype != null)
            newItems.Remove((itemSubtype, level));
    }

    private void OnInventoryEvent(object? sender, InventoryEventArgs e)
    {
        LastChange = e;
        if (e.itemSubtype == null)
            return;
        if (e.eventType == InventoryEventType.ItemAdded)
            newItems.Add((e.itemSubtype, e.itemLevel));
        // An entry used up is no longer there to be seen.
        else if (e.eventType == InventoryEventType.ItemRemoved && e.inventory.Get(e.itemSubtype, e.itemLevel) == null)
            newItems.Remove((e.itemSubtype, e.itemLevel));
    }
}
