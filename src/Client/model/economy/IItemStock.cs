namespace Korvath.Data;

/// <summary>The items a price can be paid in: the player's inventory.</summary>
public interface IItemStock
{
    /// <summary>How many items of that subtype are held, all levels together; 0 when none.</summary>
    int Quantity(string? itemSubtype);

    bool HasItem(string? itemSubtype, int quantity);

    /// <summary>Removes that many items of the subtype and level; the action, location and object travel with the removal notice.</summary>
    void TakeItem(string? itemSubtype, int quantity, ActionType action, ActionLocation location, object? usingObject, int level);
}
