using System.Diagnostics.Tracing;

namespace Korvath.Bench;

/// <summary>
/// The runtime's own events (compiling, tiering, type loads, the entry points of code compiled ahead of time,
/// collections and the suspensions of every thread) kept with their time and thread, so that a slow frame can be
/// read against what the runtime did in it, with no profiler installed.
/// </summary>
internal sealed class RuntimeEventsListener : EventListener
{
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords Keywords = (EventKeywords)(0x1 | 0x8 | 0x10 | 0x2000 | 0x1000000000 | 0x2000000000 | 0x8000000000);

    private readonly List<(DateTime At, long Thread, string Name, string What)> events = [];

    /// <summary>Only events met while this is set are kept.</summary>
    public volatile bool Recording;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeSource)
            EnableEvents(source, EventLevel.Verbose, Keywords);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!Recording || e.EventName is null || e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal))
            return;
        var what = "";
        if (e.PayloadNames is { } names)
        {
            string? Field(string name) => names.IndexOf(name) is var i and >= 0 ? Convert.ToString(e.Payload![i]) : null;
            what = e.EventName switch
            {
                _ when Field("MethodName") is { } method => $"{Field("MethodNamespace")}::{method}",
                _ when Field("StubMethodName") is { } stub => $"{Field("StubMethodNamespace")}::{stub}",
                _ when Field("TypeName") is { } type => type,
                _ => string.Join(" ", names.Where(n => n != "ClrInstanceID").Select(n => $"{n}={Field(n)}")),
            };
            if (Field("OptimizationTier") is { } tier)
                what += " tier " + tier;
        }
        lock (events)
            events.Add((e.TimeStamp, e.OSThreadId, e.EventName, what));
    }

    /// <summary>The events between <paramref name="from"/> and <paramref name="to"/> (UTC), counted by name, then each.</summary>
    public void Print(DateTime from, DateTime to, int each)
    {
        List<(DateTime At, long Thread, string Name, string What)> inside;
        lock (events)
            inside = events.Where(e => e.At >= from && e.At <= to).OrderBy(e => e.At).ToList();
        Console.WriteLine($"runtime events in {(to - from).TotalMilliseconds:F2} ms: " + string.Join(", ", inside.GroupBy(e => e.Name).OrderByDescending(g => g.Count()).Select(g => $"{g.Key} {g.Count()}")));
        foreach (var e in inside.Take(each))
            Console.WriteLine($"  +{(e.At - from).TotalMilliseconds,7:F3} ms  thread {e.Thread,7}  {e.Name} {e.What}");
    }

    public static int CurrentThread() => gettid();

    /// <summary>The calling thread's time on a core, its page faults and its switches off it: given up (waiting on something) or taken (preempted).</summary>
    public readonly record struct Schedule(double CpuMs, long Waited, long Preempted, long PageFaults)
    {
        public static Schedule operator -(Schedule a, Schedule b) => new(a.CpuMs - b.CpuMs, a.Waited - b.Waited, a.Preempted - b.Preempted, a.PageFaults - b.PageFaults);
    }

    // Read with no allocation, so that sampling every frame leaves the build's garbage as it is.
    public static unsafe Schedule ThreadSchedule()
    {
        // The switches from the thread's usage; its time from its own clock, as the usage counts it in ticks.
        Rusage usage;
        getrusage(1, &usage);
        var clock = stackalloc long[2];
        clock_gettime(3, clock);
        return new(clock[0] * 1000.0 + clock[1] / 1e6, usage.VoluntarySwitches, usage.InvoluntarySwitches, usage.MinorFaults + usage.MajorFaults);
    }

    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
    private struct Rusage
    {
        public long UserSec, UserUsec, SystemSec, SystemUsec;
        public long MaxRss, Ixrss, Idrss, Isrss, MinorFaults, MajorFaults, Swaps, BlocksIn, BlocksOut, MessagesSent, MessagesReceived, Signals;
        public long VoluntarySwitches, InvoluntarySwitches;
    }

    [System.Runtime.InteropServices.DllImport("libc")]
    private static extern unsafe int getrusage(int who, Rusage* usage);

    [System.Runtime.InteropServices.DllImport("libc")]
    private static extern unsafe int clock_gettime(int clock, long* time);

    [System.Runtime.InteropServices.DllImport("libc")]
    private static extern int gettid();

    /// <summary>The tiering's events over frames that began at <paramref name="frameStarts"/>, each with its frame.</summary>
    public void PrintTiering(IReadOnlyList<DateTime> frameStarts)
    {
        List<(DateTime At, long Thread, string Name, string What)> tiering;
        lock (events)
            tiering = events.Where(e => e.Name.StartsWith("TieredCompilation", StringComparison.Ordinal) || e.Name.StartsWith("GCSuspendEE", StringComparison.Ordinal) || e.Name.StartsWith("GCRestartEE", StringComparison.Ordinal)).OrderBy(e => e.At).ToList();
        foreach (var e in tiering)
        {
            var frame = frameStarts.Count(start => start <= e.At) - 1;
            Console.WriteLine($"  frame {frame,4} +{(frame >= 0 ? (e.At - frameStarts[frame]).TotalMilliseconds : 0),6:F2} ms  thread {e.Thread,7}  {e.Name} {e.What}");
        }
    }

    /// <summary>The methods compiled on <paramref name="thread"/> (an OS thread id) while recording, in order.</summary>
    public void PrintCompiled(long thread, IReadOnlyList<DateTime> frameStarts)
    {
        List<(DateTime At, long Thread, string Name, string What)> compiled;
        lock (events)
            compiled = events.Where(e => e.Thread == thread && (e.Name.StartsWith("MethodJittingStarted", StringComparison.Ordinal) || e.Name.StartsWith("ILStub", StringComparison.Ordinal) || e.Name.StartsWith("MethodLoad", StringComparison.Ordinal))).OrderBy(e => e.At).ToList();
        Console.WriteLine($"methods compiled on thread {thread}: {compiled.Count}");
        foreach (var e in compiled)
        {
            var frame = frameStarts.Count(start => start <= e.At) - 1;
            Console.WriteLine($"  frame {frame,4} +{(frame >= 0 ? (e.At - frameStarts[frame]).TotalMilliseconds : 0),6:F2} ms  {e.What}");
        }
    }

    public void Clear()
    {
        lock (events)
            events.Clear();
    }
}
