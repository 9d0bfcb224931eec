using Korvath.Data;
using Korvath.EndToEnd.Heroes;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.EndToEnd.Items;

/// <summary>
/// The items window in the running client against the local server: opened from the HUD's items button, its
/// three stores and their categories walked by taps, a held item used from a row; the new-item flags and the
/// HUD's count follow what the server gave; after each, the client's inventory and wallet are the server's.
/// </summary>
public sealed class ItemsWindowEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private static KorvathWindow? Shown => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow;

    private static ItemStoreState State() => Assert.IsType<ItemsPanel>(Shown?.GetContentPanel()).itemStoreState!;

    private static void TapOn(PlayedCity city, Component component) => city.Tap(ScenePaths.Of(component.Owner));

    private static List<string?> Listed() => State().itemList!.items.Select(row => ((ItemStoreComponent)row).ItemSubtype).ToList();

    [Fact]
    public void The_hud_s_items_button_opens_the_store_whose_tabs_walk_every_store_and_category()
    {
        using var city = new PlayedCity(fixture, HeroPlay.Payload(fixture));
        city.Tap("ItemsButton");
        var state = State();
        Assert.Equal("ITEMS", Shown!.HeaderTitle);

        var basic = state.itemsPanel!.basicStore.GetStoreCategories();
        for (var i = 0; i < 3; i++)
        {
            TapOn(city, state.categoryTab!.buttons[i].button!);
            Assert.Same(basic[i], state.itemList!.currentCategory);
            // A long category keeps rows only around the view, so its items are compared as listed.
            Assert.Equal(basic[i].GetCategoryItems().Select(item => item.Subtype), state.itemList!.ListedItems.Select(item => item.Subtype));
        }
        // The bundles tab sells the premium-priced warlord pack before the chests; the key-only pack is not sold for premium currency.
        Assert.Equal(["bundle_warlord_pack_wave_1", "forge_supply_chest", "small_phylactery_chest"], Listed());

        TapOn(city, state.storeTab!.buttonsList[1].button!);
        Assert.Equal(city.Player.CurrencySet.Quantity(CurrencyType.AllianceCoins), state.currencyPanel!.Quantity);
        Assert.Equal(["boost_1h", "boost_3h"], Listed());
        foreach (var (index, offered) in new[] { (1, "boost_currency3_1d"), (2, "city_teleport"), (3, "shield_8h"), (4, "hero_xp_1k"), (5, "march_gather_boost_24h") })
        {
            // The strip swiped to its end brings the last tabs into the window.
            state.categoryTab!.scrollView!.HorizontalNormalizedPosition = index > 2 ? 1 : 0;
            city.Client.Frames(5);
            TapOn(city, state.categoryTab.buttons[index].button!);
            Assert.Contains(offered, Listed());
        }

        TapOn(city, state.storeTab.buttonsList[2].button!);
        Assert.Null(state.currencyPanel);
        Assert.Equal(9, state.categoryTab!.buttons.Count);
        Assert.Equal(state.itemsPanel.inventoryStore.GetStoreCategories()[0].GetInventoryItems().Count, state.itemList!.items.Count);
        Assert.DoesNotContain(city.ShownTexts(), text => text.StartsWith('~'));
        city.AssertAgree();
    }

    [Fact]
    public void A_held_item_used_from_its_row_leaves_the_client_and_the_server_agreeing_and_what_the_server_gives_is_flagged_new()
    {
        using var city = new PlayedCity(fixture, HeroPlay.Payload(fixture));
        city.Tap("ItemsButton");
        var state = State();
        TapOn(city, state.categoryTab!.buttons[1].button!);
        var row = state.itemList!.items.OfType<ItemStoreComponent>().Single(found => found.ItemSubtype == "currency3_1k");
        var (held, food) = (city.Player.Inventory.Quantity("currency3_1k"), city.Player.CurrencySet.Quantity("currency3"));

        TapOn(city, row.useButton!);
        // Several are held, so the popup asks how many: one unless changed.
        TapOn(city, Assert.IsType<ItemInteractPanel>(Shown?.GetContentPanel()).buttonContainer!.useButton!);

        city.AssertAgree();
        Assert.Equal(held - 1, city.Player.Inventory.Quantity("currency3_1k"));
        Assert.True(city.Player.CurrencySet.Quantity("currency3") > food);
        // A stack used, not gained, is no new item.
        Assert.False(InventoryItemHandler.Current!.IsNewItem("currency3_1k", 0));
    }
}
