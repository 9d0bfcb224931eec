using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Protocol;

namespace Korvath.LocalServer.Scripting;

/// <summary>
/// How a test steers the server and reads it back; every member is safe from any thread. Outcomes and
/// delays apply to the next call of a command path, or of an HTTP path, or of <see cref="LoginCommand"/>.
/// </summary>
public sealed class ServerScript
{
    /// <summary>The path under which the login line is scripted (errors only).</summary>
    public const string LoginCommand = "login";

    public static readonly TimeSpan DefaultWaitCap = TimeSpan.FromSeconds(5);

    private readonly ServerContext server;

    internal ServerScript(ServerContext server) => this.server = server;

    /// <summary>The running server, for the script extensions of its features.</summary>
    internal ServerContext Context => server;

    /// <summary>
    /// The lines clients wrote, in arrival order: the last 1,024 of each of the last 256 connections, with
    /// login codes and keys read as <see cref="SecretMask.Masked"/>.
    /// </summary>
    public IReadOnlyList<ReceivedLine> ReceivedLines => server.Journals.Lines.Snapshot();

    /// <summary>A mark for <see cref="ReceivedLinesSince"/>, as <see cref="HttpRequestMark"/> is for requests.</summary>
    public long ReceivedLineMark => server.Journals.Lines.Added;

    public IReadOnlyList<ReceivedLine> ReceivedLinesSince(long mark) => server.Journals.Lines.SnapshotSince(mark);

    /// <summary>The last 2,048 HTTP requests, in arrival order, with login codes and keys read as <see cref="SecretMask.Masked"/>.</summary>
    public IReadOnlyList<ReceivedHttpRequest> HttpRequests => server.Journals.HttpRequests.Snapshot();

    /// <summary>A mark for <see cref="HttpRequestsSince"/>; unlike a count of the kept window, it holds once the window is full.</summary>
    public long HttpRequestMark => server.Journals.HttpRequests.Added;

    /// <summary>The requests received since <paramref name="mark"/> (a <see cref="HttpRequestMark"/>) that the window still keeps.</summary>
    public IReadOnlyList<ReceivedHttpRequest> HttpRequestsSince(long mark) => server.Journals.HttpRequests.SnapshotSince(mark);

    public int ConnectionCount => server.Counters.Connections;

    public int OpenConnectionCount => server.Counters.OpenConnections;

    public int LoginCount => server.Counters.Logins;

    public IReadOnlyList<string> UnacknowledgedEventKeys => server.Outbox.UnacknowledgedKeys;

    /// <summary>Devices that have no player yet get this one at their first "/player/load".</summary>
    public void UsePlayer(PlayerSource source) => server.Players.ChooseForFreshDevices(source);

    /// <summary>The device gets this player at its next "/player/load", replacing the one it had.</summary>
    public void UsePlayerFor(string deviceId, PlayerSource source) => server.Players.ChooseFor(deviceId, source);

    /// <summary>A copy of the player the server holds for the device; null before its first load.</summary>
    public JsonObject? PlayerOf(string deviceId) => server.Players.Find(deviceId);

    /// <summary>The account a device id and login key played (the device id for a device's own); null before that pair authenticated.</summary>
    public string? AccountOf(string deviceId, string loginKey) => server.Accounts.Find(deviceId, loginKey);

    /// <summary>Completes every demolition the device's player has running, as if their time had come; answers the cities taken down. The owner hears of each by its misc notification.</summary>
    public IReadOnlyList<long> CompleteDemolitions(string deviceId) => server.Demolitions.Finish(deviceId, null);

    /// <summary>The version "/auth/version" answers from now on; null goes back to the server's own.</summary>
    public void SetServerVersion(string? version) => server.VersionAnswer.Version = version;

    /// <summary>Whether "/auth/version" reports maintenance from now on.</summary>
    public void SetMaintenance(bool maintenance) => server.VersionAnswer.Maintenance = maintenance;

    /// <summary>The next "/auth/version" is refused as a suspended player with this much time left.</summary>
    public void QueueSuspension(int secondsRemaining) =>
        QueueError(Http.VersionEndpoint.Path, ResultCodes.Suspended, "suspended", new JsonObject { ["seconds_remaining"] = secondsRemaining });

    /// <summary>The next call of the path succeeds with this "result", whatever its handler would say.</summary>
    /// <summary>The publisher's device registration: faults to queue, the test-device switch, what was registered.</summary>
    public Publisher.DeviceRegistrations DeviceRegistrations => server.DeviceRegistrations;

    public void QueueReply(string path, JsonNode? result = null) => server.Outcomes.Add(path, ScriptedOutcome.Reply(result));

    /// <summary>The next call of the path succeeds with these members in its "data", whatever its handler would say.</summary>
    public void QueueReplyData(string path, JsonObject dataMembers) => server.Outcomes.Add(path, ScriptedOutcome.ReplyData(dataMembers));

    /// <summary>The next call of the path fails with this code; <paramref name="data"/> adds to the reply's "data".</summary>
    public void QueueError(string path, int code, string? message = null, JsonObject? data = null) =>
        server.Outcomes.Add(path, ScriptedOutcome.Error(code, message, data));

    /// <summary>
    /// The next login line is answered with this packet as it is, and the connection stays open, so a
    /// client can be shown a reply the server's own rules never make.
    /// </summary>
    public void QueueLoginReply(JsonObject packet) => server.Outcomes.Add(LoginCommand, ScriptedOutcome.Verbatim(packet));

    /// <summary>The next form post to the HTTP path is answered with this body as it is, in place of the reply envelope.</summary>
    public void QueueRawHttpReply(string path, string body) => server.Outcomes.Add(path, ScriptedOutcome.Raw(body));

