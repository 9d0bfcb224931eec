using Korvath.Data;
using Korvath.UI.Shop;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// In the real client's window at 540x960: a pushed bundle offer shown full screen the way the sales manager shows
/// it, and the loyalty level-up of a first purchase with its warlord.
/// </summary>
public sealed class OfferShotsTests : RecordedShotsTests<OfferShotsTests.Shots>, IClassFixture<OfferShotsTests.Shots>
{
    private readonly Shots shots;

    public OfferShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_offer_shows_its_name_premium_amount_countdown_and_price_and_the_level_up_its_collect_button()
    {
        Assert.Contains("BATTLE BUNDLE", shots.Texts);
        Assert.Contains("2,000", shots.Texts);
        // The sample store's prices: the battle bundle, then the bronze and gold daily chests.
        Assert.Contains("€49.99", shots.Texts);
        Assert.Contains("€0.99", shots.Texts);
        Assert.Contains("€4.99", shots.Texts);
        Assert.Contains(shots.Texts, text => System.Text.RegularExpressions.Regex.IsMatch(text, @"^0\d:\d{2}:\d{2}$"));
        Assert.Contains("Collect", shots.Texts);
    }

    [Fact]
    public void The_offer_shows_the_shop_s_premium_currency_sprite_on_no_badge()
    {
        Assert.NotNull(shots.OfferIcon);
        Assert.Same(shots.ShopIcon, shots.OfferIcon);
        Assert.False(shots.OfferIconOnBadge);
    }

    public sealed class Shots : RecordedShots
    {
        /// <summary>The sprite of the offer's premium-currency icon, and the one the shop's premium icons ask for.</summary>
        public Korvath.Engine.Rendering.Sprite? OfferIcon { get; private set; }

        public Korvath.Engine.Rendering.Sprite? ShopIcon { get; private set; }

        /// <summary>Whether the offer's icon sits on an image of its own, as on a round badge.</summary>
        public bool OfferIconOnBadge { get; private set; }

        public Shots() : base(new BootedWindow())
        {
            PendingTexts();
            var window = Korvath.UI.Windows.Instance!.GetFullScreenSaleWindow();
            var panel = window.GetContentPanel<FullscreenSalePanel>()!;
            Assert.True(panel.Init(Offer()));
            ActivityManager.Show(window, false);
            panel.OnShow();
            Booted.Frames(90);
            Record("fullscreen-offer.png");
            OfferIcon = panel.premiumCurrencyIcon!.Sprite;
            OfferIconOnBadge = panel.premiumCurrencyIcon.Owner.Parent?.GetComponent<Korvath.Engine.UI.Image>() != null;
            Korvath.UI.ResourceManager.SpriteResourceManager.GetCurrencySprite(Currency.PremiumCurrency, (_, sprite) => ShopIcon = sprite);
            ActivityManager.Close(false);
            Booted.Frames(20);

            Assert.True(PurchaseXpLevelUpRewardPanel.Show(1, FirstPurchase()));
            Booted.Frames(90);
            Record("loyalty-level-up.png");
            ActivityManager.Close(false);
            Booted.Frames(20);

            var (list, offers) = DailyOffers();
            Booted.Frames(60);
            Record("daily-offers.png");
            // Both offers turned to what their chests hold: the one on offer and the greyed one bought.
            foreach (var card in offers.SaleElements)
                card.GetComponent<DailyOfferSaleElement>()!.ToggleInfo(true);
            Booted.Frames(30);
            Record("daily-offers-info.png");
            Korvath.Engine.SceneObject.Destroy(list);
        }

        // The daily-offers list and a loyalty box as the premium shop lays them out, on a page of their own.
        private static (Korvath.Engine.SceneObject Page, DailyOfferSaleContainer Offers) DailyOffers()
        {
            var page = Korvath.Engine.UI.UiFactory.Create("Daily Offers Page", Korvath.UI.WindowLayers.WindowParent(Korvath.UI.WindowLayers.CurrentScene())!.Owner);
            Korvath.Engine.UI.UiFactory.Stretch(page.RectTransform!);
            Korvath.Engine.UI.UiFactory.Panel(page, Korvath.Engine.UI.ThemeColors.Panel).Owner.AddComponent<Korvath.Engine.UI.LayoutElement>().IgnoreLayout = true;
            var column = page.AddComponent<Korvath.Engine.UI.VerticalLayoutGroup>();
            (column.Spacing, column.Padding, column.ChildControlWidth, column.ChildControlHeight, column.ChildForceExpandWidth, column.ChildForceExpandHeight) =
                (20, new Korvath.Engine.UI.LayoutPadding(24, 24, 220, 24), true, true, true, false);
            var box = Korvath.Engine.SceneObject.Instantiate(LoyaltyTemplates.Get().FirstPurchaseBox, page);
            box.Owner.SetActive(true);
            box.Init();
            var sales = new List<Sale>();
            // The sample bronze chest on offer and the gold one bought three hours ago.
            foreach (var (tier, expire) in new[] { (DailyOfferSaleElement.Tier1, 0L), (DailyOfferSaleElement.Tier3, TimerManager.GetServerTimeSeconds() - 3 * 3600) })
                sales.Add(new Sale(new SaleMold { subtype = "sale_" + tier, target_purchase = tier, expire_ts = expire, purchase_limit = -1, repurchasable = true }));
            var container = Korvath.Engine.SceneObject.Instantiate(DailyOfferTemplates.Get().Container, page);
            container.Owner.SetActive(true);
            container.Init(sales, InstanceManager.Instance!.Shop, null);
            return (page, container);
        }

        // The sample battle bundle as the store sells it, three times at most, ending in five hours.
        private static Sale Offer() =>
            new(new SaleMold { subtype = "sale_battle", target_purchase = "bundle_battle", repurchasable = true, purchase_limit = 3, expire_ts = TimerManager.GetServerTimeSeconds() + 5 * 3600 + 12 * 60 });

        private static Reward FirstPurchase()
        {
            var reward = new Reward([.. new[] { ("boost_1h", 10), ("boost_1d", 2), ("city_teleport", 1), ("hero_xp_5k", 3) }.Select(item => Item.Create(item.Item1, item.Item2)!)], "reward", "purchase_level_1");
            reward.GetCarriers().Add((Carrier)MoldManager.Get()!.GetMold<CarrierMold>("warlord_trophytaker")!);
            return reward;
        }

        // The offer screens' texts the sample language files do not hold yet; a text they hold is left as it is.
        private static void PendingTexts()
        {
            var texts = Korvath.Text.Language.LanguageContext.Instance.GetClientLanguage()!;
            foreach (var (key, text) in new[]
            {
                ("loyalty_first_reward_header", "First purchase reward"),
                ("bundle_contents_text", "Bundle contents"),
                ("bonus_worth_text", "{0} bonus value"),
                ("precent_bonus_text", "+{0}%"),
                ("lifetime_purchase_limit_text", "Limit per account: {0}"),
                ("items_worth_daily_purchase", "Items worth {0}"),
                ("first_purchase_blurb", "Make any purchase and {0} joins your cause."),
                ("loyalty_first_purchase_header", "First purchase"),
            })
                if (!texts.ContainsKey("~script_" + key))
                    texts.Add("~script_" + key, text);
        }
    }
}
