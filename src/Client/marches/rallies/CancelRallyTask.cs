/*
 * Sends the cancel command for a rally structure and touches local state only in
 * OnRequestReceived, so a failed request leaves nothing to undo. Validate has to pass first,
 * because CreateNetCommand relies on situationRoom not being null.
 */
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>Calls off the host's rally; the briefing ends on this client once the server agreed.</summary>
public sealed class CancelRallyTask(Structure? situationRoom) : BaseTask
{
    public const string taskCommand = "rally_cancel";

    public override bool Validate() =>
        Player.GetCurrentPlayer() != null && situationRoom != null && situationRoom.IsStructureType(StructureDefines.RallyStructures)
        && RallyUtils.IsRallyInProgress();

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand() => RallyCommands.For(taskCommand, situationRoom!);

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        base.OnRequestReceived(request);
        // Looked up on the current home rather than taken from situationRoom.
        if (Player.GetCurrentHome()?.GetStructureByBuildingType(StructureType.WarCouncil) is { } room)
            room.RallyStartTime = 0;
    }
}
