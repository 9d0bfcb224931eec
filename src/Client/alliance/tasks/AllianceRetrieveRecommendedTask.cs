using System.Text.Json.Nodes;
using Korvath.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Tasks;

/// <summary>Fetches the alliances the server recommends to the player; they arrive as the sender of <see cref="RecommendRetrieveEvent"/>.</summary>
public sealed class AllianceRetrieveRecommendedTask : BaseTask
{
    public const string CommandName = "recommend";

    private static readonly JsonPath ResultsPath = new(["data", "results"]);

    /// <summary>Posted with the list of alliances in reply order, or null for a reply without one.</summary>
    public event EventHandler? RecommendRetrieveEvent;

    public override bool Validate()
    {
        if (Player.GetCurrentPlayer() is { } player && player.RealmUID.HasUniqueId())
            return true;
        LogUtils.LogError("Player does not have a realm when recommended alliance call is made.");
        return false;
    }

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand() => new(CommandInterface.Alliance + CommandName, new HttpPostParamBuilder().ToString(), false);

    protected override void OnRequestReceived(NetCommandRequest request) =>
        MessageQueue.Invoke(RecommendRetrieveEvent, ResultsPath.Get(request.JsonData) is JsonArray results ? AllianceSearchTask.ReadAlliances(results) : null);
}