    /// <summary>
    /// How many queued outcomes still wait for a call of the path. A call's line is recorded when it is
    /// read, its outcome taken only when it is served: wait for this before dropping a call in flight.
    /// </summary>
    public int PendingOutcomes(string path) => server.Outcomes.Pending(path);

    /// <summary>The next call of the path is taken and never answered.</summary>
    public void QueueNoReply(string path) => server.Outcomes.Add(path, ScriptedOutcome.NoReply);

    /// <summary>The reply to the next call of the path waits this long; later calls on that connection wait behind it.</summary>
    public void DelayNext(string path, TimeSpan delay) => server.Outcomes.AddDelay(path, delay);

    /// <summary>
    /// How many calls of the path wait out a scripted delay now, each counted once its wait is set on the
    /// server's clock: a test that moves a manual clock to end a delay waits for this first, since a call
    /// the client has sent may not have reached its delay yet.
    /// </summary>
    public int DelayedCalls(string path) => server.Outcomes.Waiting(path);

    /// <summary>
    /// The next fetch of a data file by its served name ("schema.gz", or "schema.gz.md5" for its companion)
    /// fails this way; later fetches take later faults, then succeed.
    /// </summary>
    public void FailNextFileFetch(string fileName, DataFileFault fault) => server.FileFaults.Add(fileName, fault);

    /// <summary>Makes the next GET of the bundle file <paramref name="bundleName"/> ("gui_icons_hd") fail as told; HEAD requests are not affected.</summary>
    public void FailNextBundleFetch(string bundleName, Bundles.BundleFault fault) => server.BundleFaults.Add(bundleName, fault);

    /// <summary>The next connection gets this text first instead of its version message.</summary>
    public void ReplaceNextVersionMessage(string text) => server.OverrideNextVersionMessage(text);

    /// <summary>Replaced version messages still waiting for a connection to take them.</summary>
    public int PendingVersionMessages => server.PendingVersionOverrides;

    /// <summary>Sends any JSON packet to every logged-in client; returns how many it reached.</summary>
    public int PushPacket(JsonNode packet) => server.Connections.LoggedIn().Count(c => c.SendJson(packet));

    /// <summary>
    /// Pushes events in one "event" packet to every logged-in client. Those with "acknowledge" true are
    /// kept and sent again after each login until acknowledged, even when nobody was connected.
    /// </summary>
    public int PushEvents(params JsonObject[] events)
    {
        var sent = new JsonArray(events.Select(e => (JsonNode?)server.Outbox.Send(e)).ToArray());
        return PushPacket(ReplyEnvelope.Events(server.Clock.NowSeconds, sent));
    }

    /// <summary>Tells every logged-in client it is kicked: one "kick" event.</summary>
    public int Kick() => PushEvents(new JsonObject { ["type"] = "kick" });

    /// <summary>Announces a server shutdown to every logged-in client: one "shutdown" event.</summary>
    public int Shutdown() => PushEvents(new JsonObject { ["type"] = "shutdown" });

    /// <summary>The body the server-status feed answers from now on, JSON or not.</summary>
    public void SetServerStatus(string body) => server.Status.SetBody(body);

    /// <summary>Puts an event in the "events" of the next command reply.</summary>
    public void AttachEventToNextReply(JsonObject serverEvent) => server.Outbox.AttachToNextReply(serverEvent);

    /// <summary>Sends a text frame ("ping", "state", any line) to every open connection, logged in or not.</summary>
    public int SendText(string text) => server.Connections.All().Count(c => c.SendText(text));

    /// <summary>
    /// Writes bytes as they are, without framing, to every open connection in one write: a frame cut in
    /// pieces, or several frames at once.
    /// </summary>
    public int SendRaw(byte[] bytes) => server.Connections.All().Count(c => c.SendRaw(bytes));

    /// <summary>A frame of the text in the server's mode, for <see cref="SendRaw"/>.</summary>
    public byte[] EncodeFrame(string text) => FrameEncoder.Encode(text, server.Options.GzipResponses);

    public int SendMalformedFrame(MalformedFrame kind) =>
        server.Connections.All().Count(c => c.SendRaw(MalformedFrames.Build(kind, server.Options.GzipResponses)));

    /// <summary>Closes every open connection at once, as a network failure would.</summary>
    public int DropConnections()
    {
        var open = server.Connections.All();
        foreach (var connection in open)
            connection.Drop("dropped by the script");
        return open.Count;
    }

    /// <summary>The first kept line that matches; fails with a time-out after the cap.</summary>
    public async Task<ReceivedLine> WaitForLineAsync(Func<string, bool> match, TimeSpan? cap = null) =>
        (await WaitForLinesAsync(match, 1, cap).ConfigureAwait(false))[0];

    public Task<IReadOnlyList<ReceivedLine>> WaitForLinesAsync(Func<string, bool> match, int count, TimeSpan? cap = null) =>
        server.Journals.Lines.WaitForAsync(line => match(line.Text), count, cap ?? DefaultWaitCap);

    public async Task<ReceivedHttpRequest> WaitForHttpRequestAsync(string path, TimeSpan? cap = null) =>
        (await server.Journals.HttpRequests.WaitForAsync(r => r.Path == path, 1, cap ?? DefaultWaitCap).ConfigureAwait(false))[0];

    /// <summary>Polls a condition until it holds; fails with a time-out after the cap.</summary>
    public static async Task WaitUntilAsync(Func<bool> condition, TimeSpan? cap = null)
    {
        var deadline = DateTime.UtcNow + (cap ?? DefaultWaitCap);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException("Condition not met within " + (cap ?? DefaultWaitCap).TotalMilliseconds + " ms");
            await Task.Delay(10).ConfigureAwait(false);
        }
    }
}
