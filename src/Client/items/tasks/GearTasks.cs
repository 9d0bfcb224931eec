using Korvath.Events;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>Puts a gear item from the inventory on the player's hero: a new item of quantity 1 at the item's level.</summary>
public sealed class EquipItemTask(Item item, ActionLocation location)
    : UseItemTask(item, ActionType.EquipItem, location, Player.GetCurrentHero())
{
    public Hero? Hero { get; private set; }

    /// <summary>The item put on the hero, once the task has executed.</summary>
    public Item? EquippedItem { get; private set; }

    public override bool Validate()
    {
        if (Player.GetCurrentPlayer() is not { } player || !player.Inventory.HasItem(ItemSubtype))
            return false;
        if (player.GetHero() is not { } hero || hero.OwnerUniqueId != player.UniqueId || Item?.Slot is not { } slot)
            return false;
        if (Item.RequiredLevel > 0 && hero.GetLevel() < Item.RequiredLevel)
            return false;
        if (hero.GetEquipSlot(slot.subtype) is not { } heroSlot)
            return false;
        return hero.GetEquippedItems().Count(worn => worn.Slot?.subtype == slot.subtype) < heroSlot.Quantity;
    }

    protected override bool UseItem(Player player)
    {
        Hero = player.GetHero();
        if (Hero == null || Item == null || !player.Inventory.TakeItem(ItemSubtype, 1, ActionType, ActionLocation, Hero, Item.Level))
            return false;
        EquippedItem = Item.Create(ItemSubtype, 1, Item.Level);
        if (EquippedItem == null)
            return false;
        Hero.EquipItem(EquippedItem);
        PlayerEvents.FireHeroEquipEvent(new HeroEquipEventArgs(Hero, Item, EquippedItem, HeroEquipEventArgs.HeroEquipEventType.Equip));
        return true;
    }

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Hero + "equip", new HttpPostParamBuilder().AddParam("hero_uid", Hero?.UniqueIdObject.GetUniqueId() ?? -1)
            .AddParam("item_subtype", ItemSubtype).AddParam("level", Item?.Level ?? 0).ToString(), false);
}

/// <summary>The checks and payment both gear upgrades share: the next level's requirements and costs.</summary>
internal static class GearUpgrade
{
    public const string UpgradedCounter = "items_upgraded";

    public static bool CanUpgrade(Player player, Item item) =>
        item.Level < item.GetMaxLevel() && item.GetLevelAt(item.Level + 1) is { } next
        && RequirementUtils.CheckRequirementsMet(next.Requirements)
        && UpgradeUtils.ValidateCosts(player, next.Costs, false, 1);

    public static void Pay(Player player, Item item, ActionLocation location, object? usingObject) =>
        UpgradeUtils.DeductCosts(player, item.GetLevelAt(item.Level + 1)?.Costs, ActionType.UpgradeItem, location, usingObject, 1);
}

/// <summary>Upgrades one gear item lying in the inventory by a level.</summary>
public sealed class ItemUpgradeTask(Item item, ActionLocation location) : BaseTask
{
    private int levelBefore = item.Level;

    public Item Item => item;

    public override bool Validate() =>
        item != null && Player.GetCurrentPlayer() is { } player
        && player.Inventory.Get(item.subtype, item.Level) is { Quantity: > 0 } && GearUpgrade.CanUpgrade(player, item);

    protected override bool OnExecute()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return false;
        levelBefore = item.Level;
        GearUpgrade.Pay(player, item, location, player);
        if (!player.Inventory.TakeItem(item.subtype, 1, ActionType.UpgradeItem, location, player, levelBefore))
            return false;
        player.Inventory.AddItem(item.subtype, 1, levelBefore + 1);
        PlayerEvents.FireHeroEquipEvent(new HeroEquipEventArgs(item, Item.Create(item.subtype, 1, levelBefore + 1)));
        player.AdjustCounter(GearUpgrade.UpgradedCounter, 1);
        return true;
    }

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Player + "upgrade_item", new HttpPostParamBuilder().AddParam("item_subtype", item.subtype ?? "").AddParam("level", levelBefore).ToString(), false);
}

/// <summary>Upgrades gear the hero wears by a level; the upgraded copy takes the old one's place in the list.</summary>
public sealed class EquippedItemUpgradeTask(Hero hero, Item item, ActionLocation location) : BaseTask
{
    private int index = -1;

    public Item? NewItem { get; private set; }

    public override bool Validate() =>
        hero != null && item != null && Player.GetCurrentPlayer() is { } player
        && hero.GetEquippedItems().Exists(worn => ReferenceEquals(worn, item)) && GearUpgrade.CanUpgrade(player, item);

