using Korvath.Data;

namespace Korvath.Events;

/// <summary>A reward was granted to the player, and where it came from.</summary>
public class PlayerRewardEventArgs(Reward reward, RewardSource rewardSource) : EventArgs
{
    public Reward reward = reward;
    public RewardSource rewardSource = rewardSource;
}
