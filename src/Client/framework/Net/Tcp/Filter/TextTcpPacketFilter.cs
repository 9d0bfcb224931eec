/*
 * Wraps a string in TextEventArgs and queues it for the current subscribers.
 */
using Pellmoor.ClientFramework.Net.Event;
using Pellmoor.ClientFramework.Net.Tcp.Packet;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Pellmoor.ClientFramework.Net.Tcp.Filter;

/// <summary>Posts plain texts as <see cref="TextEventArgs"/>.</summary>
public sealed class TextTcpPacketFilter : ITcpPacketFilter
{
    public event EventHandler? PacketReceived;

    public void ReceivePacket(TcpPacketHandler handler, object data)
    {
        // TcpPacketHandler routes here what neither starts with '{' nor equals ping or pong, even
        // an empty text.
        if (data is string text)
            MessageQueue.Invoke(PacketReceived, this, new TextEventArgs(text));
    }
}
