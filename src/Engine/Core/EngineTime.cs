namespace Korvath.Engine;

/// <summary>The clocks of the frame loop, read by behaviours. Times are seconds.</summary>
public sealed class EngineTime
{
    private readonly Time.IClock clock;
    private readonly double clockStart;
    private float timeScale = 1f;
    private float fixedDeltaTime = 0.02f;

    internal EngineTime(Time.IClock clock)
    {
        this.clock = clock;
        clockStart = clock.Seconds;
    }

    /// <summary>Scaled game time at the start of this frame.</summary>
    public double Time { get; private set; }

    /// <summary>Game time that ignores <see cref="TimeScale"/>.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>The wall clock in UTC, read now.</summary>
    public DateTime UtcNow => clock.UtcNow;

    /// <summary>Seconds of the real clock since the engine started, read now.</summary>
    public double RealtimeSinceStartup => clock.Seconds - clockStart;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Number of frames stepped so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Frames per second the real-time loop aims at; 0 or less runs unpaced.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Largest step the real-time loop feeds a frame, so a stalled window does not jump ahead.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (!(value >= 0) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be a finite number, 0 or more.");
            timeScale = value;
        }
    }

    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set
        {
            if (!(value > 0) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Fixed step must be a positive number.");
            fixedDeltaTime = value;
        }
    }

    /// <summary>One frame's share of a second at the target frame rate; 0 when the rate is not capped.</summary>
    internal double TargetFrameSeconds => TargetFrameRate > 0 ? 1.0 / TargetFrameRate : 0.0;

    /// <summary>Real seconds the previous frame worked from its start until it was presented.</summary>
    internal double PreviousFrameWork { get; private set; }

    private double frameStartRealtime;
    private double framePresentedRealtime;

    /// <summary>The frame is on screen now.</summary>
    internal void MarkPresented() => framePresentedRealtime = RealtimeSinceStartup;

    internal void Advance(float unscaledDelta)
    {
        PreviousFrameWork = framePresentedRealtime - frameStartRealtime;
        frameStartRealtime = framePresentedRealtime = RealtimeSinceStartup;
        if (!(unscaledDelta > 0) || float.IsInfinity(unscaledDelta))
            unscaledDelta = 0;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * timeScale;
        UnscaledTime += unscaledDelta;
        Time += DeltaTime;
        FrameCount++;
    }
}
