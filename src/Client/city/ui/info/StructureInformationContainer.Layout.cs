/*
 * Computes where the structure table's rows, dividers and columns sit. Rows and dividers are
 * measured down from the top edge in fixed heights, while columns split the width evenly by
 * anchors and so follow the table when it is resized.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

// Where rows, columns and dividers sit: row 0 is the header, each row the same height.
public sealed partial class StructureInformationContainer
{
    public const float RowHeight = 76f;
    public const float HeaderHeight = 100f;

    /// <summary>
    /// Row 1 starts at 100, right under the header, and row 3 at 100 + 2 * 76 = 252.
    /// </summary>
    private static float RowTop(int row) => row == 0 ? 0 : HeaderHeight + (row - 1) * RowHeight;

    private static float RowSize(int row) => row == 0 ? HeaderHeight : RowHeight;

    private void SetTableHeight(int rows)
    {
        var element = GetComponent<LayoutElement>() ?? Owner.AddComponent<LayoutElement>();
        // A negative row count is taken as 0, which leaves just the header's height.
        element.PreferredHeight = element.MinHeight = HeaderHeight + Math.Max(0, rows) * RowHeight;
    }

    private static void PlaceRow(RectTransform rect, int row)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(0, -RowTop(row)), new Vector2(0, RowSize(row)));
    }

    private static void PlaceDivider(RectTransform rect, int row)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 0.5f));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(0, -(RowTop(row) + RowSize(row))), new Vector2(0, 4));
    }

    /// <summary>
    /// Column 1 of 4 spans 0.25 to 0.5 of the width; count must be above 0, as it is the divisor.
    /// </summary>
    private static void PlaceColumn(RectTransform rect, int index, int count)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2((float)index / count, 0), new Vector2((float)(index + 1) / count, 1), new Vector2(0.5f, 0.5f));
        (rect.AnchoredPosition, rect.SizeDelta) = (Vector2.Zero, Vector2.Zero);
    }
}
