using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net;

namespace Pellmoor.ClientEngine.Core;

/// <summary>
/// The root of the long-lived client services: the network handler, the game information, the
/// configuration file and the logger so far; the scene manager, session factory and the rest join as
/// they are built.
/// </summary>
public interface IGameManager
{
    /// <summary>The local configuration file; null until it has been read or created.</summary>
    ConfigFile? ConfigFile { get; set; }

    NetworkHandler GetNetworkHandler();

    IGameInformationProvider? GetGameInformationProvider();

    /// <summary>Also hands the provider to the network handler.</summary>
    void SetGameInformationProvider(IGameInformationProvider provider);

    void SetLogger(ILogger logger);

    ILogger GetLogger();

    bool IsDisposed();

    void QuitGame();

    /// <summary>Drops the command queue and stops the connection for good.</summary>
    void StopGame();
}
