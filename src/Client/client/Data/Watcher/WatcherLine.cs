using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Net;
using Pellmoor.ClientFramework.Net.Tcp.Packet;

namespace Pellmoor.ClientEngine.Data.Watcher;

/// <summary>Queues one watcher line for the TCP writer, whatever the connection state; a line queued while
/// the connection is down is replaced by the replay when it is ready again.</summary>
internal static class WatcherLine
{
    public static void Send(IGameManager gameManager, string line)
    {
        if (gameManager.GetNetworkHandler() is NetworkHandler network)
            network.TcpHandler.PacketWriter.Add(new TcpPacket(line));
    }
}
