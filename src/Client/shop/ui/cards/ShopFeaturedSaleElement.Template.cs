using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Shop;

public sealed partial class ShopFeaturedSaleElement
{
    public const float ArtHeight = 380f;

    /// <summary>
    /// A raised card: the art with the banner ribbon, the timer and the bonus percentage over it; the name,
    /// description, premium amount and bonus worth; the contents rows with their expand button and the
    /// lifetime limit; the gold buy button with the price at its foot.
    /// </summary>
    public static ShopFeaturedSaleElement CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Featured Sale Card", holder);
        // Alive only as a copy, once every reference below is set.
        card.SetActive(false);
        var element = card.AddComponent<ShopFeaturedSaleElement>();
        var (band, art) = ShopCardLook.ArtBand(card, ArtHeight);
        element.backgroundImage = art;
        var (ribbon, ribbonText) = ShopCardLook.Tag(band, "Ribbon", new Vector2(0, 1), new Vector2(-12, -16), new Vector2(400, 68), ThemeColors.Gold, ThemeColors.TextDark, ThemeMetrics.SmallSize);
        ribbonText.RectTransform.OffsetMin = new Vector2(64, ribbonText.RectTransform.OffsetMin.Y);
        // The ribbon's own art is its mark at the left; the gold plate and the label stay the template's.
        element.banner = UiFactory.Create("Banner", ribbon.Owner).AddComponent<Image>();
        BuildUi.AtLeft(element.banner.RectTransform, 14, new Vector2(48, 48));
        (element.banner.PreserveAspect, element.banner.RaycastTarget, element.banner.Enabled) = (true, false, false);
        element.bannerLabel = ribbonText;
        (element.timePanel, element.timeTextMesh) = ShopCardLook.TimerPill(band, new Vector2(1, 1), new Vector2(-16, -16));
        var (percent, percentText) = ShopCardLook.Tag(band, "Bonus Percentage", new Vector2(1, 0), new Vector2(-16, 16), new Vector2(250, 72), ThemeColors.Premium, ThemeColors.Text, ThemeMetrics.BodySize);
        element.additionalTextMesh = percentText;
        percent.Owner.SetActive(false);

        var details = BuildUi.Column("Bundle Details", card, 12);
        element.bundleDetailsLayoutElement = BuildUi.Size(details, -1, -1);
        element.bundleDetailsLayoutElement.MinHeight = NoPurchaseLimitMinHeight;
        // What the minimum height leaves over is shared out between the parts, not left as a hole at the foot.
        details.GetComponent<VerticalLayoutGroup>()!.ChildForceExpandHeight = true;
        element.productName = BuildUi.Heading(details, "Product Name");
        element.productName.Font = ThemeFonts.Title;
        element.productDescription = BuildUi.Text(details, "Product Description", ThemeMetrics.SmallSize, TextAlignment.UpperLeft, wrap: true);
        element.productDescription.Color = ThemeColors.TextMuted;

        var premiumRow = BuildUi.Row("Premium Row", details, 80, 16);
        element.premiumCurrencyTextMesh = ShopCardLook.PremiumAmount(premiumRow, 64, ThemeMetrics.HeadingSize);
        BuildUi.Size(element.premiumCurrencyTextMesh.Owner.Parent!, -1, 80, 1);
        var worth = BuildUi.Row("Bonus Worth", premiumRow, 64, 8, ChildAlignment.MiddleCenter);
        BuildUi.Size(worth, 300, 64);
        var pill = UiFactory.Panel(worth, PanelStyle.Row);
        pill.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        var plus = BuildUi.Text(worth, "Plus", ThemeMetrics.BodySize, TextAlignment.MiddleCenter);
        (plus.Text, plus.Font, plus.Color) = ("+", ThemeFonts.Title, ThemeColors.Success);
        BuildUi.Size(plus.Owner, 28, 56);
        ShopCardLook.PremiumIcon(worth, 44);
        element.worthGloomoreText = BuildUi.Text(worth, "Worth Value", ThemeMetrics.BodySize);
        (element.worthGloomoreText.Font, element.worthGloomoreText.Color, element.worthGloomoreText.TabularDigits) = (ThemeFonts.Title, ThemeColors.Success, true);
        BuildUi.Size(element.worthGloomoreText.Owner, 170, 56);
        element.bonusWorthPanel = worth;

        var rows = BuildUi.Column("Key Rewards", details, 6);
        // Its share of the details' spare height lies evenly above and below the rows.
        rows.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleCenter;
        element.keyRewardPanel = rows;
        element.layoutGroup = rows.GetComponent<VerticalLayoutGroup>();
        element.rowTemplate = BundleContentsRowComponent.CreateTemplate(card);
        var (expand, expandText, arrow) = ShopCardLook.ExpandButton(details);
        (element.expandContentsButton, element.packContentsText, element.expandImage) = (expand, expandText, arrow);
        expand.Owner.SetActive(false);

        var limit = BuildUi.Row("Purchase Limit", details, 60, 10, ChildAlignment.MiddleCenter);
        element.purchaseLimitLabel = BuildUi.Text(limit, "Purchase Limit Text", ThemeMetrics.SmallSize, TextAlignment.MiddleCenter);
        element.purchaseLimitLabel.RichText = true;
        element.purchaseLimitContainer = limit;
        limit.SetActive(false);

        (element.buyButton, element.priceText) = ShopCardLook.PriceButton(card, -1);
        return element;
    }
}
