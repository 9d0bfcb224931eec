using System.Text.Json;
using System.Text.Json.Nodes;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Event;

namespace Korvath.Data;

/// <summary>Takes the server's "chat" packets and fires each line on the session's chat events.</summary>
public sealed class NetworkChatEventPacketHandler(NetworkEventHandler eventHandler) : INetworkEventPacketHandler
{
    public const string EventType = "chat";

    public bool HandlesEventType(string type) => type == EventType;

    public void ParseEvent(IMoldManager? store, JsonNode networkData) => ParseEvent(store, networkData.ToElement());

    public void ParseEvent(IMoldManager? store, JsonEventArgs packet)
    {
        if (Read(store, packet) is { } read)
            Deliver(read);
    }

    // A busy channel pushes many lines a second: each is read from the packet's parsed element, off the frames.
    public bool ReadsOffMainThread => true;

    public object? Read(IMoldManager? store, JsonEventArgs packet) => Read(store, packet.Root);

    // A line is read into texts and numbers of its own.
    public bool KeepsNothingOfPacket => true;

    public void Deliver(object read) => eventHandler.FireChatEvent(this, (NetworkChatEventArgs)read);

    public void Reset() { }

    public void Dispose() { }

    private void ParseEvent(IMoldManager? store, JsonElement root)
    {
        if (Read(store, root) is { } read)
            Deliver(read);
    }

    /// <summary>The packet's line and channel; null unless "data" is an object.</summary>
    public static NetworkChatEventArgs? Read(IMoldManager? store, JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("data"u8, out var data) || data.ValueKind != JsonValueKind.Object)
            return null;
        var chat = new ChatMold();
        if (data.TryGetProperty("chat"u8, out var line) && (store as MoldManager ?? MoldManager.Get()) is { } molds)
            chat.ReadLine(molds, line);
        return new NetworkChatEventArgs(ChannelUid(data), chat);
    }

    // Read whole: a uid above 2^31 cut to 32 bits would match no channel.
    private static long ChannelUid(JsonElement data)
    {
        if (data.TryGetProperty("uid"u8, out var uid) && uid.ValueKind == JsonValueKind.Number && uid.TryGetInt64(out var value))
            return value;
        FrameworkLogger.Warning("Data is not an integer");
        return -1;
    }
}
