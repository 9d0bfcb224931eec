using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A player whom the current player has blocked.</summary>
public sealed class BlockedPlayer : GameData
{
    public BlockedPlayer(BlockedPlayerMold mold) : base(mold) => Target = mold.target;

    /// <summary>The blocked player's id.</summary>
    public long Target { get; set; }

    public static explicit operator BlockedPlayer?(BlockedPlayerMold? mold) => mold == null ? null : new BlockedPlayer(mold);
}
