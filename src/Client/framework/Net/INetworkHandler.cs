using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Net.Tcp;

namespace Pellmoor.ClientFramework.Net;

/// <summary>What the command and reply layer needs of the network handler that owns it.</summary>
public interface INetworkHandler
{
    TcpHandler TcpHandler { get; }

    JsonResponseHandler JsonResponseHandler { get; }

    /// <summary>Null only while the handler is being built: the reply handler is made before it.</summary>
    NetCommandHandler? CommandHandler { get; }

    /// <summary>The connection state machine's state; commands are written only in <see cref="TcpConnectionState.Ready"/>.</summary>
    TcpConnectionState GetConnectionState();

    /// <summary>Stops the connection for good and tells the game it must reload.</summary>
    void ThrowDesync(Error error, bool forceInstantReload);
}
