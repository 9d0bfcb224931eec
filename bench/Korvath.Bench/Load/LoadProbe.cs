using Korvath.Bench.Boot;

namespace Korvath.Bench.Load;

/// <summary>
/// The standalone local server under many clients at once.
/// Run with: dotnet run -c Release --project bench/Korvath.Bench -- load [clients [calls [server .dll]]]   (default 200 50)
///
/// The harness starts the server as its own process over the sample data, then runs rounds in which every
/// client starts at once: a device authentication ("/auth/device" form post), a TCP login with the code it
/// gave, the player load, then the stream of calls of <see cref="CallMix"/>, one at a time. A warm-up round
/// of as many clients on devices of their own runs first, unmeasured. Two fresh rounds bring devices the
/// server has never seen, two known rounds bring the same devices again. Calls per second count every call
/// over the round's wall time; latencies are per call, from its line written to its reply read. The
/// server's retained heap is read after a full collection it is made to run (see <see cref="HeapProbe"/>)
/// after each round, once the warm-up has grown its pools: what a device leaves is the growth over the
/// second fresh round less its session, what a session leaves the growth over the second known round.
///
/// Measured with 200 clients, 50 calls each after the load, on a shared 15-core machine under a load average
/// of 20 to 28 from other work, so single figures swing by a third; two runs each, alternating, of the server
/// as it was (every fresh device's player read from disk, parsed and deep-copied under the game lock, every
/// lookup, name check and search walking all players, every device uid 4101, unbounded journals) and as it is:
///                       before                          after
///   fresh devices       3145 / 2637 calls/s, p50 51-62 ms    5194 / 7135 calls/s, p50 22-26 ms
///   fresh again         1469 / 1679 calls/s, p50 100-120 ms  8255 / 7329 calls/s, p50 16-22 ms
///   known devices       2123 / 1806 calls/s, p50 78-104 ms   12555 / 9371 calls/s, p50 12-16 ms
///   known again         1805 / 1793 calls/s, p95 208-223 ms  11463 / 11048 calls/s, p95 34-38 ms
///   retained per device 201 / 203 KiB                        58 / 60 KiB
///   retained per session 8.9 / 8.6 KiB                       0.7 / 0.7 KiB (the request journal still filling)
/// Before, every round is slower than the one before it: each call walks every device's player.
///
/// Devices that come and go ("load churn": 10,000 devices, 200 at a time, each a login, the player load and 5
/// calls, then the same devices again), two runs each, alternating, of the server that kept every device's player
/// and call history for good and of the one that lets go of what a departed device held (its timers, its call
/// history once 512 devices have left since, and its player when no command changed it, made again at its next
/// load), under a load average of 47 to 67 on 15 cores:
///                       before                            after
///   new devices         2703 / 3314 calls/s, p50 38-41 ms   2324 / 2626 calls/s, p50 47-52 ms
///   known devices       5106 / 5589 calls/s, p50 23-25 ms   3014 / 2896 calls/s, p50 44-46 ms
///   new against known   0.529 / 0.593                       0.771 / 0.907
///   retained growth     100.5 KiB a device (1.0 GB)         1.9 KiB a device (18.9 MB)
/// What a departed device still leaves is who its player is: the device id, the uid, name, city uids and tiles it
/// holds, and how to make its player again. A known device that comes back has its player made again (the rewrite
/// and parse of the sample, about as dear as a new device's), which is what the known round lost. The 200-client
/// rounds above, in the same session (load 45-50): fresh 5763 / 6238 against 4626 / 7838 calls/s, known 8438 /
/// 8856 against 8748 / 8139, retained per device 105.4 against 5.3 KiB.
/// </summary>
internal static class LoadProbe
{
    public static int Run(IReadOnlyList<string> args)
    {
        try
        {
            return args.Count > 0 && args[0] == ChurnProbe.Verb
                ? ChurnProbe.RunAsync(args.Skip(1).ToList()).GetAwaiter().GetResult()
                : LoadSettings.Parse(args) is { Marches: true } marches ? MarchLoadProbe.RunAsync(marches).GetAwaiter().GetResult()
                : RunAsync(LoadSettings.Parse(args)).GetAwaiter().GetResult();
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message + Environment.NewLine + "usage: " + LoadSettings.Usage + Environment.NewLine + "   or: " + ChurnProbe.Usage);
            return 2;
        }
        catch (Exception e) when (e is TimeoutException or InvalidOperationException or IOException)
        {
            Console.Error.WriteLine("load benchmark failed: " + e.Message);
            return 1;
        }
    }

    private static async Task<int> RunAsync(LoadSettings settings)
    {
        using var server = await StandaloneServer.StartAsync(settings.ServerAssembly, SampleMoldsFile.DataFolder);
        using var http = new HttpClient(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
        {
            Timeout = TimeSpan.FromSeconds(30),
        };
        Console.WriteLine($"server {server.BaseAddress} ({settings.ServerAssembly}); {settings.Clients} clients, " +
                          $"1 player load + {settings.Calls} calls each; load:{MachineLoad()}");
        var run = Guid.NewGuid().ToString("N")[..8];
        var (first, second) = (Devices(run + "-a", settings.Clients), Devices(run + "-b", settings.Clients));
        // As many clients as a measured round, so threads, pools and compiled code have grown to the load.
        var rounds = new (string Name, IReadOnlyList<string> Devices)[]
        {
            ("warm-up", Devices(run + "-warm", settings.Clients)),
            ("fresh devices", first),
            ("fresh again", second),
            ("known devices", first),
            ("known again", second),
        };
        LoadTable.PrintRoundHeader();
        var figures = new List<RoundFigures>();
        var readings = new List<HeapReading>();
        foreach (var (name, devices) in rounds)
        {
            var round = await LoadRound.RunAsync(http, server.BaseAddress, name, devices, settings.Calls);
            LoadTable.PrintRound(round);
            figures.Add(round);
            readings.Add(await ReadAsync("after " + name, server));
        }
        LoadTable.PrintMemory(readings, settings.Clients);
        Console.WriteLine($"server log lines {server.LogLines}; load after the run:{MachineLoad()}");
        return figures.Sum(round => round.FailedClients) == 0 ? 0 : 1;
    }

    private static IReadOnlyList<string> Devices(string prefix, int count) =>
        Enumerable.Range(1, count).Select(i => "load-" + prefix + "-" + i).ToList();

    internal static async Task<HeapReading> ReadAsync(string moment, StandaloneServer server)
    {
        // The clients have quit; give the server a moment to close their connections before reading.
        await Task.Delay(TimeSpan.FromSeconds(1));
        return HeapReading.Take(moment, server);
    }

    internal static string MachineLoad()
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
