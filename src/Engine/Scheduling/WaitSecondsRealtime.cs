namespace Korvath.Engine;

/// <summary>Yielded by a routine to wait for real time, whatever the time scale. Stateless and shareable.</summary>
public sealed class WaitSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
