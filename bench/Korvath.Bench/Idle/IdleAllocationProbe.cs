using System.Diagnostics;
using Korvath.Engine;
using Korvath.Profile;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientFramework.Net.Common;

namespace Korvath.Bench.Idle;

/// <summary>
/// The bytes the idle game scene allocates in real time, as the program runs it: the real client booted
/// headless against its own local server in this process, on the wall clock, paced at 60 frames a second,
/// nobody touching it. Counted on the main thread per frame, and over the whole process per second (the
/// network's reader and writer threads, the timers and the local server with them), in spans that keep
/// clear of the resource tick on the full minute. Then the tick is run on its own a few times, as its timer
/// runs it, and the main thread's bytes over the seconds after each are set beside as many seconds without.
/// Run with: dotnet run -c Release --project bench/Korvath.Bench -- idle-alloc [seconds]   (default 40)
///
/// Measured (40 s, load 26-45 on the shared 15-core machine): the main thread 0.01 B per idle frame (32 B
/// once over some 2,400 frames). The whole process: 440 B/s (7.5 B a frame) before, 357 B/s (5.9 B a frame)
/// after the command layer's once-a-second time-out poll stopped posting a new message at every firing.
/// The local server alone, with no client yet, allocates 232-240 B/s of it (most likely its HTTP host's
/// once-a-second heartbeat, which makes a new date header every second; not the game's code); the rest is the keep-alive ping every 30 s and its pong (some 4-5 KB
/// for the pair, server and client), which a span without a ping shows: 3,968 B over 16.9 s, the server's
/// own rate. Later the main thread had come to 64 B a frame, one delegate a frame made by the world canvases'
/// cover sort; with the delegate made once it is 0.01 B a frame again (figures in bench/README.md).
/// </summary>
internal static class IdleAllocationProbe
{
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan TickClearance = TimeSpan.FromSeconds(8);
    private const double FrameSeconds = 1.0 / 60;

    public static int Run(int seconds)
    {
        using var bench = BenchServer.Start("idle-alloc", Cap);
        var serverAlone = ServerAlone();
        return Measure(bench, TimeSpan.FromSeconds(seconds), serverAlone);
    }

    // The local server on its own, before any client: what the process allocates that is not the client's.
    private static double ServerAlone()
    {
        Thread.Sleep(TimeSpan.FromSeconds(2));
        var before = GC.GetTotalAllocatedBytes(precise: true);
        Thread.Sleep(ServerAloneSpan);
        return (GC.GetTotalAllocatedBytes(precise: true) - before) / ServerAloneSpan.TotalSeconds;
    }

    private static readonly TimeSpan ServerAloneSpan = TimeSpan.FromSeconds(10);

    private static int Measure(BenchServer bench, TimeSpan span, double serverAlone)
    {
        using var host = bench.HeadlessHost();
        host.Time.TargetFrameRate = 60;
        if (!BenchClient.ReachGameScene(host, Frame, Cap, out var booted))
            return 1;
        Console.WriteLine($"game scene after {booted.TotalSeconds:0.0} s; settling 10 s, then {span.TotalSeconds:0} s measured, load:{Boot.MachineLoad.Describe()}");
        RunFor(host, TimeSpan.FromSeconds(10));
        long mainBytes = 0, allBytes = 0, frames = 0;
        var measured = TimeSpan.Zero;
        while (measured < span)
        {
            WaitClearOfTick(host);
            var chunk = Min(span - measured, UntilNextTick() - TimeSpan.FromSeconds(1));
            var (main0, all0, frames0, start) = (GC.GetAllocatedBytesForCurrentThread(), GC.GetTotalAllocatedBytes(precise: true), host.Time.FrameCount, Stopwatch.GetTimestamp());
            RunFor(host, chunk);
            var (main1, all1, frames1, elapsed) = (GC.GetAllocatedBytesForCurrentThread(), GC.GetTotalAllocatedBytes(precise: true), host.Time.FrameCount, Stopwatch.GetElapsedTime(start));
            Console.WriteLine($"  span {elapsed.TotalSeconds,5:0.0} s, {frames1 - frames0,5} frames: main thread {main1 - main0,7} B, whole process {all1 - all0,8} B");
            (mainBytes, allBytes, frames, measured) = (mainBytes + main1 - main0, allBytes + all1 - all0, frames + frames1 - frames0, measured + elapsed);
        }
        Console.WriteLine($"main thread    {(double)mainBytes / frames,8:F2} B per idle frame, {mainBytes / measured.TotalSeconds,8:F1} B/s ({mainBytes} B over {frames} frames)");
        Console.WriteLine($"whole process  {(double)allBytes / frames,8:F2} B per idle frame, {allBytes / measured.TotalSeconds,8:F1} B/s (the local server's and network threads' bytes included)");
        Console.WriteLine($"local server alone, before the client came: {serverAlone,8:F1} B/s");
        Ticks(host);
        return 0;
    }

