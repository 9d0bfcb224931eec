namespace Korvath.Bench.Chat;

/// <summary>The collections, their pauses and the main thread's bytes over the timed part of each round, summed.</summary>
internal sealed class RoundCollections
{
    private readonly int[] counts = new int[3];
    private double pauseMs;
    private long bytes;
    private int rounds;

    public readonly record struct Start(int Gen0, int Gen1, int Gen2, TimeSpan Pause, long Bytes);

    public static Start Mark() =>
        new(GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2), GC.GetTotalPauseDuration(), GC.GetAllocatedBytesForCurrentThread());

    /// <summary>What happened since <paramref name="start"/>, taken as one round.</summary>
    public void Add(Start start)
    {
        counts[0] += GC.CollectionCount(0) - start.Gen0;
        counts[1] += GC.CollectionCount(1) - start.Gen1;
        counts[2] += GC.CollectionCount(2) - start.Gen2;
        pauseMs += (GC.GetTotalPauseDuration() - start.Pause).TotalMilliseconds;
        bytes += GC.GetAllocatedBytesForCurrentThread() - start.Bytes;
        rounds++;
    }

    public string Describe() => rounds == 0 ? "none" :
        $"{counts[0] / (double)rounds:F1} (gen1 {counts[1] / (double)rounds:F1}, gen2 {counts[2] / (double)rounds:F2}), paused {pauseMs / rounds:F2}ms, "
        + $"{bytes / (double)rounds / 1024 / 1024:F1} MB allocated on the main thread";
}
