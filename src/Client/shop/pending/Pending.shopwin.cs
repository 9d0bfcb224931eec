// Stand-in until merged: the names the shop window, the purchase-complete pop-up and the free boxes use of the
// sales, purch, cards and offers slices. Each member does the least that lets the screens run; the real ones
// replace the whole file.
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Data;

namespace Scripts.Purchasing
{
    public delegate void BuySuccess(Purchase purchase);

    public delegate void BuyFailed(string? purchaseSubtype, string? reason);

    public delegate void PriceCallback(string localizedPrice, float price, string isoCurrencyCode);

    public sealed class PurchasingManager
    {
        /// <summary>
        /// Created once by the static initialiser and never replaced, so listeners added by one
        /// screen remain until they are removed or ClearEvents runs.
        /// </summary>
        public static PurchasingManager Instance { get; } = new();

        public event BuySuccess? OnBuySuccess;

        public event BuyFailed? OnBuyFailed;

        /// <summary>
        /// Set from outside when a purchase starts, and cleared here by either outcome, success or
        /// failure.
        /// </summary>
        private bool purchaseInProgress;

        public bool IsAnyPurchaseInProgress() => purchaseInProgress;

        public void SetAnyPurchaseInProgress(bool value) => purchaseInProgress = value;

        /// <summary>
        /// Answers through notFound before returning, whatever the purchase; found is not called. A
        /// caller must therefore be able to show a card without a price.
        /// </summary>
        public void GetPrice(Purchase purchase, PriceCallback found, Action notFound) => notFound();

        public void HandleGeneralPurchaseSuccess(Purchase purchase)
        {
            // Cleared before the event, so a listener that checks IsAnyPurchaseInProgress sees
            // false and may start the next purchase. The flag is also down if a listener throws.
            purchaseInProgress = false;
            OnBuySuccess?.Invoke(purchase);
        }

        public void OnPurchaseFailed(string? purchaseSubtype, string? reason)
        {
            // Same order as on success: listeners of the failure already find the manager free
            // again.
            purchaseInProgress = false;
            OnBuyFailed?.Invoke(purchaseSubtype, reason);
        }

        /// <summary>
        /// Drops the listeners of both events but leaves the in-progress flag as it is.
        /// </summary>
        public void ClearEvents() => (OnBuySuccess, OnBuyFailed) = (null, null);
    }
}

namespace Korvath.Data
{

    public static class SalesManagerPending
    {
        /// <summary>
        /// The receiver has no name, so the member belongs to the type and is called as
        /// SalesManager.GetSalesManager(). The block below names its receiver and adds an instance
        /// method.
        /// </summary>
        extension(SalesManager)
        {
            // Null without a player or without a controller on that player.
            public static SalesManager? GetSalesManager() => Player.GetCurrentPlayer()?.Controller?.GetSalesManager();
        }

        extension(SalesManager manager)
        {
            // Passes the request on to the shop object the HUD widgets use, so the refresh does
            // not depend on which manager it was called on.
            public void UpdatePlayerSales(bool force) => HudWidgetNeighbours.Shop.UpdatePlayerSales(force);
        }
    }

    public static class PurchaseUtils
    {
        /// <summary>
        /// Only membership counts, through IsFeaturedPurchase; the order of the entries has no
        /// effect. A purchase type missing here is treated as not featured.
        /// </summary>
        private static readonly PurchaseType[] featuredPurchaseTypes =
        [
            PurchaseType.StarterBundles, PurchaseType.SpecialEvents, PurchaseType.KeyMilestoneBundles, PurchaseType.RevengeBundles,
            PurchaseType.TrophytakerBundles, PurchaseType.VeiledTempterBundles, PurchaseType.ChieftainBundles, PurchaseType.ProsperityBundle,
            PurchaseType.TeleportBundles, PurchaseType.FlashWarlordBundles, PurchaseType.FlashKeepSpeedBundles, PurchaseType.FlashAttackBundles,
            PurchaseType.EpicBundle, PurchaseType.PreregistationPack, PurchaseType.BoostBundles, PurchaseType.TuskarEventBundle,
            PurchaseType.DwarfExpedition, PurchaseType.DwarfGrudgeBearers,
        ];

