/*
 * Turns row numbers into offsets and heights, and clones the skill table's stripes, dividers and
 * cells to fit them. RowSize and RowTop feed every placement here, so the parts of one row line up
 * although they hang under different parents. A caller has to pass the same scouting flag for the
 * whole table, or the parts drift apart. Where a template is null, nothing is made.
 */
using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Engine;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.UI.Panels;

// Where rows, stripes and dividers sit: row 0 is the header, each level row the same height; the scouting
// table's rows are tall enough for a description.
public sealed partial class SkillInformationContainer
{
    public const float RowHeight = 76f;
    public const float ScoutingRowHeight = 175f;
    public const float HeaderHeight = 100f;

    private static float RowSize(int row, bool scouting) => row == 0 ? HeaderHeight : scouting ? ScoutingRowHeight : RowHeight;

    /// <summary>
    /// Row 3 starts at 100 + 2 * 76 = 252, or at 100 + 2 * 175 = 450 in the scouting table.
    /// </summary>
    private static float RowTop(int row, bool scouting) => row == 0 ? 0 : HeaderHeight + (row - 1) * RowSize(row, scouting);

    /// <summary>
    /// Here rows counts the level rows without the header: five plain rows give 100 + 5 * 76 = 480.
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
        // Odd rows get a stripe object too, with its component disabled; the header, row 0, counts
        // as even.
        stripe.Enabled = row % 2 == 0;
    }

    private SquadDividerComponent? Divider(int row, bool scouting)
    {
        if (dividerTemplate == null || dividerTransform == null)
            return null;
        var divider = SceneObject.Instantiate(dividerTemplate, dividerTransform.Owner);
        divider.Owner.SetActive(true);
        // The pivot is the line's centre, so it straddles the row's lower edge: under plain row 1
        // it is centred at -176 and covers 174 to 178 from the top.
        var rect = divider.Owner.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 0.5f));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(0, -(RowTop(row, scouting) + RowSize(row, scouting))), new Vector2(0, 4));
        dividers.Add(divider);
        return divider;
    }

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
    /// Anchors the rect to the parent's top edge across its full width. Offsets point upwards,
    /// hence the minus sign, and a width delta of 0 means exactly as wide as the parent.
    /// </summary>
    private static void Place(RectTransform rect, float top, float height)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(0, -top), new Vector2(0, height));
    }
}
