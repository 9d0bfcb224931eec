using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A news reward the player has claimed.</summary>
public sealed class ClaimedNewsReward : GameData
{
    /// <summary>Type and subtype of the record the client makes itself after a claim.</summary>
    public const string ClaimType = "reward";
    public const string ClaimSubtype = "claimed_news_reward";

    public ClaimedNewsReward(string? type, string? subtype) : base(type, subtype) { }

    /// <summary>The record of a claim made on this device, before the server confirms it.</summary>
    public ClaimedNewsReward(long newsRewardUid) : base(ClaimType, ClaimSubtype) => NewsReward = newsRewardUid;

    public ClaimedNewsReward(ClaimedNewsRewardMold mold) : base(mold) => NewsReward = mold.news_reward;

    /// <summary>The uid of the claimed news reward.</summary>
    public long NewsReward { get; }

    public static explicit operator ClaimedNewsReward?(ClaimedNewsRewardMold? mold) => mold == null ? null : new ClaimedNewsReward(mold);
}
