/*
 * Reads elapsed seconds from the stopwatch, counted from this instance's construction, and UTC
 * from the system clock.
 */
using System.Diagnostics;

namespace Korvath.Engine.Time;

public sealed class SystemClock : IClock
{
    public static readonly SystemClock Instance = new();

    private readonly long start = Stopwatch.GetTimestamp();

    public double Seconds => Stopwatch.GetElapsedTime(start).TotalSeconds;
    public DateTime UtcNow => DateTime.UtcNow;
}
