using System.Diagnostics;
using Korvath.Client.Tests.Support;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientFramework.Threading;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.EndToEnd.Support;

/// <summary>
/// A headless engine with a boot-like object carrying the engine HTTP handler and draining the
/// main-thread queue each frame, as the boot object does. Frames are stepped until a condition holds,
/// capped in real time, because the requests run on real sockets.
/// </summary>
internal sealed class HeadlessClient : IDisposable
{
    public const float FrameSeconds = 1f / 60f;
    public static readonly TimeSpan Cap = TimeSpan.FromSeconds(20);

    private readonly string dataPath;
    private readonly bool ownsDataPath;

    /// <summary>
    /// The game manager's network timers run on <paramref name="networkTimers"/> when given; a given
    /// <paramref name="dataPath"/> is the caller's, kept after this client, as a device's data outlives a run.
    /// </summary>
    public HeadlessClient(ITimerScheduler? networkTimers = null, string? dataPath = null)
    {
        ownsDataPath = dataPath == null;
        this.dataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "korvath-e2e-" + Guid.NewGuid().ToString("N"));
        MessageHandler.Instance.ProcessQueue();
        Manager = new GameManager(networkTimers ?? ThreadPoolTimerScheduler.Instance) { Logger = GameLog };
        GameClient.SetManager(Manager);
        Host = new EngineHost(new HeadlessBackend(), Clock, new AppPaths(this.dataPath));
        Boot = new SceneObject("Boot");
        SceneObject.KeepAcrossSceneLoads(Boot);
        Boot.AddComponent<QueueDrain>();
        Http = Boot.AddComponent<EngineHttpHandler>();
    }

    public ManualClock Clock { get; } = new();

    public GameManager Manager { get; }

    public EngineHost Host { get; }

    public SceneObject Boot { get; }

    public EngineHttpHandler Http { get; }

    /// <summary>What the game code logged (LogUtils).</summary>
    public RecordingLogger GameLog { get; } = new();

    public void Frame()
    {
        Clock.Advance(FrameSeconds);
        Host.Step(FrameSeconds);
    }

    public bool FramesUntil(Func<bool> condition) => FramesUntil(condition, Cap);

    public bool FramesUntil(Func<bool> condition, TimeSpan cap)
    {
        var watch = Stopwatch.StartNew();
        while (!condition() && watch.Elapsed < cap)
        {
            Frame();
            if (!condition())
                Thread.Sleep(1);
        }
        return condition();
    }

    public void Dispose()
    {
        Manager.QuitGame();
        Host.Dispose();
        MessageHandler.Instance.ProcessQueue();
        if (!ownsDataPath)
            return;
        try { Directory.Delete(dataPath, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }

    /// <summary>The boot object's per-frame drain of the main-thread queue.</summary>
    private sealed class QueueDrain : Behaviour
    {
        protected override void OnUpdate() => MessageHandler.Instance.ProcessQueue();
    }
}
