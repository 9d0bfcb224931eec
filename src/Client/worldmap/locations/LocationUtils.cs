/*
 * Answers which subtype is the capital, which sprite a location uses and which unit stands for a
 * group of defenders. Two hand-written tables pair location subtypes with lead units; the first
 * lead-unit lookup turns them into one dictionary keyed by subtype, which later lookups share.
 * GetCapitalSubtype reads the server configuration on every call instead, so its answer can change
 * with the session. A configured capital gets a lead unit of its own only if its subtype is also
 * in a table.
 */
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>The capital's subtype, a location's sprite and the unit that leads a computer army.</summary>
public static class LocationUtils
{
    /// <summary>
    /// Also the lead unit of the first armyLeaders row, so a caller can't tell a fallback from a
    /// real match by the returned value; only the log entry differs.
    /// </summary>
    public const string DefaultLeadUnit = "zrv_infantry_tier_1";

    private const string LocationSpriteName = "Fortress";

    // Each army's unit word names one lead unit; the override army of the test spawns has none of its own.
    private static readonly (string LeadUnit, string[] Subtypes)[] armyLeaders =
    [
        ("zrv_infantry_tier_1", ["army_ashen_reach_rank_1_zrv_infantry", "army_ashen_reach_rank_2_zrv_infantry"]),
        ("drq_cavalry_tier_3", ["army_hagmire_rank_6_drq_cavalry", "army_the_duskfens_rank_6_drq_cavalry"]),
        ("hqv_infantry_tier_2", ["army_ashen_reach_rank_4_hqv_infantry", "army_skjarn_rank_5_hqv_infantry", "army_hagmire_rank_5_hqv_infantry"]),
        ("lwt_infantry_tier_1", ["army_ashen_reach_rank_3_lwt_infantry", "army_skjarn_rank_3_lwt_infantry", "army_skjarn_rank_4_lwt_infantry"]),
        ("gzk_cavalry_tier_3_b", ["army_harvest_festival_rank_1_gzk_raiders_event_5", "army_harvest_festival_rank_2_gzk_raiders_event_5", "army_harvest_festival_rank_3_gzk_raiders_event_5"]),
        ("kgv_infantry_tier_3",
        [
            "army_the_duskfens_rank_5_kgv_infantry", "army_karsk_mountains_rank_6_kgv_infantry", "army_karsk_mountains_rank_7_kgv_infantry",
            "army_spinefell_mountains_rank_7_kgv_infantry", "army_northern_empire_rank_8_kgv_infantry",
        ]),
        ("hqv_infantry_tier_3_b", ["army_velmark_empire_rank_8_hqv_guard"]),
        ("lwt_cavalry_tier_3",
        [
            "army_ashen_reach_rank_3_lwt_cavalry", "army_skjarn_rank_6_lwt_cavalry", "army_hagmire_rank_7_lwt_cavalry",
            "army_the_duskfens_rank_7_lwt_cavalry", "army_northern_empire_rank_7_lwt_cavalry",
        ]),
        ("gzk_cavalry_tier_3_a",
        [
            "army_karsk_mountains_rank_8_gzk_cavalry", "army_spinefell_mountains_rank_8_gzk_cavalry", "army_velmark_empire_rank_9_gzk_cavalry",
            "army_southern_empire_rank_9_gzk_cavalry",
        ]),
        ("kgv_infantry_tier_4_a", ["army_southern_empire_rank_10_kgv_vanguard", "army_castrelle_rank_10_kgv_vanguard"]),
        ("gzk_monstrousinfantry_tier_4", ["army_castrelle_rank_9_gzk_brutes", "army_velmark_empire_rank_10_gzk_brutes"]),
        ("gzk_infantry_tier_4", ["army_harvest_festival_rank_4_gzk_infantry_event_5", "army_harvest_festival_rank_5_gzk_infantry_event_5"]),
        // The armies of the timed events' descriptions.
        ("zrv_infantry_tier_2", ["army_ashen_reach_rank_1_marauders_event_1", "army_ashen_reach_rank_2_marauders_event_1", "army_skjarn_rank_2_warriors_event_3"]),
        ("zrv_cavalry_tier_2", ["army_skjarn_rank_2_horsemen_event_1", "army_gravemarch_rank_3_horsemen_event_3"]),
        ("vql_chariot_tier_5_a", ["army_thornvale_rank_4_chariots_event_4"]),
        ("lwt_cavalry_tier_2", ["army_blackfen_rank_1_knights_event_5"]),
        ("zrv_monstrous_infantry_tier_3_a", ["army_ironhollow_rank_3_trolls_event_7"]),
        ("zrv_monster_tier_3_a", ["army_duskmoor_rank_2_spawn_event_9", "army_duskmoor_rank_3_giants_event_9"]),
    ];

