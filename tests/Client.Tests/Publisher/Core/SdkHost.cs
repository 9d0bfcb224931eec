using Korvath.Client.Tests.Support;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.Publisher;

namespace Korvath.Client.Tests.Publisher.Core;

/// <summary>A headless host on a stepped clock with a data folder of its own, and the engine log it wrote.</summary>
internal sealed class SdkHost : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly TempFolder folder = new();
    private readonly IDisposable logSink;
    private readonly Lock gate = new();
    private readonly List<string> log = [];

    public SdkHost()
    {
        logSink = EngineLog.AddSink((kind, message) =>
        {
            lock (gate)
                log.Add(kind + ": " + message);
        });
        Host = new EngineHost(new HeadlessBackend(), Clock, new AppPaths(folder.Path));
        // As the SDK's start makes it, so that lines logged for the main thread are written.
        _ = QLMainThreadDispatcher.Instance;
    }

    public ManualClock Clock { get; } = new();

    public EngineHost Host { get; }

    public string DataPath => folder.Path;

    public string SdkFile(string name) => Path.Combine(folder.Path, "vesksdata", name);

    public IReadOnlyList<string> Log
    {
        get { lock (gate) return [.. log]; }
    }

    public void Frames(int count = 1, float seconds = Frame)
    {
        for (var i = 0; i < count; i++)
        {
            Clock.Advance(seconds);
            Host.Step(seconds);
        }
    }

    /// <summary>Steps frames until the condition holds, for work another thread finishes; false after the cap.</summary>
    public bool FramesUntil(Func<bool> condition, int maxFrames = 500)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Thread.Sleep(2);
            Frames();
        }
        return condition();
    }

    public void Dispose()
    {
        Host.Dispose();
        logSink.Dispose();
        folder.Dispose();
    }
}
