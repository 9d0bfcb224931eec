using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>Sorts location subtypes into <see cref="WorldLocationCategoryType"/> by a fixed table.</summary>
/// <remarks>
/// The army and foe keys follow the location templates of the game data: "army_" zone "_rank_" n "_" unit and
/// "foes_" zone "_rank_" n "_" foe, each optionally with "_event_" k.
/// </remarks>
public static class WorldLocationCategoryTypeConverter
{
    public const string TutorialFoe = "foes_ashen_reach_rank_1_ftue";

    /// <summary>The army that only a scripted spawn places; it has no lead unit of its own.</summary>
    public const string OverrideArmy = "army_override_rank_1_zrv_infantry";

    public static readonly IReadOnlyList<string> FoeSubtypes =
    [
        TutorialFoe, "foes_ashen_reach_rank_1_rovuz_spawn", "foes_ashen_reach_rank_2_ogre", "foes_ashen_reach_rank_2_troll", "foes_ashen_reach_rank_3_troll",
        "foes_ashen_reach_rank_4_troll", "foes_ashen_reach_rank_5_minotaur",
        "foes_zirudevi_dudazo_rank_1_rovuz_spawn", "foes_zirudevi_dudazo_rank_2_rovuz_spawn", "foes_zirudevi_dudazo_rank_3_rovuz_spawn",
        "foes_zirudevi_dudazo_rank_3_rovuz_spawn_event_9", "foes_zirudevi_dudazo_rank_4_rovuz_spawn_event_9",
        "foes_zirudevi_dudazo_rank_5_rovuz_spawn_event_9", "foes_zirudevi_dudazo_rank_6_rovuz_spawn_event_9",
        "foes_zirudevi_dudazo_rank_7_rovuz_spawn_event_9", "foes_dodivo_dadedi_rank_8_river_troll",
        "foes_ruveruve_ravazo_rank_1_dwarf_miners_event_7", "foes_ruveruve_ravazo_rank_2_dwarf_thunderers_event_7",
        "foes_ruveruve_ravazo_rank_3_dwarf_hammerers_event_7",
        "foes_skjarn_rank_6_troll", "foes_hagmire_rank_6_river_troll", "foes_the_duskfens_rank_7_minotaur",
        "foes_karsk_mountains_rank_8_troll", "foes_spinefell_mountains_rank_9_troll", "foes_northern_empire_rank_9_minotaur",
        "foes_velmark_empire_rank_10_river_troll", "foes_southern_empire_rank_10_minotaur", "foes_castrelle_rank_10_troll",
        "foes_override_rank_2_troll",
        "foes_ashen_reach_rank_1_ogre_event_1", "foes_skjarn_rank_2_ogre_event_1", "foes_gravemarch_rank_3_ogre_event_1",
        "foes_ironhollow_rank_3_dwarf_event_2", "foes_ironhollow_rank_4_dwarf_event_2", "foes_skjarn_rank_2_troll_event_2",
        "foes_gravemarch_rank_3_wolves_event_3", "foes_thornvale_rank_1_spider_event_4", "foes_blackfen_rank_2_giant_event_5",
        "foes_wyrmspine_rank_1_minotaur_event_7", "foes_ironhollow_rank_2_harpy_event_7", "foes_duskmoor_rank_2_wyvern_event_9",
        "foes_saltmarsh_rank_1_ghoul_event_9",
    ];

