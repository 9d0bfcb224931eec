using Pellmoor.ClientFramework.Net;
using Pellmoor.ClientFramework.Net.Event;
using Pellmoor.ClientFramework.Utils;

namespace Pellmoor.ClientEngine.Net.Session;

/// <summary>Records every text line the connection sends and receives while attached.</summary>
public sealed class NetworkHistory
{
    private const string LoginPrefix = "login ";
    private static readonly char[] lineBreak = ['\n'];

    private volatile MessageHistory messageHistory = new();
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

    public void Reset() => messageHistory = new MessageHistory();

    /// <summary>
    /// The login line carries the one-time login code: the recording keeps its shape, not the code, so a
    /// shared capture cannot be replayed to log in.
    /// </summary>
    public static string MaskSecrets(string line) =>
        line.StartsWith(LoginPrefix, StringComparison.Ordinal)
            ? LoginPrefix + NetLogText.MaskParameters(line[LoginPrefix.Length..])
            : line;

    private void OnPacketSent(object? sender, TcpPacketEventArgs e)
    {
        var text = FileUtils.GetString(e.Packet?.Data);
        if (text == null)
            return;
        var history = messageHistory;
        foreach (var line in text.Split(lineBreak, StringSplitOptions.RemoveEmptyEntries))
            history.AddPacketSent(MaskSecrets(line));
    }

    private void OnPacketReceived(object? sender, TcpPacketEventArgs e)
    {
        var text = e.TextPacket?.Text;
        if (text == null)
            return;
        var history = messageHistory;
        foreach (var line in text.Split(lineBreak, StringSplitOptions.RemoveEmptyEntries))
            history.AddPacketReceived(line);
    }
}
