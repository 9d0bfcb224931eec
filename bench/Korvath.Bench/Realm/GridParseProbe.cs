using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Korvath.Data;
using Korvath.Engine;
using Korvath.LocalServer;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Realm;
using Korvath.Profile;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientFramework.Net.Common;
using Pellmoor.ClientFramework.Threading.Messaging;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.Bench.Realm;

/// <summary>
/// The densest grid reply of the realm's "dense" profile, its bytes as the server sends them, read by the
/// client as a reply travels: the frame's text decoded and parsed into JSON (the reader thread), then
/// read into its finished <see cref="RealmGridData"/> (the pool thread's <see cref="GridReplyReader"/>), on a
/// thread of its own; beside a bare <see cref="JsonDocument"/> parse of the same bytes in the same round.
/// Then the main thread's share: the realm cache storing the grid (eviction, locks, march cache) and the
/// message queue running the events it posts. The real client is booted headless against the local server
/// in this process first, so the molds and the current player are the program's own.
/// Run with: dotnet run -c Release --project bench/Korvath.Bench -- grid-parse [rounds]   (default 60)
/// Goals: the client's parse within 5x the bare parse; the main thread's share at most a quarter of it.
/// Last figures in bench/README.md.
/// </summary>
internal static class GridParseProbe
{
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(90);
    private const int WarmRounds = 10;

