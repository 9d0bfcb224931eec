/*
 * Raises a player's VIP level by one through the VIP window and checks the result on client and
 * server. Thresholds reads the level table from the sample molds, and OneLevelBelow picks starting
 * points from which one item crosses exactly one threshold. The test puts them in the payload,
 * buys and uses the item by taps, waits for the level-up notification and then compares points,
 * wallet, inventory and shown level.
 */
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
/// server's player is the client's, field by field, and the server told the level reached.
/// </summary>
public sealed class VipWindowEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const string PointItem = "vip_points_1000";
    /// <summary>
    /// Must equal the points that PointItem grants in the sample molds, because the starting points
    /// are computed from it.
    /// </summary>
    private const long PointsOfItem = 1000;

    private static KorvathWindow? Shown => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow;

    private static void TapOn(PlayedCity city, Component component) => city.Tap(ScenePaths.Of(component.Owner));

    [Fact]
    public void A_point_item_bought_and_used_from_the_vip_window_raises_the_level_on_both_sides()
    {
        var start = OneLevelBelow(Thresholds(fixture), PointsOfItem);
        // Points and premium currency go into the payload before the city is built, so both sides
        // start from the same values.
        using var city = new PlayedCity(fixture, PlayedCity.NewPlayer(fixture, payload =>
        {
            var premium = ((JsonArray)payload["currencies"]!).OfType<JsonObject>().First(currency => (string?)currency["subtype"] == "currency1");
            premium["quantity"] = 5000;
            payload["vip_points"] = start;
        }));
        var player = city.Player;
        var levelBefore = player.GetDisplayVipLevel();
        city.Tap("VipButton");
        var panel = Assert.IsType<VipPanel>(Shown?.GetContentPanel());
        Assert.Same(panel.mainState, panel.GetCurrentState());

        TapOn(city, panel.mainState!.infoContainer!.addPointsButton!);
        Assert.Same(panel.pointsState, panel.GetCurrentState());
        var card = panel.pointsState!.itemList.Single(found => found.ItemSubtype == PointItem);
        var premiumBefore = player.CurrencySet.Quantity(CurrencyType.Gloomore);
        // Counted before the purchase, so that the wait below can tell a new notification from
        // those already there.
        var notices = player.GetNotifications().Count;

        TapOn(city, card.buyButton!);
        TapOn(city, Assert.IsType<ItemInteractPanel>(Shown?.GetContentPanel()).buttonContainer!.buyButton!);
        city.Settle();
        // Buying only puts the item in the inventory; the points come with its use.
        Assert.Equal(1, player.Inventory.Quantity(PointItem));
        Assert.True(player.CurrencySet.Quantity(CurrencyType.Gloomore) < premiumBefore);

        // The card turned to its use face; one held is used at once.
        card = panel.pointsState.itemList.Single(found => found.ItemSubtype == PointItem);
        TapOn(city, card.useButton!);
        // Using the item may or may not open the interact panel, so its use button is tapped only
        // when the panel is there.
        if (Shown?.GetContentPanel() is ItemInteractPanel interact)
            TapOn(city, interact.buttonContainer!.useButton!);
        city.Client.Until(() => player.GetNotifications().Count > notices, "the VIP level-up notification");
        city.AssertAgree();

        Assert.True(player.VipPoints >= start + PointsOfItem);
        Assert.Equal(player.VipPoints, (long)city.ServerPlayer["vip_points"]!);
        Assert.Equal(0, player.Inventory.Quantity(PointItem));
        Assert.Equal(player.CurrencySet.Quantity(CurrencyType.Gloomore), PremiumOnServer(city));
        // An entry left at quantity zero counts as none held, and so does a player without an item
        // list.
        Assert.DoesNotContain(((JsonArray?)city.ServerPlayer["items"] ?? []).OfType<JsonObject>(), item => (string?)item["subtype"] == PointItem && (long)item["quantity"]! > 0);
        // Works out the level apart from the display: the highest index whose threshold the points
        // reach. With thresholds 0, 200 and 1500, 1200 points give index 1.
        var expected = player.GetVipLevels().Select((level, index) => (level, index)).Where(entry => entry.level.PointsRequired <= player.VipPoints).Max(entry => entry.index);
        Assert.Equal(levelBefore + 1, expected);
        Assert.Equal(expected, player.GetDisplayVipLevel());
        Assert.Equal(LanguageTextsNumber(expected), panel.pointsState.pointsContainer!.level!.Text);
        // Reads the newest notification, so the level-up must be the last one added.
        var told = Assert.IsType<VipLevelupProgressNotification>(BaseNotification.Create(player.GetNotifications()[^1]));
        Assert.Equal(expected, told.level);
    }

    /// <summary>The sample's VIP thresholds, in the order of the player's level table.</summary>
    private static List<long> Thresholds(CityServerFixture fixture)
    {
        var molds = JsonNode.Parse(File.ReadAllText(Path.Combine(fixture.Server.DataDirectory, "molds.json")))!;
        var levels = molds["vip_level"]!["_subtypes"]!;
        // The order comes from the player's list and the points from the level's own mold; a level
        // without "points_required" counts as 0.
        return molds["player"]!["vip_levels"]!.AsArray().Select(entry => (long?)levels[(string)entry!["subtype"]!]!["points_required"] ?? 0).ToList();
    }

    /// <summary>Points from which the item lifts the player exactly one level, so one level's reward is paid on both sides.</summary>
    private static long OneLevelBelow(List<long> thresholds, long gain)
    {
        for (var level = 0; level + 1 < thresholds.Count; level++)
        {
            // The lowest start that already holds this level and still reaches the next with the
            // gain. For thresholds 0, 200, 500 and a gain of 1000, level 0 gives 0, but 1000
            // passes 500 too and is refused; level 1 gives 200, which is returned as no further
            // level follows.
            var start = Math.Max(thresholds[level], thresholds[level + 1] - gain);
            // The first condition drops levels that share a threshold, where the start would
            // already hold the next one.
            if (start < thresholds[level + 1] && (level + 2 >= thresholds.Count || start + gain < thresholds[level + 2]))
                return start;
        }
        // Fails loudly when the molds change so that the item no longer crosses a single level
        // anywhere.
        throw new InvalidOperationException("No VIP level the item crosses alone");
    }

    /// <summary>
    /// Sums the matching entries, so a wallet without this currency reads as 0 instead of throwing.
    /// </summary>
    private static long PremiumOnServer(PlayedCity city) =>
        ((JsonArray)city.ServerPlayer["currencies"]!).OfType<JsonObject>().Where(currency => (string?)currency["subtype"] == "currency1").Sum(currency => (long)currency["quantity"]!);

    private static string LanguageTextsNumber(int value) => Korvath.Text.Language.LanguageTexts.Number(value);
}
