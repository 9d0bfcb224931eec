/*
 * Checks the two ways a command is sent again: after an error reply that asks for a retry, and
 * after silence. A retry following an error gets a new id, while a resend after a time-out repeats
 * the old id. Outcomes are scripted on the server per path, one taken by each call, and have to be
 * in place before the command is queued. Delays run on the session's own clock, which the tests
 * move with Advance, so the limits can be checked just before and at the moment they fall due.
 */
using Korvath.EndToEnd.Support;
using Korvath.LocalServer;
using Korvath.LocalServer.Protocol;
using Pellmoor.ClientFramework.Net.Response;
using static Korvath.EndToEnd.Commands.CommandServerFixture;

namespace Korvath.EndToEnd.Commands;

public sealed class CommandRetryTests(CommandServerFixture fixture) : IClassFixture<CommandServerFixture>
{
    private LocalGameServer Server => fixture.Server;

    [Theory]
    [InlineData(ResultCodes.RetryRequest)]
    [InlineData(ResultCodes.NetworkError)]
    public async Task A_retry_error_sends_the_command_again_a_second_later_under_a_new_id_ahead_of_later_ones(int code)
    {
        using var log = new LogCapture();
        using var session = await CommandSession.StartAsync(Server);
        Server.Script.QueueError(Echo, code);

        var retried = session.Queue(Echo, "name=r");
        await session.UntilAsync(() => retried.Failed.Count == 1, "the failed attempt");
        // Queued only after the failure, when the retry is already waiting and nothing is in
        // flight. It must still not overtake the retry.
        var later = session.Queue(Other);
        // At 0.9 seconds both commands are waiting and none is in flight; the further 0.1 makes
        // the full second and releases the retry as call 2.
        session.Advance(0.9);
        Assert.Equal((0, 2), (session.Handler.GetRequestQueue().NumRequestsProcessing(), session.Handler.GetCommandQueue().Count()));
        Assert.Single(session.CallLines());
        session.Advance(0.1);
        await session.UntilAsync(() => later.Succeeded.Count == 1, "the retry and the later command");

        Assert.Equal(["call 1 /test/echo?name=r", "call 2 /test/echo?name=r", "call 3 /test/other"], session.CallLines());
        // The cast works because the client's Error values use the same numbers as the server's
        // result codes.
        Assert.Equal((Error)code, retried.Failed[0].Error);
        // One probe records both outcomes: a failure for the first attempt and a success for the
        // retry.
        Assert.Single(retried.Succeeded);
        Assert.Empty(session.Network.Desyncs);
        Assert.True(log.Has("warning: Retrying net command... Attempt #1"));
    }

    [Fact]
    public async Task A_command_that_keeps_failing_for_more_than_20_seconds_ends_in_a_desync()
    {
        const string path = "/test/retry-window";
        using var log = new LogCapture();
        using var session = await CommandSession.StartAsync(Server);
        // Failures at server seconds 0 to 21; the one past the window's end, at 21, gives up.
        for (var i = 0; i < 22; i++)
            Server.Script.QueueError(path, ResultCodes.RetryRequest);

        var probe = session.Queue(path);
        // Each pass waits for one more failure and then moves the clock a second so the next retry
        // comes due. Attempt 21 fails at second 20, which is still inside the window; attempt 22
        // fails at second 21 and ends in the desync.
        for (var attempt = 1; session.Network.Desyncs.Count == 0; attempt++)
        {
            // A copy for the lambda, which would otherwise capture the loop variable itself.
            var expected = attempt;
            await session.UntilAsync(() => probe.Failed.Count == expected, "attempt " + attempt);
            // Checked again because the wait may have brought the desync. Advancing after it would
            // push the clock past the 21 seconds asserted below.
            if (session.Network.Desyncs.Count == 0)
                session.Advance(1);
        }

        // Giving up reports Error.None, not the retry code that the server kept sending.
        Assert.Equal(Error.None, session.Network.Desyncs.Single().Error);
        Assert.Equal(22, session.CallLines().Count);
        Assert.Equal(21, session.Clock.ServerSeconds);
        Assert.True(log.Has("error: Timeout reached for a command"));
        Assert.False(session.Handler.IsEnabled());
    }

    [Fact]
    public async Task A_safe_failure_tells_the_task_and_the_next_command_goes_out()
    {
        const string path = "/test/rename";
        using var session = await CommandSession.StartAsync(Server);
        var errors = new List<object?>();
        session.Network.JsonResponseHandler.ErrorReceived += (source, _) => errors.Add(source);
        Server.Script.QueueError(path, ResultCodes.PlayerNameTaken);

        var failing = session.Queue(path, "name=Taken");
        var next = session.Queue(Other);
        // The error event is awaited along with the reply, so the test does not depend on which
        // comes first.
        await session.UntilAsync(() => next.Succeeded.Count == 1 && errors.Count == 1, "the next command");

        Assert.Equal(Error.PlayerNameTaken, failing.Failed.Single().Error);
        Assert.Empty(failing.Succeeded);
        Assert.Empty(session.Network.Desyncs);
        Assert.Equal(["call 1 /test/rename?name=Taken", "call 2 /test/other"], session.CallLines());
        // The event's source is the failed response itself, from which a listener reads the error.
        Assert.Equal(Error.PlayerNameTaken, ((JsonResponse)errors[0]!).Error);
    }

