using System.Text.Json.Nodes;
using Korvath.Analytics;
using Korvath.Events;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>
/// Collects what the structure's drone brought back and sets it recharging. The reply names the rewards
/// for the screens; what they give reaches the player as the server's reward events.
/// </summary>
public sealed class CollectDroneTask(Structure? structure) : BaseTask
{
    public const string taskCommand = "drone_collect";
    public const string CollectedCounter = "drone_missions_collected";
    public const string MissionName = "TO BE IMPLEMENTED";

    private (long? CompleteTime, string? Target)? before;

    public override bool Validate() => Player.GetCurrentPlayer() != null && structure != null;

    protected override bool OnExecute()
    {
        if (structure?.Drone is not { } drone)
            return true;
        before = (drone.CompleteTime, drone.TargetMissionSubtype);
        var recharge = (long)(Player.GetCurrentPlayer()?.CalculateStat(Drone.RechargeStat, 0)?.CalculateValue() ?? 0);
        drone.CompleteTime = TimerManager.GetServerTimeSeconds() + recharge;
        drone.TargetMissionSubtype = null;
        return true;
    }

    protected override NetCommand CreateNetCommand()
    {
        var uid = structure!.GetUidObject();
        return PendingIdCommand.Create(CommandInterface.Structure + taskCommand, new HttpPostParamBuilder().AddParam("structure_uid", uid.GetUniqueIdString()), uid, true);
    }

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        before = null;
        AnalyticsEventsManager.Get().SendDroneCollect(MissionName);
        Player.GetCurrentPlayer()?.AdjustCounter(CollectedCounter, 1);
        PlayerEvents.FireDroneEvent(new DroneEventArgs(DroneEventType.Collected, ReadRewards(request.JsonData?["data"] as JsonObject)));
        structure?.Drone?.Start(DroneTimerType.Cooldown);
    }

    // A refused collection leaves the drone as it was: its reward still waits on the server.
    protected override void OnRequestFailed(NetCommandRequest request)
    {
        base.OnRequestFailed(request);
        if (ErrorUtils.IsRetryError(request.Error) || before is not { } held || structure?.Drone is not { } drone)
            return;
        before = null;
        (drone.CompleteTime, drone.TargetMissionSubtype) = held;
    }

    /// <summary>The rewards of a reply's "data"; none when it names neither premium currency nor rewards.</summary>
    public static DroneMissionRewardContainer? ReadRewards(JsonObject? data)
    {
        if (data == null)
            return null;
        var rewards = new List<DroneMissionReward>();
        if (data["results"] is JsonArray results)
            foreach (var result in results.OfType<JsonObject>())
                rewards.Add(new DroneMissionReward(result.Get("quantity").GetInt(), result.Get("subtype").GetString(false)));
        var premium = data.Get("premium_quantity") is { } quantity ? quantity.GetLong() : 0;
        return premium > 0 || rewards.Count > 0 ? new DroneMissionRewardContainer(premium, rewards) : null;
    }
}
