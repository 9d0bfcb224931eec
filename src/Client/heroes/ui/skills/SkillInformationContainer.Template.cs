/*
 * Assembles the skill table's template: three stretched layers under one root, with stripe,
 * divider and cell templates borrowed from a structure table built under the same holder. The
 * fields filled here are the ones the table's cloning methods read when rows are made.
 */
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Engine;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.UI.Panels;

public sealed partial class SkillInformationContainer
{
    /// <summary>The table's template: stripes and dividers behind a row of columns whose widths the table sets; the cells are the structure table's.</summary>
    public static SkillInformationContainer CreateTemplate(SceneObject holder)
    {
        var structureTable = StructureInformationContainer.CreateTemplate(holder);
        // Starts as high as the header alone; SetTableHeight sets the height once the number of
        // rows is known.
        var root = BuildUi.Box("Skill Information Table", holder, -1, HeaderHeight);
        var container = root.AddComponent<SkillInformationContainer>();
        // The layers are created from back to front, so the columns end up over the stripes and
        // dividers.
        container.backgroundTransform = Layer(root, "Backgrounds");
        container.dividerTransform = Layer(root, "Dividers");
        container.tableTransform = Layer(root, "Table");
        // Columns get the width they ask for and are not spread to fill the row, while their
        // height is stretched to the table's.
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
