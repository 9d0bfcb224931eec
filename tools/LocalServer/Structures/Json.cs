using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;

namespace Korvath.LocalServer.Structures;

/// <summary>Small readings of payload and mold members, however their numbers were written.</summary>
internal static class Json
{
    public static long Long(JsonNode? node, long fallback = 0) => PlayerDirectory.ReadLong(node) ?? fallback;

    public static int Int(JsonNode? node, int fallback = 0) => (int)Long(node, fallback);

    public static double Double(JsonNode? node, double fallback = 0) =>
        node is JsonValue value && value.GetValueKind() == System.Text.Json.JsonValueKind.Number
            && double.TryParse(value.ToJsonString(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var number)
            ? number : fallback;

    public static string? Text(JsonNode? node) => node is JsonValue value && value.TryGetValue(out string? text) ? text : null;

    public static IEnumerable<JsonObject> Objects(JsonNode? node) => (node as JsonArray ?? []).OfType<JsonObject>();

    /// <summary>A new object with copies of the record's members under <paramref name="keys"/>; a key it lacks stays out.</summary>
    public static JsonObject Copy(JsonObject record, IEnumerable<string> keys)
    {
        var copy = new JsonObject();
        foreach (var key in keys)
            if (record.TryGetPropertyValue(key, out var value))
                copy[key] = value?.DeepClone();
        return copy;
    }

    /// <summary>The array at the key, made when the record has none.</summary>
    public static JsonArray ArrayAt(JsonObject record, string key)
    {
        if (record[key] is JsonArray array)
            return array;
        var made = new JsonArray();
        record[key] = made;
        return made;
    }
}
