/*
 * Builds the daily rewards panel's object tree in code and stores the parts the panel later fills
 * in its fields. CreateTemplate stacks four rows in a vertical column: streak, VIP points, day
 * cards and claim button. DayTemplate builds one inactive card, kept as dayTemplate beside the
 * grid that is to hold the days. Creation order matters throughout, as it sets the order of rows
 * in the column and which parts of a card draw over others. The finished panel is returned
 * inactive.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Dialogs;

namespace Korvath.UI.Panels;

public sealed partial class DailyRewardsPanel
{
    /// <summary>
    /// Used for both the grid's cells and the height of the row that holds them, so the two change
    /// together.
    /// </summary>
    private const float CardHeight = 250f;

    /// <summary>The streak, the VIP points with their info button, the week's cards four to a row, and the claim button.</summary>
    public static DailyRewardsPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Daily Rewards Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        // The column controls heights but does not stretch its children, so a row is as tall as
        // the PreferredHeight of its LayoutElement. A new row needs one too.
        var column = root.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.ChildAlignment, column.Padding) = (28, ChildAlignment.UpperCenter, new LayoutPadding(40, 40, 40, 40));
        (column.ChildForceExpandHeight, column.ChildControlHeight, column.ChildForceExpandWidth) = (false, true, true);
        var panel = root.AddComponent<DailyRewardsPanel>();
        panel.streakText = UiFactory.Label(root, string.Empty, ThemeMetrics.BodySize);
        (panel.streakText.Owner.Name, panel.streakText.Color) = ("Streak", ThemeColors.GoldLight);
        panel.streakText.Owner.AddComponent<LayoutElement>().PreferredHeight = 56;

        var vip = UiFactory.Create("VIP Points", root);
        vip.AddComponent<LayoutElement>().PreferredHeight = 72;
        var vipRow = vip.AddComponent<HorizontalLayoutGroup>();
        (vipRow.Spacing, vipRow.ChildAlignment, vipRow.ChildForceExpandWidth, vipRow.ChildControlWidth) = (16, ChildAlignment.MiddleCenter, false, true);
        var badge = ThemeWidgets.Badge(vip, BadgeShape.Circle, ThemeColors.Premium, 64);
        var glyph = UiFactory.Label(badge.Owner, "VIP", 22);
        (glyph.Font, glyph.Color) = (ThemeFonts.Title, ThemeColors.Text);
        badge.Owner.AddComponent<LayoutElement>().PreferredWidth = 64;
        panel.vipPointsText = ThemeWidgets.Number(vip, string.Empty, ThemeMetrics.TitleSize);
        panel.vipPointsText.Owner.Name = "Points";
        panel.vipPointsText.Owner.AddComponent<LayoutElement>().PreferredWidth = 200;
        panel.vipInfoButton = UiFactory.Button(vip, "i", ButtonStyle.Secondary);
        panel.vipInfoButton.Owner.Name = "VIP Info";
        panel.vipInfoButton.Owner.AddComponent<LayoutElement>().PreferredWidth = ThemeMetrics.MinTouchSize;

        var cards = UiFactory.Create("Days", root);
        // Room for two rows of cards and the gap between them: 2 * 250 + 24 = 524. Seven days at
        // four to a row fill four cells and then three.
        cards.AddComponent<LayoutElement>().PreferredHeight = 2 * CardHeight + 24;
        // Cells are 168 + 32 = 200 wide, so four with three gaps of 20 take 860. The 24 between
        // rows must match the 24 in the height above.
        var grid = cards.AddComponent<GridLayoutGroup>();
        (grid.CellSize, grid.Spacing, grid.ChildAlignment) = (new Vector2(DailyRewardDayComponent.DefaultSize + 32, CardHeight), new Vector2(20, 24), ChildAlignment.UpperCenter);
        (grid.Constraint, grid.ConstraintCount) = (GridConstraint.FixedColumnCount, 4);
        panel.dayContainer = cards;
        // Made under the root and not in the grid, so the template never takes a cell; being
        // inactive, it takes no row in the column either.
        panel.dayTemplate = DayTemplate(root);

        var footer = UiFactory.Create("Footer", root);
        footer.AddComponent<LayoutElement>().PreferredHeight = 112;
        // Falls back to the stock primary skin when no notification box resources are loaded.
        var skin = NotificationBoxResources.Current?.primaryButtonSkin ?? ButtonSkins.Primary;
        panel.claimSkin = SkinnedButtons.Create(footer, skin, string.Empty);
        panel.claimSkin.Owner.Name = "Claim";
        // The footer has no layout group, so the button needs its size set here; 112 matches the
        // footer's height.
        panel.claimSkin.Owner.RectTransform!.SizeDelta = new Vector2(420, 112);
        panel.claimButton = panel.claimSkin.GetComponent<Button>();
        // Becomes null when the skin's label is of another type, so users of claimText must allow
        // for that.
        panel.claimText = panel.claimSkin.label as Label;
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Builds the card DailyRewardDayComponent works on. Children made later draw over earlier
    /// ones, so the face comes first and the tick last.
    /// </summary>
    private static DailyRewardDayComponent DayTemplate(SceneObject root)
    {
        var card = UiFactory.Create("Day", root);
        card.SetActive(false);
        var day = card.AddComponent<DailyRewardDayComponent>();
        day.cardLayout = card.AddComponent<LayoutElement>();
        // Must stay the card's first child: a warlord's icon is moved to sibling index 1, which is
        // just above this face.
        var face = UiFactory.Panel(card, PanelStyle.Card);
        face.Owner.Name = "Card";
        UiFactory.Stretch(face.RectTransform);
        // OnCreated hooks its click to this field, so it has to be set before that runs.
        day.button = card.AddComponent<Button>();
        day.button.TargetGraphic = face;
        // 168 + 24 = 192 across. It takes no raycasts, so taps pass through to the button's face.
        var glow = ThemeWidgets.Badge(card, BadgeShape.Square, ThemeColors.GoldLight.WithAlpha(0.3f), DailyRewardDayComponent.DefaultSize + 24);
        (glow.Owner.Name, glow.DropShadow, glow.RaycastTarget) = ("Glow", false, false);
        day.mainGlow = glow.Owner;
        day.dayText = UiFactory.Label(card, string.Empty, ThemeMetrics.SmallSize);
        day.dayText.Owner.Name = "Day Label";
        // Spans the card's full width along the top edge, from 4 to 44 below it.
        var dayRect = day.dayText.RectTransform;
        (dayRect.AnchorMin, dayRect.AnchorMax, dayRect.Pivot, dayRect.SizeDelta, dayRect.AnchoredPosition) = (new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, 40), new Vector2(0, -4));
        day.frameImage = ThemeWidgets.Badge(card, BadgeShape.Square, ThemeColors.Gold, 120);
        (day.frameImage.Owner.Name, day.frameImage.RaycastTarget) = ("Frame", false);
        // This is the frame, not the art inside it, so sizing or reordering the icon moves frame
        // and art together. The width stays 120 while DefaultSizes makes the height 168.
        day.iconTransform = day.frameImage.RectTransform;
        day.iconImage = RewardLook.Art(day.frameImage.Owner, 14);
        day.iconImage.Owner.Name = "Icon";
        // A holder of its own lets the component hide the number by switching one object. It spans
        // the full width, from 36 to 76 above the bottom edge.
        var quantity = UiFactory.Create("Quantity", card);
        var quantityRect = quantity.RectTransform!;
        (quantityRect.AnchorMin, quantityRect.AnchorMax, quantityRect.Pivot, quantityRect.SizeDelta, quantityRect.AnchoredPosition) = (new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(0, 36));
        day.quantityHolder = quantity;
        day.quantityText = ThemeWidgets.Number(quantity, string.Empty, ThemeMetrics.BodySize);
        UiFactory.Stretch(day.quantityText.RectTransform);
        var dot = ThemeWidgets.Badge(card, BadgeShape.Circle, ThemeColors.Border, 26);
        (dot.Owner.Name, dot.DropShadow, dot.RaycastTarget) = ("Dot", false, false);
        var dotRect = dot.RectTransform;
        (dotRect.AnchorMin, dotRect.AnchorMax, dotRect.AnchoredPosition) = (new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 18));
        day.dotImage = dot;
        // A child of the dot, so it keeps centred on it, reaching 7 past its edge all round (40
        // against 26).
        var dotGlow = ThemeWidgets.Badge(dot.Owner, BadgeShape.Circle, ThemeColors.GoldLight.WithAlpha(0.4f), 40);
        (dotGlow.Owner.Name, dotGlow.DropShadow, dotGlow.RaycastTarget) = ("Dot Glow", false, false);
        day.dotGlow = dotGlow.Owner;
        var tick = UiFactory.Label(card, "\u2713", 40);
        (tick.Owner.Name, tick.Color, tick.Font) = ("Tick", ThemeColors.Success, ThemeFonts.Body.Bold);
        // Pinned by its top right corner, 6 in from both edges of the card.
        var tickRect = tick.RectTransform;
        (tickRect.AnchorMin, tickRect.AnchorMax, tickRect.Pivot, tickRect.SizeDelta, tickRect.AnchoredPosition) = (new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1), new Vector2(44, 44), new Vector2(-6, -6));
        day.tickMark = tick.Owner;
        return day;
    }
}
