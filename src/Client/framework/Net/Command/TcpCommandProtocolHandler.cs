using System.Text.Json;
using Pellmoor.ClientFramework.Net.Event;
using Pellmoor.ClientFramework.Net.Tcp.Packet;

namespace Pellmoor.ClientFramework.Net.Command;

/// <summary>
/// Carries requests as "call" lines over the game connection and matches every JSON packet back: one
/// with a request id to the request in flight, anything else to the reply handler. Replies arrive on
/// the main thread, through the JSON filter.
/// </summary>
public sealed class TcpCommandProtocolHandler : BaseCommandProtocolHandler
{
    private static readonly JsonPath requestIdPath = new(["data", "request_id"]);

    public TcpCommandProtocolHandler(INetworkHandler networkHandler) : base(networkHandler) =>
        networkHandler.TcpHandler.PacketHandler.GetPacketFilter(TcpPacketType.Json)!.PacketReceived += OnJsonPacket;

    public override bool Send(NetCommandRequest request)
    {
        if (IsDestroyed)
            return false;
        var writer = NetworkHandler.TcpHandler.PacketWriter;
        var packet = new TcpSendPacket(request.GetTcpCommandCall());
        request.Track(packet);
        writer.Add(packet);
        return true;
    }

    private void OnJsonPacket(object? sender, EventArgs e)
    {
        if (IsDestroyed || e is not JsonEventArgs packet)
            return;
        // A push read through where it arrived brings its envelope: its element is no longer there to read.
        if (packet.Envelope is { } envelope)
        {
            NetworkHandler.JsonResponseHandler.HandleResponse(envelope);
            return;
        }
        // Read from the parsed element, so a reply whose data nobody reads never has its tree built.
        if (requestIdPath.Get(packet.Root) is not { ValueKind: JsonValueKind.Number } id || !id.TryGetInt32(out var requestId))
        {
            NetworkHandler.JsonResponseHandler.HandleUnanswered(packet.Root);
            return;
        }
        var request = NetworkHandler.CommandHandler?.GetRequestQueue().GetByRequestId(requestId);
        if (request == null)
        {
            // A late reply to a request that was retried, reset or already answered.
            NetLogger.Error("Unable to find request: " + requestId);
            return;
        }
        HandleRequestResponse(request, packet);
    }
}
