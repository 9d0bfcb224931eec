using Korvath.Client.Tests.Support;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;

namespace Korvath.Client.Tests.Assets;

/// <summary>A headless engine on a manual clock, with the game log recorded; steps move clock and frame together.</summary>
internal sealed class AssetTestHost : IDisposable
{
    public AssetTestHost(string? dataPath = null)
    {
        Clock = new ManualClock();
        Host = new EngineHost(new HeadlessBackend(), Clock, dataPath == null ? null : new AppPaths(dataPath));
        Log = GameLogCapture.Install();
        Host.Step(0f);
    }

    public ManualClock Clock { get; }

    public EngineHost Host { get; }

    public RecordingLogger Log { get; }

    public IEnumerable<string> Errors => Log.Entries.Where(e => e.StartsWith("error: ", StringComparison.Ordinal));

    public IEnumerable<string> Warnings => Log.Entries.Where(e => e.StartsWith("warning: ", StringComparison.Ordinal));

    public void Step(float seconds = 0.02f)
    {
        Clock.Advance(seconds);
        Host.Step(seconds);
    }

    /// <summary>Steps frames of <paramref name="seconds"/> until the condition holds; fails after <paramref name="maxFrames"/>.</summary>
    public void StepUntil(Func<bool> condition, float seconds = 0.02f, int maxFrames = 500)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
            Step(seconds);
        Assert.True(condition(), "The condition did not hold within " + maxFrames + " frames");
    }

    /// <summary>Steps frames, letting real time pass between them, until work on other threads makes the condition hold.</summary>
    public void StepUntilReal(Func<bool> condition, int timeoutMs = 10_000)
    {
        var deadline = Environment.TickCount64 + timeoutMs;
        while (!condition() && Environment.TickCount64 < deadline)
        {
            Thread.Sleep(2);
            Step();
        }
        Assert.True(condition(), "The condition did not hold within " + timeoutMs + " ms");
    }

    public void Dispose() => Host.Dispose();
}
