using Korvath.Data;

namespace Korvath.UI.HUD;

/// <summary>The hero numbers the HUD shows: unspent skill points per tree, the energy ceiling and its regeneration.</summary>
public static class HeroFacts
{
    /// <summary>The tree's points owned at the hero's level, less those spent on its skills; never below 0.</summary>
    public static int GetAvailableSkillPoints(Hero hero, HeroSkillCategoryType category) => Math.Max(0, hero.GetAvailableSkillPoints(category));

    /// <summary>The player's stat "hero_max_energy".</summary>
    public static int GetMaxEnergy(Player player) => (int)player.GetStatValue(HeroEnergyRegenerator.MaxEnergyStat, 0);

    /// <summary>The player's stat "hero_energy_regen": energy per minute.</summary>
    public static int GetHeroEnergyRegenRate(Player player) => (int)player.GetStatValue(HeroEnergyRegenerator.EnergyRegenStat, 0);
}
