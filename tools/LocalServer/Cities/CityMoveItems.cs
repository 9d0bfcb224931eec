/*
 * Sorts item subtypes into the kind of move CityItemCommand carries out; newcomer items share a
 * kind with the plain ones, so IsNewbie tells them apart for the keep limit.
 */
namespace Korvath.LocalServer.Cities;

/// <summary>The items that move a city, and what each does.</summary>
internal static class CityMoveItems
{
    public const string Teleport = "city_teleport";
    public const string TeleportNewbie = "city_teleport_newbie";
    public const string TeleportRandom = "city_teleport_random";
    public const string Relocate = "city_relocate";
    public const string RelocateNewbie = "city_relocate_newbie";
    public const string OutpostVehicle = "mobile_outpost_vehicle";

    /// <summary>
    /// Matching is exact and case-sensitive; anything else, OutpostVehicle included, gives None,
    /// which CityItemCommand refuses.
    /// </summary>
    public static CityMoveKind KindOf(string itemSubtype) => itemSubtype switch
    {
        Teleport or TeleportNewbie => CityMoveKind.Teleport,
        TeleportRandom => CityMoveKind.RandomTeleport,
        Relocate or RelocateNewbie => CityMoveKind.Relocate,
        _ => CityMoveKind.None,
    };

    public static bool IsNewbie(string itemSubtype) => itemSubtype is TeleportNewbie or RelocateNewbie;
}
