/*
 * Builds the template of the offer that BuilderRequirementContainer spawns after the rows of
 * working builders. The root is a column of two rows: the queue, with its icon, texts and button,
 * and a warning. The parts are stored in the component's fields, and the offer's item is handed
 * over later, when the container calls SetBuilderComponent on its copy.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public sealed partial class PurchaseBuilderComponent
{
    public const string activeText = "active_text";
    public const string addTimeText = "add_time_text";

    /// <summary>The row's template: the queue's icon, its name over whether it runs, and the add-time button; a warning below when asked for.</summary>
    public static PurchaseBuilderComponent CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Purchase Builder", holder, 8);
        var component = root.AddComponent<PurchaseBuilderComponent>();
        component.layoutElement = BuildUi.Size(root, -1, -1);
        var row = BuildUi.Row("Queue", root, 120, 20);
        var tile = BuildUi.Box("Icon", row, 104, 104);
        component.itemFrame = ThemeWidgets.Frame(tile, ThemeColors.Premium);
        component.builderImage = UiFactory.Create("Image", tile).AddComponent<Image>();
        UiFactory.Stretch(component.builderImage.RectTransform, 12);
        (component.builderImage.PreserveAspect, component.builderImage.RaycastTarget, component.builderImage.Enabled) = (true, false, false);
        var texts = BuildUi.Column("Texts", row, 0);
        BuildUi.Size(texts, -1, 120, 1);
        component.builderDescription = BuildUi.Text(texts, "Name", ThemeMetrics.BodySize);
        // Name and state take 56 and 44 in height, together 100 of the queue row's 120.
        BuildUi.Size(component.builderDescription.Owner, -1, 56);
        component.builderState = BuildUi.Text(texts, "State", ThemeMetrics.SmallSize);
        component.builderState.Color = ThemeColors.Success;
        BuildUi.Size(component.builderState.Owner, -1, 44);
        // Only the button is stored; no click handler is attached here.
        component.addTimeButton = BuildUi.Button(row, "Add Time", ButtonSkins.Premium, 190, 96).Button;
        // A child of the root and not of the queue row, so it lies below the queue and can be
        // hidden without touching it.
        var warning = BuildUi.Row("Warning", root, 80, 0);
        component.needQueueTimeWarningHolder = warning;
        component.queueWarning = BuildUi.Text(warning, "Warning Text", ThemeMetrics.SmallSize, TextAlignment.MiddleLeft, wrap: true);
        component.queueWarning.Color = ThemeColors.Danger;
        BuildUi.Size(component.queueWarning.Owner, -1, 80, 1);
        // Hidden at first through its holder, so the whole 80-high strip is switched and not just
        // the text.
        warning.SetActive(false);
        return component;
    }
}
