namespace Korvath.Data;

/// <summary>
/// A combat result regrouped for the report: per side, the troops of all its players merged into one
/// stack per unit subtype, grouped by tier, each with the side's dead of that subtype.
/// </summary>
public sealed class CombatResultDisplay
{
    /// <summary>The highest unit tier a report shows; tiers run from 0.</summary>
    public const int MaxTier = 5;

    public CombatResultDisplay(CombatResult result) => SetDisplay(result);

    public CombatDisplayArmy attacker { get; } = new();

    public CombatDisplayArmy defender { get; } = new();

    /// <summary>Rebuilds both sides from the result; what an earlier result left is gone.</summary>
    public void SetDisplay(CombatResult result)
    {
        attacker.Clear();
        defender.Clear();
        GenerateArmy(attacker, result.attacker);
        GenerateArmy(defender, result.defender);
    }

    public CombatDisplayArmy GetArmy(bool isAttacker) => isAttacker ? attacker : defender;

    private static void GenerateArmy(CombatDisplayArmy displayArmy, MarchArmy army)
    {
        var merged = MergeUnits(army);
        for (var tier = 0; tier <= MaxTier; tier++)
        {
            var units = merged.FindAll(unit => unit.Tier == tier);
            if (units.Count == 0)
                continue;
            var displayTier = new CombatDisplayUnitTier(tier);
            displayArmy.AddTier(displayTier);
            foreach (var unit in units)
                displayTier.AddUnit(new CombatDisplayUnit(unit, army.GetDeaths(unit)));
        }
    }

    // Only the troops brought: a subtype seen among the dead alone gets no row.
    private static List<Unit> MergeUnits(MarchArmy army) => UnitStacks.MergeBySubtype(army.troopData.SelectMany(data => data.units));
}
