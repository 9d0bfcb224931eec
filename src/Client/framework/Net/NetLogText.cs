using System.Text;

namespace Pellmoor.ClientFramework.Net;

/// <summary>
/// Renders what travels over the network for a log line without the personal content it may carry:
/// chat and mail text, names, descriptions, codes. Structure, keys and numbers stay readable.
/// </summary>
public static class NetLogText
{
    public const string Mask = "***";

    private const int MaxLength = 512;

    // The unique-id placeholder as it travels, escaped.
    private const string EscapedUidPlaceholder = "%7Buid%7D";

    /// <summary>
    /// JSON text, well-formed or not, with every string value replaced by the mask; object keys,
    /// numbers and punctuation are kept. Long texts are cut, with their length noted.
    /// </summary>
    public static string MaskJsonStrings(string json)
    {
        var masked = new StringBuilder(Math.Min(json.Length, MaxLength) + 24);
        var i = 0;
        while (i < json.Length && masked.Length < MaxLength)
        {
            if (json[i] != '"')
            {
                masked.Append(json[i++]);
                continue;
            }
            var close = ClosingQuote(json, i);
            if (close < json.Length && NextNonSpace(json, close + 1) == ':')
                masked.Append(json, i, close - i + 1);
            else
                masked.Append('"').Append(Mask).Append('"');
            i = close + 1;
        }
        if (i < json.Length)
            masked.Append("… (").Append(json.Length).Append(" chars)");
        return masked.ToString();
    }

    /// <summary>A "call" line (or any "path?params" text) with every parameter value that is not a number masked.</summary>
    public static string MaskCallLine(string line)
    {
        var question = line.IndexOf('?');
        return question < 0 ? line : line[..(question + 1)] + MaskParameters(line[(question + 1)..]);
    }

    /// <summary>Form-encoded parameters with every value that is not a number (or the id placeholder) masked.</summary>
    public static string MaskParameters(string parameters)
    {
        var masked = new StringBuilder(parameters.Length);
        foreach (var pair in parameters.Split('&'))
        {
            if (masked.Length > 0)
                masked.Append('&');
            var equals = pair.IndexOf('=');
            if (equals < 0)
            {
                masked.Append(pair);
                continue;
            }
            var value = pair[(equals + 1)..];
            masked.Append(pair, 0, equals + 1).Append(IsSafeValue(value) ? value : Mask);
        }
        return masked.ToString();
    }

    private static bool IsSafeValue(string value) =>
        value.Length == 0 || value == EscapedUidPlaceholder || IsPlainNumber(value);

    private static bool IsPlainNumber(string value)
    {
        var start = value[0] == '-' ? 1 : 0;
        var digits = 0;
        var points = 0;
        for (var i = start; i < value.Length; i++)
        {
            if (char.IsAsciiDigit(value[i]))
                digits++;
            else if (value[i] == '.' && points++ == 0)
                continue;
            else
                return false;
        }
        return digits > 0;
    }

    /// <summary>The index of the quote that closes the string opened at <paramref name="open"/>, or the text's length.</summary>
    internal static int ClosingQuote(string json, int open)
    {
        for (var i = open + 1; i < json.Length; i++)
        {
            if (json[i] == '\\')
                i++;
            else if (json[i] == '"')
                return i;
        }
        return json.Length;
    }

    private static char NextNonSpace(string json, int from)
    {
        for (var i = from; i < json.Length; i++)
        {
            if (!char.IsWhiteSpace(json[i]))
                return json[i];
        }
        return '\0';
    }
}
