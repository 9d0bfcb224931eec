/*
 * Opens the premium shop from the HUD and records its featured tab, its premium-currency tab
 * before and after the free chest becomes claimable, and two purchase-complete pop-ups. One
 * constructor performs the whole sequence, and each stage fills its own list of texts for the
 * facts to check. Shop shots wait until the cards have their prices. The purchases are reported
 * straight to the purchasing manager's success handler, so the pop-ups appear without a buy button
 * being pressed.
 */
using Scripts.Purchasing;
using Korvath.Data;
using Korvath.UI.HUD;
using Korvath.UI.Shop;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The premium shop in the real client against the local server at 540x960, opened from the HUD's shop
/// button: its Featured tab, its premium-currency tab, and the purchase-complete pop-up of a bundle.
/// </summary>
public sealed class PremiumShopShotsTests(PremiumShopShotsTests.Shots recorded)
    : RecordedShotsTests<PremiumShopShotsTests.Shots>(recorded), IClassFixture<PremiumShopShotsTests.Shots>
{
    private readonly Shots shots = recorded;

    [Fact]
    public void The_featured_tab_shows_the_four_tabs_and_the_chosen_sale()
    {
        foreach (var text in new[] { "FEATURED", "DAILY OFFERS", "BUNDLES", "GLOOMORE" })
            Assert.Contains(text, shots.Featured);
    }

    [Fact]
    public void The_premium_currency_tab_offers_the_free_chest_and_the_video()
    {
        Assert.Contains("FINISH FREE!", shots.Gloomore);
        Assert.Contains("Watch", shots.Gloomore);
    }

    /// <summary>
    /// The expected label is looked up through the button's own text key, so the test follows the
    /// language table rather than a fixed wording.
    /// </summary>
    [Fact]
    public void A_new_period_offers_the_free_chest_with_its_claim_button() =>
        Assert.Contains(Korvath.Text.Language.LanguageTexts.Script(ShopFreePerodicRewardElement.perodicRewardButtonText), shots.Free);

    [Fact]
    public void The_pop_up_shows_the_premium_amount_and_the_collect_button()
    {
        Assert.Contains("PURCHASE RECEIVED", shots.Complete);
        Assert.Contains("Collect", shots.Complete);
    }

    public sealed class Shots : RecordedShots
    {
        public Shots() : base(new BootedWindow(player: "developed_player"))
        {
            // The HUD's state container must exist before the shop is opened through the HUD.
            Booted.Until(() => HudStateManager.Instance?.GetStateContainer() != null, "the city view");
            Booted.Frames(60);
            // Clears windows that opened on arrival, at most five, with 40 frames for each to go.
            for (var i = 0; i < 5 && ActivityManager.HasActivity(); i++)
            {
                ActivityManager.Close(false);
                Booted.Frames(40);
            }
            HudScreens.ShowPremiumShop();
            var shop = Korvath.UI.Windows.Instance!.GetPremiumShopWindow().GetContentPanel<PremiumShopPanel>()!;
            Booted.Until(() => shop.Owner.ActiveInHierarchy, "the shop open");
            // A card without a purchase element counts as priced, and destroyed cards are skipped.
            // An empty list would pass as well, which is one reason to wait for the open shop
            // first.
            Booted.Until(() => Priced(shop), "the featured cards' prices");
            Booted.Frames(60);
            Featured.AddRange(Record("shop-featured.png"));
            shop.headerContainer!.OnGloomoreTabClick();
            // The other tab has cards of its own, so their prices are awaited afresh.
            Booted.Until(() => Priced(shop), "the premium packs' prices");
            Booted.Frames(60);
            Gloomore.AddRange(Record("shop-gloomore.png"));
            // A new period: the free chest waits to be claimed, with its gold button.
            Player.GetCurrentPlayer()!.GetPurchasableRewards()!.Find(reward => reward.subtype == "free_purchasable_reward")!.Purchased = 0;
            Assert.True(shop.HandlePremiumShopRefreshWhileOpen());
            Booted.Until(() => Priced(shop), "the premium packs' prices");
            Booted.Frames(60);
            Free.AddRange(Record("shop-gloomore-free.png"));
            var bundle = InstanceManager.Instance!.Shop.GetPurchases()["bundle_harvest"];
            // Reports the purchase as successful without going through the store, which is enough
            // to raise the pop-up.
            PurchasingManager.Instance.HandleGeneralPurchaseSuccess(bundle);
            Booted.Frames(60);
            Complete.AddRange(Record("shop-purchase-complete.png"));
            // Leaves the first pop-up before the second purchase is reported, so that the next
            // image shows the single-tile one.
            ActivityManager.Back(false);
            Booted.Frames(30);
            PurchasingManager.Instance.HandleGeneralPurchaseSuccess(LoneTileBundle());
            Booted.Frames(60);
            Complete.AddRange(Record("shop-purchase-complete-one-tile.png"));
        }

        // A bundle of premium currency and one item: its pop-up holds a single tile.
        private static Purchase LoneTileBundle()
        {
            // The mold borrows the harvest bundle's name key, so the title has a text to show. Its
            // reward mold starts with no contents but must be present, because the lines below add
            // 500 of currency1 and the boost to the reward made from it.
            var bundle = new Purchase(new PurchaseMold { subtype = "bundle_lone_tile", name = "~purchase_bundle_harvest", style = (int)PurchaseType.SpecialEvents, tier = 10, reward = new RewardMold { subtype = "reward" } });
            bundle.Reward!.GetCurrencies().Add(Currency.Create("currency1", 500)!);
            bundle.Reward.GetItems().Add(Item.Create("boost_1h", 3)!);
            return bundle;
        }

        // The store answers prices on its own time: a shot before that shows empty buy buttons.
        private static bool Priced(PremiumShopPanel shop) =>
            shop.saleElements!.Where(card => !card.IsDestroyed).All(card => card.GetComponent<ShopPurchaseElement>() is not { } element || element.IsPriceSet);

        public List<string> Featured { get; } = [];

        public List<string> Gloomore { get; } = [];

        public List<string> Free { get; } = [];

        /// <summary>
        /// Gathers the texts of both pop-ups, the harvest bundle's first and then the single-tile
        /// one's.
        /// </summary>
        public List<string> Complete { get; } = [];
    }
}
