using Korvath.Analytics;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>Sends the structure's drone on one of its missions; the mission's length is read from its subtype's duration code.</summary>
public sealed class StartDroneTask(Structure? structure, string? missionSubtype) : BaseTask
{
    public const string taskCommand = "drone_start";
    public const string TierStat = "drone_mission_tier";
    public const string TierTooLow = "Stat 'drone_mission_tier' is too low to send Drone missions.";

    private static readonly Dictionary<string, long> durations = new(StringComparer.Ordinal)
    {
        ["8h"] = 28800,
        ["16h"] = 57600,
        ["24h"] = 86400,
        ["48h"] = 172800,
        ["72h"] = 259200,
    };

    public override bool Validate()
    {
        if (Player.GetCurrentPlayer() is not { } player || structure?.Drone is not { } drone)
            return false;
        if (player.GetStatValue(TierStat, 0) <= 0)
        {
            LogUtils.LogWarning(TierTooLow);
            return false;
        }
        // The length and the timer come from the mission itself: one without a known duration code, or
        // one the drone does not offer, could neither be timed nor shown.
        if (DurationCode(missionSubtype) is not { } code || !durations.ContainsKey(code) || drone.GetMission(missionSubtype) == null)
        {
            LogUtils.LogWarning("Drone mission cannot be sent: " + missionSubtype);
            return false;
        }
        return true;
    }

    protected override bool OnExecute()
    {
        if (structure?.Drone is not { } drone)
            return true;
        drone.CompleteTime = TimerManager.GetServerTimeSeconds() + GetMissionTime(DurationCode(missionSubtype)!);
        drone.TargetMissionSubtype = missionSubtype;
        return true;
    }

    /// <summary>The seconds of a duration code; any other code is an argument error.</summary>
    public static long GetMissionTime(string code) =>
        durations.TryGetValue(code, out var seconds) ? seconds : throw new ArgumentException("Duration for " + code + " not found!", nameof(code));

    protected override NetCommand CreateNetCommand()
    {
        var uid = structure!.GetUidObject();
        var parameters = new HttpPostParamBuilder().AddParam("structure_uid", uid.GetUniqueIdString())
            .AddParam("drone_mission_subtype", missionSubtype ?? string.Empty);
        return PendingIdCommand.Create(CommandInterface.Structure + taskCommand, parameters, uid, false);
    }

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        AnalyticsEventsManager.Get().SendDroneDeploy(missionSubtype);
        structure?.Drone?.Start(DroneTimerType.Mission);
    }

    // The part after the first underscore: "collect_8h" is a collect mission of eight hours.
    private static string? DurationCode(string? subtype)
    {
        var parts = (subtype ?? string.Empty).Split('_');
        return parts.Length < 2 ? null : parts[1];
    }
}
