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
    // The same keys, looked up by hash: a busy alliance's pushes each ask whether their key came among the last 50.
    private readonly HashSet<string> handledNotificationKeys = new(MaxNotificationBuffer);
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

    // Every event and notification is typed into fields of its own in the packet's turn.
    public bool KeepsNothingOfPacket => true;

    public static string? GetEventType(JsonNode eventData) =>
        eventData["type"] is JsonValue value && value.TryGetValue(out string? type) ? type : null;

    /// <summary>The type of an event or packet, as one of the few texts kept for them rather than a new string each time.</summary>
    public static string? GetEventType(JsonElement eventData) => PropertyNames.MemberText(eventData, "type"u8);

    /// <summary>
    /// A packet without events (most replies) is passed over on its parsed element, its tree never built. The
    /// events are typed from the parsed elements too: the tree over them is left unbuilt, and typing from it
    /// would write each event out and read it again, once for the event and once more for its notification.
    /// </summary>
    public void ParseEvent(IMoldManager? store, JsonEventArgs packet)
    {
        if (Events(packet.Root) is not { ValueKind: JsonValueKind.Array } events || events.GetArrayLength() == 0
            || LoadedMolds(store, events.GetArrayLength()) is not { } molds)
            return;
        List<string>? keys = null;
        foreach (var element in events.EnumerateArray())
        {
            if (element.ValueKind == JsonValueKind.Object && GetEventType(element) is { } type)
                HandleElement(molds, type, element, null, ref keys);
        }
        Acknowledge(keys);
    }

    public void ParseEvent(IMoldManager? store, JsonNode networkData)
    {
        if (EventsPath.Get(networkData) is not JsonArray events || events.Count == 0 || LoadedMolds(store, events.Count) is not { } molds)
            return;
        List<string>? keys = null;
        foreach (var node in events)
        {
            if (node is JsonObject element && GetEventType(element) is { } type)
                HandleElement(molds, type, default, element, ref keys);
        }
        Acknowledge(keys);
    }

    // EventsPath by its UTF-8 names, as every pushed packet is looked into.
    private static JsonElement Events(JsonElement root) =>
        root.ValueKind == JsonValueKind.Object && root.TryGetProperty("data"u8, out var data)
        && data.ValueKind == JsonValueKind.Object && data.TryGetProperty("events"u8, out var events) ? events : default;

    private static MoldManager? LoadedMolds(IMoldManager? store, int events)
    {
        if (store != null && store.HasMoldsLoaded() && MoldManager.Get() is { } molds)
            return molds;
        FrameworkLogger.Error("Skipped " + events + " events as player/molds have not yet loaded.");
        return null;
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

    public void Reset() => ForgetHandledNotifications();

    public void Dispose() => ForgetHandledNotifications();

    private void ForgetHandledNotifications()
    {
        handledNotificationBuffer.Clear();
        handledNotificationKeys.Clear();
    }

    // The event as its packet's parsed element, or as a node of a tree where there is no element.
    private void HandleElement(MoldManager molds, string type, JsonElement parsed, JsonObject? node, ref List<string>? keys)
    {
        globalEventHandler.HandleEvent(type, node);
        var networkEvent = node == null ? eventParser.ParseEvent(type, parsed) : eventParser.ParseEvent(type, node);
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
            DeliverNotification(molds, parsed, node, networkEvent, notification);
    }

    private void DeliverNotification(MoldManager molds, JsonElement parsed, JsonObject? node, AbstractNetworkEvent networkEvent, AbstractNotificationEvent notification)
    {
        var key = networkEvent.key;
        if (!string.IsNullOrEmpty(key) && handledNotificationKeys.Contains(key))
            return;
        if (node == null)
            notification.ParseEvent(molds, parsed);
        else
            JsonParserUtils.ParseObject(molds, notification, node);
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
            handledNotificationKeys.Remove(handledNotificationBuffer.Dequeue());
        handledNotificationBuffer.Enqueue(key);
        handledNotificationKeys.Add(key);
    }

    // Any other failure is sent again by the command layer: until then its keys are still on their way.
    private static bool IsGivenUp(NetCommandRequest request) => request.IsDesynced || ErrorUtils.IsClientSafeError(request.Error);
}
