namespace Pellmoor.ClientFramework.Net.Tcp.Packet;

/// <summary>A line whose sender wants to hear whether it was written. Both callbacks run on writer threads.</summary>
public sealed class TcpSendPacket(string text) : TcpPacket(text)
{
    public event Action? OnPacketFailedToSend;

    public Action? OnPacketSent { get; set; }

    public void FailedToSend() => OnPacketFailedToSend?.Invoke();

    public void Sent() => OnPacketSent?.Invoke();
}
