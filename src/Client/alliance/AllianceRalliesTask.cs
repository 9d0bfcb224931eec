using System.Text.Json.Nodes;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>Fetches the members of the player's alliance with what their rallies stand on; changes nothing.</summary>
public sealed class AllianceRalliesTask : BaseTask
{
    public const string taskCommand = "rallies";

    private static readonly JsonPath resultsPath = new(["data", "results"]);

    public delegate void AllianceRalliesEvent(List<Player>? players);

    /// <summary>Called when the reply is handled, with the members read, or null for a reply without them.</summary>
    public event AllianceRalliesEvent? OnRalliesReceived;

    public override bool Validate() => Player.GetCurrentPlayer()?.HasAlliance() == true;

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand() => new(CommandInterface.Alliance + taskCommand, new HttpPostParamBuilder().ToString(), false);

    protected override void OnRequestReceived(NetCommandRequest request) => OnRalliesReceived?.Invoke(ReadPlayers(request.JsonData));

    public static List<Player>? ReadPlayers(JsonNode? reply)
    {
        if (resultsPath.Get(reply) is not JsonObject results)
        {
            LogUtils.LogError("Invalid rallies results received.");
            return null;
        }
        var players = new List<Player>();
        foreach (var entry in results["players"] as JsonArray ?? [])
        {
            if (entry is JsonObject member && (Player?)MoldManager.Get()?.MergeWithMold<PlayerMold>(member) is { } player)
                players.Add(player);
        }
        return players;
    }
}
