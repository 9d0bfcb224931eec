using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Heroes;
using Korvath.EndToEnd.Items;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.LocalServer.Player;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.EndToEnd.Warlords;

/// <summary>
/// The warlord shop in the running client against a local server of its own: reached from a pack's row in
/// the items window, a pack bought for premium currency and one unlocked for warlord keys by taps, each
/// opened into what the server drew and shown in the reward window, a pack's drop chances read from the
/// molds the server draws from, and an unlock the player cannot pay refused; after each, the client's
/// inventory, wallet, keys and warlords are the server's.
/// </summary>
public sealed class ShopEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const string Bundle = "bundle_warlord_pack_wave_1";
    private const string Locked = "locked_warlord_pack_wave_1";

    private static KorvathWindow? Shown => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow;

    private static void TapOn(PlayedCity city, Component component) => city.Tap(ScenePaths.Of(component.Owner));

    private JsonObject Payload(int bundles, long keys)
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        var items = (JsonArray)payload["items"]!;
        foreach (var held in items.OfType<JsonObject>().Where(item => (string?)item["subtype"] is Bundle or Locked).ToList())
            items.Remove(held);
        if (bundles > 0)
            items.Add(new JsonObject { ["subtype"] = Bundle, ["quantity"] = bundles });
        HeroPlay.SetCurrency(payload, "currency9", keys);
        // Room for what two packs bring, so each opens at once rather than through the staggered use.
        payload["carrier_limit"] = 8;
        return payload;
    }

    private static void AssertAgree(PlayedCity city)
    {
        city.Settle();
        city.Client.Frames(10);
        ItemAgreement.AssertAgree(city.ServerPlayer, city.Player);
    }

    /// <summary>Walks the inventory's categories to the pack's row and taps its way to the shop.</summary>
    private static WarlordShopPanel ShopFromInventory(PlayedCity city)
    {
        city.Tap("ItemsButton");
        var state = Assert.IsType<ItemsPanel>(Shown?.GetContentPanel()).itemStoreState!;
        TapOn(city, state.storeTab!.buttonsList[2].button!);
        InventoryStoreComponent? row = null;
        for (var i = 0; row == null && i < state.categoryTab!.buttons.Count; i++)
        {
            state.categoryTab.scrollView!.HorizontalNormalizedPosition = i > 2 ? 1 : 0;
            city.Client.Frames(5);
            TapOn(city, state.categoryTab.buttons[i].button!);
            row = state.itemList!.items.OfType<InventoryStoreComponent>().FirstOrDefault(found => found.item?.subtype == Bundle);
        }
        TapOn(city, Assert.IsType<InventoryStoreComponent>(row).useButton!);
        return Assert.IsType<WarlordShopPanel>(Shown?.GetContentPanel());
    }

    /// <summary>Taps the card open with one pack held: the server's draw arrives in the reward window.</summary>
    private static RewardPanel OpenTheOne(PlayedCity city, WarlordPackElement card, string subtype)
    {
        var (warlords, keys) = (city.Player.GetMarchCarriers().Count, city.Player.CurrencySet.Quantity("currency9"));
        TapOn(city, card.button!);
        city.Settle();
        city.Client.Frames(30);
        var reward = Assert.IsType<RewardPanel>(Shown?.GetContentPanel());
        Assert.Equal(subtype, reward.RewardItem!.subtype);
        Assert.Equal(0, city.Player.Inventory.Quantity(subtype));
        // The server's draw is the client's: a warlord joined at a level the pack grants, or what else it gave.
        var joined = city.Player.GetMarchCarriers().Skip(warlords).ToList();
        Assert.Equal(reward.WarlordsToReveal.Select(warlord => warlord.subtype), joined.Select(warlord => warlord.subtype));
        Assert.All(joined, warlord => Assert.Contains(warlord.Level, new[] { 1, 6, 11 }));
        Assert.True(joined.Count > 0 || city.Player.CurrencySet.Quantity("currency9") > keys || reward.Elements.Count > 0);
        AssertAgree(city);
        return reward;
    }

    [Fact]
    public void A_pack_bought_for_premium_from_the_shop_a_pack_s_row_leads_to_opens_into_the_server_s_draw()
    {
        using var city = new PlayedCity(fixture, Payload(bundles: 1, keys: 3500));
        var shop = ShopFromInventory(city);
        Assert.Equal("WARLORD SHOP", Shown!.HeaderTitle);
        Assert.Equal("3,500", shop.KeyCount);

        // The one held is opened first; then the card sells the next for premium currency.
        var card = shop.GetWarlordPackElement(Bundle)!;
        Assert.Equal(("Open", "1"), (card.costText!.Text, card.openText!.Text));
        OpenTheOne(city, card, Bundle);
        ActivityManager.Back(false);
        city.Client.Frames(30);
        card = Assert.IsType<WarlordShopPanel>(Shown?.GetContentPanel()).GetWarlordPackElement(Bundle)!;
        Assert.Equal(("Buy", "450"), (card.openText!.Text, card.costText!.Text));

        var premium = city.Player.CurrencySet.Quantity(CurrencyType.Gloomore);
        TapOn(city, card.button!);
        TapOn(city, Assert.IsType<ItemInteractPanel>(Shown?.GetContentPanel()).buttonContainer!.buyButton!);
        AssertAgree(city);
        Assert.Equal((premium - 450, 1), (city.Player.CurrencySet.Quantity(CurrencyType.Gloomore), city.Player.Inventory.Quantity(Bundle)));
        Assert.Equal(1, city.Player.GetCounterQuantity("items_category_warlord_chests_bought"));
        Assert.Equal(("Open", "1"), (card.costText.Text, card.openText.Text));
        OpenTheOne(city, card, Bundle);
        Assert.DoesNotContain(city.ShownTexts(), text => text.StartsWith('~'));
    }

    [Fact]
    public void A_pack_unlocked_for_keys_opens_and_its_drop_chances_are_the_molds_the_server_draws_from()
    {
        using var city = new PlayedCity(fixture, Payload(bundles: 0, keys: 3500));
        var shop = WarlordShopPanel.Show()!;
        city.Client.Frames(30);
        var card = shop.GetWarlordPackElement(Locked)!;
        Assert.Equal(("Unlock", "800"), (card.openText!.Text, card.costText!.Text));

        TapOn(city, card.chanceInfoButton!);
        var chances = Assert.IsType<WarlordPackInformationPanel>(Shown?.GetContentPanel());
        Assert.Equal("DROP CHANCES", Shown!.HeaderTitle);
        var mold = MoldManager.Get()!.GetMold<ItemMold>(Locked)!;
        var granting = mold.contains_random!.Where(draw => draw!.reward!.carriers is { Length: > 0 }).ToList();
        var rows = chances.containerPanel!.WarlordChanceContainer!.Entries.SelectMany(entry => entry.Rows).Where(row => row.Percentage.Length > 0).ToList();
        Assert.Equal(granting.Count, rows.Count);
        Assert.Equal(granting.Sum(draw => Math.Round(draw!.chance * 100, 2)), rows.Sum(row => double.Parse(row.Percentage.TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture)), 6);
        ActivityManager.Back(false);
        city.Client.Frames(30);

        TapOn(city, card.button!);
        TapOn(city, Assert.IsType<ItemInteractPanel>(Shown?.GetContentPanel()).buttonContainer!.buyButton!);
        AssertAgree(city);
        Assert.Equal((2700L, 1), (city.Player.CurrencySet.Quantity("currency9"), city.Player.Inventory.Quantity(Locked)));
        Assert.Equal("2,700", shop.KeyCount);
        OpenTheOne(city, card, Locked);
    }

    [Fact]
    public void An_unlock_the_player_cannot_pay_is_refused_and_nothing_changes()
    {
        using var city = new PlayedCity(fixture, Payload(bundles: 0, keys: 799));
        var shop = WarlordShopPanel.Show()!;
        city.Client.Frames(30);
        var card = shop.GetWarlordPackElement(Locked)!;
        Assert.Equal(ButtonType.Disabled, card.buyButton!.buttonType);

        TapOn(city, card.button!);
        Assert.IsType<WarlordShopPanel>(Shown?.GetContentPanel());
        // The purchase itself is refused before anything is spent.
        Assert.False(new BuyItemTask(Locked, 1, CurrencyType.RovuzShards, ActionLocation.ItemStore, ActionType.Buy).Execute());
        city.Settle();
        Assert.Equal(0, ServerItemsOf(city.ServerPlayer, Locked));
        Assert.Equal(799, (long)city.ServerPlayer["currencies"]!.AsArray().OfType<JsonObject>().First(c => (string?)c["subtype"] == "currency9")["quantity"]!);
        AssertAgree(city);
    }

    private static long ServerItemsOf(JsonObject player, string subtype) =>
        player["items"]!.AsArray().OfType<JsonObject>().Where(item => (string?)item["subtype"] == subtype).Sum(item => (long)item["quantity"]!);
}
