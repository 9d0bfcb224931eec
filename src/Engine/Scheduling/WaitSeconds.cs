namespace Korvath.Engine;

/// <summary>
/// Yielded by a routine to wait for game time (scaled). Holds no state, so one instance can be kept
/// and yielded again and again.
/// </summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
