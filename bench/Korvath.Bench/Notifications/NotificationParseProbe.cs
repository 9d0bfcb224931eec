/*
 * Measures what typing a large batch of notifications costs, both as work on a worker thread and
 * as frame time on the main thread. Run boots the headless client, builds one JSON array, parses
 * it into records once, and hands the same bytes and records to every MeasureRound. A round first
 * times the bare and the typing parse one after the other on the shared worker, then times idle
 * frames, then frames stepped while an asynchronous parse is under way. Report reduces the kept
 * rounds to best and median figures and checks the goals on per-round ratios.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Korvath.Data;
using Korvath.Engine;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Bench.Notifications;

/// <summary>
/// The first opening of a notification category: 2,000 typed records of the general category (sales, hero
/// executions and revivals, demolitions, titles, alliance kicks, rank changes, invitations, rescues) typed by
/// the category cache's parse on a worker thread, beside a bare <see cref="JsonDocument"/> parse of the same
/// records' bytes on the same thread in the same round. Then the main thread's frame of the real client
/// (booted headless against the local server in this process) while that parse runs on the pool, beside idle
/// frames of the same scene taken just before.
/// Run with: dotnet run -c Release --project bench/Korvath.Bench -- notification-parse [rounds]   (default 40)
/// Goals: the parse within 4x the bare parse; the frame during the parse within 1.1x the idle frame.
/// Last figures in bench/README.md.
/// </summary>
internal static class NotificationParseProbe
{
    /// <summary>
    /// Bounds each wait separately: the server's start, reaching the game scene, one job on the
    /// worker and one asynchronous parse.
    /// </summary>
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(90);
    private const int Records = 2000;
    /// <summary>
    /// These rounds do the full work and count up from a negative index; only rounds from index 0
    /// on are kept, so 40 requested rounds make 48 runs.
    /// </summary>
    private const int WarmRounds = 8;
    private const int IdleFrames = 60;

    public static int Run(int rounds)
    {
        using var bench = BenchServer.Start("notification-parse", Cap);
        using var host = bench.HeadlessHost();
        if (!BenchClient.ReachGameScene(host, static h => h.Step(1f / 60), Cap, out var booted))
            return 1;
        // The player's own id goes into the title and rescue records, so the scene must be reached
        // before the text can be built.
        var bytes = Encoding.UTF8.GetBytes(RecordsJson(Player.GetCurrentPlayer()!.UniqueId));
        var records = ParseRecords(bytes);
        // Both caches in a round are built for the general category and the typed count is
        // compared with the whole list, so one record of another category would spoil the
        // comparison.
        if (records.Any(record => NotificationExtensions.GetCategory(record) != NotificationCategory.General))
            throw new InvalidOperationException("A generated record is not of the general category");
        Console.WriteLine($"game scene after {booted.TotalSeconds:0.0} s; {records.Count:N0} records, {bytes.Length:N0} bytes; {WarmRounds} rounds to warm up, then {rounds} measured, load:{Boot.MachineLoad.Describe()}");
        var figures = new List<Round>();
        for (var i = -WarmRounds; i < rounds; i++)
        {
            var round = MeasureRound(host, bytes, records);
            if (i >= 0)
                figures.Add(round);
        }
        Report(figures);
        return 0;
    }

    private static Round MeasureRound(EngineHost host, byte[] bytes, IReadOnlyList<Notification> records)
    {
        var bare = TimeOnWorker(() =>
        {
            // Parsing and disposal both fall inside the timed span; reading the array length and
            // keeping it alive gives the parse a used result.
            using var document = JsonDocument.Parse(bytes);
            GC.KeepAlive(document.RootElement.GetArrayLength());
        });
        var typed = TimeOnWorker(() =>
        {
            // A new cache each round makes the parse start from nothing, as on a first opening;
            // reusing one would carry over the list typed before.
            var cache = new PlayerNotificationCategoryCache(NotificationCategory.General);
            cache.ParseNotificationsSync(records);
            // A null list fails this check too, since a null count differs from any number.
            if (cache.GetBaseNotifications()?.Count != records.Count)
                throw new InvalidOperationException("The parse typed " + cache.GetBaseNotifications()?.Count + " of " + records.Count);
        });

        // TimeOnWorker blocks until its job ends, so neither timed parse is still running on the
        // worker when these idle frames are taken.
        var idle = new List<double>(IdleFrames);
        for (var i = 0; i < IdleFrames; i++)
            idle.Add(Frame(host));
        // Another untouched cache, because the one typed above already holds its list.
        var opened = new PlayerNotificationCategoryCache(NotificationCategory.General);
        var during = new List<double>();
        if (!opened.ParseNotificationsAsync(records))
            throw new InvalidOperationException("The parse did not start");
        // The cap converted to Stopwatch ticks: at 10,000,000 ticks a second, 90 s is 900,000,000.
        var deadline = Stopwatch.GetTimestamp() + (long)(Cap.TotalSeconds * Stopwatch.Frequency);
        // Both conditions must clear, so frames keep being stepped if parsing has stopped but the
        // cache is not yet initialised.
        while (opened.IsParsing() || !opened.IsInitialised())
        {
            during.Add(Frame(host));
            if (Stopwatch.GetTimestamp() > deadline)
                throw new TimeoutException("The parse did not end");
        }
        // The frame that hands the parsed list over counts too.
        during.Add(Frame(host));
        // The frame count includes the one after the loop, so it is at least 1 and the median of
        // the frames during the parse never meets an empty list.
        return new Round(bare, typed, Median(idle), Median(during), during.Count);
    }

    /// <summary>
    /// Times one step on the calling thread. The step always advances the client by 1/60 s, however
    /// long it really took.
    /// </summary>
    private static double Frame(EngineHost host)
    {
        var start = Stopwatch.GetTimestamp();
        host.Step(1f / 60);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    // The records as a load carries them: one JSON array of notification objects, each led by its source.
    private static string RecordsJson(long playerUid)
    {
        var uid = playerUid.ToString(CultureInfo.InvariantCulture);
        // Ten kinds taken in turn, so 2,000 records hold 200 of each. Values are spliced into the
        // JSON unescaped, so they must contain no quotes or backslashes.
        var kinds = new (string Subtype, string Source, (string, string)[] Pairs)[]
        {
            ("misc", "sale_available", [("sale_subtype", "weekend_bundle")]),
            ("misc", "hero_executed", [("captor_uid", "5202"), ("captor_name", "Drovna the Red"), ("hero_uid", "4503"), ("hero_name", "Osric"), ("hero_xp", "900"), ("hero_icon", "1")]),
            ("misc", "hero_revived", [("hero_uid", "4502"), ("hero_name", "Osric"), ("hero_xp", "1800"), ("hero_icon", "0"), ("xp_lost", "250")]),
            ("misc", "city_demolished", [("uid", "2102"), ("subtype", "outpost"), ("x", "40"), ("y", "41"), ("core_subtype", "keep"), ("core_level", "3")]),
            ("misc", "title_granted", [("player_uid", uid), ("player_name", "Maerwyn Ashborn"), ("title_subtype", "title_warden")]),
            ("social", "kick", [("alliance_uid", "8001"), ("alliance_name", "Iron Pact"), ("player_uid", "4102"), ("player_name", "Tovan Greyfield")]),
            ("social", "promote", [("alliance_uid", "8001"), ("player_uid", "4102"), ("player_name", "Tovan Greyfield"), ("new_rank", "coleader")]),
            ("social", "demote", [("alliance_uid", "8001"), ("player_uid", "4102"), ("player_name", "Tovan Greyfield"), ("new_rank", "soldier")]),
            ("social", "invite", [("alliance_uid", "8001"), ("alliance_name", "Iron Pact"), ("player_uid", "4102"), ("player_name", "Tovan Greyfield"), ("responded", "false")]),
            ("social", "ally_rescue", [("alliance_uid", "8001"), ("alliance_name", "Iron Pact"), ("player_uid", uid), ("player_name", "Tovan Greyfield"), ("hero_uid", "4503"), ("hero_name", "Osric"), ("hero_xp", "900"), ("hero_icon", "1")]),
        };
        var text = new StringBuilder("[");
        for (var i = 0; i < Records; i++)
        {
            // For i = 13 this picks kinds[3], city_demolished, with id 14, sent_ts 1700000013 and
            // read false, since 13 % 3 is 1.
            var (subtype, source, pairs) = kinds[i % kinds.Length];
            if (i > 0)
                text.Append(',');
            text.Append("{\"subtype\":\"").Append(subtype).Append("\",\"id\":").Append(i + 1).Append(",\"sent_ts\":").Append(1_700_000_000 + i)
                .Append(",\"read\":").Append(i % 3 == 0 ? "true" : "false").Append(",\"data\":[{\"key\":\"source\",\"value\":\"").Append(source).Append("\"}");
            foreach (var (key, value) in pairs)
                text.Append(",{\"key\":\"").Append(key).Append("\",\"value\":\"").Append(value).Append("\"}");
            text.Append("]}");
        }
        return text.Append(']').ToString();
    }

    private static List<Notification> ParseRecords(byte[] bytes)
    {
        using var document = JsonDocument.Parse(bytes);
        // The spread runs the lazy Select to its end while the document is still open; returning
        // the query itself would enumerate a disposed document.
        return [.. document.RootElement.EnumerateArray().Select(Notification.ParseNotification)];
    }

    /// <summary>
    /// Middle value of the sorted copy, or the mean of the two middle ones: 3, 1, 2 gives 2, and 1,
    /// 2, 3, 10 gives 2.5. Needs at least one value.
    /// </summary>
    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }

    /// <summary>
    /// Runs the work on the shared worker and blocks the caller until it is done. The clock starts
    /// inside the job, so time spent queued is not counted.
    /// </summary>
    private static double TimeOnWorker(Action work)
    {
        var elapsed = 0.0;
        using var done = new ManualResetEventSlim();
        Work.Add(() =>
        {
            var start = Stopwatch.GetTimestamp();
            work();
            elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            // Set comes after elapsed is written, so the caller reads the finished figure once
            // Wait returns.
            done.Set();
        });
        if (!done.Wait(Cap))
            throw new TimeoutException("The worker did not finish");
        return elapsed;
    }

    // One long-lived worker, as the pool's threads are, so both parses start with the same warm caches.
    private static readonly System.Collections.Concurrent.BlockingCollection<Action> Work = StartWorker();

    private static System.Collections.Concurrent.BlockingCollection<Action> StartWorker()
    {
        var work = new System.Collections.Concurrent.BlockingCollection<Action>();
        // The loop blocks while the collection is empty and runs jobs one at a time in the order
        // added. Being a background thread, it does not keep the process alive after Run returns.
        new Thread(() => { foreach (var item in work.GetConsumingEnumerable()) item(); }) { IsBackground = true, Name = "notification parse" }.Start();
        return work;
    }

    /// <summary>
    /// Needs at least one measured round, as Min throws on an empty sequence.
    /// </summary>
    private static void Report(List<Round> rounds)
    {
        Console.WriteLine($"{"",-34} {"best",9} {"median",9}");
        Console.WriteLine($"{"bare JsonDocument parse",-34} {rounds.Min(r => r.Bare),7:F2}ms {Median(rounds.Select(r => r.Bare)),7:F2}ms");
        Console.WriteLine($"{"category's first parse (worker)",-34} {rounds.Min(r => r.Typed),7:F2}ms {Median(rounds.Select(r => r.Typed)),7:F2}ms");
        Console.WriteLine($"{"idle frame (median of the round)",-34} {rounds.Min(r => r.Idle),7:F3}ms {Median(rounds.Select(r => r.Idle)),7:F3}ms");
        Console.WriteLine($"{"frame while the parse runs",-34} {rounds.Min(r => r.During),7:F3}ms {Median(rounds.Select(r => r.During)),7:F3}ms");
        Console.WriteLine($"frames the parse spans: median {Median(rounds.Select(r => (double)r.Frames)):F0}");
        // Ratios are taken within a round before the median, so load that slows a whole round
        // largely cancels out. With bare 2, 4, 10 and typed 6, 8, 50 the ratios 3, 2, 5 give 3,
        // while dividing the medians, 8 / 4, would give 2.
        var parseRatio = Median(rounds.Select(r => r.Typed / r.Bare));
        var frameRatio = Median(rounds.Select(r => r.During / r.Idle));
        Console.WriteLine($"parse / bare, round by round: {parseRatio:F2}x (goal at most 4x) {(parseRatio <= 4 ? "met" : "NOT met")}");
        Console.WriteLine($"frame during / idle, round by round: {frameRatio:F2}x (goal at most 1.1x) {(frameRatio <= 1.1 ? "met" : "NOT met")}");
    }

    /// <summary>
    /// Times are in milliseconds; Idle and During are already medians over that round's frames, so
    /// the best figure printed for them is the lowest median, not the fastest single frame.
    /// </summary>
    private sealed record Round(double Bare, double Typed, double Idle, double During, int Frames);
}
