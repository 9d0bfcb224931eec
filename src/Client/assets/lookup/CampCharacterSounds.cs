namespace Korvath.UI.ResourceManager;

/// <summary>
/// The camps of computer-controlled armies and foes on the map, by location subtype, and the character
/// clip of the troop each one shows: 61 subtypes in 21 groups. Subtypes follow the map's grammar
/// ("army_" or "foes_", the zone, "_rank_" n, the troop). Built on first use and kept.
/// </summary>
internal static class CampCharacterSounds
{
    private const string Ashen = "ashen_reach";
    private const string Zirudevi = "zirudevi_dudazo";
    private const string Dodivo = "dodivo_dadedi";
    private const string Ruveruve = "ruveruve_ravazo";
    private const string Sword = nameof(SoundResourceManager.sfxCharacterHumanSword);
    private const string Horse = nameof(SoundResourceManager.sfxCharacterHumanHorse);
    private const string Magic = nameof(SoundResourceManager.sfxCharacterHumanMagic);
    private const string Orc = nameof(SoundResourceManager.sfxCharacterOrc);
    private const string Boar = nameof(SoundResourceManager.sfxCharacterOrcBoar);
    private const string BeastSmall = nameof(SoundResourceManager.sfxCharacterBeastSmall);
    private const string BeastLarge = nameof(SoundResourceManager.sfxCharacterBeastLarge);
    private const string Dwarf = nameof(SoundResourceManager.sfxCharacterDwarf);

    // (group, prefix, zone, ranks, troop, clip); a group may gather camps of several troops.
    private static readonly (int Group, string Prefix, string Zone, int[] Ranks, string Troop, string Clip)[] rows =
    [
        (0, "army", Ashen, [1, 2], "zrv_infantry", Sword),
        (1, "army", Ashen, [2, 3, 4], "vashani_infantry", BeastSmall),
        (2, "army", Ruveruve, [8, 9], "winged_lancers", Horse),
        (3, "army", Zirudevi, [4, 5, 6], "goblin_spider_riders", Orc),
        (3, "army", Zirudevi, [4], "goblin_spider_riders_event_3", Orc),
        (4, "army", Dodivo, [5, 6, 7], "slayers", Dwarf),
        (4, "army", Dodivo, [5, 6], "slayers_event_2", Dwarf),
        (5, "army", Zirudevi, [4, 5], "state_infantry", Sword),
        (6, "army", Ruveruve, [6, 7, 8, 9], "orc_boar_lugz", Boar),
        (7, "foes", Dodivo, [7, 8], "river_troll", BeastLarge),
        (8, "foes", Ashen, [5], "minotaur", BeastLarge),
        (9, "army", Dodivo, [6], "state_infantry", Sword),
        (10, "army", Dodivo, [6, 7], "thunderers", Dwarf),
        (11, "army", Ruveruve, [7, 8], "orc_lugz", BeastSmall),
        (12, "army", Dodivo, [7], "knights", Horse),
        (13, "army", Ruveruve, [8, 9], "knights", Horse),
        (14, "army", Ruveruve, [9, 10], "guard_knights", Horse),
        (15, "foes", Ashen, [1], "ftue", BeastSmall),
        (15, "foes", Zirudevi, [1, 2, 3, 4, 5], "rovuz_spawn", BeastSmall),
        (15, "foes", Zirudevi, [3, 4, 5], "rovuz_spawn_event_9", BeastSmall),
        (16, "foes", Ashen, [2, 3, 4], "troll", BeastSmall),
        (16, "foes", Ashen, [2], "ogre", BeastSmall),
        (16, "foes", Zirudevi, [6, 7], "rovuz_spawn_event_9", BeastSmall),
        (17, "army", Zirudevi, [2, 3], "outriders", Sword),
        (17, "army", Ruveruve, [5, 6], "strelkars", Sword),
        (18, "army", Ruveruve, [6, 7], "battle_mages", Magic),
        (19, "army", Dodivo, [4, 5, 6], "captains", Sword),
        (20, "army", Ruveruve, [7, 8], "warrior_priests", Sword),
    ];

    private static Dictionary<string, (int Group, string Clip)>? table;

    /// <summary>The group and the clip slot of each camp subtype.</summary>
    public static IReadOnlyDictionary<string, (int Group, string Clip)> Table => table ??= Build();

    private static Dictionary<string, (int, string)> Build()
    {
        var built = new Dictionary<string, (int, string)>(StringComparer.Ordinal);
        foreach (var row in rows)
            foreach (var rank in row.Ranks)
                built.Add(row.Prefix + "_" + row.Zone + "_rank_" + rank + "_" + row.Troop, (row.Group, row.Clip));
        return built;
    }
}
