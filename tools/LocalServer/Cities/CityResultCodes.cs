using Korvath.LocalServer.Protocol;

namespace Korvath.LocalServer.Cities;

/// <summary>
/// The codes a refused city move answers with. All are of the client's safe class, so a refusal fails
/// the one command and leaves the session alone.
/// </summary>
internal static class CityResultCodes
{
    /// <summary>The city named is not one of the player's, or cannot take this move: the client's picture is stale.</summary>
    public const int NotOwnCity = ResultCodes.Sync;

    /// <summary>The target tile lies outside the realm.</summary>
    public const int OutsideRealm = 10103;   // the march destination error

    /// <summary>The player holds none of the item the move uses.</summary>
    public const int ItemMissing = 10115;

    /// <summary>Another city stands on the target tile.</summary>
    public const int TileTaken = 10126;   // the city-blocked error

    /// <summary>The target realm is this realm, unknown, or not open to the player.</summary>
    public const int RealmRefused = 10145;   // the invalid-zone error
}
