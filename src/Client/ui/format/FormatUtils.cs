using System.Globalization;
using System.Text;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Utils;

/// <summary>
/// Numbers as the screens show them: shortened amounts with a K/M/B/T suffix (cut, never rounded up),
/// amounts grouped by the user's language, percentages and signed modifiers, Roman numerals and pairs.
/// Texts from language files are joined by concatenation, never used as format strings.
/// </summary>
public static partial class FormatUtils
{
    public const string thousandsShort = "thousands_short";
    public const string millionsShort = "millions_short";
    public const string billionsShort = "billions_short";
    public const string trillionsShort = "trillions_short";
    public const string minMaxFormat = "{0}/{1}";

    private const char NoBreakSpace = '\u00A0';

    private static readonly string[] romanNumerals = ["I", "II", "III", "IV", "V", "VI", "VII", "VIII", "IX", "X"];

    public static string DisplayShortenedValue(long value) => DisplayShortenedValue(value, false);

    /// <summary>
    /// Below 1000 (negatives included) the plain number; otherwise the amount in thousands, millions,
    /// billions or trillions with up to two decimals. Cut by default, so 9,999 shows 9.99K; with
    /// <paramref name="invert"/> rounded half up, so 9,999 shows 10K.
    /// </summary>
    public static string DisplayShortenedValue(long value, bool invert)
    {
        if (value < 1000)
            return NumberText.Integer(value);
        var tier = ShortenedTier.For(value);
        var unit = tier.Unit;
        var units = invert ? ((ulong)value + unit / 2) / unit : (ulong)value / unit;
        var number = DecimalText(units, tier.Decimals);
        var suffix = ShortenedSuffix(tier);
        return suffix == null ? number : number + suffix;
    }

    /// <summary>Amounts and costs, grouped as the user's language groups them.</summary>
    public static string LargeValueFormat(long quantity)
    {
        var language = GameClient.GetManager()?.ConfigFile?.Language;
        switch (language)
        {
            case null or "en-US" or "en-GB":
                return quantity.ToString("N0", CultureInfo.CurrentCulture);
            case "fr-FR" or "ru-RU" or "es-ES" or "de-DE":
                return quantity < 10000 ? NumberText.Integer(quantity) : GroupWithNoBreakSpaces(quantity);
            default:
                return NumberText.Integer(quantity);
        }
    }

    /// <summary>"I" to "X" for 1 to 10; any other value is logged and shown as digits.</summary>
    public static string GetRomanNumerals(int value)
    {
        if (value is >= 1 and <= 10)
            return romanNumerals[value - 1];
        LogUtils.LogError("Missing roman numeral index: " + NumberText.Integer(value));
        return NumberText.Integer(value);
    }

    /// <summary>"min/max".</summary>
    public static string FormatMinMax(long min, long max) => NumberText.Integer(min) + "/" + NumberText.Integer(max);

    /// <summary>"min/max"; absent texts are left empty.</summary>
    public static string FormatMinMax(string? min, string? max) => (min ?? string.Empty) + "/" + (max ?? string.Empty);

    // units holds the shown digits including the decimals; trailing zero decimals are dropped.
    private static string DecimalText(ulong units, int decimals)
    {
        if (decimals == 0)
            return units.ToString(CultureInfo.InvariantCulture);
        var scale = decimals == 1 ? 10UL : 100UL;
        var whole = (units / scale).ToString(CultureInfo.InvariantCulture);
        var fraction = (units % scale).ToString(CultureInfo.InvariantCulture).PadLeft(decimals, '0').TrimEnd('0');
        return fraction.Length == 0 ? whole : whole + NumberText.DecimalSeparator + fraction;
    }

    // Groups of three from the right, at most four groups: longer values keep the extra digits in front.
    private static string GroupWithNoBreakSpaces(long quantity)
    {
        var digits = quantity.ToString(CultureInfo.InvariantCulture);
        var groups = Math.Min(4, (digits.Length + 2) / 3);
        var head = digits.Length - (groups - 1) * 3;
        var text = new StringBuilder(digits.Length + groups);
        text.Append(digits, 0, head);
        for (var start = head; start < digits.Length; start += 3)
            text.Append(NoBreakSpace).Append(digits, start, 3);
        return text.ToString();
    }
}
