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
        Realm = PlayerDirectory.ReadLong(player["realm"]) ?? 0;
        Cities = SampleCity.Of(player);
        StandInUtf8 = System.Text.Encoding.UTF8.GetBytes(StandIn(player).ToJsonString());
    }

    /// <summary>The file name without ".json" (<see cref="PlayerPayloads.DevelopedPlayer"/>, ...).</summary>
    public string FileName { get; }

    public byte[] Utf8 { get; }

    /// <summary>
    /// The sample without its lists but for its cities, and those without their structures and troops: what others
    /// see of a player and where its cities stand, for a player whose device is away.
    /// </summary>
    public byte[] StandInUtf8 { get; }

    /// <summary>The sample as the other players see it; never changed.</summary>
    public JsonObject Player { get; }

    /// <summary>The sample's "uid", -1 when it has none.</summary>
    public long Uid { get; }

    public string? Name { get; }

    /// <summary>The realm the sample's cities stand in.</summary>
    public long Realm { get; }

    public IReadOnlyList<SampleCity> Cities { get; }

    private static JsonObject StandIn(JsonObject player)
    {
        var standIn = new JsonObject();
        foreach (var (key, value) in player)
        {
            if (key == "cities" && value is JsonArray cities)
                standIn[key] = new JsonArray([.. cities.OfType<JsonObject>().Select(Scalars)]);
            else if (value is not JsonArray)
                standIn[key] = value?.DeepClone();
        }
        return standIn;
    }

    private static JsonNode Scalars(JsonObject record)
    {
        var kept = new JsonObject();
        foreach (var (key, value) in record)
            if (value is not JsonArray and not JsonObject)
                kept[key] = value?.DeepClone();
        return kept;
    }

    /// <summary>The sample, or null when there is no such file or it holds no JSON object.</summary>
    public static SamplePayload? Read(string dataDirectory, string fileName, Func<JsonObject, long>? power = null)
    {
        if (!PlayerPayloads.IsValidName(fileName))
            throw new ArgumentException("Not a player payload name: " + fileName, nameof(fileName));
        var path = Path.Combine(dataDirectory, PlayerPayloads.Folder, fileName + ".json");
        if (!File.Exists(path))
            return null;
        var utf8 = File.ReadAllBytes(path);
        try
        {
            if (JsonNode.Parse(utf8) is not JsonObject player)
                return null;
            if (power != null)
            {
                player["power"] = power(player);
                utf8 = System.Text.Encoding.UTF8.GetBytes(player.ToJsonString());
            }
            return new SamplePayload(fileName, utf8, player);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
