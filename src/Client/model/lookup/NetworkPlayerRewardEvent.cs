/*
 * Collects a granted reward and its source from a network event, key by key.
 */
using System.Text.Json;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Net;

namespace Korvath.Net;

/// <summary>"player_reward": a reward the server granted, and the source it names.</summary>
public sealed class NetworkPlayerRewardEvent : AbstractNetworkEvent
{
    public Reward? reward;
    /// <summary>
    /// Stands when the event names no source.
    /// </summary>
    public RewardSource rewardSource = RewardSource.Admin;

    /// <summary>
    /// Each key fills its own field, so their order does not matter, and unknown keys are skipped.
    /// </summary>
    public override void ParseData(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "source":
                rewardSource = Reward.GetRewardSource(value.GetInt(false));
                break;
            case "reward":
                reward = (Reward?)value.ParseBaseObject<RewardMold>(store, false);
                break;
        }
    }
}
