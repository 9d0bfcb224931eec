/*
 * Creates a level table's template and places the pieces that Build asks for. Build sets the total
 * height first, then adds stripes and dividers row by row, and cells as each column is made. Every
 * position comes from RowTop and RowSize, so the stripe, divider and cells of a row line up only
 * while they are given the same row number and scouting flag.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

// Where rows, stripes and dividers sit: row 0 is the header, each level row the same height; the scouting
// table's rows are tall enough for a description.
public abstract partial class LevelInformationTable
{
    public const float RowHeight = 76f;
    public const float ScoutingRowHeight = 175f;
    public const float HeaderHeight = 100f;

    /// <summary>The table's template: stripes and dividers behind a row of columns whose widths the table sets; the cells are the structure table's.</summary>
    protected static T CreateTemplate<T>(SceneObject holder, string name) where T : LevelInformationTable, new()
    {
        // A structure table template is built in the same holder so that its stripe, divider and
        // cell templates can be borrowed, which keeps both tables looking alike.
        var structureTable = StructureInformationContainer.CreateTemplate(holder);
        var root = BuildUi.Box(name, holder, -1, HeaderHeight);
        var container = root.AddComponent<T>();
        container.backgroundTransform = Layer(root, "Backgrounds");
        container.dividerTransform = Layer(root, "Dividers");
        container.tableTransform = Layer(root, "Table");
        // Width is not force-expanded, so the preferred widths that SetColumnWidths puts on the
        // columns decide their shares.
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

    private static float RowSize(int row, bool scouting) => row == 0 ? HeaderHeight : scouting ? ScoutingRowHeight : RowHeight;

    /// <summary>
    /// Row 3 starts at 100 + 2 * 76 = 252, or at 100 + 2 * 175 = 450 in a scouting table.
    /// </summary>
    private static float RowTop(int row, bool scouting) => row == 0 ? 0 : HeaderHeight + (row - 1) * RowSize(row, scouting);

    /// <summary>
    /// The rows exclude the header, and RowSize(1) stands for any level row: 5 plain rows give 100
    /// + 5 * 76 = 480.
    /// </summary>
    private void SetTableHeight(int rows, bool scouting)
    {
        var element = GetComponent<LayoutElement>() ?? Owner.AddComponent<LayoutElement>();
        element.PreferredHeight = element.MinHeight = HeaderHeight + rows * RowSize(1, scouting);
    }

    private void Stripe(int row, bool scouting)
    {
        if (backgroundRowTemplate == null || backgroundTransform == null)
            return;
        var stripe = SceneObject.Instantiate(backgroundRowTemplate, backgroundTransform.Owner);
        stripe.Owner.SetActive(true);
        Place(stripe.RectTransform, RowTop(row, scouting), RowSize(row, scouting));
        // Odd rows get a stripe object too, but its image is switched off, so only even rows look
        // shaded.
        stripe.Enabled = row % 2 == 0;
    }

    private SquadDividerComponent? Divider(int row, bool scouting)
    {
        if (dividerTemplate == null || dividerTransform == null)
            return null;
        var divider = SceneObject.Instantiate(dividerTemplate, dividerTransform.Owner);
        divider.Owner.SetActive(true);
        var rect = divider.Owner.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 0.5f));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(0, -(RowTop(row, scouting) + RowSize(row, scouting))), new Vector2(0, 4));
        dividers.Add(divider);
        return divider;
    }

    /// <summary>
    /// Takes the base cell type so that header, text and flag templates share one path; AddFlags
    /// tests the result to get the flag cell back. A null template gives null, which callers must
    /// expect.
    /// </summary>
    private StructureInformationColumnText? Cell(StructureInformationColumnText? template, SceneObject column, int row, bool scouting)
    {
        if (template == null)
            return null;
        var cell = SceneObject.Instantiate(template, column);
        cell.Owner.SetActive(true);
        Place(cell.Owner.RectTransform!, RowTop(row, scouting), RowSize(row, scouting));
        if (scouting && row > 0 && cell.layoutElement != null)
            cell.layoutElement.PreferredHeight = ScoutingRowHeight;
        return cell;
    }

    /// <summary>
    /// Anchored to the parent's top edge over its full width; the offset is negated because rows
    /// run downwards.
    /// </summary>
    private static void Place(RectTransform rect, float top, float height)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(0, -top), new Vector2(0, height));
    }
}
