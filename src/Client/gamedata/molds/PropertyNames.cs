using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// Member names, subtype names and short string values as strings made once per distinct text. Molds
/// use a small vocabulary of keys, name the same few subtypes in every nested record and repeat many
/// values, so making a new string each time is much of the cost of reading the molds file and of the
/// memory its templates hold.
/// </summary>
internal static class PropertyNames
{
    // Per thread: the loading worker and the main thread read JSON at the same time.
    [ThreadStatic]
    private static TextCache? names;

    [ThreadStatic]
    private static TextCache? subtypes;

    [ThreadStatic]
    private static TextCache? values;

    public static string Of(JsonProperty member)
    {
        var raw = JsonMarshal.GetRawUtf8PropertyName(member);
        var cache = names ??= new TextCache(512);
        // An escaped text is rare; the element unescapes it.
        return cache.Find(raw, out var set) ?? (raw.Contains((byte)'\\') ? member.Name : cache.Keep(raw, set));
    }

    /// <summary>
    /// The member's name for a failure line: its text, or as written in the file when it escapes half of
    /// a surrogate pair, which has no text (reading it is what failed).
    /// </summary>
    public static string AsWritten(JsonProperty member)
    {
        try
        {
            return member.Name;
        }
        catch (InvalidOperationException)
        {
            return Encoding.UTF8.GetString(JsonMarshal.GetRawUtf8PropertyName(member));
        }
    }

    /// <summary>The text of a string element; null for any other kind.</summary>
    public static string? SubtypeOf(JsonElement value) =>
        value.ValueKind == JsonValueKind.String ? Text(value, subtypes ??= new TextCache(1024)) : null;

    /// <summary>The text of a string element, which the caller has checked to be one.</summary>
    public static string ValueOf(JsonElement value) => Text(value, values ??= new TextCache(4096));

    /// <summary>The text of the member <paramref name="utf8Name"/> when it is a string, else null; of two, the later.</summary>
    public static string? MemberText(JsonElement obj, ReadOnlySpan<byte> utf8Name) =>
        obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(utf8Name, out var value) ? SubtypeOf(value) : null;

    private static string Text(JsonElement value, TextCache cache)
    {
        var quoted = JsonMarshal.GetRawUtf8Value(value);
        var raw = quoted[1..^1];
        return cache.Find(raw, out var set) ?? (raw.Contains((byte)'\\') ? value.GetString()! : cache.Keep(raw, set));
    }
}
