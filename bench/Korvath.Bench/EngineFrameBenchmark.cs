/*
 * Setup builds one headless host and its scene, each measured call moves the manual clock and
 * steps that host once, and Cleanup disposes it before deleting its temporary data folder.
 */
using BenchmarkDotNet.Attributes;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;

namespace Korvath.Bench;

/// <summary>One headless frame over 10,000 objects that each have a small update behaviour.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    private const int ObjectCount = 10_000;
    private readonly ManualClock clock = new();
    private string dataPath = "";
    private EngineHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        // A new GUID gives each setup its own folder, so runs never share data.
        dataPath = Path.Combine(Path.GetTempPath(), "korvath-bench-" + Guid.NewGuid().ToString("N"));
        host = new EngineHost(new HeadlessBackend(), clock, new AppPaths(dataPath));
        for (var i = 0; i < ObjectCount; i++) new SceneObject($"unit {i}").AddComponent<Spinner>();
        // Runs one frame outside the measurement, so first-frame work stays out of the figures.
        host.Step(1f / 60);
    }

    [Benchmark]
    public void Step()
    {
        // Time moves only by hand here, by the same 1/60 s that Step receives.
        clock.Advance(1.0 / 60);
        host.Step(1f / 60);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        if (Directory.Exists(dataPath)) Directory.Delete(dataPath, recursive: true);
    }

    private sealed class Spinner : Behaviour
    {
        private float angle;

        /// <summary>
        /// With a DeltaTime of 1/60 this adds 1.5 per frame.
        /// </summary>
        protected override void OnUpdate() => angle += 90f * Owner.Host.Time.DeltaTime;
    }
}