    protected override bool OnExecute()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return false;
        GearUpgrade.Pay(player, item, location, hero);
        var equipped = hero.GetEquippedItems();
        index = equipped.FindIndex(worn => ReferenceEquals(worn, item));
        NewItem = Item.Create(item.subtype, 1, item.Level + 1);
        if (index < 0 || NewItem == null)
            return false;
        item.Quantity -= 1;
        equipped.RemoveAt(index);
        equipped.Insert(index, NewItem);
        player.AdjustCounter(GearUpgrade.UpgradedCounter, 1);
        PlayerEvents.FireHeroEquipEvent(new HeroEquipEventArgs(hero, item, NewItem));
        return true;
    }

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Hero + "upgrade_item", new HttpPostParamBuilder().AddParam("hero_uid", hero.UniqueIdObject.GetUniqueId()).AddParam("index", index).ToString(), false);
}

/// <summary>What dismantling gear gives back, into the player's inventory and wallet.</summary>
internal static class GearDismantle
{
    public const string TaskCommand = "destroy_item";

    public static void GiveRewards(Player player, Item gear)
    {
        foreach (var reward in Item.GetGearDisassembleRewards(gear))
        {
            // A quarter that truncates to nothing gives nothing, rather than an empty entry.
            if (reward.Quantity > 0)
                player.Inventory.Add(reward);
        }
        if (Item.GetCurrencyDisassembleReward(gear) is { } currency)
            player.CurrencySet.Add(currency.subtype, currency.Quantity);
    }

    /// <summary>Takes back what <see cref="GiveRewards"/> gave, when the server gave none of it.</summary>
    public static void TakeBackRewards(Player player, Item gear, ActionLocation location)
    {
        foreach (var reward in Item.GetGearDisassembleRewards(gear))
        {
            if (reward.Quantity > 0)
                player.Inventory.Subtract(reward.subtype, reward.Quantity, ActionType.DismantleItem, location, player.GetHero());
        }
        if (Item.GetCurrencyDisassembleReward(gear) is { Quantity: > 0 } currency)
            player.CurrencySet.Subtract(currency.subtype, currency.Quantity);
    }
}

/// <summary>Dismantles one gear item from the inventory for part of its components and currency back.</summary>
public sealed class DismantleItemTask(Item item, ActionLocation location) : BaseTask
{
    public const string TaskCommand = GearDismantle.TaskCommand;

    private bool rewarded;

    public Item Gear => item;

    public override bool Validate() =>
        item != null && Player.GetCurrentPlayer()?.Inventory.Get(item.subtype, item.Level) is { Quantity: > 0 };

    protected override bool OnExecute()
    {
        if (Player.GetCurrentPlayer() is not { } player
            || !player.Inventory.TakeItem(item.subtype, 1, ActionType.DismantleItem, location, player.GetHero(), item.Level))
            return false;
        GearDismantle.GiveRewards(player, item);
        rewarded = true;
        return true;
    }

    // The server gave nothing back: what was given ahead of it goes again. The gear stays gone, as the
    // server refuses only gear it does not hold (any other refusal reloads the player).
    protected override void OnRequestFailed(NetCommandRequest request)
    {
        base.OnRequestFailed(request);
        if (ErrorUtils.IsRetryError(request.Error) || !rewarded || Player.GetCurrentPlayer() is not { } player)
            return;
        rewarded = false;
        GearDismantle.TakeBackRewards(player, item, location);
    }

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Player + TaskCommand, new HttpPostParamBuilder().AddParam("item_subtype", item.subtype ?? "").AddParam("level", item.Level).ToString(), false);
}

/// <summary>
/// Dismantles gear the hero wears. Nothing changes before the server agrees: then the gear comes off and
/// its components are given, so a refused or repeated attempt can neither lose the gear nor pay twice.
/// </summary>
public sealed class DismantleEquippedItemTask(Hero hero, Item gear) : BaseTask
{
    public const string TaskCommand = GearDismantle.TaskCommand;

    private int index = -1;

    public override bool Validate() =>
        Player.GetCurrentPlayer()?.GetHero() is { } owned && ReferenceEquals(owned, hero) && hero.GetEquippedItems().Exists(worn => ReferenceEquals(worn, gear));

    protected override bool OnExecute()
    {
        index = hero.GetEquippedItems().FindIndex(worn => ReferenceEquals(worn, gear));
        return index >= 0;
    }

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Hero + TaskCommand, new HttpPostParamBuilder().AddParam("hero_uid", hero.UniqueIdObject.GetUniqueId()).AddParam("index", index).ToString(), false);

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (Player.GetCurrentPlayer() is not { } player || !hero.GetEquippedItems().Remove(gear))
            return;
        GearDismantle.GiveRewards(player, gear);
        PlayerEvents.FireHeroEquipEvent(new HeroEquipEventArgs(hero, gear, HeroEquipEventArgs.HeroEquipEventType.Dismantle));
    }
}
