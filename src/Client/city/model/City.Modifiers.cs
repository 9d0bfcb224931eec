namespace Korvath.Data;

// What the city adds to the attributes of its owner's troops that defend it.
public sealed partial class City : ICombatModifierSource
{
    public const string CityCombatModifierStat = "city_combat_modifier";
    public const string OutpostCombatModifierStat = "outpost_combat_modifier";

    public double GetCombatStatModifier() =>
        Owner?.GetStatValue(IsOutpost() ? OutpostCombatModifierStat : CityCombatModifierStat, 0) ?? 0;

    /// <summary>The hero's bonus to one attribute of the city's troops; nothing while no hero can lead them.</summary>
    public double GetUnitStatModifier(string attributeSubtype) =>
        Owner == null || GetDeployableHero() == null ? 0 : Owner.GetStatValue("hero_city_unit_" + attributeSubtype + "_modifier", 0);
}
