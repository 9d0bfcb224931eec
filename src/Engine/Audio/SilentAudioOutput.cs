namespace Korvath.Engine.Audio;

/// <summary>No sound device: voices are kept and timed by the audio system, and nothing is heard.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public static SilentAudioOutput Instance { get; } = new();

    public bool IsAvailable => false;
    public void Start(AudioVoice voice) { }
    public void Update(AudioVoice voice) { }
    public void Stop(AudioVoice voice) { }
}
