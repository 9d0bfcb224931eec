using System.Text.Json;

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
    public static long Long(JsonElement value, bool warn = false) => value.GetLong(warn);

    public static int Int(JsonElement value, bool warn = false) => value.GetInt(warn);

    public static string? String(JsonElement value, bool warn = false) =>
        value.ValueKind == JsonValueKind.String ? PropertyNames.ValueOf(value) : value.GetString(warn);

    public static bool Bool(JsonElement value, bool warn = false) => value.GetBoolean(warn);

    /// <summary>Any JSON number as a double; -1 for anything else, never with a warning.</summary>
    public static double Double(JsonElement value) => value.GetNumber();

    public static int[]? IntArray(JsonElement value, bool warn = false) => value.GetIntArray(warn);

    public static string StrictString(JsonElement value) =>
        value.ValueKind == JsonValueKind.String ? PropertyNames.ValueOf(value) : throw Mismatch("a string", value);

    /// <summary>JSON null gives null, a string the string; any other kind fails the key.</summary>
    public static string? StringOrNull(JsonElement value) => IsNull(value) ? null : StrictString(value);

    /// <summary>A JSON integer; one that needs 64 bits keeps its low 32 bits.</summary>
    public static int StrictInt(JsonElement value) => unchecked((int)Integer(value, "an integer"));

    public static long StrictLong(JsonElement value) => Integer(value, "a long");

    public static bool StrictBool(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Mismatch("a boolean", value),
    };

    /// <summary>One nested mold, with the owner's mold flag; null for JSON null or a non-object (warned).</summary>
    public static T? Record<T>(JsonElement value, MoldManager store, bool isMold) where T : JsonGameMold, new() =>
        value.ParseBaseObject<T>(store, isMold);

    /// <summary>Nested molds; null for a non-array (warned) and for an array in which nothing could be parsed.</summary>
    public static T?[]? List<T>(JsonElement value, MoldManager store, bool isMold) where T : JsonGameMold, new() =>
        value.ParseBaseObjectArray<T>(store, isMold);

    public static LazyMold<T>?[]? LazyList<T>(JsonElement value, MoldManager store, bool isMold) where T : JsonGameMold, new() =>
        value.ParseLazyObjectArray<T>(store, isMold);

    /// <summary>
    /// A list that belongs to one server object, never to a template: read as instances when the owner is
    /// not a mold, otherwise the key is ignored and <paramref name="current"/> is kept.
    /// </summary>
    public static T?[]? OwnList<T>(JsonElement value, MoldManager store, bool ownerIsMold, T?[]? current)
        where T : JsonGameMold, new() =>
        ownerIsMold ? current : value.ParseBaseObjectArray<T>(store, false);

    /// <summary>"subtype" is the one key matched in any letter case.</summary>
    public static bool IsSubtypeKey(string key) => string.Equals(key, "subtype", StringComparison.OrdinalIgnoreCase);

    /// <summary>JSON null, or no value at all.</summary>
    public static bool IsNull(JsonElement value) => value.ValueKind is JsonValueKind.Null or JsonValueKind.Undefined;

    /// <summary>The JSON kind of a member value as log lines name it.</summary>
    public static string KindName(JsonElement value) => IsNull(value) ? "null" : value.ValueKind.ToString();

    private static long Integer(JsonElement value, string expected) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out var number) ? number : throw Mismatch(expected, value);

    private static InvalidCastException Mismatch(string expected, JsonElement value) =>
        new("Data is not " + expected + ": " + KindName(value));
}