    [Fact]
    public async Task A_request_without_reply_is_sent_again_once_and_a_second_silence_ends_the_connection()
    {
        const string path = "/test/silent";
        using var log = new LogCapture();
        using var session = await CommandSession.StartAsync(Server);
        // The time-out is in milliseconds: 5000 passes after Advance(4) and Advance(1).
        session.Handler.SetCommandResponseTimeout(5000);
        var timeouts = new List<object?>();
        session.Handler.CommandTimeoutEvent += (source, _) => timeouts.Add(source);
        // Two entries, one for the first call and one for its resend.
        Server.Script.QueueNoReply(path);
        Server.Script.QueueNoReply(path);

        session.Queue(path, "n=1");
        // The time-out runs from the moment the line is written, so the clock must not move before
        // that.
        await session.UntilWrittenAsync();
        // Taken while the request is in flight. The same object is followed through the resend,
        // and the queue no longer holds it after the second time-out.
        var request = session.Handler.GetRequestQueue().GetProcessingRequests()![0];
        session.Advance(4);
        Assert.Equal((0, 0), (request.TimeoutCount, timeouts.Count));
        session.Advance(1);
        await session.UntilCallsAsync(2);
        Assert.Equal("call 1 /test/silent?n=1", session.CallLines()[1]);
        // The resend starts a fresh five seconds. Four more leave the count at 1, and the fifth
        // brings the second time-out, which ends in a desync.
        await session.UntilWrittenAsync();
        session.Advance(4);
        Assert.Equal((1, 1), (request.TimeoutCount, timeouts.Count));
        Assert.Empty(session.Network.Desyncs);
        session.Advance(1);
        await session.UntilAsync(() => timeouts.Count == 2, "the second time-out");

        Assert.Equal(Error.ClientConnectionTimeout, session.Network.Desyncs.Single().Error);
        Assert.Equal(0, session.Handler.GetRequestQueue().NumRequestsProcessing());
        Assert.True(session.Handler.GetRequestQueue().IsNew());
        Assert.True(log.Has("error: Request timed out"));
        Assert.Same(timeouts[0], timeouts[1]);
    }

    [Fact]
    public async Task Another_line_written_meanwhile_does_not_push_the_response_time_out_back()
    {
        const string path = "/test/quiet";
        using var session = await CommandSession.StartAsync(Server);
        session.Handler.SetCommandResponseTimeout(5000);
        Server.Script.QueueNoReply(path);
        Server.Script.QueueNoReply(path);
        session.Queue(path);
        await session.UntilWrittenAsync();
        var request = session.Handler.GetRequestQueue().GetProcessingRequests()![0];
        var written = request.GetSentTime();
        var pongsWritten = 0;
        session.Network.TcpHandler.PacketWriter.PacketSent += (_, e) =>
        {
            // Matches exactly the bytes of "pong" and a newline, so the command's own line is not
            // counted.
            if (e.Packet is { Data: [(byte)'p', (byte)'o', (byte)'n', (byte)'g', (byte)'\n'] })
                pongsWritten++;
        };

        // Three seconds before the pong and two after it make five since the command was written.
        // Had the pong restarted the wait, it would end only at eight and no second call would
        // come.
        session.Advance(3);
        Server.Script.SendText("ping");
        // The writer's report of the pong has been dispatched: the request heard of it, and ignored it.
        await session.UntilAsync(() => pongsWritten == 1, "the pong written");
        Assert.Equal(written, request.GetSentTime());
        session.Advance(2);

        await session.UntilCallsAsync(2);
    }

    [Fact]
    public async Task A_response_time_out_of_zero_or_less_stays_off_until_the_poll_is_enabled_again()
    {
        const string path = "/test/unanswered";
        using var session = await CommandSession.StartAsync(Server);
        Server.Script.QueueNoReply(path);
        Server.Script.QueueNoReply(path);
        session.Handler.SetCommandResponseTimeout(-1);

        session.Queue(path);
        await session.UntilWrittenAsync();
        var request = session.Handler.GetRequestQueue().GetProcessingRequests()![0];
        session.Advance(60);
        // A positive value alone does not switch the time-out back on: ten more seconds pass and
        // the count stays 0.
        session.Handler.SetCommandResponseTimeout(5000);
        session.Advance(10);
        Assert.Equal(0, request.TimeoutCount);

        session.Handler.EnablePoll();
        // One second is well short of the 5000 ms, so the resend shows that the time already spent
        // waiting counts once the poll runs again.
        session.Advance(1);
        await session.UntilCallsAsync(2);
    }
}
