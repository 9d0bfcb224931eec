/*
 * Fills a featured sale card and lets its reward list grow and shrink. ShopPurchaseElement.Init
 * stores the purchase, sale and premium currency and then calls OnInit here, which reads them,
 * builds the first reward rows and starts the timer. The footer button of ShopSaleBaseElement
 * calls the expand or collapse override and then HandleFooterPanelDisplay. Those calls share
 * rewardRowList, rewardCount and defaultVisibleRows: a row is created once and afterwards only
 * switched on or off. SetSalesType has to come before Init, because the banner is chosen during
 * OnInit.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.UI.Shop;

/// <summary>
/// The premium shop's sale card: the sale's art under its banner, name and description, the premium amount
/// and bonus, the contents two to a row (four at first, the rest behind the expand button), the lifetime
/// limit, the timer and the buy button.
/// </summary>
public sealed partial class ShopFeaturedSaleElement : ShopSaleBaseElement
{
    public const int PurchaseLimitMinHeight = 572;
    public const int NoPurchaseLimitMinHeight = 512;
    public const string LightningOfferKey = "lightning_offer_text";
    public const string ChosenForYouKey = "chosen_for_you_text";
    public const string LightningRibbon = "shop_ribbon_lightningdeal";
    public const string ChosenRibbon = "shop_ribbon_featureddeal";
    public const string LimitKey = "lifetime_purchase_limit_text";
    public const string MoreKey = "show_more_rewards_text";
    public const string CloseKey = "close_iap_text";

    public BundleContentsRowComponent? rowTemplate;
    public Label? productName;
    public Label? productDescription;
    public Image? banner;
    public Label? bannerLabel;
    public VerticalLayoutGroup? layoutGroup;
    public LayoutElement? bundleDetailsLayoutElement;
    public SceneObject? purchaseLimitContainer;
    public Label? purchaseLimitLabel;
    public int rewardCount;
    /// <summary>
    /// Rows stand in reward order, so the indexes below defaultVisibleRows are the ones a collapse
    /// leaves showing.
    /// </summary>
    public List<SceneObject> rewardRowList = [];
    public FeaturedSaleType saleType;
    public int defaultVisibleRewards = 4;
    public int maxRewardsPerRow = 2;
    public int defaultVisibleRows;

    public void SetSalesType(FeaturedSaleType type) => saleType = type;

    protected override void OnInit()
    {
        // Turns a count of rewards into a count of rows, 4 / 2 = 2, which the expand and collapse
        // methods compare with rewardRowList.
        defaultVisibleRows = defaultVisibleRewards / maxRewardsPerRow;
        if (productName != null)
            productName.Text = LanguageTexts.ServerUpper(purchase!.Name);
        if (productDescription != null)
        {
            productDescription.Text = PurchaseUtils.GetProductDescription(purchase!) ?? string.Empty;
            // A style without a description leaves no blank line under the name.
            productDescription.Owner.SetActive(productDescription.Text.Length > 0);
        }
        ShowBanner();
        ShowBonus();
        // Without premium currency in the reward its icon would stand beside an empty amount.
        premiumCurrencyTextMesh?.Owner.Parent?.SetActive(premiumCurrency != null);
        // Has to run before AddRows and MoreText: it fills rewardData, which the rows read, and
        // its answer bounds both the first rows and the "more" count.
        rewardCount = PurchaseUtils.PopulateRewardData(rewardData, purchase!, true);
        // With 7 rewards this builds entries 0 to 3 and answers 4, so the expand button shows;
        // with 3 it builds two rows, the second half filled, answers 3 and the button stays
        // hidden.
        var shown = AddRows(0, Math.Min(defaultVisibleRewards, rewardCount));
        expandContentsButton?.Owner.SetActive(shown < rewardCount);
        if (shown < rewardCount && packContentsText != null)
            packContentsText.Text = MoreText();
        ShowPurchaseLimit();
        StartCountdown();
    }

    protected override void HandleExpandedIAPContents()
    {
        // More rows than the default means an earlier expansion already built the rest, so they
        // are switched back on instead of being created twice.
        if (rewardRowList.Count > defaultVisibleRows)
        {
            foreach (var row in rewardRowList)
                row.SetActive(true);
            return;
        }
        // First expansion: the hidden entries get their rows only now, starting right after those
        // OnInit built.
        AddRows(defaultVisibleRewards, rewardCount);
    }

    protected override void DisableExpandedIAPContents()
    {
        // Rows past the default are hidden, not destroyed or removed, which is what lets the next
        // expansion find them.
        for (var i = defaultVisibleRows; i < rewardRowList.Count; i++)
            rewardRowList[i].SetActive(false);
    }

    protected override void HandleFooterPanelDisplay(bool expanding)
    {
        if (packContentsText != null)
            packContentsText.Text = expanding
                ? TextUtils.ColorTag(LanguageTexts.Upper(LanguageTexts.Script(CloseKey)), ColorDefines.MinorOrDisabledHex)
                : MoreText();
        // Each call adds half a turn, so the arrow is right only while this runs exactly once per
        // toggle.
        TurnExpandArrow();
    }

    // Rows for entries [from, to), two to a row, the first of them with its background; answers how many entries they show.
    private int AddRows(int from, int to)
    {
        if (rowTemplate == null || keyRewardPanel == null)
            return 0;
        var padding = layoutGroup?.Padding.Horizontal ?? 0;
        var shown = 0;
        var background = true;
        // For entries 4 to 7 of a 7-entry list, i = 4 pairs entries 4 and 5, and i = 6 passes
        // entry 6 with null as its partner; the answer is 2 + 1 = 3.
        for (var i = from; i < to; i += maxRewardsPerRow)
        {
            var row = SceneObject.Instantiate(rowTemplate, keyRewardPanel);
            row.Owner.SetActive(true);
            row.Init(rewardData[i], i + 1 < rewardData.Count ? rewardData[i + 1] : null, background, padding);
            rewardRowList.Add(row.Owner);
            shown += i + 1 < rewardData.Count ? 2 : 1;
            background = !background;
        }
        return shown;
    }

    /// <summary>
    /// Counts the rewards beyond the default ones: 7 rewards with 4 visible gives 3. It is used
    /// only when some are hidden or after a collapse, so the number is positive.
    /// </summary>
    private string MoreText() =>
        TextUtils.ColorTag(StringUtils.SafeFormat(LanguageTexts.Upper(LanguageTexts.Script(MoreKey)), rewardCount - defaultVisibleRewards), ColorDefines.HighlightedHex);

    private void ShowBanner()
    {
        // The whole ribbon is the banner image's parent; switching that hides the label and art
        // together when the sale has no type.
        var ribbon = banner?.Owner.Parent;
        ribbon?.SetActive(saleType != FeaturedSaleType.None);
        if (saleType == FeaturedSaleType.None)
            return;
        var lightning = saleType == FeaturedSaleType.LightningOffer;
        if (bannerLabel != null)
            bannerLabel.Text = LanguageTexts.Upper(LanguageTexts.Script(lightning ? LightningOfferKey : ChosenForYouKey));
        var image = banner;
        SpriteResourceManager.GetPremiumShopSprite(lightning ? LightningRibbon : ChosenRibbon, (_, sprite) => Show(image, sprite), (_, _) => { });
    }

    private void ShowBonus()
    {
        // The percentage holder is shown only if a label exists and PurchaseUtils reports that it
        // wrote a percentage; the label's parent is switched, so its backing goes with it.
        var percentage = additionalTextMesh != null && PurchaseUtils.SetAdditionalPercentageText(purchase!, additionalTextMesh);
        additionalTextMesh?.Owner.Parent?.SetActive(percentage);
        if (premiumCurrency != null && worthGloomoreText != null)
            PurchaseUtils.SetBonusWorthNumericalText(premiumCurrency, purchase!, worthGloomoreText);
        bonusWorthPanel?.SetActive(premiumCurrency != null);
    }

    private void ShowPurchaseLimit()
    {
        // A limit of 3 with 2 bought shows the limit and the taller minimum height; once 3 are
        // bought, or without a sale, the container is hidden and the card uses the smaller height.
        // The text gives the total limit, not what remains.
        var limited = sale != null && sale.PurchaseCount < sale.PurchaseLimit;
        if (bundleDetailsLayoutElement != null)
            bundleDetailsLayoutElement.MinHeight = limited ? PurchaseLimitMinHeight : NoPurchaseLimitMinHeight;
        purchaseLimitContainer?.SetActive(limited);
        if (limited && purchaseLimitLabel != null)
            purchaseLimitLabel.Text = StringUtils.SafeFormat(LanguageTexts.Script(LimitKey), TextUtils.ColorTag(LanguageTexts.Number(sale!.PurchaseLimit), ColorDefines.HighlightedHex));
    }
}
