/*
 * Checks the engine's HTTP handler against small servers that give fixed replies, stay silent or
 * close the connection. Each test wraps its request in a ResponseProbe, queues it and runs frames
 * until the response arrives on the test's own thread. Failures end in the one shared
 * HttpResponse.Error, with the reason only in the game log, and a request must be answered exactly
 * once even if the handler is stopped. RunningCount shows whether requests are still open.
 */
using System.Diagnostics;
using System.Text;
using Korvath.EndToEnd.Support;
using Korvath.Engine;
using Korvath.Tests.Shared;
using Pellmoor.ClientFramework.Net.Http;
using Pellmoor.ClientFramework.Net.Http.Common;

namespace Korvath.EndToEnd.Http;

public sealed class EngineHttpHandlerTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so a test may disable, destroy or dispose this
    /// client's handler without affecting the next.
    /// </summary>
    private readonly HeadlessClient client = new();

    public void Dispose() => client.Dispose();

    [Fact]
    public void A_request_queued_from_a_worker_posts_its_body_and_hands_the_reply_to_the_main_thread()
    {
        using var server = new FixedHttpServer(FixedReply.Text(200, "OK", "{\"type\":\"success\"}", "application/json"));
        var body = Encoding.UTF8.GetBytes("login_hwid=abc&language=en-GB&device_agent=Desktop%20%7C%20Desktop");
        var probe = new ResponseProbe(new HttpRequestData(server.Url("/auth/device"), body));

        var worker = new Thread(() => client.Http.QueueHttpRequest(probe.Data));
        worker.Start();
        // Joined before the first frame, so the request is certainly queued, and the worker gone,
        // when the main thread starts to process it.
        worker.Join();

        Assert.True(client.FramesUntil(() => probe.Answered));
        Assert.Equal(NetworkResult.Success, probe.Single.Result);
        Assert.Equal("{\"type\":\"success\"}", probe.Text);
        // One entry with this thread's id: the response came once, and on the thread that runs the
        // frames, not on the worker.
        Assert.Equal([Environment.CurrentManagedThreadId], probe.Threads);
        var heard = server.Requests.Single();
        Assert.Equal("POST", heard.Method);
        Assert.Equal(body, heard.Body);
        Assert.Equal("application/x-www-form-urlencoded", heard.Headers["Content-Type"]);
    }

    [Fact]
    public void A_request_without_a_body_is_a_get()
    {
        using var server = new FixedHttpServer(FixedReply.Ok("status text"));
        // The null body alone selects GET; no method is given anywhere.
        var probe = new ResponseProbe(new HttpRequestData(server.Url("/status"), null, 3000));

        client.Http.QueueHttpRequest(probe.Data);

        Assert.True(client.FramesUntil(() => probe.Answered));
        Assert.Equal("GET", server.Requests.Single().Method);
        Assert.Equal("status text", probe.Text);
    }

    /// <summary>
    /// Pairs a reply with the start of the expected log line. A 200 with an empty body counts as a
    /// failure too, logged with length 0. The null row means that nothing listens on the port. For
    /// broken connections only the prefix is fixed, as the rest of the text is left open.
    /// </summary>
    public static TheoryData<FixedReply?, string> Failures() => new()
    {
        { FixedReply.Text(200, "OK", ""), "warning: Http Request Received: 0" },
        { FixedReply.Text(404, "Not Found", "{\"error\":404}"), "warning: Http Error: HTTP/1.1 404 Not Found" },
        { FixedReply.Text(500, "Internal Server Error", "oops"), "warning: Http Error: HTTP/1.1 500 Internal Server Error" },
        { FixedReply.CloseConnection(), "warning: Http Error: " },
        { null, "warning: Http Error: " },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Errors_and_empty_bodies_end_as_an_error_response_with_a_warning(FixedReply? reply, string logged)
    {
        // Created for the null row as well, to keep the using simple; that row's request goes to a
        // closed port instead.
        using var server = new FixedHttpServer(reply ?? FixedReply.Ok("unused"));
        var url = reply == null ? "http://127.0.0.1:" + FixedHttpServer.ClosedPort() + "/x" : server.Url("/x");
        var probe = new ResponseProbe(new HttpRequestData(url));

        client.Http.QueueHttpRequest(probe.Data);

        Assert.True(client.FramesUntil(() => probe.Answered));
        Assert.Same(HttpResponse.Error, probe.Single);
        Assert.Null(probe.Text);
        Assert.Contains(client.GameLog.Entries, e => e.StartsWith(logged, StringComparison.Ordinal));
    }

    [Fact]
    public void The_request_time_limit_is_honoured()
    {
        // The server never replies, so only the 300 ms limit can end the request. The lower bound
        // of 250 ms shows that it did not fail at once, for example on connecting.
        using var server = new FixedHttpServer(FixedReply.Silent());
        var probe = new ResponseProbe(new HttpRequestData(server.Url("/status"), null, 300));
        var watch = Stopwatch.StartNew();

        client.Http.QueueHttpRequest(probe.Data);

        Assert.True(client.FramesUntil(() => probe.Answered));
        Assert.Same(HttpResponse.Error, probe.Single);
        Assert.InRange(watch.Elapsed, TimeSpan.FromMilliseconds(250), TimeSpan.FromSeconds(4));
        Assert.Contains(client.GameLog.Entries, e => e.StartsWith("warning: Http Error: Request timeout", StringComparison.Ordinal));
    }

    [Fact]
    public void Requests_run_side_by_side()
    {
        using var slow = new FixedHttpServer(FixedReply.Silent());
        using var fast = new FixedHttpServer(FixedReply.Ok("fast"));
        // Queued first and held open for up to 2000 ms. If requests ran one after another, this
        // one would have ended before the quick one was answered, and the check that it is
        // unanswered would fail.
        var waiting = new ResponseProbe(new HttpRequestData(slow.Url("/slow"), null, 2000));
        var quick = new ResponseProbe(new HttpRequestData(fast.Url("/fast")));

        client.Http.QueueHttpRequest(waiting.Data);
        client.Http.QueueHttpRequest(quick.Data);

        Assert.True(client.FramesUntil(() => quick.Answered));
        Assert.False(waiting.Answered);
        // The answered request has left the count; only the silent one remains.
        Assert.Equal(1, client.Http.RunningCount);
    }

    [Fact]
    public void A_null_request_is_logged_and_dropped()
    {
        client.Http.QueueHttpRequest(null);
        client.Frame();

        // Compares the whole log, so the null request must cause this one entry and nothing else.
        Assert.Equal(["error: Invalid request as request data is null"], client.GameLog.Entries);
        Assert.Equal(0, client.Http.RunningCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_handler_stopped_mid_request_still_ends_it_once_with_an_error(bool destroy)
    {
        using var server = new FixedHttpServer(FixedReply.Silent());
        var probe = new ResponseProbe(new HttpRequestData(server.Url("/slow")));
        client.Http.QueueHttpRequest(probe.Data);
        // Waits until the server has the request, so the stop hits one in flight and not one still
        // queued.
        Assert.True(client.FramesUntil(() => server.Requests.Count == 1));

        if (destroy)
            SceneObject.Destroy(client.Http);
        else
            client.Http.Enabled = false;
        // The result is ignored because a second response is not expected. The 300 ms of frames
        // only give a wrongly repeated one time to show up.
        client.FramesUntil(() => probe.Responses.Count > 1, TimeSpan.FromMilliseconds(300));

        Assert.Same(HttpResponse.Error, probe.Single);
        Assert.Equal(0, client.Http.RunningCount);
    }

    [Fact]
    public void A_request_queued_to_a_stopped_handler_ends_with_an_error()
    {
        var probe = new ResponseProbe(new HttpRequestData("http://127.0.0.1:1/never"));
        // Disabled before queueing, unlike the test above. The request must still be answered, or
        // a caller waiting for its response would wait forever.
        client.Http.Enabled = false;

        client.Http.QueueHttpRequest(probe.Data);

        Assert.True(client.FramesUntil(() => probe.Answered));
        Assert.Same(HttpResponse.Error, probe.Single);
    }

    [Fact]
    public void Dispose_marks_the_handler_and_running_requests_go_on()
    {
        using var server = new FixedHttpServer(FixedReply.Ok("still here"));
        var probe = new ResponseProbe(new HttpRequestData(server.Url("/x")));
        client.Http.QueueHttpRequest(probe.Data);
        // One frame lets the handler take up the request before it is disposed.
        client.Frame();

        client.Http.Dispose();
        // The second call checks that disposing again neither throws nor ends the running request.
        client.Http.Dispose();

        Assert.True(client.Http.IsDisposed);
        Assert.True(client.FramesUntil(() => probe.Answered));
        Assert.Equal("still here", probe.Text);
    }
}
