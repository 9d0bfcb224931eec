using Korvath.Data;

namespace Korvath.Events;

public enum ItemEventType
{
    Use = 0,
    UseWithReward = 1,
    Buy = 2,
    BuySuccess = 3,
    BuyFailed = 4,
    PlayerRename = 5,
    PlayerIconChange = 6,
}

/// <summary>An item was bought, used, or spent on the player's name or icon.</summary>
public class ItemEventArgs(ItemEventType eventType) : EventArgs
{
    public ItemEventType eventType = eventType;
}

/// <summary>A purchase of items: which, how many, with which cost option, from where and what for.</summary>
public class BuyItemEventArgs(
    ItemEventType itemEventType,
    string? itemSubtype,
    int quantity,
    int costIndex,
    ActionLocation location,
    ActionType actionType) : ItemEventArgs(itemEventType)
{
    public string? itemSubtype = itemSubtype;
    public int quantity = quantity;
    public int costIndex = costIndex;
    public ActionLocation location = location;
    public ActionType actionType = actionType;
}

/// <summary>The player renamed themself with an item.</summary>
public class PlayerRenameEventArgs(string? itemSubtype, string? oldName, string? newName)
    : ItemEventArgs(ItemEventType.PlayerRename)
{
    public string? itemSubtype = itemSubtype;
    public string? oldName = oldName;
    public string? newName = newName;
}

/// <summary>The player changed their icon.</summary>
public class PlayerIconEventArgs(Player player) : ItemEventArgs(ItemEventType.PlayerIconChange)
{
    public Player player = player;
}
