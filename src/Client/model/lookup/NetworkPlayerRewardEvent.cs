using System.Text.Json;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Net;

/// <summary>"player_reward": a reward the server granted, and the source it names.</summary>
public sealed class NetworkPlayerRewardEvent : AbstractNetworkEvent
{
    public Reward? reward;
    public RewardSource rewardSource = RewardSource.Admin;

    public override void ParseData(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            case "source":
                rewardSource = ToRewardSource(value.GetInt32());
                break;
            case "reward":
                reward = (Reward?)value.ParseBaseObject<RewardMold>(store, false);
                break;
        }
    }

    /// <summary>A code the client does not know is still processed, as an unknown source.</summary>
    public static RewardSource ToRewardSource(int code)
    {
        if (Enum.IsDefined((RewardSource)code))
            return (RewardSource)code;
        FrameworkLogger.Warning("Missing RewardSource Enum Value: " + code);
        return RewardSource.Unknown;
    }
}
