/*
 * Finds the description of a foe camp or army on the map from its location subtype. The table maps
 * each full subtype to one of the shared language keys, and DescriptionLookup turns that key into
 * text in the language loaded at the call. The table is built once, when Instance is first read,
 * and holds keys only, so it needs no rebuild when the language changes. A subtype without a row
 * gives null with no log line, which makes a forgotten row easy to miss.
 */
namespace Korvath.UI.Descriptions;

/// <summary>
/// Descriptions of the computer-controlled map locations, foe camps and armies, by location subtype.
/// Several subtypes share a description; event locations are rows of their own.
/// </summary>
public sealed class LocationDescriptions
{
    /// <summary>
    /// These constants are language keys, not display text. Several rows can point at one constant,
    /// so changing its value changes the description of all those locations together.
    /// </summary>
    public const string FoesOgreDescription = "foes_ogre_description";
    public const string FoesTrollDescription = "foes_troll_description";
    /// <summary>
    /// Also serves "foes_ashen_reach_rank_1_ftue", whose subtype does not name wolves.
    /// </summary>
    public const string FoesWolvesDescription = "foes_wolves_description";
    public const string FoesSpiderDescription = "foes_spider_description";
    /// <summary>
    /// Besides the giant camps, this covers the two dwarf camps of event 2, so rewording the text
    /// for giants alone would also affect those.
    /// </summary>
    public const string FoesGiantDescription = "foes_giant_description";
    public const string FoesHarpyDescription = "foes_harpy_description";
    public const string FoesMinotaurDescription = "foes_minotaur_description";
    public const string FoesWyvernDescription = "foes_wyvern_description";
    public const string FoesGhoulDescription = "foes_ghoul_description";
    public const string FoesBasiliskDescription = "foes_basilisk_description";
    /// <summary>
    /// Army keys begin with the plural "armies_", while the subtypes in the table begin with
    /// "army_"; one cannot be turned into the other by adding a suffix.
    /// </summary>
    public const string ArmiesMaraudersDescription = "armies_marauders_description";
    /// <summary>
    /// Also used by the "zrv_infantry" army, so the text is not limited to subtypes that name
    /// warriors.
    /// </summary>
    public const string ArmiesWarriorsDescription = "armies_warriors_description";
    public const string ArmiesHorsemenDescription = "armies_horsemen_description";
    public const string ArmiesChariotsDescription = "armies_chariots_description";
    public const string ArmiesKnightsDescription = "armies_knights_description";
    /// <summary>
    /// Separate from FoesOgreDescription: ogres met as an army and ogres met as a foe camp have
    /// different texts.
    /// </summary>
    public const string ArmiesOgresDescription = "armies_ogres_description";
    public const string ArmiesTrollsDescription = "armies_trolls_description";
    public const string ArmiesSpawnDescription = "armies_spawn_description";
    /// <summary>
    /// Used by the army rows only; giant foe camps take FoesGiantDescription.
    /// </summary>
    public const string ArmiesGiantsDescription = "armies_giants_description";
    public const string ArmiesStateTroopsDescription = "armies_state_troops_description";
    public const string ArmiesGreatswordsDescription = "armies_greatswords_description";
    public const string ArmiesLugzDescription = "armies_lugz_description";
    public const string ArmiesStrelkarsDescription = "armies_strelkars_description";
    public const string ArmiesBrutesDescription = "armies_brutes_description";

    /// <summary>
    /// Null until Instance is first read, then kept for as long as the program runs.
    /// </summary>
    private static LocationDescriptions? instance;

