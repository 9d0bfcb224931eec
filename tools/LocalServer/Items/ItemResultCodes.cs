using Korvath.LocalServer.Protocol;

namespace Korvath.LocalServer.Items;

/// <summary>
/// What a refused item command answers. The client checked the use against its own model first, so a
/// refusal means the two disagree: the sync error, after which the client reloads its player (or, where
/// the command allows it, recovers). An item the player does not hold has the client's own error.
/// </summary>
internal static class ItemResultCodes
{
    public const int Refused = ResultCodes.Sync;

    /// <summary>The player holds too few of the item (the client's item-missing error, of its safe class).</summary>
    public const int ItemMissing = 10115;
}
