using System.Text.Json;
using System.Text.Json.Nodes;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Event;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Pellmoor.ClientEngine.Net;

/// <summary>
/// Walks the "events" of pushed events and of command replies: kick and shutdown go to the global
/// handler, every event is posted, each notification once per key over the last 50 delivered, and the
/// keys the server wants confirmed are acknowledged in one command per packet. A copy of an event whose
/// acknowledgement is still on its way is not handled again.
/// </summary>
public sealed class NetworkEventsPacketHandler : INetworkEventPacketHandler
{
    public const string AcknowledgeCommand = CommandInterface.Event + "acknowledge";
    public const int MaxNotificationBuffer = 50;
    public static readonly JsonPath EventsPath = new(["data", "events"]);

    private readonly List<string> keysAcknowledging = [];
    private readonly Queue<string> handledNotificationBuffer = new(MaxNotificationBuffer);
    private readonly NetworkHandler networkHandler;
    private readonly NetworkEventHandler eventHandler;
    private readonly INetworkEventParser eventParser;
    private readonly GlobalEventHandler globalEventHandler;

    public NetworkEventsPacketHandler(NetworkHandler networkHandler, NetworkEventHandler eventHandler, INetworkEventParser eventParser)
    {
        this.networkHandler = networkHandler;
        this.eventHandler = eventHandler;
        this.eventParser = eventParser;
        globalEventHandler = new GlobalEventHandler(networkHandler);
    }

    /// <summary>Keys whose acknowledgement is in flight.</summary>
    public IReadOnlyList<string> KeysAcknowledging => keysAcknowledging;

    public bool HandlesEventType(string type) => type is "success" or "error" or "event";

    public static string? GetEventType(JsonNode eventData) =>
        eventData["type"] is JsonValue value && value.TryGetValue(out string? type) ? type : null;

    public static string? GetEventType(JsonElement eventData) =>
        eventData.Get("type") is { ValueKind: JsonValueKind.String } type ? type.GetString() : null;

    /// <summary>A packet without events (most replies) is passed over on its parsed element, its tree never built.</summary>
    public void ParseEvent(IMoldManager? store, JsonEventArgs packet)
    {
        if (EventsPath.Get(packet.Root) is { ValueKind: JsonValueKind.Array } events && events.GetArrayLength() > 0)
            ParseEvents(store, packet.Json, events);
    }

    public void ParseEvent(IMoldManager? store, JsonNode networkData) => ParseEvents(store, networkData, null);

    // The events are typed from the packet's parsed elements when it has them: typing from the tree writes each
    // event out and reads it again, once for the event and once more for its notification.
    private void ParseEvents(IMoldManager? store, JsonNode networkData, JsonElement? parsed)
    {
        if (EventsPath.Get(networkData) is not JsonArray events || events.Count == 0)
            return;
        if (store == null || !store.HasMoldsLoaded() || MoldManager.Get() is not { } molds)
        {
            FrameworkLogger.Error("Skipped " + events.Count + " events as player/molds have not yet loaded.");
            return;
        }
        List<string>? keys = null;
        var walking = parsed.HasValue;
        var walk = walking ? parsed!.Value.EnumerateArray() : default;
        for (var i = 0; i < events.Count; i++)
        {
            JsonElement? read = null;
            if (walking && (walking = walk.MoveNext()))
                read = walk.Current;
            if (events[i] is JsonObject element)
                HandleElement(molds, element, read is { ValueKind: JsonValueKind.Object } ? read : null, ref keys);
        }
        Acknowledge(keys);
    }

    public void Acknowledge(List<string>? keys)
    {
        if (keys == null)
            return;
        var parameters = new HttpPostParamBuilder();
        foreach (var key in keys)
        {
            parameters.AddParam("event_keys[]", key);
            keysAcknowledging.Add(key);
        }
        var command = new NetCommand(AcknowledgeCommand, parameters.ToString(), false);
        command.ResponseReceived += (_, _) => ClearResponse(keys);
        command.ResponseFailed += (source, _) =>
        {
            if (source is not NetCommandRequest request || IsGivenUp(request))
                ClearResponse(keys);
        };
        networkHandler.CommandHandler.QueueCommand(command);
    }

    public void ClearResponse(List<string> keys)
    {
        foreach (var key in keys)
            keysAcknowledging.Remove(key);
    }

    public void Reset() => handledNotificationBuffer.Clear();

    public void Dispose() => handledNotificationBuffer.Clear();

    private void HandleElement(MoldManager molds, JsonObject element, JsonElement? read, ref List<string>? keys)
    {
        var type = GetEventType(element);
        if (type == null)
            return;
        globalEventHandler.HandleEvent(type, element);
        var networkEvent = read is { } parsedEvent ? eventParser.ParseEvent(type, parsedEvent) : eventParser.ParseEvent(type, element);
        if (networkEvent.acknowledge && networkEvent.key != null)
        {
            // The server sends an event again after a login until its acknowledgement arrives: a copy that
            // comes while ours is on its way was handled already, and handling it again would apply it twice.
            if (keysAcknowledging.Contains(networkEvent.key))
                return;
            (keys ??= []).Add(networkEvent.key);
        }
        eventHandler.FireNetworkEvent(this, networkEvent);
        var notification = eventParser.CreateNotificationEvent(type);
        if (notification != null)
            DeliverNotification(molds, element, read, networkEvent, notification);
    }

    private void DeliverNotification(MoldManager molds, JsonObject element, JsonElement? read, AbstractNetworkEvent networkEvent, AbstractNotificationEvent notification)
    {
        var key = networkEvent.key;
        if (!string.IsNullOrEmpty(key) && handledNotificationBuffer.Contains(key))
            return;
        if (read is { } parsedEvent)
            JsonParserUtils.ParseObject(molds, notification, parsedEvent);
        else
            JsonParserUtils.ParseObject(molds, notification, element);
        if (!notification.ValidateNotification())
        {
            // Its key is acknowledged with the packet's others: a copy sent again could not be read either.
            FrameworkLogger.Error("Exception occurred when parsing network notification. Dropped event: " + key);
            return;
        }
        eventHandler.FireNotificationEvent(this, notification);
        if (string.IsNullOrEmpty(key))
        {
            FrameworkLogger.Error("Network Event with no key: " + networkEvent.type);
            return;
        }
        if (handledNotificationBuffer.Count >= MaxNotificationBuffer)
            handledNotificationBuffer.Dequeue();
        handledNotificationBuffer.Enqueue(key);
    }

    // Any other failure is sent again by the command layer: until then its keys are still on their way.
    private static bool IsGivenUp(NetCommandRequest request) => request.IsDesynced || ErrorUtils.IsClientSafeError(request.Error);
}
