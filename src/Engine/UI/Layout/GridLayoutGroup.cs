using System.Numerics;

namespace Korvath.Engine.UI;

/// <summary>
/// Lays its children out in cells of one size, row by row (or column by column) from a start corner.
/// The grid of cells actually used is aligned in the group as a block.
/// </summary>
public class GridLayoutGroup : LayoutGroup
{
    // Rounding slack, so that cells that fit exactly are not pushed to the next row.
    private const float FitSlack = 0.001f;

    private Vector2 cellSize = new(100, 100);
    private Vector2 spacing;
    private GridCorner startCorner = GridCorner.UpperLeft;
    private Axis startAxis = Axis.Horizontal;
    private GridConstraint constraint = GridConstraint.Flexible;
    private int constraintCount = 2;

    public Vector2 CellSize { get => cellSize; set => SetProperty(ref cellSize, value); }
    public Vector2 Spacing { get => spacing; set => SetProperty(ref spacing, value); }
    public GridCorner StartCorner { get => startCorner; set => SetProperty(ref startCorner, value); }

    /// <summary>Horizontal fills a row before the next; vertical fills a column first.</summary>
    public Axis StartAxis { get => startAxis; set => SetProperty(ref startAxis, value); }

    public GridConstraint Constraint { get => constraint; set => SetProperty(ref constraint, value); }

    /// <summary>The column or row count of a fixed constraint; at least 1.</summary>
    public int ConstraintCount { get => constraintCount; set => SetProperty(ref constraintCount, Math.Max(1, value)); }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        var n = RectChildren.Count;
        var (minColumns, preferredColumns) = constraint switch
        {
            GridConstraint.FixedColumnCount => (constraintCount, constraintCount),
            GridConstraint.FixedRowCount => (Ceil(n, constraintCount), Ceil(n, constraintCount)),
            _ => (1, (int)MathF.Ceiling(MathF.Sqrt(n))),
        };
        SetLayoutInputForAxis(SpanOf(minColumns, 0), SpanOf(preferredColumns, 0), -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        var n = RectChildren.Count;
        var rows = constraint switch
        {
            GridConstraint.FixedColumnCount => Ceil(n, constraintCount),
            GridConstraint.FixedRowCount => constraintCount,
            _ => Ceil(n, CellsThatFit(0)),
        };
        var height = SpanOf(rows, 1);
        SetLayoutInputForAxis(height, height, -1, 1);
    }

    public override void SetLayoutHorizontal() => SetCellsAlongAxis(0);

    public override void SetLayoutVertical() => SetCellsAlongAxis(1);

    /// <summary>
    /// Axis 0 only sizes every child to a cell (the row count may depend on heights not known yet);
    /// axis 1 places them all, both ways.
    /// </summary>
    protected void SetCellsAlongAxis(int axis)
    {
        if (axis == 0)
        {
            foreach (var child in RectChildren)
            {
                (child.AnchorMin, child.AnchorMax) = (Vector2.UnitY, Vector2.UnitY);
                child.SizeDelta = cellSize;
            }
            return;
        }
        PlaceCells();
    }

    private void PlaceCells()
    {
        var n = RectChildren.Count;
        var (columns, rows) = CellCounts(n);
        var perLine = startAxis == Axis.Horizontal ? columns : rows;
        var lines = Math.Max(1, Ceil(n, perLine));
        var usedColumns = Math.Clamp(columns, 1, startAxis == Axis.Horizontal ? Math.Max(1, n) : lines);
        var usedRows = Math.Clamp(rows, 1, startAxis == Axis.Horizontal ? lines : Math.Max(1, n));
        var required = new Vector2(usedColumns * cellSize.X + (usedColumns - 1) * spacing.X, usedRows * cellSize.Y + (usedRows - 1) * spacing.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        var (fromRight, fromBottom) = ((int)startCorner % 2 == 1, (int)startCorner / 2 == 1);
        for (var i = 0; i < n; i++)
        {
            var (column, row) = startAxis == Axis.Horizontal ? (i % perLine, i / perLine) : (i / perLine, i % perLine);
            if (fromRight) column = usedColumns - 1 - column;
            if (fromBottom) row = usedRows - 1 - row;
            SetChildAlongAxis(RectChildren[i], 0, start.X + (cellSize.X + spacing.X) * column, cellSize.X);
            SetChildAlongAxis(RectChildren[i], 1, start.Y + (cellSize.Y + spacing.Y) * row, cellSize.Y);
        }
    }

    /// <summary>Columns and rows the rect holds under the constraint (a fixed count decides its own axis).</summary>
    private (int Columns, int Rows) CellCounts(int n) => constraint switch
    {
        GridConstraint.FixedColumnCount => (constraintCount, Math.Max(1, Ceil(n, constraintCount))),
        GridConstraint.FixedRowCount => (Math.Max(1, Ceil(n, constraintCount)), constraintCount),
        _ => (CellsThatFit(0), CellsThatFit(1)),
    };

    /// <summary>How many cells fit across the rect along an axis, at least 1 (unbounded for empty cells).</summary>
    private int CellsThatFit(int axis)
    {
        var step = Along(cellSize, axis) + Along(spacing, axis);
        if (step <= 0) return int.MaxValue;
        var room = Along(RectTransform.Size, axis) - Padding.Along(axis) + Along(spacing, axis) + FitSlack;
        return Math.Max(1, (int)MathF.Floor(room / step));
    }

    private float SpanOf(int cells, int axis) =>
        Padding.Along(axis) + (Along(cellSize, axis) + Along(spacing, axis)) * cells - Along(spacing, axis);

    // The slack keeps an exact division from rounding up a row.
    private static int Ceil(int n, int per) => per <= 0 || per == int.MaxValue ? Math.Min(n, 1) : (int)MathF.Ceiling(n / (float)per - FitSlack);
}
