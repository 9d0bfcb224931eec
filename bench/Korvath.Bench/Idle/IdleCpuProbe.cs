using Korvath.Bench.Boot;
using Korvath.Engine.Platform;
using Korvath.Profile;
using Korvath.UI.Consent;

namespace Korvath.Bench.Idle;

/// <summary>
/// The processor time of the window while it shows the game scene and nobody touches it.
/// Run under a display: bash scripts/with-display.sh dotnet run -c Release --project bench/Korvath.Bench -- idle-cpu [seconds [--against LAUNCHER] [variant...]]
/// (--against: the launcher of another build published ahead of time, measured before this one in each variant)
///
/// The harness builds the program as scripts/run.sh plays it (native code; ReadyToRun before 3 Jan) and starts it in a window on a new
/// data folder whose legal terms are already accepted, so nothing waits for a click. From the line "Game
/// scene entered" it lets the scene settle for two seconds, then reads the program's processor time (all
/// its threads) over the measured span (default 60 s) and kills it. Each variant is one run, a set of
/// program options in one argument; by default the window with 4x multisampling forced on ("--msaa on")
/// beside the program's own default, one after the other in the same run.
///
/// Measured under Xvfb (llvmpipe) on a shared 15-core machine, load average about 20: with "--msaa on"
/// 144.4 s of processor time in the minute (2.41 cores), with the default (multisampling off under a
/// software renderer) 44.3 s (0.74 cores). Before multisampling became a setting the window took 2.23 cores.
///
/// A window start used to stop at the art download question, so the minute measured the loading scene's
/// dialog; now a headless start on the same folder fills the art cache first. The "window" variant taps
/// the keep, whose full-screen window then covers the city; an opaque window now leaves out the 3D pass.
/// 30 s spans, the code before (--against) and after in turn, load 25-30 on the shared machine:
///   (default)                  before 3.46 cores, after 3.84 cores
///   (default), keep window     before 2.45 cores, after 3.26 cores
/// and again under load 50-60, window / default / window: before 2.38 / 2.34 / 2.45, after 2.50 / 1.76 / 2.09.
/// The cores measure the frame rate as much as a frame's cost: at the 60 frames a second cap a cheaper
/// frame is drawn more often. Counted by frames instead (one windowed run each, tap on frame 100, 1,300
/// frames with the boot): before 1,300 frames in 50.1 s with 131.8 s of processor time (101 ms a frame),
/// after 1,300 frames in 27.9 s with 75.0 s (58 ms a frame): under the window the game runs at the cap
/// instead of some 26 frames a second, and what is left of its frame is the UI pass under llvmpipe.
/// </summary>
internal static class IdleCpuProbe
{
    /// <summary>The variant that opens a full-screen window (the keep's, by a tap on the keep) over the city and measures under it.</summary>
    public const string WindowVariant = "window";

    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(2);
    private static readonly string[] DefaultVariants = ["--msaa on", "", WindowVariant];

    // The program prints nothing when a scripted tap lands, so the window's tap comes on a frame well
    // after the game scene (some 10 s at the software renderer's frame rate) and the measuring waits past it.
    private const int WindowTapFrame = 600;
    private static readonly TimeSpan WindowSettle = TimeSpan.FromSeconds(30);
    // The keep stands in the middle of the developed player's city, under this window point.
    private const string KeepPoint = "[270, 455]";

    public static int Run(int seconds, IReadOnlyList<string> variants)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("idle-cpu needs a display: run it under scripts/with-display.sh");
            return 2;
        }
        try
        {
            var against = variants.Count >= 2 && variants[0] == "--against" ? variants[1] : null;
            var own = against == null ? variants : variants.Skip(2).ToList();
            return RunAsync(TimeSpan.FromSeconds(seconds), own.Count > 0 ? own : DefaultVariants, against).GetAwaiter().GetResult();
        }
        catch (OperationCanceledException)
        {
            Console.Error.WriteLine("interrupted");
            return 130;
        }
        catch (Exception e) when (e is TimeoutException or InvalidOperationException or IOException)
        {
            Console.Error.WriteLine("idle benchmark failed: " + e.Message);
            return 1;
        }
    }

    private static async Task<int> RunAsync(TimeSpan span, IReadOnlyList<string> variants, string? against)
    {
        var root = Path.GetDirectoryName(SampleMoldsFile.DataFolder)!;
        var program = ProgramBuild.Shipped(root);
        var other = against == null ? null : new System.Diagnostics.ProcessStartInfo(Path.GetFullPath(against)) { WorkingDirectory = Path.GetDirectoryName(Path.GetFullPath(against))! };
        Console.WriteLine($"load:{MachineLoad.Describe()}; {span.TotalSeconds:0} s of the idle game scene per run");
        Console.WriteLine($"{"program options",-32} {"cpu s",8} {"cores",8}" + (other != null ? $" {"compared",8} {"cores",8}" : ""));
        foreach (var variant in variants)
        {
            var name = variant.Length == 0 ? "(default)" : variant == WindowVariant ? "(default), keep window open" : variant;
            var otherMs = other == null ? (double?)null : await MeasureAsync(other, variant, span);
            var cpuMs = await MeasureAsync(program, variant, span);
            Console.WriteLine($"{name,-32} {cpuMs / 1000,8:F1} {cpuMs / span.TotalMilliseconds,8:F2}" +
                              (otherMs is { } ms ? $" {ms / 1000,8:F1} {ms / span.TotalMilliseconds,8:F2}" : ""));
        }
        Console.WriteLine($"load after the run:{MachineLoad.Describe()}");
        return 0;
    }

    private static async Task<double> MeasureAsync(System.Diagnostics.ProcessStartInfo program, string variant, TimeSpan span)
    {
        using var folder = new TempDataDirectory();
        AcceptLegalTerms(folder.Path);
        await FillArtCacheAsync(program, folder.Path);
        var settle = Settle;
        var options = variant.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (variant == WindowVariant)
        {
            options = ["--input", WriteWindowScript(folder.Path)];
            settle = WindowSettle;
        }
        string[] arguments = ["--data-dir", folder.Path, "--frames", "100000000", .. options];
        await using var run = WatchedProcess.Start(program, arguments);
        await run.WaitForLineAsync(BootRun.GameSceneLine, StartLimit);
        _ = run.DrainOutputAsync();
        await Task.Delay(settle);
        var (cpuBefore, before) = (run.ProcessorMs, run.ElapsedMs);
        await Task.Delay(span);
        var (cpuAfter, after) = (run.ProcessorMs, run.ElapsedMs);
        return (cpuAfter - cpuBefore) * span.TotalMilliseconds / (after - before);
    }

    // A first start in a window asks before it downloads the art. A headless start counts the download as
    // accepted and leaves the art in the folder's cache, so the measured window finds it current.
    private static async Task FillArtCacheAsync(System.Diagnostics.ProcessStartInfo program, string dataFolder) =>
        await new BootRun(program, StartLimit).StartAsync(dataFolder);

    private static string WriteWindowScript(string dataFolder)
    {
        var script = Path.Combine(dataFolder, "open-window.jsonl");
        File.WriteAllText(script, $"{{\"frame\": {WindowTapFrame}, \"tap\": {KeepPoint}}}\n");
        return script;
    }

    // A first start waits for the player to accept the terms; the measured window must not.
    private static void AcceptLegalTerms(string dataFolder)
    {
        var preferences = new Preferences(new AppPaths(dataFolder));
        preferences.SetString(KorvathConsentProvider.ConsentKey, DateTime.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
        if (!preferences.Save())
            throw new IOException("could not write the preferences of " + dataFolder);
    }
}
