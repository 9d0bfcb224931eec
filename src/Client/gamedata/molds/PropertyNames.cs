using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// Member names, and subtype texts, as strings made once per distinct text. Molds use a small
/// vocabulary of keys and name the same few subtypes in every nested record, so making a new string
/// each time is much of the cost of reading the molds file.
/// </summary>
internal static class PropertyNames
{
    private const int Slots = 1024;

    // Per thread: the loading worker and the main thread read JSON at the same time.
    [ThreadStatic]
    private static Entry[]? names;

    [ThreadStatic]
    private static Entry[]? subtypes;

    public static string Of(JsonProperty member)
    {
        var raw = JsonMarshal.GetRawUtf8PropertyName(member);
        // An escaped text is rare; the element unescapes it.
        return raw.Contains((byte)'\\') ? member.Name : Cached(names ??= new Entry[Slots], raw);
    }

    /// <summary>The text of a string element; null for any other kind.</summary>
    public static string? SubtypeOf(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.String)
            return null;
        var quoted = JsonMarshal.GetRawUtf8Value(value);
        var raw = quoted[1..^1];
        return raw.Contains((byte)'\\') ? value.GetString() : Cached(subtypes ??= new Entry[Slots], raw);
    }

    private static string Cached(Entry[] slots, ReadOnlySpan<byte> raw)
    {
        ref var slot = ref slots[Hash(raw) & (Slots - 1)];
        if (slot.utf8 == null || !raw.SequenceEqual(slot.utf8))
            slot = new Entry(raw.ToArray(), Encoding.UTF8.GetString(raw));
        return slot.name;
    }

    private static int Hash(ReadOnlySpan<byte> bytes)
    {
        var hash = (uint)bytes.Length * 2654435761u;
        foreach (var b in bytes)
            hash = (hash ^ b) * 16777619u;
        return (int)(hash ^ (hash >> 15));
    }

    private readonly record struct Entry(byte[]? utf8, string name);
}
