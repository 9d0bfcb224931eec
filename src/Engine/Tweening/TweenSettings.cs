namespace Korvath.Engine.Tweening;

/// <summary>Chained set-up of a tween as it is made: <c>rect.TweenAnchoredPositionY(0, 0.5f).SetEase(Ease.OutExpo)</c>.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Plays the tween <paramref name="loops"/> times from its start; -1 without end.</summary>
    public static T SetLoops<T>(this T tween, int loops) where T : Tween
    {
        tween.Loops = loops;
        return tween;
    }

    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Moves the tween by real frame time, whatever the time scale.</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween.TimeMode = unscaled ? TweenTimeMode.Unscaled : TweenTimeMode.Scaled;
        return tween;
    }

    /// <summary>Sets the step that runs when the tween completes (replacing an earlier one).</summary>
    public static T OnComplete<T>(this T tween, Action? step) where T : Tween
    {
        tween.SetCompleteStep(step);
        return tween;
    }

    /// <summary>Sets the step that runs when the tween ends, completed or killed (replacing an earlier one).</summary>
    public static T OnKill<T>(this T tween, Action? step) where T : Tween
    {
        tween.SetKillStep(step);
        return tween;
    }
}
