using Pellmoor.ClientFramework.Net.Event;
using Pellmoor.ClientFramework.Net.Tcp.Packet;
using Pellmoor.ClientFramework.Threading.Messaging;
using Pellmoor.ClientFramework.Utils;

namespace Pellmoor.ClientFramework.Net.Tcp.Filter;

/// <summary>Parses JSON texts, on the reader thread, and posts them as <see cref="JsonEventArgs"/>.</summary>
public sealed class JsonTcpPacketFilter : ITcpPacketFilter
{
    public event EventHandler? PacketReceived;

    /// <summary>Offered each packet on the reader thread before it is posted, to read what it can into <see cref="JsonEventArgs.ReadAhead"/>.</summary>
    public Action<JsonEventArgs>? ReadAhead { get; set; }

    public void ReceivePacket(TcpPacketHandler handler, object data)
    {
        if (data is not string text)
            return;
        var json = JsonUtils.ConvertToJsonData(text, out var root);
        if (json == null)
        {
            // The text may be a cut chat or mail push: its string values stay out of the log.
            NetLogger.Warning("Invalid Json Packet: " + NetLogText.MaskJsonStrings(text));
            return;
        }
        var packet = new JsonEventArgs(root, json);
        ReadAhead?.Invoke(packet);
        MessageQueue.Invoke(PacketReceived, this, packet);
    }
}
