using System.Globalization;

namespace Korvath.Data;

/// <summary>
/// Numbers a typed notification cannot do without (uids, stack quantities, stat values): one that does not
/// parse fails the construction, so no notification is kept with a wrong troop count or hero.
/// </summary>
internal static class StrictNumbers
{
    /// <exception cref="FormatException">The text is not a whole 64-bit number.</exception>
    public static long Long(string key, string? text) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException("Unable to parse long key: " + key + " data: " + text);

    /// <exception cref="FormatException">The text is not a number.</exception>
    public static double Double(string key, string? text) =>
        double.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException("Unable to parse double key: " + key + " data: " + text);
}
