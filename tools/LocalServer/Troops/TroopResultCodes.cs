using Korvath.LocalServer.Protocol;

namespace Korvath.LocalServer.Troops;

/// <summary>
/// What a refused troop or research command answers. The client has already applied its prediction, so a
/// refusal must make it reload: the invalid-request code is of the desync class. The reply's message names
/// the check that refused, as the client's rule names it.
/// </summary>
internal static class TroopResultCodes
{
    public const int Refused = ResultCodes.InvalidRequest;

    /// <summary>Nothing to dismiss: the troops left on their own meanwhile; the client recovers from this one.</summary>
    public const int NothingToDismiss = ResultCodes.Sync;
}
