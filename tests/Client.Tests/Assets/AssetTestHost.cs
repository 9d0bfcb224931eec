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

    public void Dispose() => Host.Dispose();
}
