using System.Diagnostics;
using Korvath.Client.Tests.Support;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;

namespace Korvath.Client.Tests.Publisher.Config;

/// <summary>A headless engine on a manual clock with its own data folder, stepped until a condition holds.</summary>
internal sealed class PublisherHost : IDisposable
{
    private static readonly TimeSpan cap = TimeSpan.FromSeconds(10);

    private readonly TempFolder folder = new();

    public PublisherHost()
    {
        Host = new EngineHost(new HeadlessBackend(), Clock, new AppPaths(folder.Path));
        Runner = new SceneObject("Runner").AddComponent<RoutineRunner>();
        // As the SDK's start does: lines logged for the main thread are written by its dispatcher.
        _ = Korvath.Publisher.QLMainThreadDispatcher.Instance;
    }

    public ManualClock Clock { get; } = new();

    public EngineHost Host { get; }

    public Preferences Preferences => Host.Preferences;

    /// <summary>A behaviour to start routines on.</summary>
    public RoutineRunner Runner { get; }

    public void Frame(float seconds = 1f / 60f) => Host.Step(seconds);

    /// <summary>Steps frames until the condition holds; the sockets are real, so it waits in real time, capped.</summary>
    public void Until(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition() && watch.Elapsed < cap)
        {
            Frame();
            Thread.Sleep(1);
        }
        Assert.True(condition(), "Not within " + cap.TotalSeconds + " s: " + what);
    }

    public void Dispose()
    {
        Host.Dispose();
        folder.Dispose();
    }

    internal sealed class RoutineRunner : Behaviour;
}
