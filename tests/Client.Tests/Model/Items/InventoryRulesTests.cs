/*
 * Checks how an inventory keeps its entries and how items are sorted, dismantled and flattened.
 * The inventory tests change a fresh inventory, run a frame so that the queued notices arrive,
 * then compare both the held entries and the recorded notice texts. Refusals are read from the log
 * of the shared world, where they show as warnings. The dismantling and flattening tests call
 * static methods of Item on items built from templates, and the rarity test builds its own from
 * JSON.
 */
using Korvath.Client.Tests.Gamedata;
using Korvath.Client.Tests.Model.Economy;
using Korvath.Client.Tests.Model.Players;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Items;

public sealed class InventoryRulesTests : IDisposable
{
    private readonly PlayerWorld world = new();
    private readonly Inventory inventory = new(4);
    private readonly List<string> events = [];

    /// <summary>
    /// Turns each notice into one line such as "ItemAdded boost_1h 5@0" (type, subtype, quantity,
    /// level), so a test can compare content and order in a single assertion.
    /// </summary>
    public InventoryRulesTests() =>
        inventory.InventoryEvent += (_, e) => events.Add(e.eventType + " " + e.itemSubtype + " " + e.itemQuantity + "@" + e.itemLevel);

    public void Dispose() => world.Dispose();

    [Fact]
    public void Entries_are_kept_by_subtype_and_level_and_queries_sum_or_pick_them()
    {
        inventory.AddItem("boost_1h", 5, 0);
        inventory.AddItem("boost_1h", 3, 1);
        MainThreadQueue.RunFrame();

        // Quantity sums over levels, 5 + 3 = 8, while Get picks one entry: level 0 when no level
        // is given, otherwise the level asked for.
        Assert.Equal(8, inventory.Quantity("boost_1h"));
        Assert.Equal(0, inventory.Get("boost_1h")!.Level);
        Assert.Equal(3, inventory.Get("boost_1h", 1)!.Quantity);
        Assert.Equal(["ItemAdded boost_1h 5@0", "ItemAdded boost_1h 3@1"], events);
    }

    [Theory]
    [InlineData(3, true, 2, "ItemRemoved boost_1h 3@0")]
    [InlineData(5, true, 0, "ItemRemoved boost_1h 5@0")]
    [InlineData(6, false, 5, null)]   // more than held: refused, the entry stays
    public void Taking_lowers_or_removes_the_entry_and_refuses_more_than_it_holds(int take, bool taken, int left, string? removal)
    {
        inventory.AddItem("boost_1h", 5, 0);
        MainThreadQueue.RunFrame();
        // Drops the notice of the setup's own add, which the frame above has delivered, so that
        // the list holds what the taking causes.
        events.Clear();
        Assert.Equal(taken, inventory.TakeItem("boost_1h", take, ActionType.SpeedUp, ActionLocation.Structure, null, 0));
        MainThreadQueue.RunFrame();

        Assert.Equal(left, inventory.Quantity("boost_1h"));
        // The notice carries the amount taken, not the amount left: taking 3 of 5 reports 3 and
        // leaves 2.
        Assert.Equal(removal == null ? [] : [removal], events);
        Assert.Equal(taken, !world.Log.Entries.Any(entry => entry.StartsWith("warning")));
    }

    [Fact]
    public void Unknown_subtypes_are_warned_about_and_change_nothing()
    {
        // Two different failures are covered: a subtype with no template, and a known subtype that
        // is not held. Each logs one warning, which makes the count of 2 below.
        Assert.Null(inventory.AddItem("no_such_item", 2, 0));
        Assert.False(inventory.Subtract("boost_1h", 1, ActionType.Buy, ActionLocation.ItemStore, null));
        MainThreadQueue.RunFrame();

        Assert.Empty(inventory.GetItems());
        Assert.Empty(events);
        Assert.Equal(2, world.Log.Entries.Count(entry => entry.StartsWith("warning")));
        Assert.Throws<ArgumentException>(() => inventory.HasItem(null));
        Assert.Throws<ArgumentNullException>(() => inventory.Add(null));
    }

