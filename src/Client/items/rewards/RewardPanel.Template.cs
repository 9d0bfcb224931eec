/*
 * Builds the reward panel's object tree and keeps its strip of tiles fitted to the window.
 * CreateTemplate makes a column of badge, ribbon, title, focus cards, strip, arrow and dismiss
 * button, mostly through small helpers, and stores the references in the panel's fields; the order
 * of these calls is the order in the column. The pack's reveal is a sibling of that column, not
 * part of it. When the frame changes size, OnRectSizeChanged calls FitToScreen, which picks the
 * tile grid, resizes the scroll view and gives viewFit the height to fit.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class RewardPanel
{
    public const string DismissTag = "ok_text";
    /// <summary>
    /// DesignedHeight is a plain number that does not follow these sizes, so a change here must be
    /// worked into it by hand.
    /// </summary>
    private const float BadgeSize = 200f;
    private const float FocusBadgeSize = 120f;
    /// <summary>
    /// Shared by the grid and StripSize, so that the view's size agrees with what the grid lays
    /// out.
    /// </summary>
    private const float StripSpacing = 24f;
    // The column at its full size: badge, title, focus cards, two rows of tiles, the button and the gaps.
    private const float DesignedHeight = 1720f;

    /// <summary>
    /// The panel's template: the opened item's badge with a gold ring, its title, the focus cards, two rows of
    /// three tiles scrolling, and the dismiss button; over them, hidden, the warlord pack's reveal.
    /// </summary>
    public static RewardPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Reward Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<RewardPanel>();
        var view = UiFactory.Create("Strip View", root);
        UiFactory.Stretch(view.RectTransform!);
        var column = view.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.ChildAlignment, column.Padding) = (28, ChildAlignment.MiddleCenter, new LayoutPadding(0, 0, 60, 60));
        (column.ChildForceExpandHeight, column.ChildControlHeight) = (false, true);
        panel.minorRewardPanel = view;
        (panel.iconImage, panel.iconGlyph, panel.iconArt) = Badge(view);
        // Found by name, so the text must match the one Badge gives its holder.
        panel.iconHolder = view.Find("Icon");
        panel.questPanel = Ribbon(view);
        panel.titleText = ThemeWidgets.Title(view, string.Empty, ThemeMetrics.TitleSize);
        panel.titleText.Wrap = true;
        var focus = panel.focusRow = FocusRow(view);
        panel.carrierSubPanel = Focus(focus, "Warlord Focus");
        panel.gloomoreSubPanel = Focus(focus, "Premium Focus");
        // Hides both cards through their row; the cards themselves stay active inside it.
        focus.SetActive(false);
        panel.rewardScrollTransform = Strip(view);
        panel.stripGrid = panel.rewardScrollTransform.Owner.GetComponent<GridLayoutGroup>();
        // Strip returns the scrolled content; two parents up is the scroll view, where Strip put
        // the LayoutElement that FitToScreen resizes.
        panel.stripSize = panel.rewardScrollTransform.Owner.Parent!.Parent!.GetComponent<LayoutElement>();
        // Made under holder rather than root, so the tile template stays out of the panel's own
        // tree and its column.
        panel.rewardElementTemplate = RewardElement.CreateTemplate(holder);
        panel.arrowContainer = UiFactory.Label(view, "\u25BC", ThemeMetrics.BodySize).Owner;
        panel.arrowContainer.Name = "Arrows";
        panel.arrowContainer.GetComponent<Label>()!.Color = ThemeColors.GoldLight;
        panel.arrowContainer.SetActive(false);
        panel.dismissButton = Dismiss(view);
        // Created after the view and under the same root, so it can cover the column without
        // taking a place in it.
        panel.rewardOpeningPanel = RewardOpeningPanel.CreateTemplate(root);
        // Gets both the column and the reveal, so the two are fitted together.
        panel.viewFit = RewardViewFit.Attach(root, DesignedHeight, view.RectTransform!, panel.rewardOpeningPanel.Owner.RectTransform!);
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Returns the badge, its glyph and the picture over it, in the order in which the caller
    /// unpacks them.
    /// </summary>
    private static (SurfaceImage, Label, Image) Badge(SceneObject root)
    {
        var holder = UiFactory.Create("Icon", root);
        holder.AddComponent<LayoutElement>().PreferredHeight = BadgeSize + 32;
        // The ring is 264 across and its row only 232 high, so it reaches past the row into the
        // space around it.
        var ring = ThemeWidgets.Badge(holder, BadgeShape.Circle, ThemeColors.GoldLight.WithAlpha(0.3f), BadgeSize + 64);
        (ring.Owner.Name, ring.DropShadow) = ("Halo", false);
        var badge = ThemeWidgets.Badge(holder, BadgeShape.Square, ThemeColors.Gold, BadgeSize);
        var glyph = UiFactory.Label(badge.Owner, string.Empty, 100);
        (glyph.Font, glyph.Color) = (ThemeFonts.Title, ThemeColors.Text);
        var art = UiFactory.Create("Art Holder", holder).RectTransform!;
        (art.AnchorMin, art.AnchorMax, art.Pivot, art.SizeDelta) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(BadgeSize));
        // An inset of 30 on each side of the 200 square leaves 140 for the picture.
        return (badge, glyph, RewardLook.Art(art.Owner, 30));
    }

    private static SceneObject Ribbon(SceneObject root)
    {
        var ribbon = UiFactory.Panel(root, ThemeColors.Gold);
        ribbon.Owner.Name = "Quest Ribbon";
        ribbon.Owner.AddComponent<LayoutElement>().PreferredHeight = 6;
        ribbon.Owner.SetActive(false);
        return ribbon.Owner;
    }

    /// <summary>
    /// The row's height of 160 equals that of the cards Focus makes. The layout does not size them,
    /// so two cards and the gap take 440 + 40 + 440 = 920.
    /// </summary>
    private static SceneObject FocusRow(SceneObject root)
    {
        var row = UiFactory.Create("Focus", root);
        row.AddComponent<LayoutElement>().PreferredHeight = FocusBadgeSize + 40;
        var line = row.AddComponent<HorizontalLayoutGroup>();
        (line.Spacing, line.ChildAlignment) = (40, ChildAlignment.MiddleCenter);
        (line.ChildControlWidth, line.ChildControlHeight, line.ChildForceExpandWidth, line.ChildForceExpandHeight) = (false, false, false, false);
        return row;
    }

    // A raised card: the reward's badge beside its name.
    private static FocusedRewardSubPanel Focus(SceneObject row, string name)
    {
        var card = UiFactory.Create(name, row);
        card.RectTransform!.SizeDelta = new Vector2(440, FocusBadgeSize + 40);
        UiFactory.Panel(card, PanelStyle.Card).Owner.Name = "Card";
        var sub = card.AddComponent<FocusedRewardSubPanel>();
        // Hangs from the middle of the card's left edge, 20 in, so the badge covers 20 to 140
        // across.
        var socket = UiFactory.Create("Badge Holder", card).RectTransform!;
        (socket.AnchorMin, socket.AnchorMax, socket.Pivot) = (new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        (socket.AnchoredPosition, socket.SizeDelta) = (new Vector2(20, 0), new Vector2(FocusBadgeSize, FocusBadgeSize));
        sub.iconImage = ThemeWidgets.Badge(socket.Owner, BadgeShape.Square, ThemeColors.Gold, FocusBadgeSize);
        sub.iconGlyph = UiFactory.Label(sub.iconImage.Owner, string.Empty, 60);
        (sub.iconGlyph.Font, sub.iconGlyph.Color) = (ThemeFonts.Title, ThemeColors.Text);
        sub.iconArt = RewardLook.Art(socket.Owner, 14);
        sub.rewardNameText = UiFactory.Label(card, string.Empty, ThemeMetrics.BodySize);
        (sub.rewardNameText.Owner.Name, sub.rewardNameText.Wrap, sub.rewardNameText.Color) = ("Name", true, ThemeColors.GoldLight);
        (sub.rewardNameText.Font, sub.rewardNameText.Alignment) = (ThemeFonts.Title, TextAlignment.MiddleLeft);
        // The label runs from 160, which leaves 20 after the badge, to 16 before the right edge:
        // 264 of the card's 440.
        var text = sub.rewardNameText.RectTransform;
        (text.AnchorMin, text.AnchorMax) = (Vector2.Zero, Vector2.One);
        (text.OffsetMin, text.OffsetMax) = (new Vector2(FocusBadgeSize + 40, 8), new Vector2(-16, -8));
        return sub;
    }

    /// <summary>
    /// Upright, two rows of three tiles show at once; on a window lying on its side, one row of six and no
    /// badge, so the view shrinks less to fit. More scroll either way.
    /// </summary>
    private void FitToScreen()
    {
        // CreateTemplate fills these fields one after another, viewFit near its end, so a size
        // change that comes earlier is ignored.
        if (Owner.RectTransform is not { } frame || stripGrid == null || stripSize == null || viewFit == null)
            return;
        // A square window counts as upright.
        var wide = frame.Size.X > frame.Size.Y;
        var (columns, rows) = wide ? (6, 1) : (3, 2);
        if (stripGrid.ConstraintCount != columns)
            stripGrid.ConstraintCount = columns;
        var size = StripSize(columns, rows);
        (stripSize.PreferredWidth, stripSize.PreferredHeight) = (size.X, size.Y);
        // Lying on its side, the window has no height to spare for the opened item's big badge.
        if (wide)
            iconHolder?.SetActive(false);
        // Takes off what the wide form lacks: one row of tiles with its gap, and the badge's row.
        // That row is 200 + 32 high and the column's gap is 28, which together make BadgeSize +
        // 60.
        viewFit.designedHeight = DesignedHeight - (wide ? RewardElement.TileSize.Y + StripSpacing + BadgeSize + 60 : 0);
        // Comes after the new height is stored, so that the fit is worked out from it.
        viewFit.Refit();
    }

    protected override void OnRectSizeChanged() => FitToScreen();

    /// <summary>
    /// Tiles, the gaps between them and a margin. Three columns have two gaps, so the width is
    /// three tiles + 48 + 24; two rows give two tiles + 24 + 16, where the 16 equals the grid's two
    /// paddings of 8.
    /// </summary>
    private static Vector2 StripSize(int columns, int rows) =>
        new(columns * RewardElement.TileSize.X + (columns - 1) * StripSpacing + 24, rows * RewardElement.TileSize.Y + (rows - 1) * StripSpacing + 16);

    private static Transform Strip(SceneObject root)
    {
        // The upright form, in step with the grid's three columns below; FitToScreen later changes
        // size and column count together.
        var size = StripSize(3, 2);
        var scroll = UiFactory.ScrollView(root, size);
        scroll.Owner.Name = "Rewards Scroll";
        scroll.Owner.GetComponent<Image>()!.Enabled = false;
        // Fixes the view's size in the column, while the fitter on the content lets that grow with
        // its rows; what exceeds the view is what scrolls.
        var fixedSize = scroll.Owner.AddComponent<LayoutElement>();
        (fixedSize.PreferredWidth, fixedSize.PreferredHeight) = (size.X, size.Y);
        var strip = scroll.Content!.Owner;
        strip.Name = "Rewards";
        var grid = strip.AddComponent<GridLayoutGroup>();
        (grid.CellSize, grid.Spacing, grid.ChildAlignment) = (RewardElement.TileSize, new Vector2(StripSpacing, StripSpacing), ChildAlignment.UpperCenter);
        (grid.Constraint, grid.ConstraintCount, grid.Padding) = (GridConstraint.FixedColumnCount, 3, new LayoutPadding(0, 0, 8, 8));
        strip.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return strip.Transform;
    }

    private static Button Dismiss(SceneObject root)
    {
        // The column lays out the holder, so the button inside keeps its own 420 by 112.
        var holder = UiFactory.Create("Dismiss", root);
        holder.AddComponent<LayoutElement>().PreferredHeight = 112;
        var button = UiFactory.Button(holder, string.Empty);
        button.Owner.RectTransform!.SizeDelta = new Vector2(420, 112);
        return button;
    }
}
