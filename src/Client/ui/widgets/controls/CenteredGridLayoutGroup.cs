/*
 * Sizes children to one cell and places them in rows, centring a short row under the width of a
 * full one. The horizontal and vertical input methods report the size the grid wants;
 * SetCellsAlongAxis then sizes the children on axis 0 and places them on axis 1. In flexible mode
 * the column count comes from the rect's current width, so that width must be settled before the
 * vertical input and the placement are worked out. PlaceRows and the vertical input both take that
 * count from ColumnsThatFit.
 */
using System.Numerics;
using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>
/// A grid laid out row by row from the upper left whose last, short row is centred under the full
/// rows: seven cells in rows of three put the seventh under the middle one.
/// </summary>
public sealed class CenteredGridLayoutGroup : LayoutGroup
{
    /// <summary>
    /// Absorbs float rounding where a quotient should be whole, so that an exact fit does not lose
    /// a column or gain a row.
    /// </summary>
    private const float Slack = 0.001f;

    private Vector2 m_CellSize = new(100, 100);
    private Vector2 m_Spacing;
    private Constraint m_Constraint = Constraint.Flexible;
    private int m_ConstraintCount = 2;

    public enum Constraint
    {
        Flexible = 0,
        FixedColumnCount = 1,
    }

    public Vector2 cellSize { get => m_CellSize; set => SetProperty(ref m_CellSize, value); }
    public Vector2 spacing { get => m_Spacing; set => SetProperty(ref m_Spacing, value); }
    public Constraint constraint { get => m_Constraint; set => SetProperty(ref m_Constraint, value); }
    /// <summary>
    /// Kept at 1 or more because the row counts divide by it.
    /// </summary>
    public int constraintCount { get => m_ConstraintCount; set => SetProperty(ref m_ConstraintCount, Math.Max(1, value)); }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        var n = RectChildren.Count;
        // Flexible mode can shrink to one column and prefers a roughly square grid: seven children
        // give a square root of about 2.65, so three columns.
        var (min, preferred) = m_Constraint == Constraint.FixedColumnCount
            ? (m_ConstraintCount, m_ConstraintCount)
            : (1, (int)MathF.Ceiling(MathF.Sqrt(n)));
        SetLayoutInputForAxis(Width(min), Width(preferred), -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        var n = RectChildren.Count;
        // When ColumnsThatFit returns int.MaxValue, the tiny quotient still rounds up to one row,
        // which agrees with PlaceRows.
        var rows = m_Constraint == Constraint.FixedColumnCount
            ? (int)MathF.Ceiling(n / (float)m_ConstraintCount - Slack)
            : (int)MathF.Ceiling(n / (float)Math.Max(1, ColumnsThatFit()));
        var height = Padding.Top + Padding.Bottom + rows * (m_CellSize.Y + m_Spacing.Y) - m_Spacing.Y;
        SetLayoutInputForAxis(height, height, -1, 1);
    }

    public override void SetLayoutHorizontal() => SetCellsAlongAxis(0);

    public override void SetLayoutVertical() => SetCellsAlongAxis(1);

    /// <summary>Axis 0 sizes every child to a cell; axis 1 places them all.</summary>
    public void SetCellsAlongAxis(int axis)
    {
        if (axis == 0)
        {
            foreach (var child in RectChildren)
            {
                (child.AnchorMin, child.AnchorMax) = (Vector2.UnitY, Vector2.UnitY);
                child.SizeDelta = m_CellSize;
            }
            return;
        }
        PlaceRows();
    }

    private void PlaceRows()
    {
        var n = RectChildren.Count;
        // With no children, the Clamp calls below would get a maximum of 0 under their minimum of
        // 1 and throw.
        if (n == 0) return;
        var columns = m_Constraint == Constraint.FixedColumnCount ? m_ConstraintCount : ColumnsThatFit();
        // Cells of no width fit without end: they all share one full row.
        if (columns == int.MaxValue) columns = n;
        var rows = RowCount(n, columns);
        var usedColumns = Math.Clamp(columns, 1, n);
        var usedRows = Math.Clamp(rows, 1, (int)MathF.Ceiling(n / (float)columns));
        var (stepX, stepY) = (m_CellSize.X + m_Spacing.X, m_CellSize.Y + m_Spacing.Y);
        var x0 = GetStartOffset(0, usedColumns * m_CellSize.X + (usedColumns - 1) * m_Spacing.X);
        var y0 = GetStartOffset(1, usedRows * m_CellSize.Y + (usedRows - 1) * m_Spacing.Y);
        // A full row exists only when there are at least as many children as columns, and then x0
        // equals this start. With fewer children x0 belongs to a narrower block, so the short row
        // is centred from here instead.
        var fullRowStart = GetStartOffset(0, columns * m_CellSize.X + (columns - 1) * m_Spacing.X);
        // In flexible mode rows is what the height holds, so children beyond rows times columns
        // are not given a position here.
        for (var k = 0; k < rows && k * columns < n; k++)
        {
            var inRow = Math.Min(columns, n - k * columns);
            for (var i = 0; i < inRow; i++)
            {
                // The short row is spread around the middle of a full one. With eight cells in
                // three columns, a step of 110 and a start of 0, the last two go to 110 - 55 = 55
                // and 110 + 55 = 165.
                var x = inRow == columns
                    ? x0 + i * stepX
                    : fullRowStart + (columns - 1) / 2f * stepX + stepX * (i - (inRow - 1) / 2f);
                var child = RectChildren[k * columns + i];
                SetChildAlongAxis(child, 0, x, m_CellSize.X);
                SetChildAlongAxis(child, 1, y0 + k * stepY, m_CellSize.Y);
            }
        }
    }

    private int RowCount(int n, int columns)
    {
        if (m_Constraint == Constraint.FixedColumnCount) return (int)MathF.Ceiling(n / (float)columns - Slack);
        // With cells of no height every child gets a row; the loop stops when they run out.
        if (m_CellSize.Y + m_Spacing.Y <= 0) return n;
        var room = RectTransform.Size.Y - Padding.Top - Padding.Bottom + m_Spacing.Y + Slack;
        return Math.Max(1, (int)MathF.Floor(room / (m_CellSize.Y + m_Spacing.Y)));
    }

    private int ColumnsThatFit()
    {
        var step = m_CellSize.X + m_Spacing.X;
        if (step <= 0) return int.MaxValue;
        // One spacing is added because the last column has no gap after it: a width of 320 with
        // cells of 100 and gaps of 10 gives 330 / 110, three columns.
        var room = RectTransform.Size.X - Padding.Left - Padding.Right + m_Spacing.X + Slack;
        return Math.Max(1, (int)MathF.Floor(room / step));
    }

    private float Width(int columns) => Padding.Left + Padding.Right + columns * (m_CellSize.X + m_Spacing.X) - m_Spacing.X;
}