    /// <summary>
    /// Matching is exact and ordinal, with no parsing of region, rank or event suffix.
    /// "foes_skjarn_rank_2_troll" and "foes_skjarn_rank_2_troll_event_2" each need a row although
    /// both lead to "foes_troll_description", and a new rank or event variant needs another. The
    /// indexer form of the initialiser lets a repeated subtype silently replace the earlier row,
    /// where Add would throw, so check for an existing row before adding one.
    /// </summary>
    private readonly Dictionary<string, string> descriptionMap = new(StringComparer.Ordinal)
    {
        ["foes_override_rank_1_ogre"] = FoesOgreDescription,
        ["foes_ashen_reach_rank_1_ftue"] = FoesWolvesDescription,
        ["foes_ashen_reach_rank_1_ogre"] = FoesOgreDescription,
        ["foes_ashen_reach_rank_2_ogre"] = FoesOgreDescription,
        ["foes_skjarn_rank_2_troll"] = FoesTrollDescription,
        ["foes_skjarn_rank_3_troll"] = FoesTrollDescription,
        ["foes_gravemarch_rank_3_wolves"] = FoesWolvesDescription,
        ["foes_gravemarch_rank_4_wolves"] = FoesWolvesDescription,
        ["foes_thornvale_rank_1_spider"] = FoesSpiderDescription,
        ["foes_thornvale_rank_2_spider"] = FoesSpiderDescription,
        ["foes_blackfen_rank_2_giant"] = FoesGiantDescription,
        ["foes_blackfen_rank_3_giant"] = FoesGiantDescription,
        ["foes_ironhollow_rank_3_harpy"] = FoesHarpyDescription,
        ["foes_ironhollow_rank_4_harpy"] = FoesHarpyDescription,
        ["foes_wyrmspine_rank_1_minotaur"] = FoesMinotaurDescription,
        ["foes_wyrmspine_rank_2_minotaur"] = FoesMinotaurDescription,
        ["foes_duskmoor_rank_2_wyvern"] = FoesWyvernDescription,
        ["foes_duskmoor_rank_3_wyvern"] = FoesWyvernDescription,
        ["foes_saltmarsh_rank_3_ghoul"] = FoesGhoulDescription,
        ["foes_saltmarsh_rank_4_ghoul"] = FoesGhoulDescription,
        ["foes_ashen_reach_rank_1_ogre_event_1"] = FoesOgreDescription,
        ["foes_skjarn_rank_2_troll_event_2"] = FoesTrollDescription,
        ["foes_gravemarch_rank_3_wolves_event_3"] = FoesWolvesDescription,
        ["foes_thornvale_rank_1_spider_event_4"] = FoesSpiderDescription,
        ["foes_blackfen_rank_2_giant_event_5"] = FoesGiantDescription,
        ["foes_ironhollow_rank_3_harpy_event_6"] = FoesHarpyDescription,
        ["foes_wyrmspine_rank_1_minotaur_event_7"] = FoesMinotaurDescription,
        ["foes_ironhollow_rank_3_dwarf_event_2"] = FoesGiantDescription,
        ["foes_ironhollow_rank_4_dwarf_event_2"] = FoesGiantDescription,
        ["army_override_rank_1_marauders"] = ArmiesMaraudersDescription,
        ["army_ashen_reach_rank_1_zrv_infantry"] = ArmiesWarriorsDescription,
        ["army_ashen_reach_rank_1_marauders"] = ArmiesMaraudersDescription,
        ["army_ashen_reach_rank_2_marauders"] = ArmiesMaraudersDescription,
        ["army_skjarn_rank_2_warriors"] = ArmiesWarriorsDescription,
        ["army_skjarn_rank_3_warriors"] = ArmiesWarriorsDescription,
        ["army_gravemarch_rank_3_horsemen"] = ArmiesHorsemenDescription,
        ["army_gravemarch_rank_4_horsemen"] = ArmiesHorsemenDescription,
        ["army_thornvale_rank_4_chariots"] = ArmiesChariotsDescription,
        ["army_thornvale_rank_5_chariots"] = ArmiesChariotsDescription,
        ["army_blackfen_rank_1_knights"] = ArmiesKnightsDescription,
        ["army_blackfen_rank_2_knights"] = ArmiesKnightsDescription,
        ["army_ironhollow_rank_2_ogres"] = ArmiesOgresDescription,
        ["army_ironhollow_rank_3_ogres"] = ArmiesOgresDescription,
        ["army_wyrmspine_rank_3_trolls"] = ArmiesTrollsDescription,
        ["army_wyrmspine_rank_4_trolls"] = ArmiesTrollsDescription,
        ["army_duskmoor_rank_4_spawn"] = ArmiesSpawnDescription,
        ["army_duskmoor_rank_5_spawn"] = ArmiesSpawnDescription,
        ["army_saltmarsh_rank_1_giants"] = ArmiesGiantsDescription,
        ["army_saltmarsh_rank_2_giants"] = ArmiesGiantsDescription,
        ["army_ashen_reach_rank_2_state_troops"] = ArmiesStateTroopsDescription,
        ["army_ashen_reach_rank_3_state_troops"] = ArmiesStateTroopsDescription,
        ["army_skjarn_rank_3_greatswords"] = ArmiesGreatswordsDescription,
        ["army_skjarn_rank_4_greatswords"] = ArmiesGreatswordsDescription,
        ["army_gravemarch_rank_4_lugz"] = ArmiesLugzDescription,
        ["army_gravemarch_rank_5_lugz"] = ArmiesLugzDescription,
        ["army_thornvale_rank_1_strelkars"] = ArmiesStrelkarsDescription,
        ["army_thornvale_rank_2_strelkars"] = ArmiesStrelkarsDescription,
        ["army_blackfen_rank_2_brutes"] = ArmiesBrutesDescription,
        ["army_blackfen_rank_3_brutes"] = ArmiesBrutesDescription,
        ["army_skjarn_rank_2_warriors_event_1"] = ArmiesWarriorsDescription,
        ["army_gravemarch_rank_3_horsemen_event_2"] = ArmiesHorsemenDescription,
        ["army_thornvale_rank_4_chariots_event_3"] = ArmiesChariotsDescription,
        ["army_blackfen_rank_1_knights_event_4"] = ArmiesKnightsDescription,
        ["army_ironhollow_rank_2_ogres_event_5"] = ArmiesOgresDescription,
    };

    /// <summary>
    /// Private, so that the table is reached through Instance and not built again by each caller.
    /// </summary>
    private LocationDescriptions() { }

    /// <summary>
    /// The first read creates the object and stores it; later reads return the stored one.
    /// </summary>
    public static LocationDescriptions Instance => instance ??= new LocationDescriptions();

    /// <summary>The subtypes with a description, for checks of the table against the world data.</summary>
    public IReadOnlyDictionary<string, string> Rows => descriptionMap;

    /// <summary>The description of the location subtype, or null, silently, when it has none.</summary>
    public string? GetDescription(string subtype) => GetTagFromMap(subtype, descriptionMap);

    /// <summary>
    /// Applies the same lookup to a table supplied by the caller, whose own comparer then decides
    /// which subtypes match. Null can mean either that the row is missing or that the language
    /// lacks the key; check the map itself to tell them apart.
    /// </summary>
    public static string? GetTagFromMap(string subtype, IReadOnlyDictionary<string, string> map) =>
        DescriptionLookup.GetTagFromMap(subtype, map);
}
