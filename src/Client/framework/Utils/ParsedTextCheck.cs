using System.Text;
using System.Text.Json;

namespace Pellmoor.ClientFramework.Utils;

/// <summary>
/// What the parse lets through, found in one reader pass over the parsed text's bytes: a key given twice in
/// one object, and an escape of half a surrogate in a key or string. The parser's own duplicate check
/// compares every new key with each earlier one in full, walking back through the document, and took a
/// third of a large reply's parse; here each key is first reduced to its length and three of its bytes, and
/// only keys that agree there (or one escaped) are compared in full. An escaped surrogate is only marked:
/// most are halves of a pair, and the text itself tells which are not.
/// </summary>
internal static class ParsedTextCheck
{
    // More keys than this in one object are compared through a set; no reply object comes near it.
    private const int QuickKeys = 32;

    private struct Key
    {
        public uint Quick;
        public int Start;
        public int Length;
        public string? Unescaped;
    }

    private struct Container
    {
        public bool IsObject;
        public int FirstKey;
        public HashSet<string>? Names;
    }

    // Per thread: the TCP reader and the main thread parse at the same time.
    [ThreadStatic]
    private static Key[]? keyStack;

    [ThreadStatic]
    private static Container[]? containerStack;

    /// <summary>
    /// Whether an object of the text gives a key twice; <paramref name="surrogateEscaped"/> whether some key
    /// or string escapes a surrogate (paired or not), read to the end unless a key was given twice.
    /// </summary>
    public static bool HasDuplicateKey(ReadOnlySpan<byte> utf8, out bool surrogateEscaped)
    {
        surrogateEscaped = false;
        var keys = keyStack ??= new Key[64];
        var containers = containerStack ??= new Container[16];
        var keyCount = 0;
        var depth = 0;
        var reader = new Utf8JsonReader(utf8);
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.StartObject:
                case JsonTokenType.StartArray:
                    if (depth == containers.Length)
                        Array.Resize(ref containerStack, depth * 2);
                    containers = containerStack!;
                    containers[depth++] = new Container { IsObject = reader.TokenType == JsonTokenType.StartObject, FirstKey = keyCount };
                    break;
                case JsonTokenType.EndObject:
                case JsonTokenType.EndArray:
                    keyCount = containers[--depth].FirstKey;
                    containers[depth] = default;
                    break;
                case JsonTokenType.PropertyName:
                    if (reader.ValueIsEscaped && EscapesSurrogate(reader.ValueSpan))
                        surrogateEscaped = true;
                    var key = KeyOf(ref reader);
                    ref var owner = ref containers[depth - 1];
                    if (IsGivenBefore(utf8, keys.AsSpan(owner.FirstKey, keyCount - owner.FirstKey), key, ref owner))
                        return true;
                    if (keyCount == keys.Length)
                        Array.Resize(ref keyStack, keyCount * 2);
                    keys = keyStack!;
                    keys[keyCount++] = key;
                    break;
                case JsonTokenType.String:
                    if (reader.ValueIsEscaped && EscapesSurrogate(reader.ValueSpan))
                        surrogateEscaped = true;
                    break;
            }
        }
        return false;
    }

    private static Key KeyOf(ref Utf8JsonReader reader)
    {
        var name = reader.ValueSpan;
        var key = new Key { Start = (int)reader.TokenStartIndex + 1, Length = name.Length };
        if (!reader.ValueIsEscaped)
        {
            key.Quick = name.IsEmpty ? 0 : (uint)name.Length << 24 | (uint)name[0] << 16 | (uint)name[name.Length / 2] << 8 | name[^1];
            return key;
        }
        // An escaped key may equal a differently written one: only its unescaped text tells. Half a
        // surrogate has no text; such a text is refused for it whatever its keys.
        try
        {
            key.Unescaped = reader.GetString();
        }
        catch (InvalidOperationException)
        {
            key.Unescaped = Encoding.UTF8.GetString(name);
        }
        return key;
    }

    private static bool IsGivenBefore(ReadOnlySpan<byte> utf8, ReadOnlySpan<Key> earlier, Key key, ref Container owner)
    {
        if (owner.Names == null && earlier.Length == QuickKeys)
        {
            owner.Names = new HashSet<string>(StringComparer.Ordinal);
            foreach (var known in earlier)
                owner.Names.Add(TextOf(utf8, known));
        }
        if (owner.Names != null)
            return !owner.Names.Add(TextOf(utf8, key));
        foreach (var known in earlier)
        {
            if (known.Unescaped == null && key.Unescaped == null)
            {
                if (known.Quick == key.Quick && utf8.Slice(known.Start, known.Length).SequenceEqual(utf8.Slice(key.Start, key.Length)))
                    return true;
            }
            else if (TextOf(utf8, known) == TextOf(utf8, key))
            {
                return true;
            }
        }
        return false;
    }

    private static string TextOf(ReadOnlySpan<byte> utf8, Key key) => key.Unescaped ?? Encoding.UTF8.GetString(utf8.Slice(key.Start, key.Length));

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
            if (at + 3 < raw.Length && raw[at + 1] == 'u' && (raw[at + 2] | 0x20) == 'd' && (raw[at + 3] | 0x20) is >= (byte)'8' and <= (byte)'9' or >= (byte)'a' and <= (byte)'f')
                return true;
            at += 2;
            if (at >= raw.Length)
                return false;
        }
    }
}
