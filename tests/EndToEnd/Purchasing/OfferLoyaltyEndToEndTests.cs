using Korvath.EndToEnd.Structures;
using Korvath.EndToEnd.Support;
using Korvath.LocalServer.Player;
using Korvath.Publisher;
using Korvath.UI.Shop;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.EndToEnd.Purchasing;

/// <summary>
/// A purchase from the full-screen offer in the booted client: the purchase-complete pop-up comes first and its
/// Collect closes the offer; a loyalty level the purchase reached opens only then, as after a purchase in the shop.
/// </summary>
public sealed class OfferLoyaltyEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private static IPanel? Current => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel();

    // The developed player holds 1,200 loyalty points: the boost bundle's 1,000 reach the third level (1,500),
    // the harvest bundle gives none.
    [Theory]
    [InlineData("bundle_boosts", "€29.99", 3)]
    [InlineData("bundle_harvest", "€9.99", 0)]
    public void The_purchase_complete_pop_up_comes_first_and_a_level_reached_opens_once_it_is_collected(string bundle, string price, int level)
    {
        using var city = new PlayedCity(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));
        var registry = Korvath.UI.Windows.Instance!;
        var sale = Assert.Single(city.Player.GetSaleData(), s => s.TargetPurchase == bundle);
        var offer = registry.GetFullScreenSaleWindow();
        var panel = offer.GetContentPanel<FullscreenSalePanel>()!;
        Assert.True(panel.Init(sale));
        ActivityManager.Show(offer, false);
        panel.OnShow();
        city.Client.Until(() => panel.IsBuyEnabled, "the offer's price");
        city.Client.Frames(30);

        city.TapCaption(price);
        city.Client.Until(() => StoreConfirmSheet.Current?.IsOpen == true, "the confirm sheet");
        city.Client.Frames(30);
        city.Tap("Sheet/Confirm");
        var complete = registry.GetPremiumShopPurchaseCompleteWindow();
        city.Client.Until(() => sale.Purchased && Current == complete, "the purchase-complete pop-up");
        city.Client.Frames(30);

        var levelUp = registry.GetPurchaseXpLevelUpRewardWindow();
        Assert.Same(complete, Current);
        Assert.False(levelUp.GetContentPanel()!.Owner.ActiveInHierarchy);

        city.TapCaption("Collect");
        if (level > 0)
        {
            city.Client.Until(() => Current == levelUp, "the level-up screen");
            city.Client.Frames(30);
            Assert.Equal(level, levelUp.GetContentPanel<PurchaseXpLevelUpRewardPanel>()!.Level);
            Assert.Equal(1, city.Activity!.Count());
            city.TapCaption("Collect");
        }
        city.Client.Until(() => !ActivityManager.HasActivity(), "every screen closed");
        city.Client.Frames(60);
        Assert.False(panel.Owner.ActiveInHierarchy);
        Assert.False(complete.GetContentPanel()!.Owner.ActiveInHierarchy);
    }
}
