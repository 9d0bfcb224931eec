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

    public void Print(int top)
    {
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
        if (!Counting || tick.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true)
            return;
        if (onlyThread >= 0 && tick.OSThreadId != onlyThread)
            return;
        var names = tick.PayloadNames!;
        var type = tick.Payload![names.IndexOf("TypeName")] as string ?? "?";
        var bytes = Convert.ToInt64(tick.Payload[names.IndexOf("AllocationAmount64")]);
        lock (bytesByType)
            bytesByType[type] = bytesByType.GetValueOrDefault(type) + bytes;
    }

    [System.Runtime.InteropServices.DllImport("libc")]
    private static extern int gettid();
}
