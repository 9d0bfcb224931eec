using Rl = Raylib_cs.Raylib;

namespace Korvath.Engine.Raylib.Platform;

/// <summary>The audio device: opened with the window; when there is none the game stays silent.</summary>
internal sealed class RaylibAudio : IDisposable
{
    public RaylibAudio()
    {
        // Probing ALSA on a Linux machine without any sound card can bring the native library down;
        // without a card there is nothing to open anyway.
        Available = HasSoundHardware() && Open();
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

    private static bool HasSoundHardware() => !OperatingSystem.IsLinux() || Directory.Exists("/dev/snd");

    private static bool Open()
    {
        Rl.InitAudioDevice();
        return Rl.IsAudioDeviceReady();
    }
}
