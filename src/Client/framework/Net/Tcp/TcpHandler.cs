using Pellmoor.ClientFramework.Net.Event;
using Pellmoor.ClientFramework.Net.Tcp.Packet;

namespace Pellmoor.ClientFramework.Net.Tcp;

/// <summary>
/// The game connection as one object: the socket, the reader and writer threads over it, and the packet
/// classifier. Lives as long as the network layer and serves every connect and reconnect.
/// </summary>
public sealed class TcpHandler : IDisposable
{
    private readonly TcpConnection tcpConnection;
    private readonly TcpPacketReader packetReader;
    private readonly TcpPacketWriter packetWriter;
    private readonly TcpPacketHandler packetHandler;
    private bool disposed;

    public TcpHandler()
    {
        tcpConnection = new TcpConnection();
        tcpConnection.ConnectedEvent += OnTcpConnected;
        tcpConnection.Closing += OnTcpClosing;
        packetReader = new TcpPacketReader();
        packetWriter = new TcpPacketWriter();
        packetHandler = new TcpPacketHandler(packetReader, packetWriter);
        packetHandler.OnPacketError += OnTcpPacketError;
    }

    public TcpConnection Connection => tcpConnection;

    public TcpPacketReader PacketReader => packetReader;

    public TcpPacketWriter PacketWriter => packetWriter;

    public TcpPacketHandler PacketHandler => packetHandler;

    public bool IsConnected() => tcpConnection.IsConnected();

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        packetReader.Dispose();
        packetWriter.Dispose();
        tcpConnection.Dispose();
    }

    private void OnTcpConnected(object? sender, TcpConnectedEventArgs e)
    {
        packetReader.SetStream(e.NetworkStream);
        packetWriter.SetStream(e.NetworkStream);
    }

    private void OnTcpClosing(object? sender, EventArgs e)
    {
        packetReader.EndStream();
        packetWriter.EndStream();
    }

    private void OnTcpPacketError(object? sender, EventArgs e)
    {
        if (tcpConnection.IsFullyDisconnected())
            NetLogger.Debug("Already disconnected");
        // A line or read left over from a connection since closed reports late; it must not cut the
        // connection that replaced it, which may be connecting right now.
        else if (sender is TcpPacketStreamIO io && e is StreamFailedEventArgs failure && !io.Holds(failure.Stream))
            NetLogger.Debug("A closed connection's stream failed");
        else
            tcpConnection.Disconnect(TcpDisconnectReason.Error);
    }
}
