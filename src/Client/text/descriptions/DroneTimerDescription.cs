using Korvath.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;
using ITimer = Pellmoor.ClientFramework.Time.ITimer;

namespace Korvath.UI.Descriptions;

/// <summary>
/// The watchtower drone: on cooldown, or on a mission named by its subtype, category_duration
/// ("collect_24h" reads as the collect label, " | " and the one-day text).
/// </summary>
public sealed class DroneTimerDescription : ITimerDescription
{
    public const string TimerActionDrone = "timer_action_drone";
    public const string cooldownLabel = "timer_action_drone_cooldown";
    public const string hourDurationString = "drone_mission_duration_hour";
    public const string dayDurationString = "drone_mission_duration_day";
    public const string salvageString = "drone_mission_salvage";
    public const string collectString = "drone_mission_collect";
    public const string rescueString = "drone_mission_rescue";

    /// <summary>The current mission of the home city's watchtower drone; null without a watchtower or drone.</summary>
    internal static Func<DroneMission?>? CurrentMission { get; set; }

    public string GetTimerActionName(ITimer timer)
    {
        if (Drone(timer) is not { } drone)
            return string.Empty;
        if (drone.DroneTimerType == DroneTimerType.Cooldown)
            return DescriptionLookup.Text(cooldownLabel) ?? string.Empty;
        return CurrentMission?.Invoke() is { } mission ? GetMissionName(mission) : string.Empty;
    }

    public string GetTimerActionDescription(ITimer timer) =>
        Drone(timer) == null ? string.Empty : DescriptionLookup.Text(TimerActionDrone) ?? string.Empty;

    public string GetMissionName(DroneMission droneMission)
    {
        var parts = (droneMission.Subtype ?? string.Empty).Split('_');
        if (parts.Length < 2)
        {
            LogUtils.LogError("Drone mission without a duration: " + droneMission.Subtype);
            return string.Empty;
        }
        return GetMissionLabel(parts[0]) + " | " + GetDurationText(parts[1]);
    }

    /// <summary>The label of a mission category; empty, with an error line, for an unknown one, so the timer row still shows.</summary>
    public static string GetMissionLabel(string? code) => code switch
    {
        "salvage" => DescriptionLookup.Text(salvageString) ?? string.Empty,
        "collect" => DescriptionLookup.Text(collectString) ?? string.Empty,
        "rescue" => DescriptionLookup.Text(rescueString) ?? string.Empty,
        _ => Unknown("String for " + code + " not found!"),
    };

    /// <summary>The duration text of a mission; empty, with an error line, for an unknown duration.</summary>
    public static string GetDurationText(string? code) => code switch
    {
        "8h" => Duration(hourDurationString, "8"),
        "16h" => Duration(hourDurationString, "16"),
        "24h" => Duration(dayDurationString, "1"),
        "48h" => Duration(dayDurationString, "2"),
        "72h" => Duration(dayDurationString, "3"),
        _ => Unknown("Duration text for " + code + " not found!"),
    };

    private static string Duration(string key, string amount) => TextTemplate.Fill(DescriptionLookup.Text(key), amount);

    private static string Unknown(string message)
    {
        LogUtils.LogError(message);
        return string.Empty;
    }

    private static IDroneTimerInfo? Drone(ITimer timer)
    {
        if (timer is IDroneTimerInfo drone)
            return drone;
        LogUtils.LogError("Timer is not a drone timer: " + timer);
        return null;
    }
}
