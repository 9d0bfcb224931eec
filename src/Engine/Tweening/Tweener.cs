namespace Korvath.Engine.Tweening;

/// <summary>
/// Moves one value from where it is when the tween starts to an end value, through a getter and a setter,
/// along an easing curve. With a <see cref="Property"/> it owns that property while it plays: a newer
/// tween on the same property takes it over and kills this one (or, inside a sequence, silences it).
/// </summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> interpolate;
    private readonly float duration;
    private T start = default!;
    private bool hasStart;
    private bool running;
    private bool ownsProperty;

    internal Tweener(TweenRunner runner, Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> interpolate, TweenProperty? property)
        : base(runner)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        if (!(duration >= 0) || float.IsInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A duration is a finite number of seconds, 0 or more.");
        (this.getter, this.setter, this.interpolate, this.duration) = (getter, setter, interpolate, duration);
        EndValue = end;
        Property = property;
        Target = property?.Target;
    }

    public override float Duration => duration;

    public T EndValue { get; private set; }

    /// <summary>The value the tween started from; taken when it first moves.</summary>
    public T? StartValue => hasStart ? start : default;

    public TweenProperty? Property { get; }

    /// <summary>Whether this tween writes its property: false once a newer tween took it over.</summary>
    public bool OwnsProperty => ownsProperty;

    internal override void LoseProperty() => ownsProperty = false;

    /// <summary>
    /// Plays this ended tween again, to <paramref name="end"/> from where its value then stands, with the
    /// same getter, setter, property, duration, curve and steps, exactly as a new tween made now would play:
    /// a figure that turns at every fight keeps one tween instead of making one a turn. False, and nothing
    /// done, while it still plays (a new tween then takes its property over as before), sits in a sequence,
    /// or ended within this frame's tween stage.
    /// </summary>
    public bool Restart(T end)
    {
        if (!TryReplay())
            return false;
        EndValue = end;
        (start, hasStart, running, ownsProperty) = (default!, false, false, false);
        return true;
    }

    /// <summary>Whether it reads and writes through these, for this long, on this property.</summary>
    internal bool Matches(Func<T> reads, Action<T> writes, float seconds, TweenProperty? on) =>
        getter == reads && setter == writes && duration == seconds && Nullable.Equals(Property, on);

    private protected override void MoveTo(double time)
    {
        if (!running) Begin();
        if (IsEnded) return;
        var share = duration > 0 ? (float)(time / duration) : 1f;
        Write(interpolate(start, EndValue, Easing.Evaluate(Ease, share)));
    }

    private protected override void RestartLoop() => Write(start);

    private protected override void RewindValues()
    {
        Claim();
        Write(start);
        running = false;
    }

    private protected override void OnLoopsDone() => Release();

    private protected override void OnEnded() => Release();

    private void Begin()
    {
        running = true;
        if (!hasStart)
        {
            try { start = getter(); }
            catch (Exception e)
            {
                Fail(e);
                return;
            }
            hasStart = true;
        }
        Claim();
    }

    private void Claim()
    {
        ownsProperty = true;
        if (Property is { } property) Runner.Claim(property, this);
    }

    private void Release()
    {
        if (ownsProperty && Property is { } property) Runner.Release(property, this);
        ownsProperty = false;
    }

    private void Write(T value)
    {
        if (!ownsProperty) return;
        try { setter(value); }
        catch (Exception e) { Fail(e); }
    }
}
