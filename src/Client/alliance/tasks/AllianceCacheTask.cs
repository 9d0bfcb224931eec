using System.Text.Json.Nodes;
using Korvath.Events;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>
/// Claims or dismisses one spoils cache, named by its position in the player's list; the list itself is the spoils
/// screen's to change. A claim's reply names the reward table the server drew, which is granted here.
/// </summary>
public sealed class AllianceCacheTask(Cache cache, int cacheId, AllianceCacheTask.CacheTaskType taskType) : BaseTask
{
    public enum CacheTaskType
    {
        Claim = 0,
        Dismiss = 1,
    }

    private static readonly JsonPath dataPath = new(["data"]);

    public override bool Validate() =>
        Player.GetCurrentPlayer()?.HasAlliance() == true && cache != null && taskType is CacheTaskType.Claim or CacheTaskType.Dismiss;

    protected override bool OnExecute()
    {
        var alliance = Player.GetCurrentPlayer()?.NetworkAlliance;
        var type = taskType == CacheTaskType.Claim ? AllianceEventType.CacheClaim : AllianceEventType.CacheDismissed;
        PlayerEvents.FireAllianceEvent(new AllianceCacheEventArgs(alliance, type, cache));
        return true;
    }

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Cache + (taskType == CacheTaskType.Claim ? "claim" : "dismiss"), new HttpPostParamBuilder().AddParam("cache_id", cacheId).ToString(), false);

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (taskType != CacheTaskType.Claim || Player.GetCurrentPlayer() is not { } player)
            return;
        if (dataPath.Get(request.JsonData) is not JsonObject data)
        {
            LogUtils.LogWarning("No data attached to response");
            return;
        }
        var quantity = data["quantity"] is JsonValue value && value.TryGetValue(out int read) ? read : 0;
        var table = data["subtype"] is JsonValue subtype && subtype.TryGetValue(out string? named) ? named : null;
        var rewards = CacheRewards.Grant(player, table, (long)quantity * cache.Quantity);
        PlayerEvents.FireAllianceEvent(new AllianceCacheCollectResultEventArgs(player.NetworkAlliance, AllianceEventType.ClaimCacheResponse,
            new CacheCollectResult([cacheId], rewards)));
    }
}

/// <summary>Opening caches: the drawn table's reward, granted one at a time as a cache reward.</summary>
internal static class CacheRewards
{
    /// <summary>Grants the random reward table's reward that many times; answers each reward granted.</summary>
    public static List<Reward> Grant(Player player, string? tableSubtype, long times)
    {
        var granted = new List<Reward>();
        if (times <= 0 || RandomReward.Create(tableSubtype)?.Reward is not { } reward)
            return granted;
        for (var i = 0; i < times; i++)
        {
            player.Controller?.GrantReward(reward, RewardSource.Cache, 1);
            granted.Add(reward);
        }
        return granted;
    }
}
