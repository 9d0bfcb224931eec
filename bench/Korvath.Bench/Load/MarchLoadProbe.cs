namespace Korvath.Bench.Load;

/// <summary>
/// The load probe with marches: "load --marches [clients [calls [server .dll]]]" (default 200 50).
///
/// Two sets of as many devices, each made in a warm-up round of its own kind first: the plain set runs the
/// load probe's stream, the marching set the same stream while every client keeps a march out (see
/// <see cref="MarchMix"/>), and the server's march clock and the realm's own traffic play on. Then the two
/// kinds alternate, twice each, so both see the machine at about the same moments. Call latencies are those
/// of the stream alone in both kinds; the march commands' own are printed apart. The goal: the marching
/// rounds' call p95 within 1.25x the plain rounds'.
/// </summary>
internal static class MarchLoadProbe
{
    public const double Goal = 1.25;

    public static async Task<int> RunAsync(LoadSettings settings)
    {
        using var server = await StandaloneServer.StartAsync(settings.ServerAssembly, SampleMoldsFile.DataFolder);
        using var http = new HttpClient(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
        {
            Timeout = TimeSpan.FromSeconds(30),
        };
        Console.WriteLine($"server {server.BaseAddress} ({settings.ServerAssembly}); {settings.Clients} clients, " +
                          $"1 player load + {settings.Calls} calls each, with and without a march out; load:{LoadProbe.MachineLoad()}");
        var run = Guid.NewGuid().ToString("N")[..8];
        var plain = Enumerable.Range(1, settings.Clients).Select(i => "load-" + run + "-p-" + i).ToList();
        var marching = Enumerable.Range(1, settings.Clients).Select(i => "load-" + run + "-m-" + i).ToList();
        var rounds = new (string Name, IReadOnlyList<string> Devices, bool Marches)[]
        {
            ("warm-up", plain, false),
            ("warm-up marches", marching, true),
            ("plain", plain, false),
            ("marches", marching, true),
            ("plain again", plain, false),
            ("marches again", marching, true),
        };
        LoadTable.PrintRoundHeader();
        var measured = new List<(RoundFigures Round, bool Marches)>();
        foreach (var (name, devices, marches) in rounds)
        {
            var round = await LoadRound.RunAsync(http, server.BaseAddress, name, devices, settings.Calls, marches: marches);
            LoadTable.PrintRound(round);
            if (marches)
                Console.WriteLine($"  march commands {round.MarchCalls}, p50 {round.MarchPercentile(50):F1} ms, p95 {round.MarchPercentile(95):F1} ms, refused {round.MarchErrors}");
            if (!name.StartsWith("warm-up", StringComparison.Ordinal))
                measured.Add((round, marches));
        }
        Console.WriteLine();
        for (var pair = 0; pair < measured.Count / 2; pair++)
        {
            var (without, with) = (measured[2 * pair].Round, measured[2 * pair + 1].Round);
            var ratio = with.CallPercentile(95) / without.CallPercentile(95);
            Console.WriteLine($"pair {pair + 1}: call p95 {without.CallPercentile(95):F1} ms without marches, {with.CallPercentile(95):F1} ms with: " +
                              $"{ratio:F3}x ({(ratio <= Goal ? "within" : "over")} the {Goal}x goal)");
        }
        Console.WriteLine($"server log lines {server.LogLines}; load after the run:{LoadProbe.MachineLoad()}");
        return measured.Sum(m => m.Round.FailedClients) == 0 ? 0 : 1;
    }
}
