using Korvath.Engine.Time;

namespace Korvath.EndToEnd.Support;

/// <summary>
/// The server's "now" read from the client's manual clock, so a stepped session ends the timers and
/// marches on both sides together. Delays and keep-alive timers still run in real time.
/// </summary>
internal sealed class ClockTimeProvider(ManualClock clock) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => new(clock.UtcNow, TimeSpan.Zero);
}
