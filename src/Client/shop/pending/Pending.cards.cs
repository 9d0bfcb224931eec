// stand-in until merged: the purchase utilities (sales), the purchasing manager (purch), the
// full-screen sale window (offers) and the featured banner kind (shopwin) the shop cards call.
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Dialogs;
using Korvath.UI.Panels;
using Korvath.UI.Shop;
using Pellmoor.ClientEngine.UI;

namespace Korvath.Data
{
    public static class PurchaseUtils
    {
        /// <summary>
        /// The busy check comes first, so a second request during a running purchase only brings up
        /// a notice. False covers both that refusal and a false from Buy; the purchase must have a
        /// subtype.
        /// </summary>
        public static bool HandlePurchase(Purchase purchase, Sale? sale)
        {
            if (Scripts.Purchasing.PurchasingManager.Instance.IsAnyPurchaseInProgress())
            {
                NotificationBox.Show(LanguageTexts.Script("purchase_processing"), LanguageTexts.Script("purchase_in_progress"), NotificationBoxDisplayType.PopupWindow);
                return false;
            }
            return Scripts.Purchasing.PurchasingManager.Instance.Buy(purchase.subtype!, "premium_shop_list");
        }

        /// <summary>
        /// Takes the first premium currency in the reward's own order; null when there is no reward
        /// or it holds none, so check the result before handing it to the label setters.
        /// </summary>
        public static Currency? GetPremiumCurrency(Reward? reward) => reward?.GetCurrencies().FirstOrDefault(c => c.Premium);

        public static void SetPremiumCurrency(Currency currency, Label label) => label.Text = CostUtils.LargeValueFormat(currency.Quantity);

        public static string? GetProductName(Purchase purchase) => LanguageTexts.ServerUpper(purchase.Name);

        public static string? GetProductDescription(Purchase purchase) => LanguageTexts.Script("no_description");

        /// <summary>
        /// ExtraValue works as a percentage of the currency's quantity: 500 with an ExtraValue of
        /// 20 gives 100, which is formatted and replaces {0} in the localised text.
        /// </summary>
        public static void SetBonusWorthText(Currency currency, Purchase purchase, Label label) =>
            label.Text = LanguageTexts.Script("bonus_worth_text").Replace("{0}", CostUtils.LargeValueFormat(currency.Quantity * purchase.ExtraValue / 100), StringComparison.Ordinal);

        public static void SetBonusWorthNumericalText(Currency currency, Purchase purchase, Label label) =>
            label.Text = CostUtils.LargeValueFormat(currency.Quantity * purchase.ExtraValue / 100);

        public static bool SetAdditionalPercentageText(Purchase purchase, Label label)
        {
            // Styles below 2 leave the label's old text in place, so the caller has to act on the
            // false result.
            if (purchase.Style < 2)
                return false;
            label.Text = LanguageTexts.Script("precent_bonus_text").Replace("{0}", LanguageTexts.Number(purchase.ExtraValue), StringComparison.Ordinal);
            return true;
        }

        public static bool SaleCountdown(Sale? sale, SceneObject? timePanel, Label? label)
        {
            // Without a sale the panel keeps whatever visibility it had; the other paths set it.
            if (sale == null)
                return false;
            // Counts down to ExpireTime itself, so the panel is hidden at that moment although
            // IsExpired(true) stays false for another hour.
            var left = sale.ExpireTime - Pellmoor.ClientFramework.Time.TimerManager.GetServerTimeSeconds();
            if (sale.ExpireTime > 0 && left > 0)
            {
                // Hours are not wrapped into days: 3725 seconds left give 01:02:05, and 90061 give
                // 25:01:01.
                label?.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", left / 3600, left / 60 % 60, left % 60);
                timePanel?.SetActive(true);
                return true;
            }
            timePanel?.SetActive(false);
            return false;
        }

        /// <summary>
        /// The tier matters only for styles below 2: style 1 with tier 3 gives
        /// shop_image_gloomorepack3, while style 2 gives shop_image_boostpack whatever the tier.
        /// </summary>
        public static string GetSaleBGImage(int purchaseStyle, int purchaseTier) =>
            purchaseStyle < 2 ? GetHCBackgroundSpriteName(purchaseTier) : "shop_image_boostpack";

        public static string GetHCBackgroundSpriteName(int purchaseTier) => "shop_image_gloomorepack" + purchaseTier;

        public static int PopulateRewardData(List<Pellmoor.ClientEngine.Data.GameData> list, Purchase purchase, bool displayCarriers)
        {
            // Clearing comes before the reward check, so a reused list ends up empty, not stale,
            // when the purchase has no reward.
            list.Clear();
            if (purchase.Reward is not { } reward)
                return 0;
            if (displayCarriers)
                list.AddRange(reward.GetCarriers());
            // Premium currency is left out of the list and the returned count; GetPremiumCurrency
            // picks it from the reward separately.
            list.AddRange(reward.GetCurrencies().Where(c => !c.Premium));
            list.AddRange(reward.GetItems());
            list.AddRange(reward.GetUnits());
            list.AddRange(reward.GetCaches());
            return list.Count;
        }

        public static void SpawnRewardElement(Pellmoor.ClientEngine.Data.GameData data, List<IapRewardComponent> elements, IapRewardComponent template, Transform parent)
        {
            var element = SceneObject.Instantiate(template, parent.Owner);
            // The element joins the list before its type is examined, so a type that matches no
            // case still leaves an element there, with no Init call made on it.
            elements.Add(element);
            switch (data.Type)
            {
                case "item": element.InitItem(data); break;
                case "carrier": element.InitCarrier(data); break;
                case "units" or "unit": element.InitUnit(data); break;
                case "currency": element.InitCurrency(data); break;
                case "cache": element.InitCache(data); break;
            }
        }
    }
}

namespace Scripts.Purchasing
{
    public delegate void PriceCallback(string localizedPrice, float price, string isoCurrencyCode);

    public sealed class PurchasingManager
    {
        /// <summary>
        /// Shared by all callers through Instance and separate from the flag on each Sale: setting
        /// one does not change the other. While it is true HandlePurchase refuses, so whoever sets
        /// it must also clear it.
        /// </summary>
        private bool purchaseInProgress;

        public static PurchasingManager Instance { get; } = new();

        public bool IsAnyPurchaseInProgress() => purchaseInProgress;

        public void SetAnyPurchaseInProgress(bool inProgress) => purchaseInProgress = inProgress;

        public bool Buy(string purchaseSubtype, string purchaseSource) => false;

        public void GetPrice(string purchaseSubtype, PriceCallback priceFound, Action priceNotFound)
        {
            // A null shop counts as not found too; with a shop, GetPurchase also logs an unknown
            // subtype as an error. The callback runs before this method returns.
            if (global::InstanceManager.Instance?.Shop?.GetPurchase(purchaseSubtype) == null)
                priceNotFound();
        }
    }
}

namespace Korvath.UI.Shop
{
    public enum FeaturedSaleType
    {
        None = 0,
        LightningOffer = 1,
        ChosenForYou = 2,
    }

    public sealed class FullscreenSalePanel : KorvathContentPanel
    {
        /// <summary>
        /// On false, SalesManager's queued show gives up before the window is opened.
        /// </summary>
        public bool Init(Korvath.Data.Sale? sale) => sale != null;

        public void OnShow() { }

        protected override void SetHeader() { }
    }
}

namespace Korvath.UI
{
    public sealed partial class Windows
    {
        public KorvathWindow? GetFullScreenSaleWindow() => null;
    }
}
