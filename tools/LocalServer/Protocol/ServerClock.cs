namespace Korvath.LocalServer.Protocol;

/// <summary>The server's time as the envelope carries it: whole Unix seconds, never below 1.</summary>
public sealed class ServerClock(TimeProvider time)
{
    public TimeProvider Time { get; } = time;

    /// <summary>The client only syncs its clock from a positive "time", so 0 and below are never sent.</summary>
    public long NowSeconds => Math.Max(1, Time.GetUtcNow().ToUnixTimeSeconds());
}