        public static bool IsFeaturedPurchase(PurchaseType type) => featuredPurchaseTypes.Contains(type);

        public static Sale? GetPrioritisedSale() => HudWidgetNeighbours.Shop.GetPrioritisedSale();

        /// <summary>
        /// False means the purchase was not started, so a caller should not wait for a success or
        /// failure event after it.
        /// </summary>
        public static bool HandlePurchase(Purchase purchase, Sale? sale) => false;

        /// <summary>
        /// Refills the caller's list and returns its length; a purchase without a reward gives an
        /// empty list and 0. Premium currencies are left out, and carriers come last when wanted. A
        /// premium currency, two items and one carrier give 3 with displayCarriers and 2 without.
        /// </summary>
        public static int PopulateRewardData(List<GameData> rewardData, Purchase purchase, bool displayCarriers)
        {
            rewardData.Clear();
            if (purchase.Reward is { } reward)
            {
                rewardData.AddRange(reward.GetCurrencies().Where(currency => !currency.Premium));
                rewardData.AddRange(reward.GetItems());
                rewardData.AddRange(reward.GetUnits());
                rewardData.AddRange(reward.GetCaches());
                if (displayCarriers)
                    rewardData.AddRange(reward.GetCarriers());
            }
            return rewardData.Count;
        }

        /// <summary>
        /// Clones the template under parent and appends the tile to elements, which the caller
        /// empties between fillings. Items and currencies show their quantity, and other rewards
        /// show "1".
        /// </summary>
        public static void SpawnRewardElement(GameData data, List<Korvath.UI.Shop.IapRewardComponent> elements, Korvath.UI.Shop.IapRewardComponent template, Transform parent)
        {
            var tile = SceneObject.Instantiate(template, parent.Owner);
            // CreateTemplate returns a switched-off tile, so the clone is switched on here.
            tile.Owner.SetActive(true);
            tile.gameData = data;
            if (tile.qualityText != null)
                tile.qualityText.Text = data is Item item ? item.Quantity.ToString() : data is Currency currency ? currency.Quantity.ToString() : "1";
            elements.Add(tile);
        }
    }

}

namespace Korvath.Ads
{
    using Korvath.Data;
    using Korvath.Services.Ads;

    public static class AdManagerPending
    {
        extension(AdManager)
        {
            public static string PlacementShopPanel => "ShopPanel";

            // Null until a player with a controller exists; the static members beside it can be
            // used without an instance.
            public static AdManager? Instance => Player.GetCurrentPlayer()?.Controller?.GetAdManager();

            public static bool IsRewardedVideoAvailable() => Korvath.Publisher.PublisherServices.Ads.IsRewardedVideoAvailable();

            // Records the placement and returns at once. The list keeps repeats, so two videos for
            // one placement leave two entries.
            public static void ShowVideoAd(string placement) => AdMediation.Shown.Add(placement);

            public static bool IsPlacementCapped(string placement) => AdMediation.Capped.Contains(placement);
        }

        extension(AdManager manager)
        {
            public bool IsInitialised => manager.IsAttached;
        }

        /// <summary>
        /// Null when the placement has no entry in AdMediation.Rewards. An entry of 0 still returns
        /// a placement, so a caller has to tell "no reward known" from "pays nothing". With
        /// Rewards["ShopPanel"] set to 5, the result carries that placement and the amount 5.
        /// </summary>
        public static AdNetworkPlacement? GetPlacementInfo(this IAdNetwork ads, string placement) =>
            AdMediation.Rewards.TryGetValue(placement, out var amount) ? new AdNetworkPlacement(placement, "gloomore", amount) : null;
    }

    /// <summary>What the ad network reports of a placement until it answers itself: capped for today, what it pays, the videos shown.</summary>
    public static class AdMediation
    {
        /// <summary>
        /// These three collections are static and shared by all the ad calls above, so their
        /// contents last from one screen or test to the next until Reset empties them.
        /// </summary>
        public static readonly HashSet<string> Capped = [];
        public static readonly Dictionary<string, int> Rewards = [];
        public static readonly List<string> Shown = [];

