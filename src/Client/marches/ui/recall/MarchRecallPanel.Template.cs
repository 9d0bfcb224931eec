/*
 * Builds the content for recalling a march with an item: the item's row, a count row, a price row
 * and two buttons. Both alternatives are built here; Init later calls UpdateButtons, which leaves
 * either the count and recall or the price and buy visible. Button captions and the held caption
 * are written by Init too, so the template has none.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class MarchRecallPanel
{
    public const string RecallButtonKey = "recall_march_tile_action";
    public const string BuyButtonKey = "buy_text";
    public const string HeldKey = "recall_item_held_text";

    /// <summary>The item's row over either the count held and the recall, or the price and the buy.</summary>
    public static MarchRecallPanel CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("March Recall Panel", holder, 28, new LayoutPadding(32, 32, 32, 32));
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<MarchRecallPanel>();
        var card = BuildUi.Card("Recall Item", root, PanelStyle.Row);
        var item = ItemRowWidgets.Build(card, 150, 24, 8);
        (panel.itemBg, panel.itemIcon, panel.itemName, panel.descriptionText) = (item.Frame, item.Icon, item.Name, item.Description);
        // The item row brings its own quantity label, which is hidden because the count has its
        // own row below.
        item.Quantity.Owner.SetActive(false);
        var held = BuildUi.Row("Required", root, 64, 12, ChildAlignment.MiddleCenter);
        // The whole row is kept, so UpdateButtons can hide the caption and the count together.
        panel.requiredHolder = held;
        // Two halves meeting at the middle: the caption's width never hangs on when its text arrived.
        var heldCaption = BuildUi.Text(held, "Caption", ThemeMetrics.BodySize, TextAlignment.MiddleRight);
        heldCaption.Color = ThemeColors.TextMuted;
        BuildUi.Size(heldCaption.Owner, -1, 64, 1);
        panel.heldCaption = heldCaption;
        panel.itemCount = ThemeWidgets.Number(held, string.Empty, ThemeMetrics.BodySize + 4);
        (panel.itemCount.Owner.Name, panel.itemCount.Alignment) = ("Count", TextAlignment.MiddleLeft);
        BuildUi.Size(panel.itemCount.Owner, -1, 64, 1);
        var price = BuildUi.Row("Cost", root, 64, 12, ChildAlignment.MiddleCenter);
        // Shown only when no item is held, in place of the count row.
        panel.costHolder = price;
        panel.gloomoreImage = BuildUi.Picture(price, "Gloomore", 56, 56);
        panel.cost = BuildUi.Text(price, "Price", ThemeMetrics.BodySize + 4);
        panel.cost.Font = ThemeFonts.Title;
        BuildUi.Spring(root);
        var bar = BuildUi.Row("Buttons", root, 110, 24, ChildAlignment.MiddleCenter);
        // UpdateButtons hides a button by switching off its parent, so each must keep a holder of
        // its own; placed straight in the bar, hiding one would hide both.
        var recall = BuildUi.Button(bar, "Recall Button", ButtonSkins.Primary, 380, 110);
        panel.recallButton = recall.Button;
        var buy = BuildUi.Button(bar, "Buy Button", ButtonSkins.Premium, 380, 110);
        panel.buyButton = buy.Button;
        root.SetActive(false);
        return panel;
    }
}
