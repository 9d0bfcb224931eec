using System.Runtime.InteropServices;
using System.Text.Json;

namespace Pellmoor.ClientFramework.Utils;

/// <summary>
/// Finds a key given twice in one object of a parsed element. The parser's own check compares every new
/// key with each earlier one in full, walking back through the document, and took a third of a large
/// reply's parse; here each key is first reduced to its length and three of its bytes, and only an object
/// where two of those agree (or a key is escaped) compares its keys in full.
/// </summary>
internal static class DuplicateKeys
{
    // More keys than this in one object compare in full; no reply object comes near it.
    private const int QuickKeys = 32;

    /// <summary>Whether some object of the element, at any depth, gives a key twice.</summary>
    public static bool AnyIn(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in element.EnumerateArray())
            {
                if (IsContainer(item) && AnyIn(item))
                    return true;
            }
            return false;
        }
        if (element.ValueKind != JsonValueKind.Object)
            return false;
        Span<uint> keys = stackalloc uint[QuickKeys];
        var count = 0;
        var compareInFull = false;
        foreach (var property in element.EnumerateObject())
        {
            var name = JsonMarshal.GetRawUtf8PropertyName(property);
            if (!compareInFull)
            {
                // An escaped key may equal a differently written one: only its unescaped text tells.
                if (count == QuickKeys || name.IndexOf((byte)'\\') >= 0)
                {
                    compareInFull = true;
                }
                else
                {
                    var key = QuickKey(name);
                    compareInFull = keys[..count].Contains(key);
                    keys[count++] = key;
                }
            }
            if (IsContainer(property.Value) && AnyIn(property.Value))
                return true;
        }
        return compareInFull && AnyInFull(element);
    }

    private static uint QuickKey(ReadOnlySpan<byte> name) =>
        name.IsEmpty ? 0 : (uint)name.Length << 24 | (uint)name[0] << 16 | (uint)name[name.Length / 2] << 8 | name[^1];

    private static bool AnyInFull(JsonElement element)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
        {
            if (!names.Add(property.Name))
                return true;
        }
        return false;
    }

    private static bool IsContainer(JsonElement element) => element.ValueKind is JsonValueKind.Object or JsonValueKind.Array;
}
