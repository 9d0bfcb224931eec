/*
 * Times Step on a host that Setup fills once and Cleanup tears down. Nothing changes the canvas or
 * the mouse between calls, so each measured frame finds the same interface, with only the clock
 * moved on.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.Engine.UI;

namespace Korvath.Bench;

/// <summary>One idle headless frame of a canvas with 100 buttons and 100 rich labels under a resting mouse.</summary>
[MemoryDiagnoser]
public class UiFrameBenchmark
{
    private const int RowCount = 100;
    private readonly ManualClock clock = new();
    private readonly HeadlessBackend backend = new();
    private string dataPath = "";
    private EngineHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        // A new GUID gives each setup its own data folder, so Cleanup can delete it whole.
        dataPath = Path.Combine(Path.GetTempPath(), "korvath-bench-" + Guid.NewGuid().ToString("N"));
        host = new EngineHost(backend, clock, new AppPaths(dataPath));
        var canvas = UiFactory.Canvas("bench", new Vector2(1080, 1920));
        for (var i = 0; i < RowCount; i++)
        {
            var button = UiFactory.Button(canvas.Owner, $"Row {i}");
            button.Owner.RectTransform!.AnchoredPosition = new Vector2(-250, i * 18 - 900);
            var label = UiFactory.Label(canvas.Owner, $"<color=#FFD700>{i}</color> gold <b>and</b> a longer line that wraps", 28);
            label.RectTransform.AnchoredPosition = new Vector2(250, i * 18 - 900);
        }
        backend.Input.MousePosition = new Vector2(270, 480);
        // One frame runs here so that the first frame over the new canvas falls outside the
        // measurement.
        Step();
    }

    [Benchmark]
    public void Step()
    {
        // The manual clock moves only when told, so it advances by the same sixtieth of a second
        // the host is stepped by.
        clock.Advance(1.0 / 60);
        host.Step(1f / 60);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        if (Directory.Exists(dataPath)) Directory.Delete(dataPath, recursive: true);
    }
}
