using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One claim of a reward code: who claimed it and when.</summary>
public sealed class RewardCodeClaimed : GameData
{
    public RewardCodeClaimed(string? type, string? subtype) : base(type, subtype) { }

    public RewardCodeClaimed(RewardCodeClaimedMold mold) : base(mold)
    {
        Player = mold.player;
        ClaimedTimeStamp = mold.claimed_ts;
    }

    /// <summary>Id of the claiming player.</summary>
    public long Player { get; set; }

    /// <summary>Time of the claim, Unix seconds.</summary>
    public long ClaimedTimeStamp { get; set; }

    public static explicit operator RewardCodeClaimed?(RewardCodeClaimedMold? mold) => mold == null ? null : new RewardCodeClaimed(mold);
}
