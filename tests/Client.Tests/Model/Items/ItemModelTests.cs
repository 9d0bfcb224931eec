/*
 * Checks how items and inventories are built from template data and server-style JSON, and what
 * their lookups return when something is absent. Most tests build a mold, convert it to an Item
 * and compare its fields, levels and prices. The later ones load stacks into an inventory and
 * compare its entries in order. A player world is set up for each test and disposed after it; its
 * log shows whether building the sample raised warnings.
 */
using Korvath.Client.Tests.Model.Economy;
using Korvath.Client.Tests.Model.Players;
using Korvath.Data;
using Korvath.Client.Tests.Gamedata;
using Korvath.Client.Tests.Support;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Items;

public sealed class ItemModelTests : IDisposable
{
    /// <summary>
    /// Gives just subtype, quantity and level. The name, rarity, slot, costs and stats that the
    /// tests expect must therefore come from the template.
    /// </summary>
    private const string Helm = """{"subtype": "champion_equipment_brass_helm", "quantity": 2, "level": 1}""";

    /// <summary>
    /// The test framework creates a new instance of the class for each test, so this world is built
    /// before the test body runs and released by Dispose.
    /// </summary>
    private readonly PlayerWorld world = new();

    public void Dispose() => world.Dispose();

    private static Item Build(string json) => ModelSamples.Build<Item, ItemMold>(json);

    [Fact]
    public void Gear_takes_its_template_fields_companions_and_levels()
    {
        var helm = Build(Helm);

        Assert.Equal(("~item_brass_helm", 2, 1, 3, 1, true), (helm.Name, helm.Quantity, helm.Rarity, helm.RequiredLevel, helm.Level, helm.Purchasable));
        Assert.Equal(("category_gear", "set_brazen_champion", "hero_slot1"), (helm.Category!.Subtype, helm.ItemSet!.Subtype, helm.Slot!.Subtype));
        Assert.Equal(2, helm.GetMaxLevel());
        Assert.Equal("currency7", Assert.Single(helm.GetCurrentLevel()!.Costs).TargetSubtype);
        Assert.Single(helm.GetCurrentLevel()!.Requirements);
        Assert.Equal(0.04, helm.GetStat("hero_armour_modifier")!.Value);
        // The helm's defense at level 1 is 14. Passing true multiplies it by the quantity held, 14
        // * 2 = 28; passing false gives the value of a single item.
        Assert.Equal((14, 28, 14), (helm.GetCurrentLevel()!.GetDefense(), helm.CalculateAttribute("defense", true), helm.CalculateAttribute("defense", false)));
        Assert.Equal(0, helm.GetCurrentLevel()!.GetAttack());
        Assert.Equal(22, helm.GetLevelAt(2)!.GetAttributeValue("defense"));
        Assert.Equal(helm.GetName(), helm.Name);
    }

