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
    private enum State { BeforeObject, Gap, Key, BeforeValue, Value, Done }

    public static void ParseFile(IObjectiveFile file, string? text)
    {
        if (string.IsNullOrEmpty(text))
            return;
        var reader = new Reader(file, text);
        for (var i = 0; i < text.Length && reader.State != State.Done; i++)
            i = reader.Step(i);
    }

    private static int ParseLevel(string value) =>
        int.TryParse(value.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var level) ? level : 0;

    /// <summary>The parse state over one text; each step takes the character at an index and returns the last index it used.</summary>
    private sealed class Reader(IObjectiveFile file, string text)
    {
        private readonly StringBuilder buffer = new();
        private string key = "";

        public State State { get; private set; } = State.BeforeObject;

        public int Step(int i)
        {
            var c = text[i];
            switch (State)
            {
                case State.BeforeObject: SkipTo(c, '{', State.Gap); break;
                case State.Gap: OnGap(c); break;
                case State.Key: return OnKey(c, i);
                case State.BeforeValue: SkipTo(c, ':', State.Value); break;
                case State.Value: return OnValue(c, i);
            }
            return i;
        }

        private void SkipTo(char c, char wanted, State next)
        {
            if (c != wanted)
                return;
            buffer.Clear();
            State = next;
        }

        private void OnGap(char c)
        {
            if (c == '}')
                State = State.Done;
            else
                SkipTo(c, '"', State.Key);
        }

        private int OnKey(char c, int i)
        {
            if (c == '\\')
                return ReadEscape(text, i, buffer);
            if (c == '"')
            {
                key = buffer.ToString();
                State = State.BeforeValue;
            }
            else
                buffer.Append(c);
            return i;
        }

        private int OnValue(char c, int i)
        {
            if (c == '\\')
                return ReadEscape(text, i, buffer);
            if (c is ',' or '}')
            {
                file.Add(key, ParseLevel(buffer.ToString()));
                State = State.Gap;
            }
            else
                buffer.Append(c);
            return i;
        }
    }

    // Returns the index of the escape's last character.
    private static int ReadEscape(string text, int backslash, StringBuilder buffer)
    {
        var at = backslash + 1;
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
