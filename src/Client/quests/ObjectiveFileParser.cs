/*
 * Walks the text once through a five-state machine and hands each finished entry to
 * IObjectiveFile.Add in file order. ParseFile owns the position; the escape readers return the
 * index they stopped on, and its loop steps past it. Key and value share one buffer, cleared as
 * each begins. PriorityObjectiveCache.Load passes itself as the file, so entries land straight in
 * its list.
 */
using System.Globalization;
using System.Text;

namespace Korvath.Data;

/// <summary>
/// Reads the objectives file: one object of quoted objective subtypes with integer levels, in priority
/// order. Tolerant by design: it never throws, a value that is not a number gives level 0, and a text
/// cut short loses only its unfinished entry.
/// </summary>
public static class ObjectiveFileParser
{
    private enum State { BeforeObject, Gap, Key, BeforeValue, Value }

    /// <summary>
    /// For example, {"a": 3, "b": x} adds ("a", 3) and then ("b", 0). A repeated key is passed on
    /// each time; nothing here merges entries.
    /// </summary>
    public static void ParseFile(IObjectiveFile file, string? text)
    {
        if (string.IsNullOrEmpty(text))
            return;
        var state = State.BeforeObject;
        var buffer = new StringBuilder();
        var key = "";
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            switch (state)
            {
                case State.BeforeObject:
                    if (c == '{')
                        state = State.Gap;
                    break;
                case State.Gap:
                    // Reached with a brace for an empty object or after a trailing comma. Anything
                    // else but a quote is skipped, which is how whitespace between entries passes.
                    if (c == '}')
                        return;
                    if (c == '"')
                    {
                        buffer.Clear();
                        state = State.Key;
                    }
                    break;
                case State.Key:
                    if (c == '\\')
                        i = ReadEscape(text, i, buffer);
                    else if (c == '"')
                    {
                        // Copied out now because the buffer is cleared for the value at the colon.
                        key = buffer.ToString();
                        state = State.BeforeValue;
                    }
                    else
                        buffer.Append(c);
                    break;
                case State.BeforeValue:
                    if (c == ':')
                    {
                        buffer.Clear();
                        state = State.Value;
                    }
                    break;
                case State.Value:
                    if (c == '\\')
                        i = ReadEscape(text, i, buffer);
                    else if (c is ',' or '}')
                    {
                        file.Add(key, ParseLevel(buffer.ToString()));
                        state = State.Gap;
                    }
                    else
                        buffer.Append(c);
                    break;
            }
        }
    }

    /// <summary>
    /// Trimmed because the buffer keeps the blanks around the value. "-2" parses, while 1.5, a
    /// quoted "7" and 3000000000, which overflows an int, all give 0.
    /// </summary>
    private static int ParseLevel(string value) =>
        int.TryParse(value.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var level) ? level : 0;

    // Returns the index of the escape's last character.
    private static int ReadEscape(string text, int backslash, StringBuilder buffer)
    {
        var at = backslash + 1;
        // A backslash ending the text returns the text's length, which ends the caller's loop.
        if (at >= text.Length)
            return at;
        switch (text[at])
        {
            case '"': buffer.Append('"'); break;
            case '\'': buffer.Append('\''); break;
            case '\\': buffer.Append('\\'); break;
            case '/': buffer.Append('/'); break;
            case 'b': buffer.Append('\b'); break;
            case 'f': buffer.Append('\f'); break;
            case 'n': buffer.Append('\n'); break;
            case 'r': buffer.Append('\r'); break;
            case 't': buffer.Append('\t'); break;
            case 'u': return ReadHexCode(text, at, buffer);
            default: buffer.Append('?'); break;
        }
        return at;
    }

    // A non-hex character abandons the code and is dropped along with the digits before it.
    private static int ReadHexCode(string text, int u, StringBuilder buffer)
    {
        var code = 0;
        for (var n = 1; n <= 4; n++)
        {
            if (u + n >= text.Length)
                return u + n - 1;
            var digit = HexValue(text[u + n]);
            if (digit < 0)
                return u + n;
            code = code * 16 + digit;
        }
        buffer.Append((char)code);
        return u + 4;
    }

    private static int HexValue(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };
}
