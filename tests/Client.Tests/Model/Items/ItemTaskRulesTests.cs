/*
 * Exercises the tasks that buy, use, equip and dismantle items, together with the helpers and
 * stores that choose and offer them. The constructor installs a sample player as the current
 * player, which the tasks work on, and Dispose clears it again. Tests of Validate check the
 * preconditions alone; tests of Execute or ApplyEffect compare the player's currency, inventory,
 * buffs or hero before and after. The tables of theory data hold the boundary cases, and their
 * expected numbers depend on the sample's holdings and the item templates.
 */
using Korvath.Client.Tests.Model.Players;
using Korvath.Client.Tests.Support;
using Korvath.Data;

namespace Korvath.Client.Tests.Model.Items;

/// <summary>The checks of the buy, use and gear tasks, and the effect each item key grants, against the developed sample.</summary>
public sealed class ItemTaskRulesTests : IDisposable
{
    private readonly PlayerWorld world = new();
    private readonly Data.Player player;

    /// <summary>
    /// Tasks built from a bare subtype are given no player, so the current player has to be set
    /// before a test creates one. The tests keep the same object in a field to read the results.
    /// </summary>
    public ItemTaskRulesTests()
    {
        player = PlayerWorld.Sample("developed_player");
        Data.Player.SetCurrentPlayer(player);
    }

    /// <summary>
    /// The current player is static state that outlives this instance. It is cleared before the
    /// world is released so that later tests do not find this player.
    /// </summary>
    public void Dispose()
    {
        Data.Player.SetCurrentPlayer(null);
        world.Dispose();
    }

