/*
 * Checks device registration by posting records to a running local server and reading both the
 * reply and the server's DeviceRegistrations script. Record builds the device's fields, Envelope
 * packs them as base64 JSON under "data", and RegisterAsync sends that and unpacks the answer the
 * same way. Tests that need a broken body or their own client call PostAsync directly. The servers
 * a test starts share its data folder and log list, which is how a restart on the same data can be
 * tested. The script object supplies the faults to come and keeps the answered records and the
 * number of refused keys.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Publisher;
using Korvath.LocalServer.Tests.Support;

namespace Korvath.LocalServer.Tests.Publisher.Registration;

public sealed class DeviceRegistrationEndpointTests : IDisposable
{
    private readonly DataFixture data = new();
    private readonly List<string> log = [];

    public void Dispose() => data.Dispose();

    /// <summary>
    /// Each call makes new options over the same folder and the same log list, so a second server
    /// started from them finds what the first one stored and adds to the same log.
    /// </summary>
    private LocalServerOptions Options(bool testDevices = false) =>
        new() { DataDirectory = data.Directory, PublisherTestDevices = testDevices, Log = line => { lock (log) log.Add(line); } };

    [Fact]
    public async Task A_device_gets_one_id_for_its_primary_id_across_calls_and_server_runs_and_the_log_names_neither()
    {
        string first;
        // The block disposes the first server before the second one starts, so the id found later
        // has to come from the data folder and not from memory.
        await using (var server = await TestServers.StartAsync(Options()))
        {
            var (status, answer) = await RegisterAsync(server, Record("install-aaa"));
            Assert.Equal(HttpStatusCode.OK, status);
            first = (string)answer!["qldid"]!;
            Assert.Matches("^[0-9a-f]{32}$", first);
            Assert.False((bool)answer["test_device"]!);
            // Sends the id just issued along with the same primary id, as a device that already
            // knows its id would, and must get that id back.
            Assert.Equal(first, (string)(await RegisterAsync(server, Record("install-aaa", first))).Answer!["qldid"]!);
            Assert.NotEqual(first, (string)(await RegisterAsync(server, Record("install-bbb"))).Answer!["qldid"]!);
            var answered = server.Script.DeviceRegistrations.Answered;
            // Answered holds the records as the devices sent them: only the second call carried an
            // id, so the first and third entries are empty although both were given one.
            Assert.Equal(["", first, ""], answered.Select(r => r.Qldid));
            Assert.Equal(("android", "Desktop", "box-7"), (answered[0].Platform, answered[0].DeviceModel, answered[0].DeviceName));
        }
        // The record again carries no id, so the primary id alone has to lead back to the one
        // issued in the first run.
        await using (var again = await TestServers.StartAsync(Options()))
            Assert.Equal(first, (string)(await RegisterAsync(again, Record("install-aaa"))).Answer!["qldid"]!);
        lock (log)
        {
            var lines = log.Where(l => l.StartsWith("publisher register", StringComparison.Ordinal)).ToList();
            // Three calls to the first server and one to the second make four lines.
            Assert.Equal(4, lines.Count);
            Assert.DoesNotContain(lines, l => l.Contains(first, StringComparison.Ordinal) || l.Contains("install-", StringComparison.Ordinal)
                || l.Contains("box-7", StringComparison.Ordinal) || l.Contains(PublisherDefaults.ApiKey, StringComparison.Ordinal));
        }
    }

    [Fact]
    public async Task The_test_device_flag_follows_the_setting()
    {
        await using var server = await TestServers.StartAsync(Options(testDevices: true));

        Assert.True((bool)(await RegisterAsync(server, Record("install-aaa"))).Answer!["test_device"]!);
        // Switched on the running server: the next call for the same device must show the change
        // without a restart or a new registration.
        server.Script.DeviceRegistrations.TestDevices = false;
        Assert.False((bool)(await RegisterAsync(server, Record("install-aaa"))).Answer!["test_device"]!);
    }

    /// <summary>
    /// A null key leaves the x-api-key header out altogether, while the other two rows send the
    /// header with a value that does not match.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("some-other-key")]
    public async Task A_missing_or_wrong_key_is_refused_and_nothing_is_registered(string? key)
    {
        await using var server = await TestServers.StartAsync(Options());

        var (status, _) = await RegisterAsync(server, Record("install-aaa"), key);

        Assert.Equal(HttpStatusCode.Unauthorized, status);
        Assert.Empty(server.Script.DeviceRegistrations.Answered);
        // The refusal is counted even though no record is kept; one call on a fresh server gives
        // exactly 1.
        Assert.Equal(1, server.Script.DeviceRegistrations.RefusedKeys);
    }

    /// <summary>
    /// The bodies fail at different depths: not JSON at all, "data" that is not base64, "data" that
    /// is a number, and a last one whose "data" is a proper string. The valid key makes sure that
    /// the body is what gets refused.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"data\":\"%%%\"}")]
    [InlineData("{\"data\":12}")]
    [InlineData("{\"data\":\"eyJwcmltYXJ5X2lkIjoiIn0=\"}")]
    public async Task An_envelope_that_does_not_read_or_names_no_primary_id_is_a_bad_request(string body)
    {
        await using var server = await TestServers.StartAsync(Options());

        var (status, _) = await PostAsync(server, body, PublisherDefaults.ApiKey);

        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.Empty(server.Script.DeviceRegistrations.Answered);
    }

    [Fact]
    public async Task Scripted_faults_answer_in_turn_then_the_service_answers_normally()
    {
        await using var server = await TestServers.StartAsync(Options());
        var script = server.Script.DeviceRegistrations;
        // Faults are taken in the order queued, one for each call, so the awaited calls below must
        // stay in this same order.
        script.QueueFault(RegistrationFault.ErrorStatus);
        script.QueueFault(RegistrationFault.Undecodable);
        script.QueueFault(RegistrationFault.Dropped);

        Assert.Equal(HttpStatusCode.InternalServerError, (await RegisterAsync(server, Record("install-aaa"))).Status);
        var undecodable = await RegisterAsync(server, Record("install-aaa"));
        Assert.Equal(HttpStatusCode.OK, undecodable.Status);
        // The status is 200 but "data" does not decode, so RegisterAsync has handed back the outer
        // envelope, and its raw "data" can be tested here.
        Assert.Throws<FormatException>(() => Convert.FromBase64String((string)undecodable.Answer!["data"]!));
        await Assert.ThrowsAsync<HttpRequestException>(() => RegisterAsync(server, Record("install-aaa")));
        Assert.Equal(HttpStatusCode.OK, (await RegisterAsync(server, Record("install-aaa"))).Status);
        // Four calls were made, but only the last, fault-free one counts as answered.
        Assert.Single(script.Answered);
    }

    [Fact]
    public async Task A_call_scripted_to_get_no_reply_is_never_answered()
    {
        await using var server = await TestServers.StartAsync(Options());
        server.Script.DeviceRegistrations.QueueFault(RegistrationFault.NoReply);
        // A client of its own, since the short timeout must not apply to the shared
        // DeviceAuth.Http. When the 500 ms run out, HttpClient throws TaskCanceledException, which
        // is the sign that no reply came.
        using var http = new HttpClient { Timeout = TimeSpan.FromMilliseconds(500) };

        await Assert.ThrowsAsync<TaskCanceledException>(() => PostAsync(server, Envelope(Record("install-aaa")), PublisherDefaults.ApiKey, http));
    }

    private static JsonObject Record(string primaryId, string qldid = "") => new()
    {
        ["qldid"] = qldid,
        ["primary_id"] = primaryId,
        ["secondary_id"] = "",
        ["install_key"] = "",
        ["platform"] = "android",
        ["device_name"] = "box-7",
        ["device_model"] = "Desktop",
    };

    private static string Envelope(JsonObject record) =>
        new JsonObject { ["data"] = Convert.ToBase64String(Encoding.UTF8.GetBytes(record.ToJsonString())) }.ToJsonString();

    /// <summary>
    /// Answer is null for any status but 200, the decoded inner record for a normal reply, and the
    /// outer envelope when "data" is not valid base64. A test must therefore check the status, or
    /// know which fault it queued, before it reads fields.
    /// </summary>
    private static async Task<(HttpStatusCode Status, JsonObject? Answer)> RegisterAsync(
        LocalGameServer server, JsonObject record, string? key = PublisherDefaults.ApiKey)
    {
        var (status, body) = await PostAsync(server, Envelope(record), key);
        if (status != HttpStatusCode.OK)
            return (status, null);
        var envelope = JsonNode.Parse(body)!.AsObject();
        // Only a base64 failure is turned into a result; decoded text that is not JSON still
        // throws and fails the test.
        try
        {
            var inner = Encoding.UTF8.GetString(Convert.FromBase64String((string)envelope["data"]!));
            return (status, JsonNode.Parse(inner)!.AsObject());
        }
        catch (FormatException)
        {
            return (status, envelope);
        }
    }

    private static async Task<(HttpStatusCode Status, string Body)> PostAsync(LocalGameServer server, string body, string? key, HttpClient? http = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, server.HttpBaseAddress + DeviceRegistrationEndpoint.Path)
        {
            Content = new StringContent(body, Encoding.UTF8, "application/x-www-form-urlencoded"),
        };
        // Null means no header at all, which differs from sending an empty one. Adding without
        // validation lets a test pass any key text.
        if (key != null)
            request.Headers.TryAddWithoutValidation("x-api-key", key);
        // A client passed in stays the caller's to dispose; only the request and the response are
        // released here.
        using var response = await (http ?? DeviceAuth.Http).SendAsync(request);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }
}
