/*
 * Fills a premium-currency pack card through two hooks of ShopPurchaseElement.Init: OnInit sets
 * the bonus ribbon and the cache, and HandlePremiumCurrency, called later, writes the main amount.
 * Both depend on HasOnceBonus, so the ribbon and the amount agree on whether a bonus is split off.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;

namespace Korvath.UI.Shop;

/// <summary>
/// A premium-currency pack card: the pack's art and amount, an only-once pack's bonus on its ribbon, the
/// cache that comes with it, and the buy button.
/// </summary>
public sealed partial class ShopPurchasePremiumElement : ShopPurchaseElement
{
    public const string FreeKey = "shop_free_text";

    public Image? cacheImage;
    public Label? cacheNameText;
    public Label? bonusPremiumValueText;
    public Label? freeText;
    public Image? bannerImage;

    /// <summary>
    /// True only for the only-once style with an extra above zero; an extra of 0 counts as no
    /// bonus, so no "+0" ribbon appears.
    /// </summary>
    private bool HasOnceBonus => purchase is { Style: (int)PurchaseType.OnlyOnceHC, ExtraValue: > 0 };

    protected override void OnInit()
    {
        if (HasOnceBonus)
        {
            if (bonusPremiumValueText != null)
                bonusPremiumValueText.Text = "+" + CostUtils.LargeValueFormat(purchase!.ExtraValue);
            if (freeText != null)
                freeText.Text = LanguageTexts.Script(FreeKey);
        }
        else
        {
            bonusPremiumValueText?.Owner.SetActive(false);
            freeText?.Owner.SetActive(false);
            bannerImage?.Owner.SetActive(false);
        }
        ShowCache();
    }

    protected override void HandlePremiumCurrency()
    {
        if (premiumCurrency == null || premiumCurrencyTextMesh == null)
            return;
        // The quantity already includes the bonus, which the ribbon shows separately: 1200 with an
        // extra of 200 reads as 1000 here and "+200" there.
        var quantity = premiumCurrency.Quantity - (HasOnceBonus ? purchase!.ExtraValue : 0);
        premiumCurrencyTextMesh.Text = CostUtils.LargeValueFormat(quantity);
    }

    private void ShowCache()
    {
        // The pattern fails for a missing reward, a null list or an empty one, and then the cache
        // line is hidden. With several caches, only the first is shown.
        if (purchase?.Reward?.GetCaches() is not [var cache, ..])
        {
            cacheImage?.Owner.SetActive(false);
            cacheNameText?.Owner.SetActive(false);
            return;
        }
        if (cacheNameText != null)
            cacheNameText.Text = "+ " + LanguageTexts.Server(cache.GetName());
        var image = cacheImage;
        SpriteResourceManager.GetItemSprite(CacheTypeConverter.GetCacheSpriteName(cache.subtype), (_, sprite) => Show(image, sprite), (_, _) => { });
    }
}
