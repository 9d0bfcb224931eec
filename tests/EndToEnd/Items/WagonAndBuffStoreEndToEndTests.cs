/*
 * Exercises two shops that sell items for currency: the wagon popup reached from a workshop's
 * encampment slot, and the rows of the buffs window. Play sets exact balances and stock,
 * OpenFromSlot or OpenBuffRow brings up the place to buy, and the tests tap the buttons found on
 * those components. Expected balances are read from the server's player through Held and item
 * counts from the client's inventory, while AssertAgree ties the two sides together. The refusal
 * tests run the same path with too little currency and expect unchanged balances.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.UI;
using Korvath.UI.Dialogs;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.EndToEnd.Items;

/// <summary>
/// The construction wagon's purchase popup and the buffs window's item list in the running client against
/// the local server: wagons bought in premium currency and in alliance coins from the encampment slot, a
/// buff item bought and used and one held used, and the refusals; after each both sides agree on the
/// wallet, the items held, the boosts and the home's protections.
/// </summary>
public sealed class WagonAndBuffStoreEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const string Wagon = "mobile_outpost_vehicle";

    private static JsonObject Currency(string subtype, long quantity) => new() { ["subtype"] = subtype, ["quantity"] = quantity };

    // The new player with a workshop that opens the first encampment slot, its research, the currencies and the items given.
    private PlayedCity Play(long premium, long coins, params (string Subtype, int Quantity)[] items) => new(fixture, PlayedCity.NewPlayer(fixture, payload =>
    {
        // The workshop is added to the structures the new player already has, whereas research,
        // currencies and items below are replaced whole. A test therefore starts with just the
        // balances and items it names, plus the fixed amount of currency3.
        var home = (JsonObject)payload["cities"]![0]!;
        ((JsonArray)home["structures"]!).Add(new JsonObject { ["subtype"] = "workshop", ["uid"] = 3301, ["level"] = 7, ["position"] = 0 });
        payload["research"] = new JsonArray(new JsonObject { ["subtype"] = "encampment_1", ["level"] = 1 });
        payload["currencies"] = new JsonArray(Currency("currency1", premium), Currency("currency8", coins), Currency("currency3", 60000));
        // With no items passed this is an empty array, so a count of 1 after a purchase can only
        // be the item just bought.
        payload["items"] = new JsonArray([.. items.Select(item => (JsonNode)new JsonObject { ["subtype"] = item.Subtype, ["quantity"] = item.Quantity })]);
    }));

    /// <summary>
    /// Adds items and protections to the common check. Timestamps missing on the server read as 0,
    /// so a home without a shield agrees only if the client's expiry is 0 too.
    /// </summary>
    private static void AssertAgree(PlayedCity city)
    {
        city.AssertAgree();
        Assert.Equal(ServerItems(city), ClientItems(city));
        var home = Home(city);
        Assert.Equal((Long(home["shield_until_ts"]), Long(home["antiscout_until_ts"]), Long(home["fake_army_until_ts"])),
            (city.Home.ShieldExpireTime, city.Home.AntiScoutExpireTime, city.Home.FakeArmyExpireTime));
    }

    /// <summary>
    /// A missing node counts as 0. Parsing the JSON text avoids depending on whether the number was
    /// stored as int or long; anything but a whole number throws.
    /// </summary>
    private static long Long(JsonNode? node) => node == null ? 0 : long.Parse(node.ToJsonString(), System.Globalization.CultureInfo.InvariantCulture);

    private static JsonObject Home(PlayedCity city) => (JsonObject)city.ServerPlayer["cities"]![0]!;

    /// <summary>
    /// Each held item becomes one line of text, level included, so the same subtype at two levels
    /// stays apart. An entry of two builders_boost_2d with no level gives "builders_boost_2d@0 x2".
    /// </summary>
    private static List<string> ServerItems(PlayedCity city) => [.. ((JsonArray?)city.ServerPlayer["items"] ?? []).OfType<JsonObject>()
        .Where(item => Long(item["quantity"]) > 0).Select(item => (string?)item["subtype"] + "@" + Long(item["level"]) + " x" + Long(item["quantity"])).Order(StringComparer.Ordinal)];

    /// <summary>
    /// Must build its lines exactly as ServerItems does, including the dropped zero quantities and
    /// the ordinal sort, or equal inventories would compare as different.
    /// </summary>
    private static List<string> ClientItems(PlayedCity city) => [.. city.Player.Inventory.GetItems()
        .Where(item => item.Quantity > 0).Select(item => item.subtype + "@" + item.Level + " x" + item.Quantity).Order(StringComparer.Ordinal)];

    /// <summary>
    /// The balance on the server, not in the client. A currency with no entry sums to 0 instead of
    /// failing.
    /// </summary>
    private static long Held(PlayedCity city, string subtype) =>
        ((JsonArray)city.ServerPlayer["currencies"]!).OfType<JsonObject>().Where(c => (string?)c["subtype"] == subtype).Sum(c => (long)c["quantity"]!);

    // The workshop's window, and a tap on its first free slot's buy button.
    private static BuyConstructionWagonWindow OpenFromSlot(PlayedCity city)
    {
        var window = Korvath.UI.Windows.Instance!.GetUpgradeStructureWindow();
        // The panel is given the home and its workshop before the window is shown, so the slots
        // exist by the time the frames below have run.
        window.GetContentPanel<UpgradeStructurePanel>()!.ShowUpgradePanel(city.Home, city.Home.GetStructures().Single(s => s.subtype == "workshop"));
        ActivityManager.Show(window, true);
        city.Client.Frames(60);
        var slot = window.Owner.GetComponentsInChildren<EncampmentComponent>(false).First(s => s.IsAvailable);
        // The slot can be there before its button is active, and a tap needs an active button,
        // hence the wait.
        city.Client.Until(() => slot.buyConvoyButton!.Owner.ActiveInHierarchy, "the slot's buy button");
        city.Tap(ScenePaths.Of(slot.buyConvoyButton!.Owner));
        var popup = SceneObject.FindAll<BuyConstructionWagonWindow>().Single(w => w.Owner.ActiveInHierarchy);
        Assert.Equal(Wagon, popup.item!.subtype);
        return popup;
    }

    /// <summary>
    /// A wagon costs 500 premium or 2,500 alliance coins. Two for premium make 1,000 and leave 200
    /// of 1200; one for coins leaves 2500 of 5000. In each row the currency not used keeps its
    /// starting balance.
    /// </summary>
    [Theory]
    [InlineData(false, 2, "1,000", 200, 5000)]
    [InlineData(true, 1, "2,500", 1200, 2500)]
    public void Wagons_bought_from_the_encampment_slot_reach_both_sides_and_the_popup_stays_open(bool coins, int count, string price, long premiumLeft, long coinsLeft)
    {
        using var city = Play(premium: 1200, coins: 5000);
        var popup = OpenFromSlot(city);
        // The popup starts at a quantity of one, so count - 1 taps reach the wanted number, and a
        // count of 1 needs none.
        for (var i = 1; i < count; i++)
            city.Tap(ScenePaths.Of(popup.increaseButton!.Owner));
        Assert.Equal(count.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.inputField!.Text);

        // The button shows the total for the chosen quantity, not the price of one wagon.
        Assert.Equal(price, (coins ? popup.allianceCoinButtonCost : popup.gloomoreButtonCost)!.Text);

        city.Tap(ScenePaths.Of((coins ? popup.buyWithAllianceCoinsButton : popup.buyWithGloomoreButton)!.Owner));

        AssertAgree(city);
        Assert.Equal((count, premiumLeft, coinsLeft), (city.Player.Inventory.Quantity(Wagon), Held(city, "currency1"), Held(city, "currency8")));
        Assert.True(popup.Owner.ActiveInHierarchy);
        Assert.Contains(count.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.infoContainerInstance!.GetComponent<WagonInfoBlock>()!.itemQuantity!.Text);
    }

    [Fact]
    public void The_developed_player_buys_a_wagon_for_its_second_encampment_from_the_workshops_free_slot()
    {
        using var city = new PlayedCity(fixture, CityClient.Sample(fixture, Korvath.LocalServer.Player.PlayerPayloads.DevelopedPlayer));
        var popup = OpenFromSlot(city);
        // Index counts from zero, so 1 is the second encampment.
        Assert.Equal(1, SceneObject.FindAll<EncampmentComponent>().Single(slot => slot.IsAvailable).Index);
        Assert.Equal("500", popup.gloomoreButtonCost!.Text);

        city.Tap(ScenePaths.Of(popup.buyWithGloomoreButton!.Owner));

        AssertAgree(city);
        // 240 remain after paying 500, so the sample player has to start with 740 premium.
        // Changing that sample balance breaks this line.
        Assert.Equal((1, 240L), (city.Player.Inventory.Quantity(Wagon), Held(city, "currency1")));
        Assert.True(popup.Owner.ActiveInHierarchy);
        // With a wagon held the slot counts it and offers no purchase.
        var slot = SceneObject.FindAll<EncampmentComponent>().Single(slot => slot.IsAvailable);
        Assert.Equal("1/1", slot.convoyAmount!.Text);
        Assert.False(slot.buyConvoyButton!.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void A_purchase_the_player_cannot_pay_buys_nothing_on_either_side()
    {
        // 300 premium is short of the 500 for one wagon. 3000 coins pay for one at 2,500 but not
        // for two at 5,000, which is why the quantity is raised before the coin purchase is tried.
        using var city = Play(premium: 300, coins: 3000);
        var popup = OpenFromSlot(city);

        // Short of premium currency the button offers more of it instead of buying.
        city.TapCaption("500");
        Assert.IsType<Korvath.UI.Panels.BuyGloomorePopup>((Pellmoor.ClientEngine.Activity.ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as Korvath.UI.KorvathWindow)?.GetContentPanel());
        // Closes the shortage pop-up so that the wagon popup is in front again for the next tap.
        Pellmoor.ClientEngine.Activity.ActivityManager.Back(false);
        city.Client.Frames(40);
        // Enough coins for one but not for two: the button is off and the purchase is refused before it is sent.
        city.Tap(ScenePaths.Of(popup.increaseButton!.Owner));
        Assert.False(popup.buyWithAllianceCoinsButton!.Button!.Interactable);
        // The handler is called directly because the button is off. This shows that the purchase
        // is refused by the handler too, not just by the greyed button.
        popup.OnBuyClick(CurrencyType.AllianceCoins);

        AssertAgree(city);
        Assert.Equal((0, 300L, 3000L), (city.Player.Inventory.Quantity(Wagon), Held(city, "currency1"), Held(city, "currency8")));
    }

    /// <summary>
    /// Any missing link in the chain gives null, which the type assertion reports as a clear
    /// failure. Call it only while the item popup is the current panel.
    /// </summary>
    private static ItemInteractButtonContainer PopupButtons() =>
        Assert.IsType<ItemInteractPanel>((ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow)?.GetContentPanel()).buttonContainer!;

    /// <summary>
    /// Without war the window stays on the tab it opened with, which is where the production items
    /// are looked up.
    /// </summary>
    private static (BuffsPanel Panel, ItemStoreComponent Row) OpenBuffRow(PlayedCity city, bool war, string subtype)
    {
        HudScreens.ShowBuffs();
        city.Client.Frames(60);
        var panel = Korvath.UI.Windows.Instance!.GetBuffPanel().GetContentPanel<BuffsPanel>()!;
        if (war)
            city.TapCaption("War");
        // Destroyed rows can still be in the list, so they are skipped before a component is asked
        // of them. Single then requires exactly one row for the item.
        var row = panel.store!.speedUpItems!.Where(r => !r.IsDestroyed).Select(r => r.GetComponent<ItemStoreComponent>()!).Single(r => r.ItemSubtype == subtype);
        return (panel, row);
    }

    [Fact]
    public void A_shield_bought_from_the_war_tab_and_used_shields_the_home_on_both_sides()
    {
        using var city = Play(premium: 1000, coins: 0);
        var (_, row) = OpenBuffRow(city, war: true, "shield_8h");

        // The row's button only opens the popup; the second tap, on the popup's own button, makes
        // the purchase.
        city.Tap(ScenePaths.Of(row.buyButton!.Owner));
        city.Tap(ScenePaths.Of(PopupButtons().buyButton!.Owner));
        Assert.Equal(1, city.Player.Inventory.Quantity("shield_8h"));
        // With a single shield held, this tap uses it at once, with no popup asking for a
        // quantity.
        city.Tap(ScenePaths.Of(row.useButton!.Owner));

        AssertAgree(city);
        // The shield cost 120 of the 1000. The shortage test below relies on its 50 being less
        // than that.
        Assert.Equal(880, Held(city, "currency1"));
        Assert.True(city.Home.ShieldExpireTime > fixture.Time.NowSeconds);
        Assert.Equal(0, city.Player.Inventory.Quantity("shield_8h"));
    }

    [Fact]
    public void A_held_extra_builder_used_from_the_production_tab_gives_the_boost_on_both_sides()
    {
        using var city = Play(premium: 0, coins: 0, ("builders_boost_2d", 2));
        var (_, row) = OpenBuffRow(city, war: false, "builders_boost_2d");

        city.Tap(ScenePaths.Of(row.useButton!.Owner));
        // Two held: the popup asks how many, one unless changed.
        city.Tap(ScenePaths.Of(PopupButtons().useButton!.Owner));

        AssertAgree(city);
        Assert.Equal(1, city.Player.Inventory.Quantity("builders_boost_2d"));
        // The boost goes by a different subtype from the item that grants it: builders against
        // builders_boost_2d.
        Assert.Contains(city.Player.BuffManager.GetBuffs(), buff => buff.subtype == "builders" && buff.IsActive());
        Assert.Equal("1", row.itemNumHave!.Text);
    }

    [Fact]
    public void A_buff_item_short_of_premium_currency_offers_more_and_buys_nothing()
    {
        using var city = Play(premium: 50, coins: 0);
        var (_, row) = OpenBuffRow(city, war: true, "shield_8h");

        // The shortage shows at the row's first button already, so the item popup is never
        // confirmed here.
        city.Tap(ScenePaths.Of(row.buyButton!.Owner));

        // The shortage pop-up leads to the shop instead.
        Assert.IsType<Korvath.UI.Panels.BuyGloomorePopup>((Pellmoor.ClientEngine.Activity.ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as Korvath.UI.KorvathWindow)?.GetContentPanel());
        AssertAgree(city);
        Assert.Equal(50, Held(city, "currency1"));
    }
}
