/*
 * Lists units that this structure helps unlock but does not build. It reuses the training row,
 * grid and cards of UnitProductionTab and replaces only the choice of units, which Listed makes
 * from the whole unit cache. Cards follow the cache's order, not the tier.
 */
using Korvath.Data;

namespace Korvath.UI.Troops;

/// <summary>The renown tab: units made elsewhere that need this structure, once per such requirement; its button stays hidden.</summary>
public sealed class UnitProductionRenownTab : UnitProductionTab
{
    public override void SetStructure(UnitProductionContainer owner, Structure structure)
    {
        container = owner;
        ShowTraining(structure);
        var grid = Grid();
        foreach (var unit in Listed(structure))
            AddCard(grid, structure, unit);
    }

    private static List<Unit> Listed(Structure structure)
    {
        // Without an instance manager or cache both lists are empty, and the tab shows a grid with
        // no cards.
        var cache = InstanceManager.Instance?.UnitCache;
        var buildable = cache?.GetBuildableUnits(structure.StructureType) ?? [];
        var listed = new List<Unit>();
        foreach (var unit in cache?.GetUnits() ?? [])
        {
            // The listed test guards against the cache holding a unit twice. It runs before the
            // inner loop, so a unit with two requirements on this structure still gets two entries
            // and two cards.
            if (unit.Requirements.Count == 0 || unit.BuildCost == 0 || buildable.Contains(unit) || listed.Contains(unit))
                continue;
            foreach (var requirement in unit.Requirements)
            {
                if (requirement.subtype == RequirementUtils.StructureKind && requirement.TargetSubtype == structure.subtype)
                    listed.Add(unit);
            }
        }
        return listed;
    }
}
