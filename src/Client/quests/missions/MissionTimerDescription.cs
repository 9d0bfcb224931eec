/*
 * Gives a mission timer its two texts, a fixed action label and the mission's name from the server
 * language file; a missing text becomes an empty string, not null.
 */
using Korvath.Data;
using Korvath.Text.Language;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;
using ITimer = Pellmoor.ClientFramework.Time.ITimer;

namespace Korvath.UI.Descriptions;

/// <summary>A mission timer: "Mission" and the mission's name.</summary>
public sealed class MissionTimerDescription : ITimerDescription
{
    public static readonly string TimerActionMission = "timer_action_mission";

    public string GetTimerActionName(ITimer timer) => DescriptionLookup.Text(TimerActionMission) ?? string.Empty;

    public string GetTimerActionDescription(ITimer timer)
    {
        if (timer is MissionTimer missionTimer)
            return LanguageContext.GetServerLanguageEntry(missionTimer.Mission.Name) ?? string.Empty;
        // Another kind of timer carries no mission to name, so it is logged.
        LogUtils.LogError("Timer was not a MissionTimer: " + timer);
        return string.Empty;
    }
}
