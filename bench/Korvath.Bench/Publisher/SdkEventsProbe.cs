using System.Diagnostics;
using System.IO.Compression;
using System.Text;
using Korvath.Engine;
using Korvath.LocalServer.Publisher;
using Korvath.Publisher;

namespace Korvath.Bench.Publisher;

/// <summary>
/// The SDK's event road against the bare work it stands for, in one run: the real client booted headless
/// against its in-process local server, then 10,000 events tracked through the SDK (records, states, queue
/// files, gzip batches, posts) until the collector holds them all; beside it a bare loop that writes the same
/// records as JSON lines, gzips them in batches of 250 and posts them to the same collector, one batch at a
/// time. The goal: the SDK within 2x of the bare loop. Then the idle game scene's frames with nothing tracked,
/// across a flush-timer tick: the main thread's bytes per frame, which the SDK's per-frame work must not add to.
/// Run with: dotnet run -c Release --project bench/Korvath.Bench -- sdk [rounds]   (default 3)
/// SDK_GC_TRACE=1 adds, under each round, what each loop's gen-1 collections moved into gen 2, every gen-2
/// collection with its reason and the heap after it, and the large and pinned allocations by type (sampled).
/// </summary>
internal static class SdkEventsProbe
{
    public const int Events = 10_000;
    public const int EventsPerFrame = 50;
    public const double Goal = 2.0;

    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(120);
    private const double FrameSeconds = 1.0 / 60;
    private const int IdleSpans = 3;

    public static int Run(int rounds)
    {
        using var bench = BenchServer.Start("sdk", Cap);
        using var host = bench.HeadlessHost();
        if (!BenchClient.ReachGameScene(host, static h => h.Step((float)FrameSeconds), Cap, out var booted))
            return 1;
        var player = Pellmoor.ClientEngine.Core.GameManager.Instance.GetGameSession()!.GetPlayer()!;
        QuenlowSDK.Instance.SetPlayerID(player.UniqueId.ToString(System.Globalization.CultureInfo.InvariantCulture), true);
        var service = QuenlowSDK.Instance.EventService;
        // Records kept while sending was not allowed move on with the next tracked event, not by themselves.
        var ready = StepUntil(host, () => service.ReadyToSend);
        if (ready)
            QuenlowSDK.Analytics.TrackScreenChange("City", null);
        if (!ready || !StepUntil(host, service.IsPendingEventsSent))
        {
            Console.Error.WriteLine("The SDK was not ready to send within " + Cap.TotalSeconds + " s (server time, configuration, device id, player id, consent)");
            return 1;
        }
        var collector = bench.Server.Script.AnalyticsCollector();
        Console.WriteLine($"game scene after {booted.TotalSeconds:0.0} s; {rounds} rounds of {Events} events, load:{Boot.MachineLoad.Describe()}");
        using var http = new HttpClient();
        var url = PublisherSettings.FlushBaseUrl + "/" + Uri.EscapeDataString(QuenlowSDK.Instance.AppConfig!.QlGameId) + "/v4";
        var apiKey = QuenlowSDK.Instance.AppConfig!.QlApiKey;
        // Warm both roads once, so neither pays for its first JIT.
        if (Sdk(host, service, collector, 500) is null)
            return 1;
        var template = collector.Records[^1];
        Bare(http, url, apiKey, template, 500);
        var worst = 0.0;
        using var gcTrace = Environment.GetEnvironmentVariable("SDK_GC_TRACE") == "1" ? new GcReasonListener() : null;
        for (var round = 1; round <= rounds; round++)
        {
            var sdkCounts = GcCounts.Now();
            var sdk = Sdk(host, service, collector, Events);
            if (sdk is null)
                return 1;
            var sdkGc = sdkCounts.Since();
            // The runtime hands its events over late.
            if (gcTrace != null)
                Thread.Sleep(200);
            var sdkTrace = gcTrace?.Take();
            var bareCounts = GcCounts.Now();
            var bare = Bare(http, url, apiKey, template, Events);
            var bareGc = bareCounts.Since();
            // The runtime hands its events over late.
            if (gcTrace != null)
                Thread.Sleep(200);
            var bareTrace = gcTrace?.Take();
            var ratio = sdk.Value.TotalSeconds / bare.TotalSeconds;
            worst = Math.Max(worst, ratio);
            Console.WriteLine($"  round {round}: SDK {sdk.Value.TotalMilliseconds,8:F0} ms, bare {bare.TotalMilliseconds,8:F0} ms, {ratio:F2}x; SDK {sdkGc}; bare {bareGc}");
            if (gcTrace != null)
                Console.WriteLine($"    SDK {sdkTrace}\n    bare {bareTrace}");
        }
        Console.WriteLine($"worst {worst:F2}x of the bare loop (goal within {Goal:F1}x); {collector.DuplicateCount} records received twice");
        // Idle spans with the SDK as it runs, then the same with its objects switched off (no frame hook, routine or
        // timer of theirs runs). The game's own work now and then (a HUD animation's tweens, some 20 KB) lands in
        // a span either way, so the SDK's per-frame work is read in its quietest span, each span crossing a
        // flush-timer tick.
        var idle = Enumerable.Range(0, IdleSpans).Select(_ => IdleBytesPerFrame(host)).ToList();
        var sdkObjects = SceneObject.FindAll<Behaviour>().Where(static b => b.GetType().Namespace?.StartsWith("Korvath.Publisher", StringComparison.Ordinal) == true)
            .Select(static b => b.Owner).Distinct().ToList();
        foreach (var owner in sdkObjects)
            owner.SetActive(false);
        var withoutSdk = IdleBytesPerFrame(host);
        foreach (var owner in sdkObjects)
            owner.SetActive(true);
        Console.WriteLine($"idle frames, B per frame on the main thread, each span across a flush-timer tick: with the SDK {string.Join(", ", idle.Select(static b => b.ToString("F2", System.Globalization.CultureInfo.InvariantCulture)))}; with its {sdkObjects.Count} objects off {withoutSdk:F2}");
        Console.WriteLine($"the SDK's per-frame work with nothing tracked: {idle.Min():F2} B per frame in its quietest span (goal 0)");
        return worst <= Goal ? 0 : 1;
    }

