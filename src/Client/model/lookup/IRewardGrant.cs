namespace Korvath.Data;

/// <summary>The one way a reward reaches the player's model: the current player's controller grants it.</summary>
public interface IRewardGrant
{
    void GrantReward(Reward reward, RewardSource source, long quantity);
}
