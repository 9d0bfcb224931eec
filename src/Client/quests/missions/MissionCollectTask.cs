/*
 * The reward is granted and the mission leaves the list on execution, while trial progress and
 * collected counters wait for the server's answer.
 */
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>Collects a complete mission's reward; the mission leaves the list.</summary>
public sealed class MissionCollectTask(Mission? mission) : BaseTask
{
    public const string CommandName = "collect";

    private int index = -1;

    public Mission? Mission => mission;

    public override bool Validate() => MissionTaskUtils.IsListed(mission);

    protected override bool OnExecute()
    {
        // Must come before RemoveAt, which drops the timer: a mission complete only through
        // speed-ups would no longer count as complete.
        if (mission == null || !mission.Collect())
            return false;
        // Kept for the command, since IndexOf gives -1 after the removal.
        index = MissionTaskUtils.IndexOf(mission);
        MissionTaskUtils.RemoveAt(index);
        return true;
    }

    protected override NetCommand CreateNetCommand() => MissionTaskUtils.Command(CommandName, index);

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (Player.GetCurrentPlayer() is { } player && mission != null)
            MissionTaskUtils.CountCollected(player, mission);
    }
}
