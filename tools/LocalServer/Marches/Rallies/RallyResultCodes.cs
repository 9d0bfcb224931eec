using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Marches.Rallies;

/// <summary>
/// What a refused rally command answers. The client checks each rule before it asks, so a refusal is a
/// disagreement: the sync error, a safe failure for the opening command; a full alliance has its own code.
/// </summary>
internal static class RallyResultCodes
{
    public const int Refused = StructureResultCodes.Refused;

    public const int LimitReached = ResultCodes.RallyLimitReached;
}
