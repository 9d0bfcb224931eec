using System.Text.Json.Nodes;
using Korvath.LocalServer.Protocol;

namespace Korvath.LocalServer.Events;

/// <summary>
/// The server's events on their way to the player. Each gets a "key" and "timestamp" when it has none;
/// one that asks for "acknowledge" is kept until "/event/acknowledge" names its key and is sent again
/// after every login until then: to the device it was meant for, or to every device when it went to all.
/// </summary>
public sealed class EventOutbox
{
    private readonly object gate = new();
    private readonly List<Kept> unacknowledged = [];
    private readonly List<JsonObject> forNextReply = [];
    private readonly ServerClock clock;
    private long keysIssued;

    internal EventOutbox(ServerClock clock) => this.clock = clock;

    public IReadOnlyList<string> UnacknowledgedKeys
    {
        get
        {
            lock (gate)
                return unacknowledged.Select(k => KeyOf(k.Event)).ToList();
        }
    }

    /// <summary>Puts the event in the "events" of the next command reply, whoever sends it.</summary>
    public void AttachToNextReply(JsonObject serverEvent)
    {
        lock (gate)
            forNextReply.Add(Admit(serverEvent, null));
    }

    /// <summary>
    /// The event as it goes on the wire now, kept first when it must be acknowledged: for the device named, or
    /// for every device when none is.
    /// </summary>
    public JsonObject Send(JsonObject serverEvent, string? deviceId = null)
    {
        lock (gate)
            return Stamped(Admit(serverEvent, deviceId));
    }

    /// <summary>Drops the named keys the device may confirm (its own and those sent to all); returns those that were waiting.</summary>
    public IReadOnlyList<string> Acknowledge(IEnumerable<string> keys, string? deviceId = null)
    {
        var removed = new List<string>();
        lock (gate)
            foreach (var key in keys)
                if (unacknowledged.RemoveAll(k => KeyOf(k.Event) == key && k.IsFor(deviceId)) > 0)
                    removed.Add(key);
        return removed;
    }

    /// <summary>The reply's "events": what was attached for it, then what its handler added for the calling device.</summary>
    internal JsonArray TakeForReply(IEnumerable<JsonObject> handlerEvents, string? deviceId = null)
    {
        var events = new JsonArray();
        lock (gate)
        {
            foreach (var attached in forNextReply)
                events.Add(Stamped(attached));
            forNextReply.Clear();
            foreach (var added in handlerEvents)
                events.Add(Stamped(Admit(added, deviceId)));
        }
        return events;
    }

    /// <summary>
    /// Every event still waiting for the device's acknowledgement (its own, then all sent to every device, in
    /// the order they went), or null when there is none. Another device's events stay with that device.
    /// </summary>
    internal JsonArray? TakeUnacknowledged(string? deviceId = null)
    {
        lock (gate)
        {
            var waiting = unacknowledged.Where(k => k.IsFor(deviceId)).Select(k => Stamped(k.Event)).ToArray<JsonNode?>();
            return waiting.Length == 0 ? null : new JsonArray(waiting);
        }
    }

    private JsonObject Admit(JsonObject serverEvent, string? deviceId)
    {
        var kept = (JsonObject)serverEvent.DeepClone();
        if (kept["key"] is not JsonValue key || !key.TryGetValue(out string? _))
            kept["key"] = "event-" + Interlocked.Increment(ref keysIssued);
        kept["timestamp"] ??= (int)Math.Min(int.MaxValue, clock.NowSeconds);
        if (AsksForAcknowledge(kept))
        {
            unacknowledged.RemoveAll(k => KeyOf(k.Event) == KeyOf(kept));
            unacknowledged.Add(new Kept(kept, deviceId));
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

    /// <summary>A waiting event and the device it went to; null when it went to every device.</summary>
    private sealed record Kept(JsonObject Event, string? DeviceId)
    {
        public bool IsFor(string? deviceId) => DeviceId is null || deviceId is null || DeviceId == deviceId;
    }
}
