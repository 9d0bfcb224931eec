/*
 * Builds the empty card grid that the production and renown tabs copy.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Troops;

public sealed partial class UnitProductionGrid
{
    /// <summary>Cards three to a line, centred.</summary>
    public static UnitProductionGrid CreateTemplate(SceneObject holder)
    {
        var obj = UiFactory.Create("Unit Grid", holder);
        // Cells take the card's own size, so resizing the card resizes the grid. Three columns
        // with two gaps of 24 need three card widths plus 48.
        var grid = obj.AddComponent<GridLayoutGroup>();
        (grid.CellSize, grid.Spacing, grid.ChildAlignment) = (ProduceUnitComponent.Size, new Vector2(24, 28), ChildAlignment.UpperCenter);
        (grid.Constraint, grid.ConstraintCount, grid.Padding) = (GridConstraint.FixedColumnCount, 3, new LayoutPadding(0, 0, 24, 24));
        var component = obj.AddComponent<UnitProductionGrid>();
        // Points at the grid's own transform, so cards added there are laid out directly by the
        // group.
        component.grid = obj.Transform;
        return component;
    }
}
