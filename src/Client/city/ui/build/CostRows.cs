using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// The resource rows of a cost part: row i shows cost i, reusing the rows made before and making new ones
/// from the template when there are more costs; rows beyond the count are hidden, not destroyed.
/// </summary>
internal static class CostRows
{
    public static void Show(List<CostComponent> rows, CostComponent? template, Transform? parent, IReadOnlyList<CostMold> costs, Action<CostComponent, CostMold> init)
    {
        for (var i = 0; i < costs.Count; i++)
        {
            if (i >= rows.Count)
            {
                if (template == null || parent == null)
                    return;
                rows.Add(SceneObject.Instantiate(template, parent.Owner));
            }
            RowNames.Set(rows[i], "Cost", costs[i].target_subtype);
            init(rows[i], costs[i]);
            if (!rows[i].Owner.ActiveSelf)
                rows[i].Owner.SetActive(true);
        }
        for (var i = costs.Count; i < rows.Count; i++)
            rows[i].Owner.SetActive(false);
    }

    /// <summary>The costs of kind "currency", in their order; items are listed apart.</summary>
    public static List<CostMold> Currencies(IEnumerable<CostMold?>? costs) =>
        costs?.Where(c => c?.subtype == Cost.CurrencyKind).Select(c => c!).ToList() ?? [];

    /// <summary>A row of resource prices that wraps into lines of three.</summary>
    public static Transform CreateParent(SceneObject card)
    {
        var grid = BuildUi.Box("Costs", card, -1, -1);
        var layout = grid.AddComponent<Korvath.Engine.UI.GridLayoutGroup>();
        (layout.CellSize, layout.Spacing, layout.ChildAlignment) = (new System.Numerics.Vector2(270, 76), new System.Numerics.Vector2(18, 16), Korvath.Engine.UI.ChildAlignment.UpperCenter);
        (layout.Constraint, layout.ConstraintCount) = (Korvath.Engine.UI.GridConstraint.FixedColumnCount, 3);
        return grid.Transform;
    }
}
