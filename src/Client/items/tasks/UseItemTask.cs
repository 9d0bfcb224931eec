using Korvath.Events;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>
/// Base of the tasks that spend an item: the item, what it is spent for, where, and on what. The local
/// effect is <see cref="UseItem"/>, run when the task executes; a plain reply announces the use.
/// </summary>
public abstract class UseItemTask : BaseTask
{
    public const string TaskCommand = "item";

    protected UseItemTask(string itemSubtype, ActionType actionType, ActionLocation actionLocation, object? usingObject)
    {
        ItemSubtype = itemSubtype;
        ActionType = actionType;
        ActionLocation = actionLocation;
        UsingObject = usingObject;
    }

    protected UseItemTask(Item item, ActionType actionType, ActionLocation actionLocation, object? usingObject)
        : this(item.subtype ?? "", actionType, actionLocation, usingObject) => Item = item;

    public string ItemSubtype { get; }

    /// <summary>The item the task was made from; null when it was made from a subtype.</summary>
    public Item? Item { get; }

    public ActionType ActionType { get; }

    public ActionLocation ActionLocation { get; }

    public object? UsingObject { get; protected set; }

    /// <summary>The predicted effect on the player; false refuses the use.</summary>
    protected abstract bool UseItem(Player player);

    /// <summary>How many of the item one use spends.</summary>
    protected virtual long GetUseQuantity() => 1;

    protected override bool OnExecute() => Player.GetCurrentPlayer() is { } player && UseItem(player);

    protected override void OnRequestReceived(NetCommandRequest request) => FireUseEvent();

    protected void FireUseEvent()
    {
        var args = Item != null
            ? new UseItemEventArgs(Item, ActionType, ActionLocation, UsingObject, GetUseQuantity())
            : new UseItemEventArgs(ItemSubtype, ActionType, ActionLocation, UsingObject, GetUseQuantity());
        PlayerEvents.FireItemEvent(args);
    }

    /// <summary>Quantities asked for are whole items; anything past the 32-bit range is not a quantity held.</summary>
    protected static int Clamp(long quantity) => (int)Math.Clamp(quantity, 0, int.MaxValue);
}
