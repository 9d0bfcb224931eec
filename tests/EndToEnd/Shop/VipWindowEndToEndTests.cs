using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.EndToEnd.Shop;

/// <summary>
/// The VIP window in the running client against the local server: opened from the HUD's VIP badge, its
/// points view reached by its button, a point item bought and used from its card by taps; afterwards the
/// VIP points and level, the wallet and the inventory are the same on both sides.
/// </summary>
public sealed class VipWindowEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const string PointItem = "vip_points_1000";

    private static KorvathWindow? Shown => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow;

    private static void TapOn(PlayedCity city, Component component) => city.Tap(ScenePaths.Of(component.Owner));

    [Fact]
    public void A_point_item_bought_and_used_from_the_vip_window_raises_the_level_on_both_sides()
    {
        using var city = new PlayedCity(fixture, PlayedCity.NewPlayer(fixture, payload =>
        {
            var premium = ((JsonArray)payload["currencies"]!).OfType<JsonObject>().First(currency => (string?)currency["subtype"] == "currency1");
            premium["quantity"] = 5000;
        }));
        var player = city.Player;
        Assert.Equal(0, player.GetDisplayVipLevel());
        city.Tap("VipButton");
        var panel = Assert.IsType<VipPanel>(Shown?.GetContentPanel());
        Assert.Same(panel.mainState, panel.GetCurrentState());

        TapOn(city, panel.mainState!.infoContainer!.addPointsButton!);
        Assert.Same(panel.pointsState, panel.GetCurrentState());
        var card = panel.pointsState!.itemList.Single(found => found.ItemSubtype == PointItem);
        var premiumBefore = player.CurrencySet.Quantity(CurrencyType.Gloomore);

        TapOn(city, card.buyButton!);
        TapOn(city, Assert.IsType<ItemInteractPanel>(Shown?.GetContentPanel()).buttonContainer!.buyButton!);
        city.Settle();
        Assert.Equal(1, player.Inventory.Quantity(PointItem));
        Assert.True(player.CurrencySet.Quantity(CurrencyType.Gloomore) < premiumBefore);

        // The card turned to its use face; one held is used at once.
        card = panel.pointsState.itemList.Single(found => found.ItemSubtype == PointItem);
        TapOn(city, card.useButton!);
        if (Shown?.GetContentPanel() is ItemInteractPanel interact)
            TapOn(city, interact.buttonContainer!.useButton!);
        city.Settle();
        city.Client.Frames(10);

        Assert.True(player.VipPoints >= 1000);
        Assert.Equal(player.VipPoints, (long)city.ServerPlayer["vip_points"]!);
        Assert.Equal(0, player.Inventory.Quantity(PointItem));
        Assert.Equal(player.CurrencySet.Quantity(CurrencyType.Gloomore), PremiumOnServer(city));
        Assert.DoesNotContain(((JsonArray?)city.ServerPlayer["items"] ?? []).OfType<JsonObject>(), item => (string?)item["subtype"] == PointItem && (long)item["quantity"]! > 0);
        var expected = player.GetVipLevels().Select((level, index) => (level, index)).Where(entry => entry.level.PointsRequired <= player.VipPoints).Max(entry => entry.index);
        Assert.True(expected > 0);
        Assert.Equal(expected, player.GetDisplayVipLevel());
        Assert.Equal(LanguageTextsNumber(expected), panel.pointsState.pointsContainer!.level!.Text);
    }

    private static long PremiumOnServer(PlayedCity city) =>
        ((JsonArray)city.ServerPlayer["currencies"]!).OfType<JsonObject>().Where(currency => (string?)currency["subtype"] == "currency1").Sum(currency => (long)currency["quantity"]!);

    private static string LanguageTextsNumber(int value) => Korvath.Text.Language.LanguageTexts.Number(value);
}
