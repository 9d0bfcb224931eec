/*
 * Turns the listed ids into a set for lookup; TutorialCommands calls Read through a Lazy, so edits
 * to the file after the first successful load go unseen.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Tutorials;

/// <summary>The players who pre-registered, from the data folder's preregistrations.json ("player_uids"); none without the file.</summary>
internal sealed class PreRegistrations(IReadOnlySet<long> playerUids)
{
    public const string FileName = "preregistrations.json";

    public bool Contains(long playerUid) => playerUids.Contains(playerUid);

    public static PreRegistrations Read(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        if (!File.Exists(path))
            return new(new HashSet<long>());
        // Malformed JSON already throws in Parse; this catches valid JSON such as [5] or null.
        var root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject
            ?? throw new InvalidDataException("The pre-registrations file holds no object: " + path);
        // A missing or non-array list gives an empty set; [7, 7, 0] yields only 7.
        return new((root["player_uids"] as JsonArray ?? []).Select(uid => Json.Long(uid)).Where(uid => uid > 0).ToHashSet());
    }
}
