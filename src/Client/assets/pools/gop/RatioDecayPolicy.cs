/*
 * Supplies a proportional count to TimedDecayPolicy, which does the timing and destroying.
 */
namespace GOP.Policy;

/// <summary>Each decay destroys a share of the free objects, rounded up.</summary>
public sealed class RatioDecayPolicy : TimedDecayPolicy
{
    public RatioDecayPolicy(float decayRatio, float tickIntervalSecs)
        : base(tickIntervalSecs)
    {
        // The negated range test also rejects NaN, which fails both comparisons.
        if (!(decayRatio >= 0f && decayRatio <= 1f))
            throw new ArgumentException("decayRatio [" + decayRatio + "] should be between 0 and 1", nameof(decayRatio));
        DecayRatio = decayRatio;
    }

    public float DecayRatio { get; }

    /// <summary>
    /// 0.25 of 10 gives 3, and 0.25 of 1 still gives 1.
    /// </summary>
    protected override int DecayCount(int freeCount) => (int)Math.Ceiling(DecayRatio * freeCount);
}
