/*
 * Builds five percentage stats, one for each race name, when the type is initialised; Init then
 * sets the header and adds their rows in that order.
 */
namespace Korvath.UI.Panels;

/// <summary>What the champion adds to the damage done to each kind of foe.</summary>
public sealed class OverviewChampionVanquishDamageBonusesContainer : OverviewStatCollapsibleContainer
{
    public const string HeaderKey = "overview_container_champion_vanquish_damage_bonuses_header";

    /// <summary>
    /// The name is spliced into the stat's tag: "creature" gives
    /// hero_hunting_race_creature_modifier.
    /// </summary>
    public static readonly FortressOverviewStat[] vanquishBonusStats =
        [.. new[] { "creature", "empire", "tuskars", "vashani", "dwarfs" }
            .Select(race => new FortressOverviewStat("hero_hunting_race_" + race + "_modifier", FortressOverviewStatDisplayType.DefaultPercentageBonus))];

    public void Init()
    {
        SetHeader(HeaderKey);
        OverviewStatRows.Add(statElementTemplate, listTransform, vanquishBonusStats);
    }
}
