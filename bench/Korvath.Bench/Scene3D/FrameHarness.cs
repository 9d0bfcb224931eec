using System.Diagnostics;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Raylib;
using Korvath.Engine.Time;

namespace Korvath.Bench.Scene3D;

/// <summary>
/// What the probes that set the engine's frame beside a bare Raylib loop share: one window without vsync,
/// a host stepped by a manual clock at 60 frames a second, and blocks of frames timed and weighed, the two
/// loops taking turns so that a change of machine load falls on both.
/// </summary>
internal sealed class FrameHarness : IDisposable
{
    private const float FrameSeconds = 1f / 60;

    private readonly ManualClock clock = new();

    public FrameHarness(RaylibWindowOptions window, AppPaths? paths = null)
    {
        Backend = new RaylibBackend(window with { VSync = false, Resizable = false });
        Host = new EngineHost(Backend, clock, paths);
        Host.Time.TargetFrameRate = 0;
    }

    public RaylibBackend Backend { get; }

    public EngineHost Host { get; }

    public int Width => Backend.ScreenWidth;

    public int Height => Backend.ScreenHeight;

    /// <summary>One frame of the host, a sixtieth of a second on its clock.</summary>
    public void Step()
    {
        clock.Advance(FrameSeconds);
        Host.Step(FrameSeconds);
    }

    /// <summary>Milliseconds per frame over one block, and the bytes the calling thread allocated in it.</summary>
    public static double Block(int frames, Action frame, out long allocated)
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++) frame();
        var elapsed = Stopwatch.GetElapsedTime(start);
        allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return elapsed.TotalMilliseconds / frames;
    }

    /// <summary>
    /// One unmeasured block of each, then <paramref name="blocks"/> of each in turn: each block's milliseconds
    /// per frame and the engine's bytes over all its measured blocks. <paramref name="beforeEngine"/> runs
    /// unmeasured before each engine block, <paramref name="afterEngine"/> gets each engine block's figure.
    /// </summary>
    public static Turns Alternate(int blocks, int frames, Action engine, Action bare, Action? beforeEngine = null, Action<double>? afterEngine = null)
    {
        afterEngine?.Invoke(Block(frames, engine, out _));
        Block(frames, bare, out _);
        var turns = new Turns([], [], 0, blocks * frames);
        for (var block = 0; block < blocks; block++)
        {
            beforeEngine?.Invoke();
            var ms = Block(frames, engine, out var bytes);
            afterEngine?.Invoke(ms);
            turns.Engine.Add(ms);
            turns = turns with { Allocated = turns.Allocated + bytes };
            turns.Bare.Add(Block(frames, bare, out _));
        }
        return turns;
    }

    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    /// <summary>The blocks' figures as one line, for the report.</summary>
    public static string Line(IEnumerable<double> blocks) => string.Join(" ", blocks.Select(v => v.ToString("F2")));

    public void Dispose()
    {
        Host.Dispose();
        Backend.Dispose();
    }

    /// <summary>The blocks of both loops, and the engine's bytes over its measured frames.</summary>
    public sealed record Turns(List<double> Engine, List<double> Bare, long Allocated, int Frames)
    {
        public double EngineMs => Median(Engine);

        public double BareMs => Median(Bare);

        public double BytesPerFrame => (double)Allocated / Frames;
    }
}
