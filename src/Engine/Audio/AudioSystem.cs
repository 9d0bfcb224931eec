using System.Runtime.CompilerServices;

namespace Korvath.Engine.Audio;

/// <summary>
/// The playing voices of one host, timed in unscaled game time after the late updates (so a paused
/// game's menus still sound, and a stepped clock times them exactly). Every sound that starts is
/// recorded in <see cref="History"/>, heard or not.
/// </summary>
public sealed partial class AudioSystem
{
    /// <summary>How many started sounds <see cref="History"/> keeps (oldest dropped first).</summary>
    public const int HistoryLength = 256;

    private const int MaxSpareOneShots = 32;

    private static readonly ConditionalWeakTable<EngineHost, AudioSystem> systems = [];

    private readonly EngineHost host;
    private readonly List<AudioVoice> voices = [];
    // Finished one-shots, made new for the next: a furnace's clank every few seconds is no garbage.
    // Nothing keeps a one-shot's voice (its source does not), so none can see it come back.
    private readonly Stack<AudioVoice> spareOneShots = new();
    private readonly List<AudioListener> listeners = [];
    private readonly PlayedSound[] history = new PlayedSound[HistoryLength];
    private int historyStart;
    private int historyCount;
    private int nextVoiceId;
    private float masterVolume = 1f;

    private AudioSystem(EngineHost host)
    {
        this.host = host;
        host.Subscribe(Phase.LateUpdate, Advance);
    }

    public static AudioSystem For(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return systems.GetValue(host, static h => new AudioSystem(h));
    }

    /// <summary>Where voices are heard: the backend's device, or silence.</summary>
    public IAudioOutput Output => host.Backend.Audio;

    public IReadOnlyList<AudioVoice> Voices => voices;

    /// <summary>The listener that hears, or null.</summary>
    public AudioListener? Listener => listeners.Count > 0 ? listeners[0] : null;

    /// <summary>Gain over everything, 0..1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The last <see cref="HistoryLength"/> sounds that started, oldest first.</summary>
    public IReadOnlyList<PlayedSound> History
    {
        get
        {
            var list = new PlayedSound[historyCount];
            for (var i = 0; i < historyCount; i++) list[i] = history[(historyStart + i) % HistoryLength];
            return list;
        }
    }

    public void ClearHistory() => (historyStart, historyCount) = (0, 0);

    internal AudioVoice Start(AudioSource source, AudioClip clip, float volumeScale, bool oneShot, double offset, AudioClip? then = null)
    {
        var voice = oneShot && spareOneShots.TryPop(out var spare) ? spare : null;
        if (voice is null) voice = new AudioVoice(++nextVoiceId, source, clip, volumeScale, oneShot);
        else voice.Reset(++nextVoiceId, source, clip, volumeScale, oneShot);
        (voice.Loop, voice.Time, voice.Then) = (!oneShot && then is null && source.Loop, Math.Clamp(offset, 0, clip.Length), then);
        voice.Gain = GainOf(voice);
        voices.Add(voice);
        Record(voice);
        Output.Start(voice);
        return voice;
    }

    internal void Stop(AudioVoice voice)
    {
        if (!voice.IsPlaying) return;
        voice.IsPlaying = false;
        voices.Remove(voice);
        Output.Stop(voice);
        if (voice.IsOneShot && spareOneShots.Count < MaxSpareOneShots) spareOneShots.Push(voice);
    }

    internal void StopAll(AudioSource source)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
            if (voices[i].Source == source) Stop(voices[i]);
    }

    internal void Seek(AudioVoice voice, double time)
    {
        voice.Time = Math.Clamp(time, 0, voice.Clip.Length);
        Output.Stop(voice);
        Output.Start(voice);
    }

    internal void Add(AudioListener listener)
    {
        if (!listeners.Contains(listener)) listeners.Add(listener);
        if (listeners.Count > 1) EngineLog.Warning($"More than one audio listener is enabled; \"{listeners[0].Owner.Name}\" hears.");
    }

    internal void Remove(AudioListener listener) => listeners.Remove(listener);

    private void Record(AudioVoice voice)
    {
        var sound = new PlayedSound(voice.Clip.Name, voice.Source.Owner.Name, voice.Source.Volume * voice.VolumeScale, voice.Gain,
            host.Time.UnscaledTime, voice.IsOneShot, voice.Source.OutputGroup?.Name);
        if (historyCount < HistoryLength) history[(historyStart + historyCount++) % HistoryLength] = sound;
        else
        {
            history[historyStart] = sound;
            historyStart = (historyStart + 1) % HistoryLength;
        }
    }
}
