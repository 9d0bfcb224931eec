/*
 * Matches a text against "ping" and "pong" in any letter case, drops all else, and queues a
 * PingEventArgs for listeners, true for ping and false for pong.
 */
using Pellmoor.ClientFramework.Net.Event;
using Pellmoor.ClientFramework.Net.Tcp.Packet;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Pellmoor.ClientFramework.Net.Tcp.Filter;

/// <summary>Answers the server's "ping" through the classifier, and tells listeners of pings and pongs.</summary>
public sealed class PingTcpPacketFilter : ITcpPacketFilter
{
    public event EventHandler? PacketReceived;

    public void ReceivePacket(TcpPacketHandler handler, object data)
    {
        if (data is not string text)
            return;
        bool ping;
        if (string.Equals(text, "ping", StringComparison.OrdinalIgnoreCase))
        {
            // Stands ahead of the listener check, so a ping is answered even when nobody
            // subscribes; a pong gets no answer.
            handler.HandlePingResponse(true);
            ping = true;
        }
        else if (string.Equals(text, "pong", StringComparison.OrdinalIgnoreCase))
        {
            ping = false;
        }
        else
        {
            return;
        }
        var listeners = PacketReceived;
        if (listeners != null)
            MessageQueue.Invoke(listeners, this, new PingEventArgs(ping));
    }
}
