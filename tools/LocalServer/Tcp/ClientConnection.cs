using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Sessions;

namespace Korvath.LocalServer.Tcp;

/// <summary>
/// One client's TCP connection: the version message first, then a login before anything else, then calls
/// served one at a time while pushes and keep-alive pings go out beside them.
/// </summary>
internal sealed class ClientConnection
{
    private static readonly TimeSpan FlushCap = TimeSpan.FromSeconds(2);

    private readonly ServerContext server;
    private readonly TcpClient client;
    private readonly NetworkStream stream;
    private readonly FrameWriter writer;
    private readonly CancellationTokenSource lifetime = new();
    private readonly ClientLineRouter router;
    private readonly ITimer handshakeTimer;
    private volatile LoginSession? session;
    private volatile bool closing;
    private int dropped;

    public ClientConnection(ServerContext server, TcpClient client, int id)
    {
        this.server = server;
        this.client = client;
        Id = id;
        client.NoDelay = true;
        stream = client.GetStream();
        writer = new FrameWriter(stream);
        router = new ClientLineRouter(this, new LoginGate(server), server.RealmWatches, Chat.ChatChannels.Of(server));
        Calls = new CallQueue(new CommandDispatcher(server), server.Options.MaxQueuedCalls);
        KeepAlive = new KeepAlive(server.Options.Time, server.Options.PingInterval, () => SendText("ping"), () => Drop("no pong"));
        handshakeTimer = server.Timers.Create(_ => OnHandshakeExpired(), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
    }

    public int Id { get; }

    public bool IsLoggedIn => session is not null && !closing;

    /// <summary>The device logged in on this connection; null before the login.</summary>
    public string? DeviceId => session?.Device.DeviceId;

    internal CallQueue Calls { get; }

    internal KeepAlive KeepAlive { get; }

    public async Task RunAsync()
    {
        var writing = writer.RunAsync(lifetime.Token);
        var serving = Calls.RunAsync(() => session, reply => SendText(reply), lifetime.Token);
        // Calls are never left unserved behind a dead loop: a fault there ends the connection.
        _ = serving.ContinueWith(t => Drop("serving calls failed: " + t.Exception?.InnerException?.Message),
            CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);
        SendText(server.TakeVersionMessage());
        handshakeTimer.Change(server.Options.HandshakeTimeout, Timeout.InfiniteTimeSpan);
        try
        {
            await ReadLinesAsync().ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The peer went away or the connection was dropped: nothing more to say to it.
        }
        finally
        {
            await CloseAsync(writing, serving).ConfigureAwait(false);
        }
    }

    /// <summary>Frames a text in the server's mode and queues it; false when the connection is closing.</summary>
    public bool SendText(string text) => !closing && writer.Send(FrameEncoder.Encode(text, server.Options.GzipResponses));

    public bool SendJson(JsonNode packet) => SendText(packet.ToJsonString());

    /// <summary>Queues bytes as they are, for broken frames.</summary>
    public bool SendRaw(byte[] bytes) => !closing && writer.Send(bytes);

    /// <summary>Closes at once, without sending what is still queued.</summary>
    public void Drop(string reason)
    {
        if (Interlocked.Exchange(ref dropped, 1) == 1 || closing)
            return;
        closing = true;
        server.Log.Write("connection " + Id + " dropped: " + reason);
        // The socket goes first: cancelling can run the close-down inline, which disposes the client.
        try
        {
            client.Client?.Close();
        }
        catch (ObjectDisposedException)
        {
        }
        lifetime.Cancel();
    }

    /// <summary>
    /// Takes the session and starts the keep-alive, then sends its login reply: both come first, so whoever
    /// reads the reply sees the login counted and the ping interval already running.
    /// </summary>
    internal void OnLoggedIn(LoginSession loggedIn, JsonObject reply)
    {
        handshakeTimer.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        session = loggedIn;
        server.Counters.LoggedIn();
        server.Log.Write("connection " + Id + " logged in (new history: " + loggedIn.StartedNewHistory + ")");
        KeepAlive.Start();
        SendJson(reply);
        // Events the device has not confirmed come again after every login, right behind its reply.
        if (server.Outbox.TakeUnacknowledged(loggedIn.Device.DeviceId) is { } pending)
            SendJson(ReplyEnvelope.Events(server.Clock.NowSeconds, pending));
        server.DeviceLoggedIn(loggedIn.Device.DeviceId);
    }

    private async Task ReadLinesAsync()
    {
        var reader = new LineReader(stream, server.Options.MaxLineLength);
        while (!closing)
        {
            string? line;
            try
            {
                line = await reader.ReadLineAsync(lifetime.Token).ConfigureAwait(false);
            }
            catch (ProtocolViolationException e)
            {
                Drop(e.Message);
                return;
            }
            if (line is null)
                return;
            server.Journals.RecordLine(Id, line);
            var verdict = router.Route(line, out var violation);
            if (verdict == LineVerdict.Violation)
                Drop(violation ?? "protocol violation");
            if (verdict != LineVerdict.Continue)
                return;
        }
    }

    private void OnHandshakeExpired()
    {
        if (session is null)
            Drop("no login within " + server.Options.HandshakeTimeout.TotalSeconds + " s");
    }

    private async Task CloseAsync(Task writing, Task serving)
    {
        server.RealmWatches.Forget(Id);
        handshakeTimer.Dispose();
        KeepAlive.Dispose();
        Calls.Complete();
        writer.Complete();
        // A hang-up still delivers what was queued (a refused login's reply); a drop does not wait.
        await Task.WhenAny(writing, Task.Delay(FlushCap)).ConfigureAwait(false);
        closing = true;
        lifetime.Cancel();
        client.Dispose();
        // The faults were the peer's leaving, already handled; reading them keeps them from the finaliser.
        await Task.WhenAll(writing, serving).ContinueWith(done => _ = done.Exception, TaskScheduler.Default).ConfigureAwait(false);
    }
}
