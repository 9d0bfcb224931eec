/*
 * Filters an input field's text one character at a time, whether typed, pasted or set from code.
 * InputField.Admit calls Accept with the text built so far, any replaced selection already
 * removed, and the index where the character would go. The rules keep no state and judge only that
 * insertion, so an unfinished entry such as a lone minus passes.
 */
namespace Korvath.Engine.UI;

/// <summary>Which character a content type lets in at a place in the text (the character, changed or not, or '\0' for none).</summary>
internal static class InputCharacterRules
{
    private const string EmailSymbols = "!#$%&'*+-/=?^_`{|}~";

    public static char Accept(InputContentType type, string text, int index, char c, bool multiLine) => type switch
    {
        InputContentType.IntegerNumber => Integer(text, index, c),
        InputContentType.DecimalNumber => Decimal(text, index, c),
        InputContentType.DigitsOnly or InputContentType.Pin => char.IsAsciiDigit(c) ? c : '\0',
        InputContentType.Alphanumeric => char.IsAsciiLetterOrDigit(c) ? c : '\0',
        InputContentType.Name => Name(text, index, c),
        InputContentType.EmailAddress => Email(text, index, c),
        _ => Standard(c, multiLine),
    };

    /// <summary>
    /// Password text comes here too, through the default case. Tab must be let through before
    /// IsControl, which would refuse it.
    /// </summary>
    private static char Standard(char c, bool multiLine)
    {
        if (c == '\n') return multiLine ? c : '\0';
        if (c == '\t') return c;
        return char.IsControl(c) ? '\0' : c;
    }

    private static char Integer(string text, int index, char c)
    {
        // Nothing may go before a minus: typing 3 at index 0 of "-5" is refused, as it would give
        // "3-5".
        if (char.IsAsciiDigit(c)) return index == 0 && text.StartsWith('-') ? '\0' : c;
        return c == '-' && index == 0 && !text.Contains('-') ? c : '\0';
    }

    private static char Decimal(string text, int index, char c)
    {
        if (c == '.') return text.Contains('.') || (index == 0 && text.StartsWith('-')) ? '\0' : c;
        return Integer(text, index, c);
    }

    private static char Name(string text, int index, char c)
    {
        var before = index > 0 ? text[index - 1] : '\0';
        var after = index < text.Length ? text[index] : '\0';
        if (char.IsLetter(c))
        {
            // The first letter of a word is upper case, the rest as typed.
            var startsWord = index == 0 || before == ' ';
            return startsWord ? char.ToUpperInvariant(c) : c;
        }
        // A missing neighbour reads as '\0', which is no mark, so a mark may end the text but not
        // start it or touch another.
        if (c is ' ' or '\'' or '-')
            return index > 0 && IsNameMark(before) is false && IsNameMark(after) is false ? c : '\0';
        return '\0';
    }

    private static bool IsNameMark(char c) => c is ' ' or '\'' or '-';

    private static char Email(string text, int index, char c)
    {
        if (char.IsAsciiLetterOrDigit(c) || EmailSymbols.Contains(c)) return c;
        if (c == '@') return text.Contains('@') ? '\0' : c;
        if (c == '.')
        {
            var before = index > 0 ? text[index - 1] : '\0';
            var after = index < text.Length ? text[index] : '\0';
            // Both sides are checked because the caret may be mid-text: in "a.b" a dot is refused
            // at index 1 and at 2.
            return index > 0 && before != '.' && after != '.' ? c : '\0';
        }
        return '\0';
    }
}
