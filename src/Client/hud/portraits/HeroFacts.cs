using Korvath.Data;

namespace Korvath.UI.HUD;

/// <summary>The hero numbers the HUD shows: unspent skill points per tree, the energy ceiling and its regeneration.</summary>
public static class HeroFacts
{
    /// <summary>The points the levels reached so far gave to the tree, less those spent on its skills; never below 0.</summary>
    public static int GetAvailableSkillPoints(Hero hero, HeroSkillCategoryType category)
    {
        var earned = 0;
        for (var level = 1; level <= hero.GetLevel(); level++)
            if (hero.GetLevelAt(level) is { } reached)
                earned += category == HeroSkillCategoryType.General ? reached.SkillPoints : reached.MonsterSkillPoints;
        var spent = hero.GetSkills().Where(skill => skill.Source == (int)category).Sum(skill => skill.Level);
        return Math.Max(0, earned - spent);
    }

    /// <summary>The player's stat "hero_max_energy".</summary>
    public static int GetMaxEnergy(Player player) => (int)player.GetStatValue(HeroEnergyRegenerator.MaxEnergyStat, 0);

    /// <summary>The player's stat "hero_energy_regen": energy per minute.</summary>
    public static int GetHeroEnergyRegenRate(Player player) => (int)player.GetStatValue(HeroEnergyRegenerator.EnergyRegenStat, 0);
}
