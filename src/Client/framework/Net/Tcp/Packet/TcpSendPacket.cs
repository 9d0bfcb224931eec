namespace Pellmoor.ClientFramework.Net.Tcp.Packet;

/// <summary>A line whose sender wants to hear whether it was written. Both callbacks run on writer threads.</summary>
public sealed class TcpSendPacket(string text) : TcpPacket(text)
{
    public event Action? OnPacketFailedToSend;

    public Action? OnPacketSent { get; set; }

    /// <summary>Told first of the write or its failure, with no delegate made per line: a command's request.</summary>
    internal ISendReport? Report { get; set; }

    public void FailedToSend()
    {
        Report?.LineFailed();
        OnPacketFailedToSend?.Invoke();
    }

    public void Sent()
    {
        Report?.LineSent(this);
        OnPacketSent?.Invoke();
    }

    /// <summary>What hears of a line's outcome on the writer's thread.</summary>
    internal interface ISendReport
    {
        void LineSent(TcpSendPacket packet);

        void LineFailed();
    }
}
