using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A reward that a news article offers, claimable once per player.</summary>
public sealed class NewsReward : GameData
{
    public NewsReward(string? type, string? subtype) : base(type, subtype) { }

    public NewsReward(NewsRewardMold mold) : base(mold)
    {
        UniqueId = mold.uid;
        Reward = (Reward?)mold.reward;
    }

    public long UniqueId { get; }

    public Reward? Reward { get; }

    public static explicit operator NewsReward?(NewsRewardMold? mold) => mold == null ? null : new NewsReward(mold);
}
