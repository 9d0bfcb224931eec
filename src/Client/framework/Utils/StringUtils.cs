using System.Globalization;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Utils;

/// <summary>Display-text helpers that never fail on a bad format.</summary>
public static class StringUtils
{
    private const string OneParameterFallback = "BAD_FORMAT {0}";
    private const string TwoParameterFallback = "BAD_FORMAT {0} {1}";

    public static string SafeFormat(string? format, object? param) =>
        SafeFormat(format, [param], OneParameterFallback);

    public static string SafeFormat(string? format, object? param1, object? param2) =>
        SafeFormat(format, [param1, param2], TwoParameterFallback);

    /// <summary>Formats with the array; the fallback itself needs two parameters.</summary>
    public static string SafeFormat(string? format, object?[] paramList) =>
        SafeFormat(format, paramList, TwoParameterFallback);

    /// <summary>The first character upper-cased and the rest lower-cased, by the current culture.</summary>
    public static string FirstLetterUpperCase(string text)
    {
        ArgumentException.ThrowIfNullOrEmpty(text);
        var culture = CultureInfo.CurrentCulture;
        return char.ToUpper(text[0], culture) + text[1..].ToLower(culture);
    }

    /// <summary>True when any character is a control character (Unicode Cc).</summary>
    public static bool ContainsControlCharacters(string text)
    {
        foreach (var c in text)
        {
            if (char.IsControl(c))
                return true;
        }
        return false;
    }

    private static string SafeFormat(string? format, object?[] args, string fallback)
    {
        if (string.IsNullOrEmpty(format))
        {
            LogUtils.LogException(new FormatException("No format given"));
            return string.Format(CultureInfo.CurrentCulture, fallback, args);
        }
        try
        {
            return string.Format(CultureInfo.CurrentCulture, format, args);
        }
        catch (FormatException e)
        {
            LogUtils.LogException(new FormatException("Invalid format [" + format + "]", e));
            return string.Format(CultureInfo.CurrentCulture, fallback, args);
        }
    }
}