    // The resource tiles of the timed events' descriptions, by the stem of their subtype.
    private static readonly (string Stem, WorldLocationCategoryType Category, string[] Subtypes)[] eventTiles =
    [
        ("crops", WorldLocationCategoryType.Farm, ["crops_1_event_6", "crops_2_event_6", "crops_3_event_6", "crops_4_event_6", "food_4_event_9"]),
        ("quarry", WorldLocationCategoryType.StoneQuarry, ["quarry_1_event_6", "quarry_2_event_6", "quarry_3_event_6", "quarry_4_event_6", "stone_2_event_3"]),
        ("lead", WorldLocationCategoryType.LeadMine, ["lead_1_event_6", "lead_2_event_6", "lead_3_event_6", "lead_4_event_6"]),
        ("lumber", WorldLocationCategoryType.Forest, ["lumber_1_event_6", "lumber_2_event_6", "lumber_3_event_6", "lumber_4_event_6", "wood_3_event_8"]),
        ("iron", WorldLocationCategoryType.IronVein, ["iron_1_event_6", "iron_2_event_6", "iron_3_event_6", "iron_4_event_6", "iron_3_event_2"]),
        ("gloomore", WorldLocationCategoryType.Gloomore, ["gloomore_deposit_1_event_2", "gloomore_deposit_2_event_8", "gloomore_deposit_3_event_8"]),
    ];

    private static readonly string[] resourceStems = ["crops", "stone_quarry", "lead_mine", "forests", "ore_deposits"];
    private static readonly WorldLocationCategoryType[] resourceCategories =
    [
        WorldLocationCategoryType.Farm, WorldLocationCategoryType.StoneQuarry, WorldLocationCategoryType.LeadMine,
        WorldLocationCategoryType.Forest, WorldLocationCategoryType.IronVein,
    ];

    private static readonly Lazy<Dictionary<string, WorldLocationCategoryType>> table = new(BuildTable);

    /// <summary>Every army subtype of the table.</summary>
    public static IEnumerable<string> ArmySubtypes => LocationUtils.ArmySubtypesWithLeader.Append(OverrideArmy);

    /// <summary>Every key of the table, in the order it is built.</summary>
    public static IEnumerable<string> Keys => table.Value.Keys;

    /// <summary>The subtype's category; an unknown one is logged and gives <see cref="WorldLocationCategoryType.Unknown"/>.</summary>
    public static WorldLocationCategoryType Get(string? subtype)
    {
        if (subtype != null && table.Value.TryGetValue(subtype, out var category))
            return category;
        LogUtils.LogError("Location is not mapped to subtype: " + subtype);
        return WorldLocationCategoryType.Unknown;
    }

    /// <summary>The quest line's first foe: a category member that never appears in the category lists.</summary>
    public static bool IsTutorialFoe(string? subtype) => subtype == TutorialFoe;

    private static Dictionary<string, WorldLocationCategoryType> BuildTable()
    {
        var map = new Dictionary<string, WorldLocationCategoryType>(StringComparer.Ordinal)
        {
            [Location.HarvestSubtype] = WorldLocationCategoryType.IronCrater,
        };
        for (var i = 0; i < resourceStems.Length; i++)
        {
            for (var level = 1; level <= 10; level++)
                map.Add(resourceStems[i] + "_" + level + (level > 6 ? "_event_6" : ""), resourceCategories[i]);
        }
        for (var level = 1; level <= 10; level++)
            map.Add("gloomore_deposit_" + level + (level > 6 ? "_event_8" : "_event_5"), WorldLocationCategoryType.Gloomore);
        foreach (var (_, category, subtypes) in eventTiles)
            foreach (var subtype in subtypes)
                map.Add(subtype, category);
        map.Add(Location.CapitalCitySubtype, WorldLocationCategoryType.CapitalCity);
        foreach (var landmark in Location.EmpireCitySubtypes)
            map.Add(landmark, WorldLocationCategoryType.Landmark);
        foreach (var army in ArmySubtypes)
            map.Add(army, WorldLocationCategoryType.Armies);
        foreach (var foe in FoeSubtypes)
            map.Add(foe, WorldLocationCategoryType.Foes);
        // Placeholders of the spawn tables: known, but in no category.
        map.Add("army_override_no_spawns", WorldLocationCategoryType.Unknown);
        map.Add("foes_override_no_spawns", WorldLocationCategoryType.Unknown);
        return map;
    }
}
