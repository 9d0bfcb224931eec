/*
 * Checks the shop cache against the sample game data: purchases by key, priced items by category
 * and by currency, and the event raised after a build. Each test makes its own SampleGame, whose
 * caches fill as the store parses the sample folder, and then queries Caches.Shop. Lists are
 * compared in order, so they fix the order of an index as well as its contents, and a change to
 * the sample data shows up here. The main-thread queue is static and outlives a test, so it is
 * emptied before and after each one.
 */
using Korvath.Client.Tests.Support;
using Korvath.Data;

namespace Korvath.Client.Tests.Gamedata.Caches;

public sealed class ShopTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so this runs before each one. Callbacks left over
    /// from earlier tests would otherwise run in this test's RunFrame.
    /// </summary>
    public ShopTests() => MainThreadQueue.Clear();

    /// <summary>
    /// Most tests here parse without running a frame, so whatever parsing queued is dropped before
    /// another test can run it.
    /// </summary>
    public void Dispose() => MainThreadQueue.Clear();

    [Fact]
    public void Purchases_keep_store_order_and_only_those_without_an_unlock_are_base_packs()
    {
        // Loaded asserts that the parse succeeded before it returns, so the shop can be queried at
        // once.
        var shop = SampleGame.Loaded().Caches.Shop;

        // The order is that of the store, not of the alphabet, which would put the bundles first.
        // Only the first four keys are compared.
        Assert.Equal(["gloomore_pack_tier_1", "gloomore_pack_tier_5", "bundle_harvest", "bundle_night_raid"], shop.GetPurchases().Keys.Take(4));
        // The filter keeps the order: the two bundles that follow tier_5 above drop out, and
        // tier_10 moves up behind it.
        Assert.Equal(["gloomore_pack_tier_1", "gloomore_pack_tier_5", "gloomore_pack_tier_10", "gloomore_pack_tier_20", "gloomore_pack_tier_50", "gloomore_pack_tier_60"], shop.BasePurchases.Select(p => p.subtype));
        var harvest = shop.GetPurchase("bundle_harvest")!;
        // Comparing one tuple checks the fields together. The name is the purchase's key behind
        // "~purchase_".
        Assert.Equal(("~purchase_bundle_harvest", true, 10, 15, 150, "korvath.bundle.harvest"),
            (harvest.Name, harvest.RequireUnlock, harvest.Tier, harvest.Style, harvest.ExtraValue, harvest.Sku));
        Assert.Equal("reward_gloomore_pack", shop.GetPurchase("gloomore_pack_tier_1")!.Reward!.Subtype);
    }

    [Fact]
    public void An_unknown_purchase_is_none_with_an_error()
    {
        // The recorder goes in after loading, so the exact comparison below sees what the lookup
        // logs and nothing from the parse.
        var game = SampleGame.Loaded();
        var log = GameLogCapture.Install();

        // A miss returns null instead of throwing, so callers have to check the result.
        Assert.Null(game.Caches.Shop.GetPurchase("bundle_of_nothing"));

        Assert.Equal(["error: Missing purchase: bundle_of_nothing"], log.Entries);
    }

    [Fact]
    public void Priced_items_are_indexed_by_category_and_once_per_cost_in_each_currency()
    {
        var shop = SampleGame.Loaded().Caches.Shop;

        // This is the full list of 89 priced items, in the order the narrower lists below keep.
        // The build test at the end expects the same count.
        Assert.Equal(["mobile_outpost_vehicle", "march_25_percent_boost", "march_50_percent_boost", "march_25_percent_capacity", "march_50_percent_capacity", "march_recall", "city_teleport", "city_teleport_random", "boost_15m", "boost_1h", "boost_3h", "boost_8h", "boost_1d", "champion_equipment_brass_helm", "champion_equipment_axe_of_sundering", "hero_xp_1k", "hero_xp_5k", "hero_energy_100", "hero_energy_500", "hero_skill_reset", "hero_monster_skill_reset", "hero_rename", "alliance_rename", "hero_icon", "player_rename", "player_icon", "champion_equipment_crown_of_the_leper", "champion_equipment_scintillating_helm", "champion_equipment_crown_of_everlasting_conquest", "champion_equipment_carapace_of_decay", "champion_equipment_breastplate_of_fury", "champion_equipment_writhing_cuirass_of_destiny", "champion_equipment_suppurating_gauntlets", "champion_equipment_vambraces_of_gore", "champion_equipment_cleaver_of_bile", "champion_equipment_sword_of_decadence", "champion_equipment_blood_soaked_greaves", "champion_equipment_jagged_greaves", "champion_equipment_pendant_of_shattering", "champion_equipment_entrancing_tome", "champion_equipment_pavise_of_filth", "forge_supply_chest", "small_phylactery_chest", "builders_boost_2d", "study_boost_2d", "currency9_100", "currency9_1k", "currency3_1k", "currency3_10k", "currency4_1k", "currency4_10k", "currency6_1k", "currency6_10k", "currency5_1k", "currency5_10k", "currency7_1k", "currency7_10k", "shield_8h", "shield_1d", "antiscout_1d", "fake_army_8h", "boost_currency3_1d", "boost_currency4_1d", "combat_melee_attack_boost_12h", "combat_ranged_attack_boost_12h", "combat_melee_damage_boost_12h", "combat_ranged_damage_boost_12h", "combat_armour_boost_12h", "hero_xp_boost_8h", "march_gather_boost_24h", "vip_time_1d", "vip_points_1000", "bundle_warlord_pack_wave_1", "locked_warlord_pack_wave_1", "locked_warlord_pack_tutorial_only", "vip_points_150", "vip_points_300", "vip_points_5000", "vip_time_1h", "vip_time_7d", "vip_time_30d", "currency3_30k", "currency4_30k", "currency5_30k", "currency6_30k", "currency7_50k", "high_spin", "new_missions_category1", "new_missions_category2"], Names(shop.GetItems()));
        Assert.Equal(["builders_boost_2d", "study_boost_2d"], Names(shop.GetItems(ShopCategoryType.QueueBoosts)));
        // The full list has 17 names that start with "currency": 12 in one run and 5 larger packs
        // near the end. The two that start with "boost_currency" are not among those 17.
        Assert.Equal(17, shop.GetItems(ShopCategoryType.Currency)!.Count);
        Assert.Equal(["boost_15m", "boost_1h", "boost_3h", "boost_8h", "boost_1d"], Names(shop.GetItems(ShopCategoryType.Speedup)));
        Assert.Equal(["city_teleport", "city_teleport_random"], Names(shop.GetItems(ShopCategoryType.Teleports)));
        // Champion equipment and gear share one shop category.
        Assert.Equal(["champion_equipment_brass_helm", "champion_equipment_axe_of_sundering", "champion_equipment_crown_of_the_leper", "champion_equipment_scintillating_helm", "champion_equipment_crown_of_everlasting_conquest", "champion_equipment_carapace_of_decay", "champion_equipment_breastplate_of_fury", "champion_equipment_writhing_cuirass_of_destiny", "champion_equipment_suppurating_gauntlets", "champion_equipment_vambraces_of_gore", "champion_equipment_cleaver_of_bile", "champion_equipment_sword_of_decadence", "champion_equipment_blood_soaked_greaves", "champion_equipment_jagged_greaves", "champion_equipment_pendant_of_shattering", "champion_equipment_entrancing_tome", "champion_equipment_pavise_of_filth"], Names(shop.GetItems("category_champion_equipment")));
        // This is the full list without the 18 items that have no Gloomore price: the brass helm,
        // the 15 pieces of champion equipment from the crown of the leper on, and the two locked
        // warlord packs. That leaves 71.
        Assert.Equal(["mobile_outpost_vehicle", "march_25_percent_boost", "march_50_percent_boost", "march_25_percent_capacity", "march_50_percent_capacity", "march_recall", "city_teleport", "city_teleport_random", "boost_15m", "boost_1h", "boost_3h", "boost_8h", "boost_1d", "champion_equipment_axe_of_sundering", "hero_xp_1k", "hero_xp_5k", "hero_energy_100", "hero_energy_500", "hero_skill_reset", "hero_monster_skill_reset", "hero_rename", "alliance_rename", "hero_icon", "player_rename", "player_icon", "forge_supply_chest", "small_phylactery_chest", "builders_boost_2d", "study_boost_2d", "currency9_100", "currency9_1k", "currency3_1k", "currency3_10k", "currency4_1k", "currency4_10k", "currency6_1k", "currency6_10k", "currency5_1k", "currency5_10k", "currency7_1k", "currency7_10k", "shield_8h", "shield_1d", "antiscout_1d", "fake_army_8h", "boost_currency3_1d", "boost_currency4_1d", "combat_melee_attack_boost_12h", "combat_ranged_attack_boost_12h", "combat_melee_damage_boost_12h", "combat_ranged_damage_boost_12h", "combat_armour_boost_12h", "hero_xp_boost_8h", "march_gather_boost_24h", "vip_time_1d", "vip_points_1000", "bundle_warlord_pack_wave_1", "vip_points_150", "vip_points_300", "vip_points_5000", "vip_time_1h", "vip_time_7d", "vip_time_30d", "currency3_30k", "currency4_30k", "currency5_30k", "currency6_30k", "currency7_50k", "high_spin", "new_missions_category1", "new_missions_category2"], Names(shop.GetItems(CurrencyType.Gloomore)));
        // An item is listed under each currency it has a price in: boost_15m and
        // new_missions_category1 are in the Gloomore list too, while the brass helm is only here.
        Assert.Equal(["boost_15m", "champion_equipment_brass_helm", "new_missions_category1"], Names(shop.GetItems(CurrencyType.Coins)));
        Assert.Equal(["bundle_warlord_pack_wave_1", "locked_warlord_pack_wave_1", "locked_warlord_pack_tutorial_only"], Names(shop.GetItems(CurrencyType.RovuzShards)));
        // A currency that prices no item has no list at all, so the result is null and not an
        // empty list.
        Assert.Null(shop.GetItems(CurrencyType.Wood));
    }

    [Fact]
    public void A_category_without_items_is_none_but_its_name_and_currency_lists_are_empty()
    {
        var shop = SampleGame.Loaded().Caches.Shop;

        // Callers of this overload must handle null, while the two lookups below can be enumerated
        // directly for the same category.
        Assert.Null(shop.GetItems(ShopCategoryType.Tokens));
        Assert.Empty(shop.GetItemNames(ShopCategoryType.Tokens));
        Assert.Empty(shop.GetItems(CurrencyType.Gloomore, [ShopCategoryType.Tokens]));
        // Categories are walked in the order given and a repeated one is not merged: Speedup gives
        // boost_15m, Gear the brass helm, and Speedup boost_15m again. The other boosts have no
        // price in coins, and new_missions_category1 has one but is in neither category.
        Assert.Equal(["boost_15m", "champion_equipment_brass_helm", "boost_15m"],
            Names(shop.GetItems(CurrencyType.Coins, [ShopCategoryType.Speedup, ShopCategoryType.Gear, ShopCategoryType.Speedup])));
    }

    [Fact]
    public void The_shop_announces_each_build_on_the_main_thread()
    {
        // The constructor is used instead of Loaded because the handler must be attached before
        // the parse that triggers the event.
        var game = new SampleGame();
        var builds = new List<int>();
        // Reading the items inside the handler shows that the shop is already filled when the
        // event is raised, and the cast shows that the sender is the shop itself.
        game.Caches.Shop.OnShopInitialised += (sender, _) => builds.Add(((Shop)sender!).GetItems().Count);

        game.Parse();
        // Parsing only queues the announcement. Nothing reaches the handler until the main thread
        // runs a frame.
        Assert.Empty(builds);
        MainThreadQueue.RunFrame();

        // One entry means one announcement for one parse, and 89 is the length of the full item
        // list.
        Assert.Equal([89], builds);
    }

    /// <summary>
    /// Keeps the order of the list. A null list throws, so a missing index fails as "no list" and
    /// cannot pass for an empty one.
    /// </summary>
    private static List<string?> Names(List<Item>? items) => items?.ConvertAll(item => item.Subtype) ?? throw new Xunit.Sdk.XunitException("no list");
}
