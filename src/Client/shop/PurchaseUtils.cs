using System.Globalization;
using Korvath.Engine;
using Korvath.Engine.UI;
using Scripts.Purchasing;
using Korvath.Text.Language;
using Korvath.UI.Dialogs;
using Korvath.UI.ResourceManager;
using Korvath.UI.Shop;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.UI;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.Data;

/// <summary>
/// The rules every selling screen must agree on: the purchase guard, which sales are valid and which one is
/// shown first, the featured and pop-up styles, a purchase's texts, the sale art and the flattening of a
/// purchase's reward into displayable entries.
/// </summary>
public static class PurchaseUtils
{
    public const string PreRegistrationSaleSubtype = "purchase_preorder";
    public const string DefaultSaleBackground = "shop_image_default";

    private const string PremiumPackArt = "shop_image_gloomorepack";
    private const string StarterPackIcon = "hud_specialoffer_starterpack";
    private const string BoostPackArt = "shop_image_boostpack";

    private static readonly int[] MappedPremiumTiers = [1, 5, 10, 20, 50, 60];

    public static readonly IReadOnlyList<PurchaseType> featuredPurchaseTypes =
    [
        PurchaseType.StarterBundles, PurchaseType.SpecialEvents, PurchaseType.KeyMilestoneBundles, PurchaseType.RevengeBundles,
        PurchaseType.TrophytakerBundles, PurchaseType.VeiledTempterBundles, PurchaseType.ChieftainBundles, PurchaseType.ProsperityBundle,
        PurchaseType.TeleportBundles, PurchaseType.FlashWarlordBundles, PurchaseType.FlashKeepSpeedBundles, PurchaseType.FlashAttackBundles,
        PurchaseType.EpicBundle, PurchaseType.PreregistationPack, PurchaseType.BoostBundles, PurchaseType.TuskarEventBundle,
        PurchaseType.DwarfExpedition, PurchaseType.DwarfGrudgeBearers,
    ];

    /// <summary>A new sale of one of these styles shows the full-screen window past its hour's spacing.</summary>
    public static readonly IReadOnlyList<PurchaseType> popupPurchaseTypes =
    [
        PurchaseType.KeyMilestoneBundles, PurchaseType.RevengeBundles, PurchaseType.FlashAttackBundles,
        PurchaseType.FlashWarlordBundles, PurchaseType.FlashKeepSpeedBundles,
    ];

    private static readonly Dictionary<PurchaseType, (string Background, string Icon)> saleArt = new()
    {
        [PurchaseType.ResourceBundles] = ("shop_image_resourcepack", "hud_specialoffer_resourcepack"),
        [PurchaseType.BoostBundles] = (BoostPackArt, "hud_specialoffer_boostpack"),
        [PurchaseType.SoulBundles] = ("shop_image_soulpack", "hud_specialoffer_soulpack"),
        [PurchaseType.FlashWarlordBundles] = ("shop_image_soulpack", "hud_specialoffer_soulpack"),
        [PurchaseType.BattleBundles] = ("shop_image_battlepack", "hud_specialoffer_battlepack"),
        [PurchaseType.ChampionBundles] = ("shop_image_championpac", "hud_specialoffer_championpack"),
        [PurchaseType.EquipmentBundles] = ("shop_image_equipmentpack", "hud_specialoffer_equipmentpack"),
        [PurchaseType.StarterBundles] = ("shop_image_starterpack", StarterPackIcon),
        [PurchaseType.KeyMilestoneBundles] = ("shop_image_keepmilestone", "hud_specialoffer_keepmilestone"),
        [PurchaseType.FlashKeepSpeedBundles] = ("shop_image_keepmilestone", "hud_specialoffer_keepmilestone"),
        [PurchaseType.RevengeBundles] = ("shop_image_revenge", "hud_specialoffer_revenge"),
        [PurchaseType.TrophytakerBundles] = ("shop_image_warlord_trophytaker", "hud_specialoffer_warlord_trophytaker"),
        [PurchaseType.VeiledTempterBundles] = ("shop_image_warlord_veiledtempter", "hud_specialoffer_veiledtempter"),
        [PurchaseType.ChieftainBundles] = ("shop_image_chieftainspack", "hud_specialoffer_chieftainspackbundle"),
        [PurchaseType.ProsperityBundle] = ("shop_image_prosperitypack", "hud_specialoffer_prosperitypack"),
        [PurchaseType.TeleportBundles] = ("shop_image_teleportbundle", "hud_specialoffer_teleportbundle"),
        [PurchaseType.ShieldBundles] = ("shop_image_shieldbundle", "hud_specialoffer_shieldbundle"),
        [PurchaseType.MaterialBundles] = ("shop_image_componentsbundle", "hud_specialoffer_componentsbundle"),
        [PurchaseType.FlashAttackBundles] = ("shop_image_flash_attack", "hud_specialoffer_flash_attack"),
        [PurchaseType.EpicBundle] = ("shop_image_epicbundle", "hud_specialoffer_epicbundle"),
        [PurchaseType.TuskarEventBundle] = ("shop_image_tuskaraggression", "hud_specialoffer_tuskaraggression"),
        [PurchaseType.DwarfExpedition] = ("shop_image_dwarfexpedition", "hud_specialoffer_dwarfexpedition"),
    };

