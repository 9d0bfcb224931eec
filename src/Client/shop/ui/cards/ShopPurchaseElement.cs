using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Sounds;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Scripts.Purchasing;

namespace Korvath.UI.Shop;

/// <summary>
/// The common shop card: one store purchase, maybe offered through a sale, with its store price, its
/// premium-currency amount, its art and a buy button. A card is made for one purchase and destroyed with its tab.
/// </summary>
public abstract class ShopPurchaseElement : Behaviour
{
    public const string ProductNotFoundKey = "shop_product_not_found";
    public const string FallbackArt = "shop_image_default";

    public Image? backgroundImage;
    public Label? premiumCurrencyTextMesh;
    public Label? priceText;
    public Button? buyButton;

    protected Currency? premiumCurrency;
    protected Purchase? purchase;
    protected Sale? sale;
    protected Action<ShopPurchaseElement>? onPriceLoaded;
    private bool isPriceSet;

    public Purchase? Purchase => purchase;

    public Sale? Sale => sale;

    public Currency? PremiumCurrency => premiumCurrency;

    public bool IsPriceSet => isPriceSet;

    /// <summary>Fills the card; the premium shop and the daily offers call it once per card.</summary>
    public void Init(Purchase shown, Sale? offer, Action<ShopPurchaseElement>? priceLoaded)
    {
        ArgumentNullException.ThrowIfNull(shown);
        (purchase, sale, onPriceLoaded, isPriceSet) = (shown, offer, priceLoaded, false);
        PurchasingManager.Instance.GetPrice(shown.subtype ?? string.Empty, OnPriceFound, OnPriceNotFound);
        if (premiumCurrencyTextMesh != null)
            premiumCurrency = PurchaseUtils.GetPremiumCurrency(shown.Reward);
        SetBuyActiveState(offer?.IsPurchaseInProgress() != true);
        OnInit();
        LoadBackground();
        HandlePremiumCurrency();
    }

    public virtual void SetBuyActiveState(bool active)
    {
        if (buyButton == null)
            return;
        ButtonUtils.ChangeButtonType(active ? ButtonType.Default : ButtonType.Disabled, buyButton);
    }

    /// <summary>The buy button's press: the purchase guard decides whether a store purchase starts.</summary>
    public void OnBuyClicked()
    {
        if (purchase != null)
            OnPurchaseStarted(PurchaseUtils.HandlePurchase(purchase, sale));
    }

    /// <summary>A started purchase holds the button until the shop hears how it ended.</summary>
    internal void OnPurchaseStarted(bool started)
    {
        if (!started)
            return;
        SetBuyActiveState(false);
        SoundManager.instance?.PlayActionPositive();
    }

    public void OnPriceFound(string localizedPrice, float price, string isoCurrencyCode) => ShowPrice(localizedPrice);

    public void OnPriceNotFound() => ShowPrice(LanguageTexts.Script(ProductNotFoundKey));

    protected abstract void OnInit();

    protected virtual void HandlePremiumCurrency()
    {
        if (premiumCurrency != null)
            SetPremiumText(premiumCurrency);
    }

    protected virtual void SetPremiumText(Currency currency)
    {
        if (premiumCurrencyTextMesh != null)
            premiumCurrencyTextMesh.Text = CostUtils.LargeValueFormat(currency.Quantity);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        buyButton?.OnClick.AddListener(OnBuyClicked);
    }

    /// <summary>Puts a sprite that arrived into an image of this card, unless the card is gone by then.</summary>
    protected void Show(Image? image, Sprite? sprite, bool keepAspect = true)
    {
        if (IsDestroyed || image == null || image.IsDestroyed || sprite == null)
            return;
        (image.Sprite, image.PreserveAspect, image.Enabled) = (sprite, keepAspect, true);
    }

    private void ShowPrice(string text)
    {
        if (IsDestroyed)
            return;
        if (priceText != null)
            (priceText.Text, priceText.Enabled) = (text, true);
        isPriceSet = true;
        onPriceLoaded?.Invoke(this);
    }

    private void LoadBackground()
    {
        if (backgroundImage == null || purchase == null)
            return;
        var image = backgroundImage;
        SpriteResourceManager.GetSaleBackgroundSprite(PurchaseUtils.GetSaleBGImage(purchase.Style, purchase.Tier), (_, sprite) => Show(image, sprite),
            (_, _) => SpriteResourceManager.GetFallbackSprite(FallbackArt, (_, sprite) => Show(image, sprite)));
    }
}
