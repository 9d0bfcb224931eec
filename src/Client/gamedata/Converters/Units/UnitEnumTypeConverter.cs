/*
 * Translates between the server's unit strings and UnitEnumType through one static SubtypeTable
 * that is filled on first use and only read afterwards. A string goes through a hash lookup, and a
 * member is used as an index into an array of keys. Callers pick how a bad string is handled: Get
 * throws ArgumentException, while TryGet logs an error and returns false so that a read can carry
 * on with the next entry. The reverse Get has no such soft form and throws for a member without a
 * row, so a new unit needs both an enum member and a row here.
 */
namespace Korvath.Data;

/// <summary>Turns unit subtypes into <see cref="UnitEnumType"/> and back.</summary>
public static class UnitEnumTypeConverter
{
    /// <summary>
    /// Shared by Get and TryGet, so the exception and the log entry for the same bad string read
    /// alike. The string is appended as it came: "hqv_infantry_tier_9" gives "UnitEnumType subtype
    /// not mapped: hqv_infantry_tier_9", and null appends nothing, leaving the message to end after
    /// the colon.
    /// </summary>
    private const string SubtypeMiss = "UnitEnumType subtype not mapped: ";
    /// <summary>
    /// The member's name is appended, or its number when the integer has no name. A value of -1
    /// becomes a huge unsigned index, falls outside the key array and ends as "UnitEnumType type
    /// not mapped: -1".
    /// </summary>
    private const string TypeMiss = "UnitEnumType type not mapped: ";

