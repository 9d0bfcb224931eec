namespace Korvath.Data;

/// <summary>Sums and merges over the unit stacks of combat data.</summary>
internal static class UnitStacks
{
    /// <summary>Quantity times the power of one troop over the stacks; a stack worth 0 or less adds nothing.</summary>
    public static long Power(IEnumerable<Unit>? stacks)
    {
        long total = 0;
        if (stacks == null)
            return total;
        foreach (var unit in stacks)
        {
            var power = unit.GetCurrentPower();
            if (power > 0)
                total += power;
        }
        return total;
    }

    /// <summary>
    /// New stacks, one per subtype in order of first appearance, owned by nobody (-1); the given stacks
    /// are left as they are.
    /// </summary>
    public static List<Unit> MergeBySubtype(IEnumerable<Unit> stacks)
    {
        var merged = new List<Unit>();
        foreach (var unit in stacks)
        {
            var held = merged.Find(m => string.Equals(m.Subtype, unit.Subtype, StringComparison.Ordinal));
            if (held != null)
                held.Quantity += unit.Quantity;
            else if (Unit.Create(unit.Subtype, -1, unit.Quantity) is { } copy)
                merged.Add(copy);
        }
        return merged;
    }
}
