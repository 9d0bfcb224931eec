/*
 * Runs the client's command queue against a local server and checks when a queued command becomes
 * a request, in what order and under which id. Each test starts its own CommandSession on the
 * fixture's shared server, queues commands, waits with UntilAsync for a condition, and then
 * compares the session's call lines with the expected "call id path" text. To hold a request in
 * flight, a test scripts a no-reply before it queues the command and later releases it with
 * session.Reply(id). Ids are handed out at sending and start at 1 in a new session, so the
 * expected lines prove the order as well.
 */
using Korvath.EndToEnd.Support;
using Korvath.LocalServer;
using Pellmoor.ClientFramework.Net;
using Pellmoor.ClientFramework.Net.Command;
using static Korvath.EndToEnd.Commands.CommandServerFixture;

namespace Korvath.EndToEnd.Commands;

public sealed class CommandQueueTests(CommandServerFixture fixture) : IClassFixture<CommandServerFixture>
{
    private LocalGameServer Server => fixture.Server;

    [Fact]
    public async Task A_call_and_its_reply_are_matched_by_request_id()
    {
        using var session = await CommandSession.StartAsync(Server);

        var named = session.Queue(Echo, "name=Ash");
        var bare = session.Queue(Other);
        // One request goes out at a time and named was queued first, so a reply to bare implies
        // that named has been answered too.
        await session.UntilAsync(() => bare.Succeeded.Count == 1, "both replies");

        Assert.Equal(["call 1 /test/echo?name=Ash", "call 2 /test/other"], session.CallLines());
        var reply = named.Succeeded[0];
        Assert.Equal(1, reply.RequestId);
        Assert.Equal("Ash", (string?)reply.JsonData!["data"]!["result"]!["name"]);
        Assert.True(named.Command.IsResponseReceived);
        Assert.Empty(named.Failed);
        Assert.Equal(0, session.Handler.GetCommandQueue().Count());
        Assert.Equal(0, session.Handler.GetRequestQueue().NumRequestsProcessing());
    }

    [Fact]
    public async Task One_request_is_in_flight_and_the_next_waits_for_its_reply()
    {
        using var session = await CommandSession.StartAsync(Server);
        // Scripted before the command is queued. Otherwise the server could answer at once, free
        // the slot and let the second command out.
        Server.Script.QueueNoReply(Other);

        var first = session.Queue(Other);
        var second = session.Queue(Echo, "name=B");
        await session.UntilCallsAsync(1);
        // One more frame gives the handler a chance to send the second command, so the checks
        // below would notice if it did.
        MainThread.RunFrame();

        // The one slot is taken: the second command has no request, so no line can follow.
        Assert.Equal(["call 1 /test/other"], session.CallLines());
        Assert.Equal(1, session.Handler.GetRequestQueue().NumRequestsProcessing());
        // The queue counts waiting commands, here just the Echo one, while ContainsCommand also
        // finds the Other command that is already in flight.
        Assert.Equal(1, session.Handler.GetCommandQueue().Count());
        Assert.True(session.Handler.ContainsCommand(Echo));
        Assert.True(session.Handler.ContainsCommand(Other));

        session.Reply(1);
        await session.UntilAsync(() => second.Succeeded.Count == 1, "the second reply");

        Assert.Single(first.Succeeded);
        Assert.Equal(["call 1 /test/other", "call 2 /test/echo?name=B"], session.CallLines());
        Assert.False(session.Handler.ContainsCommand(Echo));
    }

    [Fact]
    public async Task Commands_queued_before_the_connection_is_ready_wait_and_go_out_on_ready()
    {
        // Without the login the session starts unconnected, so the test can step through the
        // states itself: no connection, connected but not logged in, ready.
        using var session = await CommandSession.StartAsync(Server, logIn: false);

        var early = session.Queue(Echo, "name=early");
        await session.Network.ConnectAsync(Server);
        var connected = session.Queue(Echo, "name=connected");
        // A frame on a connected but not logged in session must send nothing: zero requests in
        // flight and both commands still waiting.
        MainThread.RunFrame();
        Assert.Equal(0, session.Handler.GetRequestQueue().NumRequestsProcessing());
        Assert.Empty(session.CallLines());
        Assert.Equal(2, session.Handler.GetCommandQueue().Count());

        await session.Network.LogInAsync();
        await session.UntilAsync(() => connected.Succeeded.Count == 1, "both replies");

        // A call line before the login would have made the server hang up.
        Assert.Equal(["call 1 /test/echo?name=early", "call 2 /test/echo?name=connected"], session.CallLines());
        Assert.Single(early.Succeeded);
    }

    [Fact]
    public async Task A_command_whose_prerequisite_is_unmet_keeps_its_place_while_later_ones_go()
    {
        using var session = await CommandSession.StartAsync(Server);
        var prerequisite = new SwitchPrerequisite();
        // Built by hand because session.Queue would queue the command at once, and the
        // prerequisite has to be set before the handler sees it.
        var waiting = new CommandProbe(Echo, "name=waits", false);
        waiting.Command.Prerequisite = prerequisite;

        waiting.QueueOn(session.Handler);
        var passing = session.Queue(Other);
        await session.UntilAsync(() => passing.Succeeded.Count == 1, "the later command");
        Assert.Equal(["call 1 /test/other"], session.CallLines());

        prerequisite.Meet();
        await session.UntilAsync(() => waiting.Succeeded.Count == 1, "the waiting command");

        // The waiting command was queued first but goes out as call 2, since its id is assigned
        // when it is sent.
        Assert.Equal(["call 1 /test/other", "call 2 /test/echo?name=waits"], session.CallLines());
        // The handler subscribed to the prerequisite while the command waited and must unsubscribe
        // afterwards, or the prerequisite would keep a reference to it.
        Assert.False(prerequisite.HasListeners);
    }

