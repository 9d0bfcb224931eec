namespace Pellmoor.ClientFramework.Net.Tcp.Packet;

/// <summary>What a received text is, by its first character or its whole text.</summary>
public enum TcpPacketType
{
    Binary = 0,
    Text = 1,
    Ping = 2,
    Json = 3,
}
