/*
 * Opens the alliance store through the HUD and the window's store tab, walks through four of its
 * categories and buys one item. The server's wallet is read before and after the purchase, so the
 * price is proved by what was charged and not only by what the entry shows. Shown and Listed are
 * read anew at each use, because the top window and the listed items change with the taps.
 */
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.LocalServer.Structures;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.EndToEnd.Alliance;

/// <summary>
/// In the running client against the local server: the developed player (4101) opens the Iron Pact's window, goes to
/// its store by the store tab, changes tabs and buys with alliance coins; the balance follows and the server charged
/// its own price in coins and holds the item.
/// </summary>
public sealed class AllianceStoreEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const string Coins = "currency8";
    /// <summary>
    /// Read before and after the purchase only to prove that premium currency was not touched.
    /// </summary>
    private const string Premium = "currency1";

    /// <summary>
    /// Null when no activity is open or its panel is another type. It follows the top activity, so
    /// after the buy tap it gives the popup's window.
    /// </summary>
    private static KorvathWindow? Shown => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow;

    private static void TapOn(PlayedCity city, Component component) => city.Tap(ScenePaths.Of(component.Owner));

    /// <summary>
    /// Keeps the order of the entries, which lets the test compare it directly with the category's
    /// own items.
    /// </summary>
    private static List<string?> Listed(AllianceStorePanel store) => [.. store.itemComponents!.Select(entry => entry.ItemSubtype)];

    [Fact]
    public void The_store_tab_lists_each_category_and_a_purchase_takes_the_servers_price_in_alliance_coins()
    {
        using var city = new PlayedCity(fixture, CityClient.Sample(fixture, "developed_player"));
        city.Client.Frames(30);
        var footer = MobileHud.Instance!.Owner.GetComponentsInChildren<HudFooterMenu>(includeInactive: true).Single();
        TapOn(city, footer.allianceButton!);
        var panel = Korvath.UI.Windows.Instance!.GetHasAllianceWindow()!.GetContentPanel<HasAlliancePanel>()!;
        city.Client.Until(() => panel.Owner.ActiveInHierarchy && panel.allianceInformationState?.allianceInformationPanelInstance != null, "the alliance window's content");

        var strip = panel.allianceInformationState!.allianceInformationPanelInstance!.Owner.GetComponentInChildren<HasAllianceProfileTabs>()!;
        TapOn(city, strip.storeButton!);

        Assert.Same(panel.allianceStoreState, panel.GetCurrentState());
        var store = panel.allianceStoreState!.AllianceStorePanelInstance!;
        // The loop below reaches index 5, so all six tabs must exist before the first is tapped.
        city.Client.Until(() => store.categoryPanel!.categoryTabs is { Count: 6 }, "the store's tabs");
        Assert.Equal("ALLIANCE", Shown!.HeaderTitle);
        var coins = PlayerWallet.Quantity(city.ServerPlayer, Coins);
        Assert.Equal(FormatUtils.LargeValueFormat(coins), store.currencyPanel!.currencyValue!.Text);
        var tabs = store.categoryPanel!.categoryTabs!;
        // Index 0 comes last on purpose: the purchase after the loop needs the tab that lists
        // boost_1h to be the open one.
        foreach (var (index, offered) in new[] { (4, "hero_xp_1k"), (2, "city_teleport"), (5, "march_gather_boost_24h"), (0, "boost_1h") })
        {
            TapOn(city, tabs[index]);
            Assert.True(tabs[index].IsSelected);
            Assert.Equal(tabs[index].Category!.GetCategoryItems().Select(item => item.Subtype), Listed(store));
            Assert.Contains(offered, Listed(store));
        }

        // Looked up after the last tab change, so that the entry belongs to the list now on
        // screen.
        var entry = store.itemComponents!.Single(row => row.ItemSubtype == "boost_1h");
        Assert.Equal("300", entry.itemPrice!.Text);
        // Both taken from the server before the buy tap, as the starting point for the comparison
        // after it.
        var (held, premium) = (PlayerWallet.Items(city.ServerPlayer, "boost_1h"), PlayerWallet.Quantity(city.ServerPlayer, Premium));
        TapOn(city, entry.buyButton!);
        var popup = Assert.IsType<ItemInteractPanel>(Shown?.GetContentPanel());
        TapOn(city, popup.buttonContainer!.buyButton!);
        // Comes before the wallet checks, so that client and server are known to agree on the
        // purchase when the numbers are read.
        city.AssertAgree();

        // All three must hold together: 300 coins less, one item more, premium unchanged. A wallet
        // of 1000 coins, for instance, has to end at 700.
        Assert.Equal((coins - 300, held + 1, premium), (PlayerWallet.Quantity(city.ServerPlayer, Coins), PlayerWallet.Items(city.ServerPlayer, "boost_1h"), PlayerWallet.Quantity(city.ServerPlayer, Premium)));
        Assert.Equal(FormatUtils.LargeValueFormat(coins - 300), store.currencyPanel.currencyValue.Text);
        Assert.Equal(held + 1, city.Player.Inventory.Quantity("boost_1h"));
        Assert.DoesNotContain(city.ShownTexts(), text => text.StartsWith('~'));
        while (ActivityManager.HasActivity())
        {
            ActivityManager.Close(false);
            city.Client.Frames(20);
        }
    }
}
