/*
 * Builds the inactive template of the full-screen sale card and wires its parts to the panel's
 * fields. CreateTemplate makes a root column with one card in it, then calls Art, Premium, Bonus,
 * Contents and Buy in turn; the card stacks its children, so the order of calls is the order from
 * top to bottom. The helpers set structure and style, while texts, sprites and visibility are left
 * to the panel's Init. Several fields deliberately share one object, which matters when any of
 * them is hidden or resized.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Shop;

public sealed partial class FullscreenSalePanel
{
    /// <summary>
    /// Key of the caption above the contents; ShowBonus shows either this caption or the bonus
    /// worth line, not both.
    /// </summary>
    public const string bundleContentsText = "bundle_contents_text";
    private const float ArtHeight = 560f;

    /// <summary>
    /// The offer card: the sale art with its bonus ribbon, countdown and close button, the name and description,
    /// the premium amount, the bonus or contents caption, the contents rows, the lifetime limit and the gold buy button.
    /// </summary>
    public static FullscreenSalePanel CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Fullscreen Sale Panel", holder, 0, new LayoutPadding(32, 32, 8, 32));
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<FullscreenSalePanel>();
        var card = BuildUi.Card("Offer", root, PanelStyle.Window);
        card.GetComponent<VerticalLayoutGroup>()!.Spacing = 20;
        Art(panel, card);
        panel.productName = BuildUi.Text(card, "Product Name", ThemeMetrics.HeadingSize, TextAlignment.MiddleCenter);
        (panel.productName.Font, panel.productName.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        panel.productDescription = BuildUi.Text(card, "Product Description", ThemeMetrics.BodySize - 2, TextAlignment.MiddleCenter, wrap: true);
        panel.productDescription.Color = ThemeColors.TextMuted;
        Premium(panel, card);
        Bonus(panel, card);
        Contents(panel, card, holder);
        // The limit has a box of its own, so ShowPurchaseLimit can hide the label and its space
        // together.
        panel.purchaseLimitContainer = BuildUi.Box("Purchase Limit", card, -1, 48);
        panel.purchaseLimitLabel = UiFactory.Label(panel.purchaseLimitContainer, string.Empty, ThemeMetrics.SmallSize);
        (panel.purchaseLimitLabel.RichText, panel.purchaseLimitLabel.Alignment) = (true, TextAlignment.MiddleCenter);
        UiFactory.Stretch(panel.purchaseLimitLabel.RectTransform);
        Buy(panel, card);
        // Stays inactive as a template; its instances need activating, and OnEnabled then starts
        // the fitting of the contents.
        root.SetActive(false);
        return panel;
    }

    private static void Art(FullscreenSalePanel panel, SceneObject card)
    {
        var art = BuildUi.Box("Art", card, -1, ArtHeight);
        var well = UiFactory.Panel(art, PanelStyle.Row);
        UiFactory.Stretch(well.RectTransform);
        // Drawn over the well and inset by 6, so a rim of the well frames it. It is disabled until
        // ShowArt has a sprite, which keeps an empty image from showing.
        panel.backgroundImage = UiFactory.Create("Background", art).AddComponent<Image>();
        UiFactory.Stretch(panel.backgroundImage.RectTransform, 6);
        (panel.backgroundImage.PreserveAspect, panel.backgroundImage.RaycastTarget, panel.backgroundImage.Enabled) = (true, false, false);

        // A sliced plate as wide as "300% bonus" needs; a square badge kept its aspect and left the text outside.
        var (ribbon, percentage) = ShopCardLook.Tag(art, "Bonus Percentage", new Vector2(0, 1), new Vector2(20, -20), new Vector2(200, 64), ThemeColors.Gold, ThemeColors.TextDark, ThemeMetrics.BodySize);
        // Init switches this whole ribbon, so the plate goes together with its text when there is
        // no percentage.
        panel.bonusPercentagePanel = ribbon.Owner;
        panel.percentageTextMesh = percentage;

        var close = UiFactory.Button(art, "\u2715", ButtonStyle.Secondary);
        close.Owner.Name = "Close";
        // Anchor and pivot are both the top right corner, so the offset of -16, -16 leaves a gap
        // of 16 to the art's top and right edges.
        Corner(close.Owner.RectTransform!, Vector2.One, new Vector2(-16, -16), new Vector2(ThemeMetrics.MinTouchSize, ThemeMetrics.MinTouchSize));
        panel.closeButton = close;

        var timer = UiFactory.Panel(art, PanelStyle.Card);
        timer.Owner.Name = "Time Panel";
        // Centred on the bottom edge: 20 up and 68 high, the plate covers 20 to 88 above the
        // bottom of the art.
        Corner(timer.RectTransform, new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(300, 68));
        panel.timePanel = timer.Owner;
        panel.timerValueText = ThemeWidgets.Number(timer.Owner, string.Empty, ThemeMetrics.BodySize);
        (panel.timerValueText.Color, panel.timerValueText.TabularDigits) = (ThemeColors.GoldLight, true);
        UiFactory.Stretch(panel.timerValueText.RectTransform);
    }

    private static void Premium(FullscreenSalePanel panel, SceneObject card)
    {
        var row = BuildUi.Row("Premium Currency", card, 80, 16, ChildAlignment.MiddleCenter);
        panel.premiumCurrencyIcon = ShopCardLook.PremiumIcon(row, 64);
        // The value must stay a direct child of this row: FillTexts hides the whole row, icon
        // included, through the label's parent.
        panel.premiumCurrencyValue = ThemeWidgets.Number(row, string.Empty, ThemeMetrics.HeadingSize + 8);
        panel.premiumCurrencyValue.Color = ThemeColors.Text;
        BuildUi.Size(panel.premiumCurrencyValue.Owner, -1, 80);
    }

    private static void Bonus(FullscreenSalePanel panel, SceneObject card)
    {
        var caption = BuildUi.Text(card, "Bundle Contents", ThemeMetrics.BodySize, TextAlignment.MiddleCenter);
        caption.Color = ThemeColors.GoldLight;
        ResearchCaption(caption, bundleContentsText);
        panel.bundleContents = caption;
        // Takes the caption's place when the sale has a bonus to show; see ShowBonus.
        panel.bonusWorthPanel = BuildUi.Box("Bonus Worth", card, -1, 56);
        panel.bonusValue = UiFactory.Create("Bonus Value", panel.bonusWorthPanel);
        UiFactory.Stretch(panel.bonusValue.RectTransform!);
        panel.worthGloomoreText = UiFactory.Label(panel.bonusValue, string.Empty, ThemeMetrics.BodySize);
        (panel.worthGloomoreText.RichText, panel.worthGloomoreText.Alignment, panel.worthGloomoreText.Color) = (true, TextAlignment.MiddleCenter, ThemeColors.GoldLight);
        UiFactory.Stretch(panel.worthGloomoreText.RectTransform);
    }

    private static void Contents(FullscreenSalePanel panel, SceneObject card, SceneObject holder)
    {
        panel.fixedRewardPanel = BuildUi.Column("Fixed Reward Panel", card, 0);
        // Both names point to one column, so switching either one off hides the contents.
        panel.keyRewardPanel = panel.fixedRewardPanel;
        var scroll = UiFactory.ScrollView(panel.fixedRewardPanel, Vector2.Zero);
        scroll.Owner.Name = "Contents";
        scroll.Horizontal = false;
        // Starts with no height; Fit later sets the minimum and preferred height to the same
        // value, so the card's layout can neither squeeze nor stretch the view by preference.
        panel.scrollViewLayoutElement = BuildUi.Size(scroll.Owner, -1, 0);
        (panel.scrollRect, panel.fixedScrollRect) = (scroll, scroll);
        // The content takes its height from its rows: the layout group adds them up without
        // stretching them, and the fitter applies the sum. FitToContent reads that height back, so
        // removing the fitter would break the sizing of the view.
        var content = scroll.Content!;
        var layout = content.Owner.AddComponent<VerticalLayoutGroup>();
        (layout.ChildControlWidth, layout.ChildControlHeight, layout.ChildForceExpandWidth, layout.ChildForceExpandHeight) = (true, true, true, false);
        layout.Padding = new LayoutPadding(0, 0, 0, 8);
        content.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        (panel.contentTransform, panel.layoutGroup, panel.fixedSpawnPanel) = (content, layout, content.Owner);
        panel.borderPanel = BuildUi.Divider(card, "Border").Owner;
        // Kept under the holder, outside the scroll content, so that it does not take up room
        // among the rows.
        panel.bundleRowTemplate = BundleContentsRowComponent.CreateTemplate(holder);
    }

    private static void Buy(FullscreenSalePanel panel, SceneObject card)
    {
        var row = BuildUi.Row("Buy", card, 132, 0, ChildAlignment.MiddleCenter);
        var glow = BuildUi.Box("Buy Glow Holder", row, 560, 132);
        // Made before the button so that it lies behind it; the stretch of -10 lets it reach past
        // the button's box on each side, which is the part that shows as a glow.
        var halo = UiFactory.Panel(glow, PanelStyle.Card);
        (halo.Owner.Name, halo.RaycastTarget, halo.DropShadow, halo.Color) = ("Glow", false, false, ThemeColors.GoldLight.WithAlpha(0.45f));
        UiFactory.Stretch(halo.RectTransform, -10);
        panel.purchaseButtonGlow = halo.Owner;
        var button = BuildUi.Button(glow, "Purchase", ButtonSkins.Primary, 560, 132);
        // The button sits inside a parent made with it, and it is that parent which has to fill
        // the glow holder.
        UiFactory.Stretch(button.Owner.Parent!.RectTransform!);
        panel.purchaseButton = button;
        // The title styling below needs a real Label, so the button made above must have one; any
        // other label type fails at this cast.
        panel.buttonText = (Label)button.label!;
        (panel.buttonText.Font, panel.buttonText.FontSize) = (ThemeFonts.Title, ThemeMetrics.HeadingSize);
    }

    private static void ResearchCaption(Label label, string key) => ScriptCaption.Attach(label, key, upper: true);

    /// <summary>
    /// One vector serves as both anchors and the pivot, so position is the offset between the same
    /// point of the rect and of its parent, and size is absolute.
    /// </summary>
    private static void Corner(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size) =>
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta) = (anchor, anchor, anchor, position, size);
}
