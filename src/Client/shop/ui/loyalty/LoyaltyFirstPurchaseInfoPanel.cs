/*
 * Fills the pop-up that details the first-purchase reward: the warlord's art, rank and name, the
 * item rows and their worth in premium currency. Init reads the same purchase level as
 * LoyaltyFirstPurchaseContainer, converts its items, has LoyaltyContentsRows build the rows, then
 * calls ShowWarlord and writes the description. LoyaltyLevels.ShowInfo runs Init at each opening,
 * so existing rows serve as the mark that the panel is already filled. CreateTemplate borrows its
 * list from LoyaltyBonusInfoPanel.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Shop;

/// <summary>The pop-up of the first-purchase box: its warlord with rank and name, what it holds and its worth. Filled once.</summary>
public sealed class LoyaltyFirstPurchaseInfoPanel : KorvathContentPanel
{
    public const string headerText = "loyalty_first_purchase_header";
    public const string infoText = "loyalty_first_purchase_info";

    /// <summary>Set in the template.</summary>
    public Image? warlordImage, rankDecorLeft, rankDecorRight, rankGlow;
    public Label? rankLabel, warlordNameLabel, rewardDescriptionLabel;
    public Transform? contentTransform;
    public VerticalLayoutGroup? layoutGroup;
    public BundleContentsRowComponent? bundleRowTemplate;
    public Button? showOffersButton;
    /// <summary>
    /// Null when the reward names no carrier. Init sets it before calling ShowWarlord, which reads
    /// it.
    /// </summary>
    public CarrierMold? warlordMold;

    public List<BundleContentsRowComponent> bundleContentList { get; } = [];

    public List<Item> Items { get; private set; } = [];

    public void Init()
    {
        // A call that found no reward or no items leaves the list empty, so the next opening tries
        // again.
        if (bundleContentList.Count > 0)
            return;
        var reward = MoldManager.Get()?.GetMold<PurchaseLevelMold>(LoyaltyLevels.FirstPurchaseLevel)?.reward;
        if (reward == null)
            return;
        warlordMold = reward.carriers is { Length: > 0 } carriers ? carriers[0] : null;
        // Molds that convert to null are dropped here, so the rows and the value below work from
        // the same non-null items.
        var items = Items = (reward.items ?? []).Select(mold => (Item?)mold).OfType<Item>().ToList();
        LoyaltyContentsRows.Build(items, bundleRowTemplate, contentTransform, layoutGroup, bundleContentList);
        ShowWarlord();
        // Has to precede the text, because FirstPurchaseValue names this material in a tag.
        LoyaltyLevels.UsePremiumMaterial(rewardDescriptionLabel);
        if (rewardDescriptionLabel != null)
            rewardDescriptionLabel.Text = StringUtils.SafeFormat(LanguageTexts.Script(infoText), LoyaltyLevels.FirstPurchaseValue(PremiumValue(items)));
    }

    /// <summary>What the items cost in premium currency, over every cost option of every item.</summary>
    public static long PremiumValue(IEnumerable<Item> items)
    {
        // Costs are matched by subtype, so the currency is converted to that form once, before the
        // sums.
        var premium = CurrencyTypeConverter.Get(CurrencyType.Gloomore);
        // Options are added up, not chosen between: an item with premium options of 50 and 30
        // counts 80, and another costing 100 premium or 200 of something else counts 100, giving
        // 180. Items without a premium cost add 0, and the quantities are summed as long.
        return items.Sum(item => item.ItemCosts.Sum(set => set.Costs.Where(cost => cost.TargetSubtype == premium).Sum(cost => (long)cost.Quantity)));
    }

    protected override void SetHeader() => SetScriptHeader(headerText, false);

    protected override void OnStarted() => showOffersButton?.OnClick.AddListener(() => ActivityManager.Back(true));

    private void ShowWarlord()
    {
        // The art is one fixed picture that does not depend on the mold, so it is requested before
        // the null check; rank and name need the mold.
        if (warlordImage != null)
            SpriteResourceManager.GetLoyaltySprite(LoyaltyLevels.FirstPurchaseArt, (_, sprite) => Set(warlordImage, sprite));
        if (warlordMold == null)
            return;
        var rarity = (CarrierRarity)warlordMold.rarity;
        // One rarity colour drives both the rank text, which uses it as it is, and the glow, which
        // derives its own shade from it.
        var colour = CarrierUtils.GetRarityColor(rarity);
        if (rankLabel != null)
            (rankLabel.Text, rankLabel.Color) = (LanguageTexts.Upper(CarrierUtils.GetRarityName(rarity)), colour);
        if (rankGlow != null)
            rankGlow.Color = CarrierUtils.GetRarityGlowColor(colour);
        // Both sides use the same rarity sprite. The loop variable is new in each pass, so each
        // callback writes to its own image even if the sprites arrive later.
        foreach (var decor in new[] { rankDecorLeft, rankDecorRight })
            if (decor != null)
                SpriteResourceManager.GetWarlordUISprite(CarrierUtils.GetRarityTitleDetailName(rarity), (_, sprite) => Set(decor, sprite));
        if (warlordNameLabel != null)
            warlordNameLabel.Text = LanguageTexts.Upper(LanguageContext.GetServerLanguageEntry(warlordMold.name));
    }

    /// <summary>
    /// Shared end of the sprite requests: a sprite that arrives after the panel is destroyed is
    /// ignored, and the image is enabled only together with its sprite.
    /// </summary>
    private void Set(Image image, Korvath.Engine.Rendering.Sprite sprite)
    {
        if (!IsDestroyed)
            (image.Sprite, image.Enabled) = (sprite, true);
    }

    public static LoyaltyFirstPurchaseInfoPanel CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Loyalty First Purchase Info Panel", holder, 18, new LayoutPadding(32, 32, 24, 32));
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<LoyaltyFirstPurchaseInfoPanel>();
        panel.warlordImage = BuildUi.Picture(root, "Warlord", -1, 300);
        var rank = BuildUi.Row("Rank", root, 64, 12, ChildAlignment.MiddleCenter);
        // The glow is an image on the rank row itself, so it spans the label and both decorations.
        // Its gold is a starting colour that ShowWarlord replaces once a warlord is known.
        panel.rankGlow = rank.AddComponent<Image>();
        (panel.rankGlow.Color, panel.rankGlow.RaycastTarget) = (ThemeColors.Gold.WithAlpha(0.2f), false);
        panel.rankDecorLeft = BuildUi.Picture(rank, "Decor Left", 48, 48);
        panel.rankLabel = BuildUi.Text(rank, "Rank Label", ThemeMetrics.BodySize, TextAlignment.MiddleCenter);
        panel.rankLabel.Font = ThemeFonts.Title;
        panel.rankDecorRight = BuildUi.Picture(rank, "Decor Right", 48, 48);
        panel.warlordNameLabel = BuildUi.Heading(root, "Warlord Name");
        panel.warlordNameLabel.Alignment = TextAlignment.MiddleCenter;
        panel.rewardDescriptionLabel = BuildUi.Text(root, "Reward Description", ThemeMetrics.BodySize, TextAlignment.MiddleCenter, wrap: true);
        (panel.rewardDescriptionLabel.RichText, panel.rewardDescriptionLabel.Color) = (true, ThemeColors.Text);
        // The scroll view and its layout element are dropped because this panel never calls
        // LoyaltyContentsRows.Fit; only the content and its layout are needed to build rows.
        var (_, _, content, layout) = LoyaltyBonusInfoPanel.List(root);
        (panel.contentTransform, panel.layoutGroup) = (content, layout);
        // Placed in the holder, so the template is not laid out as part of this panel.
        panel.bundleRowTemplate = BundleContentsRowComponent.CreateTemplate(holder);
        var row = BuildUi.Row("Show Offers", root, 112, 0, ChildAlignment.MiddleCenter);
        panel.showOffersButton = ScriptCaption.Attach(BuildUi.Button(row, "Show Offers Button", ButtonSkins.Primary, 440, 112), LoyaltyBonusInfoPanel.showOffersText).Button;
        root.SetActive(false);
        return panel;
    }
}
