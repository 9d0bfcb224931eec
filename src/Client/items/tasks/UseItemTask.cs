using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>
/// Base of the tasks that spend an item: the item, what it is spent for, where, and on what. Applying it
/// locally is <see cref="UseItem"/>; a confirmed use takes the item out of the inventory, which announces it.
/// </summary>
public abstract class UseItemTask(string itemSubtype, ActionType actionType, ActionLocation actionLocation, object? usingObject) : BaseTask
{
    public string ItemSubtype { get; } = itemSubtype;

    public ActionType ActionType { get; } = actionType;

    public ActionLocation ActionLocation { get; } = actionLocation;

    public object? UsingObject { get; } = usingObject;

    /// <summary>The predicted effect on the player; false refuses the use.</summary>
    protected abstract bool UseItem(Player player);

    /// <summary>How many of the item one use spends.</summary>
    protected virtual int GetUseQuantity() => 1;

    protected override bool OnExecute() => Player.GetCurrentPlayer() is { } player && UseItem(player);

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        for (var i = GetUseQuantity(); i > 0; i--)
            player.Inventory.TakeOne(ItemSubtype, ActionType, ActionLocation, UsingObject);
    }
}
