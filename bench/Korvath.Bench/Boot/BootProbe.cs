using System.Diagnostics;

namespace Korvath.Bench.Boot;

/// <summary>
/// Process start to the game scene, as a player meets it, beside a bare console program that reads and
/// parses the same data files, in the same run.
/// Run with: dotnet run -c Release --project bench/Korvath.Bench -- boot [rounds [launcher]]   (default 5; a launcher
/// of another build published ahead of time, such as the code before a change or the ReadyToRun build of
/// `scripts/publish.sh --ready-to-run`, is started fresh in every round beside it)
///
/// The harness builds the program twice, ahead of time as scripts/run.sh plays it (native code since 3 Jan,
/// ReadyToRun before) and as the plain Release build, and in every round starts, one after the other: the
/// shipped program headless on a new empty data folder (fresh: its in-process server starts and the data
/// files are downloaded), the same on that folder again (warm: the files are current), the plain build on a
/// new folder, and the bare program. A start is timed from just before the process starts to the line "Game
/// scene entered" on its standard output (the bare program: to its one line); the process is then killed.
/// One round runs first unmeasured, so the file cache holds the programs.
///
/// Last measured (5 rounds, 15-core shared machine, load 7 / 6 / 7 at the start; medians, min-max, in ms;
/// processor time of the program):
///   fresh, ReadyToRun (composite)     787 (721-805), 1140 ms processor   10.0x the bare program
///   warm, ReadyToRun (composite)      769 (750-786), 1060 ms processor    9.8x
///   fresh, plain build               1503 (1437-1604), 2160 ms processor 19.1x
///   bare console program               79 (75-88)
/// A second run right after it (load 0 / 4 / 6): fresh 755 (714-763), warm 711, plain 1495, bare 79 (9.6x).
/// Later, with the molds reader's large-file reading changed (which a start's small file does not use;
/// load 6 / 5 / 4): fresh 755 (745-813), warm 728, plain 1561, bare 83 (9.1x).
/// The same harness on the code before, earlier the same day (load 7 / 7 / 6): fresh 1248, warm 1209, plain
/// 2383, bare 109 (11.4x); the machine's speed moves from day to day, so only a ratio within one run counts.
/// What changed: the first server connection opens while the engine sets itself up and the local server
/// listens before it packs its data files; the data update checks its files side by side; a bundle that
/// several entries depend on is sized and fetched once and a download is read while its hash is checked;
/// the sounds, the city's templates and meshes and its ground are made on workers while the art unpacks
/// (game scene about 190 -> 72 ms); the loading scene's resource hub is built only when asked for; the molds
/// reader and the bundle road compile almost nothing at run time. Entered at (ms, ReadyToRun): Version 212,
/// Config 233, WaitForAssets 326, UnpackAssets 423, Connect 467, LoadGameData 495, ValidatePlatform 665,
/// game scene 787. Fixed costs kept: the asynchronous resource loader's 0.1 s step, which the client
/// language file waits for; the bundle downloads one after another; a full collection after each unpacker.
///
/// Then the resource loader answered a load in the frame it finished (the text load's end wakes the frame
/// loop) instead of on its 0.1 s step, and a family's bundle downloads began all at once. With the code
/// before published elsewhere and passed as the launcher, 6 rounds each (medians, min-max, ms):
///   load 22 / 17 / 9, the loader alone changed:
///     fresh, ReadyToRun   543 (488-587)  6.8x the bare program;  the code before 644 (623-670)  8.0x
///     warm 503 (6.3x), plain 1246 (15.5x), bare 80; fresh over the code before, round by round 0.73-0.92, median 0.86
///   load 41 / 46 / 46, both changes:
///     fresh, ReadyToRun   776 (709-907)  8.0x the bare program;  the code before 942 (897-981)  9.7x
///     warm 812 (8.3x), plain 1632 (16.8x), bare 97 (83-144); round by round 0.72-1.00, median 0.81
/// Entered at (ms, ReadyToRun, the first run): Version 185, Config 196, WaitForAssets 256, UnpackAssets 332,
/// Connect 364, LoadGameData 383, ValidatePlatform 438, game scene 543. Fixed costs kept: a full collection
/// after each family's UI unpackers, and the two bundle families taken one after the other.
///
/// After the realm map came (load 50 / 57 / 46, 5 rounds): fresh 1180 (895-1455) 11.5x the bare program, warm
/// 1060 (10.4x), plain 2112 (20.6x), bare 102; entered at ValidatePlatform 933, game scene 1180. The game
/// scene's build now also makes the world map's 189 templates from its bundle on the main thread before the
/// scene is entered ("World map art ready: 189 templates in 88 ms" in the log), and the map bundle is read
/// ahead on workers while the city's art is made; the map needs them only when it is first opened.
///
/// Then the map's templates were made the first time the map is switched on, under its loading screen, instead
/// of in the game scene's build. With the code before published inside the worktree (the in-process server
/// finds the bundles from the launcher's folder up) and passed as the launcher, 6 rounds, load 16 / 26 / 27:
///   fresh, ReadyToRun   630 (586-748)  8.1x the bare program;  the code before 757 (682-929)  9.8x
///   warm 621 (8.0x), plain 1450 (18.7x), bare 77 (67-97); fresh over the code before, round by round 0.71-0.88, median 0.86
/// Entered at (ms, ReadyToRun): Version 200, Config 212, WaitForAssets 290, UnpackAssets 331, Connect 368,
/// LoadGameData 384, ValidatePlatform 484, game scene 630. The goal of 7x is not reached: most of what is left
/// after ValidatePlatform is the game scene's build (the HUD, the windows, the city's templates).
///
/// The later figures, and where the start's time went then, are in bench/README.md ("Last figures of `boot`").
/// </summary>
internal static class BootProbe
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(90);

    /// <summary>Runs the rounds and prints the table; a failed or interrupted start ends the run with its reason.</summary>
    /// <param name="otherLauncher">The launcher of another build (for example the code before a change), started fresh in every round beside this one; null for none.</param>
    public static int Run(int rounds, string? otherLauncher = null)
    {
        try
        {
            return RunAsync(rounds, otherLauncher).GetAwaiter().GetResult();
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

    private static async Task<int> RunAsync(int rounds, string? otherLauncher)
    {
        if (rounds < 1)
            throw new ArgumentOutOfRangeException(nameof(rounds), rounds, "at least one round");
        var dataFolder = SampleMoldsFile.DataFolder;
        var root = Path.GetDirectoryName(dataFolder)!;
        var readyToRun = new BootRun(ProgramBuild.Shipped(root), StartLimit);
        var plain = new BootRun(ProgramBuild.Plain(root), StartLimit);
        var bare = BareDataProgram.StartInfo();
        var other = otherLauncher == null ? null : new BootRun(OtherProgram(otherLauncher), StartLimit);
        Console.WriteLine($"load:{MachineLoad.Describe()}");
        var results = new BootResults();
        for (var round = 0; round <= rounds; round++)
        {
            var result = await RoundAsync(readyToRun, plain, bare, dataFolder, other);
            Console.WriteLine($"{(round > 0 ? "round " + round : "warm-up"),-8} fresh {result.Fresh.GameSceneMs,6:F0} ms  " +
                              $"warm {result.Warm.GameSceneMs,6:F0} ms  plain {result.Plain.GameSceneMs,6:F0} ms  " +
                              $"bare {result.Bare.GameSceneMs,6:F0} ms" +
                              (result.Other != null ? $"  compared {result.Other.GameSceneMs,6:F0} ms" : ""));
            if (round > 0)
                results.Add(result);
        }
        BootTable.Print(results);
        Console.WriteLine($"load after the run:{MachineLoad.Describe()}");
        return 0;
    }

    private static ProcessStartInfo OtherProgram(string launcher)
    {
        if (!File.Exists(launcher))
            throw new FileNotFoundException("no program to compare with at " + launcher);
        return new ProcessStartInfo(Path.GetFullPath(launcher)) { WorkingDirectory = Path.GetDirectoryName(Path.GetFullPath(launcher))! };
    }

    private static async Task<BootRound> RoundAsync(BootRun readyToRun, BootRun plain, ProcessStartInfo bare, string dataFolder, BootRun? other)
    {
        using var folder = new TempDataDirectory();
        using var plainFolder = new TempDataDirectory();
        using var otherFolder = new TempDataDirectory();
        var otherRun = other == null ? null : await other.StartAsync(otherFolder.Path);
        var fresh = await readyToRun.StartAsync(folder.Path);
        var warm = await readyToRun.StartAsync(folder.Path);
        var plainRun = await plain.StartAsync(plainFolder.Path);
        var bareRun = await BootRun.TimeToLineAsync(bare, [BareDataProgram.Verb, dataFolder], BareDataProgram.DoneLine, StartLimit);
        return new BootRound(fresh, warm, plainRun, bareRun, otherRun);
    }
}
