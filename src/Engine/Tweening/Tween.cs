namespace Korvath.Engine.Tweening;

/// <summary>
/// Something that changes values over time: a single <see cref="Tweener{T}"/> or a <see cref="Sequence"/>
/// of them. It starts playing on the frame it is made (made inside a frame, its clock starts once that
/// frame is on screen), runs its loops, then completes: its complete step runs, then its kill step.
/// Killed before the end, it never completes and only its kill step runs. A tween inside a sequence is
/// played, paused and killed by its sequence.
/// </summary>
public abstract class Tween
{
    /// <summary>Slack for frame steps that add up to a duration (0.1 s x 5 reaching 0.5 s).</summary>
    internal const double TimeEpsilon = 1e-6;

    private Action? completeStep;
    private Action? killStep;
    private int loops = 1;
    private TweenTimeMode timeMode;
    private double loopTime;
    private bool paused;
    private bool loopDone;

    private protected Tween(TweenRunner runner)
    {
        Runner = runner;
        runner.Add(this);
    }

    public object? Id { get; set; }

    /// <summary>The object the tween animates, for <see cref="TweenRunner.Kill(object, bool)"/>; destroyed, it kills the tween.</summary>
    public object? Target { get; set; }

    /// <summary>
    /// The curve the tween moves along: a single tween's value, or a whole sequence's timeline (linear
    /// unless set, so that the tweens in it keep their own curves).
    /// </summary>
    public Ease Ease { get; set; } = Easing.Default;

    /// <summary>How many times the tween plays, each time from its start; -1 repeats without end.</summary>
    public int Loops
    {
        get => loops;
        set
        {
            if (value == 0 || value < -1) throw new ArgumentOutOfRangeException(nameof(value), value, "Loops are 1 or more, or -1 for endless.");
            ThrowIfBegun();
            loops = value;
        }
    }

    public TweenTimeMode TimeMode
    {
        get => timeMode;
        set
        {
            timeMode = value;
            Runner.Resync(this);
        }
    }

    /// <summary>Seconds of one loop.</summary>
    public abstract float Duration { get; }

    /// <summary>Seconds of all loops; infinite for endless loops.</summary>
    public double TotalDuration => loops < 0 ? double.PositiveInfinity : (double)Duration * loops;

    /// <summary>Seconds played, over all loops so far.</summary>
    public double Position => CompletedLoops * (double)Duration + (loopDone ? 0 : loopTime);

    public int CompletedLoops { get; private set; }

    /// <summary>The sequence this tween was put into, or null for a tween of its own.</summary>
    public Sequence? Parent { get; private set; }

    /// <summary>True until the tween is killed, or completes on its own.</summary>
    public bool IsActive => !IsEnded;

    public bool IsPlaying => IsActive && !paused && Parent is null;

    public bool IsComplete { get; private set; }

    internal TweenRunner Runner { get; }

    /// <summary>True once the tween has been moved (its start values are then taken).</summary>
    internal bool HasBegun { get; private set; }

    internal bool IsEnded { get; private set; }

    /// <summary>The clock value the runner last moved this tween to.</summary>
    internal double SyncedClock { get; set; }

    /// <summary>The frame that made the tween, until the runner has moved it in a later one; none when made between frames.</summary>
    internal int? MadeInFrame { get; set; }

    /// <summary>Whether the runner's list holds the tween (an ended one stays there until the list is next compacted).</summary>
    internal bool IsListed { get; set; }

    /// <summary>Sets the step that runs when the tween completes, replacing an earlier one.</summary>
    public void SetCompleteStep(Action? step) => completeStep = step;

    /// <summary>
    /// Sets the step that runs when the tween ends, completed or killed, replacing an earlier one (a tween
    /// has one kill step).
    /// </summary>
    public void SetKillStep(Action? step) => killStep = step;

    public void Pause()
    {
        ThrowIfNested();
        paused = true;
    }

    public void Play()
    {
        ThrowIfNested();
        if (!paused) return;
        paused = false;
        Runner.Resync(this);
    }

    /// <summary>
    /// Ends the tween. Without <paramref name="complete"/> the values stay where they are and only the
    /// kill step runs; with it the values jump to the end (of the current loop, for endless loops), then
    /// the complete step and the kill step run. A tween that already ended is left alone, and one that is
    /// completing (killed from its complete step) only ends.
    /// </summary>
    public void Kill(bool complete = false)
    {
        ThrowIfNested();
        if (IsEnded) return;
        // A tween killed from its own complete step has completed already: it only ends.
        if (!complete || IsComplete)
        {
            End();
            return;
        }
        HasBegun = true;
        loopTime = Duration;
        MoveTo(loopTime);
        if (!IsEnded) Finish();
    }

