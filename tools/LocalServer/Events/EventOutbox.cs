using System.Text.Json.Nodes;
using Korvath.LocalServer.Protocol;

namespace Korvath.LocalServer.Events;

/// <summary>
/// The server's events on their way to the player. Each gets a "key" and "timestamp" when it has none;
/// one that asks for "acknowledge" is kept until "/event/acknowledge" names its key and is sent again
/// after every login until then.
/// </summary>
public sealed class EventOutbox
{
    private readonly object gate = new();
    private readonly List<JsonObject> unacknowledged = [];
    private readonly List<JsonObject> forNextReply = [];
    private readonly ServerClock clock;
    private long keysIssued;

    internal EventOutbox(ServerClock clock) => this.clock = clock;

    public IReadOnlyList<string> UnacknowledgedKeys
    {
        get
        {
            lock (gate)
                return unacknowledged.Select(KeyOf).ToList();
        }
    }

    /// <summary>Puts the event in the "events" of the next command reply, whoever sends it.</summary>
    public void AttachToNextReply(JsonObject serverEvent)
    {
        lock (gate)
            forNextReply.Add(Admit(serverEvent));
    }

    /// <summary>The event as it goes on the wire now, kept first when it must be acknowledged.</summary>
    public JsonObject Send(JsonObject serverEvent)
    {
        lock (gate)
            return Stamped(Admit(serverEvent));
    }

    /// <summary>Drops the named keys; returns those that were waiting.</summary>
    public IReadOnlyList<string> Acknowledge(IEnumerable<string> keys)
    {
        var removed = new List<string>();
        lock (gate)
            foreach (var key in keys)
                if (unacknowledged.RemoveAll(e => KeyOf(e) == key) > 0)
                    removed.Add(key);
        return removed;
    }

    /// <summary>The reply's "events": what was attached for it, then what its handler added.</summary>
    internal JsonArray TakeForReply(IEnumerable<JsonObject> handlerEvents)
    {
        var events = new JsonArray();
        lock (gate)
        {
            foreach (var attached in forNextReply)
                events.Add(Stamped(attached));
            forNextReply.Clear();
            foreach (var added in handlerEvents)
                events.Add(Stamped(Admit(added)));
        }
        return events;
    }

    /// <summary>Every event still waiting for its acknowledgement, or null when there is none.</summary>
    internal JsonArray? TakeUnacknowledged()
    {
        lock (gate)
            return unacknowledged.Count == 0 ? null : new JsonArray(unacknowledged.Select(Stamped).ToArray<JsonNode?>());
    }

    private JsonObject Admit(JsonObject serverEvent)
    {
        var kept = (JsonObject)serverEvent.DeepClone();
        if (kept["key"] is not JsonValue key || !key.TryGetValue(out string? _))
            kept["key"] = "event-" + Interlocked.Increment(ref keysIssued);
        kept["timestamp"] ??= (int)Math.Min(int.MaxValue, clock.NowSeconds);
        if (AsksForAcknowledge(kept))
        {
            unacknowledged.RemoveAll(e => KeyOf(e) == KeyOf(kept));
            unacknowledged.Add(kept);
        }
        return kept;
    }

    private JsonObject Stamped(JsonObject kept)
    {
        kept["last_sent"] = (int)Math.Min(int.MaxValue, clock.NowSeconds);
        return (JsonObject)kept.DeepClone();
    }

    private static bool AsksForAcknowledge(JsonObject serverEvent) =>
        serverEvent["acknowledge"] is JsonValue flag && flag.TryGetValue(out bool asks) && asks;

    private static string KeyOf(JsonObject serverEvent) => (string)serverEvent["key"]!;
}
