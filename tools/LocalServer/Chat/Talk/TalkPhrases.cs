using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Chat.Talk;

/// <summary>What the players the server plays say: "chat_talk.json" of the data folder, each phrase with its language and translations.</summary>
internal sealed class TalkPhrases
{
    public const string FileName = "chat_talk.json";

    private TalkPhrases(IReadOnlyList<JsonObject> phrases) => Phrases = phrases;

    public IReadOnlyList<JsonObject> Phrases { get; }

    /// <summary>The phrases of the folder; none when it holds no such file.</summary>
    public static TalkPhrases Read(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        if (!File.Exists(path))
            return new TalkPhrases([]);
        var root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject;
        return new TalkPhrases([.. (root?["phrases"] as JsonArray ?? []).OfType<JsonObject>()]);
    }
}