        public static void Reset() { Capped.Clear(); Rewards.Clear(); Shown.Clear(); }
    }

}

namespace Korvath.UI.Shop
{
    public sealed class IapRewardComponent : Behaviour
    {
        public Label? qualityText;
        /// <summary>
        /// Written by PurchaseUtils.SpawnRewardElement, since this component has no Init of its
        /// own; null on the template.
        /// </summary>
        public GameData? gameData;

        /// <summary>
        /// Builds the switched-off tile that SpawnRewardElement clones. The quantity label is
        /// created empty and gets its text on the clone.
        /// </summary>
        public static IapRewardComponent CreateTemplate(SceneObject holder)
        {
            var tile = UiFactory.Create("Reward Tile", holder);
            tile.RectTransform!.SizeDelta = new System.Numerics.Vector2(140, 140);
            tile.AddComponent<Image>().Color = ThemeColors.PanelRaised;
            var component = tile.AddComponent<IapRewardComponent>();
            component.qualityText = UiFactory.Label(tile, string.Empty, ThemeMetrics.BodySize);
            tile.SetActive(false);
            return component;
        }
    }

    public abstract class ShopPurchaseElement : Behaviour
    {
        public Label? priceText;
        public Button? buyButton;
        protected Purchase? purchase;
        protected Sale? sale;
        /// <summary>
        /// Turned on by Init and never turned off, so it tells whether the card has been
        /// initialised at least once.
        /// </summary>
        private bool isPriceSet;

        public Purchase? Purchase => purchase;

        public Sale? Sale => sale;

        public bool IsPriceSet => isPriceSet;

        public void Init(Purchase purchase, Sale? sale, Action<ShopPurchaseElement>? onPriceLoaded)
        {
            (this.purchase, this.sale) = (purchase, sale);
            if (priceText != null)
                priceText.Text = Korvath.Text.Language.LanguageTexts.Server(purchase.Name);
            isPriceSet = true;
            // Called last and before Init returns, so the callback sees the purchase, the sale and
            // IsPriceSet already in place. A caller that counts loaded cards must set up its count
            // before calling Init.
            onPriceLoaded?.Invoke(this);
        }

        /// <summary>
        /// Changes only whether the button reacts. A card built without a button is left alone.
        /// </summary>
        public virtual void SetBuyActiveState(bool active)
        {
            if (buyButton != null)
                buyButton.Interactable = active;
        }

        /// <summary>
        /// Shared by the CreateTemplate methods of the concrete cards. It assigns the label and
        /// button that Init and SetBuyActiveState use, and returns the card switched off, so
        /// whoever clones it must switch the clone on. Equal preferred and minimum heights keep a
        /// layout from squeezing the card.
        /// </summary>
        protected static T Build<T>(SceneObject holder, string name, float height) where T : ShopPurchaseElement, new()
        {
            var card = UiFactory.Create(name, holder);
            card.AddComponent<Image>().Color = ThemeColors.PanelRaised;
            var element = card.AddComponent<LayoutElement>();
            (element.PreferredHeight, element.MinHeight) = (height, height);
            var component = card.AddComponent<T>();
            component.priceText = UiFactory.Label(card, string.Empty, ThemeMetrics.BodySize);
            component.buyButton = UiFactory.Button(card, "Buy");
            card.SetActive(false);
            return component;
        }
    }

    public sealed class ShopPurchasePremiumElement : ShopPurchaseElement
    {
        public static ShopPurchasePremiumElement CreateTemplate(SceneObject holder) => Build<ShopPurchasePremiumElement>(holder, "Premium Card", 200);
    }

    public sealed class ShopFeaturedSaleElement : ShopPurchaseElement
    {
        /// <summary>
        /// Holds the enum's default value until SetSalesType is called; Init does not touch it.
        /// </summary>
        public FeaturedSaleType saleType;

        public void SetSalesType(FeaturedSaleType type) => saleType = type;

