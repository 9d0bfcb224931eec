using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Chat;

/// <summary>
/// The chat channels the server keeps: each with an id rising per line and a history bounded by its limit, and the
/// connections subscribed to it ("subscribe" / "unsubscribe" lines). Every posted line is pushed as a "chat" packet
/// to every connection subscribed to its channel, the sender's included, that may still read it.
/// </summary>
internal sealed class ChatChannels
{
    public const int DefaultLimit = 50;

    private static readonly ConditionalWeakTable<ServerContext, ChatChannels> perServer = new();

    private readonly object gate = new();
    private readonly ServerContext server;
    private readonly Dictionary<long, ChannelState> channels = [];
    private readonly Dictionary<int, HashSet<long>> subscriptions = [];

    private ChatChannels(ServerContext server) => this.server = server;

    public static ChatChannels Of(ServerContext server) => perServer.GetValue(server, s => new ChatChannels(s));

    /// <summary>
    /// Who may read a channel, asked at every push with the connection's device: a subscription to the channel of an
    /// alliance the player is not in delivers nothing. Without a rule every subscriber reads.
    /// </summary>
    public Func<string?, long, bool>? MayRead { get; set; }

    /// <summary>
    /// What a channel starts with when it first becomes known, by whichever caller: its limit and the lines it already
    /// holds. Without an answer a channel starts empty at the limit its caller gives.
    /// </summary>
    public Func<long, ChannelSeed?>? Describe { get; set; }

    public void Subscribe(int connectionId, long channelUid)
    {
        lock (gate)
        {
            if (!subscriptions.TryGetValue(connectionId, out var held))
                subscriptions[connectionId] = held = [];
            held.Add(channelUid);
        }
    }

    public void Unsubscribe(int connectionId, long channelUid)
    {
        lock (gate)
        {
            if (subscriptions.TryGetValue(connectionId, out var held))
                held.Remove(channelUid);
        }
    }

    public bool IsSubscribed(int connectionId, long channelUid)
    {
        lock (gate)
            return subscriptions.TryGetValue(connectionId, out var held) && held.Contains(channelUid);
    }

    /// <summary>
    /// Files the line under the channel's next id with the server's time, trims the history to the limit, and pushes
    /// it. Answers the stored line (a copy the caller may send back).
    /// </summary>
    public JsonObject Post(long channelUid, JsonObject line)
    {
        JsonObject stored;
        lock (gate)
            stored = FileLine(Channel(channelUid), line);
        Push(channelUid, stored);
        return (JsonObject)stored.DeepClone();
    }

    /// <summary>The newest lines, oldest first, at most <paramref name="limit"/>.</summary>
    public List<JsonObject> Newest(long channelUid, int limit) => Newest(channelUid, limit, 0);

    /// <summary>The newest lines above the id, oldest first, at most <paramref name="limit"/>; the channel opens if it was not yet known.</summary>
    public List<JsonObject> Newest(long channelUid, int limit, long afterId)
    {
        lock (gate)
        {
            var channel = Channel(channelUid);
            if (limit <= 0)
                return [];
            var above = channel.Lines.Where(l => (long?)l["id"] > afterId).ToList();
            return above.Skip(Math.Max(0, above.Count - limit)).Select(l => (JsonObject)l.DeepClone()).ToList();
        }
    }

    /// <summary>The channel's limit; it opens if it was not yet known.</summary>
    public int LimitOf(long channelUid)
    {
        lock (gate)
            return Channel(channelUid).Limit;
    }

    /// <summary>The subscribed connections' ids, in no order.</summary>
    public IReadOnlyList<int> Subscribers(long channelUid)
    {
        lock (gate)
            return subscriptions.Where(s => s.Value.Contains(channelUid)).Select(s => s.Key).ToList();
    }

    /// <summary>The line of that id, as stored; the caller changes it under <see cref="Change"/> only.</summary>
    public JsonObject? Find(long channelUid, long id)
    {
        lock (gate)
            return channels.TryGetValue(channelUid, out var channel) ? channel.Lines.Find(l => (long?)l["id"] == id)?.DeepClone() as JsonObject : null;
    }

    /// <summary>Changes a stored line in place (a translation added); false when the history no longer holds it.</summary>
    public bool Change(long channelUid, long id, Action<JsonObject> change)
    {
        lock (gate)
        {
            if (!channels.TryGetValue(channelUid, out var channel) || channel.Lines.Find(l => (long?)l["id"] == id) is not { } line)
                return false;
            change(line);
            return true;
        }
    }

    private ChannelState Channel(long channelUid)
    {
        if (channels.TryGetValue(channelUid, out var channel))
            return channel;
        var seed = Describe?.Invoke(channelUid);
        channels[channelUid] = channel = new ChannelState(Math.Max(1, seed?.Limit ?? DefaultLimit));
        foreach (var line in seed?.History ?? [])
            FileLine(channel, line);
        return channel;
    }

    // A copy of the line under the channel's next id, the history trimmed to the limit; the caller holds the gate.
    private JsonObject FileLine(ChannelState channel, JsonObject line)
    {
        var stored = (JsonObject)line.DeepClone();
        stored["type"] ??= "chat";
        stored["subtype"] ??= "chat";
        stored["id"] = ++channel.LastId;
        stored["sent_ts"] ??= server.Clock.NowSeconds;
        channel.Lines.Add(stored);
        while (channel.Lines.Count > channel.Limit)
            channel.Lines.RemoveAt(0);
        return stored;
    }

    private void Push(long channelUid, JsonObject line)
    {
        List<int> subscribers;
        lock (gate)
            subscribers = subscriptions.Where(s => s.Value.Contains(channelUid)).Select(s => s.Key).ToList();
        if (subscribers.Count == 0)
            return;
        var packet = new JsonObject { ["type"] = "chat", ["data"] = new JsonObject { ["uid"] = channelUid, ["chat"] = line.DeepClone() } };
        var text = packet.ToJsonString();
        foreach (var connection in server.Connections.LoggedIn())
        {
            if (!subscribers.Contains(connection.Id))
                continue;
            if (MayRead?.Invoke(connection.DeviceId, channelUid) ?? true)
                connection.SendText(text);
            else
                // Once the player is out of the alliance its subscription is over: joining again takes a new one.
                Unsubscribe(connection.Id, channelUid);
        }
    }

    private sealed class ChannelState(int limit)
    {
        public int Limit { get; } = limit;

        public long LastId { get; set; }

        public List<JsonObject> Lines { get; } = [];
    }
}

/// <summary>How a channel starts: its limit and the lines it holds before anyone posts.</summary>
internal sealed record ChannelSeed(int Limit, IReadOnlyList<JsonObject> History);
