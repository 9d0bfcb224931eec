using System.Text.Json.Nodes;
using Korvath.LocalServer.Events;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Sessions;

namespace Korvath.LocalServer.Commands;

/// <summary>One call as its handler sees it.</summary>
public sealed class CommandContext
{
    private readonly List<JsonObject> events = [];
    private readonly List<Action> afterReply = [];

    internal CommandContext(
        string path, int requestId, CommandParameters parameters, DeviceRecord device, long now, EventOutbox outbox)
    {
        Path = path;
        RequestId = requestId;
        Parameters = parameters;
        Device = device;
        Now = now;
        Outbox = outbox;
    }

    public string Path { get; }

    public int RequestId { get; }

    public CommandParameters Parameters { get; }

    /// <summary>The device that logged in on this connection.</summary>
    public DeviceRecord Device { get; }

    /// <summary>Server time of the call in Unix seconds; the reply carries the same.</summary>
    public long Now { get; }

    /// <summary>The server's events, for handlers that push or acknowledge.</summary>
    public EventOutbox Outbox { get; }

    internal IReadOnlyList<JsonObject> Events => events;

    /// <summary>Adds an event that follows from this command to the reply's "events".</summary>
    public void AddEvent(JsonObject serverEvent) => events.Add(serverEvent);

    /// <summary>
    /// Runs the action once this command's reply is on its way, outside the game lock: for pushes that
    /// the client must hear only after the reply that caused them.
    /// </summary>
    public void AfterReply(Action action) => afterReply.Add(action);

    internal IReadOnlyList<Action> FollowUps => afterReply;

    /// <summary>A handler that failed half-way must not leak the events of its half, nor its pushes.</summary>
    internal void DiscardEvents()
    {
        events.Clear();
        afterReply.Clear();
    }
}