    /// <summary>Moves the tween on by <paramref name="delta"/> seconds through its loops, completing it at the end.</summary>
    internal void Advance(double delta)
    {
        if (IsEnded || IsComplete) return;
        HasBegun = true;
        double duration = Duration;
        while (true)
        {
            if (loopDone) StartNextLoop();
            var left = duration - loopTime;
            if (delta + TimeEpsilon < left)
            {
                loopTime += delta;
                MoveTo(loopTime);
                return;
            }
            delta -= left;
            loopTime = duration;
            MoveTo(duration);
            if (IsEnded) return;
            CompletedLoops++;
            if (loops >= 0 && CompletedLoops >= loops)
            {
                Finish();
                return;
            }
            // The next loop starts when there is time for it, so a frame that ends a loop shows its end.
            // An endless loop of no length turns once per frame, not forever.
            loopDone = true;
            if (delta <= TimeEpsilon || duration <= 0) return;
        }
    }

    /// <summary>Puts the tween back before its start, values included, for its sequence's next loop.</summary>
    internal void Rewind()
    {
        if (!HasBegun) return;
        RewindValues();
        (loopTime, CompletedLoops, IsComplete, HasBegun, loopDone) = (0, 0, false, false, false);
    }

    /// <summary>Ends the tween without completing it: releases what it holds, then runs the kill step.</summary>
    internal void End()
    {
        if (IsEnded) return;
        IsEnded = true;
        OnEnded();
        Runner.Retire(this);
        Run(killStep);
    }

    internal void Adopt(Sequence parent)
    {
        if (Parent is not null) throw new InvalidOperationException("The tween is already in a sequence.");
        if (IsEnded) throw new InvalidOperationException("The tween has ended; a sequence cannot take it.");
        if (HasBegun) throw new InvalidOperationException("The tween has started playing; a sequence takes only tweens that have not.");
        if (loops < 0) throw new InvalidOperationException("A tween with endless loops cannot be inside a sequence.");
        Runner.Detach(this);
        Parent = parent;
    }

    /// <summary>
    /// Puts an ended tween of its own back before its start, its settings and steps kept, and plays it from
    /// now on as a tween made now would: false, and nothing done, while it has not ended, sits in a sequence,
    /// or is still on the runner's list (ended within this frame's tween stage or a kill walk not yet over).
    /// </summary>
    private protected bool TryReplay()
    {
        if (!IsEnded || Parent is not null || IsListed) return false;
        (loopTime, CompletedLoops, IsComplete, HasBegun, loopDone, paused, IsEnded) = (0, 0, false, false, false, false, false);
        Runner.Add(this);
        return true;
    }

    /// <summary>Logs a fault of a getter, setter or step and ends the whole tween it belongs to.</summary>
    internal void Fail(Exception error)
    {
        EngineLog.Exception(error);
        var root = this;
        while (root.Parent is not null) root = root.Parent;
        root.End();
    }

    /// <summary>Stops writing a property a newer tween has taken over.</summary>
    internal virtual void LoseProperty() { }

    /// <summary>Shows the tween at <paramref name="time"/> seconds into the current loop.</summary>
    private protected abstract void MoveTo(double time);

    /// <summary>Jumps back to the start values for the next loop.</summary>
    private protected abstract void RestartLoop();

    private protected abstract void RewindValues();

    /// <summary>Lets go of what the tween holds (the properties it owns, its sequence's tweens).</summary>
    private protected abstract void OnEnded();

    /// <summary>Lets go of what the tween holds once its loops are done, before its complete step.</summary>
    private protected virtual void OnLoopsDone() { }

    private protected void ThrowIfBegun()
    {
        if (HasBegun) throw new InvalidOperationException("The tween has started playing.");
    }

    private void StartNextLoop()
    {
        loopDone = false;
        loopTime = 0;
        RestartLoop();
    }

    private void Finish()
    {
        IsComplete = true;
        OnLoopsDone();
        Run(completeStep);
        if (Parent is null) End();
    }

    private void ThrowIfNested()
    {
        if (Parent is not null) throw new InvalidOperationException("A tween inside a sequence is played, paused and killed by its sequence.");
    }

    private static void Run(Action? step)
    {
        if (step is null) return;
        try { step(); }
        catch (Exception e) { EngineLog.Exception(e); }
    }
}
