using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Player;

/// <summary>
/// Every player the server knows: the sample payloads of the data folder and every device's player; a
/// device's live player stands in for the sample it was made from. Others see only a public view.
/// </summary>
internal sealed class PlayerDirectory(PlayerRegistry registry, string dataDirectory)
{
    // What another player may see; inventories, devices, mail and the like stay private.
    private static readonly string[] publicKeys =
    [
        "type", "subtype", "uid", "name", "player_icon", "hero_icon", "realm", "home_realm", "alliance",
        "_alliance_tag", "_alliance_name", "_alliance_faction", "power", "_points", "_online", "title", "language",
    ];

    private readonly Lazy<IReadOnlyList<JsonObject>> samples = new(() => ReadSamples(dataDirectory));

    /// <summary>A public view of every known player, one per id, devices' players first.</summary>
    public IReadOnlyList<JsonObject> PublicViews() => registry.WithPlayers(live => Known(live.Values).Select(PublicView).ToList());

    /// <summary>A public view of the player with the id; only that player's view is made.</summary>
    public JsonObject? Find(long uid) => registry.WithPlayers(live =>
        Known(live.Values).FirstOrDefault(p => UidOf(p) == uid) is { } player ? PublicView(player) : null);

    /// <summary>Whether anyone but the player with <paramref name="exceptUid"/> goes by the name.</summary>
    public bool IsNameTaken(string name, long? exceptUid) =>
        registry.WithPlayers(live => IsTakenAmong(Known(live.Values), name, exceptUid));

    internal static bool IsTakenAmong(IEnumerable<JsonObject> players, string name, long? exceptUid) =>
        players.Any(p => UidOf(p) != exceptUid && PlayerNames.SameName((string?)p["name"], name));

    internal IEnumerable<JsonObject> Known(IEnumerable<JsonObject> live)
    {
        var seen = new HashSet<long>();
        foreach (var player in live.Concat(samples.Value))
            if (seen.Add(UidOf(player)))
                yield return player;
    }

    internal static long UidOf(JsonObject player) => ReadLong(player["uid"]) ?? -1;

    /// <summary>A whole number however it was made: parsed from text or set from any numeric type.</summary>
    internal static long? ReadLong(JsonNode? node) =>
        node is JsonValue value && value.GetValueKind() == System.Text.Json.JsonValueKind.Number
            && long.TryParse(value.ToJsonString(), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var number)
            ? number : null;

    private static JsonObject PublicView(JsonObject player)
    {
        var view = new JsonObject();
        foreach (var key in publicKeys)
            if (player.TryGetPropertyValue(key, out var value))
                view[key] = value?.DeepClone();
        return view;
    }

    private static IReadOnlyList<JsonObject> ReadSamples(string dataDirectory)
    {
        var folder = Path.Combine(dataDirectory, PlayerPayloads.Folder);
        if (!Directory.Exists(folder))
            return [];
        return Directory.EnumerateFiles(folder, "*.json")
            .Select(Path.GetFileNameWithoutExtension)
            .Where(name => name != null && PlayerPayloads.IsValidName(name))
            .Order(StringComparer.Ordinal)
            .Select(name => PlayerPayloads.Read(dataDirectory, name!))
            .OfType<JsonObject>()
            .ToList();
    }
}
