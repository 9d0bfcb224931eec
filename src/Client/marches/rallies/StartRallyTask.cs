using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>
/// Sends the host's rally before its briefing ends. Nothing changes here: the rally deploys when the
/// alliance's rally-start notification arrives.
/// </summary>
public sealed class StartRallyTask(Structure? situationRoom) : BaseTask
{
    public const string taskCommand = "rally_go";

    public override bool Validate() =>
        Player.GetCurrentPlayer() != null && situationRoom != null && situationRoom.IsStructureType(StructureDefines.RallyStructures)
        && situationRoom.Level >= RallyUtils.GetRallyGoLevel() && situationRoom.UnitGroups.Count > 0;

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand() => RallyCommands.For(taskCommand, situationRoom!);
}
