using System.Net.Sockets;

namespace Pellmoor.ClientFramework.Net.Event;

/// <summary>A connect went through; the stream is the new connection's.</summary>
public sealed class TcpConnectedEventArgs(NetworkStream networkStream) : EventArgs
{
    public NetworkStream NetworkStream { get; } = networkStream;
}
