/*
 * Fills and runs the full-screen offer for one sale. Init looks up the sale's purchase, starts
 * loading the art and the price, writes the texts, builds the reward rows two to a row and starts
 * a countdown that ticks each second. Art and price arrive through callbacks, which do nothing
 * once the panel is destroyed. The buy button is disabled when a purchase starts and enabled again
 * when one fails. OnDisabled drops the sale, the rows and the timers, so the panel needs a new
 * Init before it is shown again.
 */
using System.Collections;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Engine.Rendering;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Data;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;
using Korvath.Utils;
using Pellmoor.ClientFramework.Utils;
using Scripts.Purchasing;

namespace Korvath.UI.Shop;

/// <summary>
/// The offer that covers the game screen: one sale with its art, name, description, premium amount, bonus,
/// two-column contents, countdown, lifetime limit and the buy button with the store price. A completed
/// purchase closes it; the purchase-complete pop-up is the purchase listener's to open.
/// </summary>
public sealed partial class FullscreenSalePanel : KorvathContentPanel
{
    public const float MAXIMUM_SCROLL_HEIGHT = 550f;
    /// <summary>
    /// Nominal height for the first estimate in BuildRows; FitToContent replaces the estimate with
    /// the measured height.
    /// </summary>
    public const float RowHeight = 100f;
    public const float ElementWidth = 460f;
    public const string FallbackArt = "shop_image_default";
    public const string lifetimeLimitText = "lifetime_purchase_limit_text";
    public const string freeText = "free_complete_caps";
    public const string notFoundText = "shop_product_not_found";

    /// <summary>Set in the template.</summary>
    public Image? backgroundImage;
    public Label? productName, productDescription, premiumCurrencyValue, bundleContents;
    public SceneObject? bonusWorthPanel, bonusValue;
    public Label? worthGloomoreText;
    public SceneObject? bonusPercentagePanel;
    public Label? percentageTextMesh, timerValueText;
    public SceneObject? timePanel, purchaseLimitContainer;
    public Label? purchaseLimitLabel;
    public SceneObject? keyRewardPanel, fixedRewardPanel, fixedSpawnPanel, borderPanel;
    public ScrollView? fixedScrollRect;
    public FlexibleUIButton? purchaseButton;
    public Label? buttonText;
    public SceneObject? purchaseButtonGlow;
    public Button? closeButton;
    public Transform? contentTransform;
    public VerticalLayoutGroup? layoutGroup;
    public BundleContentsRowComponent? bundleRowTemplate;
    public LayoutElement? scrollViewLayoutElement;
    public ScrollView? scrollRect;
    public Image? premiumCurrencyIcon;

    private ScrollResetRoutine? scrollRoutine;
    private readonly List<GameData> rewardData = [];
    private List<BundleContentsRowComponent>? bundleContentList;
    /// <summary>
    /// Set by FillContents and read by ShowBonus, which therefore has to run after it.
    /// </summary>
    private int rewardCount;
    private Sale? sale;
    private Purchase? purchase;
    /// <summary>
    /// Kept from OnCreated so that OnDestroyed unsubscribes from the same manager; null means there
    /// was no subscription.
    /// </summary>
    private PurchasingManager? purchasing;

    public Sale? Sale => sale;

    public Purchase? Purchase => purchase;

    public IReadOnlyList<BundleContentsRowComponent> Rows => bundleContentList ?? [];

    public bool IsBuyEnabled => purchaseButton?.buttonType == ButtonType.Default;

