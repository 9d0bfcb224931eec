namespace Korvath.Data;

/// <summary>One player's troops on one side of a fight: the survivors and the fallen, a stack per data key; together they are what the player brought.</summary>
public sealed class MarchTroopCombatData(long playerUid)
{
    /// <summary>The player; -1 for troops whose key named no owner.</summary>
    public long playerUid { get; } = playerUid;

    public string? playerName { get; set; }

    public int playerIcon { get; set; }

    public List<Unit> units { get; } = [];

    public List<Unit> deadUnits { get; } = [];

    public long GetTotalUnits() => UnitSums.Count(units);

    public long GetTotalDeaths() => UnitSums.Count(deadUnits);

    public long GetTotalMergedUnits() => GetTotalDeaths() + GetTotalUnits();

    public long GetDeaths(Unit unit) => GetDeaths(unit.Subtype);

    public long GetDeaths(string? unitSubtype)
    {
        long total = 0;
        foreach (var unit in deadUnits)
        {
            if (string.Equals(unit.Subtype, unitSubtype, StringComparison.Ordinal))
                total += unit.Quantity;
        }
        return total;
    }

    /// <summary>The troops lost that are not defences.</summary>
    public long GetDeadTroops() => SumTroops(deadUnits);

    /// <summary>The troops that survived and fell, defences left out.</summary>
    public long GetAllTroops() => SumTroops(units) + SumTroops(deadUnits);

    public List<Unit> GetMergedUnits() => UnitStacks.MergeBySubtype(units);

    public List<Unit> GetCompleteUnitList() => UnitStacks.MergeBySubtype(units.Concat(deadUnits));

    public long GetPowerLoss() => UnitStacks.Power(deadUnits);

    public long GetTotalPower() => UnitStacks.Power(deadUnits) + UnitStacks.Power(units);

    public long GetPower() => UnitStacks.Power(GetMergedUnits());

    public bool HasOffensiveUnits() => units.Exists(unit => !unit.IsDefenseUnit());

    public bool HasDefensiveUnits() => units.Exists(unit => unit.IsDefenseUnit());

    private static long SumTroops(List<Unit> stacks)
    {
        long total = 0;
        foreach (var unit in stacks)
        {
            if (!unit.IsDefenseUnit())
                total += unit.Quantity;
        }
        return total;
    }
}
