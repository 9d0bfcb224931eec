using System.Diagnostics;
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Raylib;
using Korvath.Engine.Time;

namespace Korvath.Bench.Map;

/// <summary>
/// A world map frame at the farthest zoom over the densest part of the realm, through the engine, beside
/// a bare Raylib loop drawing the same meshes as they stand (instanced per mesh and material with the
/// engine's lit shader), in one window and one run; then a pan across grid borders at the same zoom.
/// Run with: bash scripts/with-display.sh dotnet run -c Release --project bench/Korvath.Bench -- map [frames [screenshot.png]]
///
/// The two loops take turns in blocks, so that a change of machine load falls on both; each reports the
/// median of its blocks. The engine's frames are the client's own (marches moving, name plates, the
/// near plane following the zoom), and their bytes allocated are counted.
/// The pan drags the view's centre across two grid borders, where the chunks and objects of the grids
/// left behind move to the grids come into view; its worst frame is set against its median frame.
/// Goals: the engine within 1.5x the bare loop, 0 bytes a frame while the marches move, the pan's worst
/// frame within 3x its median. The scene is the real client's world map on the `dense` realm
/// (<see cref="ClientMapScene"/>), whose marches the client and the server's traffic move.
/// Last figures: bench/README.md, "Last figures of `map`".
/// </summary>
internal static class MapFrameProbe
{
    private const int Blocks = 6;
    private const int PanFrames = 240;

    private static readonly ManualClock Clock = new();

    /// <param name="screenshot">A PNG of the measured view, to judge the scene by (optional).</param>
    public static int Run(int framesPerBlock, string? screenshot)
    {
        using var scene = new ClientMapScene();
        return Run(framesPerBlock, screenshot, scene);
    }

    private static int Run(int framesPerBlock, string? screenshot, ClientMapScene scene)
    {
        using var backend = new RaylibBackend(new RaylibWindowOptions
        {
            Width = 540, Height = 960, VSync = false, Multisampling = Multisampling.Off, Resizable = false, Title = "Korvath map bench",
        });
        using var host = new EngineHost(backend, Clock, scene.Paths);
        host.Time.TargetFrameRate = 0;
        scene.Build(host);
        scene.LookAt(scene.Densest);
        // Settle in real time, so that the ribbons that come into view have been built once and the plates written.
        for (var i = 0; i < 240; i++) { Step(host); Thread.Sleep(2); }
        if (screenshot is not null) backend.SaveScreenshot(screenshot);
        var frame = host.SceneFrame;
        var viewIndex = MapView(frame);
        var view = frame.Views[viewIndex];
        using var bare = new BareInstancedLoop(backend, frame, viewIndex);
        var (width, height) = (backend.ScreenWidth, backend.ScreenHeight);
        var (ribbons, marches) = scene.Marches();
        Console.WriteLine(scene.Description);
        Console.WriteLine($"{scene.Objects()} cities and locations pooled, {ribbons} of {marches} marches with ribbons in view; load:{Boot.MachineLoad.Describe()}");
        Console.WriteLine($"engine frame: {frame.ViewCount} camera views, the map's {view.ItemCount} items, {view.BatchCount} instanced batches holding "
            + $"{Batched(frame, view)} of them; bare loop: {bare.DrawCount} instanced draws of {bare.Instances} meshes, "
            + $"{bare.Triangles} triangles; {width}x{height}, GL {backend.GraphicsDeviceName}");

        Action engineFrame = () => Step(host, scene);
        Action bareFrame = () => bare.Frame(width, height);
        Block(framesPerBlock, engineFrame, out _);
        Block(framesPerBlock, bareFrame, out _);
        var engine = new List<double>();
        var raw = new List<double>();
        long allocated = 0;
        for (var block = 0; block < Blocks; block++)
        {
            engine.Add(Block(framesPerBlock, engineFrame, out var bytes));
            allocated += bytes;
            raw.Add(Block(framesPerBlock, bareFrame, out _));
        }
        var (engineMs, rawMs) = (Median(engine), Median(raw));
        var world = Korvath.Engine.Rendering3D.RenderWorld.For(host);
        world.BatchesInstances = false;
        Block(framesPerBlock, engineFrame, out _);
        var unbatched = new List<double>();
        for (var block = 0; block < Blocks / 2; block++) unbatched.Add(Block(framesPerBlock, engineFrame, out _));
        world.BatchesInstances = true;
        Console.WriteLine($"map frame      {engineMs,7:F2} ms  (blocks {string.Join(" ", engine.Select(v => v.ToString("F2")))})");
        Console.WriteLine($"bare Raylib    {rawMs,7:F2} ms  (blocks {string.Join(" ", raw.Select(v => v.ToString("F2")))})");
        Console.WriteLine($"map / bare     {engineMs / rawMs,7:F3}x  (goal 1.5x)");
        Console.WriteLine($"map frame drawn one item at a time (no instancing): {Median(unbatched):F2} ms");
        Console.WriteLine($"bytes allocated per frame while marches move: {(double)allocated / (Blocks * framesPerBlock):F1} ({allocated} over {Blocks * framesPerBlock} frames; goal 0)");

        // Where the frames' bytes go, by type (sampled about every 100 KB), over one more block.
        using (var types = new AllocListener(callingThreadOnly: true))
        {
            types.Counting = true;
            Block(framesPerBlock, engineFrame, out _);
            types.Counting = false;
            Console.WriteLine("the map frame's bytes by type, sampled over one block:");
            types.Print(12);
        }

        var (median, worst, worstAt, panBytes) = Pan(host, scene);
        Console.WriteLine($"pan across two grid borders ({PanFrames} frames): median {median:F2} ms, worst {worst:F2} ms at frame {worstAt}, "
            + $"worst / median {worst / median:F2}x (goal 3x); {panBytes} bytes allocated over the pan");
        Plates(host, scene, framesPerBlock);
        return 0;
    }

