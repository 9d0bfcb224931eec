using System.Text.Json.Nodes;
using Korvath.Data;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Net;

namespace Korvath.EndToEnd.Chat;

/// <summary>
/// Hands the session's pushed "chat" packets to the main thread as the game's chat handler does, when the session
/// has none of its own yet, and keeps every chat event the net processor routes, in order.
/// </summary>
internal sealed class SystemChatPackets : INetworkEventPacketHandler
{
    private readonly NetworkEventHandler events;

    private SystemChatPackets(NetworkEventHandler events) => this.events = events;

    public List<NetworkChatEventArgs> Routed { get; } = [];

    public static SystemChatPackets Attach(GameSession session)
    {
        var events = session.GetNetworkEventHandler();
        var relay = new SystemChatPackets(events);
        if (events.GetPacketHandler("chat") == null)
            events.RegisterPacketHandler(relay);
        session.GetNetProcessor().ChatEvents += (_, e) =>
        {
            if (e is NetworkChatEventArgs chat)
                relay.Routed.Add(chat);
        };
        return relay;
    }

    public void ParseEvent(IMoldManager? store, JsonNode networkData)
    {
        if (networkData["data"] is not JsonObject data || store is not MoldManager molds)
            return;
        events.FireChatEvent(this, new NetworkChatEventArgs((long)data["uid"]!, molds.MergeWithMold<ChatMold>(data["chat"])));
    }

    public bool HandlesEventType(string type) => type == "chat";

    public void Reset() { }

    public void Dispose() { }
}
