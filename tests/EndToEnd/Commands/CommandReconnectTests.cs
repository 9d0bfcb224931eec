/*
 * Checks what happens to commands in flight and waiting when the connection drops. In the first
 * two tests the server holds a call unanswered, the connection is dropped, and the test itself
 * calls SoftReset or Reset before it logs in again: SoftReset keeps the commands and their ids,
 * Reset discards them and starts a new history. The third test leaves the reconnect to
 * NetworkClient and checks that the server answers a repeated id from its stored reply.
 */
using Korvath.EndToEnd.Support;
using Korvath.LocalServer;
using Pellmoor.ClientFramework.Net;
using static Korvath.EndToEnd.Commands.CommandServerFixture;

namespace Korvath.EndToEnd.Commands;

public sealed class CommandReconnectTests(CommandServerFixture fixture) : IClassFixture<CommandServerFixture>
{
    private LocalGameServer Server => fixture.Server;

    [Fact]
    public async Task After_a_drop_the_request_in_flight_goes_first_again_under_its_own_id()
    {
        using var session = await CommandSession.StartAsync(Server);
        Server.Script.QueueNoReply(Other);
        var held = session.Queue(Other);
        var b = session.Queue(Echo, "name=b");
        var c = session.Queue(Echo, "name=c");
        await session.UntilCallsAsync(1);
        // Without this wait the unused no-reply could swallow the repeated call 1 after the
        // reconnect, and c would never be answered.
        await UntilServedUnansweredAsync(session);

        await DropAsync(session);
        // Puts the request in flight back among the waiting commands: held, b and c make 3, with
        // none processing.
        session.Handler.SoftReset();
        Assert.Equal(3, session.Handler.GetCommandQueue().Count());
        Assert.Equal(0, session.Handler.GetRequestQueue().NumRequestsProcessing());
        await session.Network.ConnectAndLogInAsync(Server);
        await session.UntilAsync(() => c.Succeeded.Count == 1, "all three answered");

        // The server left call 1 unanswered and remembers no reply for it, so it runs it now.
        Assert.Equal(["call 1 /test/other", "call 1 /test/other", "call 2 /test/echo?name=b", "call 3 /test/echo?name=c"], session.CallLines());
        // The second login sends "0", so the server continues the same history and the repeated
        // request can keep id 1, with b and c following as 2 and 3.
        Assert.Equal([(1, "1"), (2, "0")], LoginFlags(session));
        Assert.Single(held.Succeeded);
        Assert.Single(b.Succeeded);
    }

    [Fact]
    public async Task After_a_full_reset_waiting_commands_are_dropped_and_ids_start_at_1_in_a_new_history()
    {
        using var session = await CommandSession.StartAsync(Server);
        var first = session.Queue(Echo, "name=1");
        // Leaves a stored reply with name "1" under id 1 in the old history, which the check after
        // the reset must not get back.
        await session.UntilAsync(() => first.Succeeded.Count == 1, "the first reply");
        Server.Script.QueueNoReply(Other);
        var held = session.Queue(Other);
        var dropped = session.Queue(Echo, "name=dropped");
        // Two calls are first and held. The dropped command is still waiting behind held and never
        // produces a line.
        await session.UntilCallsAsync(2);
        await UntilServedUnansweredAsync(session);

        await DropAsync(session);
        session.Handler.Reset();
        await session.Network.ConnectAndLogInAsync(Server);
        var second = session.Queue(Echo, "name=2");
        await session.UntilAsync(() => second.Succeeded.Count == 1, "the reply after the reset");

        Assert.Equal(["call 1 /test/echo?name=1", "call 2 /test/other", "call 1 /test/echo?name=2"], session.CallLines());
        // A new history: the server did not replay the old reply to request 1.
        Assert.Equal("2", (string?)second.Succeeded[0].JsonData!["data"]!["result"]!["name"]);
        // Reset makes the second login announce a new history with "1", where SoftReset gives "0".
        // Without it, reusing id 1 could bring back the old reply.
        Assert.Equal([(1, "1"), (2, "1")], LoginFlags(session));
        Assert.Empty(held.Succeeded);
        Assert.Empty(dropped.Succeeded);
        // Discarded commands get no callback, so a caller cannot rely on a failure notice after a
        // reset.
        Assert.Empty(dropped.Failed);
    }

    [Fact]
    public async Task A_command_the_server_ran_before_the_drop_is_answered_by_its_replay_after_the_reconnect_and_not_run_again()
    {
        const string path = "/test/once";
        var runs = 0;
        // The server runs the command, then the connection drops before its reply can reach the client.
        Server.RegisterCommand(path, _ =>
        {
            // Only the first run cuts the connection. A second run would return runs = 2, so the
            // value in the reply tells a replay from a new run.
            if (Interlocked.Increment(ref runs) == 1)
                Server.Script.DropConnections();
            return Korvath.LocalServer.Commands.CommandResult.Ok(new System.Text.Json.Nodes.JsonObject { ["runs"] = runs });
        });
        using var client = await NetworkClient.StartAsync(Server);
        client.ConnectToReady();
        var probe = client.Queue(path);
        client.Until(() => client.States.Contains(TcpConnectionState.Disconnected), "the drop");

        // Moves the client's clock on so that its own reconnect comes due; the test makes no reset
        // or login call here.
        client.Advance(0.5);
        client.Until(() => probe.Succeeded.Count == 1, "the reply after the reconnect");

        // Two identical call lines but one run: the client repeated the request under id 1 and the
        // server replayed the result, runs = 1.
        Assert.Equal(1, runs);
        Assert.Equal(["call 1 /test/once", "call 1 /test/once"], client.CallLines());
        Assert.Equal(1, (int?)probe.Succeeded[0].JsonData!["data"]!["result"]!["runs"]);
        Assert.Empty(probe.Failed);
    }

    /// <summary>
    /// The server records a call line when it reads it but takes the scripted no-reply only when it serves
    /// it; a drop in between leaves the no-reply for the next call of the path.
    /// </summary>
    private Task UntilServedUnansweredAsync(CommandSession session) =>
        session.UntilAsync(() => Server.Script.PendingOutcomes(Other) == 0, "the held call served without a reply");

    /// <summary>
    /// Waits for both ends, since either may notice the drop first. A login made while the server
    /// still held the old connection would overlap with it.
    /// </summary>
    private async Task DropAsync(CommandSession session)
    {
        Server.Script.DropConnections();
        await session.UntilAsync(() => session.Network.GetConnectionState() == TcpConnectionState.Disconnected, "the drop seen");
        await session.UntilAsync(() => Server.Script.OpenConnectionCount == 0, "the server closed it");
    }

    /// <summary>Each login of the session with its "new" flag.</summary>
    private static List<(int, string)> LoginFlags(CommandSession session) =>
        session.Lines().Where(l => l.StartsWith("login ", StringComparison.Ordinal))
            .Select((l, i) => (i + 1, l[^1..])).ToList();
}
