using System.Diagnostics;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.LocalServer;
using Korvath.Profile;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientFramework.Net.Common;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.EndToEnd.Boot;

/// <summary>
/// The real program's start on the headless engine: the build list, the boot object and everything it
/// builds, against the local server. Frames are stepped on a manual clock until a condition holds,
/// capped in real time because the sockets are real.
/// </summary>
internal sealed class BootedClient : IDisposable
{
    public static readonly TimeSpan Cap = TimeSpan.FromSeconds(20);
    private const float FrameSeconds = 1f / 60f;

    private readonly List<string> log = [];
    private readonly IDisposable sink;

    public BootedClient(LocalGameServer server, string dataPath, Func<IDesyncDialogs>? dialogs = null, bool grantDownloads = true)
    {
        MessageHandler.Instance.ProcessQueue();
        DataPath = dataPath;
        KorvathServerEnvironment.Hosts = new ServerHostSettings("http://127.0.0.1:1", "http://127.0.0.1:1", server.HttpBaseAddress);
        GameBuildInfo.ServerEnvironment = KorvathServerEnvironment.Live();
        KorvathConsentProvider.GrantedForThisRun = true;
        Korvath.AssetBundles.AssetBundleManager.GrantedForThisRun = grantDownloads;
        EngineLoader.KeyChainFile = Path.Combine(dataPath + "-keychain", "keychain.json");
        EngineLoader.DesyncDialogs = dialogs ?? (() => Dialogs);
        sink = EngineLog.AddSink((kind, line) => { lock (log) log.Add(kind + ": " + line); });
        Host = new EngineHost(new HeadlessBackend(), Clock, new AppPaths(dataPath));
        ClientScenes.Register(Host.Scenes);
        Host.Scenes.LoadScene(ClientScenes.LoadingSceneName);
        Boot.Clock = Clock;
    }

    public ManualClock Clock { get; } = new();

    public EngineHost Host { get; }

    public string DataPath { get; }

    public RecordedDesyncDialogs Dialogs { get; } = new();

    public GameManager Manager => GameManager.Instance;

    public EngineLoader Boot => EngineLoader.Instance!;

    public IReadOnlyList<string> Log
    {
        get { lock (log) return [.. log]; }
    }

    public bool InGameScene => GameScene.Get() != null;

    public void Until(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition() && watch.Elapsed < Cap)
        {
            Frame();
            if (!condition())
                Thread.Sleep(1);
        }
        if (!condition())
            throw new TimeoutException("Not within " + Cap.TotalSeconds + " s: " + what);
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        MessageHandler.Instance.ProcessQueue();
        sink.Dispose();
        // Other tests read texts by their keys; the languages this start loaded must not leak into them.
        Korvath.Text.Language.LanguageContext.Instance.UnloadLanguages();
        KorvathConsentProvider.GrantedForThisRun = false;
        Korvath.AssetBundles.AssetBundleManager.GrantedForThisRun = false;
        EngineLoader.DesyncDialogs = static () => new Korvath.UI.Dialogs.CanvasDesyncDialogs();
        EngineLoader.KeyChainFile = null;
        GameManager.IsEngine = false;
    }

    private void Frame()
    {
        Clock.Advance(FrameSeconds);
        Host.Step(FrameSeconds);
    }
}
