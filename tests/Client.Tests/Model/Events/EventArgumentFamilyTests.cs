using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Events;

public class EventArgumentFamilyTests
{
    private static City CityAt(int x, int y) => new(new CityMold { x = x, y = y });

    private static Item ItemOf(string subtype) => new(new ItemMold { subtype = subtype });

    [Fact]
    public void City_args_copy_the_position_at_construction_or_take_the_given_one()
    {
        var city = CityAt(10, 20);
        var recorded = new CityEventArgs(city, CityEventType.CityTeleported);
        city.X = 99;
        city.Y = 98;
        var given = new CityEventArgs(city, 3, 4, CityEventType.DestroyedHome);

        Assert.Equal((10, 20, false), (recorded.PreviousX, recorded.PreviousY, recorded.InitialPlacement));
        Assert.Equal((3, 4), (given.PreviousX, given.PreviousY));
        Assert.True(new CityEventArgs(city, CityEventType.CityPlacedInRealm, true).InitialPlacement);
    }

    [Fact]
    public void City_buff_args_take_the_buff_type_before_the_event_type()
    {
        var args = new CityBuffEventArgs(CityAt(0, 0), CityBuffType.FakeArmy, CityBuffEventType.Remove);

        Assert.Equal(CityBuffType.FakeArmy, args.CityBuffType);
        Assert.Equal(CityBuffEventType.Remove, args.CityBuffEventType);
    }

    [Fact]
    public void Production_args_keep_a_list_of_their_own()
    {
        var queue = new ProductionQueue(new ProductionQueueMold());
        var units = new List<Unit> { new(new UnitMold()), new(new UnitMold()) };
        var fromList = new ProductionQueueEventArgs(queue, units, ProductionEventType.UnitsProduced);
        units.Clear();

        Assert.Equal(2, fromList.units.Count);
        Assert.Empty(new ProductionQueueEventArgs(queue, ProductionEventType.Started).units);
        Assert.Single(new ProductionQueueEventArgs(queue, new Unit(new UnitMold()), ProductionEventType.UnitQueued).units);
    }

    [Fact]
    public void Item_use_args_take_the_subtype_from_the_item_but_reward_use_args_leave_it_to_the_item()
    {
        var item = ItemOf("speedup_5m");
        var use = new UseItemEventArgs(item, ActionType.SpeedUp, ActionLocation.Structure, null, 2);
        var reward = new UseRewardItemEventArgs(item, [], ActionType.OpenChest, ActionLocation.Inventory, null, 1);
        var byName = new UseRewardItemEventArgs("chest", null, ActionType.OpenChest, ActionLocation.Inventory, null, 1);

        Assert.Equal(("speedup_5m", ItemEventType.Use), (use.itemSubtype, use.eventType));
        Assert.Equal((null, ItemEventType.UseWithReward), (reward.itemSubtype, reward.eventType));
        Assert.Same(item, reward.item);
        Assert.Equal(("chest", (Item?)null), (byName.itemSubtype, byName.item));
    }

    [Fact]
    public void Inventory_args_without_an_action_default_to_the_default_action_and_screen()
    {
        var args = new InventoryEventArgs(InventoryEventType.ItemAdded, new Inventory(10), "gem", 3, 2);

        Assert.Equal(("gem", 3, 2), (args.GetItemSubtype(), args.GetItemQuantity(), args.GetItemLevel()));
        Assert.Equal((ActionType.Default, ActionLocation.Default), (args.action, args.location));
    }

    public static TheoryData<string, HeroEquipEventArgs.HeroEquipEventType, bool, bool> EquipSwaps => new()
    {
        // name, kind, old item is the inventory item, new item is the equipped item
        { "equip", HeroEquipEventArgs.HeroEquipEventType.Equip, true, true },
        { "unequip", HeroEquipEventArgs.HeroEquipEventType.Unequip, false, false },
    };

    [Theory]
    [MemberData(nameof(EquipSwaps))]
    public void Equipment_args_order_the_two_items_by_the_direction_of_the_swap(
        string name, HeroEquipEventArgs.HeroEquipEventType kind, bool oldIsInventory, bool newIsEquipped)
    {
        var hero = new Hero(new HeroMold());
        var inventoryItem = ItemOf("from_bag");
        var equippedItem = ItemOf("worn");

        var args = new HeroEquipEventArgs(hero, inventoryItem, equippedItem, kind);

        Assert.Same(oldIsInventory ? inventoryItem : equippedItem, args.GetPreviouslyEquippedItem());
        Assert.Same(newIsEquipped ? equippedItem : inventoryItem, args.GetEquippedItem());
        Assert.NotNull(name);
    }

