using System.Text.Json.Nodes;

namespace Korvath.Data;

/// <summary>What a rally line's document says of the warband: who leads it, for how long it gathers and where it marches.</summary>
public readonly record struct ParsedRallyData(string? playerName, long playerUid, long seconds, int targetX, int targetY)
{
    /// <summary>Missing or mistyped members read as none and -1.</summary>
    public static ParsedRallyData Parse(JsonNode? document) => new(
        SystemChatLines.String(document, "player_name"),
        SystemChatLines.Long(document, "player_uid"),
        SystemChatLines.Long(document, "seconds"),
        SystemChatLines.Int(document, "target_x"),
        SystemChatLines.Int(document, "target_y"));
}
