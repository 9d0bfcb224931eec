using Pellmoor.ClientFramework.Net.Tcp.Packet;

namespace Pellmoor.ClientFramework.Net.Tcp.Filter;

/// <summary>
/// Turns one type of received text into event arguments. <see cref="ReceivePacket"/> runs on the reader
/// thread; <see cref="PacketReceived"/> is posted to the main thread, to the subscribers of the moment.
/// </summary>
public interface ITcpPacketFilter
{
    event EventHandler? PacketReceived;

    void ReceivePacket(TcpPacketHandler handler, object data);
}
