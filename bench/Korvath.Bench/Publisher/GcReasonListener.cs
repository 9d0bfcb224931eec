/*
 * Listens to the runtime's garbage collection events and keeps running totals that the probe reads
 * with Take. A start event stores the reason under the collection's number, the end event looks it
 * up and leaves the depth, and the heap statistics that follow use both to record sizes,
 * promotions and a line per gen-2 collection. Events can arrive on other threads than the
 * reader's, so the shared state is touched only under the gate.
 */
using System.Diagnostics.Tracing;

namespace Korvath.Bench.Publisher;

/// <summary>
/// The runtime's own account of each collection (its depth and why it ran) and of the heap after it: what the
/// older generations, the large and the pinned heaps hold, and what the gen-1 collections promote into gen 2,
/// so a loop's gen-2 collections can be put down to what filled the heap.
/// </summary>
internal sealed class GcReasonListener : EventListener
{
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private readonly object gate = new();
    /// <summary>
    /// Depth of the collection that ended last, or -1 once its heap statistics have been taken in.
    /// </summary>
    private int depth = -1;
    private int reason;
    private readonly Dictionary<int, int> reasons = [];
    private readonly Dictionary<string, long> large = [];
    private readonly List<string> gen2 = [];
    private long promotedToGen2;
    private long gen2Size, lohSize, pohSize;

    protected override void OnEventSourceCreated(EventSource source)
    {
        // Allocation ticks are raised only at Verbose; a lower level would leave the by-type list
        // empty.
        if (source.Name == RuntimeSource)
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        int Int(string name) => Convert.ToInt32(e.Payload![e.PayloadNames!.IndexOf(name)]);
        if (e.EventName is "GCStart_V2" or "GCStart_V1")
        {
            // Keyed by number because shorter collections can start and end while a background one
            // runs. Adding 1000 marks a background collection: an induced one is stored as 1001
            // and printed as "background, induced".
            lock (gate)
                reasons[Int("Count")] = Int("Reason") + (Int("Type") == 1 ? 1000 : 0);
        }
        else if (e.EventName is "GCEnd_V1")
        {
            lock (gate)
            {
                depth = Int("Depth");
                // A collection whose start was not seen gets -1, printed as "reason -1".
                reason = reasons.Remove(Int("Count"), out var r) ? r : -1;
            }
        }
        else if (e.EventName is "GCAllocationTick_V4" or "GCAllocationTick_V3" or "GCAllocationTick_V2")
        {
            var kind = Int("AllocationKind");
            if (kind == 0)
                return;
            var type = (kind == 1 ? "LOH " : "POH ") + e.Payload![e.PayloadNames!.IndexOf("TypeName")];
            // The amount covers the allocations since the previous tick, all put down to the type
            // that set it off, so the totals are estimates.
            var amount = Convert.ToInt64(e.Payload![e.PayloadNames!.IndexOf("AllocationAmount64")]);
            lock (gate)
                large[type] = large.GetValueOrDefault(type) + amount;
        }
        else if (e.EventName is "GCHeapStats_V2" or "GCHeapStats_V1")
        {
            long Get(string name) => Convert.ToInt64(e.Payload![e.PayloadNames!.IndexOf(name)]);
            lock (gate)
            {
                gen2Size = Get("GenerationSize2");
                lohSize = Get("GenerationSize3");
                pohSize = e.PayloadNames!.Contains("GenerationSize4") ? Get("GenerationSize4") : 0;
                // A gen-2 collection also collects gen 1, so its gen-1 survivors count here too.
                if (depth >= 1)
                    promotedToGen2 += Get("TotalPromotedSize1");
                if (depth == 2)
                    gen2.Add($"gen2 ({Reason(reason)}): after it gen2 {gen2Size / 1e6:F1} MB (promoted {Get("TotalPromotedSize2") / 1e6:F1}), LOH {lohSize / 1e6:F1} MB (promoted {Get("TotalPromotedSize3") / 1e6:F1}), POH {pohSize / 1e6:F1} MB (promoted {(e.PayloadNames!.Contains("TotalPromotedSize4") ? Get("TotalPromotedSize4") / 1e6 : 0):F1})");
                depth = -1;
            }
        }
    }

    private static string Reason(int code) => code >= 1000 ? "background, " + Reason(code - 1000) : code switch
    {
        0 => "small alloc",
        1 => "induced",
        4 => "large alloc",
        5 => "out of space SOH",
        6 => "out of space LOH",
        8 => "internal",
        16 => "POH alloc",
        _ => "reason " + code,
    };

    /// <summary>What happened since the last call: the gen-2 collections and the bytes gen-1 collections moved to gen 2.</summary>
    public string Take()
    {
        // The heap sizes, pending reasons and depth outlive the call, so a collection still under
        // way is matched later. Events arrive late, so callers wait briefly before taking.
        lock (gate)
        {
            var text = $"into gen2 {promotedToGen2 / 1e6:F1} MB, heap now gen2 {gen2Size / 1e6:F1} LOH {lohSize / 1e6:F1} POH {pohSize / 1e6:F1} MB"
                + string.Concat(gen2.Select(line => "\n      " + line))
                + "\n      large/pinned by type (sampled): " + string.Join(", ", large.OrderByDescending(p => p.Value).Take(6).Select(p => $"{p.Key} {p.Value / 1e6:F1} MB"));
            gen2.Clear();
            large.Clear();
            promotedToGen2 = 0;
            return text;
        }
    }
}
