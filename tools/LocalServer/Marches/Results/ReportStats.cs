using System.Globalization;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Marches.Results;

/// <summary>
/// The combat buffs a report shows of a player, as "stat_" pairs: every fighting modifier the player holds
/// now that is not 0. Marching, carrying and gathering modifiers are not fighting buffs and stay out.
/// </summary>
internal static class ReportStats
{
    public const string Prefix = "stat_";

    private static readonly string[] classes =
    [
        "war_beasts", "monstrous_cavalry", "cavalry", "chariots", "monsters", "monstrous_beasts", "infantry", "monstrous_infantry",
        "defenses", "carrier", "rovuz_undivided", "rovuz_vharox", "rovuz_ysmerath", "rovuz_velisse", "rovuz_morbask",
    ];

    private static readonly string[] kinds = ["melee_attack", "melee_damage", "ranged_attack", "ranged_damage", "morale", "armour", "health", "speed"];

    // The buffs of the city as a whole and of the champion, besides those of a troop class.
    private static readonly HashSet<string> others =
    [
        "city_combat_modifier", "march_combat_modifier", "outpost_combat_modifier", "broken_offense_combat_modifier",
        "broken_defense_combat_modifier", "structure_ranged_attack_modifier", "structure_ranged_damage_modifier",
        "hero_melee_attack_modifier", "hero_melee_damage_modifier", "hero_ranged_attack_modifier", "hero_ranged_damage_modifier",
        "hero_armour_modifier", "hero_health_modifier", "hero_monster_attack_modifier", "hero_speed_modifier",
        "hero_march_unit_melee_attack_modifier", "hero_march_unit_melee_damage_modifier", "hero_march_unit_ranged_attack_modifier",
        "hero_march_unit_ranged_damage_modifier", "hero_march_unit_morale_modifier", "hero_march_unit_armour_modifier",
        "hero_march_unit_health_modifier",
    ];

    private static readonly HashSet<string> fighting = [.. others, .. classes.SelectMany(c => kinds.Select(k => c + "_" + k + "_modifier"))];

    public static List<(string Key, string Value)> Of(CityRules rules, JsonObject player, long now)
    {
        var pairs = new List<(string, string)>();
        foreach (var subtype in rules.Molds.Subtypes("stat").Where(IsFighting).Order(StringComparer.Ordinal))
        {
            var value = rules.Stats.Value(player, subtype, now);
            if (value != 0)
                pairs.Add((Prefix + subtype, value.ToString("R", CultureInfo.InvariantCulture)));
        }
        return pairs;
    }

    public static bool IsFighting(string subtype) => fighting.Contains(subtype);
}
