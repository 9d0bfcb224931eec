using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>Rules over a hero's bonuses and over the heroes a capture pit holds.</summary>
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

    /// <summary>An enemy hero held by the player was executed: it leaves the home city's capture pit. False when it was not held there.</summary>
    public static bool EnemyExecuted(Hero hero)
    {
        if (Player.GetCurrentPlayer() is not { Controller: not null } player)
            return false;
        if (player.GetHome() is not { } home)
        {
            LogUtils.LogError("Execute was unable to find home city");
            return false;
        }
        if (home.GetStructureByBuildingType(StructureType.CapturePit) is not { } pit || pit.GetHeroes().Find(held => held.Equals(hero)) is not { } found)
            return false;
        pit.RemoveHero(found);
        return true;
    }
}
