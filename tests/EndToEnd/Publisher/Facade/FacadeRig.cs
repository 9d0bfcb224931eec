using System.Diagnostics;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.LocalServer;
using Pellmoor.ClientFramework.Net.Common;
using Korvath.Publisher;
using Pellmoor.ClientEngine.Core;

namespace Korvath.EndToEnd.Publisher.Facade;

/// <summary>
/// The publisher SDK on a headless host of its own, against the local server, with frames stepped on a manual
/// clock. Real seconds are short beside a frame, so a frame waits while a web request of the SDK is on its way.
/// </summary>
internal sealed class FacadeRig : IDisposable
{
    public const float FrameSeconds = 1f / 60f;
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(20);

    private readonly List<string> log = [];
    private readonly IDisposable sink;

    public FacadeRig(LocalGameServer server, string dataPath)
    {
        KorvathServerEnvironment.Hosts = new ServerHostSettings("http://127.0.0.1:1", "http://127.0.0.1:1", server.HttpBaseAddress);
        GameBuildInfo.ServerEnvironment = KorvathServerEnvironment.Live();
        sink = EngineLog.AddSink((kind, line) => { lock (log) log.Add(kind + ": " + line); });
        Host = new EngineHost(new HeadlessBackend(), Clock, new AppPaths(dataPath));
        DataPath = dataPath;
    }

    public ManualClock Clock { get; } = new();

    public EngineHost Host { get; }

    public string DataPath { get; }

    /// <summary>Game seconds since the rig began when the SDK said it had started; null before.</summary>
    public double? InitializedAt { get; private set; }

    public bool RegistrationEnded { get; private set; }

    public RegistrationResponse? Registration { get; private set; }

    public double? RegistrationEndedAt { get; private set; }

    public QuenlowSDK Sdk => QuenlowSDK.Instance;

    public IReadOnlyList<string> Log
    {
        get { lock (log) return [.. log]; }
    }

    /// <summary>Starts the SDK as the boot object does, noting when it reports its start and the end of the registration.</summary>
    public QuenlowSDK Start()
    {
        var sdk = QuenlowSDK.Instance;
        sdk.OnQuenlowSDKInitialized += () => InitializedAt = Clock.Seconds;
        QuenlowSDK.OnDeviceRegistrationComplete.OnCompleted(response =>
        {
            RegistrationEnded = true;
            Registration = response;
            RegistrationEndedAt = Clock.Seconds;
        });
        sdk.Initialize();
        return sdk;
    }

    public void Frame()
    {
        Clock.Advance(FrameSeconds);
        Host.Step(FrameSeconds);
    }

    /// <summary>Plays frames of game time; each waits in real time for the web requests it has sent.</summary>
    public void PlayFor(double gameSeconds)
    {
        var end = Clock.Seconds + gameSeconds;
        while (Clock.Seconds + 1e-9 < end)
            Frame();
    }

    /// <summary>Steps frames until the condition holds, sleeping between them as the answers come in real time.</summary>
    public void Until(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition() && watch.Elapsed < Cap)
        {
            Frame();
            if (!condition())
                Thread.Sleep(2);
        }
        if (!condition())
            throw new TimeoutException("Not within " + Cap.TotalSeconds + " s: " + what);
    }

    public void Dispose()
    {
        Host.Dispose();
        sink.Dispose();
        QuenlowSDK.IsNetworkReachable = static () => Korvath.Graphics.DeviceCapabilities.IsNetworkReachable();
    }
}
