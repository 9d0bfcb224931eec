using System.Globalization;

namespace Korvath.UI.Panels;

/// <summary>How the march rows read their sliders and number fields, and how far a minus or plus press moves.</summary>
internal static class MarchCounts
{
    // Above this maximum a press moves ten, so a big stack does not take a thousand presses.
    private const long FineStepLimit = 1000;

    /// <summary>A slider's value as a count: the nearest whole number, halves to the even one.</summary>
    public static long Nearest(float value) => (long)Math.Round(value, MidpointRounding.ToEven);

    /// <summary>
    /// A typed count; digit grouping of any language (commas, dots, spaces) is read through, so the count the
    /// field shows reads back as itself. Anything else, letters included, is 0.
    /// </summary>
    public static long Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return 0;
        Span<char> digits = stackalloc char[Math.Min(text.Length, 32)];
        var length = 0;
        foreach (var c in text)
        {
            if (c is ',' or '.' or ' ' or '\u00A0' or '\u202F' or '\'')
                continue;
            if (length == digits.Length)
                return 0;
            digits[length++] = c;
        }
        return long.TryParse(digits[..length], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) ? number : 0;
    }

    public static string Plain(long number) => number.ToString(CultureInfo.InvariantCulture);

    public static long StepDown(long value, long maximum) => maximum <= FineStepLimit ? value - 1 : Math.Max(value - 10, 0);

    public static long StepUp(long value, long maximum) => maximum <= FineStepLimit ? value + 1 : Math.Min(value + 10, maximum);
}
