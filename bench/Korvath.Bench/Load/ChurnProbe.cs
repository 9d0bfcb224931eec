using System.Globalization;

namespace Korvath.Bench.Load;

/// <summary>
/// Devices that come and go: many devices, each visiting once (device authentication, login, the player load,
/// a few calls, quit), a bounded number at a time, then the same devices once more. What the server still holds
/// after a full collection, over what it held after a warm-up round, is what the departed devices left behind.
/// Run with: dotnet run -c Release --project bench/Korvath.Bench -- load churn [devices [calls [at once [server .dll]]]]
///   (default 10000 devices, 5 calls after the load, 200 at once)
///
/// The last figures (10,000 devices, 5 calls, 200 at once) are in the top comment of <see cref="LoadProbe"/>.
/// </summary>
internal static class ChurnProbe
{
    public const string Verb = "churn";
    public const string Usage = "load churn [devices (10000)] [calls after the load (5)] [at once (200)] [server .dll]";

    public static async Task<int> RunAsync(IReadOnlyList<string> args)
    {
        var devices = args.Count > 0 ? Count(args[0], "devices", 1, 1_000_000) : 10_000;
        var calls = args.Count > 1 ? Count(args[1], "calls", 0, 10_000) : 5;
        var atOnce = args.Count > 2 ? Count(args[2], "at once", 1, 10_000) : 200;
        var assembly = args.Count > 3 ? Path.GetFullPath(args[3]) : StandaloneServer.BuiltAssembly;
        using var server = await StandaloneServer.StartAsync(assembly, SampleMoldsFile.DataFolder);
        using var http = new HttpClient(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
        {
            Timeout = TimeSpan.FromSeconds(30),
        };
        Console.WriteLine($"server {server.BaseAddress} ({assembly}); {devices} devices, {atOnce} at once, " +
                          $"1 player load + {calls} calls each; load:{LoadProbe.MachineLoad()}");
        var run = Guid.NewGuid().ToString("N")[..8];
        var churned = Enumerable.Range(1, devices).Select(i => "churn-" + run + "-" + i).ToList();
        var rounds = new (string Name, IReadOnlyList<string> Devices)[]
        {
            ("warm-up", Enumerable.Range(1, atOnce).Select(i => "churn-" + run + "-warm-" + i).ToList()),
            ("new devices", churned),
            ("known devices", churned),
        };
        LoadTable.PrintRoundHeader();
        var failed = 0;
        var figures = new List<RoundFigures>();
        var readings = new List<HeapReading>();
        foreach (var (name, visiting) in rounds)
        {
            var round = await LoadRound.RunAsync(http, server.BaseAddress, name, visiting, calls, atOnce);
            LoadTable.PrintRound(round);
            failed += round.FailedClients;
            figures.Add(round);
            readings.Add(await LoadProbe.ReadAsync("after " + name, server));
        }
        Console.WriteLine($"new devices served at {figures[1].CallsPerSecond / figures[2].CallsPerSecond:F3} the rate of known ones");
        LoadTable.PrintChurnMemory(readings, devices);
        Console.WriteLine($"server log lines {server.LogLines}; load after the run:{LoadProbe.MachineLoad()}");
        return failed == 0 ? 0 : 1;
    }

    private static int Count(string text, string name, int least, int most) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count >= least && count <= most
            ? count
            : throw new ArgumentException(name + " must be " + least + " to " + most + ", not " + text);
}
