using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Shop;

public sealed partial class ShopPurchasePremiumElement
{
    public const float Height = 300f;
    public const float BuyWidth = 250f;

    /// <summary>
    /// A raised card across the list: the pack's art at the left; its amount in the premium colour with the
    /// only-once bonus on a gold ribbon and the cache that comes with it; the gold buy button at the right.
    /// </summary>
    public static ShopPurchasePremiumElement CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Premium Pack Card", holder);
        // Alive only as a copy, once every reference below is set.
        card.SetActive(false);
        var element = card.AddComponent<ShopPurchasePremiumElement>();
        var row = BuildUi.Row("Row", card, Height - 2 * BuildUi.CardPadding, 24);
        element.backgroundImage = ShopCardLook.ArtTile(row, 230);

        var texts = BuildUi.Column("Texts", row, 8);
        BuildUi.Size(texts, -1, Height - 2 * BuildUi.CardPadding, 1);
        element.premiumCurrencyTextMesh = ShopCardLook.PremiumAmount(texts, 72, ThemeMetrics.HeadingSize + 8);
        var ribbon = BuildUi.Row("Bonus Ribbon", texts, 58, 10, ChildAlignment.MiddleCenter);
        BuildUi.Size(ribbon, 300, 58);
        var ribbonFace = UiFactory.Create("Ribbon", ribbon).AddComponent<SurfaceImage>();
        (ribbonFace.Sprite, ribbonFace.Type, ribbonFace.Color, ribbonFace.RaycastTarget, ribbonFace.DropShadow) = (ThemeSprites.BadgeSquare, Engine.Rendering.ImageMode.Sliced, ThemeColors.Gold, false, true);
        ribbonFace.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        UiFactory.Stretch(ribbonFace.RectTransform);
        element.bannerImage = ribbonFace;
        element.bonusPremiumValueText = BuildUi.Text(ribbon, "Bonus Value", ThemeMetrics.BodySize + 8, TextAlignment.MiddleRight);
        (element.bonusPremiumValueText.Font, element.bonusPremiumValueText.Color, element.bonusPremiumValueText.TabularDigits) = (ThemeFonts.Title, ThemeColors.TextDark, true);
        BuildUi.Size(element.bonusPremiumValueText.Owner, 170, 54);
        element.freeText = BuildUi.Text(ribbon, "Free Text", ThemeMetrics.BodySize);
        (element.freeText.Font, element.freeText.Color) = (ThemeFonts.Body.Bold, ThemeColors.TextDark);
        BuildUi.Size(element.freeText.Owner, 110, 54);
        var cache = BuildUi.Row("Cache", texts, 64, 10);
        element.cacheImage = BuildUi.Picture(cache, "Cache Icon", 60, 60);
        element.cacheNameText = BuildUi.Text(cache, "Cache Name", ThemeMetrics.SmallSize);
        (element.cacheNameText.Color, element.cacheNameText.Overflow) = (ThemeColors.Text, TextOverflow.Ellipsis);
        BuildUi.Size(element.cacheNameText.Owner, -1, 60, 1);

        (element.buyButton, element.priceText) = ShopCardLook.PriceButton(row, BuyWidth);
        return element;
    }
}
