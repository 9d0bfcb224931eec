namespace Pellmoor.ClientFramework.Net;

/// <summary>Where the game connection stands, from no socket to ready for commands.</summary>
public enum TcpConnectionState
{
    Disconnected = 0,
    Authenticating = 1,
    Connecting = 2,
    Connected = 3,
    LoginRequest = 4,
    /// <summary>Logged in: the only state in which commands are written.</summary>
    Ready = 5,
}
