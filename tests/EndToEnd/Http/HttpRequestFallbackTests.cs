/*
 * Checks HttpRequest, the way to send a request without the engine's handler, in its asynchronous
 * and synchronous forms. No client runs frames here: responses come through the MessageHandler
 * queue, which DrainUntil empties on the test thread until the probe is answered. Both forms must
 * agree on result and data, while their log texts differ. Each request must end in a response,
 * even if its address cannot be used.
 */
using System.Diagnostics;
using Korvath.Client.Tests.Support;
using Korvath.EndToEnd.Support;
using Korvath.Tests.Shared;
using Pellmoor.ClientFramework.Net.Http;
using Pellmoor.ClientFramework.Net.Http.Common;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.EndToEnd.Http;

public sealed class HttpRequestFallbackTests : IDisposable
{
    private readonly FrameworkLogCapture log = new();

    /// <summary>
    /// The message queue is shared by the whole process, so messages left by earlier tests are
    /// worked off first. Field initialisers run before this body, so the log capture is already on.
    /// </summary>
    public HttpRequestFallbackTests() => MessageHandler.Instance.ProcessQueue();

    public void Dispose() => log.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_form_post_is_sent_unchanged_and_a_200_is_a_success(bool async)
    {
        using var server = new FixedHttpServer(FixedReply.Ok("{\"type\":\"success\"}"));
        // The escaped %26 must arrive as it stands; decoding and encoding it again on the way
        // could change the bytes.
        byte[] body = "language=en-GB&x=%26"u8.ToArray();
        var probe = new ResponseProbe(new HttpRequestData(server.Url("/auth/version"), body));

        new HttpRequest(probe.Data).Run(async);

        Assert.True(DrainUntil(() => probe.Answered));
        Assert.Equal(NetworkResult.Success, probe.Single.Result);
        Assert.Equal("{\"type\":\"success\"}", probe.Text);
        var heard = server.Requests.Single();
        Assert.Equal("POST", heard.Method);
        Assert.Equal(body, heard.Body);
        Assert.Equal("application/x-www-form-urlencoded", heard.Headers["Content-Type"]);
        // The fallback asks for the connection to be closed after the reply, so none is kept for
        // reuse.
        Assert.Equal("close", heard.Headers["Connection"]);
    }

    /// <summary>
    /// The two forms word a 404 differently, so the expected text depends on the form. 206 is in
    /// the 2xx range but still an error, because part of a file must not pass for the whole.
    /// </summary>
    [Theory]
    [InlineData(true, 404, "Not Found", "message: Http Code: 404 Description: Not Found")]
    [InlineData(false, 404, "Not Found", "message: Received Http Status Code: 404")]
    [InlineData(false, 206, "Partial Content", "warning: Failed request: received partial content")]
    [InlineData(false, 500, "Internal Server Error", "message: Received Http Status Code: 500")]
    public void A_status_other_than_success_is_an_error(bool async, int status, string reason, string logged)
    {
        using var server = new FixedHttpServer(FixedReply.Text(status, reason, "page"));
        var probe = new ResponseProbe(new HttpRequestData(server.Url("/data.gz")));

        new HttpRequest(probe.Data).Run(async);

        Assert.True(DrainUntil(() => probe.Answered));
        Assert.Equal(NetworkResult.Error, probe.Single.Result);
        // The server did send a body, "page", but an error response must not hand it on as data.
        Assert.Null(probe.Single.Data);
        Assert.Contains(logged, log.Entries);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_time_limit_ends_a_silent_request_as_an_error(bool async)
    {
        using var server = new FixedHttpServer(FixedReply.Silent());
        // The server stays silent, so only the 300 ms limit can end the request; the log line
        // below repeats that number.
        var probe = new ResponseProbe(new HttpRequestData(server.Url("/status"), null, 300));
        var watch = Stopwatch.StartNew();

        new HttpRequest(probe.Data).Run(async);

        Assert.True(DrainUntil(() => probe.Answered));
        Assert.Equal(NetworkResult.Error, probe.Single.Result);
        Assert.InRange(watch.Elapsed, TimeSpan.FromMilliseconds(250), TimeSpan.FromSeconds(4));
        Assert.Contains(log.Entries, e => e.StartsWith("error: Http request timed out after 300 ms", StringComparison.Ordinal));
    }

    [Fact]
    public void The_synchronous_run_hands_over_the_error_it_met()
    {
        // Nothing listens on this port, so the connection fails and gives the run an exception to
        // pass on in its response.
        var probe = new ResponseProbe(new HttpRequestData("http://127.0.0.1:" + FixedHttpServer.ClosedPort() + "/x"));

        new HttpRequest(probe.Data).Run(async: false);

        Assert.True(DrainUntil(() => probe.Answered));
        Assert.NotNull(probe.Single.Exception);
        Assert.Equal(probe.Single.Exception!.Message, probe.Single.Message);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_request_that_cannot_be_set_up_still_ends(bool async)
    {
        // This is no valid address, so the request fails before any connection is made; the caller
        // must still get its one response.
        var probe = new ResponseProbe(new HttpRequestData("not an address"));

        new HttpRequest(probe.Data).Run(async);

        Assert.True(DrainUntil(() => probe.Answered));
        Assert.Same(HttpResponse.Error, probe.Single);
    }

    /// <summary>
    /// Processes the queue on the calling thread until the condition holds or HeadlessClient.Cap
    /// has passed. The condition is evaluated once more at the end, so a timeout returns false and
    /// fails the caller's assertion.
    /// </summary>
    private static bool DrainUntil(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (!condition() && watch.Elapsed < HeadlessClient.Cap)
        {
            MessageHandler.Instance.ProcessQueue();
            // Checked again so that the pause is skipped when the messages just processed have met
            // the condition.
            if (!condition())
                Thread.Sleep(1);
        }
        return condition();
    }
}
