namespace Korvath.Engine.Animation;

/// <summary>
/// One property of one object over time. <see cref="Path"/> names the object below the controller's
/// own ("Band/Title"); an empty path is the controller's object itself.
/// </summary>
public sealed class AnimationTrack
{
    private readonly AnimationKey[] keys;

    public AnimationTrack(string path, AnimatedProperty property, AnimationKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
        Path = path;
        Property = property;
        this.keys = [.. keys];
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public string Path { get; }
    public AnimatedProperty Property { get; }
    public ReadOnlySpan<AnimationKey> Keys => keys;
    public float EndTime => keys[^1].Time;

    /// <summary>The value at a clip time; before the first key and after the last the track holds.</summary>
    public float Evaluate(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            var next = keys[i];
            if (time >= next.Time) continue;
            var from = keys[i - 1];
            var t = (time - from.Time) / (next.Time - from.Time);
            return from.Value + (next.Value - from.Value) * Ease(from.Easing, t);
        }
        return keys[^1].Value;
    }

    private static float Ease(KeyEasing easing, float t) => easing switch
    {
        KeyEasing.Smooth => t * t * (3f - 2f * t),
        KeyEasing.EaseOut => 1f - (1f - t) * (1f - t) * (1f - t),
        KeyEasing.Hold => 0f,
        _ => t,
    };
}
