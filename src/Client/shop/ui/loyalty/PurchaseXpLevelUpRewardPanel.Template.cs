/*
 * Builds the object tree of the level-up pop-up and hands its parts to the panel's public fields,
 * which Init and its helpers later fill. CreateTemplate makes the root and card, then calls one
 * helper per section; the card stacks its children vertically, so the order of those calls is the
 * order on screen. The helpers only build and assign: texts, sprites, heights and visibility that
 * depend on the level are set in the other half of the class.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Shop;

public sealed partial class PurchaseXpLevelUpRewardPanel
{
    public const string collectText = "collect_text";
    public const float TileSize = 200f;

    /// <summary>The celebration card: a gold crest, the title, the level's loyalty points, the cards, the warlord and the collect button.</summary>
    public static PurchaseXpLevelUpRewardPanel CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Purchase Xp Level Up Reward Panel", holder, 0, new LayoutPadding(40, 40, 40, 60));
        UiFactory.Stretch(root.RectTransform!);
        root.AddComponent<CanvasGroup>();
        var panel = root.AddComponent<PurchaseXpLevelUpRewardPanel>();
        var card = BuildUi.Card("Reward Card", root, PanelStyle.Window);
        // The card must already carry a vertical layout group here; the null-forgiving operator
        // means a card without one fails on the next line.
        var column = card.GetComponent<VerticalLayoutGroup>()!;
        (column.Spacing, column.Padding) = (24, new LayoutPadding(36, 36, 48, 48));
        Crest(card);
        panel.packName = BuildUi.Text(card, "Pack Name", ThemeMetrics.HeadingSize + 8, TextAlignment.MiddleCenter);
        (panel.packName.Font, panel.packName.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(panel.packName.Owner, -1, 80);
        // Sections stack in call order: points, then the warlord, then the reward cards, with the
        // button row last. The points and warlord sections can be switched off per level.
        Points(panel, card);
        Warlord(panel, card);
        Cards(panel, card, holder);
        var row = BuildUi.Row("Collect", card, 124, 0, ChildAlignment.MiddleCenter);
        var button = ScriptCaption.Attach(BuildUi.Button(row, "Collect Button", ButtonSkins.Primary, 480, 124), collectText);
        // The panel adds its click listener to this button in OnCreated, so the field has to be
        // set in the template for the pop-up to be closable.
        panel.closeButton = button.Button;
        root.SetActive(false);
        return panel;
    }

    private static void Crest(SceneObject card)
    {
        var holder = BuildUi.Box("Crest", card, -1, 180);
        // The glow is created before the shield, so it is drawn behind it. At 190 it reaches 5
        // units past the 180-high box at top and bottom.
        var glow = ThemeWidgets.Badge(holder, BadgeShape.Circle, ThemeColors.GoldLight.WithAlpha(0.25f), 190);
        (glow.DropShadow, glow.RaycastTarget) = (false, false);
        Centre(glow.RectTransform);
        var badge = ThemeWidgets.Badge(holder, BadgeShape.Shield, ThemeColors.Gold, 150);
        Centre(badge.RectTransform);
        var star = ThemeWidgets.Number(badge.Owner, "\u2605", 84);
        star.Color = ThemeColors.TextDark;
        UiFactory.Stretch(star.RectTransform);
    }

    private static void Points(PurchaseXpLevelUpRewardPanel panel, SceneObject card)
    {
        // Title and bar share one container so that ShowPoints can hide both at once for the first
        // level.
        panel.sliderContainer = BuildUi.Column("Loyalty Points", card, 10);
        panel.purchasedSliderLabel = BuildUi.Text(panel.sliderContainer, "Purchased Label", ThemeMetrics.BodySize, TextAlignment.MiddleCenter);
        (panel.purchasedSliderLabel.RichText, panel.purchasedSliderLabel.Color) = (true, ThemeColors.Text);
        BuildUi.Size(panel.purchasedSliderLabel.Owner, -1, 72);
        panel.purchasedSlider = BuildUi.Bar(panel.sliderContainer, "Purchased Slider", ThemeColors.Gold);
    }

    private static void Warlord(PurchaseXpLevelUpRewardPanel panel, SceneObject card)
    {
        panel.carrierContainer = BuildUi.Box("Warlord", card, -1, 260);
        // The frame is created first and starts at sibling index 0, with the portrait at 1. Moving
        // the frame to index 1 further down pushes the portrait to 0, so the frame is drawn last.
        // At 250 against 210 it extends 20 units past the portrait on each side.
        var frame = UiFactory.Create("Frame", panel.carrierContainer).AddComponent<Image>();
        Centre(frame.RectTransform, 250);
        (frame.PreserveAspect, frame.RaycastTarget, frame.Enabled) = (true, false, false);
        panel.carrierPortrait = UiFactory.Create("Portrait", panel.carrierContainer).AddComponent<Image>();
        Centre(panel.carrierPortrait.RectTransform, 210);
        (panel.carrierPortrait.PreserveAspect, panel.carrierPortrait.RaycastTarget, panel.carrierPortrait.Enabled) = (true, false, false);
        // The frame sits over the portrait's edge.
        frame.Transform.SiblingIndex = 1;
        panel.carrierFrame = frame;
    }

    private static void Cards(PurchaseXpLevelUpRewardPanel panel, SceneObject card, SceneObject holder)
    {
        var area = BuildUi.Row("Reward Area", card, -1, 8, ChildAlignment.MiddleCenter);
        var scroll = UiFactory.ScrollView(area, Vector2.Zero);
        scroll.Owner.Name = "Reward Scroll";
        // Sideways scrolling is off for good; ShowCards decides for each reward whether vertical
        // scrolling is on.
        scroll.Horizontal = false;
        // The width holds exactly four tiles and the three gaps between them: 4 * 200 + 3 * 24 =
        // 872. It must change together with the grid's column count, cell width and spacing. The
        // height is only a starting value that ShowCards replaces.
        panel.rewardPanelLayoutElement = BuildUi.Size(scroll.Owner, 4 * TileSize + 3 * 24, ShortHeight);
        panel.rewardPanelScrollRect = scroll;
        var content = scroll.Content!;
        var grid = content.Owner.AddComponent<GridLayoutGroup>();
        (grid.CellSize, grid.Spacing, grid.ChildAlignment) = (new Vector2(TileSize, TileSize + 30), new Vector2(24, 24), ChildAlignment.UpperCenter);
        (grid.Constraint, grid.ConstraintCount) = (GridConstraint.FixedColumnCount, 4);
        // Lets the content grow with its rows. Without it the content would not get taller than
        // the view and there would be nothing to scroll.
        content.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        panel.rewardPanel = content;
        var arrows = BuildUi.Column("Arrows", area, 0);
        BuildUi.Size(arrows, 40, ShortHeight);
        var arrow = BuildUi.Text(arrows, "Down", ThemeMetrics.HeadingSize, TextAlignment.MiddleCenter);
        (arrow.Text, arrow.Color) = ("\u25BE", ThemeColors.GoldLight);
        panel.arrowContainer = arrows;
        // The card template is created under the shared holder and not under the grid, because
        // ShowCards destroys every child of the grid before it spawns new cards.
        panel.iapItemElement = IapRewardComponent.CreateTemplate(holder);
    }

    /// <summary>
    /// Pins a rect to the middle of its parent. A size of 0 keeps the size the rect already has, as
    /// for the crest's badges, while a positive one makes it a square of that side.
    /// </summary>
    private static void Centre(RectTransform rect, float size = 0) =>
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta) =
        (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, size > 0 ? new Vector2(size) : rect.SizeDelta);
}
