namespace Korvath.Engine.Time;

/// <summary>A clock that moves only when told to. Thread-safe.</summary>
public sealed class ManualClock(DateTime startUtc) : IClock
{
    private readonly Lock gate = new();
    private double seconds;

    public ManualClock() : this(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)) { }

    /// <summary>Raised after every <see cref="Advance"/>, with the new time, on the advancing thread.</summary>
    public event Action<ManualClock>? Advanced;

    public double Seconds { get { lock (gate) return seconds; } }
    public DateTime UtcNow { get { lock (gate) return startUtc.AddSeconds(seconds); } }

    public void Advance(double deltaSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(deltaSeconds);
        lock (gate) seconds += deltaSeconds;
        Advanced?.Invoke(this);
    }

    public void Advance(TimeSpan delta) => Advance(delta.TotalSeconds);
}
