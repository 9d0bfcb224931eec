using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;

namespace Korvath.LocalServer.Economy;

/// <summary>Reading and making the members of payload and mold objects, whatever numeric type set them.</summary>
internal static class Json
{
    public static long Long(JsonNode? node, long fallback = 0) => PlayerDirectory.ReadLong(node) ?? fallback;

    public static int Int(JsonNode? node, int fallback = 0) => (int)Math.Clamp(Long(node, fallback), int.MinValue, int.MaxValue);

    public static double Double(JsonNode? node, double fallback = 0) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.Number
            && double.TryParse(value.ToJsonString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
            ? number : fallback;

    public static bool Bool(JsonNode? node, bool fallback = false) =>
        node is JsonValue value && value.TryGetValue(out bool flag) ? flag : fallback;

    public static string? Text(JsonNode? node) => node is JsonValue value && value.TryGetValue(out string? text) ? text : null;

    public static string? Subtype(JsonNode? node) => Text(node?["subtype"]);

    /// <summary>The objects of an array member; an empty list when it is missing.</summary>
    public static List<JsonObject> Objects(JsonNode? node) => (node as JsonArray ?? []).OfType<JsonObject>().ToList();

    /// <summary>The array member, made empty when it is missing.</summary>
    public static JsonArray Array(JsonObject owner, string key)
    {
        if (owner[key] is JsonArray array)
            return array;
        owner[key] = array = [];
        return array;
    }
}
