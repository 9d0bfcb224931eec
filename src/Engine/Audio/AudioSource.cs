namespace Korvath.Engine.Audio;

/// <summary>
/// A place sounds come from: its clip (<see cref="Play"/>, looping or not, from <see cref="Time"/>), and
/// any number of one-shots on top (<see cref="PlayOneShot"/>). Its sounds go through its mixer group;
/// with <see cref="SpatialBlend"/> above 0 they fade with the distance to the listener. Disabling the
/// source stops what it plays.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float volume = 1f;
    private float pitch = 1f;
    private float minDistance = 1f;
    private float maxDistance = 500f;
    private double startOffset;
    private AudioVoice? main;

    public AudioClip? Clip { get; set; }

    /// <summary>0..1; a playing sound follows changes at once.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed; time runs this much faster.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = value > 0f && float.IsFinite(value) ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A pitch is positive.");
    }

    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public bool PlayOnAwake { get; set; } = true;
    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>0: heard alike everywhere; 1: fully placed in the world, quieter with distance.</summary>
    public float SpatialBlend { get; set; }

    /// <summary>Up to this distance a placed sound is at full gain; beyond, it falls as distance grows.</summary>
    public float MinDistance
    {
        get => minDistance;
        set => minDistance = value > 0f && float.IsFinite(value) ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A distance is positive.");
    }

    /// <summary>Beyond this distance a placed sound gets no quieter.</summary>
    public float MaxDistance
    {
        get => maxDistance;
        set => maxDistance = value > 0f && float.IsFinite(value) ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A distance is positive.");
    }

    /// <summary>Whether the clip plays (one-shots aside).</summary>
    public bool IsPlaying => main is { IsPlaying: true };

    /// <summary>Seconds into the clip; set while stopped, it is where the next <see cref="Play"/> starts.</summary>
    public float Time
    {
        get => main is { IsPlaying: true } voice ? (float)voice.Time : (float)startOffset;
        set
        {
            if (!(value >= 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A time is 0 or more.");
            if (main is { IsPlaying: true } voice) AudioSystem.For(Owner.Host).Seek(voice, value);
            else startOffset = value;
        }
    }

    /// <summary>The voice of the clip, while it plays.</summary>
    public AudioVoice? Voice => main is { IsPlaying: true } ? main : null;

    /// <summary>Plays the clip from the start (or from <see cref="Time"/> set while stopped), stopping it first if it played.</summary>
    public void Play()
    {
        StopClip();
        if (Clip is not { } clip || !IsActiveAndEnabled) return;
        main = AudioSystem.For(Owner.Host).Start(this, clip, 1f, oneShot: false, startOffset);
        startOffset = 0;
    }

    /// <summary>
    /// Plays <paramref name="first"/> once, then <paramref name="then"/> looping with no gap (an intro and its
    /// loop); the source's clip becomes the loop, and the source loops.
    /// </summary>
    public void PlayThenLoop(AudioClip first, AudioClip then)
    {
        ArgumentNullException.ThrowIfNull(first);
        ArgumentNullException.ThrowIfNull(then);
        StopClip();
        if (!IsActiveAndEnabled) return;
        Clip = then;
        Loop = true;
        main = AudioSystem.For(Owner.Host).Start(this, first, 1f, oneShot: false, 0, then);
    }

    /// <summary>Plays a clip once on top of whatever plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActiveAndEnabled) return;
        AudioSystem.For(Owner.Host).Start(this, clip, float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale), oneShot: true, 0);
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        main = null;
        startOffset = 0;
        if (IsAttached) AudioSystem.For(Owner.Host).StopAll(this);
    }

    /// <summary>The spatial gain at a distance from the listener: 1 up to the min distance, then min / distance.</summary>
    internal float Attenuation(float distance) => distance <= minDistance ? 1f : minDistance / Math.Min(distance, Math.Max(maxDistance, minDistance));

    internal void OnVoiceEnded(AudioVoice voice)
    {
        if (main == voice) main = null;
    }

    // A copy made from a playing template plays nothing of the template's.
    protected override void OnCreated() => main = null;

    protected override void OnStarted()
    {
        if (PlayOnAwake && Clip is not null) Play();
    }

    protected override void OnDisabled() => Stop();

    private void StopClip()
    {
        if (main is { } voice) AudioSystem.For(Owner.Host).Stop(voice);
        main = null;
    }
}
