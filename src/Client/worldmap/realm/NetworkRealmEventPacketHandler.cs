using System.Text.Json;
using System.Text.Json.Nodes;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientFramework.Net.Event;

namespace Korvath.Data;

/// <summary>Takes the server's "realm" packets and fires each as a <see cref="NetworkRealmEvent"/> on the session's realm events.</summary>
public sealed class NetworkRealmEventPacketHandler(NetworkEventHandler eventHandler) : INetworkEventPacketHandler
{
    public const string EventType = "realm";

    public void ParseEvent(IMoldManager? store, JsonNode networkData)
    {
        if (networkData["data"] is not JsonObject data || store is not MoldManager molds)
            return;
        var realmEvent = new NetworkRealmEvent();
        JsonParserUtils.ParseObject(molds, realmEvent, data);
        eventHandler.FireRealmEvent(this, new NetworkRealmEventArgs(realmEvent));
    }

    // Pushes come several a second while a busy realm is watched: they are read from the packet's parsed
    // element, so neither the packet's tree is built nor the tree written out and parsed again.
    public void ParseEvent(IMoldManager? store, JsonEventArgs packet)
    {
        if (Read(store, packet) is { } read)
            Deliver(read);
    }

    // Reading a push clones and converts its payload from the molds, as a grid reply's read does: off the frames.
    public bool ReadsOffMainThread => true;

    public object? Read(IMoldManager? store, JsonEventArgs packet)
    {
        if (packet.Root.ValueKind != JsonValueKind.Object || !packet.Root.TryGetProperty("data", out var data)
            || data.ValueKind != JsonValueKind.Object || store is not MoldManager molds)
            return null;
        var realmEvent = new NetworkRealmEvent();
        JsonParserUtils.ParseObject(molds, realmEvent, data);
        return new NetworkRealmEventArgs(realmEvent);
    }

    public void Deliver(object read) => eventHandler.FireRealmEvent(this, (NetworkRealmEventArgs)read);

    public void Reset() { }

    public bool HandlesEventType(string type) => type == EventType;

    public void Dispose() { }
}
