namespace Korvath.LocalServer.Titles;

/// <summary>
/// The codes a refused grant or revoke answers with, in the order the checks run. All are of the client's
/// safe class, so a refusal fails the one command and leaves the session alone.
/// </summary>
internal static class TitleResultCodes
{
    /// <summary>The acting player does not wear the realm leader's title.</summary>
    public const int NotRealmLeader = 10129;   // the alliance-required error

    /// <summary>The acting player's alliance rank lacks the title permission.</summary>
    public const int NoPermission = 10142;   // the location-locked-to-alliance error

    /// <summary>The city named is not the acting player's home.</summary>
    public const int NotHome = 10107;   // the target-not-self error

    /// <summary>The target is unknown or plays in another realm.</summary>
    public const int TargetElsewhere = 10103;   // the march destination error

    /// <summary>No title of that subtype exists.</summary>
    public const int UnknownTitle = 10113;   // the location-mismatch error

    /// <summary>A grant of the title the target holds, or a revoke of one the target does not hold.</summary>
    public const int TitleMismatch = 10106;   // the target-is-self error

    /// <summary>The realm leader's title is handed on with the capital only.</summary>
    public const int LeaderTitle = 10108;   // the target-is-ally error

    /// <summary>The target's title was granted less than the lock time ago.</summary>
    public const int TitleLocked = 10122;   // the march-interacting error
}
