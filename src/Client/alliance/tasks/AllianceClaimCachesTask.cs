/*
 * Clears the player's caches locally and turns the reply into granted rewards. OnExecute empties
 * the list and announces ClaimCaches without waiting for an answer; OnRequestReceived walks the
 * results, grants each usable entry through CacheRewards and fires one ClaimCacheResponse event
 * with the ids and rewards gathered. A reply without data or a results array is rejected with
 * nothing granted, while a flawed entry is only logged and skipped.
 */
using System.Text.Json.Nodes;
using Korvath.Events;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>Claims every cache the player holds: the list empties at once, and the reply names what each one brought.</summary>
public sealed class AllianceClaimCachesTask(int cachesClaimed) : BaseTask
{
    public const string TaskCommand = "claim_caches";

    private static readonly JsonPath dataPath = new(["data"]);

    public override bool Validate() => Player.GetCurrentPlayer()?.HasAlliance() == true;

    protected override bool OnExecute()
    {
        var player = Player.GetCurrentPlayer()!;
        player.GetCaches().Clear();
        PlayerEvents.FireAllianceEvent(new AllianceEventArgs(player.NetworkAlliance, AllianceEventType.ClaimCaches));
        return true;
    }

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Player + TaskCommand, new HttpPostParamBuilder().AddParam("quantity", cachesClaimed).ToString(), false);

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        if (dataPath.Get(request.JsonData) is not JsonObject data)
        {
            Reject("No data attached to response");
            return;
        }
        if (data["results"] is not JsonArray results)
        {
            Reject("No results attached to response [data=" + data.ToJsonString() + "]");
            return;
        }
        // One slot per result, in reply order; an entry without a readable cache_id leaves its
        // slot at 0.
        var ids = new int[results.Count];
        var rewards = new List<Reward>();
        for (var i = 0; i < results.Count; i++)
        {
            var element = results[i] as JsonObject;
            // Int answers null for a null element too, so past this check element is known to be
            // an object, which the later element! relies on.
            if (Int(element, "cache_id") is not { } id)
            {
                LogUtils.LogError("Could not find cache_id for cache [cache=" + element?.ToJsonString() + "]");
                continue;
            }
            // Recorded before the other fields are checked, so an entry that fails below still
            // appears among the ids but adds no rewards.
            ids[i] = id;
            if (Int(element, "cache_quantity") is not { } cacheQuantity)
            {
                LogUtils.LogError("Could not find cache_quantity for cache [cache=" + element!.ToJsonString() + "]");
                continue;
            }
            if (element!["subtype"] is not JsonValue subtype || !subtype.TryGetValue(out string? table))
            {
                LogUtils.LogError("Could not find subtype for cache [cache=" + element.ToJsonString() + "]");
                continue;
            }
            // A cache_quantity of 3 with a quantity of 2 asks for 6 grants; a missing quantity
            // counts as 1. Widening to long first keeps the product from overflowing int.
            rewards.AddRange(CacheRewards.Grant(player, table, (long)cacheQuantity * (Int(element, "quantity") ?? 1)));
        }
        PlayerEvents.FireAllianceEvent(new AllianceCacheCollectResultEventArgs(player.NetworkAlliance, AllianceEventType.ClaimCacheResponse,
            new CacheCollectResult(ids, rewards)));
    }

    // Handling stops as a failure: it is logged, and whoever waits hears the request came to nothing.
    private void Reject(string message)
    {
        LogUtils.LogError(message);
        RejectReply();
    }

    private static int? Int(JsonObject? element, string key) => element?[key] is JsonValue value && value.TryGetValue(out int read) ? read : null;
}
