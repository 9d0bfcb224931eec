using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Event;
using Pellmoor.ClientFramework.Net.Tcp.Filter;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Pellmoor.ClientFramework.Net.Tcp.Packet;

/// <summary>
/// Sorts every received text (JSON, ping or pong, other text) and hands it to the filter for its type,
/// on the reader thread. Answers "ping" with "pong" itself, and relays reader and writer failures.
/// </summary>
public sealed class TcpPacketHandler
{
    private static readonly char[] lineBreak = ['\n'];

    private readonly Dictionary<TcpPacketType, ITcpPacketFilter> packetHandlers = new(new TcpMessageTypeComparer());
    private readonly TcpPacketWriter writer;
    private volatile bool paused;

    public TcpPacketHandler(TcpPacketReader reader, TcpPacketWriter writer)
    {
        packetHandlers.Add(TcpPacketType.Json, new JsonTcpPacketFilter());
        packetHandlers.Add(TcpPacketType.Ping, new PingTcpPacketFilter());
        packetHandlers.Add(TcpPacketType.Text, new TextTcpPacketFilter());
        reader.PacketReceived += PacketReceived;
        reader.PacketError += PacketError;
        this.writer = writer;
        writer.PacketError += PacketError;
    }

    /// <summary>The reader or writer failed; raised on the main thread with the failing one as source.</summary>
    public event EventHandler? OnPacketError;

    public ITcpPacketFilter? GetPacketFilter(TcpPacketType type) => packetHandlers.GetValueOrDefault(type);

    /// <summary>While paused (the app in the background) a "pong" waits for the main thread to run again.</summary>
    public void SetPaused(bool isPaused) => paused = isPaused;

    public void HandlePingResponse(bool ping)
    {
        if (!ping)
            return;
        if (paused)
            MessageQueue.Invoke((_, _) => SendPong());
        else
            SendPong();
    }

    public static TcpPacketType GetPacketType(string text)
    {
        if (text.Length > 0 && text[0] == '{')
            return TcpPacketType.Json;
        if (string.Equals(text, "ping", StringComparison.OrdinalIgnoreCase) ||
            string.Equals(text, "pong", StringComparison.OrdinalIgnoreCase))
            return TcpPacketType.Ping;
        return TcpPacketType.Text;
    }

    private void SendPong()
    {
        writer.Add(new TcpPacket("pong"));
        NetLogger.Debug("Sent pong");
    }

    private void PacketReceived(object? sender, TcpPacketEventArgs e)
    {
        var packet = e.TextPacket;
        if (packet == null)
            return;
        if (packet.Text == null)
        {
            FrameworkLogger.Error("Received invalid text");
            return;
        }
        if (!packet.LegacyPacket)
        {
            Classify(packet.Text);
            return;
        }
        foreach (var line in packet.Text.Split(lineBreak, StringSplitOptions.RemoveEmptyEntries))
            Classify(line);
    }

    private void Classify(string text) => FilterPacket(GetPacketType(text), text);

    private void FilterPacket(TcpPacketType type, object data)
    {
        if (packetHandlers.TryGetValue(type, out var filter))
            filter.ReceivePacket(this, data);
    }

    // Reader and writer post their failures, so this already runs on the main thread.
    private void PacketError(object? sender, EventArgs e) => OnPacketError?.Invoke(sender, e);
}
