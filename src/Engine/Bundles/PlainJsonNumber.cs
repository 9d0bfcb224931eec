namespace Korvath.Engine.Bundles;

/// <summary>
/// Reads the plain JSON numbers that mesh files are made of ("-12.5", "0", "9558") straight from their
/// bytes. Anything else (an exponent, too many digits) is left to the JSON reader's own parsing, so
/// every value comes out as that parsing gives it.
/// </summary>
internal static class PlainJsonNumber
{
    // Below 2^24 a whole number is exact in a float, and so is every power of ten up to 10^10: one float
    // division of the two is then the correctly rounded value of the decimal, as a full parse gives it.
    private const int ExactMantissa = 1 << 24;

    private static readonly float[] PowersOfTen = [1f, 1e1f, 1e2f, 1e3f, 1e4f, 1e5f, 1e6f, 1e7f, 1e8f, 1e9f, 1e10f];

    /// <summary>A valid JSON number token without exponent whose digits fit the exact range; false for any other.</summary>
    public static bool TryParseSingle(ReadOnlySpan<byte> token, out float value)
    {
        value = 0;
        var negative = token.Length > 0 && token[0] == (byte)'-';
        var at = negative ? 1 : 0;
        if (at == token.Length)
            return false;
        var mantissa = 0;
        var decimals = -1;
        for (; at < token.Length; at++)
        {
            var c = token[at];
            if (c == (byte)'.' && decimals < 0)
            {
                decimals = 0;
                continue;
            }
            var digit = c - (byte)'0';
            if ((uint)digit > 9 || (mantissa = mantissa * 10 + digit) > ExactMantissa)
                return false;
            if (decimals >= 0 && ++decimals >= PowersOfTen.Length)
                return false;
        }
        value = decimals > 0 ? mantissa / PowersOfTen[decimals] : mantissa;
        if (negative)
            value = -value;
        return true;
    }

    /// <summary>A token of at most nine plain digits; false for any other (the JSON reader decides those).</summary>
    public static bool TryParseNonNegativeInt32(ReadOnlySpan<byte> token, out int value)
    {
        value = 0;
        if (token.Length is 0 or > 9)
            return false;
        foreach (var c in token)
        {
            var digit = c - (byte)'0';
            if ((uint)digit > 9)
                return false;
            value = value * 10 + digit;
        }
        return true;
    }
}
