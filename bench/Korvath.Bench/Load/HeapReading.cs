namespace Korvath.Bench.Load;

/// <summary>The server's memory at one moment: managed heap retained after a full collection, and resident set.</summary>
internal sealed record HeapReading(string Moment, long RetainedBytes, long ResidentBytes)
{
    public static HeapReading Take(string moment, StandaloneServer server) =>
        new(moment, HeapProbe.RetainedBytes(server.ProcessId), server.ResidentBytes);
}
