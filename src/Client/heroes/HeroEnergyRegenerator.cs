using Korvath.Events;
using Pellmoor.ClientEngine.Data.Resource;

namespace Korvath.Data;

/// <summary>
/// Per-minute hero energy regeneration for the heroes at home in a primary hero structure and the deployed
/// hero; heroes in a hospital or held captive regain nothing.
/// </summary>
public sealed class HeroEnergyRegenerator : IResourceGenerator
{
    public const string MaxEnergyStat = "hero_max_energy";
    public const string EnergyRegenStat = "hero_energy_regen";

    public void Init() { }

    public void GenerateResources() => Regenerate(1);

    public void Regenerate(int numOfMinutes)
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        foreach (var city in player.GetCities())
        {
            if (city.GetPrimaryHeroStructure()?.GetHeroes() is not { } heroes)
                continue;
            foreach (var hero in heroes)
                Regenerate(player, hero, numOfMinutes);
        }
        if (player.GetDeployedHero() is { } deployed)
            Regenerate(player, deployed, numOfMinutes);
    }

    /// <summary>Energy rises by the per-minute rate up to the ceiling; energy at or above it (from items) is left alone.</summary>
    public static void Regenerate(Player player, Hero hero, int numOfMinutes)
    {
        // The value alone (0 without the stat, which stops here as well): a stat object a hero and minute is waste.
        var maximum = (int)player.GetStatValue(MaxEnergyStat, 0);
        if (hero.Energy >= maximum)
            return;
        var rate = (long)player.GetStatValue(EnergyRegenStat, 0);
        hero.Energy = (int)Math.Min(maximum, hero.Energy + numOfMinutes * rate);
        PlayerEvents.FireHeroEnergyChangedEvent();
    }
}
