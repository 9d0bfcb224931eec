using Rl = Raylib_cs.Raylib;

namespace Korvath.Engine.Raylib.Platform;

/// <summary>The audio device: opened with the window; when there is none the game stays silent.</summary>
internal sealed class RaylibAudio : IDisposable
{
    public RaylibAudio()
    {
        Rl.InitAudioDevice();
        Available = Rl.IsAudioDeviceReady();
        if (!Available)
            EngineLog.Warning("No audio device: sound is off for this run.");
    }

    public bool Available { get; private set; }

    public void Dispose()
    {
        if (!Available)
            return;
        Rl.CloseAudioDevice();
        Available = false;
    }
}
