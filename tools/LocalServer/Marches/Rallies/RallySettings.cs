using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Marches.Rallies;

/// <summary>The rally values of the data folder's server-config.json, with the client's defaults.</summary>
internal sealed class RallySettings(JsonObject? game)
{
    public const int DefaultStartCost = 2500;
    public const int DefaultGoLevel = 8;

    /// <summary>The briefing lengths a host may choose; none when the configuration has none.</summary>
    public IReadOnlyList<long> BriefingSeconds { get; } = (game?["rally_seconds"] as JsonArray ?? []).Select(entry => Json.Long(entry, -1)).ToList();

    public long StartCost { get; } = Json.Long(game?["rally_start_cost"], DefaultStartCost);

    public int GoLevel { get; } = Json.Int(game?["rally_go_level"], DefaultGoLevel);

    public static RallySettings Read(string dataDirectory) => new(ServerGameConfig.ReadRoot(dataDirectory)?["game"] as JsonObject);
}
