using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Korvath.Bench.Scene3D;
using Korvath.Cameras;
using Korvath.Data;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Raylib;
using Korvath.Engine.UI;
using Korvath.Selection;
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Bench.Map;

/// <summary>
/// A tap on the realm map where it is densest, at the farthest zoom: the frame in which the release is
/// resolved (the ray casts, the selection, the marker and the tile actions ring opened over a resource
/// field), beside idle frames of the same view in the same run, in one window.
/// Run with: bash scripts/with-display.sh dotnet run -c Release --project bench/Korvath.Bench -- map-tap [rounds [shot.png]]
///
/// Each round puts the view back over the densest grids (the ring closed, the camera at rest), times
/// idle frames one by one, then plays a scripted tap (press, then release the next frame) on the field
/// nearest the screen's centre and times each frame until the ring is up. The first tap, which makes
/// the ring from its template, is reported apart. Goal: the tap's frame within 2x the idle frame.
/// Last figures: bench/README.md, "Last figures of `map-tap`".
/// </summary>
internal static class MapTapProbe
{
    private const int IdleFrames = 30;

    public static int Run(int rounds, string? screenshot)
    {
        using var scene = new ClientMapScene();
        using var harness = new FrameHarness(new RaylibWindowOptions
        {
            Width = 540, Height = 960, Multisampling = Multisampling.Off, Title = "Korvath map tap bench",
        }, scene.Paths);
        scene.Build(harness);
        Settle(harness, scene);
        for (var i = 0; i < 240; i++) { harness.Step(); Thread.Sleep(2); }
        if (Target(harness) is not { } target)
        {
            Console.Error.WriteLine("No resource field stands clear of the HUD in the densest view");
            return 1;
        }
        Console.WriteLine(scene.Description);
        var (ribbons, marches) = scene.Marches();
        Console.WriteLine($"{scene.Objects()} cities and locations pooled, {ribbons} of {marches} marches with ribbons in view; load:{Boot.MachineLoad.Describe()}");
        Console.WriteLine($"the tap: the resource field at {target.Tile.x},{target.Tile.y}, window point {target.Point.X:F0},{target.Point.Y:F0}; "
            + $"{harness.Width}x{harness.Height}, GL {harness.Backend.GraphicsDeviceName}");

        var first = Tap(harness, target.Point);
        if (screenshot is not null) harness.Backend.SaveScreenshot(screenshot);
        if (!first.Ring)
        {
            Console.Error.WriteLine("The tap opened no ring over the field");
            return 1;
        }
        var idle = new List<double>();
        var taps = new List<double>();
        var presses = new List<double>();
        var after = new List<double>();
        long bytes = 0;
        var missed = 0;
        for (var round = 0; round < rounds; round++)
        {
            Settle(harness, scene);
            idle.Add(FrameHarness.Median(Enumerable.Range(0, IdleFrames).Select(_ => Timed(harness))));
            var tap = Tap(harness, target.Point);
            if (!tap.Ring)
            {
                missed++;
                continue;
            }
            taps.Add(tap.Release);
            presses.Add(tap.Press);
            after.Add(tap.Next);
            bytes += tap.Bytes;
        }
        var idleMs = FrameHarness.Median(idle);
        var tapMs = FrameHarness.Median(taps);
        Console.WriteLine($"first tap (the ring made from its template): release frame {first.Release:F2} ms, press {first.Press:F2} ms, the frame after {first.Next:F2} ms");
        Console.WriteLine($"idle frame     {idleMs,7:F2} ms  (rounds {FrameHarness.Line(idle)})");
        Console.WriteLine($"tap's frame    {tapMs,7:F2} ms  (rounds {FrameHarness.Line(taps)}); worst {taps.DefaultIfEmpty().Max():F2} ms");
        Console.WriteLine($"press frame    {FrameHarness.Median(presses),7:F2} ms; the frame after the tap {FrameHarness.Median(after):F2} ms");
        Console.WriteLine($"tap / idle     {tapMs / idleMs,7:F3}x  (goal 2x); worst / idle {taps.DefaultIfEmpty().Max() / idleMs:F2}x");
        Console.WriteLine($"bytes allocated in the tap's frame on the main thread: {(double)bytes / Math.Max(1, taps.Count):F0} on average over {taps.Count} taps"
            + (missed > 0 ? $"; {missed} taps opened no ring" : string.Empty));
        return missed > 0 ? 1 : 0;
    }

