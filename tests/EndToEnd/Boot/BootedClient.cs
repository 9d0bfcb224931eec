using Korvath.UI.Consent;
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
using Pellmoor.ClientFramework.Threading;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.EndToEnd.Boot;

/// <summary>
/// The real program's start on the headless engine: the build list, the boot object and everything it
/// builds, against the local server. Frames are stepped on a manual clock until a condition holds,
/// capped in real time because the sockets are real. With manual timers the server clock, the network
/// timers and the production tick run on that clock too, so game minutes pass in moments.
/// </summary>
internal sealed class BootedClient : IDisposable
{
    public static readonly TimeSpan Cap = TimeSpan.FromSeconds(20);

    public const string SampleWarlordKey = "KorEO.challenge_warlord_gain_power";
    public const string SampleWarlordUid = "8003";
    private const float FrameSeconds = 1f / 60f;

    // The engine's game is one per process. A test whose start failed in a constructor never disposed its
    // client; the next start ends it first, so one failure does not fail every start after it.
    private static BootedClient? live;

    private readonly List<string> log = [];
    private readonly IDisposable sink;
    private bool disposed;
    private readonly Korvath.Analytics.IAnalyticsHandler[] analyticsSinksBefore = [.. Korvath.Analytics.AnalyticsEventsManager.Get().Handlers];

    public BootedClient(LocalGameServer server, string dataPath, Func<IDesyncDialogs>? dialogs = null, bool manualTimers = false,
        ManualClock? clock = null, bool grantDownloads = true, bool grantConsent = true)
    {
        live?.Dispose();
        Clock = clock ?? new ManualClock();
        MessageHandler.Instance.ProcessQueue();
        DataPath = dataPath;
        if (manualTimers)
        {
            Timers = new ManualTimerScheduler(Clock);
            EngineLoader.Timing = new ClientTiming(Clock, Timers);
        }
        KorvathServerEnvironment.Hosts = new ServerHostSettings("http://127.0.0.1:1", "http://127.0.0.1:1", server.HttpBaseAddress);
        GameBuildInfo.ServerEnvironment = KorvathServerEnvironment.Live();
        KorvathConsentProvider.GrantedForThisRun = grantConsent;
        Korvath.AssetBundles.AssetBundleManager.GrantedForThisRun = grantDownloads;
        EngineLoader.KeyChainFile = Path.Combine(dataPath + "-keychain", "keychain.json");
        EngineLoader.DesyncDialogs = dialogs ?? (() => Dialogs);
        sink = EngineLog.AddSink((kind, line) => { lock (log) log.Add(kind + ": " + line); });
        Host = new EngineHost(new HeadlessBackend(), Clock, new AppPaths(dataPath));
        // The samples' running warlord challenge counts as announced on this device, so its pop-up covers no screen.
        Host.Preferences.SetString(SampleWarlordKey, SampleWarlordUid);
        ClientScenes.Register(Host.Scenes);
        Host.Scenes.LoadScene(ClientScenes.LoadingSceneName);
        Boot.Clock = Clock;
        live = this;
    }

    public ManualClock Clock { get; }

    /// <summary>The client's timers on <see cref="Clock"/>; null when they run on the thread pool.</summary>
    public ManualTimerScheduler? Timers { get; }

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

    /// <summary>Plays frames until the condition holds; a timeout names what stood instead and the client's last warnings.</summary>
    public void Until(Func<bool> condition, string what, Func<string>? instead = null)
    {
        var watch = Stopwatch.StartNew();
        while (!condition() && watch.Elapsed < Cap)
        {
            Frame();
            if (!condition())
                Thread.Sleep(1);
        }
        if (condition())
            return;
        var warnings = Log.Where(line => !line.StartsWith("Info", StringComparison.OrdinalIgnoreCase)).TakeLast(12);
        throw new TimeoutException("Not within " + Cap.TotalSeconds + " s: " + what
            + (instead is null ? "" : "; instead: " + instead()) + Environment.NewLine + string.Join(Environment.NewLine, warnings));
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
        if (disposed)
            return;
        disposed = true;
        if (live == this)
            live = null;
        Host.Dispose();
        MessageHandler.Instance.ProcessQueue();
        sink.Dispose();
        ReleaseAnalyticsSinks();
        // The booted game's purchasing manager and its store handler are the process's; the next test starts a new one.
        Scripts.Purchasing.PurchasingManager.ResetForTests();
        Scripts.Purchasing.PurchasingTracker.ResetForTests();
        Korvath.Publisher.PublisherServices.Store = null!;
        // Other tests read texts by their keys; the languages this start loaded must not leak into them.
        Korvath.Text.Language.LanguageContext.Instance.UnloadLanguages();
        KorvathConsentProvider.GrantedForThisRun = false;
        Korvath.AssetBundles.AssetBundleManager.GrantedForThisRun = false;
        EngineLoader.DesyncDialogs = static () => new WindowDesyncDialogs();
        EngineLoader.KeyChainFile = null;
        EngineLoader.Timing = ClientTiming.Device;
        Timers?.Dispose();
        GameManager.IsEngine = false;
    }

    // The game scene registers the game's sinks for the process; a later test's client meets the fan-out as this one
    // found it, as a new process would.
    private void ReleaseAnalyticsSinks()
    {
        var fanOut = Korvath.Analytics.AnalyticsEventsManager.Get();
        foreach (var added in fanOut.Handlers.Except(analyticsSinksBefore).ToList())
        {
            if (added is Korvath.Analytics.QLAnalyticsHandler or Korvath.Analytics.GameAnalyticsHandler)
                fanOut.RemoveAnalyticsHandler(added);
        }
    }

    /// <summary>
    /// Plays <paramref name="gameTime"/> in frames of <paramref name="frameSeconds"/>. Game time stands still
    /// while a command or an HTTP request is on its way, as a real second is short beside a frame: replies
    /// come in real time, and a stepped clock must not outrun them into a time-out.
    /// </summary>
    public void PlayFor(TimeSpan gameTime, float frameSeconds)
    {
        var end = Clock.Seconds + gameTime.TotalSeconds;
        while (Clock.Seconds < end)
        {
            WaitForTheNetwork();
            Clock.Advance(frameSeconds);
            Host.Step(frameSeconds);
        }
    }

    private void WaitForTheNetwork()
    {
        var watch = Stopwatch.StartNew();
        while (IsNetworkBusy())
        {
            if (watch.Elapsed > Cap)
                throw new TimeoutException("The network stayed busy for " + Cap.TotalSeconds + " s");
            Thread.Sleep(1);
            Host.Step(0f);
        }
    }

    private bool IsNetworkBusy()
    {
        var commands = Manager.NetworkHandler.CommandHandler;
        var http = Boot.Owner.GetComponent<EngineHttpHandler>();
        return commands.GetRequestQueue().NumRequestsProcessing() > 0 || commands.GetCommandQueue().Count() > 0 || http?.RunningCount > 0;
    }

    private void Frame()
    {
        Clock.Advance(FrameSeconds);
        Host.Step(FrameSeconds);
    }
}
