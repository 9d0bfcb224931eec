/*
 * Supplies a constant count to TimedDecayPolicy, which does the timing and the destroying.
 */
namespace GOP.Policy;

/// <summary>Each decay destroys a fixed number of free objects.</summary>
public sealed class QuantityDecayPolicy : TimedDecayPolicy
{
    public QuantityDecayPolicy(int decayQuantity, float tickIntervalSecs)
        : base(tickIntervalSecs)
    {
        if (decayQuantity < 1)
            throw new ArgumentException("decayQuantity [" + decayQuantity + "] must be at least 1", nameof(decayQuantity));
        DecayQuantity = decayQuantity;
    }

    public int DecayQuantity { get; }

    /// <summary>
    /// May exceed freeCount; Tick caps it, so 5 with 3 free destroys 3.
    /// </summary>
    protected override int DecayCount(int freeCount) => DecayQuantity;
}
