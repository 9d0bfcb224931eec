using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Structures;

/// <summary>
/// The templates of the data folder's molds.json, as the client merges them: a type's own members, then
/// the members of one of its subtypes over them. Read once, on first use; safe from any thread.
/// </summary>
internal sealed class GameMolds
{
    public const string FileName = "molds.json";
    private const string SubtypesKey = "_subtypes";

    private readonly JsonObject root;

    private GameMolds(JsonObject root) => this.root = root;

    public static GameMolds Read(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        var root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject
            ?? throw new InvalidDataException("The molds file holds no object: " + path);
        return new GameMolds(root);
    }

    /// <summary>The type's members with those of the subtype over them; null when the type or the subtype is unknown.</summary>
    public JsonObject? Template(string type, string? subtype)
    {
        if (subtype == null || root[type] is not JsonObject template || template[SubtypesKey] is not JsonObject subtypes
            || subtypes[subtype] is not JsonObject own)
            return null;
        var merged = new JsonObject();
        foreach (var (key, value) in template)
            if (key != SubtypesKey)
                merged[key] = value?.DeepClone();
        foreach (var (key, value) in own)
            merged[key] = value?.DeepClone();
        merged["subtype"] = subtype;
        return merged;
    }

    /// <summary>Whether the type has the subtype, so that <see cref="Template"/> answers it.</summary>
    public bool Has(string type, string? subtype) => Own(type, subtype) is not null;

    /// <summary>
    /// The member <see cref="Template"/> would hold under the key, read in place instead of copied with every
    /// other member: for reading only. Null when the type, the subtype or the member is unknown.
    /// </summary>
    public JsonNode? Member(string type, string? subtype, string key)
    {
        if (Own(type, subtype) is not { } own)
            return null;
        if (key == "subtype")
            return JsonValue.Create(subtype);
        return own.TryGetPropertyValue(key, out var value) ? value : key == SubtypesKey ? null : root[type]![key];
    }

    /// <summary>The member <see cref="Overlay"/> would hold under the key, read in place: for reading only.</summary>
    public JsonNode? OverlayMember(string type, JsonObject record, string key)
    {
        var subtype = (string?)record["subtype"];
        if (record.TryGetPropertyValue(key, out var value))
            return value;
        if (Has(type, subtype))
            return Member(type, subtype, key);
        return key != SubtypesKey && root[type] is JsonObject template ? template[key] : null;
    }

    private JsonObject? Own(string type, string? subtype) =>
        subtype != null && root[type] is JsonObject template && template[SubtypesKey] is JsonObject subtypes ? subtypes[subtype] as JsonObject : null;

    /// <summary>A record laid over the template of its subtype, as the client reads a nested record.</summary>
    public JsonObject Overlay(string type, JsonObject record)
    {
        var merged = Template(type, (string?)record["subtype"]) ?? BaseOf(type);
        foreach (var (key, value) in record)
            merged[key] = value?.DeepClone();
        return merged;
    }

    /// <summary>The subtypes of a type, in the file's order.</summary>
    public IEnumerable<string> Subtypes(string type) =>
        root[type]?[SubtypesKey] is JsonObject subtypes ? subtypes.Select(pair => pair.Key) : [];

    private JsonObject BaseOf(string type)
    {
        var merged = new JsonObject();
        if (root[type] is JsonObject template)
            foreach (var (key, value) in template)
                if (key != SubtypesKey)
                    merged[key] = value?.DeepClone();
        return merged;
    }
}
