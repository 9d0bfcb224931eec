using System.Diagnostics;
using System.Numerics;
using Korvath.Bench.Scene3D;
using Korvath.Engine;
using Korvath.Engine.Raylib;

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
/// A territory push's refetch is played in rounds, its frames' bytes set beside as many frames without.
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
    private const float Grid = 5000;
    private const int RefetchRounds = 3;

    /// <param name="screenshot">A PNG of the measured view, to judge the scene by (optional).</param>
    public static int Run(int framesPerBlock, string? screenshot)
    {
        using var scene = new ClientMapScene();
        using var harness = new FrameHarness(new RaylibWindowOptions
        {
            Width = 540, Height = 960, Multisampling = Multisampling.Off, Title = "Korvath map bench",
        }, scene.Paths);
        return Run(framesPerBlock, screenshot, scene, harness);
    }

    private static int Run(int framesPerBlock, string? screenshot, IMapBenchScene scene, FrameHarness harness)
    {
        var (host, backend) = (harness.Host, harness.Backend);
        scene.Build(harness);
        scene.LookAt(scene.Densest);
        // Settle in real time, so that the ribbons that come into view have been built once and the plates written.
        for (var i = 0; i < 240; i++) { harness.Step(); Thread.Sleep(2); }
        if (screenshot is not null) backend.SaveScreenshot(screenshot);
        var frame = host.SceneFrame;
        var viewIndex = MapView(frame);
        var view = frame.Views[viewIndex];
        using var bare = new BareInstancedLoop(backend, frame, viewIndex);
        var (width, height) = (harness.Width, harness.Height);
        var (ribbons, marches) = scene.Marches();
        Console.WriteLine(scene.Description);
        Console.WriteLine($"{scene.Objects()} cities and locations pooled, {ribbons} of {marches} marches with ribbons in view; load:{Boot.MachineLoad.Describe()}");
        Console.WriteLine($"engine frame: {frame.ViewCount} camera views, the map's {view.ItemCount} items, {view.BatchCount} instanced batches holding "
            + $"{Batched(frame, view)} of them; bare loop: {bare.DrawCount} instanced draws of {bare.Instances} meshes, "
            + $"{bare.Triangles} triangles; {width}x{height}, GL {backend.GraphicsDeviceName}");

        Action engineFrame = harness.Step;
        var pushes = new PushSplit(harness);
        var turns = FrameHarness.Alternate(Blocks, framesPerBlock, pushes.Step, () => bare.Frame(width, height), beforeEngine: pushes.Start);
        var world = Korvath.Engine.Rendering3D.RenderWorld.For(host);
        world.BatchesInstances = false;
        FrameHarness.Block(framesPerBlock, engineFrame, out _);
        var unbatched = new List<double>();
        for (var block = 0; block < Blocks / 2; block++) unbatched.Add(FrameHarness.Block(framesPerBlock, engineFrame, out _));
        world.BatchesInstances = true;
        Console.WriteLine($"map frame      {turns.EngineMs,7:F2} ms  (blocks {FrameHarness.Line(turns.Engine)})");
        Console.WriteLine($"bare Raylib    {turns.BareMs,7:F2} ms  (blocks {FrameHarness.Line(turns.Bare)})");
        Console.WriteLine($"map / bare     {turns.EngineMs / turns.BareMs,7:F3}x  (goal 1.5x)");
        Console.WriteLine($"map frame drawn one item at a time (no instancing): {FrameHarness.Median(unbatched):F2} ms");
        Console.WriteLine($"bytes allocated per frame while marches move, on the main thread: {turns.BytesPerFrame:F1} ({turns.Allocated} over {turns.Frames} frames; goal 0)");
        Console.WriteLine($"  of which frames without a realm push: {pushes.QuietBytesPerFrame:F1} per frame ({pushes.QuietBytes} over {pushes.QuietFrames} frames); "
            + $"frames that applied one or more of the {pushes.Pushes} realm pushes or {pushes.Grids} grids fetched again: {pushes.PushBytesPerFrame:F0} per frame ({pushes.PushBytes} over {pushes.PushFrames} frames)");
        Console.WriteLine($"  frames without a push, bytes per frame by stretch: {pushes.QuietStretches()}");
        Refetch(harness, RefetchRounds);

        // Where the frames' bytes go, by type (sampled about every 100 KB), over one more block.
        using (var types = new AllocListener(callingThreadOnly: true))
        {
            types.Counting = true;
            FrameHarness.Block(framesPerBlock, engineFrame, out _);
            types.Counting = false;
            Console.WriteLine("the map frame's bytes by type, sampled over one block:");
            types.Print(12);
        }

        var (median, worst, worstAt, panBytes) = Pan(harness, scene);
        Console.WriteLine($"pan across two grid borders ({PanFrames} frames): median {median:F2} ms, worst {worst:F2} ms at frame {worstAt}, "
            + $"worst / median {worst / median:F2}x (goal 3x); {panBytes} bytes allocated over the pan");
        Plates(harness, scene, framesPerBlock);
        return 0;
    }

    /// <summary>
    /// The same frame with its name plates and health bars' commands ordered into batches or left in the
    /// order the canvases drew them, blocks taking turns: what the batching gains.
    /// </summary>
    private static void Plates(FrameHarness harness, IMapBenchScene scene, int framesPerBlock)
    {
        scene.LookAt(scene.Densest);
        var canvases = Korvath.Engine.UI.CanvasSystem.For(harness.Host);
        Action frame = harness.Step;
        var batched = new List<double>();
        var plain = new List<double>();
        long bytes = 0, unbatchedBytes = 0;
        canvases.BatchesWorldCanvases = false;
        FrameHarness.Block(framesPerBlock, frame, out _);
        canvases.BatchesWorldCanvases = true;
        FrameHarness.Block(framesPerBlock, frame, out _);
        var commands = harness.Host.DrawList.Count;
        for (var block = 0; block < Blocks; block++)
        {
            canvases.BatchesWorldCanvases = false;
            plain.Add(FrameHarness.Block(framesPerBlock, frame, out var plainBytes));
            unbatchedBytes += plainBytes;
            canvases.BatchesWorldCanvases = true;
            batched.Add(FrameHarness.Block(framesPerBlock, frame, out var allocated));
            bytes += allocated;
        }
        Console.WriteLine($"name plates and health bars ({commands} UI commands in view): batched {FrameHarness.Median(batched):F2} ms, in drawing order {FrameHarness.Median(plain):F2} ms "
            + $"(blocks {FrameHarness.Line(batched)} / {FrameHarness.Line(plain)}); "
            + $"bytes per frame {(double)bytes / (Blocks * framesPerBlock):F1} batched, {(double)unbatchedBytes / (Blocks * framesPerBlock):F1} in drawing order");
    }

    /// <summary>
    /// A territory push's own road, played in rounds: every held grid marked stale and the map's load asked
    /// for, as the push does, then the frames until the grids in view have come back and been placed (the
    /// request, the reply's handling on the main thread, the cache's storing and locks, the map's placing),
    /// beside as many frames without it right after: the main thread's bytes of each.
    /// </summary>
    private static void Refetch(FrameHarness harness, int rounds)
    {
        var map = Korvath.Data.RealmController.Get()!;
        var shown = Korvath.Data.WorldMapController.Instance!;
        var cache = map.GetRealmCache(shown.GetCurrentRealmId());
        var arrived = 0;
        EventHandler<Korvath.Data.RealmGridArgs> count = (_, _) => arrived++;
        map.RealmGridUpdateEvent += count;
        long refetchBytes = 0, quietBytes = 0;
        int frames = 0, grids = 0;
        for (var round = 0; round < rounds; round++)
        {
            var wanted = shown.GetGridsVisible().Count;
            arrived = 0;
            var start = GC.GetAllocatedBytesForCurrentThread();
            cache.Expire(false);
            shown.TriggerWorldUpdate();
            var stepped = 0;
            for (; arrived < wanted && stepped < 2000; stepped++) harness.Step();
            // The frame after the last grid, where the territory overlays it brought are rebuilt.
            harness.Step();
            stepped++;
            refetchBytes += GC.GetAllocatedBytesForCurrentThread() - start;
            (frames, grids) = (frames + stepped, grids + arrived);
            start = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < stepped; i++) harness.Step();
            quietBytes += GC.GetAllocatedBytesForCurrentThread() - start;
        }
        map.RealmGridUpdateEvent -= count;
        Console.WriteLine($"grids fetched again as a territory push has them ({rounds} rounds): {refetchBytes} bytes over {frames} frames for {grids} grids, "
            + $"{quietBytes} over as many frames without; {(double)(refetchBytes - quietBytes) / Math.Max(1, grids):F0} bytes a grid beyond the frames' own");
    }

    private static int Batched(Korvath.Engine.Rendering3D.SceneFrame frame, in Korvath.Engine.Rendering3D.CameraView view)
    {
        var count = 0;
        foreach (var batch in frame.Batches.Slice(view.FirstBatch, view.BatchCount)) count += batch.ItemCount;
        return count;
    }

    /// <summary>Drags the view's centre two grids along x and back to where it was, frame by frame; the frames' median and worst.</summary>
    private static (double Median, double Worst, int WorstAt, long Bytes) Pan(FrameHarness harness, IMapBenchScene scene)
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
            harness.Step();
            times[i] = Stopwatch.GetElapsedTime(begin).TotalMilliseconds;
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        var worstAt = Array.IndexOf(times, times.Max());
        return (FrameHarness.Median(times), times[worstAt], worstAt, bytes);
    }

    // The world map camera's pass: the view with the most items (the HUD's cameras draw few or none).
    private static int MapView(Korvath.Engine.Rendering3D.SceneFrame frame)
    {
        var best = 0;
        for (var i = 1; i < frame.ViewCount; i++)
            if (frame.Views[i].ItemCount > frame.Views[best].ItemCount) best = i;
        return best;
    }

    /// <summary>
    /// The measured frames split by whether the main thread applied a realm push in them, or a grid that a
    /// territory push made the cache fetch again (the server's realm life and traffic post their changes to
    /// every watcher; a push is read and parsed on the network thread and its event handed to the main
    /// thread's queue), with the bytes each kind allocated there.
    /// </summary>
    private sealed class PushSplit
    {
        private readonly FrameHarness harness;
        private bool counting;

        // The main thread's bytes in the frames without a push, by the stretch of the frame they fell in.
        private static readonly string[] Stretches = ["to input", "updates, pushes applied, invokes, routines", "tweens, late updates", "3D pass and the UI", "present"];
        private readonly long[] stretchBytes = new long[Stretches.Length];
        private readonly long[] marks = new long[Stretches.Length - 1];

        public PushSplit(FrameHarness harness)
        {
            this.harness = harness;
            harness.Host.Subscribe(Phase.Input, () => marks[0] = GC.GetAllocatedBytesForCurrentThread());
            harness.Host.Subscribe(Phase.Update, () => marks[1] = GC.GetAllocatedBytesForCurrentThread());
            harness.Host.Subscribe(Phase.LateUpdate, () => marks[2] = GC.GetAllocatedBytesForCurrentThread());
            harness.Host.Subscribe(Phase.Render, () => marks[3] = GC.GetAllocatedBytesForCurrentThread());
            Pellmoor.ClientEngine.Core.GameManager.Instance.GetGameSession()!.GetNetworkEventHandler().RealmEvents += (_, _) => Pushes += counting ? 1 : 0;
            // A territory push makes the cache fetch its grids again: their arrival is the push's too.
            Korvath.Data.RealmController.Get()!.RealmGridUpdateEvent += (_, _) => Grids += counting ? 1 : 0;
        }

        public int Pushes { get; private set; }

        public int Grids { get; private set; }

        public long QuietBytes { get; private set; }

        public int QuietFrames { get; private set; }

        public long PushBytes { get; private set; }

        public int PushFrames { get; private set; }

        public double QuietBytesPerFrame => (double)QuietBytes / Math.Max(1, QuietFrames);

        public double PushBytesPerFrame => (double)PushBytes / Math.Max(1, PushFrames);

        /// <summary>Counts from the first measured block on (the unmeasured one before it is not counted).</summary>
        public void Start() => counting = true;

        public void Step()
        {
            var before = (Pushes, Grids);
            var start = GC.GetAllocatedBytesForCurrentThread();
            harness.Step();
            var end = GC.GetAllocatedBytesForCurrentThread();
            if (!counting) return;
            if ((Pushes, Grids) != before)
            {
                (PushBytes, PushFrames) = (PushBytes + end - start, PushFrames + 1);
                return;
            }
            (QuietBytes, QuietFrames) = (QuietBytes + end - start, QuietFrames + 1);
            var previous = start;
            for (var i = 0; i < Stretches.Length; i++)
            {
                var mark = i < marks.Length ? marks[i] : end;
                stretchBytes[i] += mark - previous;
                previous = mark;
            }
        }

        /// <summary>The frames without a push: their bytes by stretch of the frame.</summary>
        public string QuietStretches() =>
            string.Join(", ", Stretches.Select((name, i) => $"{name} {(double)stretchBytes[i] / Math.Max(1, QuietFrames):F0}"));
    }
}