    /// <summary>
    /// Columns are subtype, quantity, cost option index and expected validity. The limit follows
    /// from the price: 37 * 20 = 740 is affordable, 38 * 20 = 760 is not. Quantity 0 is refused
    /// although it would cost nothing.
    /// </summary>
    public static TheoryData<string, int, int, bool> Purchases => new()
    {
        { "boost_15m", 1, 0, true },
        { "boost_15m", 37, 0, true },     // 740 premium coins pay 37 at 20
        { "boost_15m", 38, 0, false },    // but not 38
        { "boost_15m", 0, 0, false },
        { "boost_15m", 1, 2, false },     // no third option
        { "boost_15m", 1, -1, false },
        { "no_such_item", 1, 0, false },
        { "city_teleport", 1, 0, false }, // no price at all
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_purchase_needs_the_option_and_every_cost_times_the_quantity(string subtype, int quantity, int costIndex, bool valid) =>
        Assert.Equal(valid, new BuyItemTask(subtype, quantity, costIndex, ActionLocation.ItemStore, ActionType.Buy).Validate());

    [Fact]
    public void A_purchase_takes_the_price_times_the_quantity_and_adds_a_level_zero_entry_or_a_level_one_for_crafted_gear()
    {
        var premium = player.CurrencySet.Quantity("currency1");
        Assert.True(new BuyItemTask("boost_15m", 5, 0, ActionLocation.ItemStore, ActionType.Buy).Execute());
        // Five boosts at 20 each cost 100. The sample holds 12 at level 0, so the entry grows to
        // 17.
        Assert.Equal(premium - 100, player.CurrencySet.Quantity("currency1"));
        Assert.Equal(17, player.Inventory.Get("boost_15m", 0)!.Quantity);

        var helm = Item.Create("champion_equipment_brass_helm", 1, 1)!;
        // The number is copied before the task runs, because the entry object itself may be the
        // one that gets raised.
        var before = player.Inventory.Get(helm.Subtype, 1)!.Quantity;
        Assert.True(new BuyItemTask(helm, 1, ActionLocation.Forge, ActionType.Craft).Execute());
        Assert.Equal(before + 1, player.Inventory.Get(helm.Subtype, 1)!.Quantity);
    }

    /// <summary>
    /// Columns are item key, quantity used, buffs granted, modifier, flat value and total seconds.
    /// The seconds include the quantity: two one-day boosts give 2 * 86400 = 172800, and three
    /// two-day boosts give 518400. A buff works through either the modifier or the value, and the
    /// other is 0.
    /// </summary>
    public static TheoryData<string, int, string[], double, long, long> Buffs => new()
    {
        { "boost_currency4_1d", 2, ["currency4_generate_modifier"], 0.5, 0, 172800 },
        { "hero_xp_boost_8h", 1, ["hero_xp_modifier"], 0.25, 0, 28800 },
        { "march_gather_boost_1d", 1, ["march_gather_modifier"], 0.5, 0, 86400 },
        { "builders_boost_2d", 1, ["builders"], 0, 1, 172800 },
        { "study_boost_2d", 3, ["researchers"], 0, 1, 518400 },
        { "combat_melee_attack_boost_1h", 1, Korvath.UI.BuffsPanel.MeleeAttackModifierSubtypes, 0.25, 0, 3600 },
        { "combat_ranged_attack_boost_1h", 1, Korvath.UI.BuffsPanel.RangedAttackModifierSubtypes, 0.25, 0, 3600 },
        { "combat_melee_damage_boost_1h", 1, Korvath.UI.BuffsPanel.MeleeDamageModifierSubtypes, 0.25, 0, 3600 },
        { "combat_ranged_damage_boost_1h", 1, Korvath.UI.BuffsPanel.RangedDamageModifierSubtypes, 0.25, 0, 3600 },
        { "combat_armour_boost_1h", 1, Korvath.UI.BuffsPanel.ArmourModifierSubtypes, 0.25, 0, 3600 },
    };

    [Theory]
    [MemberData(nameof(Buffs))]
    public void Each_buff_key_grants_its_buffs_with_their_modifier_and_the_duration_times_the_quantity(
        string subtype, int quantity, string[] buffSubtypes, double modifier, long value, long seconds)
    {
        // A buff that is not running counts as 0 seconds left, so the same subtraction serves for
        // new and for lengthened buffs.
        var before = buffSubtypes.Select(buff => player.BuffManager.GetBuff(buff)?.SecondsLeft() ?? 0).ToList();

        Assert.True(UsePlayerItemTask.ApplyEffect(player, subtype, quantity));

        for (var i = 0; i < buffSubtypes.Length; i++)
        {
            var buff = player.BuffManager.GetBuff(buffSubtypes[i])!;
            // Quantity lengthens a buff but does not strengthen it: two currency4 boosts still
            // give a modifier of 0.5.
            Assert.Equal((modifier, value), (buff.Modifier, buff.Value));
            // A buff already running is lengthened.
            Assert.InRange(buff.SecondsLeft() - before[i], seconds - 1, seconds + 1);
        }
        // Pins how many buffs a key grants: 12 for ranged combat, 11 for the other combat keys, 1
        // for the rest. The expected arrays come from the buffs panel, so without this check a
        // subtype lost there would go unnoticed.
        Assert.Equal(subtype.StartsWith("combat_ranged", StringComparison.Ordinal) ? 12 : subtype.StartsWith("combat_", StringComparison.Ordinal) ? 11 : 1, buffSubtypes.Length);
    }

    [Fact]
    public void Currency_and_vip_keys_add_the_amount_of_their_suffix_times_the_quantity()
    {
        var stone = player.CurrencySet.Quantity("currency3");
        var expiry = player.VipExpireTime;
        Assert.True(UsePlayerItemTask.ApplyEffect(player, "currency3_1k", 3));
        Assert.True(UsePlayerItemTask.ApplyEffect(player, "vip_time_1d", 2));

        // The suffix 1k stands for 1000, so three items add 3000.
        Assert.Equal(stone + 3000, player.CurrencySet.Quantity("currency3"));
        // Time is added to the later of the old expiry and the present, so an expired VIP period
        // starts from now. Two days are 172800 seconds, and one second is allowed for the clock
        // moving on during the test.
        Assert.True(player.VipExpireTime >= Math.Max(expiry, Pellmoor.ClientFramework.Time.TimerManager.GetServerTimeSeconds()) + 172800 - 1);
    }

    [Theory]
    [InlineData("hero_xp_boost")]        // a buff without a duration
    [InlineData("mystery_effect_1h")]    // no such key
    [InlineData("player_rename")]        // renames have their own task
    [InlineData("currency3")]            // currency without an amount
    public void An_effect_that_cannot_be_applied_fails(string subtype) =>
        Assert.False(UsePlayerItemTask.ApplyEffect(player, subtype, 1));

    [Fact]
    public void High_spins_are_enabled_once()
    {
        // Starts from the disabled state whatever the sample holds, so the first call has
        // something to change. The second finds it enabled and must report failure, which keeps an
        // item from being spent for nothing.
        player.HighSpinEnabled = false;
        Assert.True(UsePlayerItemTask.ApplyEffect(player, "high_spin", 1));
        Assert.False(UsePlayerItemTask.ApplyEffect(player, "high_spin", 1));
    }

    [Fact]
    public void A_use_whose_effect_fails_gives_the_items_back_and_sends_nothing()
    {
        player.Inventory.AddItem("mystery_effect_1h", 2);   // no mold: nothing is added
        player.Inventory.AddItem("hero_xp_1k", 0);
        // Read after the two setup calls, so that it is the amount to which the failed use must
        // return.
        var held = player.Inventory.Quantity("hero_xp_1k");

        // The plain use has no effect for hero experience items: they are the hero tasks'.
        var task = new UsePlayerItemTask(player.Inventory.Get("hero_xp_1k")!, ActionType.Default, ActionLocation.Inventory, 2);
        // Validation passes because enough items are held; the failure comes later, in the effect.
        // Execute must then restore the quantity and leave Command null, so that no request exists
        // to be sent.
        Assert.True(task.Validate());
        Assert.False(task.Execute());

        Assert.Equal(held, player.Inventory.Quantity("hero_xp_1k"));
        Assert.Null(task.Command);
    }

    /// <summary>
    /// Columns are subtype, quantity to use and expected validity. Using both held chests is the
    /// upper limit, and 0 is refused.
    /// </summary>
    public static TheoryData<string, int, bool> Uses => new()
    {
        { "small_phylactery_chest", 1, true },
        { "small_phylactery_chest", 2, true },
        { "small_phylactery_chest", 3, false },   // two held
        { "small_phylactery_chest", 0, false },
        { "no_such_item", 1, false },
    };

    [Theory]
    [MemberData(nameof(Uses))]
    public void A_player_item_use_needs_the_quantity_held(string subtype, int quantity, bool valid)
    {
        // Create returns null for the unknown subtype, which leads to the constructor taking a
        // string. The created item has quantity 1, yet using 2 is valid, so the check must look at
        // what the inventory holds and not at the item passed in.
        var task = Item.Create(subtype, 1) is { } item
            ? new UsePlayerItemTask(item, ActionType.OpenChest, ActionLocation.Inventory, quantity)
            : new UsePlayerItemTask(subtype, ActionType.OpenChest, ActionLocation.Inventory);
        Assert.Equal(valid, task.Validate());
    }

    [Fact]
    public void A_fixed_chest_adds_its_contents_times_the_quantity()
    {
        var boosts = player.Inventory.Quantity("boost_15m");
        var task = new UsePlayerItemTask(player.Inventory.Get("small_phylactery_chest")!, ActionType.OpenChest, ActionLocation.Inventory, 2);

        Assert.True(task.Execute());

        // Each chest holds two of these boosts, so opening two adds 4. Both held chests are used
        // up.
        Assert.Equal(boosts + 4, player.Inventory.Quantity("boost_15m"));
        Assert.Equal(0, player.Inventory.Quantity("small_phylactery_chest"));
    }

    /// <summary>
    /// Columns are subtype, level, expected validity and an item the hero wears beforehand, or
    /// null. The refused rows each name the rule they break.
    /// </summary>
    public static TheoryData<string, int, bool, string?> Equips => new()
    {
        { "champion_equipment_crown_of_the_leper", 1, true, null },
        { "champion_equipment_brass_helm", 1, false, null },                  // asks a hero of level 3
        { "component_core_refined_steel", 0, false, null },                   // no slot
        { "champion_equipment_pavise_of_filth", 1, false, null },             // not held
        { "champion_equipment_scintillating_helm", 2, false, "champion_equipment_crown_of_the_leper" },   // the head slot already worn
        { "champion_equipment_carapace_of_decay", 1, true, "champion_equipment_crown_of_the_leper" },     // another slot (given for the case)
    };

    [Theory]
    [MemberData(nameof(Equips))]
    public void Equipping_needs_the_item_held_a_slot_the_hero_has_room_in_and_the_hero_level(string subtype, int level, bool valid, string? alreadyWorn)
    {
        var hero = player.GetHero()!;
        if (alreadyWorn != null)
        {
            // Put on the hero directly, bypassing the task and its checks, and without touching
            // the inventory.
            hero.EquipItem(Item.Create(alreadyWorn, 1, 1)!);
            player.Inventory.AddItem("champion_equipment_carapace_of_decay", 1, 1);
        }
        // Items that are not held are created instead, so the task still receives an item and must
        // itself notice that the inventory lacks it.
        var item = player.Inventory.Get(subtype, level) ?? Item.Create(subtype, 1, level)!;

        Assert.Equal(valid, new EquipItemTask(item, ActionLocation.HeroEquip).Validate());
    }

    [Fact]
    public void Equipping_takes_the_entry_of_the_items_level_and_puts_a_new_item_of_one_on_the_hero()
    {
        var hero = player.GetHero()!;
        // Makes two stacks of the same crown, one at level 1 from the sample and this one of two
        // at level 2, so that taking from the wrong stack would show.
        player.Inventory.AddItem("champion_equipment_crown_of_the_leper", 2, 2);
        var crown = player.Inventory.Get("champion_equipment_crown_of_the_leper", 2)!;

        var task = new EquipItemTask(crown, ActionLocation.HeroEquip);
        Assert.True(task.Execute());

        var worn = Assert.Single(hero.GetEquippedItems());
        // The hero gets a separate object of quantity 1. Sharing the inventory's entry would tie
        // the worn item to the stack's quantity.
        Assert.Equal((1, 2), (worn.Quantity, worn.Level));
        Assert.NotSame(crown, worn);
        Assert.Equal(1, player.Inventory.Get("champion_equipment_crown_of_the_leper", 2)!.Quantity);
        Assert.Equal(1, player.Inventory.Get("champion_equipment_crown_of_the_leper", 1)!.Quantity);
        // The command names the level, since the subtype alone does not tell the two stacks apart.
        Assert.Contains("level=2", task.Command!.Params);
    }

    [Fact]
    public void Dismantling_core_gear_gives_its_currency_share_and_no_empty_component_entries()
    {
        // Clears the components first, so that a null lookup afterwards proves that no entry with
        // quantity 0 was made.
        player.Inventory.TakeAllItems("component_core_refined_steel");
        player.Inventory.TakeAllItems("component_crafting_bronze");
        var currency7 = player.CurrencySet.Quantity("currency7");

        // A quarter of 3 steel and of 2 bronze is nothing: no entry is made for them.
        Assert.True(new DismantleItemTask(player.Inventory.Get("champion_equipment_crown_of_the_leper", 1)!, ActionLocation.Forge).Execute());

        Assert.Null(player.Inventory.Get("component_core_refined_steel"));
        Assert.Null(player.Inventory.Get("component_crafting_bronze"));
        Assert.Null(player.Inventory.Get("champion_equipment_crown_of_the_leper"));
        // A quarter of the 1500 currency7 in the crafting price is 375.
        Assert.Equal(currency7 + 375, player.CurrencySet.Quantity("currency7"));
    }

    [Fact]
    public void Dismantling_worn_gear_changes_nothing_before_the_server_answers()
    {
        var hero = player.GetHero()!;
        // At level 2 this crown would be worth components and currency, so a reward paid out early
        // would be visible in the balance.
        var crown = Item.Create("champion_equipment_crown_of_the_leper", 1, 2)!;
        hero.EquipItem(crown);
        var currency7 = player.CurrencySet.Quantity("currency7");

        var task = new DismantleEquippedItemTask(hero, crown);
        Assert.True(task.Execute());

        // Execute succeeds, but the crown is still worn and the balance is unchanged. What it
        // produces here is the command, which carries index=0 for the single item worn.
        Assert.Same(crown, Assert.Single(hero.GetEquippedItems()));
        Assert.Equal(currency7, player.CurrencySet.Quantity("currency7"));
        Assert.Contains("index=0", task.Command!.Params);
    }

    /// <summary>
    /// Columns are subtype, quantity and expected validity. Two of each kind are held, so 3 is the
    /// first quantity beyond the stock.
    /// </summary>
    public static TheoryData<string, int, bool> CityItems => new()
    {
        { "shield_8h", 2, true },
        { "shield_8h", 3, true },        // a shield asks only that the item is held
        { "antiscout_1d", 2, true },
        { "antiscout_1d", 3, false },
        { "fake_army_8h", 3, false },
        { "fake_army_8h", 0, false },
    };

    [Theory]
    [MemberData(nameof(CityItems))]
    public void A_city_item_needs_the_home_and_the_quantity_its_kind_asks(string subtype, int quantity, bool valid)
    {
        var item = player.Inventory.Get(subtype)!;
        // The default arm builds the fake army task, so a row with another kind of item needs its
        // own arm here.
        UseItemTask task = subtype switch
        {
            "shield_8h" => new UseShieldItemTask(item, quantity, ActionLocation.Inventory),
            "antiscout_1d" => new UseAntiScoutItemTask(item, ActionLocation.Inventory, quantity),
            _ => new UseFakeArmyItemTask(item, ActionLocation.Inventory, quantity),
        };
        Assert.Equal(valid, task.Validate());
    }

    /// <summary>
    /// With four icons the valid ids run from 0 to 3; -1 and 4 are the nearest values outside.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]   // four icons without a server configuration
    public void A_portrait_must_be_one_the_configuration_offers(int iconId, bool valid) =>
        Assert.Equal(valid, new UsePlayerChangeIconItemTask("player_icon_item", iconId, ActionLocation.PlayerProfile).Validate());

    /// <summary>
    /// All rows expect a refusal. In the first the item is held and has a duration, which leaves
    /// the timer as the reason.
    /// </summary>
    [Theory]
    [InlineData("boost_15m", 1, false)]      // the bestiary's upgrade is not running before the scene starts it
    [InlineData("hero_xp_1k", 1, false)]     // no duration
    [InlineData("boost_15m", 13, false)]     // twelve held
    public void A_speed_up_needs_the_items_a_duration_and_a_running_timer(string subtype, int quantity, bool valid)
    {
        var bestiary = player.GetHome()!.GetStructures().First(s => s.subtype == "bestiary");
        Assert.Equal(valid, new UseBoostItemTask(player.Inventory.Get(subtype)!, bestiary, ActionLocation.Structure, quantity).Validate());
    }

    [Fact]
    public void A_staggered_use_cuts_a_batch_to_what_remains_and_refuses_nothing_to_use()
    {
        var chest = player.Inventory.Get("small_phylactery_chest")!;

        // The callback chooses the size of the next batch. It asks for 30 with 2 remaining, so the
        // batch is cut to 2, a warning is logged and nothing remains.
        var chain = new StaggeredUsePlayerItem(chest, (_, _) => 30, ActionType.OpenChest, ActionLocation.Inventory, 2);
        Assert.True(chain.Execute());
        Assert.Equal(0, chain.RemainingQuantity);
        Assert.Contains(world.Log.Entries, entry => entry.StartsWith("warning: Returned quantityToUse exceeds remainingQuantity [subtype=small_phylactery_chest, quantityToUse=30, remainingQuantity=2]", StringComparison.Ordinal));

        // A total of 0 leaves nothing to use, and in the next line the callback itself offers a
        // batch of 0. Both make Execute return false.
        Assert.False(new StaggeredUsePlayerItem(chest, (_, remaining) => remaining, ActionType.OpenChest, ActionLocation.Inventory, 0).Execute());
        Assert.False(new StaggeredUsePlayerItem(Item.Create("boost_1h", 1)!, (_, _) => 0, ActionType.OpenChest, ActionLocation.Inventory, 3).Execute());
    }

    /// <summary>
    /// The number is multiplied by its unit: 8 * 3600 = 28800 for hours, 2 * 604800 = 1209600 for
    /// weeks. A missing unit, a missing number or null gives 0 and no exception.
    /// </summary>
    [Theory]
    [InlineData("8h", 28800)]
    [InlineData("5m", 300)]
    [InlineData("2w", 1209600)]
    [InlineData("15", 0)]
    [InlineData("x", 0)]
    [InlineData(null, 0)]
    public void Value_strings_give_their_seconds(string? text, int seconds) => Assert.Equal(seconds, ItemUtils.GetSecondsFromValueString(text));

    /// <summary>
    /// Text made up of digits alone becomes empty, not null.
    /// </summary>
    [Theory]
    [InlineData("currency12", "currency")]
    [InlineData("12", "")]
    [InlineData("boost_currency3", "boost_currency")]
    public void Chopping_drops_the_trailing_digits(string text, string chopped) => Assert.Equal(chopped, ItemUtils.ChopValue(text));

    /// <summary>
    /// One boost costs 20, so a cost of 21 needs two. A cost of 0 still gives 1, the smallest count
    /// returned here.
    /// </summary>
    [Theory]
    [InlineData(1000, 50)]
    [InlineData(20, 1)]
    [InlineData(21, 2)]
    [InlineData(0, 1)]
    public void The_items_needed_to_cover_a_cost_round_up(long cost, long count) =>
        Assert.Equal(count, ItemUtils.GetItemQuantityFromCost(cost, "boost_15m", CurrencyType.Gloomore));

    [Fact]
    public void A_store_builds_its_tabs_once_and_finds_the_tab_of_a_category()
    {
        var store = new BasicStore();

        // The same list must come back on a second call, so tabs found through the store stay the
        // same objects.
        Assert.Same(store.GetStoreCategories(), store.GetStoreCategories());
        Assert.IsType<WarCategory>(store.GetStoreCategory(ShopCategoryType.Radar));
        Assert.IsType<HeroCategory>(store.GetStoreCategory(ShopCategoryType.Reset));
        // A category that no tab covers gives null, which callers have to handle.
        Assert.Null(store.GetStoreCategory(ShopCategoryType.Gear));
        // A tab can answer for several categories but has one tag of its own: asking for
        // UnitComponents finds the tab tagged CoreComponents.
        Assert.Equal(ShopCategoryType.CoreComponents, store.GetStoreCategory(ShopCategoryType.UnitComponents)!.CategoryTag());
    }

    [Theory]
    [InlineData(true, ShopCategoryType.HeroXp, new[] { "hero_xp_1k", "hero_xp_5k" })]
    [InlineData(false, ShopCategoryType.HeroEnergy, new[] { "hero_energy_100", "hero_energy_500" })]
    public void A_hero_store_is_one_hero_tab_of_its_own_category_and_its_items_use_through_the_hero_tasks(bool experience, ShopCategoryType category, string[] held)
    {
        AbstractStore store = experience ? new HeroXPStore() : new HeroStaminaStore();

        var tab = Assert.IsType<HeroCategory>(Assert.Single(store.GetStoreCategories()));
        Assert.Equal(CurrencyType.Gloomore, store.GetCurrencyType());
        Assert.Equal([category], tab.CategoryTypes);
        // With two categories given, a match on one is enough: the tab is found although it does
        // not cover Reset. When neither matches, the result is null.
        Assert.Same(tab, store.GetStoreCategory(category, ShopCategoryType.Reset));
        Assert.Null(store.GetStoreCategory(ShopCategoryType.Reset, ShopCategoryType.Shields));
        Assert.Equal(held, tab.GetInventoryItems().Select(item => item.subtype));
        // The task type follows from the item, hero experience or hero energy. A quantity of 99
        // still gets a task, and it is Validate that refuses it for exceeding the stock.
        var task = ItemUtils.IdentifyItemTaskType(tab.GetInventoryItems()[0], ActionLocation.ItemStore, 2);
        Assert.IsType(experience ? typeof(UseHeroXpItemTask) : typeof(UseHeroEnergyItemTask), task);
        Assert.True(task!.Validate());
        Assert.False(ItemUtils.IdentifyItemTaskType(tab.GetInventoryItems()[0], ActionLocation.ItemStore, 99)!.Validate());
    }

    [Fact]
    public void The_action_of_a_use_follows_its_category()
    {
        // Chests and queue boosts have their own action; speed-ups get Default.
        Assert.Equal(ActionType.OpenChest, ItemUtils.GetActionTypeFromShopCategoryType(ShopCategoryType.Chests));
        Assert.Equal(ActionType.Buff, ItemUtils.GetActionTypeFromShopCategoryType(ShopCategoryType.QueueBoosts));
        Assert.Equal(ActionType.Default, ItemUtils.GetActionTypeFromShopCategoryType(ShopCategoryType.Speedup));
        // The requested quantity of 3 reaches the task although the created item has quantity 1.
        Assert.Equal(3, Assert.IsType<UsePlayerItemTask>(ItemUtils.IdentifyItemTaskType(Item.Create("small_phylactery_chest", 1), ActionLocation.Inventory, 3)).ItemQuantity);
        Assert.True(ItemUtils.HasItemUseTask(Item.Create("small_phylactery_chest", 1)));
        Assert.False(ItemUtils.HasItemUseTask(Item.Create("boost_15m", 1)));
        // A speed-up has no task here, since its own task also needs a structure to work on. The
        // lookup gives null, in agreement with HasItemUseTask, so callers must check before
        // validating.
        Assert.Null(ItemUtils.IdentifyItemTaskType(Item.Create("boost_15m", 1), ActionLocation.Inventory, 1));
    }
}
