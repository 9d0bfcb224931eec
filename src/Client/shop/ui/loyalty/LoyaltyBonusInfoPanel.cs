/*
 * Fills the pop-up that shows what the chest of the next purchase level holds and how far away it
 * is. Init reads the current player, then writes the value, bar, description and rows, with
 * LoyaltyLevels supplying progress and text and LoyaltyContentsRows building the rows. The list's
 * height is set twice: Init estimates it from the row count, and a routine started in OnStarted
 * replaces that with the laid-out height. CreateTemplate builds the widgets, and its List helper
 * also serves LoyaltyFirstPurchaseInfoPanel.
 */
using System.Collections;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Shop;

/// <summary>The pop-up of the progress box: the next chest's value, the way to it and what the chest holds.</summary>
public sealed class LoyaltyBonusInfoPanel : KorvathContentPanel
{
    public const string headerText = "loyalty_bonus_header";
    public const string infoText = "loyalty_bonus_info";
    public const string showOffersText = "loyalty_show_offers";

    /// <summary>Set in the template.</summary>
    public Label? itemValue, descriptionLabel;
    public Button? showOffersButton;
    public ThemeBar? progressSlider;
    public Image? bundleIcon;
    public Transform? contentTransform;
    public VerticalLayoutGroup? layoutGroup;
    public BundleContentsRowComponent? bundleRowTemplate;
    public LayoutElement? scrollViewLayoutElement;
    public ScrollView? scrollRect;

    /// <summary>
    /// Build clears this list before refilling it, so a repeated Init replaces the rows instead of
    /// adding to them.
    /// </summary>
    public List<BundleContentsRowComponent> bundleContentList { get; } = [];

    public void Init()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        if (bundleIcon != null)
            SpriteResourceManager.GetLoyaltySprite(LoyaltyLevels.TierArt, (_, sprite) =>
            {
                // The sprite may arrive after the panel is destroyed, hence the check; the picture
                // is enabled together with its sprite.
                if (!IsDestroyed)
                    (bundleIcon.Sprite, bundleIcon.Enabled) = (sprite, true);
            });
        // A player at level 3 is shown the reward of level 4. Only the first item of that reward
        // counts as the chest; without a next level or a reward it is null, which gives a value of
        // 0 and no rows.
        var next = player.GetPurchaseLevel(player.CalculatePurchaseLevel() + 1);
        var chest = next?.Reward?.GetItems().FirstOrDefault();
        if (itemValue != null)
            itemValue.Text = FormatUtils.LargeValueFormat(chest?.Rarity ?? 0) + "<sprite=0>";
        // With thresholds 100 and 300 and a player at 150 points, remaining is 150 and a quarter
        // of the way is covered. Without a next level the current threshold stands in for it, so
        // the span is 0.
        var progress = LoyaltyLevels.Progress(player, out var remaining);
        if (progressSlider != null)
            progressSlider.Value = progress;
        // Must come before the text is set: BonusPoints names this material in a tag, which would
        // show as typed if the font lacked it.
        LoyaltyLevels.UsePremiumMaterial(descriptionLabel);
        if (descriptionLabel != null)
            descriptionLabel.Text = StringUtils.SafeFormat(LanguageTexts.Script(infoText), LoyaltyLevels.BonusPoints(remaining));
        LoyaltyContentsRows.Build(chest?.Contains.Cast<GameData>().ToList() ?? [], bundleRowTemplate, contentTransform, layoutGroup, bundleContentList);
        // A first estimate, since the rows are not laid out yet. Five entries make three rows, so
        // 300 plus the bottom padding; fifteen make eight rows, and 800 exceeds the 720 limit, so
        // the list is held there and scrolls.
        LoyaltyContentsRows.Fit(bundleContentList.Count * LoyaltyContentsRows.RowHeight + (layoutGroup?.Padding.Bottom ?? 0), scrollViewLayoutElement, scrollRect);
    }

    protected override void SetHeader() => SetScriptHeader(headerText, false);

    protected override void OnStarted()
    {
        // Bound in OnStarted with no matching removal, unlike BuyGloomoreContainer, which binds on
        // every enable.
        showOffersButton?.OnClick.AddListener(() => ActivityManager.Back(true));
        StartRoutine(FitToContent());
    }

    // The rows' real height is known only once they are laid out.
    private IEnumerator FitToContent()
    {
        yield return EngineUtils.WaitEndOfFrame;
        // The field is declared as a plain Transform, but only a RectTransform has a measured
        // height; otherwise the estimate from Init stands.
        if (contentTransform is RectTransform rect)
            LoyaltyContentsRows.Fit(rect.Rect.Height, scrollViewLayoutElement, scrollRect);
    }

    public static LoyaltyBonusInfoPanel CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Loyalty Bonus Info Panel", holder, 20, new LayoutPadding(32, 32, 24, 32));
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<LoyaltyBonusInfoPanel>();
        var top = BuildUi.Row("Top", root, 180, 24, ChildAlignment.MiddleCenter);
        panel.bundleIcon = BuildUi.Picture(top, "Bundle Icon", 170, 170);
        panel.itemValue = ThemeWidgets.Number(top, string.Empty, ThemeMetrics.TitleSize);
        (panel.itemValue.RichText, panel.itemValue.Color) = (true, ThemeColors.GoldLight);
        BuildUi.Size(panel.itemValue.Owner, 300, 120);
        panel.progressSlider = BuildUi.Bar(root, "Progress", ThemeColors.Gold);
        panel.descriptionLabel = BuildUi.Text(root, "Description", ThemeMetrics.BodySize, TextAlignment.MiddleCenter, wrap: true);
        (panel.descriptionLabel.RichText, panel.descriptionLabel.Color) = (true, ThemeColors.Text);
        ScriptCaption.Attach(BuildUi.Heading(root, "Contents Title"), ChestContentsText).Alignment = TextAlignment.MiddleCenter;
        (panel.scrollRect, panel.scrollViewLayoutElement, panel.contentTransform, panel.layoutGroup) = List(root);
        // The row template goes into the holder and not into the panel's column, so it takes no
        // place among the contents.
        panel.bundleRowTemplate = BundleContentsRowComponent.CreateTemplate(holder);
        var row = BuildUi.Row("Show Offers", root, 112, 0, ChildAlignment.MiddleCenter);
        panel.showOffersButton = ScriptCaption.Attach(BuildUi.Button(row, "Show Offers Button", ButtonSkins.Primary, 440, 112), showOffersText).Button;
        root.SetActive(false);
        return panel;
    }

    public const string ChestContentsText = "chest_contents_text";

    /// <summary>A vertical list in a scroll view that sizes itself by its rows.</summary>
    public static (ScrollView, LayoutElement, Transform, VerticalLayoutGroup) List(SceneObject parent)
    {
        var scroll = UiFactory.ScrollView(parent, System.Numerics.Vector2.Zero);
        scroll.Owner.Name = "Contents";
        // Sideways scrolling is off for good, while vertical scrolling is switched by
        // LoyaltyContentsRows.Fit where a caller uses it.
        scroll.Horizontal = false;
        var element = BuildUi.Size(scroll.Owner, -1, -1);
        var content = scroll.Content!;
        var layout = content.Owner.AddComponent<VerticalLayoutGroup>();
        (layout.ChildControlWidth, layout.ChildControlHeight, layout.ChildForceExpandWidth, layout.ChildForceExpandHeight) = (true, true, true, false);
        // Makes the content as tall as its rows prefer. FitToContent reads that height, so without
        // the fitter the measurement would not follow the rows.
        content.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return (scroll, element, content, layout);
    }
}
