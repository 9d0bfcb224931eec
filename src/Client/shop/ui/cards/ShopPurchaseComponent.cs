/*
 * Shows one purchase as a store banner and opens its full-screen offer. Init writes the texts at
 * once, while the price and sprites come through callbacks that may arrive after the banner is
 * gone, so ShowPrice and Show check for destruction first. The countdown repeats by method name
 * each second until the sale runs out or the banner is disabled. BindView is reached from both
 * Init and OnEnabled, and OnDisabled takes the listener off again.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Scripts.Purchasing;

namespace Korvath.UI.Shop;

/// <summary>
/// The item store's pack banner for the sale the HUD features: the pack's art, name, number of rewards,
/// premium amount, bonus, timer and price, and a button that opens the full-screen offer.
/// </summary>
public sealed partial class ShopPurchaseComponent : Behaviour
{
    public const string value = "shop_purchase_value_text";

    public Label? packNameText;
    public Button? viewButton;
    public Label? buyButtonText;
    public SceneObject? timerHolder;
    public Label? packTimeRemaining;
    public const string RewardsCountArt = "rovuz_chest";

    public Image? packIcon;
    public Label? packRewardsCount;
    public Image? packCurrencyIcon;
    public Label? premiumCurrencyValue;
    public Image? saleImage;
    public Label? worthGloomoreText;
    public Label? priceText;
    public Sale? sale;
    public Purchase? purchase;
    public List<GameData> rewardData = [];

    /// <summary>
    /// Keeps one delegate instance, so the listener removed is the same one that was added.
    /// </summary>
    private Action? onView;

    /// <summary>
    /// Needs a purchase and throws on null; the offer may be null, in which case no countdown
    /// starts.
    /// </summary>
    public void Init(Sale? offer, Purchase shown)
    {
        ArgumentNullException.ThrowIfNull(shown);
        (sale, purchase) = (offer, shown);
        // The image stays off until Show receives a sprite, so no empty or earlier art is seen
        // while the new one loads.
        if (saleImage != null)
            saleImage.Enabled = false;
        if (packNameText != null)
            packNameText.Text = PurchaseUtils.GetProductName(shown) ?? string.Empty;
        // One call does two jobs: it fills rewardData from the purchase and answers the count
        // shown here.
        if (packRewardsCount != null)
            packRewardsCount.Text = LanguageTexts.Number(PurchaseUtils.PopulateRewardData(rewardData, shown, true));
        // The count of the pack's entries stands beside a chest; without that art, the generic item icon.
        if (packIcon is { } countIcon)
            SpriteResourceManager.GetItemSprite(RewardsCountArt, (_, sprite) => Show(countIcon, sprite),
                (_, _) => SpriteResourceManager.GetItemSpriteTemp(ResourceQueryImageItem.GenericItemSprite, (_, sprite) => Show(countIcon, sprite)));
        if (PurchaseUtils.GetPremiumCurrency(shown.Reward) is { } premium && premiumCurrencyValue != null)
            PurchaseUtils.SetPremiumCurrency(premium, premiumCurrencyValue);
        // The first step runs immediately, so the time shows without a second's delay, and
        // repetition starts only if that step reports time left. The IsInvoking check keeps a
        // second Init from stacking another timer; a running one reads the sale field and so
        // follows the new offer.
        if (sale != null && !IsInvoking(nameof(SaleCountdown)) && PurchaseUtils.SaleCountdown(sale, timerHolder, packTimeRemaining))
            InvokeRepeating(nameof(SaleCountdown), 1, 1);
        if (worthGloomoreText != null)
        {
            // The label doubles as a buffer: the percentage is written into it first, then read
            // back and wrapped in the sentence, so these two steps cannot be swapped.
            PurchaseUtils.SetAdditionalPercentageText(shown, worthGloomoreText);
            worthGloomoreText.Text = StringUtils.SafeFormat(LanguageTexts.Script(value), worthGloomoreText.Text);
        }
        PurchasingManager.Instance.GetPrice(shown.subtype ?? string.Empty, OnPriceFound, OnPriceNotFound);
        BindView();
        if (saleImage != null)
        {
            // The local copy is what the callbacks capture, so a late sprite goes to the image
            // this request was made for.
            var image = saleImage;
            SpriteResourceManager.GetSaleBackgroundSprite(PurchaseUtils.GetSaleBGImage(shown.Style, shown.Tier), (_, sprite) => Show(image, sprite),
                (_, _) => SpriteResourceManager.GetFallbackSprite(ShopPurchaseElement.FallbackArt, (_, sprite) => Show(image, sprite)));
        }
    }

    public void SaleCountdown()
    {
        // Invoked by name once a second; an answer of false means the sale has no time left, and
        // the repetition cancels itself.
        if (!PurchaseUtils.SaleCountdown(sale, timerHolder, packTimeRemaining))
            CancelInvoke(nameof(SaleCountdown));
    }

    /// <summary>Opens the full-screen offer for the banner's sale, when the window takes it.</summary>
    public void OnViewOffersPressed()
    {
        if (Windows.Instance?.GetFullScreenSaleWindow() is not { } window || window.GetContentPanel<FullscreenSalePanel>() is not { } content)
            return;
        // The content must accept the sale before the window is shown; if it refuses, nothing
        // opens. OnShow follows only after the window is up.
        if (!content.Init(sale))
            return;
        ActivityManager.Show(window, PanelType.Popup, true);
        content.OnShow();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        BindView();
    }

    protected override void OnDisabled()
    {
        if (onView != null)
            viewButton?.OnClick.RemoveListener(onView);
        // Stops the repetition here, so a disabled banner does not go on counting.
        CancelInvoke(nameof(SaleCountdown));
        base.OnDisabled();
    }

    private void BindView()
    {
        if (viewButton == null)
            return;
        onView ??= OnViewOffersPressed;
        // Removing before adding leaves exactly one listener however often Init and OnEnabled run,
        // so one press opens one offer.
        viewButton.OnClick.RemoveListener(onView);
        viewButton.OnClick.AddListener(onView);
    }

    /// <summary>
    /// The signature is the one GetPrice calls back with; only the store's already localised text
    /// is used.
    /// </summary>
    public void OnPriceFound(string localizedPrice, float price, string isoCurrencyCode) => ShowPrice(localizedPrice);

    public void OnPriceNotFound() => ShowPrice(LanguageTexts.Script(ShopPurchaseElement.ProductNotFoundKey));

    private void ShowPrice(string text)
    {
        if (IsDestroyed || priceText == null)
            return;
        (priceText.Text, priceText.Enabled) = (text, true);
    }

    private void Show(Image image, Sprite? sprite)
    {
        // A null sprite leaves the image as it was, still off if Init had just disabled it.
        if (IsDestroyed || image.IsDestroyed || sprite == null)
            return;
        (image.Sprite, image.PreserveAspect, image.Enabled) = (sprite, true, true);
    }
}
