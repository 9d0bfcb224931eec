using Korvath.Bench.Boot;

namespace Korvath.Bench.Load;

/// <summary>
/// The standalone local server under many clients at once.
/// Run with: dotnet run -c Release --project bench/Korvath.Bench -- load [clients [calls [server .dll]]]   (default 200 50)
///
/// The harness starts the server as its own process over the sample data, then runs rounds in which every
/// client starts at once: a device authentication ("/auth/device" form post), a TCP login with the code it
/// gave, the player load, then the stream of calls of <see cref="CallMix"/>, one at a time. A warm-up round
/// of a tenth of the clients on their own devices runs first, unmeasured. The fresh round brings devices the
/// server has never seen; the known rounds bring the same devices again, twice. Calls per second count every call
/// over the round's wall time; latencies are per call, from its line written to its reply read. The
/// server's retained heap is read after a full collection it is made to run (see <see cref="HeapProbe"/>)
/// after the warm-up and after each round. What a session leaves is the growth over the last known round, which
/// adds sessions and no device, once the server's pools have grown to the load; what a device leaves is the
/// growth from the warm-up to the first known round, less its two sessions.
/// </summary>
internal static class LoadProbe
{
    public static int Run(IReadOnlyList<string> args)
    {
        try
        {
            return RunAsync(LoadSettings.Parse(args)).GetAwaiter().GetResult();
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message + Environment.NewLine + "usage: " + LoadSettings.Usage);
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
        var warmUp = Devices(run + "-warm", Math.Max(1, settings.Clients / 10));
        var devices = Devices(run, settings.Clients);
        var warm = await LoadRound.RunAsync(http, server.BaseAddress, "warm-up", warmUp, settings.Calls);
        var readings = new List<HeapReading> { await ReadAsync("after the warm-up", server) };
        LoadTable.PrintRoundHeader();
        LoadTable.PrintRound(warm);
        var fresh = await LoadRound.RunAsync(http, server.BaseAddress, "fresh devices", devices, settings.Calls);
        LoadTable.PrintRound(fresh);
        readings.Add(await ReadAsync("after fresh devices", server));
        var known = await LoadRound.RunAsync(http, server.BaseAddress, "known devices", devices, settings.Calls);
        LoadTable.PrintRound(known);
        readings.Add(await ReadAsync("after known devices", server));
        var again = await LoadRound.RunAsync(http, server.BaseAddress, "known again", devices, settings.Calls);
        LoadTable.PrintRound(again);
        readings.Add(await ReadAsync("after known again", server));
        LoadTable.PrintMemory(readings, settings.Clients);
        Console.WriteLine($"server log lines {server.LogLines}; load after the run:{MachineLoad()}");
        return new[] { warm, fresh, known, again }.Sum(round => round.FailedClients) == 0 ? 0 : 1;
    }

    private static IReadOnlyList<string> Devices(string prefix, int count) =>
        Enumerable.Range(1, count).Select(i => "load-" + prefix + "-" + i).ToList();

    private static async Task<HeapReading> ReadAsync(string moment, StandaloneServer server)
    {
        // The clients have quit; give the server a moment to close their connections before reading.
        await Task.Delay(TimeSpan.FromSeconds(1));
        return HeapReading.Take(moment, server);
    }

    private static string MachineLoad()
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
