namespace Korvath.Data;

/// <summary>One side of a combat report: its tiers that hold troops, lowest first.</summary>
public sealed class CombatDisplayArmy
{
    public List<CombatDisplayUnitTier> tiers { get; } = [];

    public void Clear() => tiers.Clear();

    public void AddTier(CombatDisplayUnitTier tier) => tiers.Add(tier);

    public CombatDisplayUnitTier? GetTier(int tier) => tiers.Find(held => held.tier == tier);
}
