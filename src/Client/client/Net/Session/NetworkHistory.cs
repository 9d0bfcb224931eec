using Pellmoor.ClientFramework.Net;
using Pellmoor.ClientFramework.Net.Event;

namespace Pellmoor.ClientEngine.Net.Session;

/// <summary>Records every text line the connection sends and receives while attached, secrets masked.</summary>
public sealed class NetworkHistory(int maxPackets = MessageHistory.DefaultMaxPackets)
{
    private static readonly char[] lineBreak = ['\n'];

    private readonly SentLineTexts sentLines = new();
    private volatile MessageHistory messageHistory = new(maxPackets);
    private NetworkHandler? networkHandler;

    public void Attach(NetworkHandler? handler)
    {
        if (handler == null)
            throw new ArgumentException("NetworkHandler cannot be null");
        networkHandler = handler;
        handler.TcpHandler.PacketReader.PacketReceived += OnPacketReceived;
        handler.TcpHandler.PacketWriter.PacketSent += OnPacketSent;
    }

    public void Detach()
    {
        var handler = networkHandler;
        if (handler == null)
            return;
        handler.TcpHandler.PacketReader.PacketReceived -= OnPacketReceived;
        handler.TcpHandler.PacketWriter.PacketSent -= OnPacketSent;
        networkHandler = null;
    }

    public bool IsAttached() => networkHandler != null;

    public MessageHistory GetMessageHistory() => messageHistory;

    public void Reset() => messageHistory = new MessageHistory(maxPackets);

    private void OnPacketSent(object? sender, TcpPacketEventArgs e)
    {
        var data = e.Packet?.Data;
        if (data == null)
            return;
        var history = messageHistory;
        // Cut from the bytes, not the decoded text: a line feed byte is never part of a longer UTF-8
        // sequence, so the lines are the same, with no whole-packet string or array of pieces.
        ReadOnlySpan<byte> rest = data;
        while (!rest.IsEmpty)
        {
            var end = rest.IndexOf((byte)'\n');
            var line = end < 0 ? rest : rest[..end];
            rest = end < 0 ? default : rest[(end + 1)..];
            if (!line.IsEmpty)
                history.AddPacketSent(sentLines.TextOf(line), e.UtcTicks);
        }
    }

    private void OnPacketReceived(object? sender, TcpPacketEventArgs e)
    {
        var text = e.TextPacket?.Text;
        if (text == null)
            return;
        var history = messageHistory;
        foreach (var line in text.Split(lineBreak, StringSplitOptions.RemoveEmptyEntries))
            history.AddPacketReceived(line, e.UtcTicks);
    }
}
