using Korvath.Engine.Audio;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Korvath.Engine.Raylib.Audio;

/// <summary>
/// Voices heard through Raylib's sound device: each clip is loaded once, and each voice plays an alias
/// of it (or, when it starts part way in, a copy of the rest). Raylib sounds do not loop, so a looping
/// voice is started again when its sound runs out.
/// </summary>
internal sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> clips = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<AudioVoice> playing = [];
    // Handles of stopped voices, given to the next ones: a sound played every few seconds makes no garbage.
    private readonly Stack<PlayingSound> spareHandles = new();

    private const int MaxSpareHandles = 32;

    public bool IsAvailable => true;

    public void Start(AudioVoice voice)
    {
        var startsLate = voice.Time > 0.005;
        var sound = startsLate ? NativeSound.Load(voice.Clip, voice.Time) : Rl.LoadSoundAlias(SoundOf(voice.Clip));
        voice.BackendHandle = Handle(sound, startsLate);
        Rl.SetSoundVolume(sound, voice.Gain);
        Rl.SetSoundPitch(sound, voice.Source.Pitch);
        Rl.PlaySound(sound);
        playing.Add(voice);
    }

    public void Update(AudioVoice voice)
    {
        if (voice.BackendHandle is not PlayingSound handle) return;
        if (handle.Gain != voice.Gain)
        {
            Rl.SetSoundVolume(handle.Sound, voice.Gain);
            handle.Gain = voice.Gain;
        }
        if (!voice.Loop || Rl.IsSoundPlaying(handle.Sound)) return;
        if (handle.Owned)
        {
            // A late start's copy holds only the rest of the clip: the loop goes round on the whole clip.
            Release(handle);
            voice.BackendHandle = handle = Handle(Rl.LoadSoundAlias(SoundOf(voice.Clip)), owned: false);
            Rl.SetSoundVolume(handle.Sound, voice.Gain);
        }
        Rl.PlaySound(handle.Sound);
    }

    public void Stop(AudioVoice voice)
    {
        playing.Remove(voice);
        if (voice.BackendHandle is not PlayingSound handle) return;
        voice.BackendHandle = null;
        Rl.StopSound(handle.Sound);
        Release(handle);
    }

    public void Dispose()
    {
        foreach (var voice in playing.ToArray()) Stop(voice);
        foreach (var sound in clips.Values) Rl.UnloadSound(sound);
        clips.Clear();
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var sound)) return sound;
        sound = NativeSound.Load(clip, 0);
        clips[clip] = sound;
        return sound;
    }

    private PlayingSound Handle(Sound sound, bool owned)
    {
        if (!spareHandles.TryPop(out var handle)) handle = new PlayingSound();
        (handle.Sound, handle.Owned, handle.Gain) = (sound, owned, float.NaN);
        return handle;
    }

    private void Release(PlayingSound handle)
    {
        if (handle.Owned) Rl.UnloadSound(handle.Sound);
        else Rl.UnloadSoundAlias(handle.Sound);
        if (spareHandles.Count < MaxSpareHandles) spareHandles.Push(handle);
    }

    private sealed class PlayingSound
    {
        public Sound Sound { get; set; }
        public bool Owned { get; set; }
        public float Gain { get; set; } = float.NaN;
    }
}