    /// <summary>Fills the window for <paramref name="newSale"/>; false, with nothing changed, for none.</summary>
    public bool Init(Sale? newSale)
    {
        if (newSale == null)
        {
            LogUtils.LogWarning("Sale is null when trying to Fullscreen Sale!");
            return false;
        }
        // OnDisabled clears the sale, so this warns of an Init on a panel that was not closed in
        // between. The new sale replaces the old one all the same.
        if (sale != null)
            LogUtils.LogWarning("There was already a sale set when trying to Fullscreen Sale!");
        sale = newSale;
        // Stays null when the sale names no purchase or no instance is available; the steps below
        // cope with that by leaving out the art, the percentage and the bonus.
        purchase = newSale.TargetPurchase == null ? null : InstanceManager.Instance?.Shop.GetPurchase(newSale.TargetPurchase);
        LoadArt();
        var premium = PurchaseUtils.GetPremiumCurrency(purchase?.Reward);
        FillTexts(premium);
        // Requested after sale is set, because OnPriceFound asks the sale whether a purchase is
        // already under way.
        PurchasingManager.Instance.GetPrice(purchase, OnPriceFound, OnPriceNotFound);
        // SetAdditionalPercentageText both writes the label and tells whether there is something
        // to show. For a pre-registration sale it is not called, and the ribbon is hidden.
        var percentage = newSale.subtype != PurchaseUtils.PreRegistrationSaleSubtype && purchase != null
            && PurchaseUtils.SetAdditionalPercentageText(purchase, percentageTextMesh);
        bonusPercentagePanel?.SetActive(percentage);
        FillContents();
        ShowBonus(premium);
        ShowPurchaseLimit();
        // The check keeps a second Init from starting a second timer. The first tick has no delay,
        // so the time does not wait a second to appear.
        if (!IsInvoking(nameof(Countdown)))
            InvokeRepeating(nameof(Countdown), 0f, 1f);
        return true;
    }

    /// <summary>The sales manager showed the window: the contents start at their top.</summary>
    public void OnShow()
    {
        // The reset needs contents that are shown and active in the scene; one that is still
        // running is left to finish.
        if (fixedRewardPanel?.ActiveSelf != true || !Owner.ActiveInHierarchy || fixedScrollRect == null || scrollRoutine?.IsRunning == true)
            return;
        scrollRoutine = fixedScrollRect.ResetVertical(1f);
    }

    public void OnBuyClicked()
    {
        // Disabled only if the purchase was really started, which stops a second press while it
        // runs; OnBuyFailed enables the button again.
        if (purchase != null && PurchaseUtils.HandlePurchase(purchase, sale))
            SetBuyEnabled(false);
    }