    private static Shop? Catalogue => InstanceManager.Instance?.Shop;

    private static Purchase? CataloguePurchase(string subtype) => Catalogue?.GetPurchase(subtype);

    /// <summary>
    /// Starts the store purchase when nothing else is being bought and the sale (when given) can still be bought;
    /// true when the store purchase started. Every refusal tells the player.
    /// </summary>
    public static bool HandlePurchase(Purchase purchase, Sale? sale)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        var player = Player.GetCurrentPlayer();
        var manager = PurchasingManager.Instance;
        if (player?.IsAnySaleInProgress() == true || manager.IsAnyPurchaseInProgress())
        {
            NotificationBox.Show(LanguageTexts.Script("purchase_processing"), LanguageTexts.Script("purchase_in_progress"), NotificationBoxDisplayType.PopupWindow);
            return false;
        }
        var uid = (player?.UniqueId ?? 0).ToString(CultureInfo.InvariantCulture);
        if (sale != null && SaleRefusal(sale) is { } refusal)
        {
            LogUtils.LogError(refusal + uid);
            NotificationBox.Show(LanguageTexts.Script("purchase_failed"), LanguageTexts.Script("purchase_sale_not_available"), NotificationBoxDisplayType.PopupWindow);
            return false;
        }
        var subtype = purchase.Subtype ?? string.Empty;
        if (PurchasingTracker.Instance.HasPurchased(subtype))
        {
            LogUtils.LogWarning("Similar purchase detected: " + subtype + (sale == null
                ? ", Player UID: " + uid
                : " sale purchased: " + (sale.Purchased ? "True" : "False") + ", sale count: (" + sale.PurchaseCount + "/" + sale.PurchaseLimit + "), Player UID: " + uid));
        }
        if (!manager.Buy(subtype, PurchasingManager.PurchaseSourcePremiumShopList))
        {
            LogUtils.LogError("Failed to buy [sale=" + sale?.Subtype + ", purchase=" + subtype + "]");
            return false;
        }
        if (sale == null)
        {
            LogUtils.Log("Making a purchase of an always available pack " + subtype);
            manager.SetAnyPurchaseInProgress(true);
        }
        else if (sale.Subtype != PreRegistrationSaleSubtype)
        {
            sale.SetPurchaseInProgress(true);
            manager.SetAnyPurchaseInProgress(true);
        }
        return true;
    }

    /// <summary>The sales still on offer, in input order: ending later and not sold out, or endless and never bought.</summary>
    public static List<Sale> GetValidSales(IEnumerable<Sale> sales)
    {
        ArgumentNullException.ThrowIfNull(sales);
        var now = TimerManager.GetServerTimeSeconds();
        var valid = new List<Sale>();
        foreach (var sale in sales)
        {
            var unlimited = sale.PurchaseLimit == Sale.NoPurchaseLimit;
            var timed = sale.ExpireTime > 0;
            if (timed ? now < sale.ExpireTime && (!sale.Purchased || unlimited || sale.PurchaseCount < sale.PurchaseLimit)
                : !sale.Purchased && (unlimited || sale.PurchaseCount <= sale.PurchaseLimit))
                valid.Add(sale);
        }
        return valid;
    }

    /// <summary>The current player's sale to show first: the priority purchase's while it can be bought, else the general choice.</summary>
    public static Sale? GetPrioritisedSale() =>
        Player.GetCurrentPlayer() is { } player ? GetPrioritisedSale(player, CataloguePurchase) : null;

    /// <summary>
    /// Among the sales, the bundle to show first (featured before others, then the sooner end, then the higher tier),
    /// else the premium-currency pack of the highest tier.
    /// </summary>
    public static Sale? GetPrioritisedSale(List<Sale>? sales) => GetPrioritisedSale(sales, CataloguePurchase);

    internal static Sale? GetPrioritisedSale(Player player, Func<string, Purchase?> purchaseOf)
    {
        var sales = player.GetSaleData();
        var priority = player.PriorityPurchase;
        if (priority != null && player.GetSalesByPurchaseSubtype(priority) is [var first, ..] && first.IsPurchasable())
        {
            var chosen = GetValidSales(sales).Find(sale => sale.TargetPurchase == priority);
            if (chosen == null)
                LogUtils.LogError("== Could not find prioritised sale ==");
            return chosen;
        }
        var valid = GetValidSales(sales);
        if (valid.Count > 0)
            return GetPrioritisedSale(valid, purchaseOf);
        LogUtils.LogError("== Could not find prioritised sale ==");
        return null;
    }

    internal static Sale? GetPrioritisedSale(List<Sale>? sales, Func<string, Purchase?> purchaseOf)
    {
        if (sales is not { Count: > 0 })
        {
            LogUtils.LogError("No sales present");
            return null;
        }
        (Sale Sale, Purchase Purchase)? premium = null;
        (Sale Sale, Purchase Purchase)? bundle = null;
        foreach (var sale in sales)
        {
            if (sale.TargetPurchase == null || purchaseOf(sale.TargetPurchase) is not { } purchase)
                continue;
            if (sale.IsExpired(false))
            {
                LogUtils.LogWarning("Sale has expired: " + sale.ExpireTime.ToString(CultureInfo.InvariantCulture));
                continue;
            }
            if (IsPremiumPack(purchase))
            {
                if (premium == null || purchase.Tier > premium.Value.Purchase.Tier)
                    premium = (sale, purchase);
            }
            else if (bundle == null || Replaces(sale, purchase, bundle.Value.Sale, bundle.Value.Purchase))
            {
                bundle = (sale, purchase);
            }
        }
        return bundle?.Sale ?? premium?.Sale;
    }

    public static bool IsFeaturedPurchase(PurchaseType type) => featuredPurchaseTypes.Contains(type);

    /// <summary>The reward's first premium currency, or none.</summary>
    public static Currency? GetPremiumCurrency(Reward? reward) => reward?.GetCurrencies().Find(currency => currency.Premium);

    public static void SetPremiumCurrency(Currency currency, Label? label)
    {
        ArgumentNullException.ThrowIfNull(currency);
        if (label != null)
            label.Text = CostUtils.LargeValueFormat(currency.Quantity);
    }

    public static string? GetProductName(Purchase? purchase) =>
        LanguageContext.GetServerLanguageEntry(purchase?.Name)?.ToUpperInvariant();

    public static string? GetProductDescription(Purchase? purchase) =>
        purchase == null ? null : DescriptionResourceManager.GetPurchaseType((PurchaseType)purchase.Style);

    /// <summary>The premium currency of the last always-available pack of that tier; 0 when none has it.</summary>
    public static long GetBaseCurrencyValue(int tier)
    {
        long amount = 0;
        if (Catalogue is not { } shop)
            return amount;
        foreach (var mold in shop.BasePurchases)
        {
            if (mold.tier != tier || mold.subtype == null || !shop.GetPurchases().TryGetValue(mold.subtype, out var purchase))
                continue;
            amount = GetPremiumCurrency(purchase.Reward)?.Quantity ?? 0;
        }
        return amount;
    }

    /// <summary>
    /// What the bonus is worth in premium currency: the base pack's amount scaled by the extra value, less the
    /// premium currency the purchase gives (none counts as 0).
    /// </summary>
    public static long GetBonusWorth(Currency? currency, Purchase purchase)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        return GetBonusWorth(GetBaseCurrencyValue(purchase.Tier), purchase.ExtraValue, currency?.Quantity ?? 0);
    }

    /// <summary>Worked in 32-bit floating point and cut toward zero, as the shop has always shown it.</summary>
    internal static long GetBonusWorth(long baseAmount, int extraValue, long premiumQuantity) =>
        (long)((float)baseAmount * (extraValue / 100f) - premiumQuantity);

    public static void SetBonusWorthText(Currency? currency, Purchase purchase, Label? label)
    {
        if (label != null)
            label.Text = StringUtils.SafeFormat(LanguageTexts.Script("bonus_worth_text"), CostUtils.LargeValueFormat(GetBonusWorth(currency, purchase)));
    }

    public static void SetBonusWorthNumericalText(Currency? currency, Purchase purchase, Label? label)
    {
        if (label != null)
            label.Text = CostUtils.LargeValueFormat(GetBonusWorth(currency, purchase));
    }

    /// <summary>Writes the bonus percentage of a bundle; the premium-currency packs have none.</summary>
    public static bool SetAdditionalPercentageText(Purchase purchase, Label? label)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        if (purchase.Style < (int)PurchaseType.ResourceBundles || label == null)
            return false;
        label.Text = StringUtils.SafeFormat(LanguageTexts.Script("precent_bonus_text"), purchase.ExtraValue);
        return true;
    }

    /// <summary>
    /// Shows the time left as total hours, minutes and seconds while the sale has an end still ahead; otherwise
    /// switches the time panel off. An offer without an end (0 or less) shows no time.
    /// </summary>
    public static bool SaleCountdown(Sale? sale, SceneObject? timePanel, Label? label)
    {
        if (sale == null)
            return false;
        var left = sale.ExpireTime - TimerManager.GetServerTimeSeconds();
        if (sale.ExpireTime > 0 && left > 0)
        {
            if (label != null)
                label.Text = FormatCountdown(left);
            if (timePanel is { ActiveSelf: false })
                timePanel.SetActive(true);
            return true;
        }
        timePanel?.SetActive(false);
        return false;
    }

    /// <summary>"{0:D2}:{1:D2}:{2:D2}" with the whole hours first (days × 24 + hours).</summary>
    public static string FormatCountdown(long seconds) => string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}",
        seconds / 3600, seconds % 3600 / 60, seconds % 60);

    public static string GetSaleBGImage(int purchaseStyle, int purchaseTier)
    {
        var style = (PurchaseType)purchaseStyle;
        if (IsPremiumStyle(style))
            return GetHCBackgroundSpriteName(purchaseTier);
        if (saleArt.TryGetValue(style, out var art))
            return art.Background;
        LogUtils.LogWarning("No known sprite for background [purchaseStyle=" + StyleText(purchaseStyle));
        return BoostPackArt;
    }

    public static string GetHCBackgroundSpriteName(int purchaseTier)
    {
        if (Array.IndexOf(MappedPremiumTiers, purchaseTier) >= 0)
            return PremiumPackArt + purchaseTier.ToString(CultureInfo.InvariantCulture);
        LogUtils.LogWarning("Purchase tier : " + purchaseTier + "not mapped");
        return PremiumPackArt + "1";
    }

    public static string GetSaleSmallBGImage(int purchaseStyle, int purchaseTier)
    {
        var style = (PurchaseType)purchaseStyle;
        if (IsPremiumStyle(style))
        {
            LogUtils.LogWarning("Needs sprite for HC only pack.");
            return StarterPackIcon;
        }
        if (saleArt.TryGetValue(style, out var art))
            return art.Icon;
        LogUtils.LogWarning("No known small sprite for background [purchaseStyle=" + StyleText(purchaseStyle));
        return StarterPackIcon;
    }

    /// <summary>
    /// Fills the list with the purchase's reward entries, premium currencies left out: warlords first (when
    /// asked for), then currencies, items, units and caches. Gives their count.
    /// </summary>
    public static int PopulateRewardData(List<GameData> rewardData, Purchase? purchase, bool displayCarriers)
    {
        ArgumentNullException.ThrowIfNull(rewardData);
        rewardData.Clear();
        if (purchase?.Reward is { } reward)
        {
            if (displayCarriers)
                AddRewardData(reward.GetCarriers(), rewardData);
            AddRewardData(reward.GetCurrencies(), rewardData);
            AddRewardData(reward.GetItems(), rewardData);
            AddRewardData(reward.GetUnits(), rewardData);
            AddRewardData(reward.GetCaches(), rewardData);
        }
        return rewardData.Count;
    }

    /// <summary>Appends the entries, leaving out premium currencies: their amount is shown on its own.</summary>
    public static void AddRewardData<T>(List<T>? source, List<GameData> target) where T : GameData
    {
        ArgumentNullException.ThrowIfNull(target);
        foreach (var entry in source ?? [])
        {
            if (entry is not Currency { Premium: true })
                target.Add(entry);
        }
    }

    /// <summary>A reward tile for the entry under the parent, added to the elements and filled by the entry's kind.</summary>
    public static IapRewardComponent SpawnRewardElement(GameData data, List<IapRewardComponent> elements, IapRewardComponent template, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(elements);
        var element = InstantiateIAPItemElement(template, parent);
        elements.Add(element);
        switch (data.Type)
        {
            case ItemMold.MoldType:
                element.InitItem(data);
                break;
            case CarrierMold.MoldType:
                element.InitCarrier(data);
                break;
            // The house's unit records are typed "unit"; "units" is the reward group's name.
            case "units":
            case UnitMold.MoldType:
                element.InitUnit(data);
                break;
            case CurrencyMold.MoldType:
                element.InitCurrency(data);
                break;
            case CacheMold.MoldType:
                element.InitCache(data);
                break;
        }
        return element;
    }

    public static IapRewardComponent InstantiateIAPItemElement(IapRewardComponent template, Transform parent) =>
        EngineUtils.InstantiateFromTemplate2D(template, parent);

    private static string? SaleRefusal(Sale sale)
    {
        if (sale.Purchased && !sale.Repurchasable)
            return "Invalid Purchase Request: Sale was already purchased, but sale is not repurchasable. Player UID: ";
        if (sale.Purchased && sale.HasReachedLimit())
            return "Invalid Purchase Request: Sale was already purchased and sale has reached limit. Player UID: ";
        if (sale.IsExpired(true))
            return "Invalid Purchase Request: Sale has expired. Player UID: ";
        return null;
    }

    private static bool IsPremiumStyle(PurchaseType style) => style is PurchaseType.BaseHCPacks or PurchaseType.OnlyOnceHC;

    private static bool IsPremiumPack(Purchase purchase) => IsPremiumStyle((PurchaseType)purchase.Style);

    private static string StyleText(int purchaseStyle) =>
        purchaseStyle.ToString(CultureInfo.InvariantCulture) + ", type=" + ((PurchaseType)purchaseStyle).ToString() + "]";

    // The bundle shown so far stays unless the challenger is featured or it is not; then the sooner end, then the higher tier.
    private static bool Replaces(Sale challenger, Purchase challengerPurchase, Sale candidate, Purchase candidatePurchase)
    {
        if (IsFeaturedPurchase((PurchaseType)candidatePurchase.Style) && !IsFeaturedPurchase((PurchaseType)challengerPurchase.Style))
            return false;
        if (candidate.ExpireTime <= 0)
            return challenger.ExpireTime > 0 || challengerPurchase.Tier > candidatePurchase.Tier;
        if (challenger.ExpireTime <= 0)
            return false;
        if (challenger.ExpireTime != candidate.ExpireTime)
            return challenger.ExpireTime < candidate.ExpireTime;
        return challengerPurchase.Tier > candidatePurchase.Tier;
    }
}
