namespace Korvath.UI.ResourceManager;

/// <summary>
/// The army and foe locations of the map and the portrait slot each shows. Keys follow the map's
/// grammar ("army_" zone "_rank_" n "_" unit, "foes_" zone "_rank_" n "_" foe, each optionally with
/// "_event_" k); keys naming the same unit share a slot. Built on first use.
/// </summary>
internal static class LocationPortraits
{
    /// <summary>The portrait of each slot; the last three are the dwarf foes of the grudge event, shown with the default portrait.</summary>
    public static readonly string[] Slots =
    [
        "ZrV - Marauder", "Vashani - Braks", "Empire - State Troops", "Empire - Greatswords", "Empire - Knights",
        "Empire - Selvarawatch Knights", "GZK - Goblin Spider Riders", "GZK - Goblin Spider Riders", "Dwarf - Trollslayers",
        "Dwarf - Trollslayers", "Misc - Troll", "ZrV - Rovuz Spawn", "GZK - Orc Lugz", "GZK - Orc Boar Lugz", "Dwarf - Thunderers",
        "Dwarf - Miners", "Empire - Outriders", "Drovna - Strelkars", "Drovna - Vurede Zivaver", "VqL - Redblade of Vharox",
        "ZrV - Forsaken", "GZK - River Troll", "Vashani - Minotaurs",
        PortraitUnitSprites.DefaultSpriteName, PortraitUnitSprites.DefaultSpriteName, PortraitUnitSprites.DefaultSpriteName,
    ];

    private const string Ashen = "ashen_reach";
    private const string Zirudevi = "zirudevi_dudazo";
    private const string Dodivo = "dodivo_dadedi";
    private const string Ruveruve = "ruveruve_ravazo";