    // The ring closed, nothing selected, the view back over the densest grids and the camera at rest.
    private static void Settle(FrameHarness harness, ClientMapScene scene)
    {
        WorldMapSelectionController.Instance?.selection.Deselect();
        if (ActivityManager.HasActivity())
            ActivityManager.Close(false);
        scene.LookAt(scene.Densest);
        var camera = WorldMapController.Instance!.cameraController!;
        var watch = Stopwatch.StartNew();
        do { harness.Step(); }
        while ((camera.IsMoving() || camera.IsZooming()) && watch.Elapsed < TimeSpan.FromSeconds(20));
        for (var i = 0; i < 20; i++) harness.Step();
    }

    private static double Timed(FrameHarness harness)
    {
        var start = Stopwatch.GetTimestamp();
        harness.Step();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private readonly record struct TapFrames(double Press, double Release, double Next, long Bytes, bool Ring);

    // The press frame, the frame whose release changed the selection, and the one after it.
    private static TapFrames Tap(FrameHarness harness, Vector2 at)
    {
        var host = harness.Host;
        var selection = WorldMapSelectionController.Instance!.selection;
        var changed = false;
        void Heard(WorldMapSelection _) => changed = true;
        selection.SelectionChanged += Heard;
        var line = string.Create(CultureInfo.InvariantCulture, $"{{\"frame\": {host.Time.FrameCount + 1}, \"tap\": [{at.X}, {at.Y}]}}");
        var player = InputScriptPlayer.Attach(host, InputScript.Parse(line));
        var frames = new List<double>();
        long bytes = 0;
        var release = -1;
        for (var i = 0; i < 8 && release < 0; i++)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            frames.Add(Timed(harness));
            if (changed)
            {
                release = i;
                bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
            }
        }
        selection.SelectionChanged -= Heard;
        var next = Timed(harness);
        var ring = release > 0 && player.IsFinished && player.Failure is null
            && MobileHud.Instance?.worldMapActionsPanelInstance is { } panel && panel.Owner.ActiveInHierarchy;
        return release > 0 ? new TapFrames(frames[release - 1], frames[release], next, bytes, ring) : new TapFrames(0, 0, next, 0, false);
    }

    // The resource field whose tappable shape lies nearest the window's centre, clear of the HUD.
    private static (RealmVector Tile, Vector2 Point)? Target(FrameHarness harness)
    {
        var map = WorldMapController.Instance!;
        var (w, h) = (harness.Width, harness.Height);
        var centre = new Vector2(w / 2f, h / 2f);
        var events = UiEventSystem.For(harness.Host);
        (RealmVector, Vector2)? best = null;
        var bestDistance = float.MaxValue;
        foreach (var shown in map.GetWorldMapObjectPools().SelectMany(p => p.ActiveObjects).OfType<WorldMapLocation>())
        {
            if (shown.location is not { } location || !location.IsResourceTile() || WorldMapUtils.HasEnemyMarchInteracting(location.X, location.Y))
                continue;
            if (shown.GetSceneObject().Find(WorldMapSelectables.ShapeName) is not { } shape || ObjectScreenBounds.TapPoint(harness.Host, shape) is not { } point)
                continue;
            if (point.X < w * 0.15f || point.X > w * 0.85f || point.Y < h * 0.3f || point.Y > h * 0.8f || events.IsOverUi(new Vector2(point.X, h - point.Y)))
                continue;
            var distance = Vector2.Distance(point, centre);
            if (distance < bestDistance)
                (best, bestDistance) = ((new RealmVector(location.X, location.Y), point), distance);
        }
        return best;
    }
}
