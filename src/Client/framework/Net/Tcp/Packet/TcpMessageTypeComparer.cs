namespace Pellmoor.ClientFramework.Net.Tcp.Packet;

/// <summary>Compares packet types by value without boxing them.</summary>
public sealed class TcpMessageTypeComparer : IEqualityComparer<TcpPacketType>
{
    public bool Equals(TcpPacketType x, TcpPacketType y) => x == y;

    public int GetHashCode(TcpPacketType obj) => (int)obj;
}