    private static TimeSpan? Sdk(EngineHost host, QLEventService service, AnalyticsCollector collector, int count)
    {
        var analytics = QuenlowSDK.Analytics;
        var expected = Received(collector) + count;
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < count; i++)
        {
            analytics.TrackCustom("bench_event", new Dictionary<string, object?> { ["bench_n"] = i, ["bench_kind"] = "road" }, null);
            if (i % EventsPerFrame == EventsPerFrame - 1)
                host.Step((float)FrameSeconds);
        }
        // The lines short of a size trigger go with the next flush, as the timer or a focus loss would send them.
        if (!StepUntil(host, () =>
            {
                if (service.GetReadyEventsLeft() > 0)
                    service.StartRoutine(service.Flush());
                return Received(collector) >= expected;
            }))
        {
            Console.Error.WriteLine("The collector did not get the SDK's events within " + Cap.TotalSeconds + " s");
            return null;
        }
        return watch.Elapsed;
    }

    // What the collector has taken, counted by its batches: its records are handed out as deep copies, which
    // asked for at every frame cost the round more than the SDK's own work.
    private static int Received(AnalyticsCollector collector)
    {
        var received = 0;
        foreach (var size in collector.BatchSizes)
            received += size;
        return received;
    }

    private static TimeSpan Bare(HttpClient http, string url, string apiKey, System.Text.Json.Nodes.JsonObject template, int count)
    {
        var watch = Stopwatch.StartNew();
        var batch = new List<string>(QLEventService.MaxEventsCountHard);
        var length = 0;
        for (var i = 0; i < count; i++)
        {
            var record = new Dictionary<string, object?>();
            foreach (var (key, value) in template)
                record[key] = value?.GetValueKind() switch
                {
                    System.Text.Json.JsonValueKind.String => (string?)value,
                    System.Text.Json.JsonValueKind.Number => (long)value!,
                    System.Text.Json.JsonValueKind.True => true,
                    System.Text.Json.JsonValueKind.False => false,
                    _ => null,
                };
            record["event_id"] = Guid.NewGuid().ToString("N");
            record["bench_n"] = i;
            var line = EventRecordJson.Write(record);
            batch.Add(line);
            length += line.Length;
            if (batch.Count == QLEventService.MaxEventsCountHard || i == count - 1)
            {
                Post(http, url, apiKey, BuildBody(QuenlowSDK.Instance.AppConfig!.QlGameId, false, batch, length));
                batch.Clear();
                length = 0;
            }
        }
        return watch.Elapsed;
    }

    // The upload's body as a plain loop would build it, from the lines' texts.
    private static string BuildBody(string gameId, bool isTest, List<string> batch, int batchLength)
    {
        var quotedId = EventRecordJson.Quote(gameId);
        var body = new StringBuilder(batchLength + batch.Count + QLEventService.MetaDataLength + quotedId.Length);
        body.Append("{\"game_id\":").Append(quotedId).Append(",\"is_test\":").Append(isTest ? "true" : "false").Append(",\"events\":[");
        for (var i = 0; i < batch.Count; i++)
        {
            if (i > 0)
                body.Append(',');
            body.Append(batch[i]);
        }
        return body.Append("]}").ToString();
    }

    private static void Post(HttpClient http, string url, string apiKey, string body)
    {
        using var compressed = new MemoryStream();
        using (var gzip = new GZipStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
            gzip.Write(Encoding.UTF8.GetBytes(body));
        using var request = new HttpRequestMessage(HttpMethod.Post, url) { Content = new ByteArrayContent(compressed.ToArray()) };
        request.Headers.Add(AnalyticsCollector.ApiKeyHeader, apiKey);
        request.Content.Headers.Add("Content-Type", "application/json");
        request.Content.Headers.Add("Content-Encoding", "gzip");
        using var reply = http.Send(request);
        if (!reply.IsSuccessStatusCode)
            throw new InvalidOperationException("The collector refused the bare loop's batch: " + (int)reply.StatusCode);
    }

    // The collections of each generation (the whole process) and the time the runtime paused it while a loop ran,
    // with the main thread's bytes.
    private readonly record struct GcCounts(long Bytes, int Gen0, int Gen1, int Gen2, TimeSpan Paused)
    {
        public static GcCounts Now() => new(GC.GetAllocatedBytesForCurrentThread(), GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2), GC.GetTotalPauseDuration());

        public string Since()
        {
            var now = Now();
            return $"main thread {(now.Bytes - Bytes) / 1_000_000.0:F1} MB, gc {now.Gen0 - Gen0}/{now.Gen1 - Gen1}/{now.Gen2 - Gen2} paused {(now.Paused - Paused).TotalMilliseconds:F0} ms";
        }
    }

    // Real-time frames at 60 a second for longer than the flush interval, so one timer tick falls inside.
    // SDK_IDLE_TYPES=1 runs them four times as long and prints what they allocated by type (sampled).
    private static double IdleBytesPerFrame(EngineHost host)
    {
        RunFor(host, TimeSpan.FromSeconds(2));
        using var types = Environment.GetEnvironmentVariable("SDK_IDLE_TYPES") == "1" ? new AllocListener(callingThreadOnly: true) : null;
        if (types != null)
            types.Counting = true;
        var (bytes0, frames0) = (GC.GetAllocatedBytesForCurrentThread(), host.Time.FrameCount);
        RunFor(host, TimeSpan.FromSeconds((QLEventService.FlushInterval + 3) * (types == null ? 1 : 4)));
        var perFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - bytes0) / (host.Time.FrameCount - frames0);
        types?.Print(10);
        return perFrame;
    }

    private static void RunFor(EngineHost host, TimeSpan span)
    {
        var end = Stopwatch.GetTimestamp() + (long)(span.TotalSeconds * Stopwatch.Frequency);
        while (Stopwatch.GetTimestamp() < end)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step((float)FrameSeconds);
            var left = FrameSeconds - Stopwatch.GetElapsedTime(start).TotalSeconds;
            if (left > 0.0005)
                Thread.Sleep(TimeSpan.FromSeconds(left));
        }
    }

    private static bool StepUntil(EngineHost host, Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > Cap)
                return false;
            host.Step((float)FrameSeconds);
            Thread.Sleep(1);
        }
        return true;
    }
}
