namespace Korvath.Engine.Tweening;

/// <summary>
/// Tweens placed on one timeline: appended after the current end, inserted at a time, or joined to the
/// start of the last one added. A sequence plays, loops, pauses and ends as one tween; the tweens in it
/// run their complete steps as they finish, and their kill steps when the sequence ends.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceStep> steps = [];
    private double duration;
    private double lastStart;

    internal Sequence(TweenRunner runner) : base(runner) => Ease = Ease.Linear;

    public override float Duration => (float)duration;

    /// <summary>The tweens of the sequence with their start times, in the order they start.</summary>
    internal IReadOnlyList<SequenceStep> Steps => steps;

    /// <summary>Adds <paramref name="tween"/> to start where the sequence now ends.</summary>
    public Sequence Append(Tween tween) => Insert((float)duration, tween);

    /// <summary>Adds <paramref name="tween"/> to start with the tween (or interval) added last.</summary>
    public Sequence Join(Tween tween) => Insert((float)lastStart, tween);

    /// <summary>Adds <paramref name="tween"/> to start <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!(time >= 0) || float.IsInfinity(time))
            throw new ArgumentOutOfRangeException(nameof(time), time, "A start time is a finite number of seconds, 0 or more.");
        ThrowIfBegun();
        if (tween == this || Contains(tween, this)) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        tween.Adopt(this);
        var index = steps.Count;
        while (index > 0 && steps[index - 1].Start > time) index--;
        steps.Insert(index, new SequenceStep(time, tween));
        lastStart = time;
        duration = Math.Max(duration, time + tween.TotalDuration);
        return this;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (!(seconds >= 0) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "An interval is a finite number of seconds, 0 or more.");
        ThrowIfBegun();
        lastStart = duration;
        duration += seconds;
        return this;
    }

    private protected override void MoveTo(double time)
    {
        if (Ease != Ease.Linear && duration > 0) time = duration * Easing.Evaluate(Ease, (float)(time / duration));
        // Indexing, not foreach: a step's callback may kill the sequence, which must stop the walk.
        for (var i = 0; i < steps.Count && !IsEnded; i++)
        {
            var (start, tween) = steps[i];
            var local = time - start;
            if (local + TimeEpsilon < 0 || tween.IsComplete) continue;
            var delta = Math.Min(Math.Max(local, 0), tween.TotalDuration) - tween.Position;
            if (delta > 0 || !tween.HasBegun) tween.Advance(Math.Max(delta, 0));
        }
    }

    // The last tween first, so that where two tweens share a property the earliest start value stays.
    private protected override void RestartLoop()
    {
        for (var i = steps.Count - 1; i >= 0; i--) steps[i].Tween.Rewind();
    }

    private protected override void RewindValues() => RestartLoop();

    private protected override void OnEnded()
    {
        foreach (var step in steps) step.Tween.End();
    }

    private static bool Contains(Tween candidate, Sequence sequence)
    {
        if (candidate is not Sequence inner) return false;
        foreach (var step in inner.steps)
            if (step.Tween == sequence || Contains(step.Tween, sequence)) return true;
        return false;
    }
}
