using Korvath.Events;

namespace Korvath.Data;

/// <summary>Hears the current player's inventory changes; the item screens read what changed last.</summary>
public sealed class InventoryItemHandler
{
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
    }

    private void OnInventoryEvent(object? sender, InventoryEventArgs e) => LastChange = e;
}
