/*
 * Describes a change to an inventory: which item, how many, at what level, and the action, place
 * and object behind it. The constructors chain, so the five-argument one supplies default action
 * and location to the longest, which leaves event type and inventory to the shortest.
 */
using Korvath.Data;

namespace Korvath.Events;

public enum InventoryEventType
{
    InventoryInit = 0,
    ItemAdded = 1,
    ItemRemoved = 2,
}

/// <summary>Items were loaded into, added to or taken from the inventory, which is also the sender.</summary>
public class InventoryEventArgs : EventArgs
{
    public InventoryEventType eventType;
    public Inventory inventory;
    public ActionType action;
    public ActionLocation location;
    /// <summary>
    /// Null unless the longest constructor was given an object.
    /// </summary>
    public object? usingObject;
    public string? itemSubtype;
    public int itemLevel;
    public int itemQuantity;

    /// <summary>
    /// Leaves the subtype null and the quantity and level 0.
    /// </summary>
    public InventoryEventArgs(InventoryEventType eventType, Inventory inventory)
    {
        this.eventType = eventType;
        this.inventory = inventory;
    }

    public InventoryEventArgs(InventoryEventType eventType, Inventory inventory, string? itemSubtype, int itemQuantity, int itemLevel)
        : this(eventType, inventory, itemSubtype, itemQuantity, itemLevel, ActionType.Default, ActionLocation.Default, null) { }

    /// <summary>
    /// Quantity comes before level and both are int, so swapped arguments still compile: 5, 2 means
    /// five items of level 2.
    /// </summary>
    public InventoryEventArgs(
        InventoryEventType eventType,
        Inventory inventory,
        string? itemSubtype,
        int itemQuantity,
        int itemLevel,
        ActionType action,
        ActionLocation location,
        object? usingObject) : this(eventType, inventory)
    {
        this.itemSubtype = itemSubtype;
        this.itemQuantity = itemQuantity;
        this.itemLevel = itemLevel;
        this.action = action;
        this.location = location;
        this.usingObject = usingObject;
    }

    public string? GetItemSubtype() => itemSubtype;

    public int GetItemQuantity() => itemQuantity;

    public int GetItemLevel() => itemLevel;
}