    /// <summary>
    /// Each member has one row and each key appears once, so a listed unit survives a round trip in
    /// both directions. Keys are compared whole and are not built from a pattern:
    /// "hqv_infantry_tier_3_a" is Vornaks and "hqv_infantry_tier_3_b" is Minotaurs, but a bare
    /// "hqv_infantry_tier_3" misses. Spelling also varies between families, as in
    /// "gzk_monstrousinfantry_tier_4" and "pxo_monstrous_infantry_tier_3", so a new key must be
    /// copied exactly from the data. Row order has no effect on either lookup, since the array slot
    /// comes from the member's own number and not from its position here.
    /// </summary>
    private static readonly SubtypeTable<UnitEnumType> table = new(
    [
        (UnitEnumType.BristlebacksChariot, "hqv_chariot_tier_3"),
        (UnitEnumType.SkrelRaiders, "hqv_infantry_tier_1"),
        (UnitEnumType.Braks, "hqv_infantry_tier_2"),
        (UnitEnumType.Vornaks, "hqv_infantry_tier_3_a"),
        (UnitEnumType.Minotaurs, "hqv_infantry_tier_3_b"),
        (UnitEnumType.Tauriks, "hqv_infantry_tier_4_a"),
        (UnitEnumType.Oculons, "hqv_infantry_tier_4_b"),
        (UnitEnumType.FlensewainsOfVelisse, "vql_chariot_tier_5_c"),
        (UnitEnumType.SkullCannonsOfVharox, "vql_chariot_tier_5_a"),
        (UnitEnumType.BurningChariotsOfYsmerath, "vql_chariot_tier_5_b"),
        (UnitEnumType.RedbladesOfVharox, "vql_infantry_tier_2"),
        (UnitEnumType.PrismwraithsOfYsmerath, "vql_infantry_tier_3_b"),
        (UnitEnumType.RotwardensOfMorbask, "vql_infantry_tier_3_c"),
        (UnitEnumType.SirellesOfVelisse, "vql_infantry_tier_3_d"),
        (UnitEnumType.BeastsOfMorbask, "vql_monstrous_beast_tier_5_a"),
        (UnitEnumType.FiendsOfVelisse, "vql_monstrous_beast_tier_4"),
        (UnitEnumType.PlagueDronesOfMorbask, "vql_monstrous_cavalry_tier_4_a"),
        (UnitEnumType.RendMawsOfVharox, "vql_warbeast_tier_4_a"),
        (UnitEnumType.ScreamersOfYsmerath, "vql_warbeast_tier_4_b"),
        (UnitEnumType.Miners, "kgv_infantry_tier_1"),
        (UnitEnumType.Thunderers, "kgv_infantry_tier_2"),
        (UnitEnumType.Slayers, "kgv_infantry_tier_3"),
        (UnitEnumType.IronBreakers, "kgv_infantry_tier_4_a"),
        (UnitEnumType.Hammerers, "kgv_infantry_tier_4_b"),
        (UnitEnumType.Gyrocopter, "kgv_unique_tier_3"),
        (UnitEnumType.GrudgeThrower, "kgv_warmachine_tier_3"),
        (UnitEnumType.Outrider, "lwt_cavalry_tier_2"),
        (UnitEnumType.Knights, "lwt_cavalry_tier_3"),
        (UnitEnumType.SelvarawatchKnights, "lwt_cavalry_tier_4"),
        (UnitEnumType.SteamTank, "lwt_chariot_tier_4"),
        (UnitEnumType.EmpireStateTroops, "lwt_infantry_tier_1"),
        (UnitEnumType.Flagellants, "lwt_infantry_tier_2"),
        (UnitEnumType.Greatswords, "lwt_infantry_tier_3"),
        (UnitEnumType.RocketBatteries, "lwt_warmachine_tier_3"),
        (UnitEnumType.CelestialSkyorrery, "lwt_chariot_tier_5"),
        (UnitEnumType.DrovnaWingedLancers, "drq_cavalry_tier_3"),
        (UnitEnumType.DrovnaStrelkars, "drq_infantry_tier_2"),
        (UnitEnumType.OrcBoarLugz, "gzk_cavalry_tier_3_a"),
        (UnitEnumType.GoblinSpiderRiders, "gzk_cavalry_tier_3_b"),
        (UnitEnumType.GoblinWolfChariots, "gzk_chariot_tier_2"),
        (UnitEnumType.OrcLugz, "gzk_infantry_tier_1"),
        (UnitEnumType.GrimTusks, "gzk_infantry_tier_4"),
        (UnitEnumType.RiverTroll, "gzk_monstrousinfantry_tier_4"),
        (UnitEnumType.GoblinSpearHurlaks, "gzk_warmachine_tier_3"),
        (UnitEnumType.Trolls, "pxo_monstrous_infantry_tier_3"),
        (UnitEnumType.Bristlebacks, "pxo_war_beast_tier_2"),
        (UnitEnumType.MarauderHorsemen, "zrv_cavalry_tier_2"),
        (UnitEnumType.SwiftluresOfVelisse, "zrv_cavalry_tier_3"),
        (UnitEnumType.RovuzKnight, "zrv_cavalry_tier_4"),
        (UnitEnumType.RovuzChariot, "zrv_chariot_tier_2"),
        (UnitEnumType.RuinhulkChariot, "zrv_chariot_tier_4"),
        (UnitEnumType.DebasedMortar, "zrv_defenses_tier_1"),
        (UnitEnumType.SlurryPits, "zrv_defenses_tier_2_a"),
        (UnitEnumType.PlaguedArrows, "zrv_defenses_tier_2_b"),
        (UnitEnumType.GraspingBarricade, "zrv_defenses_tier_3_a"),
        (UnitEnumType.EnsorcelledArrows, "zrv_defenses_tier_3_b"),
        (UnitEnumType.Razorwalls, "zrv_defenses_tier_4_a"),
        (UnitEnumType.HellTrebuchet, "zrv_defenses_tier_4_b"),
        (UnitEnumType.BoilingBrass, "zrv_defenses_tier_5_a"),
        (UnitEnumType.DaemonicAmmo, "zrv_defenses_tier_5_b"),
        (UnitEnumType.Marauder, "zrv_infantry_tier_1"),
        (UnitEnumType.Forsaken, "zrv_infantry_tier_2"),
        (UnitEnumType.RovuzWarriors, "zrv_infantry_tier_3_a"),
        (UnitEnumType.Brazenmaw, "zrv_infantry_tier_3_b"),
        (UnitEnumType.YsmerathSorcerer, "zrv_infantry_tier_3_c"),
        (UnitEnumType.RovuzChosen, "zrv_infantry_tier_4"),
        (UnitEnumType.RovuzGiants, "zrv_monster_tier_3_a"),
        (UnitEnumType.SlaughterBrutes, "zrv_monster_tier_3_b"),
        (UnitEnumType.MorphagonVortexBeasts, "zrv_monster_tier_4_a"),
        (UnitEnumType.Chimerae, "zrv_monster_tier_4_b"),
        (UnitEnumType.WingedDaemonPrince, "zrv_monster_tier_5"),
        (UnitEnumType.RovuzSpawn, "zrv_monstrous_beast_tier_2"),
        (UnitEnumType.DragonOgres, "zrv_monstrous_beast_tier_4"),
        (UnitEnumType.BonegrinderOfVharox, "zrv_monstrous_cavalry_tier_5"),
        (UnitEnumType.RovuzOgres, "zrv_monstrous_infantry_tier_3_a"),
        (UnitEnumType.BileTrollsOfRovuz, "zrv_monstrous_infantry_tier_3_b"),
        (UnitEnumType.RovuzTrolls, "zrv_monstrous_infantry_tier_4"),
        (UnitEnumType.RovuzGnashers, "zrv_warbeasts_tier_1"),
    ]);

    /// <exception cref="ArgumentException">No member has this subtype (null included).</exception>
    public static UnitEnumType Get(string? subtype) => table.GetMemberOrThrow(subtype, SubtypeMiss);

    /// <summary>As <see cref="Get(string?)"/>, but a miss is logged as an error and answers false.</summary>
    /// <remarks>The form for data read from the server: an unknown subtype is skipped, not fatal.</remarks>
    public static bool TryGet(string? subtype, out UnitEnumType member) =>
        table.TryGetMemberOrLog(subtype, SubtypeMiss, out member);

    /// <exception cref="ArgumentException">The member has no subtype, or the integer is no member.</exception>
    public static string Get(UnitEnumType member) => table.GetKeyOrThrow(member, TypeMiss);
}
