namespace Korvath.LocalServer.Cities;

/// <summary>
/// The codes a refused city move answers with. All are of the client's safe class, so a refusal fails
/// the one command and leaves the session alone.
/// </summary>
internal static class CityResultCodes
{
    /// <summary>The city named is not one of the player's, or not the one the move applies to.</summary>
    public const int NotOwnCity = 10107;   // the target-not-self error

    /// <summary>The city cannot be demolished now: the home, or a demolition already running.</summary>
    public const int CannotDemolish = 10113;   // the location-mismatch error

    /// <summary>The target tile lies outside the realm.</summary>
    public const int OutsideRealm = 10103;   // the march destination error

    /// <summary>The player holds none of the item the move uses.</summary>
    public const int ItemMissing = 10115;

    /// <summary>Another city stands in the block around the target tile.</summary>
    public const int TileTaken = 10126;   // the city-blocked error

    /// <summary>The city already stands on the target tile.</summary>
    public const int SameTile = 10106;   // the target-is-self error

    /// <summary>The player's troops are bound to a rally, so the city may not leave the realm.</summary>
    public const int RallyUnderway = 10134;   // the units-already-sent error

    /// <summary>The player's hero is held captive, so the city may not leave the realm.</summary>
    public const int HeroCaptured = 10112;   // the target-no-heroes error

    /// <summary>The player leads an alliance, which would be left without its leader.</summary>
    public const int AllianceLeader = 10129;   // the alliance-required error

    /// <summary>The target tile is another alliance's territory.</summary>
    public const int EnemyTerritory = 10123;

    /// <summary>A location stands in the block around the target tile.</summary>
    public const int LocationBlocked = 10125;

    /// <summary>A march is at work in the block around the target tile.</summary>
    public const int MarchBlocked = 10127;

    /// <summary>
    /// The target realm is this realm, unknown, or not open to the player; or the keep is too low for the
    /// target's region, or past the newcomer level for a newcomer item.
    /// </summary>
    public const int RealmRefused = 10145;   // the invalid-zone error
}
