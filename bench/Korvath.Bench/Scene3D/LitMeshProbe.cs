using System.Diagnostics;
using Korvath.Engine;
using Korvath.Engine.Raylib;
using Korvath.Engine.Time;

namespace Korvath.Bench.Scene3D;

/// <summary>
/// A frame of 2,000 lit meshes (96,000 triangles) through the engine (a whole host step: input,
/// behaviours, the 3D pass building its frame, the UI pass, Raylib drawing and the swap) beside a bare
/// Raylib loop drawing the same GPU meshes with the same shader, in one window and one run.
/// Run with: bash scripts/with-display.sh dotnet run -c Release --project bench/Korvath.Bench -- scene3d [frames]
///
/// The two loops take turns in blocks, so that a change of machine load falls on both; each reports
/// the median of its blocks' milliseconds per frame. The engine's bytes allocated are counted over all
/// its measured frames, after one unmeasured block has warmed both loops up.
///
/// Measured under Xvfb (llvmpipe 256 bits, 540x960, 15 cores shared, load average 22 / 22 / 19), 6 blocks
/// of 200 frames, medians:
///   engine frame    31.97 ms   (blocks 39.04 32.10 30.08 31.85 30.66 34.05)
///   bare Raylib     30.64 ms   (blocks 35.18 31.42 29.26 29.87 29.23 34.01)
///   engine / bare   1.043x; engine bytes allocated per frame 0.0
/// The software renderer's fragment and vertex work is most of either frame; the engine's share is
/// walking the renderers, culling, ordering and the per-camera uniforms.
/// </summary>
internal static class LitMeshProbe
{
    private const int Blocks = 6;

    public static int Run(int framesPerBlock)
    {
        using var backend = new RaylibBackend(new RaylibWindowOptions { VSync = false, Multisampling = Multisampling.Off, Resizable = false });
        var clock = new ManualClock();
        using var host = new EngineHost(backend, clock);
        host.Time.TargetFrameRate = 0;
        var field = new LitMeshField(host);
        Step(host, clock);
        using var bare = new BareMeshLoop(backend, field, host.SceneFrame);
        var (width, height) = (backend.ScreenWidth, backend.ScreenHeight);
        Console.WriteLine($"{field.Renderers.Count} meshes, {field.TriangleCount} triangles, {width}x{height}, GL {backend.GraphicsDeviceName}");

        Action engineFrame = () => Step(host, clock);
        Action bareFrame = () => bare.Frame(width, height);
        Measure(framesPerBlock, engineFrame, out _);
        Measure(framesPerBlock, bareFrame, out _);
        var engine = new List<double>();
        var raw = new List<double>();
        long allocated = 0;
        for (var block = 0; block < Blocks; block++)
        {
            engine.Add(Measure(framesPerBlock, engineFrame, out var bytes));
            allocated += bytes;
            raw.Add(Measure(framesPerBlock, bareFrame, out _));
        }
        var (engineMs, rawMs) = (Median(engine), Median(raw));
        Console.WriteLine($"engine frame   {engineMs,7:F2} ms  (blocks {string.Join(" ", engine.Select(v => v.ToString("F2")))})");
        Console.WriteLine($"bare Raylib    {rawMs,7:F2} ms  (blocks {string.Join(" ", raw.Select(v => v.ToString("F2")))})");
        Console.WriteLine($"engine / bare  {engineMs / rawMs,7:F3}x");
        Console.WriteLine($"engine bytes allocated per frame: {(double)allocated / (Blocks * framesPerBlock):F1}");
        return 0;
    }

    private static void Step(EngineHost host, ManualClock clock)
    {
        clock.Advance(1.0 / 60);
        host.Step(1f / 60);
    }

    /// <summary>Milliseconds per frame over one block, and the bytes the frames allocated.</summary>
    private static double Measure(int frames, Action frame, out long allocated)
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
