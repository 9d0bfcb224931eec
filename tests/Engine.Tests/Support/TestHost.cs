using Korvath.Engine.Platform;
using Korvath.Engine.Time;

namespace Korvath.Engine.Tests.Support;

/// <summary>A headless host on a manual clock, with its own data directory and captured log.</summary>
public sealed class TestHost : IDisposable
{
    public const float FrameSeconds = 0.1f;

    private readonly IDisposable logSink;

    public TestHost()
    {
        DataPath = Path.Combine(Path.GetTempPath(), "korvath-engine-tests", Guid.NewGuid().ToString("N"));
        logSink = EngineLog.AddSink((kind, message) => Log.Add((kind, message)));
        Host = new EngineHost(Backend, Clock, new AppPaths(DataPath));
    }

    public HeadlessBackend Backend { get; } = new();
    public ManualClock Clock { get; } = new();
    public EngineHost Host { get; }
    public string DataPath { get; }
    public List<(EngineLogKind Kind, string Message)> Log { get; } = [];

    /// <summary>What the <see cref="Recorder"/> behaviours of this host heard.</summary>
    public HookLog Hooks => HookLog.For(Host);

    public IEnumerable<string> Errors => Log.Where(e => e.Kind is EngineLogKind.Error or EngineLogKind.Exception).Select(e => e.Message);

    /// <summary>Advances the clock and steps <paramref name="count"/> frames of <paramref name="seconds"/> each.</summary>
    public void Frames(int count = 1, float seconds = FrameSeconds)
    {
        for (var i = 0; i < count; i++)
        {
            Clock.Advance(seconds);
            Host.Step(seconds);
        }
    }

    /// <summary>Steps until the condition holds, at most <paramref name="maxFrames"/> frames; true if it held.</summary>
    public bool FramesUntil(Func<bool> condition, int maxFrames = 100)
    {
        for (var i = 0; i < maxFrames && !condition(); i++) Frames();
        return condition();
    }

    public void Dispose()
    {
        Host.Dispose();
        logSink.Dispose();
        try { Directory.Delete(DataPath, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }
}
