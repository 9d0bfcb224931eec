using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

/// <summary>
/// Asks the alliance to help a running structure upgrade, once per upgrade: the timer stops offering
/// help at once, and the reply names the request the members' answers will carry.
/// </summary>
public sealed class RequestStructureHelpTask(Structure structure) : BaseTask
{
    public const string taskCommand = "request_help";

    private static readonly JsonPath idPath = new(["data", "help_request_id"]);

    public override bool Validate() =>
        structure.GetUpgradeTimer() is { } timer && !timer.IsCompleted() && Pellmoor.ClientFramework.Time.GameTimerUtils.CanRequestAllianceHelp(timer);

    protected override bool OnExecute()
    {
        structure.GetUpgradeTimer()!.RequestAllianceHelp();
        return true;
    }

    protected override NetCommand CreateNetCommand()
    {
        var parameters = new HttpPostParamBuilder().AddParam("structure_uid", structure.GetUidObject().GetUniqueIdString());
        return PendingIdCommand.Create(CommandInterface.Structure + taskCommand, parameters, structure.GetUidObject(), true);
    }

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (idPath.Get(request.JsonData) is JsonValue id && id.TryGetValue(out long helpId))
            structure.HelpRequestId = helpId;
    }
}
