using Korvath.Engine;
using Korvath.Engine.Audio;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.Sounds;
using Korvath.UI.ResourceManager;

namespace Korvath.Client.Tests.Sounds;

/// <summary>
/// A headless host with the sound and music managers as the loading scene makes them, and a scene hub
/// whose sound holder has a short generated clip in every slot; what played is read from the audio history.
/// </summary>
internal sealed class SoundBed : IDisposable
{
    public SoundBed(Action<Preferences>? stored = null)
    {
        DataPath = Path.Combine(Path.GetTempPath(), "korvath-sound-" + Guid.NewGuid().ToString("N"));
        Host = new EngineHost(Backend, Clock, new AppPaths(DataPath));
        stored?.Invoke(Host.Preferences);
        Hub = new SceneObject("Scene Resources").AddComponent<SceneResourceManager>();
        Clips = new SceneObject("Sound Resources", Hub.Owner).AddComponent<SoundResourceManager>();
        Clips.Assign(SoundResourceManager.ClipNames.Select(name => Clip(name, ClipSeconds(name))));
        Hub.SoundResourceManager = Clips;
        SoundRig.Build();
        Frames(1);
    }

    public HeadlessBackend Backend { get; } = new();
    public ManualClock Clock { get; } = new();
    public EngineHost Host { get; }
    public string DataPath { get; }
    public SceneResourceManager Hub { get; }
    public SoundResourceManager Clips { get; }
    public SoundManager Sounds => SoundManager.instance!;
    public AudioMixer Mixer => Sounds.audioMixer!;
    public AudioSystem Audio => AudioSystem.For(Host);

    /// <summary>The clips that started since the history was last cleared, in order.</summary>
    public List<string> Played => Audio.History.Select(s => s.Clip).ToList();

    public float Decibels(string parameter)
    {
        Assert.True(Mixer.GetFloat(parameter, out var level));
        return level;
    }

    public void Frames(int count, float seconds = 0.1f)
    {
        for (var i = 0; i < count; i++)
        {
            Clock.Advance(seconds);
            Host.Step(seconds);
        }
    }

    public static AudioClip Clip(string name, float seconds) => AudioClip.FromPcm(name, new float[(int)(seconds * 8000)], 1, 8000);

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(DataPath, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }

    // Stings last a second here, so the queue's timing is easy to read; everything else a tenth.
    private static float ClipSeconds(string name) => name.StartsWith("sting", StringComparison.Ordinal) ? 1f : 0.1f;
}
