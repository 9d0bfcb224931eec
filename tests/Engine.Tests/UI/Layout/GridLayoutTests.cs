/*
 * Checks where a grid layout group puts its children and what height it asks for. A test makes a
 * grid on the pixel canvas, fills it with children, steps the UI so the layout runs, and reads
 * each child's inset from the group's top-left corner. Cells are 100 with gaps of 10, so
 * neighbours are 110 apart.
 */
using System.Numerics;
using Korvath.Engine.Tests.Support;
using Korvath.Engine.UI;
using static Korvath.Engine.Tests.UI.Layout.LayoutBox;

namespace Korvath.Engine.Tests.UI.Layout;

public sealed class GridLayoutTests : IDisposable
{
    private readonly UiTest ui = new();
    private readonly Canvas canvas;

    public GridLayoutTests() => canvas = ui.PixelCanvas();

    public void Dispose() => ui.Dispose();

    // Cells 100 x 100 with spacing 10: the insets of seven children, left-top of each cell.
    [Theory]
    [InlineData(GridCorner.UpperLeft, Axis.Horizontal, "0,0 110,0 220,0 0,110 110,110 220,110 0,220")]
    [InlineData(GridCorner.UpperRight, Axis.Horizontal, "220,0 110,0 0,0 220,110 110,110 0,110 220,220")]
    [InlineData(GridCorner.LowerLeft, Axis.Horizontal, "0,220 110,220 220,220 0,110 110,110 220,110 0,0")]
    [InlineData(GridCorner.UpperLeft, Axis.Vertical, "0,0 0,110 0,220 110,0 110,110 110,220 220,0")]
    public void Three_columns_fill_from_the_start_corner_along_the_start_axis(GridCorner corner, Axis axis, string expected)
    {
        // Three cells and two gaps take 320 of the 330. The lower corner still gives insets of 0,
        // 110 and 220, so the start corner orders the cells within the block and does not push the
        // block to that corner.
        var grid = Grid(330, 330, GridConstraint.FixedColumnCount, 3);
        (grid.StartCorner, grid.StartAxis) = (corner, axis);
        // Filling downwards needs the row count fixed instead, so that a column ends after three
        // cells.
        if (axis == Axis.Vertical) (grid.Constraint, grid.ConstraintCount) = (GridConstraint.FixedRowCount, 3);
        var cells = Children(grid, 7);

        ui.Step();

        Assert.Equal(expected, string.Join(" ", cells.Select(c => $"{Inset(c).X},{Inset(c).Y}")));
        Assert.All(cells, c => Assert.Equal(new Vector2(100, 100), c.Size));
    }

    /// <summary>
    /// n columns need 110n - 10 pixels: three fit 320 but not 319. At 50 not even one fits, and
    /// there is still one column.
    /// </summary>
    [Theory]
    [InlineData(320f, 3)]
    [InlineData(319f, 2)]
    [InlineData(50f, 1)]
    public void A_flexible_grid_has_as_many_columns_as_fit(float width, int columns)
    {
        var grid = Grid(width, 500, GridConstraint.Flexible, 0);
        var cells = Children(grid, 4);

        ui.Step();

        Assert.Equal(columns, cells.Select(c => Inset(c).X).Distinct().Count());
        // Four cells take two rows in three or two columns, 210 high, and four rows in one column,
        // 430 high.
        Assert.Equal(LayoutUtility.GetPreferredHeight(grid.RectTransform), 110 * (int)Math.Ceiling(4.0 / columns) - 10);
    }

    [Fact]
    public void The_used_block_of_cells_is_aligned_in_the_group()
    {
        var grid = Grid(400, 400, GridConstraint.FixedColumnCount, 2);
        grid.ChildAlignment = ChildAlignment.MiddleCenter;
        var cells = Children(grid, 3);

        ui.Step();

        // The block is 210 x 210 in a 400 x 400 group: 95 over on each side.
        Assert.Equal((95f, 95f), (Inset(cells[0]).X, Inset(cells[0]).Y));
        // The third cell is alone in its row yet stays at the block's left edge; only the block is
        // centred. Its top is 95 + 110 = 205.
        Assert.Equal((95f, 205f), (Inset(cells[2]).X, Inset(cells[2]).Y));
    }

    private GridLayoutGroup Grid(float width, float height, GridConstraint constraint, int count)
    {
        var grid = Rect(canvas.Owner, "grid", width, height).Owner.AddComponent<GridLayoutGroup>();
        (grid.Spacing, grid.Constraint) = (new Vector2(10, 10), constraint);
        // The flexible case passes 0, which leaves the group's own count untouched.
        if (count > 0) grid.ConstraintCount = count;
        return grid;
    }

    /// <summary>
    /// Children start at 7 x 7, so a size of 100 x 100 afterwards can only come from the grid.
    /// </summary>
    private static RectTransform[] Children(GridLayoutGroup grid, int count) =>
        Enumerable.Range(0, count).Select(i => Rect(grid.Owner, "cell" + i, 7, 7)).ToArray();
}
