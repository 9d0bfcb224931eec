using System.Globalization;

namespace Korvath.UI.Troops;

/// <summary>How the troop choosers read their sliders and number fields.</summary>
internal static class TroopNumbers
{
    /// <summary>A slider's value as a count: the nearest whole number, halves to the even one (2.5 is 2, 3.5 is 4).</summary>
    public static long Nearest(float value) => (long)Math.Round(value, MidpointRounding.ToEven);

    /// <summary>A slider's value cut toward zero.</summary>
    public static long Truncate(float value) => (long)value;

    /// <summary>A field's text as a signed 64-bit number; 0 when it is empty or is no number.</summary>
    public static long Parse(string? text) =>
        long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) ? number : 0;

    public static string Plain(long number) => number.ToString(CultureInfo.InvariantCulture);
}
