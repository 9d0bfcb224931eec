using System.Text.Json.Nodes;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>Asks the player's alliance for an item; the reply names the request, which the alliance then lists.</summary>
public sealed class RequestItemHelpTask(string itemSubtype) : BaseTask
{
    public const string taskCommand = "request_help";

    private static readonly JsonPath idPath = new(["data", "help_request_id"]);

    public override bool Validate()
    {
        if (Player.GetCurrentPlayer()?.HasAlliance() == true)
            return true;
        LogUtils.LogWarning("Attempted to request help, but player is not in an alliance.");
        return false;
    }

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Player + taskCommand, new HttpPostParamBuilder().AddParam("item_subtype", itemSubtype).ToString(), true);

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        var alliance = Player.GetCurrentPlayer()?.NetworkAlliance;
        if (alliance == null || idPath.Get(request.JsonData) is not JsonValue id || !id.TryGetValue(out long helpId))
            return;
        var mold = new AllianceHelpRequestMold { target_subtype = itemSubtype, id = helpId, player = Player.GetCurrentPlayer()!.GetUniqueId() };
        alliance.helpRequests.Add(new AllianceHelpRequest(mold));
        PlayerEvents.FireAllianceEvent(new AllianceEventArgs(alliance, AllianceEventType.HelpRequested));
    }
}
