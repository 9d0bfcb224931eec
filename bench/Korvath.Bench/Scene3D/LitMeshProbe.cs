using Korvath.Engine;
using Korvath.Engine.Raylib;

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
/// Measured under Xvfb (llvmpipe 256 bits, 540x960, 15 cores shared, load average 28 / 32 / 29), 6 blocks
/// of 200 frames, medians:
///   engine frame    35.83 ms   (blocks 36.44 36.64 29.99 37.40 35.23 29.82)
///   bare Raylib     35.80 ms   (blocks 37.68 32.30 37.23 34.38 39.20 32.02)
///   engine / bare   1.001x; engine bytes allocated per frame 0.0
///   engine frame with the sun's soft shadows (2048 texels over 120 units): 50.11 ms
/// The software renderer's fragment and vertex work is most of either frame; the engine's share is
/// walking the renderers, culling, ordering and the per-camera uniforms. An earlier run at load 22, before
/// the shadows were added to the shader: 31.97 against 30.64 ms (1.043x), 0.0 bytes.
/// </summary>
internal static class LitMeshProbe
{
    private const int Blocks = 6;

    public static int Run(int framesPerBlock)
    {
        using var harness = new FrameHarness(new RaylibWindowOptions { Multisampling = Multisampling.Off });
        var host = harness.Host;
        var field = new LitMeshField(host);
        harness.Step();
        using var bare = new BareMeshLoop(harness.Backend, field, host.SceneFrame);
        var (width, height) = (harness.Width, harness.Height);
        Console.WriteLine($"{field.Renderers.Count} meshes, {field.TriangleCount} triangles, {width}x{height}, GL {harness.Backend.GraphicsDeviceName}");

        Action engineFrame = harness.Step;
        var turns = FrameHarness.Alternate(Blocks, framesPerBlock, engineFrame, () => bare.Frame(width, height));
        var shadowed = MeasureShadowed(host, engineFrame, framesPerBlock);
        Console.WriteLine($"engine frame   {turns.EngineMs,7:F2} ms  (blocks {FrameHarness.Line(turns.Engine)})");
        Console.WriteLine($"bare Raylib    {turns.BareMs,7:F2} ms  (blocks {FrameHarness.Line(turns.Bare)})");
        Console.WriteLine($"engine / bare  {turns.EngineMs / turns.BareMs,7:F3}x");
        Console.WriteLine($"engine bytes allocated per frame: {turns.BytesPerFrame:F1}");
        Console.WriteLine($"engine frame with the sun's soft shadows (2048 texels, 120 units): {shadowed:F2} ms");
        return 0;
    }

    /// <summary>The engine's frame again with the sun casting soft shadows: a figure of its own, not compared.</summary>
    private static double MeasureShadowed(EngineHost host, Action engineFrame, int framesPerBlock)
    {
        var world = Korvath.Engine.Rendering3D.RenderWorld.For(host);
        world.Lights[0].Shadows = Korvath.Engine.Rendering3D.LightShadows.Soft;
        (world.Quality.Shadows, world.Quality.ShadowResolution, world.Quality.ShadowDistance) =
            (Korvath.Engine.Rendering3D.ShadowQuality.All, Korvath.Engine.Rendering3D.ShadowResolution.High, 120f);
        FrameHarness.Block(framesPerBlock, engineFrame, out _);
        var blocks = new List<double>();
        for (var block = 0; block < Blocks / 2; block++) blocks.Add(FrameHarness.Block(framesPerBlock, engineFrame, out _));
        world.Quality.Shadows = Korvath.Engine.Rendering3D.ShadowQuality.Disable;
        return FrameHarness.Median(blocks);
    }
}
