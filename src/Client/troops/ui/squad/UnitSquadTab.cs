using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.Troops;

/// <summary>The squad tab: where the troops of the kinds this structure makes are, all together and kind by kind.</summary>
public sealed class UnitSquadTab : UnitTab
{
    public SquadOverviewContainer? overviewTemplate;
    public SquadUnitContainer? unitTemplate;

    public override void SetStructure(UnitProductionContainer container, Structure structure)
    {
        var overview = Spawn(container, overviewTemplate!);
        overview.SetStructure(structure);
        foreach (var unit in InstanceManager.Instance?.UnitCache.GetBuildableUnits(structure.StructureType) ?? [])
            Spawn(container, unitTemplate!).SetUnit(structure, unit);
    }

    private static T Spawn<T>(UnitProductionContainer container, T template) where T : Component
    {
        var spawned = SceneObject.Instantiate(template, container.content!.Owner);
        spawned.Owner.SetActive(true);
        container.AddComponent(spawned.Owner);
        return spawned;
    }
}
