using System.Text.Json.Nodes;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Net;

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

    // Pushes come several a second while a busy realm is watched: their reading stays off the frames.
    public bool ReadsOffMainThread => true;

    public void Reset() { }

    public bool HandlesEventType(string type) => type == EventType;

    public void Dispose() { }
}