    [Fact]
    public void Equipment_args_of_another_kind_hold_no_items_and_one_item_passed_twice_is_both()
    {
        var hero = new Hero(new HeroMold());
        var item = ItemOf("worn");
        var upgrade = new HeroEquipEventArgs(hero, item, ItemOf("other"), HeroEquipEventArgs.HeroEquipEventType.Upgrade);
        var unequip = new HeroEquipEventArgs(hero, item, item, HeroEquipEventArgs.HeroEquipEventType.Unequip);

        Assert.Null(upgrade.GetPreviouslyEquippedItem());
        Assert.Null(upgrade.GetEquippedItem());
        Assert.Same(item, unequip.GetPreviouslyEquippedItem());
        Assert.Same(item, unequip.GetEquippedItem());
    }

    [Theory]
    [InlineData(MarchIntent.Assist, true)]
    [InlineData(MarchIntent.Delivery, true)]
    [InlineData(MarchIntent.Gather, true)]
    [InlineData(MarchIntent.Transfer, true)]
    [InlineData(MarchIntent.Prisoner, true)]
    [InlineData(MarchIntent.Hunt, true)]
    [InlineData(MarchIntent.AttackScout, false)]
    [InlineData(MarchIntent.AttackMarch, false)]
    [InlineData(MarchIntent.AttackPlayerRaid, false)]
    [InlineData(MarchIntent.AttackPlayerDestroy, false)]
    [InlineData(MarchIntent.AttackPlayerCapture, false)]
    [InlineData(MarchIntent.AttackNpc, false)]
    [InlineData(MarchIntent.Contest, false)]
    [InlineData(MarchIntent.Build, false)]
    [InlineData(MarchIntent.Secure, false)]
    [InlineData(MarchIntent.JoinRally, false)]
    [InlineData(MarchIntent.Rally, false)]
    [InlineData((MarchIntent)40, true)]
    [InlineData((MarchIntent)(-1), true)]
    public void Incoming_marches_are_friendly_unless_their_intent_is_hostile(MarchIntent intent, bool friendly)
    {
        Assert.Equal(friendly, new IncomingMarchEventArgs(intent, 1, 0, 0).IsFriendly());
    }

    [Fact]
    public void The_incoming_march_target_is_the_players_first_march_or_city_on_the_destination()
    {
        var player = new ViewPlayer();
        var elsewhere = new March(new MarchMold { destination_x = 5, destination_y = 9 });
        var first = new March(new MarchMold { destination_x = 5, destination_y = 6 });
        var second = new March(new MarchMold { destination_x = 5, destination_y = 6 });
        player.Marches.AddRange([elsewhere, first, second]);
        var city = CityAt(5, 6);
        player.Cities.Add(city);
        using var scope = new BusScope(player);

        Assert.Same(first, new IncomingMarchEventArgs(MarchIntent.AttackNpc, 1, 5, 6).GetMarchTarget());
        Assert.Same(city, new IncomingMarchEventArgs(MarchIntent.AttackNpc, 1, 5, 6).GetCityTarget());
        Assert.Null(new IncomingMarchEventArgs(MarchIntent.AttackNpc, 1, 7, 7).GetMarchTarget());
        Player.SetCurrentPlayer(null);
        Assert.Null(new IncomingMarchEventArgs(MarchIntent.AttackNpc, 1, 5, 6).GetMarchTarget());
    }

    [Theory]
    [InlineData(42L, true)]
    [InlineData(-1L, false)]
    public void Landmark_player_data_from_an_id_and_a_name_has_no_alliance(long playerUid, bool exists)
    {
        var args = new LandmarkPlayerStateEventArgs(LandmarkEventType.Taken, "castrelle", playerUid, "Ana");

        Assert.Equal(exists, args.playerData.Exists());
        Assert.False(args.playerData.HasAlliance());
    }

    [Fact]
    public void Landmark_player_data_is_copied_by_value()
    {
        var data = new LandmarkEventPlayerData(1, "Ana", 2, "Wolves", "WLF");
        var args = new LandmarkPlayerStateEventArgs(LandmarkEventType.Abdicated, "castrelle", data);
        data.playerName = "changed";

        Assert.Equal("Ana", args.playerData.playerName);
        Assert.True(args.playerData.HasAlliance());
    }

    [Fact]
    public void A_teleport_notice_is_not_an_event_args_object()
    {
        Assert.False(typeof(EventArgs).IsAssignableFrom(typeof(TeleportEventArgs)));
    }
}
