using System.Globalization;

namespace Pellmoor.ClientFramework.Utils;

/// <summary>
/// Finds UTF-16 surrogates that are not half of a pair, written raw or as a "\u" escape. The JSON reader
/// takes such text and fails only when a key or string is first read, far from the parse.
/// </summary>
internal static class LoneSurrogates
{
    private const int EscapeLength = 6; // \uXXXX

    /// <summary>The index of the first lone surrogate in the text; -1 when there is none.</summary>
    public static int IndexIn(ReadOnlySpan<char> text)
    {
        var raw = IndexOfRaw(text);
        var escaped = IndexOfEscaped(raw < 0 ? text : text[..raw]);
        return escaped >= 0 ? escaped : raw;
    }

    private static int IndexOfRaw(ReadOnlySpan<char> text)
    {
        var at = 0;
        while (true)
        {
            var found = text[at..].IndexOfAnyInRange('\uD800', '\uDFFF');
            if (found < 0)
                return -1;
            at += found;
            if (!char.IsHighSurrogate(text[at]) || at + 1 >= text.Length || !char.IsLowSurrogate(text[at + 1]))
                return at;
            at += 2;
        }
    }

    private static int IndexOfEscaped(ReadOnlySpan<char> text)
    {
        var at = 0;
        while (true)
        {
            var found = text[at..].IndexOf('\\');
            if (found < 0)
                return -1;
            at += found;
            var unit = EscapedUnit(text, at);
            if (unit < 0 || !char.IsSurrogate((char)unit))
            {
                // Any escape is two characters at least: "\\u…" is a backslash, not the start of an escape. A
                // backslash that ends the text escapes nothing: the parse refuses it.
                at = Math.Min(at + 2, text.Length);
                continue;
            }
            var low = EscapedUnit(text, at + EscapeLength);
            if (!char.IsHighSurrogate((char)unit) || low < 0 || !char.IsLowSurrogate((char)low))
                return at;
            at += 2 * EscapeLength;
        }
    }

    /// <summary>The code unit of a "\uXXXX" escape at <paramref name="at"/>; -1 when there is none.</summary>
    private static int EscapedUnit(ReadOnlySpan<char> text, int at)
    {
        if (at + EscapeLength > text.Length || text[at] != '\\' || text[at + 1] != 'u')
            return -1;
        return int.TryParse(text.Slice(at + 2, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var unit) ? unit : -1;
    }
}
