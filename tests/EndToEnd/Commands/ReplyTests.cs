/*
 * Checks how the client sorts what the server sends: errors that desync, errors that only fail the
 * command, replies that match no request, and pushes that belong to none. Most tests script an
 * error for a path or push a hand-built packet, then wait for the recorded desync, the probe's
 * outcome or a log entry. Where nothing should happen, a short fixed wait gives a wrong reaction
 * time to appear. Several tests also check what reaches the log, since player text and names must
 * be masked there while the rest stays readable.
 */
using System.Text.Json.Nodes;
using Korvath.EndToEnd.Support;
using Korvath.LocalServer;
using Korvath.LocalServer.Protocol;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Time;
using static Korvath.EndToEnd.Commands.CommandServerFixture;

namespace Korvath.EndToEnd.Commands;

public sealed class ReplyTests(CommandServerFixture fixture) : IClassFixture<CommandServerFixture>
{
    private LocalGameServer Server => fixture.Server;

    /// <summary>
    /// The columns are the server's code, the error the client reports and whether an instant
    /// reload is forced, which is true only for CallHistoryLost here. The row 12345 has no Error
    /// value of its own and becomes FatalSyncError.
    /// </summary>
    [Theory]
    [InlineData(ResultCodes.InvalidRequest, Error.InvalidRequest, false)]
    [InlineData(ResultCodes.CallHistoryLost, Error.CallHistoryLost, true)]
    [InlineData(ResultCodes.RichTextDetected, Error.RichTextDetected, false)]
    [InlineData(ResultCodes.ShutdownInProgress, Error.ShutdownInProgress, false)]
    [InlineData(ResultCodes.InternalServerError, Error.InternalServerError, false)]
    [InlineData(12345, Error.FatalSyncError, false)]
    public async Task A_desync_class_reply_raises_one_desync_and_stops_the_connection(int code, Error error, bool instantReload)
    {
        using var session = await CommandSession.StartAsync(Server);
        // Scripted outcomes are kept per path and the rows share one server, so each row uses its
        // own path.
        var path = "/test/desync-" + code;
        Server.Script.QueueError(path, code);

        session.Queue(path);
        await session.UntilAsync(() => session.Network.Desyncs.Count == 1, "the desync");
        // The first desync has already been seen. The extra 50 ms lets a second one arrive, which
        // Single would then reject.
        await MainThread.ForAsync(TimeSpan.FromMilliseconds(50));

        var desync = session.Network.Desyncs.Single();
        Assert.Equal(error, desync.Error);
        Assert.Equal(instantReload, desync.ForceInstantReload);
        Assert.Equal(0, desync.SecondsRemaining);
        Assert.False(session.Handler.IsEnabled());
        Assert.True(session.Network.TcpHandler.Connection.IsFullyDisconnected());
        // The request stays in flight until the reset of the reload.
        Assert.Equal(1, session.Handler.GetRequestQueue().NumRequestsProcessing());
    }

    /// <summary>
    /// With seconds in the reply the desync carries them, 3600 for 3600. Without data it carries
    /// -1, which differs from the 0 of a desync that has no such time.
    /// </summary>
    [Theory]
    [InlineData(ResultCodes.Suspended, 3600, 3600)]
    [InlineData(ResultCodes.PlayerMaintenance, null, -1)]
    public async Task A_suspension_or_maintenance_desync_carries_its_seconds_remaining(int code, int? sent, int expected)
    {
        using var session = await CommandSession.StartAsync(Server);
        var path = "/test/paused-" + code;
        // A null leaves out the whole data object rather than sending an empty value.
        Server.Script.QueueError(path, code, data: sent is { } seconds ? new JsonObject { ["seconds_remaining"] = seconds } : null);

        session.Queue(path);
        await session.UntilAsync(() => session.Network.Desyncs.Count == 1, "the desync");

        Assert.Equal(expected, session.Network.Desyncs[0].SecondsRemaining);
    }

