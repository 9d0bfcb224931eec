/*
 * Checks how decay policies shrink a pool's free objects as time is fed in by Tick. The tests call
 * Tick by hand with chosen seconds, then read FreeCount and Capacity. A quantity policy removes a
 * fixed number per interval and a ratio policy removes a share, and both reject bad settings in
 * their constructors.
 */
using GOP.Policy;
using GOP.Pool;

namespace Korvath.Client.Tests.Assets.Pools;

public sealed class DecayTests : IDisposable
{
    private readonly PoolTestBed bed = new();

    public void Dispose() => bed.Dispose();

    [Fact]
    public void AQuantityPolicyDecaysOnlyAfterItsIntervalAndCarriesTheRemainder()
    {
        var pool = new ExpandingPool(bed.Expanding(1, 6))
        {
            DecayPolicy = new QuantityDecayPolicy(2, 30f) { ResetTimeOnAllocate = true, ResetTimeOnRelease = true },
        };
        var freeAfterEachTick = new List<int>();

        for (var tick = 1; tick <= 7; tick++)
        {
            pool.Tick(10f);
            freeAfterEachTick.Add(pool.FreeCount);
        }

        // Tick 3 reaches exactly 30 s and removes nothing; tick 4 makes 40, removes two and
        // carries 10 over. The carried 10 grows to 30 at tick 6, and tick 7 passes the interval
        // again.
        Assert.Equal([6, 6, 6, 4, 4, 4, 2], freeAfterEachTick);
        // The capacity counts what the pool made, not what is left of it.
        Assert.Equal(6, pool.Capacity);
    }

    [Fact]
    public void TrafficStartsTheWaitAgain()
    {
        var pool = new ExpandingPool(bed.Expanding(1, 6))
        {
            DecayPolicy = new QuantityDecayPolicy(2, 30f) { ResetTimeOnAllocate = true, ResetTimeOnRelease = true },
        };
        pool.Tick(25f);
        // One allocation and release restart the wait. Without that, 25 + 25 = 50 s would pass the
        // 30 s interval and two objects would go.
        pool.Free(pool.Alloc(bed.Parent));

        pool.Tick(25f);

        Assert.Equal(6, pool.FreeCount);
    }

    [Fact]
    public void ARatioPolicyRoundsUp()
    {
        var pool = new FastExpandingPool(bed.Expanding(1, 5)) { DecayPolicy = new RatioDecayPolicy(0.5f, 1f) };

        pool.Tick(2f);
        bed.Host.Step();

        // Half of 5 is 2.5, rounded up to 3 removed, which leaves 2. The objects under the free
        // store must agree with that count.
        Assert.Equal(2, pool.FreeCount);
        Assert.Equal(5, pool.Capacity);
        Assert.Equal(2, bed.Manager.FreeStoreObject!.Children.Count());
    }

    [Theory]
    [InlineData(0, 1f, "decayQuantity [0] must be at least 1")]
    [InlineData(1, -1f, "tickIntervalSecs [-1] must be a time greater than 0")]
    public void AQuantityPolicyRefusesBadSettings(int quantity, float interval, string message)
    {
        var error = Assert.Throws<ArgumentException>(() => new QuantityDecayPolicy(quantity, interval));
        // Only the start is compared, because ArgumentException can append the parameter name to
        // its message.
        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(-0.1f, 1f, "decayRatio [-0.1] should be between 0 and 1")]
    [InlineData(1.5f, 1f, "decayRatio [1.5] should be between 0 and 1")]
    public void ARatioPolicyRefusesARatioOutsideZeroToOne(float ratio, float interval, string message)
    {
        var error = Assert.Throws<ArgumentException>(() => new RatioDecayPolicy(ratio, interval));
        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }
}
