using System.Diagnostics.Tracing;
using Microsoft.Diagnostics.NETCore.Client;
using Microsoft.Diagnostics.Tracing;
using Microsoft.Diagnostics.Tracing.Parsers;
using Microsoft.Diagnostics.Tracing.Parsers.Clr;

namespace Korvath.Bench.Load;

/// <summary>
/// The managed heap another .NET process still holds after a full blocking collection. Asking the runtime
/// for heap-collect events over its diagnostics port makes it run that collection; its heap statistics
/// then give what survived, without touching the process's own code.
/// </summary>
internal static class HeapProbe
{
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(30);

    public static long RetainedBytes(int processId)
    {
        var keywords = (long)(ClrTraceEventParser.Keywords.GC | ClrTraceEventParser.Keywords.GCHeapCollect);
        var provider = new EventPipeProvider("Microsoft-Windows-DotNETRuntime", EventLevel.Informational, keywords);
        using var session = new DiagnosticsClient(processId).StartEventPipeSession(provider, requestRundown: false);
        using var source = new EventPipeEventSource(session.EventStream);
        var retained = new TaskCompletionSource<long>(TaskCreationOptions.RunContinuationsAsynchronously);
        var induced = false;
        source.Clr.GCStart += e => induced = e.Reason == GCReason.Induced;
        source.Clr.GCHeapStats += e =>
        {
            if (induced)
                retained.TrySetResult(e.TotalHeapSize);
        };
        // The stream only ends when the session stops: stop it once the figure is in, or at the cap.
        var reading = Task.Run(source.Process);
        var answered = retained.Task.Wait(Cap);
        session.Stop();
        reading.Wait(Cap);
        if (!answered)
            throw new TimeoutException("no induced collection reported within " + Cap.TotalSeconds + " s");
        return retained.Task.Result;
    }
}
