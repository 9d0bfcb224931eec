using Korvath.Engine.UI;
using static Korvath.UI.HUD.HudMetrics;

namespace Korvath.UI.HUD;

/// <summary>
/// Stacks a side column's buttons down from its top, a slot each, and wraps them into a further column
/// towards the middle when its height runs out, as on a landscape screen or under the realm map's panels.
/// It asks for the width of the columns it fills, so that the column's fitter widens it and sliding the
/// column off by its width takes every button with it. Each button keeps its size, centred in its slot's
/// width and hung under the room its count badge rides in.
/// </summary>
internal sealed class HudColumnLayout : LayoutGroup
{
    private int rows = 1;

    /// <summary>Whether the column stands at the screen's right edge, so that further columns go to its left.</summary>
    public bool FromRight { get; set; }

    /// <summary>How many slots one column holds at the column's height; at least one, however short it is.</summary>
    private static int RowsFor(float height) => Math.Max(1, (int)MathF.Floor((height + Gap) / ColumnStep));

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        rows = RowsFor(RectTransform.Size.Y);
        var width = Math.Max(1, Columns) * ColumnWidth;
        SetLayoutInputForAxis(width, width, -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        var height = Math.Max(0, Math.Min(rows, RectChildren.Count) * ColumnStep - Gap);
        SetLayoutInputForAxis(height, height, -1, 1);
    }

    public override void SetLayoutHorizontal()
    {
        var width = RectTransform.Size.X;
        for (var i = 0; i < RectChildren.Count; i++)
        {
            var child = RectChildren[i];
            var inward = (i / rows + 0.5f) * ColumnWidth;
            var centre = FromRight ? width - inward : inward;
            SetChildAlongAxis(child, 0, centre - child.SizeDelta.X / 2);
        }
    }

    public override void SetLayoutVertical()
    {
        for (var i = 0; i < RectChildren.Count; i++)
            SetChildAlongAxis(RectChildren[i], 1, i % rows * ColumnStep + BadgeRise);
    }

    private int Columns => (RectChildren.Count + rows - 1) / rows;
}
