/*
 * Carries a territory's uid and grid nodes from its mold into client data.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A territory as the grid nodes it covers.</summary>
public sealed class Territory : GameData
{
    /// <summary>
    /// Without a mold, UniqueId stays 0 and Grid empty.
    /// </summary>
    public Territory(string? type, string? subtype) : base(type, subtype) { }

    public Territory(TerritoryMold mold) : base(mold)
    {
        UniqueId = mold.uid;
        CopyArrayToList(mold.grid, Grid);
    }

    public long UniqueId { get; }

    public List<GridNode> Grid { get; } = [];

    /// <summary>
    /// A null mold gives null instead of throwing.
    /// </summary>
    public static explicit operator Territory?(TerritoryMold? mold) => mold == null ? null : new Territory(mold);
}
