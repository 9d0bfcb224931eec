namespace Korvath.Engine.Audio;

/// <summary>
/// One sound playing from a source: its clip, where it is in the clip, and the gain it reaches the ear
/// with (the source's volume, the one-shot's scale, the mixer groups and the distance to the listener).
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice(int id, AudioSource source, AudioClip clip, float volumeScale, bool isOneShot)
    {
        Id = id;
        Source = source;
        Clip = clip;
        VolumeScale = volumeScale;
        IsOneShot = isOneShot;
    }

    public int Id { get; }
    public AudioSource Source { get; }
    public AudioClip Clip { get; internal set; }
    public bool IsOneShot { get; }

    /// <summary>A one-shot's own volume, times the source's.</summary>
    public float VolumeScale { get; }

    public bool Loop { get; internal set; }

    /// <summary>Seconds into the clip.</summary>
    public double Time { get; internal set; }

    /// <summary>The gain this frame: 0 when muted by the source or a group.</summary>
    public float Gain { get; internal set; }

    public bool IsPlaying { get; internal set; } = true;

    /// <summary>A clip that takes over, looping, when this one ends (a track's loop after its intro).</summary>
    internal AudioClip? Then { get; set; }

    /// <summary>Native data of the audio backend.</summary>
    public object? BackendHandle { get; set; }

    public override string ToString() => $"{Clip.Name} on {Source.Owner.Name} at {Gain:0.###}";
}
