using System.Text.Json;
using System.Text.Json.Nodes;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;

/// <summary>
/// Tolerant reads of a JSON tree: a missing node or one of the wrong kind gives -1, null or false (with
/// a framework warning where asked) instead of an exception.
/// </summary>
public static class CommonJsonDataExtensions
{
    // Often absent from records, so never worth a warning.
    private static readonly string[] quietKeys = ["type", "subtype"];

    /// <summary>The child under <paramref name="key"/> of an object node, else null.</summary>
    public static JsonNode? Get(this JsonNode? node, string key) =>
        node is JsonObject obj && obj.TryGetPropertyValue(key, out var child) ? child : null;

    public static int GetInt(this JsonNode? node) => GetInt(node, true);

    /// <summary>An int node's value; -1 for anything else, including integers beyond 32 bits.</summary>
    public static int GetInt(this JsonNode? node, bool warn) =>
        JsonNumbers.TryGetInt(node, out var value) ? value : WarnAnd(warn, "Data is not an integer", -1);

    public static long GetLong(this JsonNode? node) => GetLong(node, true);

    public static long GetLong(this JsonNode? node, bool warn) =>
        JsonNumbers.TryGetLong(node, out var value) ? value : WarnAnd(warn, "Data is not a long", -1L);

    public static double GetDouble(this JsonNode? node) =>
        JsonNumbers.TryGetDouble(node, out var value) ? value : -1;

    public static string? GetString(this JsonNode? node, bool warn) =>
        IsKind(node, JsonValueKind.String) ? node!.GetValue<string>() : WarnAnd<string?>(warn, "Data is not a string", null);

    public static string? GetPropertyString(this JsonNode? node, string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return GetString(Get(node, key), !quietKeys.Contains(key));
    }

    public static bool GetBoolean(this JsonNode? node, bool warn)
    {
        var kind = node is JsonValue value ? value.GetValueKind() : JsonValueKind.Undefined;
        if (kind is JsonValueKind.True or JsonValueKind.False)
            return kind == JsonValueKind.True;
        return WarnAnd(warn, "Data is not a boolean", false);
    }

    /// <summary>A new array when every element is an int node, else null.</summary>
    public static int[]? GetIntArray(this JsonNode? node, bool warn)
    {
        if (node is not JsonArray array)
            return WarnAnd<int[]?>(warn, "Data is not an array", null);
        var result = new int[array.Count];
        for (var i = 0; i < array.Count; i++)
        {
            if (!JsonNumbers.TryGetInt(array[i], out result[i]))
                return WarnAnd<int[]?>(warn, "Data is not an int array", null);
        }
        return result;
    }

    private static bool IsKind(JsonNode? node, JsonValueKind kind) =>
        node is JsonValue value && value.GetValueKind() == kind;

    private static T WarnAnd<T>(bool warn, string warning, T fallback)
    {
        if (warn)
            FrameworkLogger.Warning(warning);
        return fallback;
    }
}
