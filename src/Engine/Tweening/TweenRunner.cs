using System.Numerics;
using Korvath.Engine.Maths;

namespace Korvath.Engine.Tweening;

/// <summary>
/// The tweens of one host. It makes them, moves every playing tween once per frame in the tween stage of
/// the frame loop (by game time or unscaled time, per tween), kills tweens whose target was destroyed,
/// and keeps one owner per animated property. Main thread only.
/// </summary>
public sealed class TweenRunner
{
    private readonly EngineTime time;
    private readonly Func<bool> isInFrame;
    private readonly List<Tween> tweens = [];
    // A comparer of its own: the default one for this key is made by reflection at run time, so its code is never
    // compiled ahead of time and the first tween of a process to own a property compiled it in that frame.
    private readonly Dictionary<TweenProperty, Tween> owners = new(TweenProperty.Comparer.Instance);
    private int retiredCount;
    private bool isStepping;

    internal TweenRunner(EngineTime time, Func<bool> isInFrame)
    {
        this.time = time;
        this.isInFrame = isInFrame;
    }

    /// <summary>The tweens that play on their own (not inside a sequence) and have not ended.</summary>
    public IEnumerable<Tween> Active => tweens.Where(static t => !t.IsEnded && t.Parent is null);

    public Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration, TweenProperty? property = null) =>
        new(this, getter, setter, end, duration, Lerp, property);

    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration, TweenProperty? property = null) =>
        new(this, getter, setter, end, duration, Vector2.Lerp, property);

    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, TweenProperty? property = null) =>
        new(this, getter, setter, end, duration, Vector3.Lerp, property);

    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration, TweenProperty? property = null) =>
        new(this, getter, setter, end, duration, Color.Lerp, property);

    /// <summary>
    /// Turns a rotation to <paramref name="endEuler"/> (degrees): the shortest way, or each angle straight
    /// to its end value (so that r + 720 is two whole turns).
    /// </summary>
    public Tween Rotate(Func<Quaternion> getter, Action<Quaternion> setter, Vector3 endEuler, float duration, RotateMode mode, TweenProperty? property = null)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        if (mode == RotateMode.Shortest)
            return new Tweener<Quaternion>(this, getter, setter, EulerAngles.ToQuaternion(endEuler), duration, Quaternion.Slerp, property);
        return new Tweener<Vector3>(this, () => EulerAngles.FromQuaternion(getter()), e => setter(EulerAngles.ToQuaternion(e)),
            endEuler, duration, Vector3.Lerp, property);
    }

    /// <summary>
    /// The turn the shortest way, played by <paramref name="reuse"/> again when that is an ended turn of the
    /// same getter, setter, duration and property with a new tween's curve, loops and clock (see
    /// <see cref="Tweener{T}.Restart"/>; its steps are kept, so give it none), else made anew.
    /// </summary>
    public Tween Rotate(Tween? reuse, Func<Quaternion> getter, Action<Quaternion> setter, Vector3 endEuler, float duration, TweenProperty? property = null)
    {
        if (reuse is Tweener<Quaternion> kept && kept.Runner == this && kept.Matches(getter, setter, duration, property)
            && kept.Ease == Easing.Default && kept.Loops == 1 && kept.TimeMode == TweenTimeMode.Scaled && kept.Restart(EulerAngles.ToQuaternion(endEuler)))
            return kept;
        return Rotate(getter, setter, endEuler, duration, RotateMode.Shortest, property);
    }

    public Sequence Sequence() => new(this);

    /// <summary>Kills every tween of <paramref name="target"/>, completing them or not; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillWhere(t => Equals(t.Target, target), complete);
    }

    /// <summary>Kills every tween with the id <paramref name="id"/>, completing them or not; returns how many.</summary>
    public int KillById(object id, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(id);
        return KillWhere(t => Equals(t.Id, id), complete);
    }

    public int KillAll(bool complete = false) => KillWhere(static _ => true, complete);

    /// <summary>The tween stage: moves every playing tween to the time of this frame.</summary>
    internal void Step()
    {
        isStepping = true;
        try { StepAll(); }
        finally { isStepping = false; }
        Compact();
    }

    private void StepAll()
    {
        // Tweens made by complete or kill steps on the way are moved too: by nothing, this frame.
        // The list only grows meanwhile; ended and adopted tweens are taken off afterwards.
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween.IsEnded || !tween.IsPlaying) continue;
            if (IsTargetDestroyed(tween.Target))
            {
                tween.End();
                continue;
            }
            var now = ClockOf(tween);
            var delta = now - tween.SyncedClock - UnseenTime(tween);
            tween.SyncedClock = now;
            tween.Advance(Math.Max(0, delta));
        }
    }

    internal void Add(Tween tween)
    {
        tween.SyncedClock = ClockOf(tween);
        tween.MadeInFrame = isInFrame() ? time.FrameCount : null;
        tweens.Add(tween);
        tween.IsListed = true;
    }

    /// <summary>Marks a tween to come off the list because a sequence took it.</summary>
    internal void Detach(Tween tween) => retiredCount++;

    internal void Retire(Tween tween)
    {
        if (tween.Parent is null) retiredCount++;
    }

    /// <summary>Restarts a tween's clock from now (after a pause, or on a change of clock).</summary>
    internal void Resync(Tween tween) => tween.SyncedClock = ClockOf(tween);

    /// <summary>Makes <paramref name="tween"/> the owner of <paramref name="property"/>; an older tween of its own is killed.</summary>
    internal void Claim(TweenProperty property, Tween tween)
    {
        if (owners.TryGetValue(property, out var previous) && previous != tween)
        {
            previous.LoseProperty();
            if (previous.Parent is null) previous.End();
        }
        owners[property] = tween;
    }

    internal void Release(TweenProperty property, Tween tween)
    {
        if (owners.TryGetValue(property, out var owner) && owner == tween) owners.Remove(property);
    }

    private int KillWhere(Func<Tween, bool> match, bool complete)
    {
        var count = 0;
        // Kill steps may start or kill tweens: a copy keeps the walk steady.
        foreach (var tween in tweens.ToArray())
        {
            if (tween.IsEnded || !match(tween)) continue;
            tween.Kill(complete);
            count++;
        }
        if (!isStepping) Compact();
        return count;
    }

    private static float Lerp(float from, float to, float share) => from + (to - from) * share;

    // The frame that made a tween has often just built the screen it moves, and ran long: until that
    // frame was on screen nobody saw the tween play, so what it worked beyond one frame's budget does
    // not count. A frame of ordinary length leaves the tween's first step as it was.
    private double UnseenTime(Tween tween)
    {
        if (tween.MadeInFrame is not { } made || made == time.FrameCount)
            return 0;
        tween.MadeInFrame = null;
        if (made != time.FrameCount - 1)
            return 0;
        var unseen = Math.Max(0, time.PreviousFrameWork - time.TargetFrameSeconds);
        return tween.TimeMode == TweenTimeMode.Unscaled ? unseen : unseen * time.TimeScale;
    }

    private double ClockOf(Tween tween) => tween.TimeMode == TweenTimeMode.Unscaled ? time.UnscaledTime : time.Time;

    private static bool IsTargetDestroyed(object? target) => target switch
    {
        Component component => component.IsDestroyed,
        SceneObject obj => obj.IsDestroyed,
        _ => false,
    };

    private void Compact()
    {
        if (retiredCount == 0) return;
        var kept = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween.IsEnded || tween.Parent is not null)
            {
                tween.IsListed = false;
                continue;
            }
            tweens[kept++] = tween;
        }
        tweens.RemoveRange(kept, tweens.Count - kept);
        retiredCount = 0;
    }
}
