/*
 * Runs the command handler's timers on one thread while the main thread dispatches replies, and
 * checks that each command still succeeds exactly once. The first test queues 60 scripted commands
 * and lets RacingClock push the session's manual clock until all have succeeded. The second picks
 * one exact moment: a handler on the JSON packet filter moves the clock past the time-out while
 * the reply is being dispatched. Outcomes are read from the probes and from the server's call
 * lines.
 */
using Korvath.EndToEnd.Support;
using Korvath.LocalServer;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Protocol;
using Pellmoor.ClientFramework.Net.Event;
using Pellmoor.ClientFramework.Net.Tcp.Packet;

namespace Korvath.EndToEnd.Commands;

/// <summary>
/// The command handler's timers fire on another thread while the main thread dispatches replies: the
/// time-out check resends, retry delays end, and every command is still settled once, in order.
/// </summary>
public sealed class TimersDuringDispatchTests(CommandServerFixture fixture) : IClassFixture<CommandServerFixture>
{
    /// <summary>
    /// Of the 60 indexes, 12 are multiples of 5 and fail once; 7 more (7, 14, 21, 28, 42, 49, 56)
    /// lose their first reply. 0 and 35 divide by both and take the failure branch.
    /// </summary>
    private const int Commands = 60;
    private const string Prefix = "/test/stress/";

    private LocalGameServer Server => fixture.Server;

    [Fact]
    public async Task Retries_and_resends_fired_from_a_timer_thread_during_dispatch_settle_every_command_once_in_order()
    {
        using var log = new LogCapture();
        using var session = await CommandSession.StartAsync(Server);
        session.Handler.SetCommandResponseTimeout(10_000);
        var probes = Enumerable.Range(0, Commands).Select(i => ScriptedProbe(session, i)).ToList();

        // The using covers this await alone, so the clock thread has been joined before the last
        // frame and the assertions run.
        using (new RacingClock(session.Clock))
            await MainThread.UntilAsync(() => probes.All(p => p.Succeeded.Count > 0), "every command settled", TimeSpan.FromSeconds(60));
        // One more frame lets a second outcome still waiting for the main thread reach its probe
        // before Assert.Single counts.
        MainThread.RunFrame();

        Assert.All(probes, p => Assert.Single(p.Succeeded));
        Assert.Equal(Enumerable.Range(0, Commands).Where(i => i % 5 == 0), probes.Select((p, i) => (p, i)).Where(x => x.p.Failed.Count == 1).Select(x => x.i));
        Assert.Empty(session.Network.Desyncs);
        var settledPaths = probes.Select(p => p.Succeeded[0].GetApiCommand());
        Assert.Equal(Enumerable.Range(0, Commands).Select(Path), settledPaths);
        // A resend repeats its path in the call lines, so just the first call of each path is
        // compared with the queue order.
        Assert.Equal(Enumerable.Range(0, Commands).Select(Path), FirstCallOfEachPath(session.CallLines()));
        Assert.DoesNotContain(log.Entries, e => e.Contains("Caught exception", StringComparison.Ordinal));
        Assert.Equal(0, session.Handler.GetRequestQueue().NumRequestsProcessing());
    }

    [Fact]
    public async Task A_time_out_that_comes_due_on_a_timer_thread_while_the_reply_is_dispatched_resends_nothing()
    {
        const string path = "/test/late";
        using var log = new LogCapture();
        using var session = await CommandSession.StartAsync(Server);
        session.Handler.SetCommandResponseTimeout(5000);
        Server.Script.QueueNoReply(path);
        var json = session.Network.TcpHandler.PacketHandler.GetPacketFilter(TcpPacketType.Json)!;
        var probe = session.Queue(path);
        await session.UntilWrittenAsync();
        // The time-out is in milliseconds and Advance takes seconds: 4.5 s stays under 5000 ms,
        // and the 1 s added during the dispatch makes 5.5 s, past the limit.
        session.Advance(4.5);
        // Listens after the command layer, so the reply is matched and its outcome posted when the clock moves.
        json.PacketReceived += (_, e) =>
        {
            if (e is JsonEventArgs { Json: var reply } && reply["data"]?["request_id"] != null)
                OnAnotherThread(() => session.Advance(1));
        };

        session.Reply(1);
        await session.UntilAsync(() => probe.Succeeded.Count == 1, "the reply");
        session.Advance(10);
        MainThread.RunFrame();

        Assert.Equal(["call 1 /test/late"], session.CallLines());
        Assert.Empty(session.Network.Desyncs);
        Assert.False(log.Contains("Request timed out"));
        Assert.False(log.Contains("Unable to find request"));
    }

    /// <summary>
    /// Join blocks the caller until the action ends, so the clock moves on a foreign thread yet at
    /// a fixed point inside the dispatch. The action must not wait for the calling thread, or both
    /// would hang.
    /// </summary>
    private static void OnAnotherThread(Action action)
    {
        var thread = new Thread(() => action()) { IsBackground = true };
        thread.Start();
        thread.Join();
    }

    // Every fifth command fails once with a retry error, every seventh goes unanswered once and is answered on its resend.
    private CommandProbe ScriptedProbe(CommandSession session, int index)
    {
        var path = Path(index);
        Server.RegisterCommand(path, _ => CommandResult.Ok());
        if (index % 5 == 0)
            Server.Script.QueueError(path, ResultCodes.RetryRequest);
        else if (index % 7 == 0)
            Server.Script.QueueNoReply(path);
        // Queued last, because the server must hold the path's scripted outcome before the first
        // call can arrive.
        return session.Queue(path);
    }

    private static string Path(int index) => Prefix + index;

    private static IEnumerable<string> FirstCallOfEachPath(IEnumerable<string> calls) =>
        calls.Select(l => l.Split(' ')[2]).Distinct();

    /// <summary>Moves the manual clock on from a thread of its own, about fifty times faster than real time.</summary>
    private sealed class RacingClock : IDisposable
    {
        private readonly CancellationTokenSource stop = new();
        private readonly Thread thread;

        public RacingClock(TestClock clock)
        {
            thread = new Thread(() =>
            {
                while (!stop.IsCancellationRequested)
                {
                    clock.Advance(0.05);
                    Thread.Sleep(1);
                }
            }) { IsBackground = true, Name = "racing clock" };
            thread.Start();
        }

        public void Dispose()
        {
            // Cancel ends the loop after its current step, and Join makes sure that no Advance is
            // still running when Dispose returns.
            stop.Cancel();
            thread.Join();
            stop.Dispose();
        }
    }
}
