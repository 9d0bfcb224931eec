/*
 * Routes the four layout passes to inherited code; isVertical stays false even for axis 1, as it
 * gives the row's direction, not the axis.
 */
namespace Korvath.Engine.UI;

/// <summary>Lays its children out left to right in one row.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    public override void CalculateLayoutInputHorizontal()
    {
        // Must run first: it collects afresh the children to be measured.
        base.CalculateLayoutInputHorizontal();
        CalculateAlongAxis(0, isVertical: false);
    }

    public override void CalculateLayoutInputVertical() => CalculateAlongAxis(1, isVertical: false);

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0, isVertical: false);

    public override void SetLayoutVertical() => SetChildrenAlongAxis(1, isVertical: false);
}
