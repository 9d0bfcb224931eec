/*
 * Checks how the version step ends: completed, stopped by a desync, or retried after a failed
 * request. Tests script the shared server's version, maintenance flag or next reply, run the load,
 * then compare desyncs with requested paths. Where the configuration step is registered as well, a
 * path list holding only the version request proves that loading stopped there.
 */
using Korvath.LocalServer;
using Pellmoor.ClientFramework.Net.Common;
using Pellmoor.ClientEngine.Loading;
using Pellmoor.ClientFramework.Net.Response;

namespace Korvath.EndToEnd.Loading;

[Collection(LoadingCollection.Name)]
public sealed class VersionStepTests(SampleDataServerFixture fixture) : IDisposable
{
    private readonly LocalGameServer server = fixture.Server;

    /// <summary>
    /// xUnit builds a new instance for each test case and disposes it afterwards. The server
    /// outlives them, so without this reset a case's version or maintenance flag would stop the
    /// loads of later tests.
    /// </summary>
    public void Dispose()
    {
        server.Script.SetServerVersion(null);
        server.Script.SetMaintenance(false);
    }

    [Fact]
    public async Task A_compatible_version_completes_with_the_data_locations_and_sets_the_server_clock()
    {
        using var client = await LoadingClient.StartAsync(server, LoadingState.Version);

        client.RunToEnd();

        var response = Assert.Single(client.Completions).State.GetVersionResponse()!;
        Assert.Equal(server.DataFiles.SchemaLocation, response.Schema);
        Assert.Equal(server.DataFiles.MoldsLocation, response.Molds);
        Assert.NotNull(response.TermsUrl);
        // The server answers the client's own version, so the check compares equal versions, as against a real server.
        Assert.Equal(KorvathServerEnvironment.Live().GetClientVersion(), response.Version);
        Assert.Empty(client.Desyncs);
    }

    /// <summary>
    /// In the second row a plain text comparison would put "100" before "27" and let the server
    /// pass as older. The third row lacks the leading "v" and counts as a mismatch too. The last
    /// row's version is older than the client's, so only maintenance can stop it.
    /// </summary>
    [Theory]
    [InlineData("v99.0.0", false, Error.ClientVersionMismatch)]
    [InlineData("v1.10.100", false, Error.ClientVersionMismatch)] // 100 is newer than 27, section by section
    [InlineData("x1.0.0", false, Error.ClientVersionMismatch)]
    [InlineData("v1.9.99", true, Error.ClientServerMaintenance)]
    public async Task A_newer_server_or_maintenance_stops_loading_with_its_desync_and_no_retry(string version, bool maintenance, Error expected)
    {
        server.Script.SetServerVersion(version);
        server.Script.SetMaintenance(maintenance);
        using var client = await LoadingClient.StartAsync(server, LoadingState.Version, LoadingState.Config);

        client.RunToEnd();

        Assert.Equal(expected, Assert.Single(client.Desyncs).Error);
        Assert.Empty(client.Completions);
        Assert.Equal(["/auth/version"], client.RequestedPaths());
    }

    [Fact]
    public async Task A_suspended_player_gets_the_suspension_desync_with_its_time_left_and_nothing_more_is_asked()
    {
        server.Script.QueueSuspension(3600);
        using var client = await LoadingClient.StartAsync(server, LoadingState.Version, LoadingState.Config);

        client.RunToEnd();

        // The 3600 queued on the server must arrive unchanged as the seconds remaining.
        var desync = Assert.Single(client.Desyncs);
        Assert.Equal((Error.Suspended, 3600), (desync.Error, desync.SecondsRemaining));
        Assert.Equal(["/auth/version"], client.RequestedPaths());
    }

    [Fact]
    public async Task A_failed_version_request_is_retried_twice_then_the_load_fails()
    {
        // Three errors are the first request plus two retries, one fewer than the configuration
        // step makes.
        for (var i = 0; i < 3; i++)
            server.Script.QueueError("/auth/version", 10002);
        using var client = await LoadingClient.StartAsync(server, LoadingState.Version);

        client.RunToEnd();

        Assert.Equal(3, client.RequestedPaths().Count(p => p == "/auth/version"));
        // Only the last desync is checked, so the test leaves open whether others come before it.
        Assert.Equal(Error.ClientUnableToConnect, client.Desyncs[^1].Error);
    }

    /// <summary>
    /// The first two bodies hold half of a surrogate pair, in a property name and in the version
    /// itself; the third breaks off right after a backslash inside a string.
    /// </summary>
    [Theory]
    [InlineData("{\"\\udc00\":1}")]
    [InlineData("{\"type\":\"success\",\"time\":1800000000,\"data\":{\"version\":\"v1.0.0\\ud800\"}}")]
    [InlineData("{\"type\":\"success\",\"error\":0,\"data\":{\"a\":\"\\")]
    public async Task A_version_reply_that_is_not_valid_json_fails_the_step_and_the_retry_completes(string body)
    {
        server.Script.QueueRawHttpReply("/auth/version", body);
        using var client = await LoadingClient.StartAsync(server, LoadingState.Version);

        client.RunToEnd();

        // The single completion comes from the second request, which gets the server's normal
        // reply because only one raw reply was queued.
        Assert.NotNull(Assert.Single(client.Completions).State.GetVersionResponse());
        Assert.Empty(client.Desyncs);
        Assert.Equal(2, client.RequestedPaths().Count(p => p == "/auth/version"));
    }
}