    [Fact]
    public void An_item_without_levels_has_no_current_level_and_zero_attributes()
    {
        // An empty mold shows the defaults callers can rely on: lists are empty and not null,
        // single references are null, and the highest level is -1.
        var item = ModelSamples.Convert<Item>(new ItemMold());

        Assert.Equal(-1, item.GetMaxLevel());
        Assert.Null(item.GetCurrentLevel());
        Assert.Null(item.GetStat("hero_armour_modifier"));
        Assert.Equal(0, item.CalculateAttribute("defense", true));
        Assert.Empty(item.ItemCosts);
        Assert.Empty(item.Contains);
        Assert.Null(item.ContainsRandom);
        Assert.Null(item.Category);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void A_cost_index_outside_the_options_is_warned_about(int index)
    {
        var helm = Build(Helm);
        // Opened after the helm is built, so that the log holds nothing but the warning of the
        // lookup below.
        using var log = new FrameworkLogCapture();

        Assert.Null(helm.GetCosts(index));
        Assert.Equal(["warning: Invalid cost index"], log.Entries);
    }

    [Fact]
    public void Prices_are_found_by_currency_in_option_order()
    {
        // Three price options: option 0 combines a currency with an item, and options 1 and 2 both
        // ask currency1, at 40 and then 90. The first match must win, so the premium price is 40.
        var item = Build("""
            {"subtype": "x", "item_costs": [
              {"costs": [{"subtype": "currency", "target_subtype": "currency2", "quantity": 5}, {"subtype": "item", "target_subtype": "gem", "quantity": 1}]},
              {"costs": [{"subtype": "currency", "target_subtype": "currency1", "quantity": 40}]},
              {"costs": [{"subtype": "currency", "target_subtype": "currency1", "quantity": 90}]}]}
            """);

        // Iron is in no option and still gives index 0, the same answer as a match in the first
        // option. CanPurchaseWith is what tells the two apart, as the assertions below show.
        Assert.Equal((1, 0, 0), (item.GetItemCostIndex(CurrencyType.Gloomore), item.GetItemCostIndex(CurrencyType.Coins), item.GetItemCostIndex(CurrencyType.Iron)));
        Assert.Equal(40, item.GetPremiumCurrencyCost());
        Assert.True(item.CanPurchaseWith("gem"));
        Assert.True(item.CanPurchaseWith(CurrencyType.Coins));
        Assert.False(item.CanPurchaseWith(CurrencyType.Iron));
        Assert.Equal(2, item.GetCosts(0)!.Count);
        // An item with no premium price reports 0 and does not fail.
        Assert.Equal(0, Build(Helm).GetPremiumCurrencyCost());
    }

    [Fact]
    public void Factories_copy_the_template_and_leave_it_unchanged()
    {
        var helm = Item.Create("champion_equipment_brass_helm", 3, 2)!;

        Assert.Equal((3, 2), (helm.Quantity, helm.Level));
        // The created helm has level 2 while the stored template still says 1. Writing quantity or
        // level into the shared template would alter items created later.
        Assert.Equal(1, EconomyWorld.Store.GetMold<ItemMold>("champion_equipment_brass_helm")!.level);
        Assert.Equal(4, Item.Create("boost_1h", 4)!.Quantity);
        // An unknown or null subtype gives null and no exception, so callers have to check the
        // result.
        Assert.Null(Item.CreateItem("no_such_item"));
        Assert.Null(Item.Create(null, 1));
    }

    [Fact]
    public void The_developed_inventory_holds_every_payload_stack_with_its_level()
    {
        var inventory = ModelSamples.Player().Inventory;

        // Compares order as well as content: entries must come out in the sequence written here,
        // with the two helms and the crown keeping their own levels. A change to the sample data
        // needs the matching change in this list.
        Assert.Equal(
            [("boost_15m", 12, 0), ("boost_1h", 4, 0), ("hero_xp_1k", 6, 0),
             ("hero_xp_5k", 3, 0), ("hero_energy_100", 5, 0), ("hero_energy_500", 1, 0), ("hero_skill_reset", 1, 0), ("hero_monster_skill_reset", 1, 0),
             ("hero_rename", 1, 0), ("hero_icon", 1, 0), ("player_rename", 1, 0), ("player_icon", 1, 0), ("carrier_change", 1, 0), ("component_soul_fragment_rare", 5, 0), ("component_soul_fragment_epic", 3, 0),
             ("small_phylactery_chest", 2, 0),
             ("champion_equipment_brass_helm", 1, 1), ("champion_equipment_axe_of_sundering", 1, 1),
             ("component_core_refined_steel", 7, 0), ("component_crafting_bronze", 3, 0), ("component_crafting_chains", 2, 0),
             ("component_core_defiled_bone", 4, 0), ("component_crafting_jade_idol", 1, 0), ("champion_equipment_crown_of_the_leper", 1, 1),
             ("champion_equipment_scintillating_helm", 1, 2), ("forge_supply_chest", 1, 0),
             ("march_25_percent_boost", 3, 0), ("march_50_percent_boost", 2, 0), ("march_25_percent_capacity", 2, 0),
             ("march_50_percent_capacity", 2, 0), ("march_recall", 3, 0), ("shield_8h", 2, 0), ("shield_1d", 1, 0), ("antiscout_1d", 2, 0), ("fake_army_8h", 2, 0), ("boost_currency3_1d", 1, 0), ("boost_currency4_1d", 2, 0), ("combat_melee_attack_boost_12h", 1, 0), ("combat_ranged_attack_boost_12h", 1, 0), ("combat_melee_damage_boost_12h", 1, 0), ("combat_ranged_damage_boost_12h", 1, 0), ("combat_armour_boost_12h", 1, 0), ("hero_xp_boost_8h", 1, 0), ("march_gather_boost_24h", 1, 0), ("builders_boost_2d", 1, 0), ("study_boost_2d", 1, 0), ("vip_time_1d", 2, 0), ("currency3_1k", 5, 0), ("currency4_10k", 2, 0), ("bundle_warlord_pack_wave_1", 3, 0), ("city_teleport", 1, 0), ("new_missions_category1", 1, 0)],
            inventory.GetItems().Select(item => (item.Subtype!, item.Quantity, item.Level)));
        Assert.Equal("category_speedup", inventory.GetItems()[1].Category!.Subtype);
        // Building the player must leave neither a warning nor an error in the log, so a problem
        // logged while loading fails here even if the list above matches.
        Assert.DoesNotContain(world.Log.Entries, entry => entry.StartsWith("warning") || entry.StartsWith("error"));
    }

    [Fact]
    public void Payload_stacks_of_one_subtype_and_level_merge_and_one_init_notice_follows()
    {
        var inventory = new Inventory(3);
        InventoryEventArgs? seen = null;
        // Keeps the latest notice and overwrites earlier ones, so the last to arrive must be
        // InventoryInit.
        inventory.InventoryEvent += (_, args) => seen = args;

        // The two level 0 stacks merge, 2 + 3 = 5, while the level 1 stack of the same subtype
        // stays apart.
        inventory.AddItems([Mold("boost_1h", 2, 0), Mold("boost_1h", 3, 0), Mold("boost_1h", 1, 1)]);
        MainThreadQueue.RunFrame();

        Assert.Equal([(5, 0), (1, 1)], inventory.GetItems().Select(item => (item.Quantity, item.Level)));
        Assert.Equal(InventoryEventType.InventoryInit, seen!.eventType);
    }

    [Fact]
    public void An_item_added_without_a_level_joins_the_level_zero_stack_that_costs_are_taken_from()
    {
        var inventory = new Inventory(2);
        inventory.AddItems([Mold("boost_1h", 2, 0)]);

        // Without a level the item must land in the level 0 stack, 2 + 3 = 5. A separate entry
        // would be missed when costs are taken from level 0.
        inventory.AddItem("boost_1h", 3);
        inventory.AddItem("boost_15m", 1);
        // Taking the single boost at level 0 empties its entry, which must vanish and not stay
        // with quantity 0. No frame is run, since the entries change at once and just the notices
        // wait.
        inventory.TakeItem("boost_15m", 1, ActionType.Default, ActionLocation.Default, null, 0);

        Assert.Equal([("boost_1h", 5, 0)], inventory.GetItems().Select(item => (item.Subtype!, item.Quantity, item.Level)));
        Assert.False(inventory.HasItem("boost_15m"));
    }

    /// <summary>
    /// Parses a stack as a payload would give it. The text is inserted into the JSON as it is, so
    /// the subtype must need no escaping.
    /// </summary>
    private static ItemMold Mold(string subtype, int quantity, int level) =>
        Json.Parse($$"""{"subtype": "{{subtype}}", "quantity": {{quantity}}, "level": {{level}}}""").ParseBaseObject<ItemMold>(EconomyWorld.Store, false)!;
}
