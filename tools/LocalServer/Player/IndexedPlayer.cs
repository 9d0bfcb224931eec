using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Player;

/// <summary>A known player as the index holds it: the payload, with its uid and name kept beside it so that finding it reads no payload.</summary>
internal sealed class IndexedPlayer(JsonObject player, long uid, string? name, bool isLive)
{
    public JsonObject Player { get; } = player;

    public long Uid { get; } = uid;

    /// <summary>The payload's "name"; changed only through the index, which keeps its name lookup with it.</summary>
    public string? Name { get; set; } = name;

    /// <summary>A device's player, rather than a sample of the data folder.</summary>
    public bool IsLive { get; } = isLive;
}
