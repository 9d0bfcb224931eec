using System.Diagnostics;
using Korvath.Engine.Raylib;
using Korvath.Engine.Rendering3D;
using Korvath.Lighting;
using Korvath.Profile;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientFramework.Net.Common;

namespace Korvath.Bench.Scene3D;

/// <summary>
/// A frame of the developed player's city in the real client (booted against its own local server into
/// the game scene, at a fixed noon, left to settle, then idle: no input) beside a bare Raylib loop
/// drawing the same meshes, as they stand once settled, with the engine's lit shader, in one window and
/// one run. The loops take turns in blocks and each reports the median of its blocks.
/// Run with: bash scripts/with-display.sh dotnet run -c Release --project bench/Korvath.Bench -- city [frames]
///
/// Measured under Xvfb (llvmpipe 256 bits, 540x960, the machine shared with other work; 174 meshes,
/// 61,511 triangles), 6 blocks of 120 frames, medians:
///   city frame     49.57 ms  (blocks 26.77 47.69 71.69 75.70 51.45 42.61)
///   bare Raylib    46.20 ms  (blocks 31.40 71.36 60.93 42.52 30.93 49.89)
///   city / bare    1.073x; city bytes allocated per idle frame 191.6
/// An earlier run of 6 blocks of 60 frames: 32.10 against 36.47 ms (0.880x), 45.8 bytes per frame. The
/// bytes come and go with the game time run, and most are not the city's: over 600 frames with the
/// fortress switched off, 169 of 222 bytes per frame remain (34 of 45 in a shorter run).
///
/// The idle frame's garbage was then taken out at its sources (6 blocks of 120 frames, same machine):
///   before   city 27.50 ms, bare 24.32 ms, 1.131x, 191.3 bytes per idle frame
///   after    city 27.28 ms, bare 20.91 ms, 1.305x,   6.8 bytes per idle frame
/// (another run: city 28.71, bare 23.42, 1.226x, 82.4 bytes, with a resource production tick in the
/// blocks: the counters, harvest toast and canvases it updates). What is left are texts that change:
/// the countdowns of the status canvases and the HUD's buffs, rebuilt once a second under an hour left.
///
/// The resource tick is a wall-clock timer on every full minute, so the bench now steps past the next
/// one, reports its bytes on their own, and starts the blocks after it (and says so when a slow machine
/// lets the next tick into them). Then labels took their characters from buffers of their own and the
/// countdowns wrote into them (6 blocks of 120 frames, same run order, two runs each):
///   before   city 29.03 / 26.51 ms, bare 30.23 / 22.45 ms, 0.960x / 1.181x, 3.9 / 3.4 bytes per idle frame
///   after    city 26.08 / 28.78 ms, bare 21.22 / 26.13 ms, 1.229x / 1.101x, 0.9 / 0.9 bytes per idle frame
///   resource tick about 49-56 KB over its 7 s, before and after.
/// The 0.9 bytes left are not texts: the voice object of each one-shot sound the blast furnace and the
/// gate play from their animations, and a packet the client sends (with its line in the packet history).
///
/// The last idle bytes were found by counting each routine step, behaviour hook, invoke and queued listener
/// of the idle frames on its own. The packet history recorded the keep-alive reply as a new text, pieces and
/// entry every half minute (now the repeated line keeps its string and its posted message, entries are
/// values, and the lists start with room for two hours of them); two invokes due in one frame were sorted
/// with a comparer object, which every sort wraps in a new delegate (64 B); the watchtower's landings list
/// grew the first time more than four perches lay ahead of a fury (120 B). The bench also fixes noon only
/// once the lighting manager has made its day cycle: before, the fix came too early and the city ran on
/// the wall clock's hour. Three runs, 6 blocks of 120 frames, same machine (load 8-13):
///   city 26.23 / 26.50 / 24.57 ms, bare 22.59 / 22.28 / 19.78 ms, 1.161x / 1.189x / 1.242x,
///   0 bytes over the 720 idle frames of each run; resource tick 52.9 / 50.8 / 50.8 KB.
/// Three more on the code of the day after (load 8-10): city 26.05 / 25.99 / 26.11 ms, bare 21.70 / 21.37 /
/// 21.57 ms, 1.200x / 1.216x / 1.211x, 0 / 160 / 0 bytes over 720 idle frames, tick 52.9 / 50.8 / 50.8 KB.
/// With the counters on, 160 bytes came back in one of four more runs, in the animation step (which runs
/// the clips' event calls); not traced further yet.
///
/// On a machine slow enough that the blocks outlast the rest of the minute, the next tick fell into an
/// engine block (the client catches up on its first frame after the minute, so also after a bare block).
/// Now, before each engine block, when the next full minute would fall in it or passed since the client's
/// last frame, the client is stepped past it first, unmeasured. Two runs each of the code before and after
/// in turn (load 27-68, the machine shared with other builds), 6 blocks of 120 frames:
///   before  city 45.82 / 61.93 ms, bare 40.03 / 46.34 ms, 1.145x / 1.336x, 0 / 0 bytes over 720 idle frames
///   after   city 66.09 / 46.28 ms, bare 44.58 / 41.33 ms, 1.482x / 1.120x, 0 / 0 bytes over 720 idle frames
///   resource tick 33.4 KB each run; one later tick stepped past between blocks in each run.
/// (Nothing of the idle city frame changed between the two; the spread is the load's.) The bytes the idle
/// game allocates off the main thread are counted by the idle-alloc probe.
/// </summary>
internal static class CityFrameProbe
{
    private const int Blocks = 6;
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(90);

