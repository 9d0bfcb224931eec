/*
 * Checks how the basic, inventory and alliance stores are divided into tabs. BasicTabs holds the
 * eight tabs that the basic store and the inventory must share, and the first theory runs each
 * line of it against both. The other tests cover what differs: the extra materials tab, the
 * alliance store's currency and tab set, and the plain category classes. HeroScreensStage is set
 * up where translated names or held items are read; the checks on types, tags and currencies run
 * without it.
 */
using Korvath.Client.Tests.Ui.Heroes;
using Korvath.Data;

namespace Korvath.Client.Tests.Ui.Items;

/// <summary>The stores of the items window: their tabs in order, the types each tab covers and their names.</summary>
public sealed class StoresTests
{
    /// <summary>
    /// Each line gives the tab's index, its class, its tag and the types it covers. The order of
    /// the types counts, since the arrays are compared element by element. The tag need not be the
    /// first type: tab 0 lists QueueBoosts first but is tagged Speedup.
    /// </summary>
    public static TheoryData<int, Type, ShopCategoryType, ShopCategoryType[]> BasicTabs => new()
    {
        { 0, typeof(SpeedUpCategory), ShopCategoryType.Speedup, [ShopCategoryType.QueueBoosts, ShopCategoryType.Speedup] },
        { 1, typeof(ResourceCategory), ShopCategoryType.Currency, [ShopCategoryType.Currency] },
        { 2, typeof(BundlesCategory), ShopCategoryType.Chests, [ShopCategoryType.WarlordChests, ShopCategoryType.Chests] },
        { 3, typeof(SpecialCategory), ShopCategoryType.Teleports, [ShopCategoryType.Teleports, ShopCategoryType.VipPoints, ShopCategoryType.VipTime, ShopCategoryType.Quests, ShopCategoryType.Rename, ShopCategoryType.Tokens] },
        { 4, typeof(WarCategory), ShopCategoryType.Shields, [ShopCategoryType.Shields, ShopCategoryType.Mov, ShopCategoryType.Recall, ShopCategoryType.Radar, ShopCategoryType.FakeArmy] },
        { 5, typeof(HeroCategory), ShopCategoryType.HeroXp, [ShopCategoryType.HeroEnergy, ShopCategoryType.HeroXp, ShopCategoryType.Icon, ShopCategoryType.HeroRename, ShopCategoryType.Reset] },
        { 6, typeof(BuffCategory), ShopCategoryType.CurrencyBoosts, [ShopCategoryType.CombatBoosts, ShopCategoryType.CurrencyBoosts, ShopCategoryType.GatheringBuffs, ShopCategoryType.MarchItems] },
        { 7, typeof(ComponentsCategory), ShopCategoryType.CoreComponents, [ShopCategoryType.CoreComponents, ShopCategoryType.UnitComponents] },
    };

    [Theory]
    [MemberData(nameof(BasicTabs))]
    public void The_basic_store_and_the_inventory_share_their_first_eight_tabs(int index, Type kind, ShopCategoryType tag, ShopCategoryType[] types)
    {
        foreach (var store in new BasicStore[] { new(), new InventoryStore() })
        {
            // This accepts subclasses, so the exact class is compared separately through GetType
            // on the next line.
            var tab = Assert.IsAssignableFrom<MultipleShopCategory>(store.GetStoreCategories()[index]);
            Assert.Equal((kind, tag, CurrencyType.Gloomore), (tab.GetType(), tab.CategoryTag(), tab.CurrencyType));
            Assert.Equal(types, tab.CategoryTypes);
        }
    }