    [Fact]
    public void Taking_all_of_a_subtype_removes_every_level_last_added_first()
    {
        // The levels are added in the order 1, 2, 0 so that removal from the last added (0, 2, 1)
        // cannot be mistaken for sorting by level. The boost in between must survive.
        inventory.AddItem("champion_equipment_brass_helm", 1, 1);
        inventory.AddItem("boost_1h", 2, 0);
        inventory.AddItem("champion_equipment_brass_helm", 2, 2);
        inventory.AddItem("champion_equipment_brass_helm", 4, 0);
        MainThreadQueue.RunFrame();
        events.Clear();

        inventory.TakeAllItems("champion_equipment_brass_helm");
        MainThreadQueue.RunFrame();

        Assert.Equal(["ItemRemoved champion_equipment_brass_helm 4@0", "ItemRemoved champion_equipment_brass_helm 2@2", "ItemRemoved champion_equipment_brass_helm 1@1"], events);
        Assert.Equal(["boost_1h"], inventory.GetItems().Select(item => item.Subtype));
    }

    [Fact]
    public void Gear_by_slot_repeats_each_entry_by_its_quantity_and_rarity_sorts_in_place_stably()
    {
        inventory.AddItem("champion_equipment_brass_helm", 3, 1);
        inventory.AddItem("champion_equipment_axe_of_sundering", 1, 1);
        inventory.AddItem("boost_1h", 1, 0);

        var helms = inventory.GetGearItemsBySlotSubstype("hero_slot1");
        // One entry of quantity 3 yields three references to the same object, so a change made
        // through one of them shows in the others and in the inventory.
        Assert.Equal(3, helms.Count);
        Assert.All(helms, helm => Assert.Same(inventory.Get("champion_equipment_brass_helm"), helm));
        // The axe is filed under the old gear category, which the gear list does not read.
        Assert.Equal(["champion_equipment_brass_helm"], inventory.GetAllGearItems().Select(item => item.Subtype));

        // The subtype records the starting position. Rarity falls from 4 to 1, and r0 and r2, both
        // of rarity 1, must keep their order.
        var items = new[] { 1, 3, 1, 4 }.Select((rarity, i) => Rarity(rarity, "r" + i)).ToList();
        var sorted = Inventory.SortItemsByRarity(items);
        Assert.Same(items, sorted);
        Assert.Equal(["r3", "r1", "r0", "r2"], sorted.Select(item => item.Subtype));
    }

    [Fact]
    public void Dismantled_gear_gives_back_a_quarter_of_its_costs_merged_by_subtype()
    {
        // The crown's crafting price is 3 steel, 2 bronze and 1500 currency7; level 2 costs 6 steel, 4 bronze and 3000.
        var crown = Item.Create("champion_equipment_crown_of_the_leper", 1, 2)!;

        var items = Item.GetGearDisassembleRewards(crown);
        var currency = Item.GetCurrencyDisassembleReward(crown)!;

        // Level 2 gives 6/4 and 4/4; the crafting price's 3/4 and 2/4 truncate to 0 and merge in.
        Assert.Equal([("component_core_refined_steel", 1), ("component_crafting_bronze", 1)], items.Select(item => (item.Subtype!, item.Quantity)));
        // 3000 / 4 = 750 for level 2 and 1500 / 4 = 375 for the crafting price, summed into one
        // currency reward.
        Assert.Equal(("currency7", 750L + 375L), (currency.Subtype, currency.Quantity));
        // At level 0 there are no component rewards, yet the currency reward is still an object,
        // with quantity 0 and not null.
        var core = Item.Create("champion_equipment_crown_of_the_leper", 1, 0)!;
        Assert.Empty(Item.GetGearDisassembleRewards(core));
        Assert.Equal(0, Item.GetCurrencyDisassembleReward(core)!.Quantity);
    }

    [Fact]
    public void Flattening_keeps_the_first_entry_of_each_subtype_and_adds_the_rest_to_it()
    {
        var first = Item.Create("boost_1h", 2)!;
        var list = new List<Item> { first, Item.Create("boost_15m", 1)!, Item.Create("boost_1h", 3)! };

        var flat = Item.FlattenItemList(list);

        Assert.Equal([("boost_1h", 5), ("boost_15m", 1)], flat.Select(item => (item.Subtype!, item.Quantity)));
        // The first entry itself is raised from 2 to 5, so the caller's item changes. A list
        // without duplicates is handed back as the same list.
        Assert.Same(first, flat[0]);
        var unique = new List<Item> { Item.Create("boost_1h", 1)! };
        Assert.Same(unique, Item.FlattenItemList(unique));
    }

    /// <summary>
    /// Builds an item straight from JSON so that a test can choose the rarity freely. The subtype
    /// is pasted in unescaped and must be plain text.
    /// </summary>
    private static Item Rarity(int rarity, string subtype) =>
        ModelSamples.Convert<Item>(Json.Parse($$"""{"subtype": "{{subtype}}", "rarity": {{rarity}}}""").ParseBaseObject<ItemMold>(EconomyWorld.Store, false)!);
}
