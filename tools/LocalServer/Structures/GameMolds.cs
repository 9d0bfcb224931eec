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
