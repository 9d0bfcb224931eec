using System.Buffers;
using System.Text.Json;
using System.Text.Json.Nodes;
using Pellmoor.ClientFramework.Log;

/// <summary>
/// The tolerant reads of <see cref="CommonJsonDataExtensions"/> over parsed JSON elements, with the same
/// results and warnings. A missing value is the default element, whose kind is undefined.
/// </summary>
/// <remarks>
/// The mold readers read the large molds file through elements: they cost a fraction of a node tree.
/// </remarks>
public static class CommonJsonElementExtensions
{
    private static readonly JsonElement NullElement = JsonDocument.Parse("null").RootElement.Clone();

    /// <summary>The member <paramref name="key"/> of an object, else the missing value. Of two, the later.</summary>
    public static JsonElement Get(this JsonElement value, string key) =>
        value.ValueKind == JsonValueKind.Object && value.TryGetProperty(key, out var child) ? child : default;

    public static int GetInt(this JsonElement value) => GetInt(value, true);

    /// <summary>An integer that fits 32 bits; -1 for anything else, integers written as "7.0" or "1e2" included.</summary>
    public static int GetInt(this JsonElement value, bool warn) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) ? number : WarnAnd(warn, "Data is not an integer", -1);

    public static long GetLong(this JsonElement value) => GetLong(value, true);

    public static long GetLong(this JsonElement value, bool warn) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out var number) ? number : WarnAnd(warn, "Data is not a long", -1L);

    /// <summary>
    /// Any JSON number as a double; -1 for anything else, never with a warning. The lenient GetDouble of
    /// node trees, named apart because the element's own GetDouble throws on other kinds.
    /// </summary>
    public static double GetNumber(this JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var number) ? number : -1;

    public static string? GetString(this JsonElement value, bool warn) =>
        value.ValueKind == JsonValueKind.String ? value.GetString() : WarnAnd<string?>(warn, "Data is not a string", null);

    /// <summary>The member read as a string; warns unless the key is "type" or "subtype", which are often absent.</summary>
    public static string? GetPropertyString(this JsonElement value, string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return GetString(Get(value, key), key != "type" && key != "subtype");
    }

    public static bool GetBoolean(this JsonElement value, bool warn) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => WarnAnd(warn, "Data is not a boolean", false),
    };

    /// <summary>A new array when every element is an integer that fits 32 bits, else null.</summary>
    public static int[]? GetIntArray(this JsonElement value, bool warn)
    {
        if (value.ValueKind != JsonValueKind.Array)
            return WarnAnd<int[]?>(warn, "Data is not an array", null);
        var result = new int[value.GetArrayLength()];
        var i = 0;
        foreach (var element in value.EnumerateArray())
        {
            if (element.ValueKind != JsonValueKind.Number || !element.TryGetInt32(out result[i++]))
                return WarnAnd<int[]?>(warn, "Data is not an int array", null);
        }
        return result;
    }

    /// <summary>The element form of a node tree; JSON null for a null node.</summary>
    /// <remarks>
    /// Written and read back with a plain writer and parser: the serializer would first build its
    /// reflection metadata, which costs a cold start far more than the tree itself.
    /// </remarks>
    public static JsonElement ToElement(this JsonNode? node)
    {
        if (node == null)
            return NullElement;
        var buffer = new ArrayBufferWriter<byte>(4096);
        using (var writer = new Utf8JsonWriter(buffer))
            node.WriteTo(writer);
        using var document = JsonDocument.Parse(buffer.WrittenMemory);
        return document.RootElement.Clone();
    }

    private static T WarnAnd<T>(bool warn, string warning, T fallback)
    {
        if (warn)
            FrameworkLogger.Warning(warning);
        return fallback;
    }
}
