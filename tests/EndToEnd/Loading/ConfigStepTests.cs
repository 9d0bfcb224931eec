/*
 * Runs the first loading steps against the shared local server and checks which configuration the
 * client ends up with and how often it asked for it. A test queues any scripted replies, starts a
 * client with just the steps it needs, and reads completions, desyncs and requested paths after
 * RunToEnd. Replies must be queued before RunToEnd, since that call starts the load.
 */
using Korvath.LocalServer;
using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Loading;
using Pellmoor.ClientFramework.Net.Response;

namespace Korvath.EndToEnd.Loading;

[Collection(LoadingCollection.Name)]
public sealed class ConfigStepTests(SampleDataServerFixture fixture)
{
    private readonly LocalGameServer server = fixture.Server;

    [Fact]
    public async Task The_configuration_reaches_the_loading_context_with_every_kind_of_value()
    {
        using var client = await LoadingClient.StartAsync(server, LoadingState.Version, LoadingState.GetLegalConsent, LoadingState.Config);

        client.RunToEnd();

        var config = Assert.Single(client.Completions).State.GetConfig()!;
        // The last argument of each numeric read differs from the value expected (-1 against
        // 30000, 1 against 0.05), so getting it back would fail the test.
        Assert.True(config.GetBoolean(ServerConfig.ClientSection, "validate_md5", false, true));
        Assert.Equal(30000L, config.GetLong(ServerConfig.ClientSection, "command_response_timeout", -1));
        Assert.Equal(0.05, config.GetDouble("costs", "hospital_time_multiplier", 1));
        Assert.Equal(259200L, config.GetLong("combat", "capturable_abdicate_limit", 0));
        Assert.Equal(0.9, config.GetDouble("march_speed", 0));
        Assert.Equal([300, 900, 1800, 3600], config.GetIntegerArray("rally_seconds", null)!);
        Assert.Equal(["Undivided", "Vharox", "Morbask", "Velisse", "Ysmerath"], config.GetStringArray("alliance_factions", null)!);
        Assert.Equal("castrelle", config.GetString("mothership_subtype", null));
        // Three steps ran but only two paths appear: the consent step asks the server for nothing.
        Assert.Equal(["/auth/version", "/auth/config"], client.RequestedPaths());
    }

    [Fact]
    public async Task A_refused_configuration_is_asked_three_more_times_then_the_load_fails()
    {
        // Four errors cover the first request and its three repeats; with one fewer, the fourth
        // request would get the normal reply.
        for (var i = 0; i < 4; i++)
            server.Script.QueueError("/auth/config", 10002);
        using var client = await LoadingClient.StartAsync(server, LoadingState.Version, LoadingState.Config);

        client.RunToEnd();

        Assert.Equal(4, client.RequestedPaths().Count(p => p == "/auth/config"));
        Assert.Equal(Error.ClientUnableToConnect, Assert.Single(client.Desyncs).Error);
    }

    // Text the tree would take and then fail on, at the parse on the worker or at the first read.
    [Theory]
    [InlineData("{\"\\udc00\":1}")]
    [InlineData("{\"type\":\"success\",\"time\":1800000000,\"data\":{\"client\":{\"gzip_responses\":\"\\udc00\"}}}")]
    public async Task A_configuration_reply_that_is_not_valid_json_fails_the_step_and_the_retry_loads_it(string body)
    {
        // Only one bad reply is queued, so the second request gets the server's real
        // configuration; a failure that a retry mends raises no desync.
        server.Script.QueueRawHttpReply("/auth/config", body);
        using var client = await LoadingClient.StartAsync(server, LoadingState.Version, LoadingState.Config);

        client.RunToEnd();

        Assert.NotNull(Assert.Single(client.Completions).State.GetConfig());
        Assert.Empty(client.Desyncs);
        Assert.Equal(2, client.RequestedPaths().Count(p => p == "/auth/config"));
    }
}
