using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>
/// The watch tower's drone: the missions it offers and the one under way or waiting to be collected.
/// Its state follows from the target mission and the completion time alone; the timer only shows it.
/// </summary>
public sealed class Drone : GameData
{
    public const string RechargeStat = "drone_recharge_seconds";

    public enum DroneState
    {
        OnCooldown = 0,
        OnMission = 1,
        Waiting = 2,
        Idle = 3,
    }

    private readonly List<DroneMission> missions = [];
    private DroneTimer? droneTimer;

    public Drone(string? type, string? subtype) : base(type, subtype) { }

    public Drone(DroneMold mold) : base(mold)
    {
        CompleteTime = mold.complete_ts;
        TargetMissionSubtype = mold.target_mission_subtype;
        CopyArrayToList(mold.missions, missions);
    }

    /// <summary>Server seconds at which the mission or the cooldown ends.</summary>
    public long? CompleteTime { get; set; }

    /// <summary>The mission under way or waiting for collection; null between missions.</summary>
    public string? TargetMissionSubtype { get; set; }

    public IReadOnlyList<DroneMission> Missions => missions;

    public GameTimer? GetTimer() => droneTimer;

    public long GetTimerDuration() => droneTimer?.GetDuration() ?? 0;

    public long GetTimerCompletionTime() => droneTimer?.GetCompletionTime() ?? 0;

    public long GetTimerTimeRemaining() => droneTimer?.GetTimeRemaining() ?? 0;

    public bool IsIdle() => TargetMissionSubtype == null && CompleteTime == null;

    /// <summary>Seconds to the completion time; negative once it has passed, 0 when idle.</summary>
    public long GetTimeRemaining() => IsIdle() ? 0 : (CompleteTime ?? 0) - TimerManager.GetServerTimeSeconds();

    public bool IsOnCooldown() => TargetMissionSubtype == null && GetTimeRemaining() > 0;

    public bool IsOnMission() => TargetMissionSubtype != null && GetTimeRemaining() > 0;

    public bool IsWaitingWithReward() => TargetMissionSubtype != null && GetTimeRemaining() <= 0;

    public DroneState GetState()
    {
        var timeLeft = GetTimeRemaining() > 0;
        if (TargetMissionSubtype == null)
            return timeLeft ? DroneState.OnCooldown : DroneState.Idle;
        return timeLeft ? DroneState.OnMission : DroneState.Waiting;
    }

    public DroneMission? GetCurrentMission() => missions.Find(mission => mission.subtype == TargetMissionSubtype);

    public DroneMission? GetMission(string? missionSubtype) => missions.Find(mission => mission.subtype == missionSubtype);

    /// <summary>Starts the timer after a start or collect reply.</summary>
    public void Start(DroneTimerType timerType) => StartTimer(timerType);

    /// <summary>Restores the timer when the game scene starts.</summary>
    public void Resume(DroneTimerType timerType) => StartTimer(timerType);

    private void StartTimer(DroneTimerType timerType)
    {
        long length;
        if (timerType == DroneTimerType.Mission)
        {
            if (GetCurrentMission() is not { } mission)
            {
                LogUtils.LogError("Drone mission not offered by the drone: " + TargetMissionSubtype);
                return;
            }
            length = mission.Seconds;
        }
        else
        {
            length = (long)(Player.GetCurrentPlayer()?.CalculateStat(RechargeStat, 0)?.CalculateValue() ?? 0);
        }
        if (CompleteTime is not { } completion)
        {
            LogUtils.LogError("Drone timer without a completion time");
            return;
        }
        // A timer already running is replaced, so one drone never counts down twice.
        if (droneTimer is { } running)
            TimerManager.RemoveTimer(running);
        droneTimer = new DroneTimer(completion, length, timerType);
    }

    public static explicit operator Drone?(DroneMold? mold) => mold == null ? null : new Drone(mold);
}
