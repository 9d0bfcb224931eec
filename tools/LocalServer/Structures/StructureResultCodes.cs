using Korvath.LocalServer.Protocol;

namespace Korvath.LocalServer.Structures;

/// <summary>
/// What a refused city command answers. The client has checked the action against its own model first,
/// so a refusal means the two disagree: the sync error, which the client recovers from where the
/// command allows it and otherwise answers with a reload.
/// </summary>
internal static class StructureResultCodes
{
    public const int Refused = ResultCodes.Sync;

    /// <summary>An ally's structure: this server keeps no alliance state to find it in. Of the client's safe class.</summary>
    public const int NoAllyStructure = 10107;
}
