namespace Korvath.Engine.Time;

/// <summary>
/// The one source of time. Production reads a stopwatch and the system clock; tests step a
/// <see cref="ManualClock"/> so that long waits run in milliseconds.
/// </summary>
public interface IClock
{
    /// <summary>Monotonic seconds since the clock was made; never goes back.</summary>
    double Seconds { get; }

    /// <summary>Wall-clock time in UTC.</summary>
    DateTime UtcNow { get; }
}
