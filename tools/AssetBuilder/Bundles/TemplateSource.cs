using System.Text.Json;
using System.Text.Json.Nodes;

namespace Korvath.AssetBuilder.Bundles;

/// <summary>
/// A template source from assets-src/templates: the builder names its root and adds the fields only it
/// knows (which bundle, which assets) to the first component; everything else stays as written.
/// </summary>
internal static class TemplateSource
{
    private static readonly JsonSerializerOptions indented = new() { WriteIndented = true };

    public static byte[] Fill(byte[] source, string name, IReadOnlyDictionary<string, JsonNode?> fields)
    {
        var root = JsonNode.Parse(source) as JsonObject ?? throw new InvalidDataException("A template source is not an object.");
        root["name"] = name;
        var component = (root["components"] as JsonArray)?.FirstOrDefault() as JsonObject
            ?? throw new InvalidDataException("A template source has no component to fill.");
        var target = component["fields"] as JsonObject ?? new JsonObject();
        component["fields"] = target;
        foreach (var (key, value) in fields)
            target[key] = value?.DeepClone();
        return JsonSerializer.SerializeToUtf8Bytes(root, indented);
    }
}
