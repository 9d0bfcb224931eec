/*
 * Decides which stats the section drops and which group each of the others joins. IsValidStat
 * checks hiddenStats first; GetStatHeader then looks the subtype up in headers, which BuildHeaders
 * fills from the class, fortress and hero tables. Matching is ordinal on the whole subtype, so a
 * key must be spelled exactly as the stat is. A nonzero stat found in neither place is still
 * shown, under Velisse, with an error logged.
 */
namespace Korvath.UI.Panels;

// Which stats the section hides and which group each combat stat belongs to.
public sealed partial class ScoutingReportStatsPanel
{
    /// <summary>
    /// Filtered out before grouping, so a name listed here needs no group and never logs the
    /// unmapped error.
    /// </summary>
    private static readonly HashSet<string> hiddenStats = new(StringComparer.Ordinal)
    {
        "radar_level", "scout_level", "march_load_modifier", "march_speed_modifier", "march_gather_modifier", "march_maximum",
        "march_unit_capacity", "march_currency_capacity", "rally_combat_modifier", "war_beasts_load_modifier", "cavalry_load_modifier",
        "chariots_load_modifier", "monstrous_cavalry_load_modifier", "monsters_load_modifier", "monstrous_beasts_load_modifier",
        "carrier_load_modifier", "monstrous_infantry_load_modifier", "infantry_load_modifier", "hero_load_modifier",
    };

    /// <summary>
    /// The middle part of a combat subtype: "cavalry" with "morale" gives
    /// "cavalry_morale_modifier".
    /// </summary>
    private static readonly string[] combatKinds = ["melee_attack", "melee_damage", "ranged_attack", "ranged_damage", "morale", "armour", "health", "speed"];

    /// <summary>
    /// Each class is crossed with every combat kind, so one new row here maps eight subtypes at
    /// once.
    /// </summary>
    private static readonly (string Class, BuffSubheaders Header)[] classes =
    [
        ("war_beasts", BuffSubheaders.Rift), ("monstrous_cavalry", BuffSubheaders.Rift),
        ("cavalry", BuffSubheaders.Beastiary), ("chariots", BuffSubheaders.Beastiary),
        ("monsters", BuffSubheaders.Dungeon), ("monstrous_beasts", BuffSubheaders.Dungeon),
        ("infantry", BuffSubheaders.TrainingGrounds), ("monstrous_infantry", BuffSubheaders.TrainingGrounds),
        ("defenses", BuffSubheaders.FortressWalls), ("carrier", BuffSubheaders.Fortress),
        ("rovuz_undivided", BuffSubheaders.Undivided), ("rovuz_vharox", BuffSubheaders.Vharox), ("rovuz_ysmerath", BuffSubheaders.Ysmerath),
        ("rovuz_velisse", BuffSubheaders.Velisse), ("rovuz_morbask", BuffSubheaders.Morbask),
    ];

    private static readonly string[] fortressStats =
    [
        "city_combat_modifier", "march_combat_modifier", "outpost_combat_modifier", "broken_offense_combat_modifier",
        "broken_defense_combat_modifier", "structure_ranged_attack_modifier", "structure_ranged_damage_modifier",
    ];

    /// <summary>
    /// Spelled out in full because these names do not follow the class and kind pattern alone, as
    /// "hero_monster_attack_modifier" shows.
    /// </summary>
    private static readonly string[] heroStats =
    [
        "hero_melee_attack_modifier", "hero_melee_damage_modifier", "hero_ranged_attack_modifier", "hero_ranged_damage_modifier",
        "hero_armour_modifier", "hero_health_modifier", "hero_monster_attack_modifier", "hero_speed_modifier",
        "hero_march_unit_melee_attack_modifier", "hero_march_unit_melee_damage_modifier", "hero_march_unit_ranged_attack_modifier",
        "hero_march_unit_ranged_damage_modifier", "hero_march_unit_morale_modifier", "hero_march_unit_armour_modifier",
        "hero_march_unit_health_modifier",
    ];

    // Built on first use and kept for the process.
    private static readonly Lazy<Dictionary<string, BuffSubheaders>> headers = new(BuildHeaders);

    /// <summary>How many subtypes have a group of their own (the rest fall back with an error).</summary>
    public static int MappedStatCount => headers.Value.Count;

    /// <summary>
    /// Fifteen classes by eight kinds give 120 keys; the single load stat, seven fortress stats and
    /// fifteen hero stats bring the table to 143.
    /// </summary>
    private static Dictionary<string, BuffSubheaders> BuildHeaders()
    {
        var table = new Dictionary<string, BuffSubheaders>(StringComparer.Ordinal);
        foreach (var (unitClass, header) in classes)
            foreach (var kind in combatKinds)
                table[unitClass + "_" + kind + "_modifier"] = header;
        // The one load stat with a group: load is not among the combat kinds, and this subtype is
        // not hidden like the other load modifiers.
        table["defenses_load_modifier"] = BuffSubheaders.FortressWalls;
        foreach (var stat in fortressStats)
            table[stat] = BuffSubheaders.Fortress;
        foreach (var stat in heroStats)
            table[stat] = BuffSubheaders.Hero;
        return table;
    }
}
