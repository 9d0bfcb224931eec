using System.Diagnostics.Tracing;

namespace Korvath.Bench;

/// <summary>
/// Bytes allocated per type, sampled from the runtime's allocation ticks (one about every 100 KB): where
/// a parse's garbage comes from, with no profiler installed.
/// </summary>
internal sealed class AllocListener : EventListener
{
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords GcKeyword = (EventKeywords)0x1;

    private readonly Dictionary<string, long> bytesByType = [];
    private readonly long onlyThread;

    /// <param name="callingThreadOnly">Count only what the thread that makes the listener allocates.</param>
    public AllocListener(bool callingThreadOnly = false) => onlyThread = callingThreadOnly ? gettid() : -1;

    /// <summary>Only ticks met while this is set are counted.</summary>
    public volatile bool Counting;

    // The runtime hands its ticks over late (often after the span they belong to): once a window is opened, a tick
    // counts by the time it was raised, inside a window, whatever Counting says when it arrives.
    private readonly List<(DateTime From, DateTime To)> windows = [];
    private volatile bool windowed;

    /// <summary>Opens a window: the ticks raised from now until <see cref="End"/> are counted.</summary>
    public void Begin()
    {
        lock (windows)
            windows.Add((DateTime.UtcNow, DateTime.MaxValue));
        windowed = true;
    }

    public void End()
    {
        lock (windows)
            windows[^1] = (windows[^1].From, DateTime.UtcNow);
    }

    public void Print(int top)
    {
        // The last window's ticks may still be on their way.
        if (windowed)
            Thread.Sleep(500);
        lock (bytesByType)
        {
            var total = Math.Max(1, bytesByType.Values.Sum());
            foreach (var (type, bytes) in bytesByType.OrderByDescending(pair => pair.Value).Take(top))
                Console.WriteLine($"{bytes / 1e3,10:F0} KB {100.0 * bytes / total,5:F1}% {type}");
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeSource)
            EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs tick)
    {
        if (!(Counting || windowed) || tick.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true)
            return;
        if (onlyThread >= 0 && tick.OSThreadId != onlyThread)
            return;
        if (windowed)
        {
            var at = tick.TimeStamp.ToUniversalTime();
            lock (windows)
            {
                if (!windows.Exists(w => at >= w.From && at < w.To))
                    return;
            }
        }
        var names = tick.PayloadNames!;
        var type = tick.Payload![names.IndexOf("TypeName")] as string ?? "?";
        var bytes = Convert.ToInt64(tick.Payload[names.IndexOf("AllocationAmount64")]);
        lock (bytesByType)
            bytesByType[type] = bytesByType.GetValueOrDefault(type) + bytes;
    }

    [System.Runtime.InteropServices.DllImport("libc")]
    private static extern int gettid();
}
