using System.Diagnostics;

namespace Korvath.Bench.Boot;

/// <summary>
/// Starts the program headless on a data folder, as a player starts it: with its own in-process local
/// server. Timed to the line "Game scene entered"; the process is then stopped.
/// </summary>
internal sealed class BootRun(ProcessStartInfo program, TimeSpan limit)
{
    public const string GameSceneLine = "Game scene entered";

    // Far more than the start needs: the run ends on the game scene line, not on its frame count.
    private const string FrameCount = "1000000";

    public Task<BootTiming> StartAsync(string dataDirectory) =>
        TimeToLineAsync(program, ["--headless", "--frames", FrameCount, "--data-dir", dataDirectory], GameSceneLine, limit);

    /// <summary>Starts a program and times it to the first line that holds the marker; then stops it.</summary>
    public static async Task<BootTiming> TimeToLineAsync(ProcessStartInfo program, IEnumerable<string> arguments, string marker, TimeSpan limit)
    {
        await using var run = WatchedProcess.Start(program, arguments);
        var ms = await run.WaitForLineAsync(marker, limit);
        return new BootTiming(ms, run.Output.FirstLineMs, run.Output.States, run.ProcessorMs);
    }
}
