namespace Korvath.LocalServer.Commands;

/// <summary>
/// The range of a quantity a command may carry, and arithmetic on player values that stops at the ends of
/// <see cref="long"/> instead of wrapping: a price too large to hold is simply more than anyone can pay.
/// </summary>
internal static class Quantities
{
    /// <summary>More than any player could pay for or hold of one thing; a larger quantity is refused before it is priced.</summary>
    public const long Most = 1_000_000_000;

    public static bool InRange(long quantity) => quantity is >= 1 and <= Most;

    public static long Add(long a, long b)
    {
        var sum = unchecked(a + b);
        // Overflow only when both have the sign the sum lacks.
        if (((a ^ sum) & (b ^ sum)) < 0)
            return a < 0 ? long.MinValue : long.MaxValue;
        return sum;
    }

    public static long Multiply(long a, long b)
    {
        var product = Math.BigMul(a, b, out var low);
        // The high half is only the sign of the low half when the product fits.
        if (product != low >> 63)
            return (a < 0) ^ (b < 0) ? long.MinValue : long.MaxValue;
        return low;
    }

    public static long Sum(IEnumerable<long> values) => values.Aggregate(0L, Add);

    /// <summary>A double rounded up to a whole number, held to the range of <see cref="long"/>; NaN counts as the most.</summary>
    public static long Ceiling(double value) =>
        double.IsNaN(value) || value >= long.MaxValue ? long.MaxValue : value <= long.MinValue ? long.MinValue : (long)Math.Ceiling(value);
}
