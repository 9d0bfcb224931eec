using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Tasks;

/// <summary>
/// Asks the alliance to help a running study, once per study: the timer stops offering help at once,
/// and the reply names the request the members' answers will carry.
/// </summary>
public sealed class RequestResearchHelpTask(Research research) : BaseTask
{
    public const string taskCommand = "request_help";

    private static readonly JsonPath idPath = new(["data", "help_request_id"]);

    public override bool Validate() =>
        Player.GetCurrentPlayer()?.HasAlliance() == true && research.GetTimer() is { } timer && !timer.IsCompleted() && GameTimerUtils.CanRequestAllianceHelp(timer);

    protected override bool OnExecute()
    {
        research.GetTimer()!.RequestAllianceHelp();
        return true;
    }

    protected override NetCommand CreateNetCommand()
    {
        var parameters = new HttpPostParamBuilder().AddParam("research_subtype", research.Subtype ?? string.Empty);
        return new NetCommand(CommandInterface.Research + taskCommand, parameters.ToString(), true);
    }

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (idPath.Get(request.JsonData) is JsonValue id && id.TryGetValue(out long helpId))
            research.HelpRequestId = helpId;
    }
}
