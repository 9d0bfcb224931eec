using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.LocalServer.Player;
using Korvath.UI;
using Korvath.UI.Shop;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.EndToEnd.Shop;

/// <summary>
/// The premium shop in the running client against the local server: opened from the HUD's shop button as the
/// player taps it, its tabs walked by taps, each listing what the server's sales and the catalogue hold.
/// </summary>
public sealed class PremiumShopEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private static KorvathWindow? Shown => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow;

    private static void TapOn(PlayedCity city, Component component) => city.Tap(ScenePaths.Of(component.Owner));

    private static List<string?> Cards(PremiumShopPanel shop) =>
        shop.saleElements!.Where(card => !card.IsDestroyed).Select(card => card.GetComponent<ShopPurchaseElement>()!.Purchase?.subtype).ToList();

    [Fact]
    public void The_hud_s_shop_button_opens_featured_on_the_chosen_sale_and_the_tabs_list_the_packs_and_bundles()
    {
        using var city = new PlayedCity(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));
        city.Tap("PremiumShopButton");
        var shop = Assert.IsType<PremiumShopPanel>(Shown?.GetContentPanel());
        var header = shop.headerContainer!;

        Assert.Equal(PremiumTabType.Featured, header.GetActiveTab());
        var chosen = Assert.IsType<ShopFeaturedSaleElement>(shop.saleElements![0].GetComponent<ShopPurchaseElement>());
        Assert.Equal(FeaturedSaleType.ChosenForYou, chosen.saleType);
        Assert.Equal(PurchaseUtils.GetPrioritisedSale()!.TargetPurchase, chosen.Purchase!.subtype);

        TapOn(city, header.gloomoreTab!.button!);
        Assert.Equal(PremiumTabType.Gloomore, header.GetActiveTab());
        // Each always-available pack, or the player's only-once offer of its tier in its place.
        var packs = PremiumShopPanel.GetPremiumCards(city.Player, InstanceManager.Instance!.Shop).Select(card => card.Purchase.subtype).ToList();
        Assert.Contains(packs, subtype => subtype!.Contains(PremiumShopPanel.OnlyOnceMarker, StringComparison.Ordinal));
        Assert.Equal(packs, Cards(shop));
        Assert.True(shop.videoAdcontainer!.Owner.ActiveSelf);

        TapOn(city, header.bundlesTab!.button!);
        Assert.Equal(PremiumTabType.Bundles, header.GetActiveTab());
        // The bundle sales of the server's list, highest tier first, or the chosen sale alone when there are none.
        var bundles = PremiumShopPanel.GetSortedSales(city.Player, InstanceManager.Instance.Shop, false).Select(entry => entry.Purchase.subtype).ToList();
        Assert.Equal(bundles.Count > 0 ? bundles : [chosen.Purchase.subtype], Cards(shop));
        Assert.DoesNotContain(city.ShownTexts(), text => text.StartsWith('~'));
        city.AssertAgree();
    }
}
