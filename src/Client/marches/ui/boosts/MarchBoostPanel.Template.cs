/*
 * Builds the pieces that the capacity boost window is filled from. CreateTemplate hands two
 * callbacks to BoostWindowTemplates.Popup: the first lays out the visible column and stores its
 * two containers, the second makes the header, item row and confirm bar under an inactive holder.
 * MarchBoostPanel.UpdateUI later copies those three into the containers. Its code finds the
 * widgets only through the component fields assigned here, so a widget left unassigned is skipped
 * or missing in each copy.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class MarchBoostPanel
{
    /// <summary>The capacity line and the two item rows in a column, the confirm bar at the foot.</summary>
    public static MarchBoostPanel CreateTemplate(SceneObject holder) =>
        BoostWindowTemplates.Popup<MarchBoostPanel>(holder, "March Boost Panel", (panel, root) =>
        {
            panel.rowParent = BuildUi.Column("Rows", root, 20);
            // Goes between the two containers because the column follows the order of these calls;
            // the space it takes up keeps the confirm bar at the foot.
            BuildUi.Spring(root);
            panel.buttonParent = BuildUi.Column("Button Bar", root, 0);
        }, (panel, templates) =>
        {
            panel.headerTemplate = Header(templates);
            panel.itemTemplate = ItemRow(templates);
            panel.buttonTemplate = ButtonBar(templates);
        });

    private static MarchBoostHeaderComponent Header(SceneObject holder)
    {
        var line = BuildUi.Row("Capacity", holder, 56, 12, ChildAlignment.MiddleCenter);
        var header = line.AddComponent<MarchBoostHeaderComponent>();
        header.marchLimitText = BuildUi.Text(line, "Limit", ThemeMetrics.BodySize, TextAlignment.MiddleCenter);
        header.marchLimitText.Color = ThemeColors.Text;
        // As wide as the line, so the figure arriving after the layout never overruns a width taken before it.
        BuildUi.Size(header.marchLimitText.Owner, -1, 56, 1);
        return header;
    }

    // A tappable card: the item with its count, and the highlight mark at its right.
    private static MarchBoostItemComponent ItemRow(SceneObject holder)
    {
        var card = BuildUi.Card("Boost Item", holder, PanelStyle.Row);
        var row = card.AddComponent<MarchBoostItemComponent>();
        var item = ItemRowWidgets.Build(card, 140, 24, 6);
        (row.itemFrame, row.itemIcon, row.itemCountText, row.itemName, row.itemDescription) =
            (item.Frame, item.Icon, item.Quantity, item.Name, item.Description);
        // The box stays active and only the image in it is switched through Enabled, so its 64
        // units remain reserved and the text beside it does not shift when a row is selected.
        var mark = BuildUi.Box("Highlight", item.Line, 64, 64);
        var tick = mark.AddComponent<Image>();
        (tick.Sprite, tick.Color, tick.PreserveAspect, tick.Enabled) = (WidgetSprites.CheckIcon, ThemeColors.Gold, true, false);
        row.toggle = tick;
        row.selectButton = card.AddComponent<Button>();
        return row;
    }

    // The price (or the count held) beside the one confirm button.
    private static MarchBoostButtonPanel ButtonBar(SceneObject holder)
    {
        var bar = BuildUi.Row("Confirm Bar", holder, 110, 20, ChildAlignment.MiddleCenter);
        var panel = bar.AddComponent<MarchBoostButtonPanel>();
        // Icon and held caption are alternatives before the same figure: the icon goes with a
        // price, the caption with a count, and neither shows while nothing is selected.
        panel.gloomoreImage = BuildUi.Picture(bar, "Gloomore", 56, 56);
        panel.heldCaption = BuildUi.Text(bar, "Held Caption", ThemeMetrics.BodySize, TextAlignment.MiddleRight);
        panel.heldCaption.Color = ThemeColors.TextMuted;
        BuildUi.Size(panel.heldCaption.Owner, 140, 80);
        panel.heldCaption.Owner.SetActive(false);
        panel.costText = BuildUi.Text(bar, "Cost", ThemeMetrics.BodySize + 4);
        panel.costText.Font = ThemeFonts.Title;
        BuildUi.Size(panel.costText.Owner, 160, 80);
        // The label is cast without a check, so a button whose label is no Label throws while the
        // template is made, not later in the window.
        var confirm = BuildUi.Button(bar, "Confirm Button", ButtonSkins.Primary, 360, 110);
        (panel.buttonSkin, panel.confirmButton, panel.confirmButtonText) = (confirm, confirm.Button, (Label)confirm.label!);
        (panel.use, panel.buy) = (ButtonSkins.Primary, ButtonSkins.Premium);
        return panel;
    }
}
