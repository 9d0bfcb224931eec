/*
 * Attach hooks two triggers, text packets and command time-outs, and both lead to
 * SendNetworkReport, which builds the snapshot and adds it to the packet writer. Attach and Detach
 * belong in pairs: a second Attach without a Detach would send two reports for each trigger.
 */
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Event;
using Pellmoor.ClientFramework.Net.Tcp.Packet;

namespace Pellmoor.ClientEngine.Net;

/// <summary>
/// Answers the server's "state" line, and each command time-out when the server asks for that, with a
/// one-line JSON snapshot of the connection, the queues, the reader, loading and the session's figures.
/// </summary>
public sealed partial class NetworkStateReporter(GameManager gameManager)
{
    public void Attach()
    {
        var textFilter = gameManager.NetworkHandler.TcpHandler.PacketHandler.GetPacketFilter(TcpPacketType.Text);
        // Without a text filter, time-outs are still followed.
        if (textFilter != null)
            textFilter.PacketReceived += OnTextPacketReceived;
        gameManager.NetworkHandler.CommandHandler.CommandTimeoutEvent += OnCommandTimeoutEvent;
    }

    public void Detach()
    {
        var textFilter = gameManager.NetworkHandler.TcpHandler.PacketHandler.GetPacketFilter(TcpPacketType.Text);
        if (textFilter != null)
            textFilter.PacketReceived -= OnTextPacketReceived;
        gameManager.NetworkHandler.CommandHandler.CommandTimeoutEvent -= OnCommandTimeoutEvent;
    }

    public void OnTextPacketReceived(object? sender, EventArgs e)
    {
        // An ordinal prefix test: "state" and "state now" both match, "State" does not.
        if (e is TextEventArgs text && text.Text.StartsWith("state", StringComparison.Ordinal))
            SendNetworkReport();
    }

    public void OnCommandTimeoutEvent(object? sender, EventArgs e)
    {
        // The sender matters only to the log line; the report depends on the setting alone.
        if (sender is NetCommandRequest request)
            FrameworkLogger.Error("Command timed out: " + request.GetApiCommand());
        if (EnableAutoStateLogging())
            SendNetworkReport();
    }

    /// <summary>
    /// No current server config counts as off.
    /// </summary>
    public static bool EnableAutoStateLogging() =>
        GameSession.GetCurrentServerConfig()?.GetBoolean(Config.ServerConfig.ClientSection, "auto_state_logging", false, true) ?? false;

    public void SendNetworkReport()
    {
        string report;
        try
        {
            report = GetNetworkState();
        }
        catch (Exception e)
        {
            FrameworkLogger.Exception(e);
            // A failed snapshot is still answered, with "state " and nothing behind it.
            report = "";
        }
        gameManager.NetworkHandler.TcpHandler.PacketWriter.Add(new TcpPacket("state " + report));
    }
}
