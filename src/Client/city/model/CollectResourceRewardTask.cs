/*
 * Makes no prediction: OnExecute changes nothing, the command names the city and the reward
 * subtype, and the player gains the reward only in OnRequestReceived.
 */
using Korvath.Events;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>Claims a collectable lying in the home city; its reward is granted once the server agrees.</summary>
public sealed class CollectResourceRewardTask(ResourceReward resourceReward, City city) : BaseTask
{
    public const string taskCommand = "collect_resource";

    public override bool Validate() => Player.GetCurrentPlayer() is { } player && player.CanCollectResourceRewards();

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand()
    {
        var parameters = new HttpPostParamBuilder()
            .AddParam("city_uid", city.GetUniqueId())
            .AddParam("resource_reward_subtype", resourceReward.subtype ?? "");
        return new NetCommand(CommandInterface.City + taskCommand, parameters.ToString(), true);
    }

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        // The player is looked up again because the reply arrives after Validate ran; without a
        // player or a reward, nothing is granted or announced.
        if (Player.GetCurrentPlayer() is not { } player || resourceReward.GetReward() is not { } reward)
            return;
        player.Controller?.GrantReward(reward, RewardSource.ResourceReward, 1);
        // Fired after the grant call, so listeners run once the controller has been handed the
        // reward.
        PlayerEvents.FirePlayerRewardEvent(new PlayerRewardEventArgs(reward, RewardSource.ResourceReward));
    }
}
