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
/// Last measured (5 rounds, 15-core shared machine, load 5 / 5 / 8 at the start; medians, min-max, in ms;
/// processor time of the program), after the art bundle road and the 3D city had joined the start:
///   fresh, ReadyToRun (composite)     773 (684-819), 820 ms processor   13.8x the bare program
///   warm, ReadyToRun (composite)      677 (624-840), 710 ms processor   12.1x
///   fresh, plain build               1248 (1191-1398), 1530 ms processor 22.2x
///   bare console program               56 (49-66)
/// The same harness on the code before (load 2-3): fresh 2059, warm 2048, plain 3183, bare 88 (23.4x).
/// What changed: work that ends on a worker (a web request, a bundle download, an asset load) and a scene
/// load's countdown bring the next frame forward instead of waiting out its budget; UI bundles are read
/// side by side and loads of assets already made are done at once (unpacking 380 -> 31 ms); the city reads
/// meshes token by token and only those an object shows (game scene 535 -> 179 ms); the bundle cache no
/// longer keys a bundle by its server's port (a warm start downloaded everything again). Entered at (ms,
/// ReadyToRun): Version 153, Config 204, WaitForAssets 285, UnpackAssets 367, Connect 398, LoadGameData 420,
/// ValidatePlatform 594, game scene 773. The game data stretch holds the asynchronous resource loader's
/// 0.1 s step, which the client language file waits for by design.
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
