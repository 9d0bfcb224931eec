namespace Korvath.Data;

/// <summary>A side's troops of one unit subtype in a combat report, and how many of them died.</summary>
public sealed class CombatDisplayUnit(Unit unit, long deathCount)
{
    /// <summary>The side's total of the subtype, owned by nobody (-1).</summary>
    public Unit unit { get; } = unit;

    public long deathCount { get; } = deathCount;

    public bool IsSurvivor() => unit.Quantity - deathCount > 0;
}
