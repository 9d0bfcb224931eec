using System.Text.Json;
using System.Text.Json.Nodes;
using Pellmoor.ClientFramework.Utils;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// How a mold key handler reads its value: the one vocabulary every record shares.
/// </summary>
/// <remarks>
/// <para>Lenient readings never fail: a value of the wrong kind (JSON null included) gives -1, null or
/// false, with the framework warning ("Data is not a long", "Data is not an integer", "Data is not a
/// string", "Data is not a boolean") when <c>warn</c> is set.</para>
/// <para>Strict readings take only their own JSON kind and throw otherwise, which fails that key alone:
/// the key driver logs it and the field keeps its earlier value.</para>
/// <para>A record that accepts a key with and without a leading "_" lists both as case labels; the later
/// key in the object wins because each handler assigns its field.</para>
/// </remarks>
public static class KeyReader
{
    public static long Long(JsonNode? value, bool warn = false) => value.GetLong(warn);

    public static int Int(JsonNode? value, bool warn = false) => value.GetInt(warn);

    public static string? String(JsonNode? value, bool warn = false) => value.GetString(warn);

    public static bool Bool(JsonNode? value, bool warn = false) => value.GetBoolean(warn);

    /// <summary>Any JSON number as a double; -1 for anything else, never with a warning.</summary>
    public static double Double(JsonNode? value) => value.GetDouble();

    public static int[]? IntArray(JsonNode? value, bool warn = false) => value.GetIntArray(warn);

    public static string StrictString(JsonNode? value) =>
        IsKind(value, JsonValueKind.String) ? value!.GetValue<string>() : throw Mismatch("a string", value);

    /// <summary>JSON null gives null, a string the string; any other kind fails the key.</summary>
    public static string? StringOrNull(JsonNode? value) => value == null ? null : StrictString(value);

    /// <summary>A JSON integer; one that needs 64 bits keeps its low 32 bits.</summary>
    public static int StrictInt(JsonNode? value) =>
        JsonNumbers.TryGetLong(value, out var number) ? unchecked((int)number) : throw Mismatch("an integer", value);

    public static long StrictLong(JsonNode? value) =>
        JsonNumbers.TryGetLong(value, out var number) ? number : throw Mismatch("a long", value);

    public static bool StrictBool(JsonNode? value)
    {
        if (IsKind(value, JsonValueKind.True))
            return true;
        return IsKind(value, JsonValueKind.False) ? false : throw Mismatch("a boolean", value);
    }

    /// <summary>One nested mold, with the owner's mold flag; null for JSON null or a non-object (warned).</summary>
    public static T? Record<T>(JsonNode? value, MoldManager store, bool isMold) where T : JsonGameMold, new() =>
        value.ParseBaseObject<T>(store, isMold);

    /// <summary>Nested molds; null for a non-array (warned) and for an array in which nothing could be parsed.</summary>
    public static T?[]? List<T>(JsonNode? value, MoldManager store, bool isMold) where T : JsonGameMold, new() =>
        value.ParseBaseObjectArray<T>(store, isMold);

    public static LazyMold<T>?[]? LazyList<T>(JsonNode? value, MoldManager store, bool isMold) where T : JsonGameMold, new() =>
        value.ParseLazyObjectArray<T>(store, isMold);

    /// <summary>
    /// A list that belongs to one server object, never to a template: read as instances when the owner is
    /// not a mold, otherwise the key is ignored and <paramref name="current"/> is kept.
    /// </summary>
    public static T?[]? OwnList<T>(JsonNode? value, MoldManager store, bool ownerIsMold, T?[]? current)
        where T : JsonGameMold, new() =>
        ownerIsMold ? current : value.ParseBaseObjectArray<T>(store, false);

    /// <summary>"subtype" is the one key matched in any letter case.</summary>
    public static bool IsSubtypeKey(string key) => string.Equals(key, "subtype", StringComparison.OrdinalIgnoreCase);

    /// <summary>The JSON kind of a member value as log lines name it.</summary>
    public static string KindName(JsonNode? value) => value == null ? "null" : value.GetValueKind().ToString();

    private static bool IsKind(JsonNode? value, JsonValueKind kind) =>
        value is JsonValue scalar && scalar.GetValueKind() == kind;

    private static InvalidCastException Mismatch(string expected, JsonNode? value) =>
        new("Data is not " + expected + ": " + KindName(value));
}
