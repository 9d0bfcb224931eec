namespace Korvath.LocalServer.Marches;

/// <summary>
/// The march errors a refused march command answers with; all are of the client's safe class, so the one
/// command fails and the session goes on.
/// </summary>
internal static class MarchResultCodes
{
    /// <summary>The troops, hero or cargo are not the player's to send, or not in the origin city.</summary>
    public const int Composition = 10101;

    /// <summary>The city or march named is not one of the player's.</summary>
    public const int NotOwn = 10107;

    /// <summary>The player holds none of the item.</summary>
    public const int ItemMissing = 10115;

    /// <summary>The march cannot be called back or changed in the stage it is in.</summary>
    public const int MarchInteracting = 10122;

    /// <summary>The warlord is recovering from a fall.</summary>
    public const int CarrierDead = 10139;

    /// <summary>The warlord is not the player's, leads another march, or cannot lead an instant one.</summary>
    public const int CarrierUnavailable = 10140;
}
