using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One item flagged new: its subtype and level.</summary>
public readonly record struct ItemSeenState(string subtype, int level)
{
    public bool Matches(string subtype, int level) => string.Equals(this.subtype, subtype, StringComparison.Ordinal) && this.level == level;
}

/// <summary>
/// Hears the current player's inventory and flags each item that arrived until a screen shows it. Events
/// run a frame after the change, so each looks at what the inventory holds when it runs. Gear is never
/// flagged; the flags live for one login.
/// </summary>
public sealed class InventoryItemHandler
{
    private readonly List<ItemSeenState> itemStates = [];
    private Inventory? inventory;

    public bool IsListening => inventory != null;

    /// <summary>The current player's handler; none without a player or its controller.</summary>
    public static InventoryItemHandler? Current => (Player.GetCurrentPlayer()?.Controller as PlayerController)?.GetInventoryItemHandler();

    public IReadOnlyList<ItemSeenState> ItemStates => itemStates;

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
        itemStates.Clear();
    }

    public bool IsNewItem(string? subtype, int level) => subtype != null && Contains(subtype, level);

    public void ItemSeen(string? subtype, int level)
    {
        if (subtype != null && Contains(subtype, level))
            Remove(subtype, level);
    }

    public bool Contains(string subtype, int level) => itemStates.Exists(state => state.Matches(subtype, level));

    public void Add(string subtype, int level) => itemStates.Add(new ItemSeenState(subtype, level));

    public void Remove(string subtype, int level)
    {
        for (var i = itemStates.Count - 1; i >= 0; i--)
        {
            if (itemStates[i].Matches(subtype, level))
                itemStates.RemoveAt(i);
        }
    }

    /// <summary>Flags (subtype, level) unless it is flagged already.</summary>
    public void AddNewItem(string subtype, int level)
    {
        if (!Contains(subtype, level))
            Add(subtype, level);
    }

    private void OnInventoryEvent(object? sender, InventoryEventArgs e)
    {
        if (e.itemSubtype is not { } subtype)
            return;
        var held = e.inventory.Quantity(subtype) > 0;
        if (e.eventType == InventoryEventType.ItemAdded)
        {
            if (!IsGear(subtype) && held)
                AddNewItem(subtype, e.itemLevel);
        }
        // A flag goes only with the last item of its subtype, whatever the level.
        else if (!held)
            Remove(subtype, e.itemLevel);
    }

    // An unknown subtype is never flagged, and gear has a screen of its own.
    private static bool IsGear(string subtype) =>
        MoldManager.Get()?.GetMold<ItemMold>(subtype) is not { } mold
        || (mold.category?.subtype is { } category && ShopCategoryTypeConverter.Get(category) == ShopCategoryType.Gear);
}
