namespace Korvath.Engine.Audio;

/// <summary>
/// Where voices are heard: the sound device, or nowhere. The audio system owns the timing; an output
/// only starts, adjusts and stops what the system tells it to.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Whether anything can be heard.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts a voice at its <see cref="AudioVoice.Time"/>, at its gain.</summary>
    void Start(AudioVoice voice);

    /// <summary>Brings a playing voice's gain, pitch and loop up to date (every frame).</summary>
    void Update(AudioVoice voice);

    void Stop(AudioVoice voice);
}
