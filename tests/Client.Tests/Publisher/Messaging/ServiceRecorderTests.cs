/*
 * Drives the local messaging and attribution services, and the recorder and parameter maps beneath
 * them, then compares the calls held in memory with the JSON lines written to disk. Lines may
 * reach the file on another thread, so a test flushes the recorder before it reads the file. Calls
 * in memory hold the arguments as given, while the file holds them masked, and several tests look
 * at both sides. The later tests race threads over maps whose content is made on first reading,
 * and push a recorder past the number of calls it keeps in memory.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Korvath.Services.Attribution;
using Korvath.Services.Messaging;
using Korvath.Services.Recording;

namespace Korvath.Client.Tests.Publisher.Messaging;

/// <summary>The local messaging and attribution services: what they keep on disk, and what they answer before and after the start.</summary>
public sealed class ServiceRecorderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so theory rows that all write calls.jsonl do
    /// not see each other's lines.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Parses each line on its own, so a blank line or one that is not a JSON object fails the test
    /// by throwing. The recorder must have been flushed first.
    /// </summary>
    private List<JsonObject> Lines(string file) => File.ReadAllLines(folder.File(file)).Select(line => JsonNode.Parse(line)!.AsObject()).ToList();

    /// <summary>
    /// The calls are made in a fixed order, and the checks below pick lines by position: 0 is the
    /// start, 3 the event, 4 the purchase. The first Identify comes before Start and must leave no
    /// line, which is why the expected list opens with "start" and has a single "identify".
    /// </summary>
    [Fact]
    public void The_messaging_record_keeps_names_and_numbers_and_masks_keys_ids_and_attribute_values()
    {
        var messaging = new LocalMessaging(folder.Path);
        messaging.Identify("before-start", (_, _) => { }, (_, _) => { });
        messaging.Start(2002, "secret-key", new MessagingConfig());
        messaging.Identify("player-77", (_, _) => { }, (_, _) => { });
        messaging.UserUpdate(new Dictionary<string, string?> { ["device_qldid"] = "qldid-1" });
        messaging.NamedEvent("milestone.progression", new Dictionary<string, string?> { ["level"] = "3" });
        messaging.Purchase("sc", "hc", 50, 100);
        messaging.Recorder.Flush();

        // Searching the raw text catches a secret under whatever key it might have been written,
        // which checking known keys would miss.
        var text = File.ReadAllText(folder.File(LocalMessaging.FileName));
        Assert.DoesNotContain("secret-key", text);
        Assert.DoesNotContain("player-77", text);
        Assert.DoesNotContain("qldid-1", text);
        Assert.DoesNotContain("before-start", text);
        var lines = Lines(LocalMessaging.FileName);
        Assert.Equal(["start", "identify", "user_update", "event", "purchase"], lines.Select(line => (string?)line["call"]));
        Assert.Equal((2002, "milestone.progression", "sc", 50), ((int)lines[0]["app_id"]!, (string?)lines[3]["name"], (string?)lines[4]["item"], (int)lines[4]["cost"]!));
        // Masking touches the file only: the call in memory still has the real user. Single also
        // proves that the Identify made before the start was not kept in memory.
        Assert.Equal("player-77", messaging.Recorder.Named("identify").Single()["user"]);
        // The service's own user id is kept for the next run.
        Assert.Equal(messaging.UserId, new LocalMessaging(folder.Path).StartedUserId());
    }

    /// <summary>
    /// Values whose JSON form is easy to get wrong when a line is not written by the serializer
    /// itself: escaped quotes, U+2028 and a surrogate pair, -0.0 written as -0, 2.50m with its
    /// trailing zero, an enum as its number, and nulls inside nested maps and lists.
    /// </summary>
    public static TheoryData<object?> RecordedValues() => new()
    {
        "plain", "quote \" back \\ <tag> & é \u2028 \U0001F600", "", 0, -7, long.MaxValue, 0.1, 1e300, -0.0, 1.5f, 2.50m,
        true, null, DayOfWeek.Friday, (byte)3, DateTimeOffset.FromUnixTimeMilliseconds(1_700_000_000_000),
        new Dictionary<string, object?> { ["n"] = 1, ["list"] = new List<object?> { "a", 2L, null, new Dictionary<string, string?> { ["k"] = "v\n" } }, ["x"] = 0.25 },
        new Dictionary<string, string?> { ["a"] = "1", ["b"] = null },
        new List<string> { "x", "y" },
        new[] { 1, 2 },
        new TextMap([new("a", "1"), new("empty", ""), new("none", null), new("q\"uote", "<b>")]),
        new TextMap([new("n", 7L), new("t", "x"), new("none", null), new("e", "")], value => value?.ToString()),
        // A key given twice stands where it first came, with its last value, as in a map.
        new MaskedPairs([new("token", "abc"), new("id", "p-1"), new("empty", ""), new("token", "def"), new("id", "")], ["token"]),
    };

    /// <summary>
    /// The same value is recorded under two keys. The last argument of Record names the key to be
    /// written as given, so "value" is expected in clear and "masked" in its masked form.
    /// MaskedPairs carries its own list of clear keys, so it gives the same masked text under both.
    /// </summary>
    [Theory]
    [MemberData(nameof(RecordedValues))]
    public void A_recorded_line_is_the_serializers_text_of_the_call_and_its_arguments(object? value)
    {
        var recorder = new ServiceRecorder(folder.File("calls.jsonl"));
        recorder.Record("call", new Dictionary<string, object?> { ["value"] = value, ["masked"] = value }, "value");

        recorder.Flush();
        var call = recorder.Calls.Single();
        // The time is taken from the recorded call rather than from the clock, so the comparison
        // is exact. The keys are added in the order the line must have: call, time, then the
        // arguments.
        var expected = System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, object?>
        {
            ["call"] = "call",
            ["time"] = call.At.ToUnixTimeMilliseconds(),
            ["value"] = value is MaskedPairs pairs ? pairs.Masked() : value,
            ["masked"] = value is MaskedPairs both ? both.Masked() : Korvath.Services.Recording.ServiceRecorder.Masked(value),
        });
        // Comparing the whole file also fixes the line ending as "\n" on every platform.
        Assert.Equal(expected + "\n", File.ReadAllText(folder.File("calls.jsonl")));
    }

    /// <summary>
    /// A line starts with "call" and "time", and an argument of the same name replaces the value
    /// without moving the key. So before, time, call come out as call, time, before. Only "time" is
    /// named as clear: the text "x" becomes "***", while the number 3 stays readable.
    /// </summary>
    [Fact]
    public void An_argument_under_the_lines_own_keys_takes_their_place_as_in_a_map()
    {
        var recorder = new ServiceRecorder(folder.File("own.jsonl"));
        recorder.Record("call", new Dictionary<string, object?> { ["before"] = "x", ["time"] = "given", ["call"] = 3 }, "time");
        recorder.Record("next", new Dictionary<string, object?> { ["after"] = 1 });

        recorder.Flush();
        // The second call has no time argument of its own, so its line carries the recorder's
        // time, read back here from memory.
        var at = recorder.Calls[1].At.ToUnixTimeMilliseconds();
        Assert.Equal(["{\"call\":3,\"time\":\"given\",\"before\":\"***\"}", "{\"call\":\"next\",\"time\":" + at + ",\"after\":1}"],
            File.ReadAllLines(folder.File("own.jsonl")));
    }

    /// <summary>
    /// RecordedArgs pairs a reusable array of names with values by position, and must behave like a
    /// dictionary with the same entries, both in the file and when read.
    /// </summary>
    [Fact]
    public void Arguments_under_shared_names_are_recorded_and_read_as_the_same_map_would_be()
    {
        string[] names = ["item", "cost", "note"];
        var shared = new ServiceRecorder(folder.File("shared.jsonl"));
        var map = new ServiceRecorder(folder.File("map.jsonl"), new FixedTime(shared));
        // This call must come before the one on the other recorder, whose clock reads the time of
        // this recorder's only call and would throw if there were none.
        shared.Record("purchase", new RecordedArgs(names, "sc", 50, null), "item");
        map.Record("purchase", new Dictionary<string, object?> { ["item"] = "sc", ["cost"] = 50, ["note"] = null }, "item");
        shared.Flush();
        map.Flush();

        Assert.Equal(File.ReadAllText(folder.File("map.jsonl")), File.ReadAllText(folder.File("shared.jsonl")));
        var args = shared.Calls.Single().Args;
        Assert.Equal(map.Calls.Single().Args, args);
        // A null value still counts as present: "note" is one of the 3 entries and ContainsKey
        // finds it. For an unknown name the call's indexer gives null, while the argument map's
        // own indexer throws.
        Assert.Equal((3, "sc", 50, null, true), (args.Count, args["item"], args["cost"], shared.Calls.Single()["missing"], args.ContainsKey("note")));
        Assert.Throws<KeyNotFoundException>(() => args["missing"]);
        // Three names with two values are refused at construction, so a value cannot be lost
        // unnoticed.
        Assert.Throws<ArgumentException>(() => new RecordedArgs(names, "sc", 50));
    }

    // The time of the other recorder's only call, so two recorders write the same line.
    private sealed class FixedTime(ServiceRecorder other) : TimeProvider
    {
        /// <summary>
        /// Single throws unless the other recorder holds exactly one call.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => other.Calls.Single().At;
    }

    /// <summary>
    /// Two tokens are expected: one for the start, and one for "pushnotifs.enable", the only name
    /// in PushRegistrationEvents. The event "other" must bring none.
    /// </summary>
    [Fact]
    public void A_push_token_comes_only_after_a_start_with_push_on_and_again_at_each_registration_event()
    {
        var messaging = new LocalMessaging(null);
        var tokens = new List<string>();
        using var delivered = new SemaphoreSlim(0);
        messaging.PushTokenReceived += (_, token) =>
        {
            // The token is added before the semaphore is released, so once a Wait succeeds its
            // token is in the list, whichever thread raised the event.
            lock (tokens)
                tokens.Add(token);
            delivered.Release();
        };
        Assert.Null(messaging.PushToken);

        messaging.Start(1, "key", new MessagingConfig { PushEnabled = true, PushRegistrationEvents = new HashSet<string> { "pushnotifs.enable" } });
        Assert.True(delivered.Wait(2000));
        messaging.NamedEvent("other", null);
        messaging.NamedEvent("pushnotifs.enable", null);
        Assert.True(delivered.Wait(2000));

        // A short wait that must time out shows that no third token follows.
        Assert.False(delivered.Wait(100));
        Assert.Equal([messaging.PushToken!, messaging.PushToken!], tokens);
        Assert.Matches("^[0-9a-f]{64}$", messaging.PushToken);
    }

    /// <summary>
    /// Runs once with parameters made on first reading and once with parameters added one by one;
    /// the record must be the same for both.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_attribution_record_masks_the_app_token_and_every_id_but_keeps_the_event_token_and_its_kind(bool madeWhenRead)
    {
        var attribution = new LocalAttribution(folder.Path);
        var early = new AttributionEvent("tok-early");
        // Tracked before the start, so it must appear neither among the "event" lines nor in
        // Events, both of which are expected to hold one entry.
        attribution.TrackEvent(early);
        attribution.Start(new AttributionConfig("app-token-9", AttributionEnvironment.Sandbox));
        KeyValuePair<string, string>[] given = [new("evtname_sub", "session_begin"), new("qldid", "qldid-1"), new("install_key", "install-1")];
        var made = new CountedParameters(given);
        var counted = madeWhenRead ? new AttributionEvent("tok-cs", made) : new AttributionEvent("tok-cs");
        if (!madeWhenRead)
            foreach (var (key, value) in given)
                counted.AddCallbackParameter(key, value);
        attribution.TrackEvent(counted);
        // The record has the parameters as they were when the event was tracked; the event keeps what its caller adds.
        counted.AddCallbackParameter("evtname_sub", "added_later");
        attribution.Recorder.Flush();

        var text = File.ReadAllText(folder.File(LocalAttribution.FileName));
        Assert.DoesNotContain("app-token-9", text);
        Assert.DoesNotContain("qldid-1", text);
        Assert.DoesNotContain("install-1", text);
        var line = Lines(LocalAttribution.FileName).Single(l => (string?)l["call"] == "event");
        Assert.Equal(("tok-cs", "session_begin"), ((string?)line["token"], (string?)line["parameters"]!["evtname_sub"]));
        Assert.Equal([counted], attribution.Events);
        // Three, not four: the parameter added after tracking is absent from the record. The event
        // itself keeps a list, so "evtname_sub" stands there twice, with both values.
        Assert.Equal(3, line["parameters"]!.AsObject().Count);
        Assert.Equal(["session_begin", "qldid-1", "install-1", "added_later"], counted.CallbackParameters.Select(pair => pair.Value));
        // The record and the check above both read the parameters, yet they are made once. In the
        // other case this object is never handed over, so its count stays 0.
        Assert.Equal(madeWhenRead ? 1 : 0, made.Made);
    }

    /// <summary>
    /// The race is repeated for 50 rounds because a single one could pass by luck. The barrier lets
    /// all 8 readers go together.
    /// </summary>
    [Fact]
    public void Parameters_made_when_read_are_made_once_and_read_alike_by_threads_reading_them_at_once()
    {
        KeyValuePair<string, string>[] given = [.. Enumerable.Range(0, 44).Select(i => new KeyValuePair<string, string>("k" + i, "v" + i))];
        for (var round = 0; round < 50; round++)
        {
            var parameters = new CountedParameters(given);
            using var start = new Barrier(8);
            var seen = new KeyValuePair<string, string>[8][];
            // Threads of their own: a busy pool could leave the barrier waiting for readers that never start.
            var readers = Enumerable.Range(0, 8).Select(reader => new Thread(() =>
            {
                start.SignalAndWait();
                // Each thread writes only its own slot, and the slots are read after Join, so the
                // array needs no lock.
                seen[reader] = [.. parameters];
            })).ToList();
            readers.ForEach(thread => thread.Start());
            readers.ForEach(thread => thread.Join());

            Assert.Equal(1, parameters.Made);
            Assert.All(seen, read => Assert.Equal(given, read));
        }
    }

    [Fact]
    public void A_text_map_of_values_makes_their_texts_once_and_reads_alike_on_threads_reading_it_at_once()
    {
        // Values cycle through a text, a long and null: index 0 gives "v0", 1 gives 1L, 2 gives
        // null. A null result must therefore count as made too, or it would be converted again at
        // the next reading.
        KeyValuePair<string, object?>[] Values() => [.. Enumerable.Range(0, 40).Select(i => new KeyValuePair<string, object?>("k" + i, i % 3 == 0 ? "v" + i : i % 3 == 1 ? (object)(long)i : null))];
        var expected = Values().Select(pair => new KeyValuePair<string, string?>(pair.Key, pair.Value?.ToString())).ToList();
        for (var round = 0; round < 50; round++)
        {
            var made = 0;
            var map = new TextMap(Values(), value =>
            {
                Interlocked.Increment(ref made);
                Thread.SpinWait(50);
                return value?.ToString();
            });
            using var start = new Barrier(8);
            var seen = new List<KeyValuePair<string, string?>>[8];
            var readers = Enumerable.Range(0, 8).Select(reader => new Thread(() =>
            {
                start.SignalAndWait();
                // Even readers enumerate the map, odd ones go through its keys and the indexer, so
                // both ways in race each other for the same texts.
                seen[reader] = reader % 2 == 0 ? [.. map] : [.. map.Keys.Select(key => new KeyValuePair<string, string?>(key, map[key]))];
            })).ToList();
            readers.ForEach(thread => thread.Start());
            readers.ForEach(thread => thread.Join());

            // One conversion for each of the 40 entries, shared by all 8 readers.
            Assert.Equal(40, made);
            Assert.All(seen, read => Assert.Equal(expected, read));
        }
    }

    private sealed class CountedParameters(KeyValuePair<string, string>[] given) : DeferredParameters
    {
        private int made;

        public int Made => made;

        protected override void Make(List<KeyValuePair<string, string>> parameters)
        {
            // Atomic, so that if two threads did make the parameters at once, both would be
            // counted and the test would fail.
            Interlocked.Increment(ref made);
            // Long enough for the other readers to arrive while it is being made.
            Thread.SpinWait(2000);
            parameters.AddRange(given);
        }
    }

    /// <summary>
    /// Numbering the calls shows which ones remain: with k kept, they must be total - k up to total
    /// - 1, in order and without gaps.
    /// </summary>
    [Fact]
    public void A_long_session_keeps_the_newest_calls_in_memory_and_every_one_in_the_file()
    {
        var recorder = new ServiceRecorder(folder.File("calls.jsonl"));
        var total = ServiceRecorder.KeptCalls * 2 + 10;
        for (var i = 0; i < total; i++)
            recorder.Record("event", new Dictionary<string, object?> { ["n"] = i });
        recorder.Flush();

        var kept = recorder.Calls;
        // Memory may hold up to 1,000 calls above KeptCalls, so trimming need not happen at every
        // call.
        Assert.InRange(kept.Count, ServiceRecorder.KeptCalls, ServiceRecorder.KeptCalls + 1_000);
        Assert.Equal(total - 1, (int)kept[^1]["n"]!);
        Assert.Equal(Enumerable.Range(total - kept.Count, kept.Count), kept.Select(call => (int)call["n"]!));
        Assert.Equal(total, File.ReadLines(folder.File("calls.jsonl")).Count());
    }
}

internal static class LocalMessagingProbe
{
    /// <summary>
    /// Starts a service and gives the user id it then has. On a folder used before, that is the id
    /// kept from the earlier run. It records a start of its own, so call it after the folder's file
    /// has been checked.
    /// </summary>
    public static string StartedUserId(this LocalMessaging messaging)
    {
        messaging.Start(1, "key", new MessagingConfig());
        // The start's record line is written on a pool thread: done before the test's folder goes.
        messaging.Recorder.Flush();
        return messaging.UserId;
    }
}
