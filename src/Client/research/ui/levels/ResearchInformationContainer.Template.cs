/*
 * Builds the template of the research level table from a root, three stretched layers and an empty
 * column object. The header, text, flag, stripe and divider templates are not made here but taken
 * from a structure table created under the same holder, so a change to that table's cells shows in
 * this one too.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class ResearchInformationContainer
{
    /// <summary>The table's template: stripes and dividers behind a row of columns whose widths the table sets; the cells are the structure table's.</summary>
    public static ResearchInformationContainer CreateTemplate(SceneObject holder)
    {
        var structureTable = StructureInformationContainer.CreateTemplate(holder);
        var root = BuildUi.Box("Research Information Table", holder, -1, HeaderHeight);
        var container = root.AddComponent<ResearchInformationContainer>();
        // The three layers cover the same area, so the order of these calls matters: the table
        // comes last to lie over the stripes and dividers.
        container.backgroundTransform = Layer(root, "Backgrounds");
        container.dividerTransform = Layer(root, "Dividers");
        container.tableTransform = Layer(root, "Table");
        // Columns are stretched to the full height but not in width, so spare width is not shared
        // out among them.
        var columns = container.tableTransform.Owner.AddComponent<HorizontalLayoutGroup>();
        (columns.ChildAlignment, columns.ChildControlWidth, columns.ChildControlHeight, columns.ChildForceExpandHeight, columns.ChildForceExpandWidth) =
            (ChildAlignment.UpperCenter, true, true, true, false);
        (container.backgroundRowTemplate, container.dividerTemplate) = (structureTable.backgroundRowTemplate, structureTable.dividerTemplate);
        container.columnTemplate = UiFactory.Create("Column", holder);
        (container.columnHeaderTemplate, container.columnTextTemplate, container.columnFlagTemplate) =
            (structureTable.columnHeaderTemplate, structureTable.columnTextTemplate, structureTable.columnFlagTemplate);
        return container;
    }

    private static Transform Layer(SceneObject root, string name)
    {
        var layer = UiFactory.Create(name, root);
        UiFactory.Stretch(layer.RectTransform!);
        return layer.Transform;
    }
}
