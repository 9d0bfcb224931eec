namespace Pellmoor.ClientFramework.Net.Tcp;

/// <summary>Why the game connection closed.</summary>
public enum TcpDisconnectReason
{
    /// <summary>A read or write failed, or the stream broke its framing.</summary>
    Error = 0,
    Desync = 1,
    /// <summary>No address of the server could be reached within the bounds.</summary>
    UnableToConnect = 2,
    ConnectionDropped = 3,
    ConnectionDisabled = 4,
    TimeOut = 5,
}
