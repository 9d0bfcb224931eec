namespace Korvath.Data;

public static partial class CostUtils
{
    /// <summary>
    /// One band of a price list. While more than <see cref="TierDown"/> is left to pay for, a whole band
    /// is bought; below it the smaller bands are at least as cheap.
    /// </summary>
    public sealed class CostBand(long quantity, long price, long tierDown)
    {
        public long Quantity { get; } = quantity;

        public long Price { get; } = price;

        public long TierDown { get; internal set; } = tierDown;

        public override string ToString() => "(" + Quantity + ", " + Price + ", " + TierDown + ")";
    }
}
