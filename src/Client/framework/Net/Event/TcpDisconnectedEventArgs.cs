/*
 * Pairs a connection with the reason it was dropped, both fixed at construction.
 */
using Pellmoor.ClientFramework.Net.Tcp;

namespace Pellmoor.ClientFramework.Net.Event;

public sealed class TcpDisconnectedEventArgs(TcpConnection connection, TcpDisconnectReason reason) : EventArgs
{
    public TcpConnection Connection { get; } = connection;

    public TcpDisconnectReason Reason { get; } = reason;
}
