using System.Text.Json;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;

namespace Korvath.LocalServer.Alliance;

/// <summary>
/// The sample members of the realm's alliances, from "alliances.json" of the data folder, read once on
/// first use: other players who stand only in their alliance's list. Safe from any thread.
/// </summary>
internal sealed class AllianceRoster(string dataDirectory)
{
    public const string FileName = "alliances.json";

    private readonly Lazy<IReadOnlyDictionary<long, IReadOnlyList<JsonObject>>> members = new(() => Read(dataDirectory));

    public bool Knows(long allianceUid) => members.Value.ContainsKey(allianceUid);

    /// <summary>The sample members of the alliance in file order, each a copy; none for an alliance the file lacks.</summary>
    public IReadOnlyList<JsonObject> MembersOf(long allianceUid) =>
        members.Value.TryGetValue(allianceUid, out var list) ? [.. list.Select(member => (JsonObject)member.DeepClone())] : [];

    private static IReadOnlyDictionary<long, IReadOnlyList<JsonObject>> Read(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        var read = new Dictionary<long, IReadOnlyList<JsonObject>>();
        if (!File.Exists(path))
            return read;
        try
        {
            foreach (var alliance in (JsonNode.Parse(File.ReadAllText(path))?["alliances"] as JsonArray ?? []).OfType<JsonObject>())
                if (PlayerDirectory.ReadLong(alliance["uid"]) is { } uid)
                    read[uid] = [.. (alliance["members"] as JsonArray ?? []).OfType<JsonObject>()];
        }
        catch (JsonException)
        {
            // An unreadable file leaves the realm's alliances without sample members.
        }
        return read;
    }
}
