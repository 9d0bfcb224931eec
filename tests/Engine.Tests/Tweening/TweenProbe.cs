using Korvath.Engine.Tweening;

namespace Korvath.Engine.Tests.Tweening;

/// <summary>A value to tween and a log of the steps that ran, in order.</summary>
public sealed class TweenProbe(TweenRunner runner)
{
    public float Value { get; set; }
    public List<string> Log { get; } = [];

    /// <summary>A tween of <see cref="Value"/> that logs "name complete" and "name kill".</summary>
    public Tweener<float> To(float end, float duration, string name = "t", string property = "Value", Ease ease = Ease.Linear) =>
        runner.To(() => Value, v => Value = v, end, duration, new TweenProperty(this, property))
            .SetEase(ease)
            .OnComplete(() => Log.Add(name + " complete"))
            .OnKill(() => Log.Add(name + " kill"));
}
