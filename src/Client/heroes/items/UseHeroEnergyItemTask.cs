/*
 * Turns a quantity of energy items into hero energy. Validate demands a positive quantity that the
 * player holds; UseItem takes the items, works out the new total through EnergyAfter and stores
 * it. The amount per item is read from the subtype text. The same quantity goes into the check,
 * the removal, the sum, the command and the closing report, so these must stay in step.
 */
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.Data;

/// <summary>Gives the hero energy from items, past the maximum if need be; the sum is clamped to the energy field rather than wrapping.</summary>
public sealed class UseHeroEnergyItemTask : UseItemTask
{
    private readonly Hero? hero;
    private readonly int itemQuantity;

    public UseHeroEnergyItemTask(Item item, Hero? hero, ActionLocation location, int itemQuantity)
        : this(item.subtype ?? "", hero, location, itemQuantity) { }

    public UseHeroEnergyItemTask(string itemSubtype, Hero? hero, ActionLocation location) : this(itemSubtype, hero, location, 1) { }

    public UseHeroEnergyItemTask(string itemSubtype, Hero? hero, ActionLocation location, int itemQuantity)
        : base(itemSubtype, ActionType.AddEnergy, location, hero)
    {
        this.hero = hero;
        this.itemQuantity = itemQuantity;
    }

    public override bool Validate() =>
        Player.GetCurrentPlayer() is { } player && hero != null && itemQuantity > 0 && player.Inventory.HasItem(ItemSubtype, itemQuantity);

    protected override long GetUseQuantity() => itemQuantity;

    /// <summary>The energy added to the hero's: the amount of the subtype times the quantity, kept inside 32 bits.</summary>
    public static int EnergyAfter(int energy, long amount, int quantity)
    {
        // Decimal holds even the widest long times an int without overflow, so the clamp sees the
        // true sum: 2,000,000,000 plus 500,000,000 once is 2,500,000,000 and becomes
        // 2,147,483,647.
        var total = energy + (decimal)amount * quantity;
        return (int)Math.Clamp(total, int.MinValue, int.MaxValue);
    }

    protected override bool UseItem(Player player)
    {
        if (!HeroItemCommands.Take(player, ItemSubtype, itemQuantity, ActionType, ActionLocation, hero))
            return false;
        var after = EnergyAfter(hero!.Energy, ItemUtils.GetQuantityFromString(ItemSubtype), itemQuantity);
        // The controller takes a difference, not a total: going from 50 to 80 it is given 30.
        // Without a controller the total is written directly.
        if (player.Controller != null)
            player.Controller.AdjustHeroEnergy(hero, after - hero.Energy);
        else
            hero.Energy = after;
        return true;
    }

    protected override NetCommand CreateNetCommand() =>
        HeroItemCommands.Create(hero!, ItemSubtype, parameters => parameters.AddParam("quantity", itemQuantity));

    protected override void OnRequestReceived(NetCommandRequest request) =>
        HeroItemCommands.FireUsed(ItemSubtype, ActionType, ActionLocation, UsingObject, itemQuantity);
}