    [Fact]
    public async Task A_sync_error_fails_a_recoverable_command_safely_and_desyncs_any_other()
    {
        const string path = "/test/sync";
        using var log = new LogCapture();
        using var session = await CommandSession.StartAsync(Server);
        // One error for each of the two commands, which get the same code on the same path, so
        // only the recoverable flag differs.
        Server.Script.QueueError(path, ResultCodes.Sync);
        Server.Script.QueueError(path, ResultCodes.Sync);

        var recoverable = session.Queue(path, recoverableSyncError: true);
        await session.UntilAsync(() => recoverable.Failed.Count == 1, "the safe failure");
        Assert.Empty(session.Network.Desyncs);
        // A safe failure leaves the handler running, so this command can still go out on the same
        // session.
        var strict = session.Queue(path);
        await session.UntilAsync(() => session.Network.Desyncs.Count == 1, "the desync");

        Assert.Equal(Error.Sync, recoverable.Failed[0].Error);
        Assert.Equal(Error.Sync, session.Network.Desyncs[0].Error);
        // The command that causes the desync is told as well: its failure is recorded once and
        // marked as desynced.
        Assert.True(strict.Failed.Single().IsDesynced);
        Assert.Equal("error 10051", strict.Failed[0].DesyncMessage);
        Assert.True(log.Has("warning: Encountered a desync SYNC error for command: /test/sync"));
    }

    [Fact]
    public async Task A_relogin_code_forgets_the_login_and_desyncs()
    {
        const string path = "/test/relogin";
        using var session = await CommandSession.StartAsync(Server);
        Server.Script.QueueError(path, ResultCodes.ReLoginRequired);

        session.Queue(path);
        await session.UntilAsync(() => session.Network.Desyncs.Count == 1, "the desync");

        // The login is forgotten once, in addition to the desync that is raised for the same
        // reply.
        Assert.Equal(1, session.Network.Deauthentications);
        Assert.Equal(Error.ReLoginRequired, session.Network.Desyncs[0].Error);
    }

    [Fact]
    public async Task A_result_code_that_is_not_an_integer_is_a_fatal_sync_error()
    {
        const string path = "/test/garbled";
        using var log = new LogCapture();
        using var session = await CommandSession.StartAsync(Server);
        // Keeps request 1 in flight, so the hand-built packet below finds a request to match.
        Server.Script.QueueNoReply(path);
        session.Queue(path);
        await session.UntilCallsAsync(1);

        // The code "x" is text, so it is read as -1, which has no Error value, and the result is
        // FatalSyncError. The two log entries below follow these two steps.
        Server.Script.PushPacket(new JsonObject { ["type"] = "error", ["error"] = "x", ["data"] = new JsonObject { ["request_id"] = 1 } });
        await session.UntilAsync(() => session.Network.Desyncs.Count == 1, "the desync");

        Assert.Equal(Error.FatalSyncError, session.Network.Desyncs[0].Error);
        Assert.True(log.Has("warning: Data is not an integer"));
        Assert.True(log.Has("warning: Missing Error Enum Value: -1"));
    }

    [Fact]
    public async Task A_request_id_that_is_a_string_does_not_match_a_request()
    {
        const string path = "/test/late";
        using var session = await CommandSession.StartAsync(Server);
        Server.Script.QueueNoReply(path);
        var probe = session.Queue(path);
        await session.UntilCallsAsync(1);

        // Same digits as the request in flight, but sent as a JSON string instead of a number.
        Server.Script.PushPacket(new JsonObject { ["type"] = "success", ["data"] = new JsonObject { ["request_id"] = "1" } });
        // An ignored reply gives no signal to wait for, so the test lets 100 ms pass before it
        // checks that the probe is still unanswered.
        await MainThread.ForAsync(TimeSpan.FromMilliseconds(100));
        Assert.Empty(probe.Succeeded);
        // The numeric id succeeds afterwards, which shows that the string reply did not use up the
        // request.
        session.Reply(1);

        await session.UntilAsync(() => probe.Succeeded.Count == 1, "the numeric reply");
    }

