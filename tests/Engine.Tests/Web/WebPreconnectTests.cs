/*
 * Checks the warm-up call to a server by awaiting its task directly, with no frames stepped, under
 * the shared cap that turns a hang into a TimeoutException.
 */
using Korvath.Engine.Web;
using Korvath.Tests.Shared;

namespace Korvath.Engine.Tests.Web;

public sealed class WebPreconnectTests
{
    [Fact]
    public async Task It_asks_the_server_once_with_a_head_request_and_needs_no_running_host()
    {
        // The 404 shows that an error status doesn't fault the task.
        using var server = new FixedHttpServer(FixedReply.Text(404, "Not Found", "{}"));

        await WebPreconnect.Start(server.Url("/")).WaitAsync(RealTimeFrames.Cap);

        var heard = Assert.Single(server.Requests);
        Assert.Equal(("HEAD", "/"), (heard.Method, heard.Target));
    }

    // The game's first real request reports an unreachable server; the warm-up never does.
    [Theory]
    [InlineData("closed port")]
    [InlineData("not an address")]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("file:///tmp/")]
    public async Task A_server_it_cannot_reach_ends_it_quietly(string address)
    {
        // Attribute arguments must be constants, so this marker becomes a real port at run time.
        if (address == "closed port")
            address = "http://127.0.0.1:" + FixedHttpServer.ClosedPort() + "/";

        await WebPreconnect.Start(address).WaitAsync(RealTimeFrames.Cap);
    }
}
