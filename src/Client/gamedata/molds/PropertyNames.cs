using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// Member names as strings, made once per distinct name. Molds use a small vocabulary of keys, and
/// every template and nested record repeats it, so making a new string per member is most of the cost
/// of reading the molds file.
/// </summary>
internal static class PropertyNames
{
    private const int Slots = 1024;

    // Per thread: the loading worker and the main thread read JSON at the same time.
    [ThreadStatic]
    private static Entry[]? cache;

    public static string Of(JsonProperty member)
    {
        var raw = JsonMarshal.GetRawUtf8PropertyName(member);
        // An escaped name is rare; the element unescapes it.
        if (raw.Contains((byte)'\\'))
            return member.Name;
        var slots = cache ??= new Entry[Slots];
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