    /// <summary>
    /// Kept apart from armyLeaders so that ArmySubtypesWithLeader yields no cities. The columns run
    /// the other way round, subtype first and unit second; both are strings, so a swapped pair
    /// would still compile.
    /// </summary>
    private static readonly (string Subtype, string LeadUnit)[] landmarkLeaders =
    [
        ("enemy_city_drovna", "drq_cavalry_tier_3"),
        ("enemy_city_saltwick", "lwt_infantry_tier_3"),
        ("enemy_city_grisport", "lwt_infantry_tier_3"),
        ("enemy_city_kessrand", "lwt_infantry_tier_3"),
        ("enemy_city_ravensholt", "lwt_warmachine_tier_3"),
        ("enemy_city_ebenvald", "lwt_infantry_tier_3"),
        ("enemy_city_tornwick", "lwt_warmachine_tier_3"),
        ("enemy_city_selmbach", "lwt_cavalry_tier_4"),
        ("enemy_city_lindhaven", "lwt_cavalry_tier_4"),
        ("castrelle", "lwt_cavalry_tier_4"),
    ];

    /// <summary>
    /// Built once, on first use. The factory's exception would be cached too: a subtype listed
    /// twice makes every lead-unit lookup fail, not just the first.
    /// </summary>
    private static readonly Lazy<Dictionary<string, string>> leadUnits = new(BuildLeadUnits);

    /// <summary>Every army subtype that has a lead unit of its own.</summary>
    public static IEnumerable<string> ArmySubtypesWithLeader => armyLeaders.SelectMany(row => row.Subtypes);

    /// <summary>The configured capital subtype, "castrelle" without a configuration or without the key.</summary>
    public static string GetCapitalSubtype() =>
        GameManager.GetGameSessionHelper()?.GetServerConfig() is { } config
            ? config.GetString("mothership_subtype", Location.CapitalCitySubtype) ?? Location.CapitalCitySubtype
            : Location.CapitalCitySubtype;

    /// <summary>
    /// The argument does not affect the result: every subtype, null included, gets the same sprite.
    /// </summary>
    public static string GetLocationSpriteName(string? locationSubtype) => LocationSpriteName;

    /// <summary>The unit shown for a computer army or a landmark's defenders; unknown ones log and show the default.</summary>
    public static string GetLeadUnitFromArmyLocationSubtype(string? locationSubtype)
    {
        // The null test comes first because a dictionary lookup throws on a null key. The match is
        // exact and case-sensitive: "army_skjarn_rank_5_hqv_infantry" gives "hqv_infantry_tier_2".
        if (locationSubtype != null && leadUnits.Value.TryGetValue(locationSubtype, out var unit))
            return unit;
        // A miss is not remembered, so each call with the same unknown subtype logs again; null
        // shows as nothing after the equals sign.
        LogUtils.LogError("No leader unit set for location [locationSubtype=" + locationSubtype + "]");
        return DefaultLeadUnit;
    }

    /// <summary>
    /// Inverts the rows from unit-to-subtypes into subtype-to-unit, so a lookup needs no scan of
    /// the tables.
    /// </summary>
    private static Dictionary<string, string> BuildLeadUnits()
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        // Add throws on a repeated key, so a subtype may occur only once across both tables; no
        // row silently overrides another.
        foreach (var (subtype, unit) in landmarkLeaders)
            table.Add(subtype, unit);
        // One entry per subtype, all sharing the row's unit: the "kgv_infantry_tier_3" row adds
        // five.
        foreach (var (unit, subtypes) in armyLeaders)
            foreach (var subtype in subtypes)
                table.Add(subtype, unit);
        return table;
    }
}
