using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>
/// Starts a mission, or finishes it at once. One timed mission of a category runs at a time; an instant finish of
/// a timed mission needs the player's instant-finish stat, while a video mission may always finish so.
/// </summary>
public sealed class MissionStartTask(Mission? mission, bool isInstantComplete = false) : BaseTask
{
    public const string StartCommand = "start";
    public const string InstantCommand = "instant";

    private int index = -1;

    public Mission? Mission => mission;

    public bool IsInstantComplete => isInstantComplete;

    public string GetMethod() => isInstantComplete ? InstantCommand : StartCommand;

    public override bool Validate()
    {
        if (Player.GetCurrentPlayer() is not { } player || mission == null || !player.GetMissions().Contains(mission))
            return false;
        // A started mission can only be finished instantly.
        if (mission.IsStarted && !isInstantComplete)
            return false;
        // The row offers the instant finish by the same stat; the task must not grant any mission without it.
        if (isInstantComplete && mission.Duration > 0 && !mission.CanInstantFinish(player))
            return false;
        if (mission.Duration <= 0)
            return true;
        var category = mission.Category?.subtype;
        return !player.GetMissions().Any(other => other != mission && other.IsInProgress
            && string.Equals(other.Category?.subtype, category, StringComparison.Ordinal));
    }

    protected override bool OnExecute()
    {
        if (mission == null)
            return false;
        index = MissionTaskUtils.IndexOf(mission);
        if (isInstantComplete)
        {
            mission.Instant();
            MissionTaskUtils.RemoveAt(index);
        }
        else
            mission.Start();
        return true;
    }

    protected override NetCommand CreateNetCommand() => MissionTaskUtils.Command(GetMethod(), index);
}
