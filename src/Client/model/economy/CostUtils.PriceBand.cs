namespace Korvath.Data;

public static partial class CostUtils
{
    /// <summary>One shop offer: seconds of speed-up or units of a resource, for a premium price.</summary>
    public sealed record PriceBand(long Quantity, long Price);
}