    [Fact]
    public async Task A_time_sync_takes_the_next_successful_reply_time_once()
    {
        using var session = await CommandSession.StartAsync(Server);
        // Arms the sync for one reply; the client's time changes only when that reply arrives.
        session.Network.JsonResponseHandler.TriggerTimeSync();

        var first = session.Queue(Echo, "name=1");
        await session.UntilAsync(() => first.Succeeded.Count == 1, "the first reply");
        var synced = TimerManager.GetServerTimeSeconds();
        Assert.Equal((long)first.Succeeded[0].JsonData!["time"]!, synced);
        // Puts the clock back to a known value. If the second reply also synced, it would
        // overwrite this and the last check would fail.
        session.Clock.Manager.SetServerTime(TestClock.ServerStartSeconds);
        var second = session.Queue(Echo, "name=2");
        await session.UntilAsync(() => second.Succeeded.Count == 1, "the second reply");

        Assert.Equal(TestClock.ServerStartSeconds, TimerManager.GetServerTimeSeconds());
    }

    [Fact]
    public async Task Pushes_are_not_logged_as_failures_and_their_content_stays_out_of_the_log()
    {
        using var log = new LogCapture();
        using var session = await CommandSession.StartAsync(Server);

        Server.Script.PushEvents(new JsonObject { ["type"] = "chat_message", ["text"] = "meet at the old mill" });
        Server.Script.PushPacket(new JsonObject { ["type"] = "chat", ["data"] = new JsonObject { ["text"] = "meet at the old mill" } });
        Server.Script.PushPacket(new JsonObject { ["type"] = "realm", ["data"] = new JsonObject { ["tiles"] = new JsonArray() } });
        // The only one of the four pushes expected to be logged as a failure. It is sent last, so
        // its entry also shows that the earlier ones have been handled.
        Server.Script.PushPacket(new JsonObject { ["type"] = "odd", ["data"] = new JsonObject { ["note"] = "private note" } });
        await session.UntilAsync(() => log.Has("error: Failure happened without error code: "), "the one real failure");
        // Leaves time for further failure entries, so that Single below proves there is exactly
        // one.
        await MainThread.ForAsync(TimeSpan.FromMilliseconds(50));

        Assert.Single(log.Entries, e => e.StartsWith("error: Failure happened without error code: ", StringComparison.Ordinal));
        // The key stays readable and only its text is replaced, so the entry still shows the shape
        // of the packet.
        Assert.True(log.Contains("\"note\":\"***\""));
        Assert.False(log.Contains("mill"));
        Assert.False(log.Contains("private"));
        Assert.Empty(session.Network.Desyncs);
    }

    [Fact]
    public async Task An_http_error_is_logged_with_the_call_line_and_its_personal_values_masked()
    {
        const string path = "/test/missing";
        using var log = new LogCapture();
        using var session = await CommandSession.StartAsync(Server);
        Server.Script.QueueError(path, ResultCodes.HttpPageNotFound);

        // Two parameters with different treatment: the name is masked in the log and
        // structure_uid=4121 is kept, so the failing call can still be identified.
        session.Queue(path, "name=Lady%20Ash&structure_uid=4121");
        await session.UntilAsync(() => session.Network.Desyncs.Count == 1, "the desync");

        Assert.True(log.Has("error: Http Error: HttpError_PageNotFound request: call 1 /test/missing?name=***&structure_uid=4121"),
            string.Join("\n", log.Entries));
        // Searching for the last part of the name finds it in the encoded form Lady%20Ash as well
        // as in the decoded one.
        Assert.False(log.Contains("Ash"));
        Assert.Equal(Error.HttpError_PageNotFound, session.Network.Desyncs[0].Error);
    }
}
