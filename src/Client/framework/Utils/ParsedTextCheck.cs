using System.Buffers;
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
        return !AllKeysPlainlyDistinct(raw) && Walk(element, firstEscape >= 0);
    }

    // Bytes that end a number or a literal, or stand between tokens.
    private static readonly SearchValues<byte> afterScalar = SearchValues.Create(",}] \t\r\n"u8);
    private static readonly SearchValues<byte> inString = SearchValues.Create("\"\\"u8);

    // The depths and keys one scan keeps on the stack; a text beyond them is left to the walk.
    private const int ScanDepth = 66;
    private const int ScanKeys = 256;

    /// <summary>
    /// Whether every object of the parsed bytes has keys unescaped and distinct in their quick keys, which makes them
    /// distinct: a scan of the bytes the parse accepted, with none of the element's lookups. Anything else (a key
    /// escaped, two quick keys alike, more keys than the scan keeps) is the walk's to settle.
    /// </summary>
    internal static bool AllKeysPlainlyDistinct(ReadOnlySpan<byte> json)
    {
        Span<uint> keys = stackalloc uint[ScanKeys];
        Span<int> firstKey = stackalloc int[ScanDepth];
        Span<bool> inObject = stackalloc bool[ScanDepth];
        var depth = 0;
        var count = 0;
        var expectKey = false;
        var at = 0;
        while (at < json.Length)
        {
            switch (json[at])
            {
                case (byte)'{':
                case (byte)'[':
                    if (++depth == ScanDepth)
                        return false;
                    inObject[depth] = json[at] == '{';
                    firstKey[depth] = count;
                    expectKey = inObject[depth];
                    at++;
                    break;
                case (byte)'}':
                case (byte)']':
                    count = firstKey[depth];
                    depth--;
                    expectKey = false;
                    at++;
                    break;
                case (byte)',':
                    expectKey = inObject[depth];
                    at++;
                    break;
                case (byte)':':
                case (byte)' ':
                case (byte)'\t':
                case (byte)'\r':
                case (byte)'\n':
                    at++;
                    break;
                case (byte)'"':
                {
                    var start = at + 1;
                    var end = start;
                    var escaped = false;
                    while (true)
                    {
                        var found = json[end..].IndexOfAny(inString);
                        if (found < 0)
                            return false;
                        end += found;
                        if (json[end] == '"')
                            break;
                        escaped = true;
                        end += 2;
                    }
                    if (expectKey)
                    {
                        if (escaped || count == ScanKeys)
                            return false;
                        var key = QuickKey(json[start..end]);
                        if (keys[firstKey[depth]..count].Contains(key))
                            return false;
                        keys[count++] = key;
                        expectKey = false;
                    }
                    at = end + 1;
                    break;
                }
                default:
                {
                    var found = json[at..].IndexOfAny(afterScalar);
                    if (found < 0)
                        return depth == 0;
                    at += found;
                    break;
                }
            }
        }
        return depth == 0;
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
