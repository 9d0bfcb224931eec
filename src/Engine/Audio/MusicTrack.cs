namespace Korvath.Engine.Audio;

/// <summary>
/// A piece of music: a looping track plays its intro once (if it has one) and then its body for ever;
/// a track that does not loop plays its body once.
/// </summary>
public sealed class MusicTrack
{
    private float volume = 1f;

    public MusicTrack(string name, AudioClip body, AudioClip? intro = null, bool looping = true)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
        Body = body ?? throw new ArgumentNullException(nameof(body));
        Intro = intro;
        Looping = looping;
    }

    public string Name { get; }
    public AudioClip Body { get; }
    public AudioClip? Intro { get; }
    public bool Looping { get; }

    /// <summary>The track's own volume, 0..1, times the player's.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public override string ToString() => Name;
}
