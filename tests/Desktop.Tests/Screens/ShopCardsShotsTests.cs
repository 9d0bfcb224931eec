/*
 * Fills a ShopCardsContent strip with made-up purchases and photographs it in four states:
 * featured with premium packs, expanded and scrolled, a plain featured bundle, and a sale card
 * with a banner. Shots.Photograph runs them in one window, clearing the strip between sets. No
 * store is asked: the prices are handed to the cards directly after they are added. The test then
 * looks for texts gathered over all the pictures, and the landscape class repeats the run on its
 * side.
 */
using Korvath.Data;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Korvath.UI.Shop;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// A strip of shop cards in the real client's window: a chosen-for-you featured sale with its rows, limit
/// and timer, then expanded; premium-currency packs, one with its only-once bonus and a chest; a flat sale
/// card with its tiles and the item store's pack banner.
/// </summary>
public sealed class ShopCardsShotsTests(ShopCardsShotsTests.Shots shots) : RecordedShotsTests<ShopCardsShotsTests.Shots>(shots), IClassFixture<ShopCardsShotsTests.Shots>
{
    private readonly Shots shots = shots;

    [Fact]
    public void The_cards_show_their_banner_names_amounts_limit_and_prices()
    {
        // Expected wording is looked up by its key, so a change of translation does not break the
        // test; the upper case matches how the banner shows it.
        Assert.Contains(LanguageTexts.Script("chosen_for_you_text").ToUpperInvariant(), shots.Texts);
        Assert.Contains(LanguageTexts.Server("~purchase_bundle_harvest").ToUpperInvariant(), shots.Texts);
        Assert.Contains("1,200", shots.Texts);
        Assert.Contains("+500", shots.Texts);
        Assert.Contains(LanguageTexts.Script("shop_free_text"), shots.Texts);
        // Comes from the second premium pack, which is told that its price was not found.
        Assert.Contains(LanguageTexts.Script("shop_product_not_found"), shots.Texts);
        Assert.Contains("€19.99", shots.Texts);
        // Only the part before the {0} placeholder is compared, as the number filled in there is
        // not known to the language text.
        Assert.Contains(shots.Texts, text => text.StartsWith(LanguageTexts.Script("lifetime_purchase_limit_text").Split("{0}")[0], StringComparison.Ordinal));
        // Finds the timer by its shape, two digits' width between colons as in 05:12:30, because
        // the seconds run on while frames are drawn.
        Assert.Contains(shots.Texts, text => text.Length == 8 && text[2] == ':' && text[5] == ':');
    }

    public class Shots : RecordedShots
    {
        public Shots() : this(new BootedWindow(), "")
        {
        }

        protected Shots(BootedWindow window, string suffix) : base(window) => Photograph(window, suffix);

        /// <summary>
        /// Makes a purchase with an empty reward and sorts the entries into the reward's lists by
        /// their type. The premium amount goes in first, so for the harvest bundle the currencies
        /// are 1200 of currency1 and then 50000 of currency3. An entry of a type not named in the
        /// switch is left out without an error.
        /// </summary>
        private static Purchase Pack(string subtype, string name, PurchaseType style, int tier, int extra, long premium, params GameData[] entries)
        {
            var purchase = new Purchase(new PurchaseMold { subtype = subtype, name = name, style = (int)style, tier = tier, extra_value = extra, reward = new RewardMold { subtype = "reward" } });
            var reward = purchase.Reward!;
            reward.GetCurrencies().Add(Currency.Create("currency1", premium)!);
            foreach (var entry in entries)
                switch (entry)
                {
                    case Currency currency: reward.GetCurrencies().Add(currency); break;
                    case Item item: reward.GetItems().Add(item); break;
                    case Unit unit: reward.GetUnits().Add(unit); break;
                    case Cache cache: reward.GetCaches().Add(cache); break;
                    case Carrier carrier: reward.GetCarriers().Add(carrier); break;
                }
            return purchase;
        }

        /// <summary>
        /// Gets the carrier from the game data's mold, so the subtype must exist there, and then
        /// sets the level the card is to show.
        /// </summary>
        private static Carrier Warlord(string subtype, int level)
        {
            var warlord = (Carrier)MoldManager.Get()!.GetMold<CarrierMold>(subtype)!;
            warlord.Level = level;
            return warlord;
        }

