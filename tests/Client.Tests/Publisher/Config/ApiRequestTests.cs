/*
 * Drives the Get and Post routines of ApiRequest against a real local HTTP server and checks what
 * reaches the wire and which callback answers. A test sets up a FixedHttpServer with a prepared
 * reply and usually passes the routine to Run, which steps the host's frames until it has ended.
 * The callbacks append to two lists, successes and errors, which the assertions then read. The API
 * key source is static state: the constructor swaps in a known key and Dispose puts the former
 * source back.
 */
using System.Collections;
using System.Text;
using Korvath.Engine;
using Korvath.Publisher;
using Korvath.Tests.Shared;

namespace Korvath.Client.Tests.Publisher.Config;

public sealed class ApiRequestTests : IDisposable
{
    private readonly PublisherHost host = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the source that stood
    /// before the test key replaced it.
    /// </summary>
    private readonly Func<string?> keySource = ApiRequest.ApiKeySource;
    private readonly List<string> successes = [];
    private readonly List<(string Error, long Status)> errors = [];

    public ApiRequestTests() => ApiRequest.ApiKeySource = static () => "the-key";

    public void Dispose()
    {
        ApiRequest.ApiKeySource = keySource;
        host.Dispose();
    }

    /// <summary>
    /// Returns once the routine has stopped, so the callback lists are final by then. A routine
    /// that does not end within the host's cap fails the test instead of hanging it.
    /// </summary>
    private Routine Run(IEnumerator request)
    {
        var routine = host.Runner.StartRoutine(request);
        host.Until(() => !routine.IsRunning, "the request's end");
        return routine;
    }

    private void Succeeded(string text) => successes.Add(text);

    private void Failed(string error, long status) => errors.Add((error, status));

    [Fact]
    public void A_post_sends_the_raw_bytes_as_a_form_with_the_SDK_s_three_headers()
    {
        using var server = new FixedHttpServer(FixedReply.Ok("{\"RecordId\":\"1\"}"));
        // 0x8b cannot start a UTF-8 character, so a body that went through a string on its way
        // would not compare equal.
        var bytes = new byte[] { 0x1f, 0x8b, 0, 255, 7 };

        Run(ApiRequest.Post(server.Url("/collect"), bytes, null, Succeeded, Failed));

        var request = Assert.Single(server.Requests);
        Assert.Equal(("POST", "/collect"), (request.Method, request.Target));
        Assert.Equal(bytes, request.Body);
        Assert.StartsWith("application/x-www-form-urlencoded", request.Headers["Content-Type"]);
        Assert.Equal("QuenlowSDK", request.Headers["user-agent"]);
        Assert.Equal("3.1.3", request.Headers["user-agent-version"]);
        Assert.Equal("the-key", request.Headers["x-api-key"]);
        Assert.Equal(["{\"RecordId\":\"1\"}"], successes);
        Assert.Empty(errors);
    }

    [Fact]
    public void Extra_headers_come_last_and_replace_the_content_type()
    {
        using var server = new FixedHttpServer(FixedReply.Ok("ok"));
        // Two of these collide with headers the request sets itself, the content type and the key.
        // Seeing "override" instead of "the-key" shows that the extra headers are applied last.
        var headers = new Dictionary<string, string> { ["Content-Type"] = "application/json", ["Content-Encoding"] = "gzip", ["x-api-key"] = "override" };

        Run(ApiRequest.Post(server.Url("/collect"), Encoding.UTF8.GetBytes("[]"), headers, Succeeded, Failed));

        var request = Assert.Single(server.Requests);
        Assert.Equal("application/json", request.Headers["Content-Type"]);
        Assert.Equal("gzip", request.Headers["Content-Encoding"]);
        Assert.Equal("override", request.Headers["x-api-key"]);
    }

    [Fact]
    public void A_post_without_bytes_sends_an_empty_body_not_the_placeholder_form()
    {
        using var server = new FixedHttpServer(FixedReply.Ok("ok"));

        Run(ApiRequest.Post(server.Url("/register"), null, null, Succeeded, Failed));

        var request = Assert.Single(server.Requests);
        Assert.Empty(request.Body);
        Assert.Equal(["ok"], successes);
    }

