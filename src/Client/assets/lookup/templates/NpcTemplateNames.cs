/*
 * Maps location subtypes to NPC army template names. The table is built once, on first use, by
 * running the keys of LocationPortraits through NameOf, which tries a few special patterns and
 * then looks up the unit part of the key in byUnit. Keys without a template are left out, so Get
 * answers null for them just as it does for unknown subtypes.
 */
namespace Korvath.UI.ResourceManager;

/// <summary>
/// The NPC army template of each army and foe location: keys naming the same unit share a template, and
/// event armies have templates of their own ("... - Event"). The two single armies and the grudge
/// dwarves of the portrait table have none.
/// </summary>
public static class NpcTemplateNames
{
    /// <summary>
    /// Keyed by what follows "_rank_" and the rank number. An event suffix belongs to the key and
    /// there is no fallback to the plain unit, so each event variant needs its own entry:
    /// "slayers_event_2" has an event template, while "ogre_event_1" shares plain "Ogre".
    /// </summary>
    private static readonly Dictionary<string, string> byUnit = new(StringComparer.Ordinal)
    {
        ["zrv_infantry"] = "Rovuz Marauder",
        ["vashani_infantry"] = "Vashan",
        ["knights"] = "Empire Knights",
        ["goblin_spider_riders"] = "Goblin Spider Rider",
        ["goblin_spider_riders_event_3"] = "Goblin Spider Rider - Event",
        ["slayers"] = "Dwarf Trollslayer",
        ["slayers_event_2"] = "Dwarf Trollslayer - Event",
        ["troll"] = "Troll",
        ["ogre"] = "Ogre",
        ["ftue"] = "Rovuz Spawn",
        ["rovuz_spawn"] = "Rovuz Spawn",
        ["orc_lugz"] = "Orc Lugz",
        ["orc_boar_lugz"] = "Orc Boar Lugz",
        ["thunderers"] = "Dwarf Thunderer",
        ["miners"] = "Dwarf Miner",
        ["outriders"] = "Empire Outrider",
        ["strelkars"] = "Drovna Strelkar",
        ["winged_lancers"] = "Drovna Winged Lancer",
        ["river_troll"] = "River Troll",
        ["minotaur"] = "Minotaur",
        ["lwt_infantry"] = "Empire State Troops",
        ["lwt_cavalry"] = "Empire Knights",
        ["hqv_infantry"] = "Vashan",
        ["hqv_guard"] = "Minotaur",
        ["kgv_infantry"] = "Dwarf Thunderer",
        ["kgv_vanguard"] = "Dwarf Trollslayer",
        ["gzk_cavalry"] = "Orc Boar Lugz",
        ["gzk_brutes"] = "Orc Lugz",
        ["drq_cavalry"] = "Drovna Winged Lancer",
        ["gzk_raiders_event_5"] = "Goblin Spider Rider - Event",
        ["gzk_infantry_event_5"] = "Orc Lugz",
        ["marauders_event_1"] = "Rovuz Marauder",
        ["horsemen_event_1"] = "Empire Outrider",
        ["warriors_event_3"] = "Orc Lugz",
        ["horsemen_event_3"] = "Orc Boar Lugz",
        ["chariots_event_4"] = "Minotaur",
        ["knights_event_5"] = "Empire Knights",
        ["trolls_event_7"] = "Troll",
        ["spawn_event_9"] = "Rovuz Spawn - Event",
        ["giants_event_9"] = "River Troll",
        ["ogre_event_1"] = "Ogre",
        ["dwarf_event_2"] = "Dwarf Thunderer",
        ["troll_event_2"] = "Troll",
        ["wolves_event_3"] = "Rovuz Marauder",
        ["spider_event_4"] = "Goblin Spider Rider",
        ["giant_event_5"] = "River Troll",
        ["minotaur_event_7"] = "Minotaur",
        ["harpy_event_7"] = "Drovna Winged Lancer",
        ["wyvern_event_9"] = "Drovna Winged Lancer",
        ["ghoul_event_9"] = "Rovuz Spawn",
    };

    private static Dictionary<string, string>? table;

    /// <summary>
    /// Assigned only after Build has finished, so a failed build leaves no partial table and the
    /// next access tries again.
    /// </summary>
    public static IReadOnlyDictionary<string, string> Table => table ??= Build();

    /// <summary>The template name of a location subtype, or null.</summary>
    public static string? Get(string? locationSubtype) =>
        locationSubtype != null && Table.TryGetValue(locationSubtype, out var name) ? name : null;

    private static Dictionary<string, string> Build()
    {
        var built = new Dictionary<string, string>(StringComparer.Ordinal);
        // Add throws on a repeated key, so the portrait keys must be unique.
        foreach (var (key, _) in LocationPortraits.Keys)
            if (NameOf(key) is { } name)
                built.Add(key, name);
        return built;
    }

    // The state infantry of the two zones and the storm's late spawn differ from their unit's template.
    private static string? NameOf(string key)
    {
        // Must come first: byUnit has entries ending in "_event_7" that could otherwise give these
        // foes a template. The && binds tighter than the ||, so "location_" alone is enough, while
        // the foes need both prefix and suffix.
        if (key.StartsWith("location_", StringComparison.Ordinal) || key.StartsWith("foes_ruveruve_ravazo", StringComparison.Ordinal) && key.EndsWith("_event_7", StringComparison.Ordinal))
            return null;
        if (key.EndsWith("_state_infantry", StringComparison.Ordinal))
            return key.Contains("zirudevi_dudazo", StringComparison.Ordinal) ? "Empire State Troops" : "Empire Greatswords";
        // A key ending in "_rank_6_rovuz_spawn_event_9" gives "Troll - Event"; with rank 5 it
        // gives "Rovuz Spawn - Event".
        if (key.EndsWith("_rovuz_spawn_event_9", StringComparison.Ordinal))
            return key.Contains("_rank_6_", StringComparison.Ordinal) || key.Contains("_rank_7_", StringComparison.Ordinal) ? "Troll - Event" : "Rovuz Spawn - Event";
        // Has to precede the general lookup, where "knights" would give "Empire Knights".
        if (key.StartsWith("army_ruveruve_ravazo", StringComparison.Ordinal) && key.EndsWith("_knights", StringComparison.Ordinal))
            return "Selvarawatch Knights";
        // Expects "_rank_", a rank and an underscore in the key. From
        // "..._rank_3_goblin_spider_riders" this line keeps "3_goblin_spider_riders" and the next
        // "goblin_spider_riders", which gives "Goblin Spider Rider".
        var unit = key[(key.IndexOf("_rank_", StringComparison.Ordinal) + "_rank_".Length)..];
        unit = unit[(unit.IndexOf('_') + 1)..];
        // A unit missing from byUnit yields null, and Build then skips the key without any report.
        return byUnit.GetValueOrDefault(unit);
    }
}