    private const int TickRounds = 4;
    private static readonly TimeSpan TickSettle = TimeSpan.FromSeconds(3);

    // The minute's resource tick run on its own a few times, as its timer runs it (the generators and the
    // tick's event posted to the main thread): the main thread's bytes over the frames that follow, beside
    // as many seconds without; the first round is apart (first uses warm caches and texts).
    private static void Ticks(EngineHost host)
    {
        var producer = GameManager.Instance.GetGameSession()?.GetResourceProducer();
        if (producer == null)
            return;
        var rounds = new long[TickRounds];
        long quiet = 0;
        for (var round = 0; round < TickRounds; round++)
        {
            WaitClearOfTick(host);
            if (UntilNextTick() < TickSettle * 2 + TimeSpan.FromSeconds(1))
                RunFor(host, UntilNextTick() + TickClearance);
            var start = GC.GetAllocatedBytesForCurrentThread();
            producer.GenerateResources();
            RunFor(host, TickSettle);
            rounds[round] = GC.GetAllocatedBytesForCurrentThread() - start;
            start = GC.GetAllocatedBytesForCurrentThread();
            RunFor(host, TickSettle);
            if (round > 0) quiet += GC.GetAllocatedBytesForCurrentThread() - start;
        }
        Console.WriteLine($"resource tick, main thread over its {TickSettle.TotalSeconds:0} s: first {rounds[0]} B, then {string.Join(", ", rounds.Skip(1))} B; "
            + $"as many seconds without: {quiet / (TickRounds - 1)} B a round");
    }

    private static TimeSpan Min(TimeSpan a, TimeSpan b) => a < b ? a : b;

    private static TimeSpan UntilNextTick()
    {
        var now = DateTime.UtcNow;
        return new DateTime(now.Year, now.Month, now.Day, now.Hour, now.Minute, 0, DateTimeKind.Utc).AddMinutes(1) - now;
    }

    // The resource tick lands on the full minute and its frames run some seconds after it.
    private static void WaitClearOfTick(EngineHost host)
    {
        var sinceTick = TimeSpan.FromMinutes(1) - UntilNextTick();
        if (sinceTick < TickClearance)
            RunFor(host, TickClearance - sinceTick);
        if (UntilNextTick() < TimeSpan.FromSeconds(5))
            RunFor(host, UntilNextTick() + TickClearance);
    }

    private static void RunFor(EngineHost host, TimeSpan span)
    {
        var end = Stopwatch.GetTimestamp() + (long)(span.TotalSeconds * Stopwatch.Frequency);
        while (Stopwatch.GetTimestamp() < end) Frame(host);
    }

    // As the program's loop: one frame, then the rest of the frame's budget slept out.
    private static void Frame(EngineHost host)
    {
        var start = Stopwatch.GetTimestamp();
        host.Step((float)FrameSeconds);
        var left = FrameSeconds - Stopwatch.GetElapsedTime(start).TotalSeconds;
        if (left > 0.0005) Thread.Sleep(TimeSpan.FromSeconds(left));
    }
}