    /// <summary>
    /// The same frame with its name plates and health bars' commands ordered into batches or left in the
    /// order the canvases drew them, blocks taking turns: what the batching gains.
    /// </summary>
    private static void Plates(EngineHost host, IMapBenchScene scene, int framesPerBlock)
    {
        scene.LookAt(scene.Densest);
        var canvases = Korvath.Engine.UI.CanvasSystem.For(host);
        Action frame = () => Step(host, scene);
        var batched = new List<double>();
        var plain = new List<double>();
        long bytes = 0, unbatchedBytes = 0;
        canvases.BatchesWorldCanvases = false;
        Block(framesPerBlock, frame, out _);
        canvases.BatchesWorldCanvases = true;
        Block(framesPerBlock, frame, out _);
        var commands = host.DrawList.Count;
        for (var block = 0; block < Blocks; block++)
        {
            canvases.BatchesWorldCanvases = false;
            plain.Add(Block(framesPerBlock, frame, out var plainBytes));
            unbatchedBytes += plainBytes;
            canvases.BatchesWorldCanvases = true;
            batched.Add(Block(framesPerBlock, frame, out var allocated));
            bytes += allocated;
        }
        Console.WriteLine($"name plates and health bars ({commands} UI commands in view): batched {Median(batched):F2} ms, in drawing order {Median(plain):F2} ms "
            + $"(blocks {string.Join(" ", batched.Select(v => v.ToString("F2")))} / {string.Join(" ", plain.Select(v => v.ToString("F2")))}); "
            + $"bytes per frame {(double)bytes / (Blocks * framesPerBlock):F1} batched, {(double)unbatchedBytes / (Blocks * framesPerBlock):F1} in drawing order");
    }

    private static int Batched(Korvath.Engine.Rendering3D.SceneFrame frame, in Korvath.Engine.Rendering3D.CameraView view)
    {
        var count = 0;
        foreach (var batch in frame.Batches.Slice(view.FirstBatch, view.BatchCount)) count += batch.ItemCount;
        return count;
    }

    /// <summary>Drags the view's centre two grids along x and back to where it was, frame by frame; the frames' median and worst.</summary>
    private static (double Median, double Worst, int WorstAt, long Bytes) Pan(EngineHost host, IMapBenchScene scene)
    {
        var start = scene.Densest;
        var times = new double[PanFrames];
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < PanFrames; i++)
        {
            var t = (float)i / (PanFrames - 1);
            var along = t < 0.5f ? t * 2f : 2f - t * 2f;
            var begin = Stopwatch.GetTimestamp();
            scene.LookAt(start + new Vector3(along * 2f * Grid, 0, 0));
            Step(host, scene);
            times[i] = Stopwatch.GetElapsedTime(begin).TotalMilliseconds;
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        var worstAt = Array.IndexOf(times, times.Max());
        return (Median([.. times]), times[worstAt], worstAt, bytes);
    }

    private const float Grid = 5000;

    private static void Step(EngineHost host, IMapBenchScene scene)
    {
        scene.Advance(1f / 60);
        Step(host);
    }

    internal static void Step(EngineHost host)
    {
        Clock.Advance(1.0 / 60);
        host.Step(1f / 60);
    }

    // The world map camera's pass: the view with the most items (the HUD's cameras draw few or none).
    private static int MapView(Korvath.Engine.Rendering3D.SceneFrame frame)
    {
        var best = 0;
        for (var i = 1; i < frame.ViewCount; i++)
            if (frame.Views[i].ItemCount > frame.Views[best].ItemCount) best = i;
        return best;
    }

    /// <summary>Milliseconds per frame over one block, and the bytes the frames allocated.</summary>
    private static double Block(int frames, Action frame, out long allocated)
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++) frame();
        var elapsed = Stopwatch.GetElapsedTime(start);
        allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return elapsed.TotalMilliseconds / frames;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
