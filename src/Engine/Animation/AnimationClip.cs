namespace Korvath.Engine.Animation;

/// <summary>Keyframed tracks and event marks over a length of time; built in code, shareable.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = [];
    private readonly List<AnimationEventMark> events = [];

    public AnimationClip(string name, float length, bool loops = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!float.IsFinite(length) || length < 0f) throw new ArgumentOutOfRangeException(nameof(length));
        Name = name;
        Length = length;
        Loops = loops;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loops { get; }
    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>The marks, earliest first.</summary>
    public IReadOnlyList<AnimationEventMark> Events => events;

    public AnimationClip Track(string path, AnimatedProperty property, params AnimationKey[] keys)
    {
        tracks.Add(new AnimationTrack(path, property, keys));
        return this;
    }

    /// <summary>A track that holds one value for the whole clip.</summary>
    public AnimationClip Track(string path, AnimatedProperty property, float value) =>
        Track(path, property, [new AnimationKey(0f, value)]);

    /// <summary>Calls <paramref name="methodName"/> when playback passes <paramref name="time"/> (clamped into the clip).</summary>
    public AnimationClip Event(float time, string methodName)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        var mark = new AnimationEventMark(Math.Clamp(time, 0f, Length), methodName);
        var index = events.FindLastIndex(e => e.Time <= mark.Time) + 1;
        events.Insert(index, mark);
        return this;
    }
}
