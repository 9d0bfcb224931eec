using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.Troops;

/// <summary>One tab of the unit production container: it fills the container's content for a structure.</summary>
public abstract class UnitTab : Behaviour
{
    public abstract void SetStructure(UnitProductionContainer container, Structure structure);

    /// <summary>The units the structure's kind can make, copied and ordered by tier (equal tiers in no set order).</summary>
    protected static List<Unit> BuildableByTier(Structure structure)
    {
        var units = new List<Unit>(InstanceManager.Instance?.UnitCache.GetBuildableUnits(structure.StructureType) ?? []);
        units.Sort((a, b) => a.Tier.CompareTo(b.Tier));
        return units;
    }
}
