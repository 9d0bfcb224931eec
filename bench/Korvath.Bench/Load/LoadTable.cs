/*
 * Writes the load runs' results to the console as fixed-width tables. The probes print the round
 * header once, then a row as each round ends, and the memory table last. Both memory tables pick
 * readings by index, so they depend on the order in which the probes run their rounds.
 */
namespace Korvath.Bench.Load;

/// <summary>Prints the rounds side by side, then the server's memory and what each device and session left in it.</summary>
internal static class LoadTable
{
    /// <summary>
    /// A double, so dividing byte counts by it keeps the fraction.
    /// </summary>
    private const double KiB = 1024;

    public static void PrintRound(RoundFigures round)
    {
        // The column widths repeat those of PrintRoundHeader; change both together or the columns
        // drift apart.
        Console.WriteLine($"{round.Name,-16} {round.Clients,7} {round.Calls,7} {round.Seconds,7:F2} {round.CallsPerSecond,9:F0} " +
                          $"{round.CallPercentile(50),8:F1} {round.CallPercentile(95),8:F1} {round.CallPercentile(99),8:F1} " +
                          $"{round.LoginPercentile(50),9:F1} {round.ErrorReplies,6} {round.FailedClients,6}");
        if (round.FirstFailure is { } failure)
            Console.WriteLine("  first failed client: " + failure);
    }

    public static void PrintRoundHeader()
    {
        Console.WriteLine($"{"round",-16} {"clients",7} {"calls",7} {"s",7} {"calls/s",9} {"p50 ms",8} {"p95 ms",8} {"p99 ms",8} " +
                          $"{"login p50",9} {"errors",6} {"failed",6}");
    }

    public static void PrintMemory(IReadOnlyList<HeapReading> readings, int devices)
    {
        Console.WriteLine();
        Console.WriteLine($"{"server memory",-24} {"retained heap KiB",18} {"resident KiB",13}");
        foreach (var reading in readings)
            Console.WriteLine($"{reading.Moment,-24} {reading.RetainedBytes / KiB,18:F0} {reading.ResidentBytes / KiB,13:F0}");
        // Readings: after the warm-up, the two fresh rounds and the two known rounds.
        var perSession = (readings[4].RetainedBytes - readings[3].RetainedBytes) / (double)devices;
        // A fresh round leaves devices and sessions, a known round only sessions, hence the
        // subtraction. With 200 devices, growth of 12,200 KiB over the second fresh round and 200
        // KiB over the second known round gives 1 KiB a session and 61 - 1 = 60 KiB a device.
        var perDevice = (readings[2].RetainedBytes - readings[1].RetainedBytes) / (double)devices - perSession;
        Console.WriteLine($"retained per device {perDevice / KiB:F1} KiB, per session {perSession / KiB:F2} KiB");
    }

    /// <summary>Readings after the warm-up, the new devices' round and the known devices' round.</summary>
    public static void PrintChurnMemory(IReadOnlyList<HeapReading> readings, int devices)
    {
        Console.WriteLine();
        Console.WriteLine($"{"server memory",-24} {"retained heap KiB",18} {"resident KiB",13}");
        foreach (var reading in readings)
            Console.WriteLine($"{reading.Moment,-24} {reading.RetainedBytes / KiB,18:F0} {reading.ResidentBytes / KiB,13:F0}");
        // Measured from the warm-up reading, so what the server set up before then is left out; it
        // is negative if the heap shrank.
        var growth = readings[1].RetainedBytes - readings[0].RetainedBytes;
        // The same devices visit again, so this shows what a repeat visit adds.
        var again = readings[2].RetainedBytes - readings[1].RetainedBytes;
        Console.WriteLine($"retained growth over {devices} devices that came and went: {growth / KiB:F0} KiB ({growth / (double)devices / KiB:F2} KiB a device); " +
                          $"over their second visit: {again / KiB:F0} KiB");
    }
}
