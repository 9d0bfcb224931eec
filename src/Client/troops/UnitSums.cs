namespace Korvath.Data;

/// <summary>Troop counts and power over lists of stacks and groups, in 64 bits.</summary>
public static class UnitSums
{
    public static long Count(List<Unit> units)
    {
        long total = 0;
        foreach (var unit in units)
            total += unit.Quantity;
        return total;
    }

    public static long Power(List<Unit> units)
    {
        long total = 0;
        foreach (var unit in units)
            total += unit.GetCurrentPower();
        return total;
    }

    public static long Count(List<UnitGroup> groups)
    {
        long total = 0;
        foreach (var group in groups)
            total += group.GetUnitCount();
        return total;
    }

    public static long Power(List<UnitGroup> groups)
    {
        long total = 0;
        foreach (var group in groups)
            total += group.GetCurrentPower();
        return total;
    }

    /// <summary>The first group of that owner, or null.</summary>
    public static UnitGroup? GroupOf(List<UnitGroup>? groups, long ownerUid) => groups?.Find(group => group.Owner == ownerUid);
}
