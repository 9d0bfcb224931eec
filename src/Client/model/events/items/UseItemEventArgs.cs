using Korvath.Data;

namespace Korvath.Events;

/// <summary>An item was used, on or for some object, from some screen.</summary>
public class UseItemEventArgs : ItemEventArgs
{
    public Item? item;
    public string? itemSubtype;
    public ActionType action;
    public ActionLocation location;
    public object? usingObject;
    public long quantity;

    /// <summary>The subtype is taken from the item.</summary>
    public UseItemEventArgs(Item item, ActionType itemAction, ActionLocation location, object? usingObject, long quantity)
        : this(item.subtype, itemAction, location, usingObject, quantity) => this.item = item;

    public UseItemEventArgs(string? itemSubtype, ActionType itemAction, ActionLocation location, object? usingObject, long quantity)
        : base(ItemEventType.Use)
    {
        this.itemSubtype = itemSubtype;
        action = itemAction;
        this.location = location;
        this.usingObject = usingObject;
        this.quantity = quantity;
    }
}

/// <summary>
/// An item was used and granted rewards. Built from an item, the subtype stays unset: listeners read it
/// from the item.
/// </summary>
public class UseRewardItemEventArgs : ItemEventArgs
{
    public Item? item;
    public string? itemSubtype;
    public List<Reward>? rewards;
    public ActionType action;
    public ActionLocation location;
    public object? usingObject;
    public long quantity;

    public UseRewardItemEventArgs(Item item, List<Reward>? rewards, ActionType action, ActionLocation location, object? usingObject, long quantity)
        : this((string?)null, rewards, action, location, usingObject, quantity) => this.item = item;

    public UseRewardItemEventArgs(string? itemSubtype, List<Reward>? rewards, ActionType action, ActionLocation location, object? usingObject, long quantity)
        : base(ItemEventType.UseWithReward)
    {
        this.itemSubtype = itemSubtype;
        this.rewards = rewards;
        this.action = action;
        this.location = location;
        this.usingObject = usingObject;
        this.quantity = quantity;
    }
}
