using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Chat;

/// <summary>
/// What "chat.json" of the data folder holds: the senders' rate limit, the lines channels start with, and the
/// translations the server answers with, by the exact text of a line. A folder without the file has none of these
/// and the default limit.
/// </summary>
internal sealed class ChatData
{
    public const string FileName = "chat.json";

    private readonly Dictionary<long, List<JsonObject>> history = [];
    private readonly Dictionary<string, Dictionary<string, string>> translations = new(StringComparer.Ordinal);

    private ChatData() { }

    /// <summary>The most lines one sender may post within <see cref="RateSeconds"/>.</summary>
    public int RateLines { get; private set; } = 6;

    public long RateSeconds { get; private set; } = 10;

    public static ChatData Read(string dataDirectory)
    {
        var data = new ChatData();
        var path = Path.Combine(dataDirectory, FileName);
        if (!File.Exists(path) || JsonNode.Parse(File.ReadAllText(path)) is not JsonObject root)
            return data;
        if (root["rate_limit"] is JsonObject rate)
        {
            data.RateLines = Math.Max(1, Structures.Json.Int(rate["lines"], data.RateLines));
            data.RateSeconds = Math.Max(1, Structures.Json.Long(rate["seconds"], data.RateSeconds));
        }
        foreach (var channel in Structures.Json.Objects(root["history"]))
            data.history[Structures.Json.Long(channel["channel"])] = [.. Structures.Json.Objects(channel["lines"])];
        foreach (var entry in Structures.Json.Objects(root["translations"]))
        {
            if (Structures.Json.Text(entry["content"]) is not { } content || entry["translations"] is not JsonObject into)
                continue;
            data.translations[content] = into.Where(t => Structures.Json.Text(t.Value) is not null)
                .ToDictionary(t => t.Key, t => Structures.Json.Text(t.Value)!, StringComparer.Ordinal);
        }
        return data;
    }

    /// <summary>Copies of the lines the channel starts with, oldest first.</summary>
    public IReadOnlyList<JsonObject> History(long channelUid) =>
        history.TryGetValue(channelUid, out var lines) ? [.. lines.Select(line => (JsonObject)line.DeepClone())] : [];

    /// <summary>The text in the language, for a line of exactly this content; null when the table has none.</summary>
    public string? Translate(string? content, string language) =>
        content != null && translations.TryGetValue(content, out var into) && into.TryGetValue(language, out var text) ? text : null;
}
