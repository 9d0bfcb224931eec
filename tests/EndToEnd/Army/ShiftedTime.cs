namespace Korvath.EndToEnd.Army;

/// <summary>The system's time moved on by whatever a test advanced; timers still run on the real clock.</summary>
internal sealed class ShiftedTime : TimeProvider
{
    private long offsetTicks;

    public override DateTimeOffset GetUtcNow() => base.GetUtcNow().AddTicks(Interlocked.Read(ref offsetTicks));

    public void Advance(double seconds) => Interlocked.Add(ref offsetTicks, TimeSpan.FromSeconds(seconds).Ticks);
}
