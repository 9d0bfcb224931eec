using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.Data;

/// <summary>
/// Base of the items used on the player's home: the city is the home when the task is made, the item's
/// duration times the quantity is added to the city's protection.
/// </summary>
public abstract class UseCityItemTask : UseItemTask
{
    protected UseCityItemTask(Item item, ActionType action, ActionLocation location, int quantity)
        : base(item, action, location, Player.GetCurrentHome())
    {
        City = UsingObject as City;
        ItemQuantity = quantity;
    }

    public City? City { get; }

    public int ItemQuantity { get; }

    protected override long GetUseQuantity() => ItemQuantity;

    /// <summary>What must be held: the shield asks only that the item is there, the others the whole quantity.</summary>
    protected virtual int RequiredQuantity => ItemQuantity;

    public override bool Validate() =>
        ItemQuantity >= 1 && Player.GetCurrentPlayer() is { } player && City != null && !City.IsOutpost()
        && player.Inventory.HasItem(ItemSubtype, Math.Max(1, RequiredQuantity));

    protected override bool UseItem(Player player)
    {
        if (City == null || !player.Inventory.TakeItem(ItemSubtype, ItemQuantity, ActionType, ActionLocation, City, 0))
            return false;
        var seconds = ItemUtils.GetSecondsFromSubtype(ItemSubtype) * ItemQuantity;
        Apply(player, City, (int)Math.Clamp(seconds, 0, int.MaxValue));
        return true;
    }

    protected abstract void Apply(Player player, City city, int seconds);

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.City + TaskCommand, new HttpPostParamBuilder().AddParam("city_uid", City?.GetUniqueId() ?? -1)
            .AddParam("item_subtype", ItemSubtype).AddParam("quantity", ItemQuantity).ToString(), false);
}

/// <summary>Shields the home: hostile marches out are called back and the home's tile is stamped as unclaimed.</summary>
public sealed class UseShieldItemTask(Item item, int quantity, ActionLocation location)
    : UseCityItemTask(item, ActionType.CityShield, location, quantity)
{
    protected override int RequiredQuantity => 1;

    protected override void Apply(Player player, City city, int seconds)
    {
        city.ApplyShield(seconds);
        player.RecallHostileMarches();
        if (player.RealmUID.HasUniqueId())
            RealmController.Get()?.GetRealmCache(player.RealmUID.GetUniqueId()).UpdateSurroundingTerritory(city.X, city.Y, -1, true);
    }
}

/// <summary>Hides the home from scouts.</summary>
public sealed class UseAntiScoutItemTask(Item item, ActionLocation location, int quantity)
    : UseCityItemTask(item, ActionType.CityAntiScout, location, quantity)
{
    protected override void Apply(Player player, City city, int seconds) => city.ApplyAntiScout(seconds);
}

/// <summary>Shows scouts a larger army than the home holds.</summary>
public sealed class UseFakeArmyItemTask(Item item, ActionLocation location, int quantity)
    : UseCityItemTask(item, ActionType.CityFakeArmy, location, quantity)
{
    protected override void Apply(Player player, City city, int seconds) => city.ApplyFakeArmy(seconds);
}
