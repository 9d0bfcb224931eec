namespace Korvath.Utils;

/// <summary>One band of shortened amounts: the digits it keeps and its suffix text key.</summary>
internal readonly record struct ShortenedTier(ulong Divisor, int Decimals, string SuffixKey)
{
    /// <summary>Value of one shown digit: the divisor over ten to the number of decimals.</summary>
    public ulong Unit => Decimals switch { 2 => Divisor / 100, 1 => Divisor / 10, _ => Divisor };

    /// <summary>The band of a value of 1,000 or more.</summary>
    public static ShortenedTier For(long value)
    {
        var (divisor, suffix) = value switch
        {
            < 1_000_000 => (1_000UL, FormatUtils.thousandsShort),
            < 1_000_000_000 => (1_000_000UL, FormatUtils.millionsShort),
            < 1_000_000_000_000 => (1_000_000_000UL, FormatUtils.billionsShort),
            _ => (1_000_000_000_000UL, FormatUtils.trillionsShort),
        };
        var multiple = (ulong)value / divisor;
        var decimals = multiple switch { < 10 => 2, < 100 => 1, _ => 0 };
        return new ShortenedTier(divisor, decimals, suffix);
    }
}