    [Theory]
    [InlineData(404, "Not Found")]
    [InlineData(500, "Internal Server Error")]
    public void An_error_status_reaches_the_error_callback_with_its_code_and_never_the_success_one(int status, string reason)
    {
        using var server = new FixedHttpServer(FixedReply.Text(status, reason, "nope"));

        Run(ApiRequest.Post(server.Url("/collect"), [1], null, Succeeded, Failed));

        // Assert.Single also proves that the error callback ran once and not twice for the same
        // failure.
        var (error, code) = Assert.Single(errors);
        Assert.Equal(status, code);
        Assert.Contains(status.ToString(System.Globalization.CultureInfo.InvariantCulture), error);
        Assert.Empty(successes);
    }

    [Fact]
    public void A_failure_is_logged_as_a_warning_naming_the_method_and_the_error()
    {
        var lines = new List<string>();
        // The lock lets a line arrive from another thread while the test is reading the list.
        using var sink = EngineLog.AddSink((_, line) => { lock (lines) lines.Add(line); });
        using var server = new FixedHttpServer(FixedReply.Text(404, "Not Found", "nope"));

        Run(ApiRequest.Post(server.Url("/collect"), [1], null, Succeeded, Failed));
        // The request can end before the dispatcher has written the line, so more frames are
        // stepped until it shows up.
        host.Until(() => { lock (lines) return lines.Any(l => l.Contains("API POST Request Fail", StringComparison.Ordinal)); }, "the warning");

        string warning;
        lock (lines)
            warning = lines.Single(l => l.Contains("API POST Request Fail", StringComparison.Ordinal));
        // The end alone is compared, which leaves room for a prefix on the line, and the error
        // must be the same text the callback received.
        Assert.EndsWith("API POST Request Fail\nError: " + errors.Single().Error, warning);
    }

    [Fact]
    public void A_refused_connection_reaches_the_error_callback_without_a_status()
    {
        Run(ApiRequest.Get("http://127.0.0.1:" + FixedHttpServer.ClosedPort() + "/time", Succeeded, Failed));

        var (error, code) = Assert.Single(errors);
        // No HTTP answer came, so there is no status to pass on and the callback gets 0.
        Assert.Equal(0, code);
        Assert.NotEmpty(error);
        Assert.Empty(successes);
    }

    [Fact]
    public void A_get_carries_the_headers_and_no_body_and_its_duration_is_kept_on_the_real_time_clock()
    {
        using var server = new FixedHttpServer(_ =>
        {
            // The answer comes once the test's clock has moved on by two seconds.
            host.Clock.Advance(2);
            return FixedReply.Ok("1767268800000");
        });

        Run(ApiRequest.Get(server.Url("/time"), Succeeded, Failed));

        var request = Assert.Single(server.Requests);
        Assert.Equal("GET", request.Method);
        Assert.Equal("the-key", request.Headers["x-api-key"]);
        Assert.Empty(request.Body);
        Assert.Equal(["1767268800000"], successes);
        // Compared to three decimals, so the 1/60 s (0.017) of a stepped frame would show if it
        // were counted.
        Assert.Equal(2f, ApiRequest.LastQlResponseTime, 3);
    }

    [Fact]
    public void A_failing_success_callback_ends_the_routine_and_leaves_the_last_duration_alone()
    {
        using var server = new FixedHttpServer(FixedReply.Ok("ok"));
        // The property takes a start moment and reads back as a duration: with the clock at t,
        // assigning t - 5 reads as 5. A request that recorded its own time would replace that
        // value.
        ApiRequest.LastQlResponseTime = (float)host.Host.Time.RealtimeSinceStartup - 5f;

        // The exception must end the routine without escaping from the frame step, or Run itself
        // would throw here.
        var routine = Run(ApiRequest.Get(server.Url("/time"), _ => throw new InvalidOperationException("broken"), Failed));

        Assert.False(routine.IsRunning);
        Assert.Equal(5f, ApiRequest.LastQlResponseTime, 3);
    }

    [Fact]
    public void Stopping_the_routine_while_it_waits_calls_neither_callback()
    {
        using var server = new FixedHttpServer(FixedReply.Silent());
        var routine = host.Runner.StartRoutine(ApiRequest.Get(server.Url("/time"), Succeeded, Failed));
        // Run would wait for an end that does not come. Waiting for the server to see the request
        // makes the stop fall during the wait for the answer, not before sending.
        host.Until(() => server.Requests.Count == 1, "the request on the wire");

        host.Runner.StopRoutine(routine);
        // A few more frames give a routine that was still alive the chance to call back.
        for (var i = 0; i < 5; i++)
            host.Frame();

        Assert.Empty(successes);
        Assert.Empty(errors);
    }
}
