using System.Diagnostics;

namespace Korvath.Bench.Boot;

/// <summary>
/// Process start to the game scene, as a player meets it, beside a bare console program that reads and
/// parses the same data files, in the same run.
/// Run with: dotnet run -c Release --project bench/Korvath.Bench -- boot [rounds]   (default 5)
///
/// The harness builds the program twice, ahead of time as scripts/run.sh plays it (ReadyToRun) and as the
/// plain Release build, and in every round starts, one after the other: the ReadyToRun program headless on
/// a new empty data folder (fresh: its in-process server starts and the data files are downloaded), the
/// same on that folder again (warm: the files are current), the plain build on a new folder, and the bare
/// program. A start is timed from just before the process starts to the line "Game scene entered" on its
/// standard output (the bare program: to its one line); the process is then killed. One round runs first
/// unmeasured, so the file cache holds the programs.
///
/// Measured 7 rounds on a shared 15-core machine, load average 23 / 19 / 18 (1/5/15 min) at the start and
/// 21 / 19 / 18 after, so the spread is wide (medians, min-max, in ms; processor time of the program):
///   fresh, ReadyToRun (composite)     652 (609-685), 580 ms processor   9.7x the bare program
///   warm, ReadyToRun (composite)      640 (603-661), 550 ms processor   9.5x
///   fresh, plain build               1001 (914-1025), 1030 ms processor 14.9x
///   bare console program               67 (63-93)
/// Before the frame loop woke for posted work, the server started beside the engine and run.sh played an
/// ahead-of-time build, the plain build took 1536 ms (20.0x a bare 77 ms) in this same harness. Of the rest,
/// the loading chain is now mostly waiting on its workers: about 115 ms of set-up before the first request,
/// 115 ms for the version request, 80 for the data update, 160 for the player load after its reply.
/// </summary>
internal static class BootProbe
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(90);

    /// <summary>Runs the rounds and prints the table; a failed or interrupted start ends the run with its reason.</summary>
    public static int Run(int rounds)
    {
        try
        {
            return RunAsync(rounds).GetAwaiter().GetResult();
        }
        catch (OperationCanceledException)
        {
            Console.Error.WriteLine("interrupted");
            return 130;
        }
        catch (Exception e) when (e is TimeoutException or InvalidOperationException or IOException)
        {
            Console.Error.WriteLine("boot benchmark failed: " + e.Message);
            return 1;
        }
    }

    private static async Task<int> RunAsync(int rounds)
    {
        if (rounds < 1)
            throw new ArgumentOutOfRangeException(nameof(rounds), rounds, "at least one round");
        var dataFolder = SampleMoldsFile.DataFolder;
        var root = Path.GetDirectoryName(dataFolder)!;
        var readyToRun = new BootRun(ProgramBuild.ReadyToRun(root), StartLimit);
        var plain = new BootRun(ProgramBuild.Plain(root), StartLimit);
        var bare = BareDataProgram.StartInfo();
        Console.WriteLine($"load:{MachineLoad.Describe()}");
        var results = new BootResults();
        for (var round = 0; round <= rounds; round++)
        {
            var result = await RoundAsync(readyToRun, plain, bare, dataFolder);
            Console.WriteLine($"{(round > 0 ? "round " + round : "warm-up"),-8} fresh {result.Fresh.GameSceneMs,6:F0} ms  " +
                              $"warm {result.Warm.GameSceneMs,6:F0} ms  plain {result.Plain.GameSceneMs,6:F0} ms  " +
                              $"bare {result.Bare.GameSceneMs,6:F0} ms");
            if (round > 0)
                results.Add(result);
        }
        BootTable.Print(results);
        Console.WriteLine($"load after the run:{MachineLoad.Describe()}");
        return 0;
    }

    private static async Task<BootRound> RoundAsync(BootRun readyToRun, BootRun plain, ProcessStartInfo bare, string dataFolder)
    {
        using var folder = new TempDataDirectory();
        using var plainFolder = new TempDataDirectory();
        var fresh = await readyToRun.StartAsync(folder.Path);
        var warm = await readyToRun.StartAsync(folder.Path);
        var plainRun = await plain.StartAsync(plainFolder.Path);
        var bareRun = await BootRun.TimeToLineAsync(bare, [BareDataProgram.Verb, dataFolder], BareDataProgram.DoneLine, StartLimit);
        return new BootRound(fresh, warm, plainRun, bareRun);
    }
}
