using Pellmoor.ClientFramework.Net.Event;
using Pellmoor.ClientFramework.Net.Tcp.Packet;
using Pellmoor.ClientFramework.Threading.Messaging;
using Pellmoor.ClientFramework.Utils;

namespace Pellmoor.ClientFramework.Net.Tcp.Filter;

/// <summary>Parses JSON texts, on the reader thread, and posts them as <see cref="JsonEventArgs"/>.</summary>
public sealed class JsonTcpPacketFilter : ITcpPacketFilter
{
    // Run after a lent packet's turn, as the next message: its listeners have read it by then.
    private static readonly EventHandler release = static (_, e) => ((JsonEventArgs)e!).Release();

    public event EventHandler? PacketReceived;

    /// <summary>
    /// Offered each packet on the reader thread before it is posted, to read what it can into
    /// <see cref="JsonEventArgs.ReadAhead"/>, and to tell the packet what its turn still needs of its element.
    /// </summary>
    public Action<JsonEventArgs>? ReadAhead { get; set; }

    public void ReceivePacket(TcpPacketHandler handler, object data)
    {
        if (data is not string text || Read(text) is not { } packet)
            return;
        var listeners = PacketReceived;
        MessageQueue.Invoke(listeners, this, packet);
        if (packet.Lent)
        {
            // Nobody heard it: its buffers go back at once.
            if (listeners == null || !MessageQueue.Invoke(release, this, packet))
                packet.Release();
        }
    }

    /// <summary>
    /// The packet of a frame's text as it is posted: parsed, read ahead, and its element either given back to the
    /// pool already, lent until after its turn (<see cref="JsonEventArgs.Lent"/>), or its own; null for text that
    /// is not JSON (logged).
    /// </summary>
    public JsonEventArgs? Read(string text)
    {
        var document = JsonUtils.ParsePooled(text);
        if (document == null)
        {
            // The text may be a cut chat or mail push: its string values stay out of the log.
            NetLogger.Warning("Invalid Json Packet: " + NetLogText.MaskJsonStrings(text));
            return null;
        }
        var packet = new JsonEventArgs(text, document);
        try
        {
            ReadAhead?.Invoke(packet);
        }
        finally
        {
            packet.Settle();
        }
        return packet;
    }
}
