using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A news reward the player has claimed.</summary>
public sealed class ClaimedNewsReward : GameData
{
    public ClaimedNewsReward(ClaimedNewsRewardMold mold) : base(mold) => NewsReward = mold.news_reward;

    /// <summary>The id of the claimed news reward.</summary>
    public long NewsReward { get; set; }

    public static explicit operator ClaimedNewsReward?(ClaimedNewsRewardMold? mold) => mold == null ? null : new ClaimedNewsReward(mold);
}
