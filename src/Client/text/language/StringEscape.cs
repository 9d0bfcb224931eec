using System.Text;

namespace Korvath.Text.Language;

/// <summary>The state of one backslash escape inside a key or a text of a language file.</summary>
internal sealed class StringEscape
{
    private const int NotActive = -2;
    private const int AfterBackslash = -1;

    // NotActive, AfterBackslash, or the number of hexadecimal digits of a \u escape read so far.
    private int position = NotActive;
    private int codeUnit;

    public bool IsActive => position != NotActive;

    public void Reset() => position = NotActive;

    public void Begin() => position = AfterBackslash;

    /// <summary>Takes the next character of the escape and appends what it stands for once it is complete.</summary>
    public void Step(char c, StringBuilder target)
    {
        if (position == AfterBackslash)
        {
            if (c == 'u')
            {
                position = 0;
                codeUnit = 0;
                return;
            }
            target.Append(LanguageFileParser.ProcessEscChar(c));
            position = NotActive;
            return;
        }
        // A character that is no hexadecimal digit ends the escape: it and the digits so far are dropped.
        if (!LanguageFileParser.IsHexDigit(c))
        {
            position = NotActive;
            return;
        }
        codeUnit = codeUnit * 16 + LanguageFileParser.HexValue(c);
        if (++position < 4)
            return;
        target.Append((char)codeUnit);
        position = NotActive;
    }
}
