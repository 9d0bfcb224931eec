namespace Korvath.Engine.Tweening;

/// <summary>
/// Game seconds since a start, counted as the runner counts a tween's (a long frame that made it is left out
/// of its first step, as <see cref="TweenRunner"/> leaves it out), for a behaviour that moves a few values
/// itself on every change instead of making new tweens each time.
/// </summary>
public struct TweenClock
{
    private double synced;
    private int madeInFrame;
    private bool firstStepPending;

    /// <summary>Seconds counted since <see cref="Start"/>.</summary>
    public double Elapsed { get; private set; }

    public void Start(EngineHost host)
    {
        synced = host.Time.Time;
        madeInFrame = host.Time.FrameCount;
        firstStepPending = host.IsInFrame;
        Elapsed = 0;
    }

    /// <summary>Counts the time up to this frame's; the seconds since the start.</summary>
    public double Step(EngineHost host)
    {
        var time = host.Time;
        var delta = time.Time - synced;
        if (firstStepPending && madeInFrame != time.FrameCount)
        {
            firstStepPending = false;
            if (madeInFrame == time.FrameCount - 1)
                delta -= Math.Max(0, time.PreviousFrameWork - time.TargetFrameSeconds) * time.TimeScale;
        }
        synced = time.Time;
        Elapsed += Math.Max(0, delta);
        return Elapsed;
    }
}
