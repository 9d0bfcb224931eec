/*
 * Posts gzipped event batches to the analytics collector and compares the HTTP answer with the
 * collector's counters, its records in memory and the lines of its file. xUnit builds the class
 * anew for each test and calls InitializeAsync before it and DisposeAsync after it, so each test
 * begins with a fresh server and a state folder name of its own. Batch and RawBatch build the
 * body, PostAsync compresses it and PostBytesAsync sends it. Some tests dispose the server and
 * start another, on the same folder to check what survives or on none to check memory alone.
 */
using System.IO.Compression;
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Publisher;
using Korvath.LocalServer.Tests.Support;

namespace Korvath.LocalServer.Tests.Publisher.Events;

public sealed class AnalyticsCollectorTests : IAsyncLifetime
{
    /// <summary>
    /// Only a name is made here. The folder itself appears once records are written, which the test
    /// without a state folder relies on.
    /// </summary>
    private readonly string state = Path.Combine(Path.GetTempPath(), "korvath-collector-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> log = [];
    private readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(10) };
    /// <summary>
    /// Not readonly, because tests that restart the server put the new one here for DisposeAsync to
    /// clean up.
    /// </summary>
    private LocalGameServer server = null!;

    /// <summary>
    /// Looked up on each use, so after a restart it is the new server's collector, whose duplicate
    /// count begins at 0 again.
    /// </summary>
    private AnalyticsCollector Collector => server.Script.AnalyticsCollector();

    private string Url => server.HttpBaseAddress + "/analytics/" + PublisherDefaults.GameId + "/v4";

