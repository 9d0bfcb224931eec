/*
 * Removes a listed video mission from the player's list, tells the mission listeners, and names it
 * to the server by the index it held before removal.
 */
using Korvath.Events;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>Turns down a video mission; only those may be dismissed.</summary>
public sealed class MissionDismissTask(Mission? mission) : BaseTask
{
    public const string CommandName = "dismiss";

    private int index = -1;

    public Mission? Mission => mission;

    /// <summary>
    /// IsListed rules out null, which the later mission! relies on.
    /// </summary>
    public override bool Validate() => MissionTaskUtils.IsListed(mission) && mission!.Duration == 0;

    protected override bool OnExecute()
    {
        index = MissionTaskUtils.IndexOf(mission!);
        MissionTaskUtils.RemoveAt(index);
        // Fired after the removal, so listeners reading the list find it already shortened.
        PlayerEvents.FireMissionEvent(new MissionEventArgs(mission, MissionEventArgs.MissionEventType.Dismiss));
        return true;
    }

    protected override NetCommand CreateNetCommand() => MissionTaskUtils.Command(CommandName, index);
}
