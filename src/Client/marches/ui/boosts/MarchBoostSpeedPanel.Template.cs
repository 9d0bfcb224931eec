/*
 * Builds the widgets of the speed-up window in code: a progress card, a column for the rows, and
 * one hidden item row kept as a template. CreateTemplate hands two callbacks to the shared popup
 * builder, the first filling the visible window and the second making the row template. The
 * panel's UpdateUI later clones that row once per speed item, so changes to the row here reach
 * each clone.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class MarchBoostSpeedPanel
{
    /// <summary>The progress card over the two item rows.</summary>
    public static MarchBoostSpeedPanel CreateTemplate(SceneObject holder) =>
        BoostWindowTemplates.Popup<MarchBoostSpeedPanel>(holder, "March Boost Speed Panel", (panel, root) =>
        {
            panel.header = Progress(root);
            panel.rowParent = BuildUi.Column("Items", root, 24);
        }, (panel, templates) => panel.itemTemplate = ItemRowTemplate(templates));

    private static MarchBoostSpeedHeader Progress(SceneObject root)
    {
        var card = BuildUi.Card("Progress", root);
        var header = card.AddComponent<MarchBoostSpeedHeader>();
        header.marchTitleText = BuildUi.Heading(card, "March Title");
        header.slider = BuildUi.Bar(card, "Progress Bar", ThemeColors.Info);
        header.timeRemainingText = BuildUi.Text(card, "Time Remaining", ThemeMetrics.BodySize);
        BuildUi.Size(header.timeRemainingText.Owner, -1, 48);
        return header;
    }

    // The item beside its count and what it does, the use or buy-and-use button (or the spinner) at its right.
    private static MarchBoostSpeedItemComponent ItemRowTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Speed Item", holder, PanelStyle.Row);
        var row = card.AddComponent<MarchBoostSpeedItemComponent>();
        var item = ItemRowWidgets.Build(card, 130, 20, 4);
        (row.itemBackground, row.itemImage, row.itemCountText, row.itemNameText, row.itemDescriptionText) =
            (item.Frame, item.Icon, item.Quantity, item.Name, item.Description);
        // The use button, the buy button and the loading row take turns in this column; its fixed
        // size keeps the text beside it from shifting when they swap.
        var action = BuildUi.Column("Action", item.Line, 0);
        BuildUi.Size(action, 230, 130);
        action.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleCenter;
        var cog = BuildUi.Row("Loading", action, 88, 0, ChildAlignment.MiddleCenter);
        row.loadingCogTransform = cog.Transform;
        // Starts hidden; the row's EnableSpinner shows it once a use is under way.
        cog.SetActive(false);
        // Built under the holder and not inside the card, because each row makes its own copy
        // below its loading row in OnStarted.
        var spinner = BuildUi.Picture(UiFactory.Create("Spinner Template", holder), "Spinner", 72, 72);
        (spinner.Sprite, spinner.Color, spinner.Enabled) = (WidgetSprites.Spinner, ThemeColors.GoldLight, true);
        spinner.Owner.AddComponent<Spinner>();
        row.spinnerTemplate = spinner.Owner;
        var use = BuildUi.Button(action, "Use Button", ButtonSkins.Primary, 230, 88);
        row.useButton = use.Button;
        row.useButtonText = (Label)use.label!;
        var buy = BuildUi.Button(action, "Buy Button", ButtonSkins.Premium, 230, 88, withIcon: true);
        row.buyAndUseButton = buy.Button;
        row.buyButtonText = (Label)buy.label!;
        row.gloomoreImage = buy.icon;
        // The template itself stays hidden, so UpdateUI has to activate each clone.
        card.SetActive(false);
        return row;
    }
}
