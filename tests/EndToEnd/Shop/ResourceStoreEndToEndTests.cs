/*
 * Checks two ways of spending premium currency in the running client: buying a resource pack from
 * the store, and an instant upgrade the player cannot pay for. WithPremium sets the balance in the
 * payload before the city is built, 5000 for the first and 0 for the second. Each test then works
 * by taps through the window Shown finds, and compares the client's state with the server's at the
 * end.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Player;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.EndToEnd.Shop;

/// <summary>
/// The resource store and the shortage pop-up in the running client against the local server: the store
/// opened from the HUD's food counter, a tab switched and a pack bought and used by taps; an instant
/// upgrade short of premium currency leading through the pop-up to the shop. Afterwards the client's
/// wallet and inventory are the server's.
/// </summary>
public sealed class ResourceStoreEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private static KorvathWindow? Shown => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow;

    private static void TapOn(PlayedCity city, Component component) => city.Tap(ScenePaths.Of(component.Owner));

    /// <summary>
    /// Changes the given payload in place and returns it, so the call can be nested in the city's
    /// construction. A payload without a "currency1" entry throws.
    /// </summary>
    private static JsonObject WithPremium(JsonObject payload, long premium)
    {
        ((JsonArray)payload["currencies"]!).OfType<JsonObject>().First(currency => (string?)currency["subtype"] == "currency1")["quantity"] = premium;
        return payload;
    }

    [Fact]
    public void A_pack_bought_from_the_store_the_food_counter_opens_is_paid_and_used_on_both_sides()
    {
        using var city = new PlayedCity(fixture, WithPremium(PlayedCity.NewPlayer(fixture), 5000));
        // The HUD has a panel of this type for more than one currency, so the food one is picked
        // by its currency.
        var counter = MobileHud.Instance!.Owner.GetComponentsInChildren<HudCurrencyPanel>().First(panel => panel.currencyType == CurrencyType.Food);
        TapOn(city, counter);
        var state = Assert.IsType<CurrencyPanel>(Shown?.GetContentPanel()).resourceStoreState!;
        Assert.Equal(CurrencyType.Food, state.currencyType);

        TapOn(city, state.currencyTab!.buttons.Single(tab => tab.currencyType == CurrencyType.Wood).button!);
        Assert.Equal(CurrencyType.Wood, state.container!.currentCurrencyType);
        // A card of which none is held has to be bought first, and it lets the last assertion
        // expect zero: none held, one bought, one used.
        var card = state.container.items.First(found => found.ItemQuantity == 0);
        // Both balances are read before the purchase, as the later checks are relative to them.
        var wood = city.Player.CurrencySet.Quantity(CurrencyType.Wood);
        var premium = city.Player.CurrencySet.Quantity(CurrencyType.Gloomore);

        TapOn(city, card.buyAndUseButton!);
        // The card's button only opens the interact panel; the purchase goes through that panel's
        // own button.
        TapOn(city, Assert.IsType<ItemInteractPanel>(Shown?.GetContentPanel()).buttonContainer!.buyButton!);
        city.AssertAgree();

        // Wood normally rises, but a store that was already full stays at its limit, and that
        // passes too.
        Assert.True(city.Player.CurrencySet.Quantity(CurrencyType.Wood) > wood || city.Player.CurrencySet.Quantity(CurrencyType.Wood) == city.Player.GetStorageLimit(CurrencyType.Wood));
        Assert.True(city.Player.CurrencySet.Quantity(CurrencyType.Gloomore) < premium);
        Assert.Equal(0, city.Player.Inventory.Quantity(card.ShownItem!.subtype));
    }

    [Fact]
    public void An_instant_upgrade_short_of_premium_currency_leads_through_the_pop_up_to_the_shop_and_changes_nothing()
    {
        using var city = new PlayedCity(fixture, WithPremium(CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer), 0));
        var home = city.Home;
        // Takes a structure whose validation fails on premium currency and nothing else reported
        // before it, so the tap below leads to the pop-up.
        var structure = home.GetStructures().First(found =>
            StructureUtils.ValidateUpgrade(home, found, true, false, false, false) == StructureValidationResult.NotEnoughPremiumCurrency);
        var window = Korvath.UI.Windows.Instance!.GetUpgradeStructureWindow();
        // The panel is given its city and structure before the window is shown.
        window.GetContentPanel<UpgradeStructurePanel>()!.ShowUpgradeDetailPanel(home, structure);
        ActivityManager.Show(window, true);
        // Frames for the window to build its content, which the search for the cost container
        // below depends on.
        city.Client.Frames(40);
        var costs = window.Owner.GetComponentsInChildren<UpgradeStructureDetailBuildCostContainer>().Single();
        var level = structure.Level;

        TapOn(city, costs.instantButtonPanel!.button!);
        var popup = Assert.IsType<BuyGloomorePopup>(Shown?.GetContentPanel());
        TapOn(city, popup.buyGloomoreContainer!.goToButton!);

        // Only the start of the recorded request is compared, so whatever follows the window's
        // name is left open.
        Assert.StartsWith("Premium shop window", HudScreens.Asked, StringComparison.Ordinal);
        Assert.Equal(level, structure.Level);
        city.AssertAgree();
    }
}