        private void Photograph(BootedWindow window, string suffix)
        {
            window.Frames(30);
            // The sale's end is reckoned from the server's clock, the time the client goes by, and
            // not from the machine's.
            var now = TimerManager.GetServerTimeSeconds();
            var chest = new Cache(new CacheMold { subtype = "bronze_alliance_cache", name = "~bronze_alliance_cache", quantity = 1 });
            var bundle = Pack("bundle_harvest", "~purchase_bundle_harvest", PurchaseType.StarterBundles, 10, 150, 1200,
                Warlord("warlord_trophytaker", 6), Currency.Create("currency3", 50000)!, Item.Create("boost_1h", 3)!,
                Item.Create("boost_15m", 10)!, chest, Unit.Create("lwt_infantry_tier_1", 0, 500)!);
            // Ends 5 hours, 12 minutes and 30 seconds from now, which is 18750 seconds and under a
            // day, so the timer reads as hours, minutes and seconds. No purchase of the three
            // allowed has been made, so the limit is not yet reached.
            var sale = new Sale(new SaleMold { subtype = "sale_harvest", target_purchase = "bundle_harvest" })
                { ExpireTime = now + 5 * 3600 + 12 * 60 + 30, PurchaseCount = 0, PurchaseLimit = 3 };

            var (host, content) = Korvath.UI.Windows.Instance!.GetWindowResult(ShopCardsContent.CreateTemplate());
            ActivityManager.Show(host, false);
            // The store answers the prices as it would; the second pack is one it does not sell.
            content.AddFeatured(bundle, sale, FeaturedSaleType.ChosenForYou).OnPriceFound("€19.99", 19.99f, "EUR");
            content.AddPremium(Pack("gloomore_only_once_5", "~purchase_gloomore_medium", PurchaseType.OnlyOnceHC, 5, 500, 1700, chest)).OnPriceFound("€4.99", 4.99f, "EUR");
            content.AddPremium(Pack("gloomore_pack_tier_1", "~purchase_gloomore_small", PurchaseType.BaseHCPacks, 1, 0, 1200)).OnPriceNotFound();
            window.Frames(90);
            Record("shop-cards-featured" + suffix + ".png");

            ((ShopFeaturedSaleElement)content.cards[0]).OnFooterButtonClick();
            window.Frames(30);
            // The position runs from 1 at the top to 0 at the foot, so 0.35 is about two thirds of
            // the way down. It is set after the frames above, when the expanded card has had time
            // to lengthen the list.
            content.scroll!.VerticalNormalizedPosition = 0.35f;
            window.Frames(30);
            Record("shop-cards-expanded" + suffix + ".png");

            // A bundle whose style has no description, with its lifetime limit.
            content.Clear();
            var plain = Pack("bundle_plain", "~purchase_bundle_harvest", PurchaseType.SpecialEvents, 10, 150, 1200,
                Currency.Create("currency3", 50000)!, Item.Create("boost_1h", 3)!, Item.Create("boost_15m", 10)!, chest);
            content.AddFeatured(plain, sale, FeaturedSaleType.LightningOffer).OnPriceFound("€19.99", 19.99f, "EUR");
            window.Frames(30);
            // The window is still the same one and was left at 0.35, so it is sent back to the top
            // for the new card.
            content.scroll!.VerticalNormalizedPosition = 1f;
            window.Frames(60);
            Record("shop-cards-featured-plain" + suffix + ".png");

            content.Clear();
            // The harvest bundle and its sale are used again, so these two cards show the same
            // contents as the featured one in another form.
            content.AddSale(bundle, sale).OnPriceFound("€19.99", 19.99f, "EUR");
            content.AddBanner(bundle, sale).OnPriceFound("€19.99", 19.99f, "EUR");
            window.Frames(90);
            Record("shop-cards-sale-and-banner" + suffix + ".png");
            ActivityManager.Close(false);
            window.Frames(20);
        }
    }
}

/// <summary>The same strip on a window lying on its side.</summary>
public sealed class ShopCardsLandscapeShotsTests(ShopCardsLandscapeShotsTests.Shots shots)
    : RecordedShotsTests<ShopCardsLandscapeShotsTests.Shots>(shots), IClassFixture<ShopCardsLandscapeShotsTests.Shots>
{
    /// <summary>
    /// Runs the same sequence at 960 by 540; the suffix gives its pictures names of their own.
    /// </summary>
    public sealed class Shots() : ShopCardsShotsTests.Shots(new BootedWindow(960, 540), "-landscape");
}
