/*
 * Checks that the champion's experience, energy and reset items work from the item screens' tasks
 * down to the local server. ItemUtils.IdentifyItemTaskType picks the use task for an item, the
 * client runs it, and AssertAgree then compares hero and items on both sides. One test uses items
 * already held; the theory runs once per store and first buys what it then uses. Both start from
 * HeroPlay's payload, whose known experience, energy and item counts the expected numbers rest on.
 */
using Korvath.Data;
using Korvath.EndToEnd.Items;
using Korvath.EndToEnd.Structures;

namespace Korvath.EndToEnd.Heroes;

/// <summary>
/// The champion's items as the item screens reach them: the use task chosen by the item's category, and the
/// experience and energy stores, against the local server; after each, both sides hold the same player.
/// </summary>
public sealed class HeroItemStoresEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private static void AssertAgree(CityClient client)
    {
        HeroAgreement.AssertAgree(client.ServerPlayer, client.Player);
        ItemAgreement.AssertAgree(client);
    }

    [Fact]
    public async Task Experience_energy_and_reset_items_are_used_through_the_task_their_category_names()
    {
        using var client = await HeroPlay.StartAsync(fixture, HeroPlay.Payload(fixture));
        var player = client.Player;
        var hero = player.GetHero()!;
        // Gives the reset below something to clear. These points do not go through RunAccepted, so
        // the network is idled before the first task runs.
        Assert.True(HeroUtils.AddSkillPoints(3, HeroSkillType.FoodProduction1, false));
        client.Client.Network.Idle(200);
        var xpHeld = player.Inventory.Quantity("hero_xp_1k");

        var xp = Assert.IsType<UseHeroXpItemTask>(ItemUtils.IdentifyItemTaskType(player.Inventory.Get("hero_xp_1k"), ActionLocation.ItemStore, 4));
        client.RunAccepted(xp);
        var energy = Assert.IsType<UseHeroEnergyItemTask>(ItemUtils.IdentifyItemTaskType(player.Inventory.Get("hero_energy_100"), ActionLocation.ItemStore, 2));
        client.RunAccepted(energy);
        var reset = Assert.IsType<HeroItemUseTask>(ItemUtils.IdentifyItemTaskType(player.Inventory.Get("hero_skill_reset"), ActionLocation.ItemStore, 1));
        client.RunAccepted(reset);

        // Four 1k items add 4000 experience to the 30000 of the payload; two energy items of 100
        // raise its 40 to 240.
        Assert.Equal((HeroPlay.LevelFourXp + 4000, 240), (hero.Xp, hero.Energy));
        Assert.Empty(hero.GetSkills());
        // The payload holds three energy items and one reset, so using two and one leaves 1 and 0.
        Assert.Equal((xpHeld - 4, 1, 0), (player.Inventory.Quantity("hero_xp_1k"), player.Inventory.Quantity("hero_energy_100"), player.Inventory.Quantity("hero_skill_reset")));
        AssertAgree(client);

        // The dispatcher hands out the task; the task refuses what the inventory no longer holds.
        Assert.False(ItemUtils.IdentifyItemTaskType(player.Inventory.Get("hero_energy_100"), ActionLocation.ItemStore, 2)!.Validate());
        Assert.False(ItemUtils.IdentifyItemTaskType(Item.Create("hero_skill_reset", 1), ActionLocation.ItemStore, 1)!.Validate());
        AssertAgree(client);
    }

    /// <summary>
    /// The columns are the store, the shop's order and the inventory's order; the two orders differ
    /// for energy, so they are checked separately.
    /// </summary>
    public static TheoryData<string, string[], string[]> Stores => new()
    {
        { "xp", ["hero_xp_1k", "hero_xp_5k"], ["hero_xp_1k", "hero_xp_5k"] },
        { "energy", ["hero_energy_100", "hero_energy_500"], ["hero_energy_500", "hero_energy_100"] },   // the inventory's own order
    };

    [Theory]
    [MemberData(nameof(Stores))]
    public async Task A_hero_store_offers_its_one_category_for_premium_coins_and_what_it_sells_is_bought_and_used(string store, string[] offered, string[] held)
    {
        using var client = await HeroPlay.StartAsync(fixture, HeroPlay.Payload(fixture));
        var player = client.Player;
        var hero = player.GetHero()!;
        AbstractStore shop = store == "xp" ? new HeroXPStore() : new HeroStaminaStore();
        var tab = Assert.IsType<HeroCategory>(Assert.Single(shop.GetStoreCategories()));

        Assert.Equal(CurrencyType.Gloomore, shop.GetCurrencyType());
        Assert.Equal(offered, tab.GetCategoryItems().Select(item => item.subtype));
        Assert.Equal(held, tab.GetInventoryItems().Select(item => item.subtype));
        Assert.Same(tab, shop.GetStoreCategory(store == "xp" ? ShopCategoryType.HeroXp : ShopCategoryType.HeroEnergy));
        Assert.Null(shop.GetStoreCategory(store == "xp" ? ShopCategoryType.HeroEnergy : ShopCategoryType.HeroXp));

        var item = tab.GetCategoryItems()[0];
        var before = (player.CurrencySet.Quantity("currency1"), player.Inventory.Quantity(item.subtype));
        // The price is read at the cost index for Gloomore, and the same index goes to the buy
        // task, so the expected spending matches the currency charged.
        var price = item.GetCosts(item.GetItemCostIndex(CurrencyType.Gloomore))![0].Quantity;
        client.RunAccepted(new BuyItemTask(item.subtype!, 3, item.GetItemCostIndex(CurrencyType.Gloomore), ActionLocation.ItemStore, ActionType.Buy));
        Assert.Equal((before.Item1 - 3 * price, before.Item2 + 3), (player.CurrencySet.Quantity("currency1"), player.Inventory.Quantity(item.subtype)));
        AssertAgree(client);

        // Looked up by subtype, not position: the energy inventory starts with hero_energy_500,
        // while hero_energy_100 was bought.
        var bought = tab.GetInventoryItems().First(entry => entry.subtype == item.subtype);
        var (xp, energy) = (hero.Xp, hero.Energy);
        client.RunAccepted(ItemUtils.IdentifyItemTaskType(bought, ActionLocation.ItemStore, 3)!);
        // Three items are used at once: 3 x 1000 experience or 3 x 100 energy, and the other value
        // must stay as it was.
        Assert.Equal(store == "xp" ? (xp + 3000, energy) : (xp, energy + 300), (hero.Xp, hero.Energy));
        Assert.Equal(before.Item2, player.Inventory.Quantity(item.subtype));
        AssertAgree(client);
    }

    /// <summary>Runs the task and asserts that it executed and the server agreed.</summary>
}
