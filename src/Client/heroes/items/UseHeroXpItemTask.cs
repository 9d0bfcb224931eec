using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.Data;

/// <summary>Feeds the hero experience items: the amount written in the subtype times the quantity, in one grant.</summary>
public sealed class UseHeroXpItemTask : UseItemTask
{
    private readonly Hero? hero;
    private readonly int itemQuantity;

    public UseHeroXpItemTask(Item item, Hero? hero, ActionLocation location, int quantity)
        : this(item.subtype ?? "", hero, location, quantity) { }

    public UseHeroXpItemTask(string itemSubtype, Hero? hero, ActionLocation location) : this(itemSubtype, hero, location, 1) { }

    public UseHeroXpItemTask(string itemSubtype, Hero? hero, ActionLocation location, int quantity)
        : base(itemSubtype, ActionType.AddHeroXp, location, hero)
    {
        this.hero = hero;
        itemQuantity = quantity;
    }

    // The items asked for must be held: otherwise experience would be granted for items that are not there.
    public override bool Validate() =>
        Player.GetCurrentPlayer() is { } player && hero != null && itemQuantity > 0 && player.Inventory.HasItem(ItemSubtype, itemQuantity);

    protected override long GetUseQuantity() => itemQuantity;

    protected override bool UseItem(Player player)
    {
        if (!HeroItemCommands.Take(player, ItemSubtype, itemQuantity, ActionType, ActionLocation, hero))
            return false;
        var xp = ItemUtils.GetQuantityFromString(ItemSubtype);
        player.Controller?.GrantHeroXp(hero, xp, itemQuantity, false);
        return true;
    }

    protected override NetCommand CreateNetCommand() =>
        HeroItemCommands.Create(hero!, ItemSubtype, parameters => parameters.AddParam("quantity", itemQuantity));

    protected override void OnRequestReceived(NetCommandRequest request) =>
        HeroItemCommands.FireUsed(ItemSubtype, ActionType, ActionLocation, UsingObject, itemQuantity);
}
