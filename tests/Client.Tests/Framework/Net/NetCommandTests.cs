/*
 * Checks network commands, the request lines that carry them and the JSON paths that read their
 * replies. A command's failure and response events are posted to the main-thread queue, so tests
 * raise an outcome, call RunFrame, and only then look at what subscribers recorded. The
 * constructor clears that static queue so that posts left by an earlier test can't run in this
 * one's frame. The path tests need no queue.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Tcp.Packet;

namespace Korvath.Client.Tests.Framework.Net;

public class NetCommandTests
{
    public NetCommandTests() => MainThreadQueue.Clear();

    [Fact]
    public void A_path_only_command_has_no_parameters_and_no_prerequisite()
    {
        var command = new NetCommand(CommandInterface.Player + "load");

        Assert.Equal("/player/load", command.Command);
        Assert.Null(command.Params);
        Assert.Null(command.Prerequisite);
        Assert.False(command.RecoverableSyncError);
        Assert.False(command.IsResponseReceived);
    }

    [Fact]
    public void Outcomes_reach_subscribers_on_the_next_drain_with_the_request_as_source()
    {
        var command = new NetCommand(CommandInterface.City + "collect_resource", "structure_uid=4121", true);
        var request = new object();
        var seen = new List<(string Outcome, object? Source)>();
        command.ResponseFailed += (s, _) => seen.Add(("failed", s));
        command.ResponseReceived += (s, _) => seen.Add(("received", s));

        command.OnFailure(request);
        command.OnResponse(request);
        Assert.Empty(seen);
        // The received flag is set within OnResponse itself, ahead of the queued event.
        Assert.True(command.IsResponseReceived);

        MainThreadQueue.RunFrame();
        Assert.Equal([("failed", request), ("received", request)], seen);
    }

    [Fact]
    public void A_line_tells_its_request_of_its_write_and_failure_and_a_replaced_line_of_no_write()
    {
        var command = new NetCommand(CommandInterface.Realm + "grid", "realm_uid=1&grid_x=2&grid_y=3", false);
        var seen = new List<string>();
        command.ResponseFailed += (_, _) => seen.Add("failed");
        var request = new NetCommandRequest(5, command) { OnRequestSent = _ => seen.Add("sent") };
        var (first, second) = (new TcpSendPacket(request.GetTcpCommandCall()), new TcpSendPacket(request.GetTcpCommandCall()));
        // Only the line tracked last may report to the request, so tracking the second must cut
        // off the first.
        request.Track(first);

        // The first Track call falls outside the measurement; swapping one tracked line for
        // another must allocate nothing on this thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        request.Track(second);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        first.Sent();
        MainThreadQueue.RunFrame();
        Assert.Empty(seen);
        second.Sent();
        second.FailedToSend();
        MainThreadQueue.RunFrame();

        Assert.Equal(["sent", "failed"], seen);
    }

    [Fact]
    public void Cleared_events_reach_nobody()
    {
        var command = new NetCommand(CommandInterface.Event + "acknowledge");
        var calls = 0;
        command.ResponseReceived += (_, _) => calls++;
        command.ResponseFailed += (_, _) => calls++;

        command.ClearEvents();
        command.OnResponse(new object());
        command.OnFailure(new object());
        MainThreadQueue.RunFrame();

        Assert.Equal(0, calls);
    }

    /// <summary>
    /// For {"data":5} the walk reaches a number where it needs an object and answers null, as it
    /// does for an array root or a missing key. A JSON null also comes back as null, since JsonNode
    /// represents it that way.
    /// </summary>
    [Theory]
    [InlineData("{\"data\":{\"request_id\":7}}", "7")]
    [InlineData("{\"data\":{\"request_id\":{\"deep\":true}}}", "{\"deep\":true}")]
    [InlineData("{\"data\":5}", null)]
    [InlineData("{\"type\":\"event\"}", null)]
    [InlineData("{\"data\":{\"request_id\":null}}", null)]
    [InlineData("[1,2]", null)]
    public void A_path_walks_object_keys_and_answers_null_where_one_is_missing(string json, string? expected)
    {
        var path = new JsonPath(["data", "request_id"]);

        Assert.Equal(expected, path.Get(JsonNode.Parse(json))?.ToJsonString());
    }

    [Fact]
    public void The_result_path_and_the_empty_path()
    {
        var reply = JsonNode.Parse("{\"data\":{\"result\":{\"level\":2}}}");

        Assert.Equal(2, JsonPath.ResultPath.Get(reply).Get("level").GetInt());
        // With no keys to walk, the root itself comes back, the same instance and not a copy.
        Assert.Same(reply, new JsonPath([]).Get(reply));
        Assert.Null(JsonPath.ResultPath.Get(null));
    }

    [Fact]
    public void A_path_with_a_null_array_or_an_empty_key_is_refused()
    {
        // The whole message is compared, and .NET appends the parameter name to Message when one
        // is given, so adding a parameter name to these exceptions would break the test.
        Assert.Equal("Path should not be null.", Assert.Throws<ArgumentNullException>(() => new JsonPath(null!)).Message);
        Assert.Equal("Invalid path", Assert.Throws<ArgumentException>(() => new JsonPath(["data", ""])).Message);
        Assert.Equal("Invalid path", Assert.Throws<ArgumentException>(() => new JsonPath(["data", null!])).Message);
    }
}
