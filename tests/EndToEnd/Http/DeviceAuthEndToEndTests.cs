/*
 * Sends device sign-in forms through the engine's HTTP handler to a local game server and checks
 * the reply envelope, the failures and a retried download. InitializeAsync starts a server for
 * each test, points the static host setting at it and only then creates the environment and the
 * client; DisposeAsync puts the setting back. A test queues a request, runs frames until its
 * ResponseProbe is answered, and then reads the probe, the requests the server recorded and the
 * game log.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Korvath.EndToEnd.Support;
using Korvath.LocalServer;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Common;
using Pellmoor.ClientFramework.Net.Http;
using Pellmoor.ClientFramework.Net.Http.Common;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.EndToEnd.Http;

/// <summary>The engine HTTP handler against the local server's device authentication.</summary>
public sealed class DeviceAuthEndToEndTests : IAsyncLifetime
{
    private readonly LocalGameServer server = new();
    /// <summary>
    /// Read when the test object is constructed, before InitializeAsync replaces the static
    /// setting. xUnit makes a new object for each test, so each one restores what it found.
    /// </summary>
    private readonly ServerHostSettings previousHosts = KorvathServerEnvironment.Hosts;
    private HeadlessClient client = null!;
    private IServerEnvironment environment = null!;

    public async Task InitializeAsync()
    {
        // The order matters: the address is known once the server runs, and the hosts must name it
        // before the live environment is asked for.
        await server.StartAsync(new LocalServerOptions());
        KorvathServerEnvironment.Hosts = previousHosts.WithLive(server.HttpBaseAddress);
        environment = KorvathServerEnvironment.Live();
        client = new HeadlessClient();
    }

    public async Task DisposeAsync()
    {
        client.Dispose();
        KorvathServerEnvironment.Hosts = previousHosts;
        await server.DisposeAsync();
    }

    [Fact]
    public void The_device_form_reaches_the_server_and_its_envelope_comes_back()
    {
        var probe = new ResponseProbe(DeviceRequest("device-7"));

        client.Http.QueueHttpRequest(probe.Data);

        // The request advances only while frames run, so waiting without them would never see an
        // answer. A false result means that the wait ran out.
        Assert.True(client.FramesUntil(() => probe.Answered));
        Assert.Equal(NetworkResult.Success, probe.Single.Result);
        var reply = JsonNode.Parse(probe.Text!)!;
        Assert.Equal("success", (string?)reply["type"]);
        Assert.True((long)reply["time"]! > 0);
        // The envelope tells the client where to connect next, so it must name the TCP port this
        // server really listens on.
        Assert.Equal("127.0.0.1:" + server.TcpPort, (string?)reply["data"]!["server"]);
        Assert.False(string.IsNullOrEmpty((string?)reply["data"]!["login_code"]));
        var heard = server.Script.HttpRequests.Single();
        Assert.Equal("/auth/device", heard.Path);
        // The comparison includes the order, so it has to match the order in which DeviceRequest
        // adds its parameters.
        Assert.Equal(["login_hwid", "login_key", "device_agent", "language", "platform", "client_version"],
            heard.Form.Pairs.Select(p => p.Key));
        // Spaces and the bar are escaped in the form, so this also checks that encoding and
        // decoding cancel out.
        Assert.Equal("Desktop | Desktop", heard.Form.Get("device_agent"));
        // DeviceRequest takes this from the environment; a new client version has to be entered
        // here too.
        Assert.Equal("v1.10.27", heard.Form.Get("client_version"));
    }

    [Fact]
    public void Each_authentication_gets_a_fresh_login_code()
    {
        var first = new ResponseProbe(DeviceRequest("device-7"));
        // The device id is the same on purpose: different codes can then only come from the
        // separate authentications.
        var second = new ResponseProbe(DeviceRequest("device-7"));

        client.Http.QueueHttpRequest(first.Data);
        client.Http.QueueHttpRequest(second.Data);

        Assert.True(client.FramesUntil(() => first.Answered && second.Answered));
        Assert.NotEqual(LoginCode(first), LoginCode(second));
    }

    [Fact]
    public void A_refused_form_is_still_a_transfer_success_whose_envelope_says_error()
    {
        // Only one of the six parameters is sent, which is enough for the server to refuse the
        // form.
        var form = FileUtils.GetBytes(new HttpPostParamBuilder().AddParam("login_hwid", "x").ToString());
        var probe = new ResponseProbe(new HttpRequestData(DeviceAddress(), form));

        client.Http.QueueHttpRequest(probe.Data);

        Assert.True(client.FramesUntil(() => probe.Answered));
        // NetworkResult speaks only of the transfer. Callers must read the envelope's type to
        // learn whether the server accepted the form.
        Assert.Equal(NetworkResult.Success, probe.Single.Result);
        Assert.Equal("error", (string?)JsonNode.Parse(probe.Text!)!["type"]);
    }

    [Fact]
    public void An_unknown_path_is_an_error_response()
    {
        // The one-byte body keeps this a POST; a request with a null body goes out as a GET.
        var probe = new ResponseProbe(new HttpRequestData(environment.GetNetworkDestination() + CommandInterface.Auth + "nothing", [1]));

        client.Http.QueueHttpRequest(probe.Data);

        Assert.True(client.FramesUntil(() => probe.Answered));
        // The failure is the shared Error instance, so the status code can be learnt only from the
        // log.
        Assert.Same(HttpResponse.Error, probe.Single);
        Assert.Contains("warning: Http Error: HTTP/1.1 404 Not Found", client.GameLog.Entries);
    }

    [Fact]
    public void A_reply_slower_than_the_time_limit_is_an_error()
    {
        // The reply takes 3 s against a limit of 300 ms. The upper bound of 2.5 s lies below the
        // delay, so passing proves that the limit ended the wait; the lower bound leaves 50 ms for
        // timer inaccuracy.
        server.Script.DelayNext("/auth/device", TimeSpan.FromSeconds(3));
        var probe = new ResponseProbe(DeviceRequest("device-7", timeout: 300));
        var watch = Stopwatch.StartNew();

        client.Http.QueueHttpRequest(probe.Data);

        Assert.True(client.FramesUntil(() => probe.Answered));
        Assert.Same(HttpResponse.Error, probe.Single);
        Assert.InRange(watch.Elapsed, TimeSpan.FromMilliseconds(250), TimeSpan.FromSeconds(2.5));
    }

    [Fact]
    public void A_download_whose_first_attempt_times_out_is_tried_again_and_saved()
    {
        var path = Path.Combine(Path.GetTempPath(), "korvath-auth-" + Guid.NewGuid().ToString("N") + ".json");
        // Only the first request stays unanswered. It ends after its 1500 ms, and the second
        // attempt gets the normal reply.
        server.Script.QueueNoReply("/auth/device");
        // The time limit holds for the retry too: long enough for a busy machine to answer it.
        var download = new HttpDownload(client.Http, DeviceRequest("device-7", timeout: 1500), path);
        var outcome = "";
        download.DownloadCompleted += (_, _) => outcome = "completed";
        download.DownloadFailed += (_, _) => outcome = "failed";
        try
        {
            download.Run();

            Assert.True(client.FramesUntil(() => outcome.Length > 0));
            Assert.Equal("completed", outcome);
            // The unanswered attempt is recorded as well, so one retry makes two requests.
            Assert.Equal(2, server.Script.HttpRequests.Count);
            Assert.Equal("success", (string?)JsonNode.Parse(File.ReadAllText(path))!["type"]);
        }
        finally
        {
            // Runs even when an assertion fails, and File.Delete accepts a file that was never
            // written.
            File.Delete(path);
        }
    }

    private HttpRequestData DeviceRequest(string deviceId, int timeout = HttpRequestData.DefaultNetworkTimeout)
    {
        // The first test pins the names and order of these parameters.
        var form = new HttpPostParamBuilder()
            .AddParam("login_hwid", deviceId)
            .AddParam("login_key", "key-of-" + deviceId)
            .AddParam("device_agent", "Desktop | Desktop")
            .AddParam("language", "en-GB")
            .AddParam("platform", "android")
            .AddParam("client_version", environment.GetClientVersion());
        return new HttpRequestData(DeviceAddress(), FileUtils.GetBytes(form.ToString()), timeout);
    }

    private string DeviceAddress() => environment.GetNetworkDestination() + CommandInterface.Auth + "device";

    private static string? LoginCode(ResponseProbe probe) => (string?)JsonNode.Parse(probe.Text!)!["data"]!["login_code"];
}
