namespace Korvath.Engine.Audio;

/// <summary>
/// One sound playing from a source: its clip, where it is in the clip, and the gain it reaches the ear
/// with (the source's volume, the one-shot's scale, the mixer groups and the distance to the listener).
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice(int id, AudioSource source, AudioClip clip, float volumeScale, bool isOneShot) =>
        Reset(id, source, clip, volumeScale, isOneShot);

    public int Id { get; private set; }
    public AudioSource Source { get; private set; }
    public AudioClip Clip { get; internal set; }
    public bool IsOneShot { get; private set; }

    /// <summary>A one-shot's own volume, times the source's.</summary>
    public float VolumeScale { get; private set; }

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

    /// <summary>Makes a finished voice a new one, as if just constructed.</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(Source), nameof(Clip))]
    internal void Reset(int id, AudioSource source, AudioClip clip, float volumeScale, bool isOneShot)
    {
        (Id, Source, Clip, VolumeScale, IsOneShot) = (id, source, clip, volumeScale, isOneShot);
        (Loop, Time, Gain, IsPlaying, Then, BackendHandle) = (false, 0, 0, true, null, null);
    }

    public override string ToString() => $"{Clip.Name} on {Source.Owner.Name} at {Gain:0.###}";
}
