using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A reward code the player has claimed.</summary>
public sealed class RewardCodeClaimed : GameData
{
    public RewardCodeClaimed(RewardCodeClaimedMold mold) : base(mold) { }

    public static explicit operator RewardCodeClaimed?(RewardCodeClaimedMold? mold) => mold == null ? null : new RewardCodeClaimed(mold);
}
