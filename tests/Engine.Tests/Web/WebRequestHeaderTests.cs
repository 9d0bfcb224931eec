/*
 * Checks which headers and body a web request puts on the wire, and until when they can be
 * changed. Tests set up a request against a local server with a fixed reply, pass it to a helper
 * that sends it and steps frames until it is done, then compare what the server recorded.
 */
using System.Text;
using Korvath.Engine.Tests.Support;
using Korvath.Engine.Web;
using Korvath.Tests.Shared;

namespace Korvath.Engine.Tests.Web;

public sealed class WebRequestHeaderTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    private RecordedRequest Sent(WebRequest request, FixedHttpServer server)
    {
        // The request must come in unsent, because a second Send throws. Single also fails the
        // test if the server heard more than one request.
        request.Send();
        Assert.True(test.FramesUntilReal(() => request.IsDone));
        Assert.Equal(WebErrorKind.None, request.ErrorKind);
        return server.Requests.Single();
    }

    [Fact]
    public void Headers_go_out_with_the_request_and_a_later_value_of_a_name_replaces_the_earlier_in_any_case()
    {
        using var server = new FixedHttpServer(FixedReply.Ok("ok"));
        using var request = WebRequest.Get(server.Url("/h"));
        request.SetRequestHeader("x-api-key", "first");
        request.SetRequestHeader("user-agent", "Tester");
        request.SetRequestHeader("X-Api-Key", "second");

        var heard = Sent(request, server);

        Assert.Equal("second", heard.Headers["x-api-key"]);
        Assert.Equal("Tester", heard.Headers["user-agent"]);
        // Replacing a value keeps the name's first spelling and its place: "X-Api-Key" changes the
        // value but is still listed first as "x-api-key".
        Assert.Equal(["x-api-key", "user-agent"], request.RequestHeaders.Select(h => h.Key));
    }

    [Fact]
    public void Content_headers_label_a_post_s_body_and_the_replaced_body_is_what_is_sent()
    {
        using var server = new FixedHttpServer(FixedReply.Ok("ok"));
        using var request = WebRequest.Post(server.Url("/p"), Encoding.UTF8.GetBytes("placeholder=none"), "application/x-www-form-urlencoded");
        request.ReplaceBody([1, 2, 3]);
        request.SetRequestHeader("Content-Type", "application/json");
        request.SetRequestHeader("Content-Encoding", "gzip");

        var heard = Sent(request, server);

        Assert.Equal([1, 2, 3], heard.Body);
        Assert.Equal("application/json", heard.Headers["Content-Type"]);
        Assert.Equal("gzip", heard.Headers["Content-Encoding"]);
    }

    [Fact]
    public void A_get_has_no_body_to_carry_content_headers()
    {
        using var server = new FixedHttpServer(FixedReply.Ok("ok"));
        using var request = WebRequest.Get(server.Url("/g"));
        // Setting a content header on a get doesn't throw; it is just absent from what the server
        // hears.
        request.SetRequestHeader("Content-Type", "application/json");

        var heard = Sent(request, server);

        Assert.False(heard.Headers.ContainsKey("Content-Type"));
    }

    [Fact]
    public void Headers_and_body_are_fixed_once_the_request_is_sent()
    {
        using var server = new FixedHttpServer(FixedReply.Ok("ok"));
        using var request = WebRequest.Get(server.Url("/g")).Send();

        // No frame has been stepped yet, so it is the sending that locks the request, not its
        // completion.
        Assert.Throws<InvalidOperationException>(() => request.SetRequestHeader("a", "b"));
        Assert.Throws<InvalidOperationException>(() => request.ReplaceBody(null));
    }
}
