using Korvath.Events;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>Takes a piece of gear off the player's hero and back into the inventory at its level; the server is told its place in the worn list.</summary>
public sealed class UnequipItemTask(Player? player, Item item) : BaseTask
{
    public const string taskCommand = "unequip";

    private Hero? hero;
    private int itemIndex = -1;

    public UnequipItemTask(Item item) : this(Player.GetCurrentPlayer(), item) { }

    public int ItemIndex => itemIndex;

    public override bool Validate() =>
        Player.GetCurrentPlayer() != null && player?.GetHero() is { } owned && owned.OwnerUniqueId == player.UniqueId
        && owned.UniqueIdObject.HasUniqueId() && owned.GetEquippedItems().Contains(item);

    protected override bool OnExecute()
    {
        if (Player.GetCurrentPlayer() == null || player?.GetHero() is not { } worn)
            return false;
        hero = worn;
        itemIndex = worn.GetEquippedItems().IndexOf(item);
        worn.UnequipItem(item);
        player.Inventory.AddItem(item.subtype, 1, item.Level);
        var back = player.Inventory.GetItems().FirstOrDefault(held => held.subtype == item.subtype && held.Level == item.Level);
        PlayerEvents.FireHeroEquipEvent(new HeroEquipEventArgs(worn, back, item, HeroEquipEventArgs.HeroEquipEventType.Unequip));
        return true;
    }

    // The hero is numbered already: gear is only worn by a hero the server knows.
    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Hero + taskCommand,
            new HttpPostParamBuilder().AddParam(HeroCommands.HeroUidParameter, hero!.UniqueIdObject.GetUniqueId()).AddParam("index", itemIndex).ToString(), false);
}
