namespace Korvath.Data;

/// <summary>Rules over a hero's bonuses.</summary>
public static class HeroUtils
{
    /// <summary>Adds to the result the hero's own stat of that subtype, then each skill's, then each equipped item's.</summary>
    public static void CalculateHeroStat(Stat result, Hero hero, string? subtype)
    {
        result.Add(hero.GetStat(subtype));
        foreach (var skill in hero.GetSkills())
            result.Add(skill.GetStat(subtype));
        foreach (var item in hero.GetEquippedItems())
            result.Add(item.GetStat(subtype));
    }
}
