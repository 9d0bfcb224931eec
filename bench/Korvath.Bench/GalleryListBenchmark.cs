using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Gallery;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.Engine.UI;

namespace Korvath.Bench;

/// <summary>
/// One headless frame of the widget gallery on its list page (events, layout, the draw list of the whole
/// page): while its 500-row pooled leaderboard scrolls, rows coming into view and going back to the pool,
/// and while the page rests under a still mouse.
/// </summary>
[MemoryDiagnoser]
public class GalleryListBenchmark
{
    private const float StepPixels = 37;
    private readonly ManualClock clock = new();
    private readonly HeadlessBackend backend = new();
    private string dataPath = "";
    private EngineHost host = null!;
    private RectTransform content = null!;
    private float scrolled;

    [GlobalSetup]
    public void Setup()
    {
        dataPath = Path.Combine(Path.GetTempPath(), "korvath-bench-" + Guid.NewGuid().ToString("N"));
        host = new EngineHost(backend, clock, new AppPaths(dataPath));
        GalleryScene.Register(host.Scenes);
        host.Scenes.LoadScene(GalleryScene.SceneName);
        Frames(2);
        // The page is opened as a player opens it: a tap on its tab.
        InputScriptPlayer.Attach(host, InputScript.Parse("{\"frame\": " + (host.Time.FrameCount + 1) + ", \"tap_object\": \"Gallery/Tabs/List Tab\"}"));
        Frames(60);
        var list = SceneObject.FindAll<PooledList>().Single();
        content = list.ScrollView!.Content!;
        backend.Input.MousePosition = new Vector2(270, 600);
        Frames(3);
        if (list.ShownRows.Count < 10)
            throw new InvalidOperationException($"The list page shows {list.ShownRows.Count} rows.");
        Console.WriteLine($"// {list.ShownRows.Count} rows shown, {list.Pool!.CountAll} made, {backend.LastFrame.Count} draw commands a frame");
    }

    [Benchmark(Description = "gallery list scrolling")]
    public void Scrolling()
    {
        scrolled = (scrolled + StepPixels) % (content.Size.Y - 1400);
        content.AnchoredPosition = new Vector2(0, scrolled);
        Frames(1);
    }

    [Benchmark(Description = "gallery list idle")]
    public void Idle() => Frames(1);

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        if (Directory.Exists(dataPath)) Directory.Delete(dataPath, recursive: true);
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            clock.Advance(1.0 / 60);
            host.Step(1f / 60);
        }
    }
}
