using System.IO.Compression;
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Publisher;
using Korvath.LocalServer.Tests.Support;

namespace Korvath.LocalServer.Tests.Publisher.Events;

public sealed class AnalyticsCollectorTests : IAsyncLifetime
{
    private readonly string state = Path.Combine(Path.GetTempPath(), "korvath-collector-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> log = [];
    private readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(10) };
    private LocalGameServer server = null!;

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

    private async Task<LocalGameServer> StartAsync(string? folder) =>
        await TestServers.StartAsync(new LocalServerOptions { StateDirectory = folder, Log = line => { lock (log) log.Add(line); } });

    private static string Batch(params string[] eventIds) =>
        new JsonObject
        {
            ["game_id"] = PublisherDefaults.GameId,
            ["is_test"] = false,
            ["events"] = new JsonArray(eventIds.Select(id => (JsonNode)new JsonObject { ["event_id"] = id, ["event_name"] = "session_start" }).ToArray()),
        }.ToJsonString();

    private async Task<HttpResponseMessage> PostAsync(string body, string? url = null, string key = PublisherDefaults.ApiKey, bool gzip = true)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        if (gzip)
        {
            using var output = new MemoryStream();
            using (var zip = new GZipStream(output, CompressionLevel.Fastest))
                zip.Write(bytes);
            bytes = output.ToArray();
        }
        var request = new HttpRequestMessage(HttpMethod.Post, url ?? Url) { Content = new ByteArrayContent(bytes) };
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
        Assert.Equal(["a", "b", "c"], lines.Select(line => (string)JsonNode.Parse(line)!["event_id"]!));
        Assert.Equal(3, Collector.Records.Count);
        Assert.Equal(0, Collector.DuplicateCount);
    }

    [Fact]
    public async Task Records_sent_again_are_counted_also_after_the_server_started_again_on_its_folder()
    {
        await PostAsync(Batch("a", "b"));
        await PostAsync(Batch("b"));
        Assert.Equal(1, Collector.DuplicateCount);
        await server.DisposeAsync();

        server = await StartAsync(state);
        await PostAsync(Batch("a", "z"));

        Assert.Equal(1, Collector.DuplicateCount);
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
        Assert.False(Directory.Exists(state));
    }

    [Theory]
    [InlineData("wrong key", HttpStatusCode.Forbidden)]
    [InlineData("wrong game", HttpStatusCode.NotFound)]
    [InlineData("not gzip", HttpStatusCode.BadRequest)]
    [InlineData("another game in the body", HttpStatusCode.BadRequest)]
    [InlineData("not a batch", HttpStatusCode.BadRequest)]
    public async Task A_post_it_cannot_take_is_refused_and_nothing_is_collected(string fault, HttpStatusCode expected)
    {
        var response = fault switch
        {
            "wrong key" => await PostAsync(Batch("a"), key: "other"),
            "wrong game" => await PostAsync(Batch("a"), server.HttpBaseAddress + "/analytics/other-game/v4"),
            "not gzip" => await PostAsync(Batch("a"), gzip: false),
            "another game in the body" => await PostAsync(Batch("a").Replace(PublisherDefaults.GameId, "other", StringComparison.Ordinal)),
            _ => await PostAsync("{\"events\":3}"),
        };

        Assert.Equal(expected, response.StatusCode);
        Assert.DoesNotContain("RecordId", await response.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        Assert.Empty(Collector.Records);
    }

    [Fact]
    public async Task Scripted_answers_refuse_answer_without_a_record_id_or_drop_the_connection()
    {
        server.Script.QueueError(AnalyticsCollector.ScriptPath, 503, "busy");
        server.Script.QueueRawHttpReply(AnalyticsCollector.ScriptPath, "{}");
        Collector.DropNext();

        var dropped = await Assert.ThrowsAsync<HttpRequestException>(() => PostAsync(Batch("a")));
        var refused = await PostAsync(Batch("a"));
        var empty = await PostAsync(Batch("a"));
        var taken = await PostAsync(Batch("a"));

        Assert.NotNull(dropped);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, refused.StatusCode);
        Assert.Equal("{}", await empty.Content.ReadAsStringAsync());
        Assert.Contains("RecordId", await taken.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        Assert.Single(Collector.Records);
    }

    [Fact]
    public async Task Each_answered_post_writes_one_log_line_without_the_game_id_or_the_key()
    {
        await PostAsync(Batch("a"));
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

public sealed class CollectorStateArgumentTests
{
    [Fact]
    public void The_standalone_server_takes_its_state_folder_from_the_command_line()
    {
        Assert.Equal("/tmp/korvath-state", ServerArguments.TryParse(["--state", "/tmp/korvath-state"], out _)!.StateDirectory);
        Assert.Null(ServerArguments.TryParse(["--state", ""], out _));
    }
}
