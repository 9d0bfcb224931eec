using System.Text.Json;
using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Player;

/// <summary>One sample of the players folder, read once: its text, who it is, and the player it stands for among the known players.</summary>
internal sealed class SamplePayload
{
    private SamplePayload(string fileName, byte[] utf8, JsonObject player)
    {
        FileName = fileName;
        Utf8 = utf8;
        Player = player;
        Uid = PlayerDirectory.UidOf(player);
        Name = player["name"] is JsonValue value && value.TryGetValue(out string? name) ? name : null;
    }

    /// <summary>The file name without ".json" (<see cref="PlayerPayloads.DevelopedPlayer"/>, ...).</summary>
    public string FileName { get; }

    public byte[] Utf8 { get; }

    /// <summary>The sample as the other players see it; never changed.</summary>
    public JsonObject Player { get; }

    /// <summary>The sample's "uid", -1 when it has none.</summary>
    public long Uid { get; }

    public string? Name { get; }

    /// <summary>The sample, or null when there is no such file or it holds no JSON object.</summary>
    public static SamplePayload? Read(string dataDirectory, string fileName)
    {
        if (!PlayerPayloads.IsValidName(fileName))
            throw new ArgumentException("Not a player payload name: " + fileName, nameof(fileName));
        var path = Path.Combine(dataDirectory, PlayerPayloads.Folder, fileName + ".json");
        if (!File.Exists(path))
            return null;
        var utf8 = File.ReadAllBytes(path);
        try
        {
            return JsonNode.Parse(utf8) is JsonObject player ? new SamplePayload(fileName, utf8, player) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
