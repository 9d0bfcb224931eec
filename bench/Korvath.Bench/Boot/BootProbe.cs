using System.Diagnostics;
using Korvath.LocalServer;

namespace Korvath.Bench.Boot;

/// <summary>
/// Process start to the game scene, as a player meets it, beside the bare cost of the data it needs.
/// Run with: dotnet run -c Release --project bench/Korvath.Bench -- boot [rounds]   (default 5)
///
/// The harness builds the program in Release, starts one local server inside the harness's own process, and in every
/// round starts the program headless three ways after each other: on a new empty data folder (fresh: the
/// data files are downloaded), on that same folder again (warm: the files are current), and not at all
/// (bare: an HttpClient fetches the same files from the same server and JsonDocument parses them). A start
/// is timed from just before the process starts to the line "Game scene entered" on its standard output;
/// the process is then killed. One round runs first unmeasured, so the file cache holds the program.
///
/// Measured 5 rounds on a shared 15-core machine, load average 2.9 / 4.1 / 6.3 (1/5/15 min) at the start
/// and 2.5 / 4.0 / 6.2 after, so the spread is wide (medians, min-max, in ms):
///   start to game scene, fresh folder   1133 (1063-1295), 770 ms processor; 3 files + 3 md5 fetched
///   start to game scene, warm folder    1138 (1042-1302), 820 ms processor; 3 md5 fetched
///   bare download + parse                  7 (6-12): 5 download, 2 unpack and parse (20.6 KB gzipped)
/// The data itself is a rounding error: a fresh folder costs about 90 ms more in the update step (425 to
/// 630 ms against 482 to 594 warm), lost in the noise of the whole start. The rest is the process and the
/// loading chain: 240 ms to the first loading state, about 120 ms for the version request, about 330 ms
/// from connecting to the player load's end, and the processor is busy for two thirds of the wall time.
/// </summary>
internal static class BootProbe
{
    private const string LanguageCode = "en-GB";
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
        catch (Exception e) when (e is TimeoutException or InvalidOperationException or IOException or HttpRequestException)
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
        var program = ProgramBuild.Build(Path.GetDirectoryName(dataFolder)!);
        await using var server = new LocalGameServer();
        await server.StartAsync(new LocalServerOptions { DataDirectory = dataFolder })
            .WaitAsync(TimeSpan.FromSeconds(30));
        Console.WriteLine($"server {server.HttpBaseAddress}, program {program.FileName}; load:{Load()}");
        var boot = new BootRun(program, server, StartLimit);
        var bare = new BareDataLoad(server, LanguageCode);
        var fresh = new List<BootTiming>();
        var warm = new List<BootTiming>();
        var bareTimes = new List<BareTiming>();
        for (var round = 0; round <= rounds; round++)
        {
            var measured = round > 0;
            var (freshRun, warmRun, bareRun) = await RoundAsync(boot, bare);
            Console.WriteLine($"{(measured ? "round " + round : "warm-up"),-8} fresh {freshRun.GameSceneMs,6:F0} ms  " +
                              $"warm {warmRun.GameSceneMs,6:F0} ms  bare {bareRun.TotalMs,6:F1} ms");
            if (!measured)
                continue;
            fresh.Add(freshRun);
            warm.Add(warmRun);
            bareTimes.Add(bareRun);
        }
        BootTable.Print(fresh, warm, bareTimes);
        Console.WriteLine($"load after the run:{Load()}");
        return 0;
    }

    private static async Task<(BootTiming fresh, BootTiming warm, BareTiming bare)> RoundAsync(BootRun boot, BareDataLoad bare)
    {
        using var folder = new TempDataDirectory();
        var fresh = await boot.StartAsync(folder.Path);
        var warm = await boot.StartAsync(folder.Path);
        return (fresh, warm, await bare.RunAsync());
    }

    // The machine is shared: the load average goes beside the figures it may have bent.
    private static string Load()
    {
        try
        {
            var loads = File.ReadAllText("/proc/loadavg").Split(' ');
            return $" {loads[0]} {loads[1]} {loads[2]} (1/5/15 min) on {Environment.ProcessorCount} cores";
        }
        catch (IOException)
        {
            return " unknown";
        }
    }
}