    [Fact]
    public async Task A_command_queued_while_disabled_is_dropped()
    {
        using var session = await CommandSession.StartAsync(Server);
        session.Handler.SetEnabled(false);

        var dropped = session.Queue(Echo, "name=x");
        // Enabling the handler and pushing by hand would send the command if it had merely been
        // parked. The empty call list shows it was never kept.
        session.Handler.SetEnabled(true);
        session.Handler.PushNextRequests();
        MainThread.RunFrame();

        Assert.Empty(session.CallLines());
        Assert.Equal(0, session.Handler.GetCommandQueue().Count());
        // The drop is silent: the probe is not told of a failure either.
        Assert.Empty(dropped.Failed);
    }

    [Fact]
    public async Task A_long_queue_reports_a_backlog_and_then_its_resolution()
    {
        using var session = await CommandSession.StartAsync(Server);
        var lag = new List<CommandLagEventType>();
        session.Handler.LagModule.CommandLagEvent += (_, e) => lag.Add(e.EventType);
        Server.Script.QueueNoReply(Other);

        session.Queue(Other);
        // ToList runs the lazy Select to its end, which queues ten commands, name=0 to name=9,
        // behind the held one. The index keeps the probe of name=9, the last to be answered.
        var last = Enumerable.Range(0, 10).Select(i => session.Queue(Echo, "name=" + i)).ToList()[^1];
        await session.UntilCallsAsync(1);
        session.Reply(1);
        // Both conditions are awaited, so the test does not depend on whether the last reply or
        // the resolution event comes first.
        await session.UntilAsync(() => last.Succeeded.Count == 1 && lag.Count == 2, "the whole queue and the resolution");

        // The exact list also shows that ten waiting commands raise one backlog event between
        // them, not one each.
        Assert.Equal([CommandLagEventType.CommandQueueBackLogged, CommandLagEventType.LagResolved], lag);
        Assert.False(session.Handler.LagModule.IsLagged);
    }

    [Fact]
    public async Task A_command_queued_before_anything_was_sent_reports_a_send_lag()
    {
        using var session = await CommandSession.StartAsync(Server, logIn: false);
        var lag = new List<CommandLagEventType>();
        session.Handler.LagModule.CommandLagEvent += (_, e) => lag.Add(e.EventType);

        session.Queue(Echo, "name=early");
        await session.UntilAsync(() => lag.Count == 1, "a lag event");

        Assert.Equal([CommandLagEventType.SendCommandLag], lag);
        Assert.True(session.Handler.LagModule.IsLagged);
    }

    [Fact]
    public async Task A_reply_to_no_request_in_flight_is_logged_and_dropped()
    {
        using var log = new LogCapture();
        using var session = await CommandSession.StartAsync(Server);

        session.Reply(999);
        // Replies arrive in order on the connection, so once this command has succeeded the stray
        // reply 999 has been handled and its log entry can be checked.
        var after = session.Queue(Other);
        await session.UntilAsync(() => after.Succeeded.Count == 1, "a later command");

        Assert.True(log.Has("error: Unable to find request: 999"));
        Assert.Empty(session.Network.Desyncs);
    }

    [Fact]
    public async Task Send_and_receive_events_are_posted_for_each_request()
    {
        using var session = await CommandSession.StartAsync(Server);
        var sent = new List<NetRequestEventArgs>();
        var received = new List<object?>();
        session.Handler.SendRequestEvent += (_, e) => sent.Add(e);
        session.Handler.ReceiveRequestEvent += (source, _) => received.Add(source);

        var probe = session.Queue(Echo, "name=e");
        await session.UntilAsync(() => probe.Succeeded.Count == 1 && received.Count == 1, "the reply");

        // The sent event, the received event and the probe all hand over the same request object,
        // which also carries the reply.
        Assert.Same(probe.Succeeded[0], sent.Single().Request);
        Assert.Equal(NetCommandProtocol.Tcp, sent[0].Protocol);
        Assert.Same(probe.Succeeded[0], received[0]);
        Assert.Equal(TcpConnectionState.Ready, session.Network.GetConnectionState());
    }

    /// <summary>
    /// A prerequisite the test switches on by hand. It exposes whether listeners remain, so a test
    /// can check that the handler unsubscribed.
    /// </summary>
    private sealed class SwitchPrerequisite : IPrerequisite
    {
        /// <summary>
        /// Volatile, so that a value set by Meet is visible to an IsMet call on another thread.
        /// </summary>
        private volatile bool met;
        private EventHandler? listeners;

        public bool HasListeners => listeners != null;

        public bool IsMet() => met;

        public void AddListener(EventHandler listener) => listeners += listener;

        public void RemoveListener(EventHandler listener) => listeners -= listener;

        public void Meet()
        {
            // Set before the listeners are called: one that asks IsMet from its callback must
            // already get true.
            met = true;
            listeners?.Invoke(this, EventArgs.Empty);
        }
    }
}
