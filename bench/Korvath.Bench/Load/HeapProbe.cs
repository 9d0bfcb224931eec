using System.Diagnostics.Tracing;
using Microsoft.Diagnostics.NETCore.Client;
using Microsoft.Diagnostics.Tracing;
using Microsoft.Diagnostics.Tracing.Parsers;
using Microsoft.Diagnostics.Tracing.Parsers.Clr;

namespace Korvath.Bench.Load;

/// <summary>
/// The managed heap another .NET process still holds after a full blocking collection. Asking the runtime
/// for heap-collect events over its diagnostics port makes it run that collection; its heap statistics
/// then give what survived it (the bytes each generation kept, free space between pinned objects left out),
/// without touching the process's own code. Two collections, a moment apart, so
/// what waited for its finalizer in the first is gone by the second, as GC.GetTotalMemory(true) does.
/// </summary>
internal static class HeapProbe
{
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan FinalizerPause = TimeSpan.FromMilliseconds(500);

    public static long RetainedBytes(int processId)
    {
        Collect(processId);
        Thread.Sleep(FinalizerPause);
        return Collect(processId);
    }

    private static long Collect(int processId)
    {
        var keywords = (long)(ClrTraceEventParser.Keywords.GC | ClrTraceEventParser.Keywords.GCHeapCollect);
        var provider = new EventPipeProvider("Microsoft-Windows-DotNETRuntime", EventLevel.Informational, keywords);
        using var session = new DiagnosticsClient(processId).StartEventPipeSession(provider, requestRundown: false);
        using var source = new EventPipeEventSource(session.EventStream);
        var retained = new TaskCompletionSource<long>(TaskCreationOptions.RunContinuationsAsynchronously);
        int? induced = null;
        var ended = false;
        // The statistics follow the end of their own collection; other collections may run in between.
        source.Clr.GCStart += e =>
        {
            if (induced is null && e.Reason == GCReason.Induced && e.Depth == 2)
                induced = e.Count;
        };
        source.Clr.GCStop += e => ended = e.Count == induced;
        source.Clr.GCHeapStats += e =>
        {
            if (ended)
                retained.TrySetResult(e.TotalPromotedSize0 + e.TotalPromotedSize1 + e.TotalPromotedSize2 + e.TotalPromotedSize3 + e.TotalPromotedSize4);
        };
        // The stream only ends when the session stops: stop it once the figure is in, or at the cap.
        var reading = Task.Run(source.Process);
        var answered = retained.Task.Wait(Cap);
        session.Stop();
        reading.Wait(Cap);
        if (!answered)
            throw new TimeoutException("no induced full collection reported within " + Cap.TotalSeconds + " s");
        return retained.Task.Result;
    }
}