        public static ShopFeaturedSaleElement CreateTemplate(SceneObject holder) => Build<ShopFeaturedSaleElement>(holder, "Featured Sale Card", 512);
    }

    public sealed class DailyOfferFreePeriodicRewardElement : Behaviour
    {
        /// <summary>
        /// Counts the OnRefreshFreeBox calls since creation and is never reset.
        /// </summary>
        public int Refreshes { get; private set; }

        public void OnRefreshFreeBox() => Refreshes++;
    }

    public sealed class DailyOfferSaleContainer : Behaviour
    {
        /// <summary>
        /// The list object stays the same for the container's life; Init replaces what is in it.
        /// </summary>
        public List<Sale> Sales { get; } = [];
        private DailyOfferFreePeriodicRewardElement? freeChestElement;

        /// <summary>
        /// Copies the sales, so later changes to the caller's list do not show here. The argument
        /// must not be the Sales list itself, which is emptied before the copy.
        /// </summary>
        public void Init(List<Sale> sales, Korvath.Data.Shop shop, Action<ShopPurchaseElement> onPriceLoaded)
        {
            Sales.Clear();
            Sales.AddRange(sales);
            // Added on the first Init only; a second Init keeps the same element and its Refreshes
            // count instead of stacking another component on the object.
            freeChestElement ??= Owner.AddComponent<DailyOfferFreePeriodicRewardElement>();
        }

        /// <summary>
        /// Null until Init has run.
        /// </summary>
        public DailyOfferFreePeriodicRewardElement? GetFreeRewardElement() => freeChestElement;

        public static DailyOfferSaleContainer CreateTemplate(SceneObject holder)
        {
            var list = UiFactory.Create("Daily Offers", holder);
            var element = list.AddComponent<LayoutElement>();
            (element.PreferredHeight, element.MinHeight) = (400, 400);
            var container = list.AddComponent<DailyOfferSaleContainer>();
            list.SetActive(false);
            return container;
        }
    }

    public sealed class LoyaltyFirstPurchaseContainer : Behaviour
    {
        public void Init() { }

        public static LoyaltyFirstPurchaseContainer CreateTemplate(SceneObject holder) => Box<LoyaltyFirstPurchaseContainer>(holder, "Loyalty First Purchase");

        /// <summary>
        /// Builds a switched-off panel of fixed height 220 carrying the component T. It is internal
        /// because LoyaltyProgressContainer makes its template with it too.
        /// </summary>
        internal static T Box<T>(SceneObject holder, string name) where T : Behaviour, new()
        {
            var box = UiFactory.Create(name, holder);
            box.AddComponent<Image>().Color = ThemeColors.PanelRaised;
            var element = box.AddComponent<LayoutElement>();
            (element.PreferredHeight, element.MinHeight) = (220, 220);
            var component = box.AddComponent<T>();
            box.SetActive(false);
            return component;
        }
    }

    public sealed class LoyaltyProgressContainer : Behaviour
    {
        public void Init() { }

        public static LoyaltyProgressContainer CreateTemplate(SceneObject holder) => LoyaltyFirstPurchaseContainer.Box<LoyaltyProgressContainer>(holder, "Loyalty Progress");
    }

    public sealed class LoyaltyRewardController
    {
        public static LoyaltyRewardController? Instance { get; } = new();

        /// <summary>
        /// Kept in memory only, so it starts as false on each run of the game and changes only
        /// through TriggeredLoyaltyPopup.
        /// </summary>
        private bool hasTriggeredLoyalty;

        public bool HasTriggeredLoyalty() => hasTriggeredLoyalty;

        public void TriggeredLoyaltyPopup(bool value) => hasTriggeredLoyalty = value;
    }

    public sealed class DailyOfferTemplates
    {
        private static readonly DailyOfferTemplates current = new();

        public static DailyOfferTemplates Get() => current;

        /// <summary>
        /// Each read builds a new switched-off container under a new holder object. Read it once
        /// and keep the result; two reads give two unrelated containers.
        /// </summary>
        public DailyOfferSaleContainer Container => DailyOfferSaleContainer.CreateTemplate(new SceneObject("Daily Offer Templates"));
    }
}
