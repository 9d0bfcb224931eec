using Pellmoor.ClientFramework.Net.Tcp.Packet;

namespace Pellmoor.ClientFramework.Net.Event;

/// <summary>A packet written (<see cref="Packet"/>) or a text received (<see cref="TextPacket"/>); the other is null.</summary>
public sealed class TcpPacketEventArgs : EventArgs
{
    public TcpPacketEventArgs(TcpPacket packet) => Packet = packet;

    public TcpPacketEventArgs(TcpTextPacket textPacket) => TextPacket = textPacket;

    public TcpPacket? Packet { get; }

    public TcpTextPacket? TextPacket { get; }

    /// <summary>When the packet was written or read, in UTC ticks: the written event reaches the main thread later.</summary>
    public long UtcTicks { get; } = DateTime.UtcNow.Ticks;
}
