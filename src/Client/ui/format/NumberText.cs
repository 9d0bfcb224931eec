using System.Globalization;

namespace Korvath.Utils;

/// <summary>
/// Numbers in the process's own number format: integers as plain digits, fractions in general form
/// (as many significant digits as needed, at most 15 for doubles and 7 for singles).
/// </summary>
internal static class NumberText
{
    public static string Integer(long value) => value.ToString(CultureInfo.CurrentCulture);

    // Adding zero turns a negative zero into zero, so a rounded-away minus never shows as "-0".
    public static string General(double value) => (value + 0.0).ToString("G15", CultureInfo.CurrentCulture);

    public static string General(float value) => (value + 0f).ToString("G7", CultureInfo.CurrentCulture);

    /// <summary>The digits of the value's magnitude, without any sign; safe for the most negative value.</summary>
    public static string Magnitude(long value) =>
        value >= 0 ? Integer(value) : (value == long.MinValue ? "9223372036854775808" : Integer(-value));

    public static string DecimalSeparator => CultureInfo.CurrentCulture.NumberFormat.NumberDecimalSeparator;
}