    public async Task InitializeAsync() => server = await StartAsync(state);

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        http.Dispose();
        if (Directory.Exists(state))
            Directory.Delete(state, true);
    }

    /// <summary>
    /// A null folder makes the collector keep its records in memory only. The log list is shared by
    /// every server a test starts, hence the lock.
    /// </summary>
    private async Task<LocalGameServer> StartAsync(string? folder) =>
        await TestServers.StartAsync(new LocalServerOptions { StateDirectory = folder, Log = line => { lock (log) log.Add(line); } });

    private static string Batch(params string[] eventIds) =>
        new JsonObject
        {
            ["game_id"] = PublisherDefaults.GameId,
            ["is_test"] = false,
            ["events"] = new JsonArray(eventIds.Select(id => (JsonNode)new JsonObject { ["event_id"] = id, ["event_name"] = "session_start" }).ToArray()),
        }.ToJsonString();

    /// <summary>
    /// Joins the record texts exactly as given, so a test can send repeated names, odd spacing or
    /// odd number spellings that a JsonObject would not write.
    /// </summary>
    private static string RawBatch(IEnumerable<string> records) =>
        "{\"game_id\":\"" + PublisherDefaults.GameId + "\",\"is_test\":true,\"events\":[" + string.Join(",", records) + "]}";

    private static byte[] Zip(byte[] bytes)
    {
        using var output = new MemoryStream();
        // The inner using must close the gzip stream before ToArray, since its last block and
        // trailer are written only on closing.
        using (var zip = new GZipStream(output, CompressionLevel.Fastest))
            zip.Write(bytes);
        return output.ToArray();
    }

    /// <summary>
    /// With gzip false the body goes out plain but still under the gzip header that PostBytesAsync
    /// adds, which is what the "not gzip" case needs.
    /// </summary>
    private Task<HttpResponseMessage> PostAsync(string body, string? url = null, string key = PublisherDefaults.ApiKey, bool gzip = true) =>
        PostBytesAsync(gzip ? Zip(Encoding.UTF8.GetBytes(body)) : Encoding.UTF8.GetBytes(body), url, key);

    private async Task<HttpResponseMessage> PostBytesAsync(byte[] bytes, string? url = null, string key = PublisherDefaults.ApiKey, bool sendLength = true)
    {
        // The stream variant hides its length, so the request carries no Content-Length and the
        // server has to find the end of the body by reading.
        HttpContent content = sendLength ? new ByteArrayContent(bytes) : new StreamContent(new UnknownLengthStream(bytes));
        var request = new HttpRequestMessage(HttpMethod.Post, url ?? Url) { Content = content };
        request.Headers.Add("x-api-key", key);
        request.Content.Headers.Add("Content-Type", "application/json");
        request.Content.Headers.Add("Content-Encoding", "gzip");
        return await http.SendAsync(request);
    }

    [Fact]
    public async Task A_batch_is_confirmed_with_a_record_id_and_each_record_becomes_one_line_of_the_state_folder()
    {
        var first = await PostAsync(Batch("a", "b"));
        var second = await PostAsync(Batch("c"));

        Assert.Equal(HttpStatusCode.OK, first.StatusCode);
        var reply = JsonNode.Parse(await first.Content.ReadAsStringAsync())!;
        Assert.False(string.IsNullOrEmpty((string?)reply["RecordId"]));
        Assert.NotEqual((string?)reply["RecordId"], (string?)JsonNode.Parse(await second.Content.ReadAsStringAsync())!["RecordId"]);
        var lines = File.ReadAllLines(Path.Combine(state, "publisher", "collected.jsonl"));
        // The lines stand in the order received, across both batches.
        Assert.Equal(["a", "b", "c"], lines.Select(line => (string)JsonNode.Parse(line)!["event_id"]!));
        Assert.Equal(3, Collector.Records.Count);
        Assert.Equal(0, Collector.DuplicateCount);
    }

    [Fact]
    public async Task Records_sent_again_are_counted_also_after_the_server_started_again_on_its_folder()
    {
        await PostAsync(Batch("a", "b"));
        await PostAsync(Batch("b"));
        // Only "b" has come twice so far.
        Assert.Equal(1, Collector.DuplicateCount);
        await server.DisposeAsync();

        server = await StartAsync(state);
        await PostAsync(Batch("a", "z"));

        // The new collector knows "a" from the file of the earlier run and counts it; "z" is new,
        // so the count is 1.
        Assert.Equal(1, Collector.DuplicateCount);
        // 2 + 1 + 2 lines: a duplicate is counted but still written.
        Assert.Equal(5, File.ReadAllLines(Collector.CollectedPath!).Length);
    }

    [Fact]
    public async Task Without_a_state_folder_the_records_are_kept_in_memory()
    {
        await server.DisposeAsync();
        server = await StartAsync(null);

        await PostAsync(Batch("m"));

        Assert.Null(Collector.CollectedPath);
        Assert.Equal("m", (string)Assert.Single(Collector.Records)["event_id"]!);
        // Holds although the first server was started with this folder, because that server
        // received no records before it was disposed.
        Assert.False(Directory.Exists(state));
    }

    [Theory]
    [InlineData("wrong key", HttpStatusCode.Forbidden)]
    [InlineData("wrong game", HttpStatusCode.NotFound)]
    [InlineData("not gzip", HttpStatusCode.BadRequest)]
    [InlineData("another game in the body", HttpStatusCode.BadRequest)]
    [InlineData("not a batch", HttpStatusCode.BadRequest)]
    [InlineData("a record with a name twice", HttpStatusCode.BadRequest)]
    [InlineData("a name twice deep in a record", HttpStatusCode.BadRequest)]
    [InlineData("a lone surrogate", HttpStatusCode.BadRequest)]
    public async Task A_post_it_cannot_take_is_refused_and_nothing_is_collected(string fault, HttpStatusCode expected)
    {
        // Each arm breaks one thing in an otherwise acceptable post. "not a batch" takes the
        // default arm, where events is a number. In the surrogate case a good record comes before
        // the bad one, so an empty collector shows that a batch is taken whole or not at all.
        var response = fault switch
        {
            "wrong key" => await PostAsync(Batch("a"), key: "other"),
            "wrong game" => await PostAsync(Batch("a"), server.HttpBaseAddress + "/analytics/other-game/v4"),
            "not gzip" => await PostAsync(Batch("a"), gzip: false),
            "another game in the body" => await PostAsync(Batch("a").Replace(PublisherDefaults.GameId, "other", StringComparison.Ordinal)),
            "a record with a name twice" => await PostAsync(RawBatch(["{\"event_id\":\"a\",\"event_id\":\"b\"}"])),
            "a name twice deep in a record" => await PostAsync(RawBatch(["{\"event_id\":\"a\",\"p\":{\"k\":1,\"k\":2}}"])),
            "a lone surrogate" => await PostAsync(RawBatch(["{\"event_id\":\"a\"}", "{\"event_id\":\"b\",\"s\":\"\\ud800\"}"])),
            _ => await PostAsync("{\"events\":3}"),
        };

        Assert.Equal(expected, response.StatusCode);
        Assert.DoesNotContain("RecordId", await response.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        Assert.Empty(Collector.Records);
        Assert.Equal(0, Collector.BatchCount);
        // The file must not even be created by a refused post.
        Assert.False(File.Exists(Path.Combine(state, "publisher", "collected.jsonl")));
    }

    // Escapes, non-ASCII text, numbers in their own spelling, nesting, invalid UTF-8: the lines are the ones the
    // records' JSON nodes wrote, and the records read back are the same.
    [Fact]
    public async Task Each_line_and_record_read_back_is_the_record_written_again_as_json_nodes_write_it()
    {
        // The second record spells its id with an escape, so it reads "e2"; the third has the
        // number 3 as its id and the last has none. The duplicate count at the end depends on
        // these.
        string[] records =
        [
            "{\"event_id\":\"e1\",\"n\":1.50e3,\"m\":-0,\"big\":123456789012345678901234567890,\"t\":true,\"z\":null}",
            "{ \"event_id\" : \"e\\u0032\", \"s\":\"caf\u00e9 <b>&amp; 'x'+\\\"q\\\" \\/ \\t\\u00e9 \\ud83d\\ude00\", \"\\u006bey\":1 }",
            "{\"event_id\":3,\"nested\":{\"a\":[1,{\"b\":[]},\"\\n\"],\"c\":{}},\"emoji\":\"\ud83c\udff0\"}",
            "{}",
        ];
        var body = Encoding.UTF8.GetBytes(RawBatch(records));
        var bad = Encoding.UTF8.GetBytes("{\"event_id\":\"e4\",\"s\":\"x");
        // Cuts the closing "]}" off, adds a fifth record and closes the body again. The byte 0xC3
        // opens a two-byte UTF-8 character, but a quote follows it, so the text is invalid there.
        // It has to be spliced in as bytes because encoding a string would not produce it.
        body = [.. body[..^2], .. ","u8, .. bad, 0xC3, .. "\"}]}"u8];

        var response = await PostBytesAsync(Zip(body));

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        // The expected lines come from parsing the very bytes that were sent and writing each
        // record again, so they follow the JSON library's own spelling.
        var sent = ((JsonObject)JsonNode.Parse(body)!)["events"]!.AsArray().Select(record => record!.ToJsonString()).ToList();
        var path = Path.Combine(state, "publisher", "collected.jsonl");
        // Compared as bytes, which also fixes the line ending to a single "\n" on every platform,
        // after the last line too.
        Assert.Equal(Encoding.UTF8.GetBytes(string.Join("", sent.Select(line => line + "\n"))), File.ReadAllBytes(path));
        Assert.Equal(sent, Collector.Records.Select(record => record.ToJsonString()));
        // Each read of the records gives new nodes, so a change made to one of them does not show
        // up in the next read.
        Assert.NotSame(Collector.Records[0], Collector.Records[0]);
        // An id is its unescaped text; a number is none.
        await PostAsync(Batch("e2", "3", "e4"));
        // "e2" matches the escaped id and "e4" the record with the broken text; "3" does not match
        // the number 3, so two of the three count.
        Assert.Equal(2, Collector.DuplicateCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task Bodies_are_read_whole_whatever_length_the_request_or_the_gzip_trailer_claims(bool sendLength)
    {
        // The padding runs from 0 to 96 characters, so the records differ in length and do not
        // line up with any fixed buffer size.
        var text = Encoding.UTF8.GetBytes(RawBatch(Enumerable.Range(0, 3000).Select(i => "{\"event_id\":\"id" + i + "\",\"pad\":\"" + new string('x', i % 97) + "\"}")));
        // Two gzip members: the trailer's length is only the last one's.
        var split = text.Length - 3;

        // The second member holds just the last 3 bytes, so the trailer claims a length of 3 for
        // the whole text. A reader that trusted it would lose nearly everything.
        var response = await PostBytesAsync([.. Zip(text[..split]), .. Zip(text[split..])], sendLength: sendLength);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal([3000], Collector.BatchSizes);
        Assert.Equal("id2999", (string)Collector.Records[^1]["event_id"]!);
    }

    [Theory]
    [InlineData("text past 8 MiB", true)]
    [InlineData("text past 8 MiB", false)]
    [InlineData("gzip past 2 MiB", true)]
    [InlineData("gzip past 2 MiB", false)]
    public async Task A_body_past_a_limit_is_refused_as_too_large(string fault, bool sendLength)
    {
        byte[] body;
        // Spaces compress to very little, so the gzip stays well under 2 MiB and only the unpacked
        // text breaks its limit: 8 MiB of padding plus the wrapping around it.
        if (fault == "text past 8 MiB")
            body = Zip(Encoding.UTF8.GetBytes(RawBatch(["{\"pad\":\"" + new string(' ', 8 * 1024 * 1024) + "\"}"])));
        else
        {
            // Random bytes do not compress, so the gzip ends up above 2 MiB while the unpacked
            // data stays far below 8 MiB. The fixed seed keeps the body the same on every run.
            var noise = new byte[2 * 1024 * 1024 + 1];
            new Random(7).NextBytes(noise);
            body = Zip(noise);
        }

        var response = await PostBytesAsync(body, sendLength: sendLength);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        // Other faults also answer 400, and the noise is not a valid batch either, so the text is
        // what shows that the size limit was the reason.
        Assert.Contains("too large", await response.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        Assert.Equal(0, Collector.BatchCount);
    }

    [Fact]
    public async Task A_body_just_within_both_limits_is_taken()
    {
        // A whole record at 8 MiB of text to the byte.
        var head = "{\"game_id\":\"" + PublisherDefaults.GameId + "\",\"is_test\":true,\"events\":[{\"event_id\":\"big\",\"pad\":\"";
        const string Tail = "\"}]}";
        // The padding fills whatever the head and tail leave of 8 × 1024 × 1024 = 8388608
        // characters, so the limit itself is still allowed. A run of one letter compresses far
        // below the gzip limit.
        var text = head + new string('y', 8 * 1024 * 1024 - head.Length - Tail.Length) + Tail;

        var response = await PostBytesAsync(Zip(Encoding.UTF8.GetBytes(text)), sendLength: false);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("big", (string)Assert.Single(Collector.Records)["event_id"]!);
    }

    [Theory]
    [InlineData(true, 50_000)]
    [InlineData(false, 50_010)]
    public async Task With_a_state_folder_the_latest_50000_records_stay_in_memory(bool withFolder, int kept)
    {
        if (!withFolder)
        {
            await server.DisposeAsync();
            server = await StartAsync(null);
        }

        // Five posts, four of 10005 records and one of 9990, which together pass 50000 by 10. The
        // ids count up from 0, so an id tells the record's position.
        foreach (var part in Enumerable.Range(0, 50_010).Chunk(10_005))
            Assert.Equal(HttpStatusCode.OK, (await PostAsync(RawBatch(part.Select(i => "{\"event_id\":\"" + i + "\"}")))).StatusCode);

        var records = Collector.Records;
        Assert.Equal(kept, records.Count);
        // With a folder the ten oldest have left memory and the first id is 50010 - 50000 = 10;
        // without one nothing is dropped and it is 0.
        Assert.Equal((50_010 - kept).ToString(System.Globalization.CultureInfo.InvariantCulture), (string)records[0]["event_id"]!);
        Assert.Equal("50009", (string)records[^1]["event_id"]!);
    }

    [Fact]
    public async Task Scripted_answers_refuse_answer_without_a_record_id_or_drop_the_connection()
    {
        server.Script.QueueError(AnalyticsCollector.ScriptPath, 503, "busy");
        server.Script.QueueRawHttpReply(AnalyticsCollector.ScriptPath, "{}");
        // Scripted last but met first: the drop hits the first post, then the queued answers
        // follow in their order, 503 and then "{}", and the fourth post is handled normally.
        Collector.DropNext();

        var dropped = await Assert.ThrowsAsync<HttpRequestException>(() => PostAsync(Batch("a")));
        var refused = await PostAsync(Batch("a"));
        var empty = await PostAsync(Batch("a"));
        var taken = await PostAsync(Batch("a"));

        Assert.NotNull(dropped);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, refused.StatusCode);
        Assert.Equal("{}", await empty.Content.ReadAsStringAsync());
        Assert.Contains("RecordId", await taken.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        // Four posts carried the same record and one is kept, so the three scripted answers stored
        // nothing.
        Assert.Single(Collector.Records);
    }

    [Fact]
    public async Task Each_answered_post_writes_one_log_line_without_the_game_id_or_the_key()
    {
        await PostAsync(Batch("a"));
        // A post refused for its key is still answered, so it too must leave a line.
        await PostAsync(Batch("a"), key: "other");

        List<string> lines;
        lock (log)
            lines = log.Where(line => line.StartsWith("analytics batch", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, lines.Count);
        Assert.All(lines, line =>
        {
            Assert.DoesNotContain(PublisherDefaults.GameId, line, StringComparison.Ordinal);
            Assert.DoesNotContain(PublisherDefaults.ApiKey, line, StringComparison.Ordinal);
        });
    }
}

// A request body of no stated length, so it goes out in chunks.
internal sealed class UnknownLengthStream(byte[] bytes) : MemoryStream(bytes)
{
    /// <summary>
    /// StreamContent can work out a length only from a seekable stream; reporting false here is
    /// what keeps Content-Length off the request.
    /// </summary>
    public override bool CanSeek => false;
}

/// <summary>
/// Covers the --state argument by parsing alone; no server is started and the folder need not
/// exist. An empty value makes TryParse return null, as it does for --data.
/// </summary>
public sealed class CollectorStateArgumentTests
{
    [Fact]
    public void The_standalone_server_takes_its_state_folder_from_the_command_line()
    {
        Assert.Equal("/tmp/korvath-state", ServerArguments.TryParse(["--state", "/tmp/korvath-state"], out _)!.StateDirectory);
        Assert.Null(ServerArguments.TryParse(["--state", ""], out _));
    }
}