    [Fact]
    public void Only_the_inventory_ends_with_materials_and_each_tab_is_named_in_the_player_s_language()
    {
        using var stage = new HeroScreensStage();
        var basic = new BasicStore().GetStoreCategories();
        var inventory = new InventoryStore().GetStoreCategories();

        Assert.Equal(8, basic.Count);
        // Taken from the end, so the check fails if another tab is ever placed after materials.
        // The count of nine is the eight shared tabs plus this one.
        var materials = Assert.IsType<MaterialsCategory>(inventory[^1]);
        Assert.Equal((9, ShopCategoryType.Crafting, "Materials"), (inventory.Count, materials.CategoryTag(), materials.GetName()));
        Assert.Equal(["Speed-ups", "Resources", "Bundles", "Special", "War", "Hero", "Buffs", "Components"], basic.Select(tab => tab.GetName()));
        Assert.Equal(("Store", "Inventory", "Alliance"), (new BasicStore().GetStoreName(), new InventoryStore().GetStoreName(), new AllianceStore().GetStoreName()));
    }

    [Fact]
    public void The_alliance_store_sells_six_tabs_for_alliance_coins_and_its_war_tab_holds_march_items()
    {
        var store = new AllianceStore();
        var tabs = store.GetStoreCategories();

        Assert.Equal(CurrencyType.AllianceCoins, store.GetCurrencyType());
        // Bundles and Components are missing here, so an index from BasicTabs does not fit this
        // store: Special is at 2, not 3.
        Assert.Equal([typeof(SpeedUpCategory), typeof(ResourceCategory), typeof(SpecialCategory), typeof(WarCategory), typeof(HeroCategory), typeof(BuffCategory)], tabs.Select(tab => tab.GetType()));
        // The store's currency has to reach its tabs too, as a tab made without one falls back to
        // Gloomore.
        Assert.All(tabs, tab => Assert.Equal(CurrencyType.AllianceCoins, ((MultipleShopCategory)tab).CurrencyType));
        // The same type is found in different tabs: War in the alliance store, Buffs in the basic
        // one. Code that looks for a tab by type must therefore ask the right store.
        Assert.IsType<WarCategory>(store.GetStoreCategory(ShopCategoryType.MarchItems));
        Assert.IsType<BuffCategory>(new BasicStore().GetStoreCategory(ShopCategoryType.MarchItems));
    }

    // The developed player's march, recall and mission-refresh items, each in the one tab a player looks in.
    [Theory]
    [InlineData("march_25_percent_boost", "Buffs")]
    [InlineData("march_50_percent_capacity", "Buffs")]
    [InlineData("march_recall", "War")]
    [InlineData("new_missions_category1", "Special")]
    public void The_inventory_lists_a_held_item_in_its_category_s_tab_alone(string item, string tab)
    {
        using var stage = new HeroScreensStage();

        // Asks all the inventory's tabs, not just the expected one. The query is lazy and runs in
        // the assertion below, while the stage is still alive.
        var listedIn = new InventoryStore().GetStoreCategories()
            .Where(category => category.GetInventoryItems().Any(held => held.subtype == item)).Select(category => category.GetName());

        // Comparing with a list of one fails both when no tab lists the item and when a second tab
        // lists it as well.
        Assert.Equal([tab], listedIn);
    }

    [Fact]
    public void A_single_category_tab_has_a_fixed_name_and_lists_no_inventory_and_no_types_contain_nothing()
    {
        var single = new ShopCategory(CurrencyType.Gloomore, ShopCategoryType.Speedup);

        // The tag stays Other although the category was built for Speedup, so a single category
        // cannot be told by its tag.
        Assert.Equal(("Shop Category", ShopCategoryType.Other), (single.GetName(), single.CategoryTag()));
        Assert.Throws<NotImplementedException>(() => single.GetInventoryItems());
        // An empty question is answered with false, so a caller with no types to look for matches
        // no tab.
        Assert.False(new MultipleShopCategory([ShopCategoryType.Shields]).ContainsAnyCategoryType([]));
        // No currency is passed here, which makes Gloomore the default.
        Assert.Equal(CurrencyType.Gloomore, new MultipleShopCategory([ShopCategoryType.Shields]).CurrencyType);
    }
}
