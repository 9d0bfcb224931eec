/*
 * Requests one field of the player's data and builds the new reward list from the reply alone;
 * executing the task changes nothing locally. A reply without the result array, or one arriving
 * with no template store or no current player, leaves the old list in place.
 */
using System.Text.Json.Nodes;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>Reloads the player's purchasable rewards from the server; the reply replaces the list.</summary>
public sealed class PurchasableRewardRefreshTask : BaseTask
{
    public const string CommandName = "load";

    /// <summary>The server names the field with its trailing space.</summary>
    public const string Field = "purchasable_rewards ";

    public const string ResultKey = "purchasable_reward";

    public override bool Validate() => Player.GetCurrentPlayer() != null;

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Player + CommandName, new HttpPostParamBuilder().AddParam("fields[]", Field).ToString(), false);

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        // An empty array passes this check and so empties the player's list, unlike a missing one.
        if (request.JsonData?["data"]?["result"]?[ResultKey] is not JsonArray array || MoldManager.Get() is not { } store
            || Player.GetCurrentPlayer() is not { } player)
            return;
        var records = array.ToElement().ParseBaseObjectArray<PurchasableRewardMold>(store, false) ?? [];
        var rewards = new List<PurchasableReward>(records.Length);
        // Records that convert to null are skipped, so the list can be shorter than the reply.
        foreach (var record in records)
            if ((PurchasableReward?)record is { } reward)
                rewards.Add(reward);
        player.SetPurchasableRewards(rewards);
    }
}
