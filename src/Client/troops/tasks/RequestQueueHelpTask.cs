using System.Text.Json.Nodes;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Tasks;

/// <summary>
/// Asks the alliance to help a running production queue of the home city, once per run: the timer stops
/// offering help at once, and the reply names the request the members' answers will carry.
/// </summary>
public sealed class RequestQueueHelpTask(ProductionQueue queue) : BaseTask
{
    public const string taskCommand = "request_help";

    private static readonly JsonPath idPath = new(["data", "help_request_id"]);

    public override bool Validate() =>
        Player.GetCurrentHome() != null && queue.GetTimer() is { } timer && !timer.IsCompleted() && GameTimerUtils.CanRequestAllianceHelp(timer);

    protected override bool OnExecute()
    {
        queue.GetTimer()!.RequestAllianceHelp();
        return true;
    }

    protected override NetCommand CreateNetCommand()
    {
        var parameters = new HttpPostParamBuilder()
            .AddParam("city_uid", Player.GetCurrentHome()!.UniqueIdObject.GetUniqueIdString())
            .AddParam("productionqueue_subtype", queue.subtype ?? string.Empty);
        return new NetCommand(CommandInterface.City + taskCommand, parameters.ToString(), true);
    }

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (idPath.Get(request.JsonData) is JsonValue id && id.TryGetValue(out long helpId))
            queue.HelpRequestId = helpId;
    }
}
