using System.Runtime.InteropServices;
using System.Text.Json;

namespace Pellmoor.ClientFramework.Utils;

/// <summary>
/// What the parse lets through, found over the parsed element: a key given twice in one object, and an
/// escape of half a surrogate in a key or string (a raw one fails the parse). The parser's own duplicate
/// check compares every new key with each earlier one in full, walking back through the document, and
/// doubled the parse of a push; a reader's pass over the bytes costs as much as the parse again. Here each
/// key is first reduced to its length and three of its bytes, and only an object where two of those agree
/// (or a key is escaped) compares its keys in full. An escaped surrogate is only marked: most are halves of
/// a pair, and the text itself tells which are not.
/// </summary>
internal static class ParsedTextCheck
{
    // More keys than this in one object compare in full; no reply object comes near it.
    private const int QuickKeys = 32;

    /// <summary>
    /// Whether some object of the element, at any depth, gives a key twice; <paramref name="surrogateEscaped"/>
    /// whether some key or string escapes a surrogate, paired or not.
    /// </summary>
    public static bool HasDuplicateKey(JsonElement element, out bool surrogateEscaped)
    {
        // Escapes are found in the parsed bytes at large: only a string or key can hold one, and most texts have none,
        // so their keys need no look for one each.
        var raw = JsonMarshal.GetRawUtf8Value(element);
        var firstEscape = raw.IndexOf((byte)'\\');
        surrogateEscaped = firstEscape >= 0 && EscapesSurrogate(raw[firstEscape..]);
        return Walk(element, firstEscape >= 0);
    }

    private static bool Walk(JsonElement element, bool escapes)
    {
        if (element.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in element.EnumerateArray())
            {
                if (IsContainer(item.ValueKind) && Walk(item, escapes))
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
                if (count == QuickKeys || escapes && name.IndexOf((byte)'\\') >= 0)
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
            var value = property.Value;
            if (IsContainer(value.ValueKind) && Walk(value, escapes))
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
            // A key escaping half a surrogate has no text and throws here: the text is refused for the surrogate.
            if (!names.Add(property.Name))
                return true;
        }
        return false;
    }

    private static bool IsContainer(JsonValueKind kind) => kind is JsonValueKind.Object or JsonValueKind.Array;

    // A "\u" escape of a unit from D800 to DFFF. Any escape is two bytes at least: "\\u" is a backslash.
    private static bool EscapesSurrogate(ReadOnlySpan<byte> raw)
    {
        var at = 0;
        while (true)
        {
            var found = raw[at..].IndexOf((byte)'\\');
            if (found < 0)
                return false;
            at += found;
            if (at + 3 < raw.Length && raw[at + 1] == 'u' && (raw[at + 2] | 0x20) == 'd' && (raw[at + 3] | 0x20) is >= '8' and <= '9' or >= 'a' and <= 'f')
                return true;
            at += 2;
            if (at >= raw.Length)
                return false;
        }
    }
}
