namespace Pellmoor.ClientFramework.Net.Tcp.Packet;

/// <summary>A text received from the server. <see cref="Text"/> is null when the frame could not be decoded.</summary>
public sealed class TcpTextPacket(string? text, bool legacyPacket) : TcpPacket
{
    public string? Text { get; } = text;

    /// <summary>True would mean several lines separated by line feeds; the reader never makes one.</summary>
    public bool LegacyPacket { get; } = legacyPacket;
}
