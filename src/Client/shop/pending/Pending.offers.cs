// stand-in until merged: the sales, purch, cards and shopwin slices' names the offer screens call.
// Deleted at merge; nothing here is the real behaviour.
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.Data;
using Korvath.UI;
using Korvath.UI.Shop;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data
{
    /// <summary>
    /// Asks the game server for the player's sales with one command, named by the Player interface
    /// prefix followed by "update_sales". Validate passes only while a current player exists, and
    /// OnExecute adds no work of its own. SalesManager.UpdatePlayerSales creates the task and
    /// starts it.
    /// </summary>
    public sealed class PlayerUpdateSalesTask : BaseTask
    {
        public override bool Validate() => Player.GetCurrentPlayer() != null;

        protected override bool OnExecute() => true;

        protected override Pellmoor.ClientFramework.Net.Command.NetCommand CreateNetCommand() =>
            new(Pellmoor.ClientFramework.Net.Command.CommandInterface.Player + "update_sales");
    }

    public static class PendingSalesManager
    {
        /// <summary>Test hook of the stand-in: what ShowSaleWindow was asked for.</summary>
        public static readonly List<(Sale? Sale, bool Force)> Asked = [];

        /// <summary>
        /// When set, this decides what ShowSaleWindow returns; while it is null the answer is
        /// false, meaning no window was shown.
        /// </summary>
        public static Func<Sale?, bool, bool>? ShowSaleWindowOverride;

        /// <summary>
        /// Holds the latest task for a sales manager, keyed by the manager object itself. The keys
        /// are weak, so an entry here does not keep a discarded manager alive, and a new manager
        /// starts without a task.
        /// </summary>
        private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<SalesManager, PlayerUpdateSalesTask> tasks = new();

        extension(SalesManager manager)
        {
            // Null when there is no player or the player has no controller, so callers have to
            // check before using the manager.
            public static SalesManager? GetSalesManager() => Player.GetCurrentPlayer()?.Controller?.GetSalesManager();

            // Without force, the task stored for this manager is returned as it is, even if it
            // finished long ago. With force, or on the first call for a manager, a new task is
            // made, stored and executed. A caller who needs fresh sales must pass true.
            public PlayerUpdateSalesTask UpdatePlayerSales(bool force)
            {
                if (force || !tasks.TryGetValue(manager, out var task))
                {
                    task = new PlayerUpdateSalesTask();
                    // AddOrUpdate is needed because a forced refresh meets an existing entry, on
                    // which Add would throw. Storing the task before Execute lets an unforced call
                    // made during execution find this task instead of starting a second one.
                    tasks.AddOrUpdate(manager, task);
                    task.Execute();
                }
                return task;
            }

            public bool ShowSaleWindow(Sale? overwriteSale, bool force)
            {
                // Recorded before the override runs, so the request is in the list whatever the
                // override answers, and even if it throws.
                Asked.Add((overwriteSale, force));
                return ShowSaleWindowOverride?.Invoke(overwriteSale, force) ?? false;
            }
        }
    }

    public static class PendingSale
    {
        extension(Sale sale)
        {
            // Writes the flag on the sale itself rather than on a card. A card initialised later
            // with the same sale reads it in ShopPurchaseElement.Init and comes up with its buy
            // button disabled.
            public void SetPurchaseInProgress(bool inProgress) => sale.IsPurchaseInProgress = inProgress;
        }
    }

    public static class PurchaseUtils
    {
        public const string PreRegistrationSaleSubtype = "purchase_preorder";

        public static readonly List<PurchaseType> popupPurchaseTypes =
            [PurchaseType.KeyMilestoneBundles, PurchaseType.RevengeBundles, PurchaseType.FlashAttackBundles, PurchaseType.FlashWarlordBundles, PurchaseType.FlashKeepSpeedBundles];

        /// <summary>Test hook of the stand-in: the answer HandlePurchase gives.</summary>
        public static bool HandlePurchaseResult = true;

        /// <summary>
        /// Calls to HandlePurchase in order, including the ones answered with false.
        /// </summary>
        public static readonly List<(Purchase Purchase, Sale? Sale)> Handled = [];

        /// <summary>
        /// Returns true when the purchase was taken up, which ShopPurchaseElement.OnBuyClicked uses
        /// to disable its button. The answer is HandlePurchaseResult, whatever the purchase is.
        /// </summary>
        public static bool HandlePurchase(Purchase purchase, Sale? sale)
        {
            Handled.Add((purchase, sale));
            // The sale is marked only for an accepted purchase. A refused one leaves the sale
            // buyable, and a purchase made outside a sale has nothing to mark.
            if (HandlePurchaseResult && sale != null)
                sale.SetPurchaseInProgress(true);
            return HandlePurchaseResult;
        }

        public static string GetSaleBGImage(int purchaseStyle, int purchaseTier) => "shop_image_boostpack";

        /// <summary>
        /// Falls back from the server's language entry to the raw name and then to an empty string,
        /// so the result is never null. Upper-casing is invariant, so the device's culture cannot
        /// change the letters.
        /// </summary>
        public static string GetProductName(Purchase? purchase) =>
            (Text.Language.LanguageContext.GetServerLanguageEntry(purchase?.Name) ?? purchase?.Name ?? string.Empty).ToUpperInvariant();

        public static string? GetProductDescription(Purchase? purchase) => string.Empty;

        /// <summary>
        /// Gives the first premium currency of the reward, or null when there is no reward or no
        /// premium currency in it. PopulateRewardData leaves premium currencies out, so a screen
        /// has to show this one separately.
        /// </summary>
        public static Currency? GetPremiumCurrency(Reward? reward) => reward?.GetCurrencies().Find(currency => currency.Premium);

        public static void SetPremiumCurrency(Currency currency, Label? label)
        {
            if (label != null)
                label.Text = CostUtils.LargeValueFormat(currency.Quantity);
        }

        public static void SetBonusWorthText(Currency? currency, Purchase purchase, Label? label)
        {
            if (label != null)
                label.Text = purchase.ExtraValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        /// <summary>
        /// Returns whether the label was written, so the caller can hide the surrounding badge on
        /// false. Style 2 with an ExtraValue of 50 writes "50%" and returns true; Style 1 returns
        /// false and leaves the old text in place.
        /// </summary>
        public static bool SetAdditionalPercentageText(Purchase purchase, Label? label)
        {
            if (purchase.Style < 2 || label == null)
                return false;
            label.Text = purchase.ExtraValue + "%";
            return true;
        }

        /// <summary>
        /// Returns true while the sale still has time left, and switches timePanel to match. The
        /// remaining time is computed from server time on each call, so the caller must call again
        /// to make the clock move. A null sale returns false before the panel is touched, leaving
        /// it as it was.
        /// </summary>
        public static bool SaleCountdown(Sale? sale, SceneObject? timePanel, Label? label)
        {
            if (sale == null)
                return false;
            var left = sale.ExpireTime - TimerManager.GetServerTimeSeconds();
            // An ExpireTime of -1 gets no countdown, and a sale with exactly 0 seconds left
            // already counts as over.
            if (sale.ExpireTime != -1 && left > 0)
            {
                var span = TimeSpan.FromSeconds(left);
                // Total hours are used because the format has no day field. With 90061 seconds
                // left the span is 1 day, 1 hour, 1 minute and 1 second, which is written as
                // "25:01:01"; the Hours property would give 01.
                if (label != null)
                    label.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", (int)span.TotalHours, span.Minutes, span.Seconds);
                timePanel?.SetActive(true);
                return true;
            }
            timePanel?.SetActive(false);
            return false;
        }

        /// <summary>
        /// Refills the caller's list and returns its new length. The order is carriers, other
        /// currencies, items, units, caches. With one carrier, a premium and an ordinary currency
        /// and two items, the result is 4 when displayCarriers is true and 3 when it is false.
        /// </summary>
        public static int PopulateRewardData(List<GameData> rewardData, Purchase? purchase, bool displayCarriers)
        {
            // Cleared ahead of the null check, so a purchase without a reward leaves an empty list
            // rather than the tiles' data from the previous one.
            rewardData.Clear();
            if (purchase?.Reward is not { } reward)
                return 0;
            if (displayCarriers)
                rewardData.AddRange(reward.GetCarriers());
            rewardData.AddRange(reward.GetCurrencies().Where(currency => !currency.Premium));
            rewardData.AddRange(reward.GetItems());
            rewardData.AddRange(reward.GetUnits());
            rewardData.AddRange(reward.GetCaches());
            return rewardData.Count;
        }

        /// <summary>
        /// Adds one tile to elements and never empties that list, so the caller clears it and
        /// disposes of old tiles before filling a screen again.
        /// </summary>
        public static void SpawnRewardElement(GameData data, List<IapRewardComponent> elements, IapRewardComponent template, Transform parent)
        {
            var element = SceneObject.Instantiate(template, parent.Owner);
            // IapRewardComponent.CreateTemplate leaves its object switched off, so the clone has
            // to be switched on to be seen.
            element.Owner.SetActive(true);
            elements.Add(element);
            element.Init(data);
        }
    }
}

namespace Scripts.Purchasing
{
    using Korvath.Data;

    public delegate void BuySuccess(Purchase purchase);

    /// <summary>
    /// Both arguments may be null, so a listener must cope with a failure that names no purchase.
    /// </summary>
    public delegate void BuyFailed(string? purchaseSubtype, string? reason);

    public delegate void PriceCallback(string localizedPrice, float price, string isoCurrencyCode);

    public sealed class PurchasingManager
    {
        private static PurchasingManager? instance;

        /// <summary>
        /// The first read creates the manager and later reads return the same one, so its
        /// listeners, price and in-progress flag outlive any single screen.
        /// </summary>
        public static PurchasingManager Instance => instance ??= new PurchasingManager();

        public event BuySuccess? OnBuySuccess;

        public event BuyFailed? OnBuyFailed;

        /// <summary>Test hook of the stand-in: the price answered, none for not found.</summary>
        public string? Price = "$4.99";

        /// <summary>
        /// Changed only through SetAnyPurchaseInProgress; the success and failure calls below raise
        /// their events and leave it alone. It is separate from the IsPurchaseInProgress flag on a
        /// Sale.
        /// </summary>
        private bool purchaseInProgress;

        public bool IsAnyPurchaseInProgress() => purchaseInProgress;

        public void SetAnyPurchaseInProgress(bool inProgress) => purchaseInProgress = inProgress;

        /// <summary>
        /// Calls exactly one of the two callbacks, and does so before returning, so the caller must
        /// be ready for the answer when it asks. Price supplies only the text; the number and
        /// currency code passed with it are fixed.
        /// </summary>
        public void GetPrice(Purchase? purchase, PriceCallback priceFoundCallback, Action priceNotFoundCallback)
        {
            if (purchase == null || Price == null)
                priceNotFoundCallback();
            else
                priceFoundCallback(Price, 4.99f, "USD");
        }

        public void HandleGeneralPurchaseSuccess(Purchase purchase) => OnBuySuccess?.Invoke(purchase);

        public void OnPurchaseFailed(string? purchaseSubtype, string? reason) => OnBuyFailed?.Invoke(purchaseSubtype, reason);

        /// <summary>
        /// Setting an event to null drops all its listeners at once, which only the declaring class
        /// can do. The price text returns to its starting value, while the in-progress flag keeps
        /// its state.
        /// </summary>
        public void ClearEvents()
        {
            OnBuySuccess = null;
            OnBuyFailed = null;
            Price = "$4.99";
        }
    }
}

namespace Korvath.UI.Shop
{
    using Korvath.Data;
    using Pellmoor.ClientEngine.Data;
    using Korvath.UI.Panels;

    /// <summary>One reward tile: icon, frame and quantity.</summary>
    public sealed class IapRewardComponent : Behaviour
    {
        public Image? itemFrame;
        public Image? icon;
        public Label? qualityText;
        public GameData? gameData;

        /// <summary>
        /// Can be called again on the same tile: data, text and art are all replaced. Quantities
        /// are written in the invariant culture, and a type without its own arm shows "1".
        /// </summary>
        public void Init(GameData data)
        {
            gameData = data;
            if (qualityText != null)
                qualityText.Text = data switch
                {
                    Item item => item.Quantity.ToString(System.Globalization.CultureInfo.InvariantCulture),
                    Currency currency => currency.Quantity.ToString(System.Globalization.CultureInfo.InvariantCulture),
                    Unit unit => unit.Quantity.ToString(System.Globalization.CultureInfo.InvariantCulture),
                    _ => "1",
                };
            // The lambda reads IsDestroyed when it is called, not now, so ShowArt can find out
            // later whether this tile still exists.
            RewardLook.ShowArt(icon, data, () => IsDestroyed);
        }

        /// <summary>
        /// Builds a switched-off tile for SpawnRewardElement to clone. The frame has to exist
        /// before the icon, which is built on the frame's own object.
        /// </summary>
        public static IapRewardComponent CreateTemplate(SceneObject holder)
        {
            var root = UiFactory.Create("Iap Reward", holder);
            root.AddComponent<LayoutElement>().PreferredHeight = 200;
            var tile = root.AddComponent<IapRewardComponent>();
            tile.itemFrame = ThemeWidgets.Badge(root, BadgeShape.Square, ThemeColors.PanelRaised, 160);
            tile.icon = RewardLook.Art(tile.itemFrame.Owner, 16);
            tile.qualityText = ThemeWidgets.Number(root, string.Empty, ThemeMetrics.SmallSize);
            // The anchors run from x 0 to x 1 at y 0, and the size is (0, 40) relative to them.
            // The quantity therefore follows the tile's width and stays 40 high at that edge.
            var rect = tile.qualityText.RectTransform;
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) = (Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 40), Vector2.Zero);
            root.SetActive(false);
            return tile;
        }
    }

    /// <summary>One contents entry.</summary>
    public sealed class BundleContentsComponent : Behaviour
    {
        public Label? itemName;

        /// <summary>
        /// Needs itemName set beforehand, as BundleContentsRowComponent.Entry does. An item of
        /// quantity 3 with no language entry falls back to its subtype and reads "3 " plus that
        /// subtype. Carriers are written without a number, and null data gives an empty text.
        /// </summary>
        public void Init(GameData? data) => itemName!.Text = data switch
        {
            Item item => item.Quantity + " " + (Text.Language.LanguageContext.GetServerLanguageEntry(item.Name) ?? item.subtype),
            Currency currency => currency.Quantity + " " + (Text.Language.LanguageContext.GetServerLanguageEntry(currency.Name) ?? currency.subtype),
            Unit unit => unit.Quantity + " " + (Text.Language.LanguageContext.GetServerLanguageEntry(unit.Name) ?? unit.subtype),
            Carrier carrier => Text.Language.LanguageContext.GetServerLanguageEntry(carrier.Name) ?? carrier.subtype ?? string.Empty,
            Cache cache => cache.Quantity + " " + (Text.Language.LanguageContext.GetServerLanguageEntry(cache.Name) ?? cache.subtype),
            _ => string.Empty,
        };
    }

    /// <summary>A row of two contents entries.</summary>
    public sealed class BundleContentsRowComponent : Behaviour
    {
        public SceneObject? background;
        public BundleContentsComponent? leftComponent;
        public BundleContentsComponent? rightComponent;

        public void Init(GameData left, GameData? right, bool showBackground, float padding)
        {
            background?.SetActive(showBackground);
            leftComponent?.Init(left);
            // With an odd number of contents the last row has no right entry, so that half is
            // hidden. Init still runs with null and blanks it, so a reused row keeps no old text.
            rightComponent?.Owner.SetActive(right != null);
            rightComponent?.Init(right);
        }

        public void SetManualWidth(float width)
        {
        }

        public static BundleContentsRowComponent CreateTemplate(SceneObject holder)
        {
            var root = UiFactory.Create("Bundle Row", holder);
            root.AddComponent<LayoutElement>().PreferredHeight = 100;
            var row = root.AddComponent<BundleContentsRowComponent>();
            var face = UiFactory.Panel(root, PanelStyle.Card);
            UiFactory.Stretch(face.RectTransform);
            // The face is a child of the same object as the horizontal layout group. Without this
            // flag it would be laid out as a third column beside the two entries instead of
            // staying stretched behind the row.
            face.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
            row.background = face.Owner;
            var layout = root.AddComponent<HorizontalLayoutGroup>();
            (layout.Padding, layout.ChildForceExpandWidth, layout.ChildControlWidth, layout.ChildControlHeight) = (new LayoutPadding(24, 24, 0, 0), true, true, true);
            row.leftComponent = Entry(root);
            row.rightComponent = Entry(root);
            root.SetActive(false);
            return row;
        }

        /// <summary>
        /// The component sits on the label's own object, so switching off its Owner hides the text
        /// with it.
        /// </summary>
        private static BundleContentsComponent Entry(SceneObject row)
        {
            var label = UiFactory.Label(row, string.Empty, ThemeMetrics.SmallSize);
            var entry = label.Owner.AddComponent<BundleContentsComponent>();
            entry.itemName = label;
            return entry;
        }
    }

    /// <summary>The common shop card.</summary>
    public abstract class ShopPurchaseElement : Behaviour
    {
        public Label? priceText;
        public Button? buyButton;
        protected Purchase? purchase;
        protected Sale? sale;
        /// <summary>
        /// Init only stores this; calling it once a price is known is left to the subclass.
        /// </summary>
        protected Action<ShopPurchaseElement>? onPriceLoaded;

        public Purchase? Purchase => purchase;

        public Sale? Sale => sale;

        /// <summary>
        /// The fields are set first because OnInit takes no arguments and reads them. The button
        /// state comes before OnInit, so a subclass can still change it there. A card without an
        /// offer starts buyable; one whose offer has a purchase in progress starts disabled.
        /// </summary>
        public void Init(Purchase shown, Sale? offer, Action<ShopPurchaseElement>? priceLoaded)
        {
            (purchase, sale, onPriceLoaded) = (shown, offer, priceLoaded);
            SetBuyActiveState(offer is not { IsPurchaseInProgress: true });
            OnInit();
        }

        protected abstract void OnInit();

        public virtual void SetBuyActiveState(bool active)
        {
            if (buyButton != null)
                Korvath.Utils.ButtonUtils.ChangeButtonType(active ? ButtonType.Default : ButtonType.Disabled, buyButton);
        }

        /// <summary>
        /// Runs on creation, so buyButton must be assigned by then for clicks to reach
        /// OnBuyClicked.
        /// </summary>
        protected override void OnCreated() => buyButton?.OnClick.AddListener(OnBuyClicked);

        /// <summary>
        /// A purchase that was taken up disables the button, and it stays so until
        /// SetBuyActiveState(true) or a new Init. A refused one leaves it active for another try.
        /// </summary>
        public void OnBuyClicked()
        {
            if (purchase != null && PurchaseUtils.HandlePurchase(purchase, sale))
                SetBuyActiveState(false);
        }
    }

    public sealed class PremiumShopPanel : KorvathContentPanel
    {
        /// <summary>
        /// Null until ToggleDailyOffersNotification is first called, which tells "never asked"
        /// apart from "asked to hide".
        /// </summary>
        public bool? dailyOffersBadge;

        public void ToggleDailyOffersNotification(bool show) => dailyOffersBadge = show;

        protected override void SetHeader()
        {
        }
    }
}