    public static int Run(int framesPerBlock)
    {
        using var bench = BenchServer.Start("city-bench", Cap);
        return Measure(bench, framesPerBlock);
    }

    private static int Measure(BenchServer bench, int framesPerBlock)
    {
        using var harness = new FrameHarness(new RaylibWindowOptions { Width = 540, Height = 960, Title = "Korvath city bench" }, bench.Paths);
        var host = harness.Host;
        ClientScenes.Register(host.Scenes);
        host.Scenes.LoadScene(ClientScenes.LoadingSceneName);
        if (!Boot(harness))
        {
            Console.Error.WriteLine("The client did not reach the developed player's city and its day cycle within " + Cap.TotalSeconds + " s");
            return 1;
        }
        var cycle = LightingManager.Instance!.dayCycle!;
        cycle.SetMode(DayCycleMode.FixedTime, update: false);
        cycle.UpdateProgress(12f, update: true);
        for (var i = 0; i < 60 * 16; i++) harness.Step();
        var tickBytes = StepPastResourceTick(harness);

        var renderers = RenderWorld.For(host).Renderers.OfType<MeshRenderer>()
            .Where(r => r.Enabled && r.Owner.ActiveInHierarchy && r.Mesh != null).ToList();
        using var bare = new BareMeshLoop(harness.Backend, renderers, host.SceneFrame);
        var (width, height) = (harness.Width, harness.Height);
        Console.WriteLine($"{renderers.Count} meshes, {renderers.Sum(r => r.Mesh!.TriangleCount)} triangles, {width}x{height}, GL {harness.Backend.GraphicsDeviceName}");

        var lastEngineFrame = DateTime.UtcNow;
        var blockSpan = TimeSpan.Zero;
        var ticksSkipped = 0;
        var turns = FrameHarness.Alternate(Blocks, framesPerBlock, harness.Step, () => bare.Frame(width, height),
            beforeEngine: () =>
            {
                if (SkipTickBefore(harness, lastEngineFrame, blockSpan, ref tickBytes))
                    ticksSkipped++;
            },
            afterEngine: ms =>
            {
                lastEngineFrame = DateTime.UtcNow;
                blockSpan = TimeSpan.FromSeconds(ms * framesPerBlock / 1000);
            });
        Console.WriteLine($"city frame     {turns.EngineMs,7:F2} ms  (blocks {FrameHarness.Line(turns.Engine)})");
        Console.WriteLine($"bare Raylib    {turns.BareMs,7:F2} ms  (blocks {FrameHarness.Line(turns.Bare)})");
        Console.WriteLine($"city / bare    {turns.EngineMs / turns.BareMs,7:F3}x");
        Console.WriteLine($"city bytes allocated per idle frame: {turns.BytesPerFrame:F1} ({turns.Allocated} over {turns.Frames} frames)");
        Console.WriteLine($"resource tick  {tickBytes,7} bytes over its {TickSpan.TotalSeconds:F0} s (counters, harvest toasts, canvases)"
            + (ticksSkipped > 0 ? $"; {ticksSkipped} later tick(s) stepped past between blocks" : ""));
        return 0;
    }

    // The resource tick is a timer of wall time on every full minute; its frames allocate what a change
    // to the counters, toasts and canvases costs. It is measured alone, and the blocks start after it.
    private static readonly TimeSpan TickSpan = TimeSpan.FromSeconds(7);

    /// <summary>Steps the idle city until the next full minute's resource tick has passed and settled; the bytes its frames allocated.</summary>
    private static long StepPastResourceTick(FrameHarness harness) => StepPastResourceTick(harness, NextFullMinute(DateTime.UtcNow));

    private static long StepPastResourceTick(FrameHarness harness, DateTime tick)
    {
        while (DateTime.UtcNow < tick - TimeSpan.FromSeconds(1)) harness.Step();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        while (DateTime.UtcNow < tick + TickSpan - TimeSpan.FromSeconds(1)) harness.Step();
        return GC.GetAllocatedBytesForCurrentThread() - bytes;
    }

    /// <summary>
    /// The tick falls on the first client frame after the full minute, so also on the first frame of a
    /// block when the minute passed during a bare block. When the next minute would fall in the coming
    /// block (or already passed since the client's last frame), the client is stepped past it first,
    /// unmeasured; true then, and its bytes become the reported tick's.
    /// </summary>
    private static bool SkipTickBefore(FrameHarness harness, DateTime lastEngineFrame, TimeSpan blockSpan, ref long tickBytes)
    {
        var tick = NextFullMinute(lastEngineFrame);
        if (tick - TimeSpan.FromSeconds(1) > DateTime.UtcNow + blockSpan * 1.5)
            return false;
        tickBytes = StepPastResourceTick(harness, tick);
        return true;
    }

    private static DateTime NextFullMinute(DateTime now) =>
        new DateTime(now.Year, now.Month, now.Day, now.Hour, now.Minute, 0, DateTimeKind.Utc).AddMinutes(1);

    private static bool Boot(FrameHarness harness)
    {
        var watch = Stopwatch.StartNew();
        // The lighting manager makes its day cycle when it starts, a frame or more after the scene.
        while (!(GameScene.Get() != null && GameManager.Instance.GetGameSession()?.GetPlayer() != null && LightingManager.Instance?.dayCycle != null))
        {
            if (watch.Elapsed > Cap) return false;
            harness.Step();
            Thread.Sleep(1);
        }
        return true;
    }
}
