/*
 * Builds the widget tree of one requirement row and stores the widgets in the component's fields,
 * which Init later fills with text, sprites and visibility. Nothing here knows the item: the row
 * is a blank that BuildItemRequirementContainer copies once per required item. The component is
 * attached before its widgets exist, so its fields stay null until the lines that assign them have
 * run.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels.Build;

public sealed partial class BuildItemRequirementComponent
{
    /// <summary>The row's template: the framed item, its name over the count, the tick, and the get and ask buttons.</summary>
    public static BuildItemRequirementComponent CreateTemplate(SceneObject holder)
    {
        var row = BuildUi.Row("Item Requirement", holder, 112, 16);
        var component = row.AddComponent<BuildItemRequirementComponent>();
        var tile = BuildUi.Box("Item", row, 96, 96);
        component.itemFrame = ThemeWidgets.Frame(tile, RarityColors.Common);
        // The icon starts disabled because there is no sprite yet; RequestSprites passes the
        // loaded one to StructureBanners.Show.
        component.itemIcon = UiFactory.Create("Icon", tile).AddComponent<Image>();
        UiFactory.Stretch(component.itemIcon.RectTransform, 12);
        (component.itemIcon.PreserveAspect, component.itemIcon.RaycastTarget, component.itemIcon.Enabled) = (true, false, false);
        var texts = BuildUi.Column("Texts", row, 0);
        BuildUi.Size(texts, -1, 112, 1);
        component.itemName = BuildUi.Text(texts, "Name", ThemeMetrics.BodySize);
        BuildUi.Size(component.itemName.Owner, -1, 56);
        component.itemAmount = BuildUi.Text(texts, "Amount", ThemeMetrics.SmallSize);
        BuildUi.Size(component.itemAmount.Owner, -1, 48);
        component.hasItemsIcon = BuildUi.Box("Tick", row, 64, 64).AddComponent<Image>();
        (component.hasItemsIcon.Sprite, component.hasItemsIcon.Color, component.hasItemsIcon.PreserveAspect) = (ThemeSprites.CheckMark, ThemeColors.Success, true);
        component.getItemButton = BuildUi.Button(row, "Get", ButtonSkins.Secondary, 120, 80).Button;
        component.requestAssist = BuildUi.Button(row, "Ask", ButtonSkins.Secondary, 120, 80).Button;
        return component;
    }
}
