namespace Korvath.Utils;

// Percentages, stat modifiers and signed values. Modifiers are fractions (0.1 is ten per cent); a sign
// is written once, as the sign and one space: "+ 5%", "- 5%".
public static partial class FormatUtils
{
    private const string Plus = "+ ";
    private const string Minus = "- ";
    private const string Percent = "%";

    /// <summary>variable / max as a whole per cent, halves to even; 0 for a zero maximum.</summary>
    public static int GetPercentage(float variable, float max) =>
        max == 0f ? 0 : (int)MathF.Round(variable / max * 100f, MidpointRounding.ToEven);

    public static string DisplayPercentage(int value) => DisplayPercentage((long)value);

    /// <summary>A per-cent value with its sign: "+ 5%", "- 5%".</summary>
    public static string DisplayPercentage(long value) => Signed(value) + Percent;

    public static string DisplayPercentageUnsigned(long value) => NumberText.Integer(value) + Percent;

    public static string DisplayBracketPercentage(int value) => "[" + NumberText.Integer(value) + "%]";

    public static string DisplayUnsignedValue(int value) => NumberText.Integer(value);

    /// <summary>A value with its sign: "+ 3", "- 3".</summary>
    public static string DisplayPositiveValue(int value) => Signed(value);

    public static string DisplayDoublePercentage(double value) => NumberText.General(value * 100) + Percent;

    public static string DisplayDoublePercentageRound(double value) =>
        NumberText.General(Math.Round(value * 100, 1, MidpointRounding.ToEven)) + Percent;

    public static string DisplayDoubleRoundPercentage(double value) =>
        NumberText.General(Math.Floor(value * 100 * 10) / 10) + Percent;

    public static string DisplayFloatPercentage(float value) => NumberText.General(value * 100f) + Percent;

    public static string DisplayFloatPercentageRound(float value) =>
        NumberText.General(Math.Round((double)(value * 100f), 1, MidpointRounding.ToEven)) + Percent;

    /// <summary>Every share up to one per cent, zero included, shows as 1%.</summary>
    public static string DisplayFloatPercentageRound(float value, int decimalPlaceDigits)
    {
        var percent = value * 100f;
        if (percent <= 1f)
            percent = 1f;
        return NumberText.General(Math.Round((double)percent, decimalPlaceDigits, MidpointRounding.ToEven)) + Percent;
    }

    public static string DisplayFloatRoundPercentage(float value) =>
        NumberText.General(MathF.Floor(value * 100f * 10f) / 10f) + Percent;

    /// <summary>The share a negative modifier leaves: -0.25 gives 75%.</summary>
    public static string DisplayNegativePercentage(double value) => NumberText.General((value + 1) * 100) + Percent;

    /// <summary>"+ 12.34%", "- 12.34%" or "0%".</summary>
    public static string DisplayModifierAsPositivePercentage(double value) => SignedPercent(value * 100, 2);

    /// <summary>"+ 12.5%", "- 3%" or "0%".</summary>
    public static string DisplayModifierAsSignedPercentage(double value) => SignedPercent(value * 100, 1);

    /// <summary>A reduction shown as a gain: -0.05 gives "+ 5%".</summary>
    public static string DisplayModifierAsPositivePercentageWithStrip(float value)
    {
        var percent = NumberText.General(Math.Round((double)(value * 100f), 1, MidpointRounding.ToEven)) + Percent;
        return Plus + percent.Replace(System.Globalization.CultureInfo.CurrentCulture.NumberFormat.NegativeSign, string.Empty);
    }

    /// <summary>"+ 5%" for a gain; otherwise the number with its own sign: "-5%", "0%".</summary>
    public static string DisplayModifierAsPositiveDecimalPercentage(float value)
    {
        var percent = value * 100f;
        var text = NumberText.General(percent) + Percent;
        return percent > 0f ? Plus + text : text;
    }

    public static string DisplayModifierAsNeutralPercentage(float value) => NumberText.General(value * 100f) + Percent;

    /// <summary>Two fixed decimals: 0.1 gives 10.00%.</summary>
    public static string DisplayModifierAsRoundedNeutralPercentage(double value) =>
        (value * 100 + 0.0).ToString("F2", System.Globalization.CultureInfo.CurrentCulture) + Percent;

    /// <summary>A reduction given as a positive fraction: 0.1 gives "- 10%". A negative fraction is a gain.</summary>
    public static string DisplayModifierAsNegativePercentage(double value)
    {
        var percent = value * 100;
        return (percent < 0 ? Plus : Minus) + NumberText.General(Math.Abs(percent)) + Percent;
    }

    // The sign goes in front of the magnitude, so a negative value never reads "+ -5".
    private static string Signed(long value) => (value < 0 ? Minus : Plus) + NumberText.Magnitude(value);

    private static string SignedPercent(double percent, int decimals)
    {
        if (percent > 0)
            return Plus + NumberText.General(Math.Round(percent, decimals, MidpointRounding.ToEven)) + Percent;
        if (percent < 0)
            return Minus + NumberText.General(Math.Round(-percent, decimals, MidpointRounding.ToEven)) + Percent;
        return "0" + Percent;
    }
}
