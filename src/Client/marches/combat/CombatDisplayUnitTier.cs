/*
 * Collects one tier's display units and answers, by scanning them, how many of a subtype died and
 * which kinds are present.
 */
namespace Korvath.Data;

/// <summary>The merged troops of one tier of one side of a combat report.</summary>
public sealed class CombatDisplayUnitTier(int tier)
{
    public int tier { get; } = tier;

    public List<CombatDisplayUnit> units { get; } = [];

    public int GetTier() => tier;

    /// <summary>
    /// Appends without merging: were a subtype added twice, GetDeathCount would report the first
    /// entry only.
    /// </summary>
    public void AddUnit(CombatDisplayUnit unit) => units.Add(unit);

    public long GetDeathCount(string unitSubtype) => GetDisplayUnit(unitSubtype)?.deathCount ?? 0;

    public bool ContainsOffenses() => units.Exists(unit => !unit.unit.IsDefenseUnit());

    public bool ContainsDefenses() => units.Exists(unit => unit.unit.IsDefenseUnit());

    private CombatDisplayUnit? GetDisplayUnit(string subtype) =>
        units.Find(unit => string.Equals(unit.unit.Subtype, subtype, StringComparison.Ordinal));
}
