/*
 * Builds the portrait window's object tree in code and wires the created parts into the panel's
 * fields, which its Init, Choose and ShowItem later fill and switch. CreateTemplate lays out a
 * scrolling column with hint, grid and item card above a fixed foot with the two action buttons,
 * and leaves the result inactive. ItemCard builds the card and assigns its widgets. The text, icon
 * and cells set at run time are not filled here.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Common;

namespace Korvath.UI.Panels;

public sealed partial class ChangePlayerAvatarPanel
{
    public const string hintCaption = "change_avatar_hint";
    public const string useCaption = "change_avatar_use";
    public const string buyCaption = "change_avatar_buy";
    /// <summary>
    /// Side of a square cell. It sizes the grid's cells, the grid's height and the cell template,
    /// so the three stay in step.
    /// </summary>
    public const float CellSize = 300;
    /// <summary>
    /// Used both for the foot bar's height and for the scroll area's bottom offset; were they to
    /// differ, the column would run under the buttons or leave a gap.
    /// </summary>
    private const float FootHeight = 150f;

    /// <summary>A hint, the two-by-two portrait grid, the portrait item with its count and price, then the one action button.</summary>
    public static ChangePlayerAvatarPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Change Player Avatar Panel", holder);
        var panel = root.AddComponent<ChangePlayerAvatarPanel>();
        // The column scrolls where the window is short (on its side); the button stays in the foot.
        var (scroll, scrolled) = ScrollContent.Create(root, 22);
        scroll.Horizontal = false;
        // Lifts the lower edge of the scroll area by 150, the space the foot bar takes.
        scroll.Owner.RectTransform!.OffsetMin = new Vector2(0, FootHeight);
        scrolled.Owner.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(28, 28, 24, 28);
        var column = scrolled.Owner;
        var hint = BuildUi.Text(column, "Hint", ThemeMetrics.BodySize, TextAlignment.MiddleCenter, wrap: true);
        hint.Color = ThemeColors.TextMuted;
        ScriptCaption.Attach(hint, hintCaption);
        BuildUi.Size(hint.Owner, -1, 64);

        var grid = UiFactory.Create("Avatars", column);
        var layout = grid.AddComponent<GridLayoutGroup>();
        (layout.CellSize, layout.Spacing, layout.Constraint, layout.ConstraintCount, layout.ChildAlignment) =
            (new Vector2(CellSize), new Vector2(44), GridConstraint.FixedColumnCount, 2, ChildAlignment.UpperCenter);
        // Room for exactly two rows: 300 * 2 + 44 = 644, where 44 repeats the layout's spacing.
        // With two columns that holds four portraits, so a larger TOTAL_PLAYER_ICONS needs a
        // larger height here.
        BuildUi.Size(grid, -1, CellSize * 2 + 44);
        panel.componentTransfrom = grid.Transform;
        // The cell template lives under an inactive holder that the layout ignores, so it takes no
        // space and is not shown; BuildCells copies it into the grid.
        var templates = UiFactory.Create("Templates", root);
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        templates.SetActive(false);
        panel.playerAvatarComponentTemplate = PlayerAvatarComponent.CreateTemplate(templates, CellSize);

        ItemCard(panel, column);
        var actions = BuildUi.FootBar("Actions", root, FootHeight, new LayoutPadding(24, 24, 14, 14), 0, ChildAlignment.MiddleCenter);
        // Both buttons share the foot bar, and ShowButtons shows one and hides the other depending
        // on whether the item is held.
        panel.useButton = BuildUi.CaptionedButton(actions, "Use", ButtonSkins.Primary, useCaption, 600, 120);
        panel.buyButton = BuildUi.CaptionedButton(actions, "Buy", ButtonSkins.Premium, buyCaption, 600, 120);
        root.SetActive(false);
        return panel;
    }

    private static void ItemCard(ChangePlayerAvatarPanel panel, SceneObject root)
    {
        var card = BuildUi.Card("Avatar Item", root, PanelStyle.Row);
        var row = BuildUi.Row("Item", card, 140, 24);
        var socket = HeroEditWidgets.Socket(row, 140);
        // The socket is borrowed for its frame and icon only: it must not react to clicks, and the
        // count is shown in itemAmount instead of its own quantity label.
        socket.Button.Interactable = false;
        socket.Quantity.Owner.SetActive(false);
        (panel.itemFrame, panel.itemIcon) = (socket.Frame, socket.Icon);
        // The mark sits on the socket's corner, half outside it, so the item's icon stays whole.
        var check = BuildUi.Box("Item Have Check", socket.Frame.Owner.Parent!, 36, 36);
        ThemeWidgets.Badge(check, BadgeShape.Circle, ThemeColors.Success, 36);
        // Anchors at the parent's top right corner with a centred pivot put the middle of the
        // 36-unit mark on the corner, 18 units to each side.
        var rect = check.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition) = (Vector2.One, Vector2.One, new Vector2(0.5f), Vector2.Zero);
        // Keeps a layout group on the parent from overriding the anchored position.
        check.AddComponent<LayoutElement>().IgnoreLayout = true;
        panel.itemHaveCheck = check;

        var texts = BuildUi.Column("Texts", row, 8);
        BuildUi.Size(texts, -1, 140, 1);
        panel.itemName = BuildUi.Heading(texts, "Item Name");
        panel.itemAmount = BuildUi.Text(texts, "Item Amount", ThemeMetrics.BodySize);
        (panel.itemAmount.Font, panel.itemAmount.Color) = (ThemeFonts.Figures, ThemeColors.TextMuted);
        BuildUi.Size(panel.itemAmount.Owner, -1, 40);
        var price = BuildUi.Row("Currency", texts, 52, 10);
        // Holds the currency icon and the cost together, so ShowButtons can hide the whole price
        // row once the item is held.
        panel.currencyObjectHolder = price;
        panel.currencyIcon = BuildUi.Badge(price, "Currency Icon", 44, ResourceColors.Gloomore);
        // Starts empty; ShowItem writes the price, and only while no item is held.
        panel.itemCost = ThemeWidgets.Number(price, string.Empty, ThemeMetrics.BodySize + 6);
        panel.itemCost.Owner.Name = "Item Cost";
        BuildUi.Size(panel.itemCost.Owner, 200, 52);
    }
}