    public static int Run(int rounds)
    {
        var data = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);
        var (bytes, realm, gridX, gridY, players, locations) = DensestReply(data);
        Console.WriteLine($"densest grid of the dense profile: realm {realm} grid ({gridX}, {gridY}), {bytes.Length:N0} bytes, {players} players, {locations} locations");
        using var bench = BenchServer.Start("grid-parse", Cap, data: data);
        return Measure(bench, bytes, realm, gridX, gridY, rounds);
    }

    // Every grid of the dense profile as the server would answer it; the longest reply is the densest.
    private static (byte[] Bytes, long Realm, int X, int Y, int Players, int Locations) DensestReply(string data)
    {
        var realms = RealmGenerator.Generate(data, "dense");
        var directory = new PlayerDirectory(new PlayerRegistry(new SampleLibrary(data), _ => 550));
        (byte[] Bytes, long Realm, int X, int Y, int Players, int Locations) best = ([], 0, 0, 0, 0, 0);
        foreach (var realm in realms.Values.OrderBy(r => r.Uid))
            for (var x = 0; x < realm.Grids; x++)
                for (var y = 0; y < realm.Grids; y++)
                {
                    var bytes = Encoding.UTF8.GetBytes(RealmDump.Reply(realm, directory, x, y));
                    if (bytes.Length > best.Bytes.Length)
                        best = (bytes, realm.Uid, x, y, realm.PlayersOn(x, y).Count(), realm.LocationsOn(x, y).Count);
                }
        return best;
    }

    private static int Measure(BenchServer bench, byte[] bytes, long realmUid, int gridX, int gridY, int rounds)
    {
        using var host = bench.HeadlessHost();
        if (!BenchClient.ReachGameScene(host, static h => h.Step(1f / 60), Cap, out var booted))
            return 1;
        var session = (GameSession)GameManager.Instance.GetGameSession()!;
        var cache = session.GetRealmController().GetRealmCache(realmUid);
        Console.WriteLine($"game scene after {booted.TotalSeconds:0.0} s; {WarmRounds} rounds to warm up, then {rounds} measured, load:{Boot.MachineLoad.Describe()}");

        var figures = new List<Round>();
        for (var i = -WarmRounds; i < rounds; i++)
        {
            var round = MeasureRound(bytes, cache, realmUid, gridX, gridY);
            if (i >= 0)
                figures.Add(round);
        }
        Report(figures);
        return 0;
    }

    private static Round MeasureRound(byte[] bytes, RealmCache cache, long realmUid, int gridX, int gridY)
    {
        // Both parses on the same worker thread, so the machine's scheduling treats them alike.
        var bare = TimeOnWorker(() =>
        {
            using var document = JsonDocument.Parse(bytes);
            GC.KeepAlive(document.RootElement.ValueKind);
        });
        // What the parse needs of the player is taken on the main thread, as the grid task does.
        var reader = new GridReplyReader(realmUid, gridX, gridY, Korvath.Data.Player.GetCurrentPlayer());
        RealmGridData? grid = null;
        long allocated = 0;
        var textPart = 0.0;
        var client = TimeOnWorker(() =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            // The reader thread's part: the frame's text, parsed as every packet is; then the pool thread's.
            var start = Stopwatch.GetTimestamp();
            GC.KeepAlive(JsonUtils.ConvertToJsonData(Strict.GetString(bytes, 0, bytes.Length), out var root));
            var parsed = Stopwatch.GetTimestamp();
            grid = reader.Read(root);
            textPart = Stopwatch.GetElapsedTime(start, parsed).TotalMilliseconds;
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        });
        if (grid == null)
            throw new InvalidOperationException("The client could not read the grid reply");
        var main = Time(() =>
        {
            cache.UpdateGridData(grid);
            MessageHandler.Instance.GetMessageQueue().Dispatch();
            return 0;
        });
        return new Round(bare, client, textPart, main, allocated);
    }

    private static readonly Encoding Strict = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static double Time<T>(Func<T> work)
    {
        var start = Stopwatch.GetTimestamp();
        GC.KeepAlive(work());
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    // Off the main thread, on one long-lived worker as the pool's threads are: a new thread each round would
    // start its per-thread name caches cold every time. Only the work's own time counts.
    private static double TimeOnWorker(Action work)
    {
        var elapsed = 0.0;
        using var done = new ManualResetEventSlim();
        Work.Add(() =>
        {
            elapsed = Time(() => { work(); return 0; });
            done.Set();
        });
        if (!done.Wait(Cap))
            throw new TimeoutException("The worker did not finish the parse");
        return elapsed;
    }

    private static readonly System.Collections.Concurrent.BlockingCollection<Action> Work = StartWorker();

    private static System.Collections.Concurrent.BlockingCollection<Action> StartWorker()
    {
        var work = new System.Collections.Concurrent.BlockingCollection<Action>();
        new Thread(() => { foreach (var item in work.GetConsumingEnumerable()) item(); }) { IsBackground = true, Name = "grid parse" }.Start();
        return work;
    }

    private static void Report(List<Round> rounds)
    {
        static double Median(IEnumerable<double> values)
        {
            var sorted = values.Order().ToList();
            return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
        }
        Console.WriteLine($"{"",-28} {"best",9} {"median",9}");
        Console.WriteLine($"{"bare JsonDocument parse",-28} {rounds.Min(r => r.Bare),7:F2}ms {Median(rounds.Select(r => r.Bare)),7:F2}ms");
        Console.WriteLine($"{"client parse (off main)",-28} {rounds.Min(r => r.Client),7:F2}ms {Median(rounds.Select(r => r.Client)),7:F2}ms");
        Console.WriteLine($"{"  of which text to JSON nodes",-28} {rounds.Min(r => r.Text),7:F2}ms {Median(rounds.Select(r => r.Text)),7:F2}ms");
        Console.WriteLine($"{"  of which nodes to the grid",-28} {rounds.Min(r => r.Client - r.Text),7:F2}ms {Median(rounds.Select(r => r.Client - r.Text)),7:F2}ms");
        Console.WriteLine($"{"main thread: store + events",-28} {rounds.Min(r => r.Main),7:F2}ms {Median(rounds.Select(r => r.Main)),7:F2}ms");
        Console.WriteLine($"client parse allocates {Median(rounds.Select(r => (double)r.Allocated)) / 1e6:F2} MB a reply");
        var parseRatio = Median(rounds.Select(r => r.Client / r.Bare));
        var mainShare = Median(rounds.Select(r => r.Main / r.Bare));
        Console.WriteLine($"client / bare, round by round: {parseRatio:F2}x (goal at most 5x) {(parseRatio <= 5 ? "met" : "NOT met")}");
        Console.WriteLine($"main thread / bare, round by round: {mainShare:F3} (goal at most 0.25) {(mainShare <= 0.25 ? "met" : "NOT met")}");
    }

    private sealed record Round(double Bare, double Client, double Text, double Main, long Allocated);
}
