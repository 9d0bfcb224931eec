using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientEngine.Net.Notifications;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Net;

/// <summary>Grants a reward the server pushed to the current player, then tells the game it arrived.</summary>
public sealed class PlayerRewardEventProcessor(Func<Player, IRewardGrant?> controllerOf) : INetEventProcessor
{
    /// <summary>Grants through the current player's own controller.</summary>
    public PlayerRewardEventProcessor() : this(static player => player.Controller as IRewardGrant) { }

    public void HandleEvent(object? sender, AbstractNetworkEvent networkEvent)
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        if (networkEvent is not NetworkPlayerRewardEvent rewardEvent)
        {
            LogUtils.LogWarning("Reward event processor triggered, but no reward event.");
            return;
        }
        if (rewardEvent.reward is not { } reward)
        {
            LogUtils.LogWarning("Reward event processor triggered, but no reward.");
            return;
        }
        if (controllerOf(player) is not { } controller)
        {
            // Announcing a reward that was never granted would show the player what they do not have.
            LogUtils.LogError("No player controller to grant a server reward to");
            return;
        }
        controller.GrantReward(reward, RewardSource.Unknown, 1);
        PlayerEvents.FirePlayerRewardEvent(new PlayerRewardEventArgs(reward, rewardEvent.rewardSource));
    }
}
