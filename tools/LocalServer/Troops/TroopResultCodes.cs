using Korvath.LocalServer.Protocol;

namespace Korvath.LocalServer.Troops;

/// <summary>
/// What a refused troop or research command answers: the sync error, as for the city's commands. The
/// client checked the action against its own model first, so a refusal means the two disagree: the
/// client reloads, except after a dismissal, which recovers. The reply's message names the check that
/// refused, as the client's rule names it.
/// </summary>
internal static class TroopResultCodes
{
    public const int Refused = ResultCodes.Sync;
}
