namespace Korvath.Data;

/// <summary>How long a stack takes to train or heal, by the troop model's time rule.</summary>
public static class UnitProductionTime
{
    public static long Seconds(Unit unit, bool hospital) => Seconds(unit, hospital, true);

    public static long Seconds(Unit unit, bool hospital, bool includeReductions) =>
        Unit.CalculateProductionTimeSeconds(unit.UnitType, unit.BuildCost, includeReductions, unit.Quantity, hospital);
}