    public void OnCloseClicked()
    {
        ActivityManager.Back(true);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.WindowClose));
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Primary));
    }

    /// <summary>One second of the countdown; an offer whose end is reached takes the windows with it.</summary>
    public void Countdown()
    {
        // When SaleCountdown returns false the ticking ends, but the expiry check below still runs
        // in this last call.
        if (!PurchaseUtils.SaleCountdown(sale, timePanel, timerValueText))
            CancelInvoke(nameof(Countdown));
        // An ExpireTime of 0 or less does not close the window. With an end at 1000, server time
        // 999 leaves it open and 1000 closes it.
        if (sale is { ExpireTime: > 0 } && sale.ExpireTime - TimerManager.GetServerTimeSeconds() <= 0)
            ActivityManager.Close(true);
    }

    // The card has its own close button; the frame's would be a second one.
    protected override void SetHeader() => GetKorvathWindow()?.closeButton?.Owner.SetActive(false);

    protected override void OnCreated()
    {
        purchaseButton?.Button?.OnClick.AddListener(OnBuyClicked);
        closeButton?.OnClick.AddListener(OnCloseClicked);
        // A completed purchase leaves the window to the purchase-complete pop-up, which closes it when collected:
        // closing it first let a queued loyalty level-up open under that pop-up.
        purchasing = PurchasingManager.Instance;
        // Subscribed for the panel's whole life rather than while enabled, which is why
        // OnBuyFailed checks that the panel is active.
        purchasing.OnBuyFailed += OnBuyFailed;
    }

    /// <summary>
    /// Started anew at each enabling, since the rows can be measured only while the panel is laid
    /// out.
    /// </summary>
    protected override void OnEnabled() => StartRoutine(FitToContent());

    protected override void OnDisabled()
    {
        // Undoes what Init set up. The countdown has to be cancelled along with clearing the sale,
        // or it would go on ticking without one.
        ClearRows();
        sale = null;
        keyRewardPanel?.SetActive(false);
        fixedRewardPanel?.SetActive(false);
        borderPanel?.SetActive(false);
        CancelInvoke(nameof(Countdown));
        scrollRoutine = ScrollRectExtensions.KillScrollRoutine(scrollRoutine);
    }

    protected override void OnDestroyed()
    {
        if (purchasing == null)
            return;
        purchasing.OnBuyFailed -= OnBuyFailed;
    }

    private void OnBuyFailed(string? purchaseSubtype, string? reason)
    {
        // A hidden panel ignores the failure; its next Init sets the button again when the price
        // arrives.
        if (!IsDestroyed && Owner.ActiveInHierarchy)
            SetBuyEnabled(true);
    }

    private void LoadArt()
    {
        if (purchase == null || backgroundImage == null)
            return;
        // If the sale's own art fails to load, the fallback art is requested in its place; both
        // paths end in ShowArt with the same image.
        var image = backgroundImage;
        SpriteResourceManager.GetSaleBackgroundSprite(PurchaseUtils.GetSaleBGImage(purchase.Style, purchase.Tier), (_, sprite) => ShowArt(image, sprite),
            (_, _) => SpriteResourceManager.GetFallbackSprite(FallbackArt, (_, sprite) => ShowArt(image, sprite)));
    }

    private void ShowArt(Image image, Sprite sprite)
    {
        if (IsDestroyed)
            return;
        (image.Sprite, image.Enabled) = (sprite, true);
    }

    private void FillTexts(Currency? premium)
    {
        if (productName != null)
            productName.Text = PurchaseUtils.GetProductName(purchase) ?? string.Empty;
        if (productDescription != null)
            productDescription.Text = PurchaseUtils.GetProductDescription(purchase) ?? string.Empty;
        // Without a premium amount the label keeps its old text, which does not show because the
        // row around it is hidden below.
        if (premium != null)
            PurchaseUtils.SetPremiumCurrency(premium, premiumCurrencyValue);
        premiumCurrencyValue?.Owner.Parent?.SetActive(premium != null);
    }

    private void ShowBonus(Currency? premium)
    {
        // Needs at least two rewards and an ExtraValue above 1. A missing purchase makes the
        // comparison false, so the call below can rely on purchase being set.
        var bonus = rewardCount >= 2 && purchase?.ExtraValue > 1;
        bonusValue?.SetActive(bonus);
        if (bonus)
            PurchaseUtils.SetBonusWorthText(premium, purchase!, worthGloomoreText);
        bonusWorthPanel?.SetActive(bonus);
        bundleContents?.Owner.SetActive(!bonus);
    }

    private void ShowPurchaseLimit()
    {
        // Init has set the sale by now. The text names the limit itself, not what is left: with a
        // limit of 3 and 1 bought it shows 3, with 3 bought the line is hidden, and a limit of 0
        // hides it too.
        var shown = sale!.PurchaseCount < sale.PurchaseLimit;
        purchaseLimitContainer?.SetActive(shown);
        if (shown && purchaseLimitLabel != null)
            purchaseLimitLabel.Text = StringUtils.SafeFormat(LanguageContext.GetScriptLanguageEntry(lifetimeLimitText, null),
                TextUtils.ColorTag(FormatUtils.LargeValueFormat(sale.PurchaseLimit), ColorDefines.HighlightedHex));
    }

    private void OnPriceFound(string price, float decimalPrice, string currencyCode)
    {
        if (IsDestroyed)
            return;
        var text = decimalPrice > 0 ? price : StringUtils.SafeFormat(LanguageContext.GetScriptLanguageEntry(freeText, null), price);
        if (buttonText != null)
            (buttonText.Text, buttonText.Enabled) = (text, true);
        // The button stays disabled while a purchase of this sale is running; a sale already
        // cleared by OnDisabled counts as not running.
        SetBuyEnabled(!(sale?.IsPurchaseInProgress() ?? false));
    }

    private void OnPriceNotFound()
    {
        if (IsDestroyed)
            return;
        OnPriceFound(LanguageContext.GetScriptLanguageEntry(notFoundText, null) ?? string.Empty, 0f, string.Empty);
        // Has to follow OnPriceFound, which may just have enabled the button; without a price
        // nothing can be bought.
        SetBuyEnabled(false);
    }

    private void SetBuyEnabled(bool enabled)
    {
        // The glow and the button type change together, and IsBuyEnabled reads the type.
        purchaseButtonGlow?.SetActive(enabled);
        purchaseButton?.SetButtonType(enabled ? ButtonType.Default : ButtonType.Disabled);
    }

    private void FillContents()
    {
        rewardCount = PurchaseUtils.PopulateRewardData(rewardData, purchase, true);
        // Old rows must go before new ones are built, because BuildRows appends to the list and
        // takes the height from its full count.
        ClearRows();
        bundleContentList ??= [];
        fixedSpawnPanel?.SetActive(true);
        fixedRewardPanel?.SetActive(true);
        BuildRows();
        borderPanel?.SetActive(true);
    }

    private void BuildRows()
    {
        // Nothing to list, so the view shrinks to no height instead of leaving a gap.
        if (bundleRowTemplate == null || contentTransform == null || rewardData.Count == 0)
        {
            Fit(0);
            return;
        }
        var padding = (layoutGroup?.Padding.Left ?? 0) + (layoutGroup?.Padding.Right ?? 0);
        // Two rewards go into each row: five rewards give i = 0, 2 and 4, so three rows, the last
        // with null as its second reward. The flag from i / 2 % 2 alternates by row: true, false,
        // true.
        for (var i = 0; i < rewardData.Count; i += 2)
        {
            var row = SceneObject.Instantiate(bundleRowTemplate, contentTransform.Owner);
            row.Owner.SetActive(true);
            bundleContentList!.Add(row);
            row.Init(rewardData[i], i + 1 < rewardData.Count ? rewardData[i + 1] : null, i / 2 % 2 == 0, padding);
            row.SetManualWidth(ElementWidth);
        }
        // An estimate to size the view before layout has run: three rows give 300 plus the bottom
        // padding.
        Fit(bundleContentList!.Count * RowHeight + (layoutGroup?.Padding.Bottom ?? 0));
    }

    /// <summary>The contents view grows with its rows up to <see cref="MAXIMUM_SCROLL_HEIGHT"/> and scrolls only beyond.</summary>
    private void Fit(float wanted)
    {
        // Six rows want at least 600, so the view stops at 550 and scrolls; five want 500 plus
        // padding and fit without scrolling as long as the sum is no more than 550.
        var scrolls = wanted > MAXIMUM_SCROLL_HEIGHT;
        var height = scrolls ? MAXIMUM_SCROLL_HEIGHT : wanted;
        if (scrollViewLayoutElement != null)
            (scrollViewLayoutElement.MinHeight, scrollViewLayoutElement.PreferredHeight) = (height, height);
        if (scrollRect != null)
            scrollRect.Vertical = scrolls;
    }

    // The rows' real height is known only once they are laid out.
    private IEnumerator FitToContent()
    {
        yield return EngineUtils.WaitEndOfFrame;
        // With no rows the height of 0 set by BuildRows stands; otherwise the content's measured
        // height goes through the same limit.
        if (contentTransform is RectTransform rect && bundleContentList?.Count > 0)
            Fit(rect.Rect.Height);
    }

    private void ClearRows() => EngineUtils.ClearBehaviourList(bundleContentList);
}