    // (prefix, zone, ranks, unit, slot); a unit ending "_event_k" is an event army.
    private static readonly (string Prefix, string Zone, int[] Ranks, string Unit, int Slot)[] rows =
    [
        ("army", Ashen, [1, 2, 3], "zrv_infantry", 0),
        ("army", Zirudevi, [1, 2, 3], "zrv_infantry", 0),
        ("army", Ashen, [2, 3, 4], "vashani_infantry", 1),
        ("army", Zirudevi, [3, 4, 5], "state_infantry", 2),
        ("army", Dodivo, [4, 5, 6], "state_infantry", 3),
        ("army", Dodivo, [7], "knights", 4),
        ("army", Ruveruve, [8, 9], "knights", 5),
        ("army", Zirudevi, [4, 5, 6], "goblin_spider_riders", 6),
        ("army", Zirudevi, [4, 5, 6], "goblin_spider_riders_event_3", 7),
        ("army", Dodivo, [5, 6, 7], "slayers", 8),
        ("army", Dodivo, [5, 6, 7], "slayers_event_2", 9),
        ("foes", Ashen, [2, 3, 4], "troll", 10),
        ("foes", Ashen, [2], "ogre", 10),
        ("foes", Ashen, [1], "ftue", 11),
        ("foes", Ashen, [1], "rovuz_spawn", 11),
        ("foes", Zirudevi, [1, 2, 3], "rovuz_spawn", 11),
        ("foes", Zirudevi, [3, 4, 5], "rovuz_spawn_event_9", 11),
        ("foes", Zirudevi, [6, 7], "rovuz_spawn_event_9", 10),
        ("army", Ruveruve, [6, 7, 8], "orc_lugz", 12),
        ("army", Ruveruve, [7, 8, 9], "orc_boar_lugz", 13),
        ("army", Dodivo, [6, 7], "thunderers", 14),
        ("army", Dodivo, [3, 4], "miners", 15),
        ("army", Zirudevi, [2, 3], "outriders", 16),
        ("army", Ruveruve, [5, 6], "strelkars", 17),
        ("army", Ruveruve, [8, 9], "winged_lancers", 18),
        ("location_army", Ruveruve, [9], "redblades", 19),
        ("location_army", Ruveruve, [9], "forsaken", 20),
        ("foes", Dodivo, [8], "river_troll", 21),
        ("foes", Ashen, [5], "minotaur", 22),
        ("foes", Ruveruve, [1], "dwarf_miners_event_7", 23),
        ("foes", Ruveruve, [2], "dwarf_thunderers_event_7", 24),
        ("foes", Ruveruve, [3], "dwarf_hammerers_event_7", 25),
        // The foes of the other regions and of scripted spawns show the portrait of their kind.
        ("foes", "skjarn", [6], "troll", 10),
        ("foes", "karsk_mountains", [8], "troll", 10),
        ("foes", "spinefell_mountains", [9], "troll", 10),
        ("foes", "castrelle", [10], "troll", 10),
        ("foes", "override", [2], "troll", 10),
        ("foes", "hagmire", [6], "river_troll", 21),
        ("foes", "velmark_empire", [10], "river_troll", 21),
        ("foes", "the_duskfens", [7], "minotaur", 22),
        ("foes", "northern_empire", [9], "minotaur", 22),
        ("foes", "southern_empire", [10], "minotaur", 22),
        // The armies of the other regions name their people's unit class; each shows the portrait of its kind.
        ("army", Ashen, [3], "lwt_infantry", 2),
        ("army", "skjarn", [3, 4], "lwt_infantry", 2),
        ("army", Ashen, [3], "lwt_cavalry", 4),
        ("army", "skjarn", [6], "lwt_cavalry", 4),
        ("army", "hagmire", [7], "lwt_cavalry", 4),
        ("army", "northern_empire", [7], "lwt_cavalry", 4),
        ("army", "the_duskfens", [7], "lwt_cavalry", 4),
        ("army", Ashen, [4], "hqv_infantry", 1),
        ("army", "skjarn", [5], "hqv_infantry", 1),
        ("army", "hagmire", [5], "hqv_infantry", 1),
        ("army", "velmark_empire", [8], "hqv_guard", 22),
        ("army", "karsk_mountains", [6, 7], "kgv_infantry", 14),
        ("army", "spinefell_mountains", [7], "kgv_infantry", 14),
        ("army", "northern_empire", [8], "kgv_infantry", 14),
        ("army", "the_duskfens", [5], "kgv_infantry", 14),
        ("army", "castrelle", [10], "kgv_vanguard", 8),
        ("army", "southern_empire", [10], "kgv_vanguard", 8),
        ("army", "karsk_mountains", [8], "gzk_cavalry", 13),
        ("army", "spinefell_mountains", [8], "gzk_cavalry", 13),
        ("army", "southern_empire", [9], "gzk_cavalry", 13),
        ("army", "velmark_empire", [9], "gzk_cavalry", 13),
        ("army", "castrelle", [9], "gzk_brutes", 12),
        ("army", "velmark_empire", [10], "gzk_brutes", 12),
        ("army", "hagmire", [6], "drq_cavalry", 18),
        ("army", "the_duskfens", [6], "drq_cavalry", 18),
        ("army", "override", [1], "zrv_infantry", 0),
        ("army", "harvest_festival", [1, 2, 3], "gzk_raiders_event_5", 7),
        ("army", "harvest_festival", [4, 5], "gzk_infantry_event_5", 12),
        // The armies and foes the timed events spawn, each with the portrait of its kind.
        ("army", Ashen, [1, 2], "marauders_event_1", 0),
        ("army", "skjarn", [2], "horsemen_event_1", 16),
        ("army", "skjarn", [2], "warriors_event_3", 12),
        ("army", "gravemarch", [3], "horsemen_event_3", 13),
        ("army", "thornvale", [4], "chariots_event_4", 5),
        ("army", "blackfen", [1], "knights_event_5", 4),
        ("army", "ironhollow", [3], "trolls_event_7", 10),
        ("army", "duskmoor", [2], "spawn_event_9", 11),
        ("army", "duskmoor", [3], "giants_event_9", 21),
        ("foes", Ashen, [1], "ogre_event_1", 10),
        ("foes", "skjarn", [2], "ogre_event_1", 10),
        ("foes", "gravemarch", [3], "ogre_event_1", 10),
        ("foes", "ironhollow", [3, 4], "dwarf_event_2", 23),
        ("foes", "skjarn", [2], "troll_event_2", 10),
        ("foes", "gravemarch", [3], "wolves_event_3", 0),
        ("foes", "thornvale", [1], "spider_event_4", 20),
        ("foes", "blackfen", [2], "giant_event_5", 21),
        ("foes", "wyrmspine", [1], "minotaur_event_7", 22),
        ("foes", "ironhollow", [2], "harpy_event_7", 20),
        ("foes", "duskmoor", [2], "wyvern_event_9", 20),
        ("foes", "saltmarsh", [1], "ghoul_event_9", 20),
    ];

    private static Dictionary<string, int>? table;

    public static IReadOnlyDictionary<string, int> Table => table ??= Build();

    /// <summary>The keys of the army and foe locations; the two "location_" keys and the grudge dwarves are not armies of their own.</summary>
    // Plain loops: the query over these value pairs was compiled at run time, in the game scene's build.
    public static (string Key, int Slot)[] Keys
    {
        get
        {
            var count = 0;
            foreach (var row in rows)
                count += row.Ranks.Length;
            var keys = new (string Key, int Slot)[count];
            var at = 0;
            foreach (var (prefix, zone, ranks, unit, slot) in rows)
                foreach (var rank in ranks)
                    keys[at++] = (prefix + "_" + zone + "_rank_" + rank + "_" + unit, slot);
            return keys;
        }
    }

    private static Dictionary<string, int> Build()
    {
        var built = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (key, slot) in Keys)
            built.Add(key, slot);
        return built;
    }
}
