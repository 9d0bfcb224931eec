/*
 * Checks the life of a web request against a local server that gives one fixed reply: what it
 * sends, what it hands back, and how it fails, times out, is aborted or is disposed. The transfer
 * runs in the background, but its result becomes visible only when a frame publishes it, so the
 * tests send first and then step the host's frames until IsDone holds. Setup such as Timeout and
 * the Completed handlers comes before Send.
 */
using System.Text;
using Korvath.Engine.Tests.Support;
using Korvath.Engine.Web;
using Korvath.Tests.Shared;

namespace Korvath.Engine.Tests.Web;

public sealed class WebRequestTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void Get_is_published_on_the_main_thread_by_a_frame()
    {
        using var server = new FixedHttpServer(FixedReply.Ok("hello"));
        using var request = WebRequest.Get(server.Url("/greeting"));
        var completions = new List<int>();
        request.Completed += _ => completions.Add(Environment.CurrentManagedThreadId);

        request.Send();
        // The pause gives the reply time to arrive while no frame runs. IsDone must still be false
        // afterwards, since only a frame may publish the result.
        Thread.Sleep(50);

        Assert.False(request.IsDone);
        Assert.Empty(completions);
        Assert.True(test.FramesUntilReal(() => request.IsDone));
        // One comparison covers two rules: the handler ran on the thread that steps the frames,
        // and it ran once.
        Assert.Equal([Environment.CurrentManagedThreadId], completions);
        Assert.Equal("GET", server.Requests.Single().Method);
        Assert.Equal("/greeting", server.Requests.Single().Target);
    }

    [Fact]
    public void Get_hands_over_body_status_headers_and_counts()
    {
        using var server = new FixedHttpServer(FixedReply.Text(200, "OK", "{\"a\":1}", "application/json"));
        using var request = WebRequest.Get(server.Url("/data")).Send();

        Assert.True(test.FramesUntilReal(() => request.IsDone));

        Assert.Equal(WebErrorKind.None, request.ErrorKind);
        Assert.Null(request.Error);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal("{\"a\":1}", request.Text);
        // The body {"a":1} is seven ASCII characters, hence seven bytes in UTF-8.
        Assert.Equal(7, request.DownloadedBytes);
        Assert.Equal(7, request.ContentLength);
        Assert.Equal(1f, request.Progress);
        Assert.Equal("application/json", request.GetResponseHeader("content-type"));
    }

    [Fact]
    public void Post_sends_its_body_unchanged_with_its_content_type()
    {
        using var server = new FixedHttpServer(FixedReply.Ok("done"));
        var body = Encoding.UTF8.GetBytes("name=%C3%A9t%C3%A9&x=1&raw=\u00e9");
        using var request = WebRequest.Post(server.Url("/auth/device"), body, "application/x-www-form-urlencoded").Send();

        Assert.True(test.FramesUntilReal(() => request.IsDone));

        var heard = server.Requests.Single();
        Assert.Equal("POST", heard.Method);
        Assert.Equal(body, heard.Body);
        Assert.Equal("application/x-www-form-urlencoded", heard.Headers["Content-Type"]);
        Assert.Equal("done", request.Text);
    }

    [Fact]
    public void Head_reads_the_length_without_a_body()
    {
        using var server = new FixedHttpServer(FixedReply.Ok(new string('x', 1234)));
        using var request = WebRequest.Head(server.Url("/big.gz")).Send();

        Assert.True(test.FramesUntilReal(() => request.IsDone));

        Assert.Equal("HEAD", server.Requests.Single().Method);
        Assert.Equal(WebErrorKind.None, request.ErrorKind);
        // A reply to HEAD announces the length a GET would have, so the length is 1234 while no
        // byte of body is downloaded.
        Assert.Equal(1234, request.ContentLength);
        Assert.Null(request.Data);
        Assert.Equal(0, request.DownloadedBytes);
    }

    [Theory]
    [InlineData(404, "Not Found")]
    [InlineData(500, "Internal Server Error")]
    [InlineData(503, "Service Unavailable")]
    public void Status_outside_2xx_is_an_http_error_that_keeps_the_body(int status, string reason)
    {
        using var server = new FixedHttpServer(FixedReply.Text(status, reason, "{\"error\":1}"));
        using var request = WebRequest.Get(server.Url("/x")).Send();

        Assert.True(test.FramesUntilReal(() => request.IsDone));

        Assert.Equal(WebErrorKind.HttpStatus, request.ErrorKind);
        Assert.Equal(status, request.StatusCode);
        // The error text must name the status, so that a log line is useful without the StatusCode
        // property.
        Assert.Contains(status.ToString(System.Globalization.CultureInfo.InvariantCulture), request.Error);
        Assert.Equal("{\"error\":1}", request.Text);
    }

    /// <summary>
    /// The port is picked at run time, so the addresses come from a method and not from inline
    /// data. They fail in different ways, by a refused connection, an unparsable address and a
    /// scheme other than HTTP, yet must be reported alike.
    /// </summary>
    public static TheoryData<string> UnreachableAddresses() => new()
    {
        "http://127.0.0.1:" + FixedHttpServer.ClosedPort() + "/refused",
        "not an address",
        "ftp://127.0.0.1/file",
    };

    [Theory]
    [MemberData(nameof(UnreachableAddresses))]
    public void No_answer_is_a_network_error(string url)
    {
        using var request = WebRequest.Get(url).Send();

        Assert.True(test.FramesUntilReal(() => request.IsDone));

        Assert.Equal(WebErrorKind.Network, request.ErrorKind);
        // Zero stands for no response at all, which tells these failures apart from an HTTP error
        // status.
        Assert.Equal(0, request.StatusCode);
        Assert.False(string.IsNullOrEmpty(request.Error));
        Assert.Null(request.Data);
    }

    [Fact]
    public void A_dropped_connection_is_a_network_error()
    {
        using var server = new FixedHttpServer(FixedReply.CloseConnection());
        using var request = WebRequest.Get(server.Url("/drop")).Send();

        Assert.True(test.FramesUntilReal(() => request.IsDone));

        Assert.Equal(WebErrorKind.Network, request.ErrorKind);
        Assert.False(string.IsNullOrEmpty(request.Error));
    }

    [Fact]
    public void A_silent_server_runs_out_the_time_limit()
    {
        using var server = new FixedHttpServer(FixedReply.Silent());
        using var request = WebRequest.Get(server.Url("/slow"));
        // Has to be set before Send, as the setter throws afterwards.
        request.Timeout = TimeSpan.FromMilliseconds(300);
        var watch = System.Diagnostics.Stopwatch.StartNew();

        request.Send();

        Assert.True(test.FramesUntilReal(() => request.IsDone));
        Assert.Equal(WebErrorKind.TimedOut, request.ErrorKind);
        Assert.False(string.IsNullOrEmpty(request.Error));
        // The lower bound leaves 50 ms of slack under the 300 ms limit for timer precision. The
        // upper one lies below the five-second cap of the wait, so the request's own limit must
        // have ended it.
        Assert.InRange(watch.Elapsed, TimeSpan.FromMilliseconds(250), TimeSpan.FromSeconds(4));
    }

    [Fact]
    public void Abort_ends_the_request_at_once_and_only_once()
    {
        using var server = new FixedHttpServer(FixedReply.Silent());
        using var request = WebRequest.Get(server.Url("/slow"));
        var completions = 0;
        request.Completed += _ => completions++;
        request.Send();
        // Waiting until the server has recorded the request makes sure the abort hits a transfer
        // in flight and not one still connecting.
        Assert.True(test.FramesUntilReal(() => server.Requests.Count == 1));

        request.Abort();
        request.Abort();
        // Extra frames give a second completion the chance to show up before the count is checked.
        test.Frames(3);

        Assert.True(request.IsDone);
        Assert.Equal(WebErrorKind.Aborted, request.ErrorKind);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Dispose_in_flight_reads_as_done_and_tells_nobody()
    {
        using var server = new FixedHttpServer(FixedReply.Ok("late"));
        // No using here, because disposing in mid-transfer is the step under test.
        var request = WebRequest.Get(server.Url("/x"));
        var completions = 0;
        request.Completed += _ => completions++;
        request.Send();

        request.Dispose();
        // Long enough for the answer to have come back had the transfer not been cancelled.
        test.FramesUntilReal(() => false, TimeSpan.FromMilliseconds(200));

        Assert.True(request.IsDone);
        Assert.Equal(WebErrorKind.Aborted, request.ErrorKind);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void A_request_is_sent_once_and_set_up_before()
    {
        using var server = new FixedHttpServer(FixedReply.Ok("x"));
        using var request = WebRequest.Get(server.Url("/x")).Send();

        // No frame is stepped before these checks, so the refusal depends on Send having been
        // called and not on the answer.
        Assert.Throws<InvalidOperationException>(() => request.Send());
        Assert.Throws<InvalidOperationException>(() => request.Timeout = TimeSpan.FromSeconds(1));
    }
}
