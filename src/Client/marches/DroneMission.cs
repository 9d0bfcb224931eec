using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A drone mission: its category, its length and one random reward table per tier.</summary>
public sealed class DroneMission : GameData
{
    public const int TierCount = 7;

    private readonly List<RandomReward>[] tierRewards = new List<RandomReward>[TierCount];

    public DroneMission(DroneMissionMold mold) : base(mold)
    {
        Category = (DroneMissionCategory?)mold.category;
        Seconds = mold.seconds;
        RandomRewardMold?[]?[] tiers = [mold.tier1_rewards, mold.tier2_rewards, mold.tier3_rewards, mold.tier4_rewards, mold.tier5_rewards, mold.tier6_rewards, mold.tier7_rewards];
        for (var i = 0; i < TierCount; i++)
        {
            tierRewards[i] = [];
            CopyArrayToList(tiers[i], tierRewards[i]);
        }
    }

    public DroneMissionCategory? Category { get; set; }

    /// <summary>The mission's length in seconds.</summary>
    public int Seconds { get; set; }

    /// <summary>The random rewards of a tier from 1 to 7; empty for any other.</summary>
    public IReadOnlyList<RandomReward> GetTierRewards(int tier) => tier is >= 1 and <= TierCount ? tierRewards[tier - 1] : [];

    public static explicit operator DroneMission?(DroneMissionMold? mold) => mold == null ? null : new DroneMission(mold);
}
