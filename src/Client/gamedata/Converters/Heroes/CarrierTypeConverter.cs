namespace Korvath.Data;

/// <summary>Turns warlord subtypes into <see cref="CarrierType"/> and back.</summary>
public static class CarrierTypeConverter
{
    private const string SubtypeMiss = "CarrierType subtype not mapped: ";
    private const string TypeMiss = "CarrierType type not mapped: ";

    private static readonly SubtypeTable<CarrierType> table = new(
    [
        (CarrierType.WarlordGrimLancer, "warlord_grim_lancer"),
        (CarrierType.WarlordDragonOgreThunderhorn, "warlord_dragon_ogre_thunderhorn"),
        (CarrierType.WarlordSwornParagon, "warlord_sworn_paragon"),
        (CarrierType.WarlordSwornBannerKeeper, "warlord_sworn_banner_keeper"),
        (CarrierType.WarlordHeraldOfVharox, "warlord_herald_of_vharox"),
        (CarrierType.WarlordHeraldOfYsmerath, "warlord_herald_of_ysmerath"),
        (CarrierType.WarlordHeraldOfVelisse, "warlord_herald_of_velisse"),
        (CarrierType.WarlordHeraldOfMorbask, "warlord_herald_of_morbask"),
        (CarrierType.WarlordHexcallerOnNightwing, "warlord_hexcaller_on_nightwing"),
        (CarrierType.WarlordTrophyTaker, "warlord_trophytaker"),
        (CarrierType.WarlordFiendRegent, "warlord_fiend_regent"),
        (CarrierType.WarlordVeiledTempter, "warlord_veiled_tempter"),
    ]);

    /// <exception cref="ArgumentException">No member has this subtype (null included).</exception>
    public static CarrierType Get(string? subtype) => table.GetMemberOrThrow(subtype, SubtypeMiss);

    /// <summary>As <see cref="Get(string?)"/>, but a miss is logged as an error and answers false.</summary>
    /// <remarks>The form for data read from the server: an unknown subtype is skipped, not fatal.</remarks>
    public static bool TryGet(string? subtype, out CarrierType member) =>
        table.TryGetMemberOrLog(subtype, SubtypeMiss, out member);

    /// <exception cref="ArgumentException">The member has no subtype, or the integer is no member.</exception>
    public static string Get(CarrierType member) => table.GetKeyOrThrow(member, TypeMiss);
}
