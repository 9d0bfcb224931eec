using Korvath.Engine.Time;

namespace Korvath.Client.Tests.Support;

/// <summary>A device clock that can also be set back, as a user can.</summary>
internal sealed class SettableClock(DateTime startUtc) : IClock
{
    private readonly DateTime start = startUtc;

    public DateTime UtcNow { get; set; } = startUtc;

    public double Seconds => (UtcNow - start).TotalSeconds;
}
