using Pellmoor.ClientFramework.Net.Event;
using Pellmoor.ClientFramework.Net.Tcp.Packet;
using Pellmoor.ClientFramework.Threading.Messaging;
using Pellmoor.ClientFramework.Utils;

namespace Pellmoor.ClientFramework.Net.Tcp.Filter;

/// <summary>Parses JSON texts, on the reader thread, and posts them as <see cref="JsonEventArgs"/>.</summary>
public sealed class JsonTcpPacketFilter : ITcpPacketFilter
{
    public event EventHandler? PacketReceived;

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
        MessageQueue.Invoke(PacketReceived, this, new JsonEventArgs(root, json));
    }
}
