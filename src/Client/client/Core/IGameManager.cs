using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Data;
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

    /// <summary>The network handler whose command handler carries every task's command.</summary>
    INetworkHandler GetNetworkHandler();

    IGameInformationProvider? GetGameInformationProvider();

    /// <summary>Also hands the provider to the network handler.</summary>
    void SetGameInformationProvider(IGameInformationProvider provider);

    void SetLogger(ILogger logger);

    ILogger GetLogger();

    bool IsDisposed();

    void QuitGame();

    /// <summary>Drops the command queue and stops the connection for good.</summary>
    void StopGame();

    /// <summary>The process-wide mold store, set once at boot; null before.</summary>
    IMoldManager? GetMoldManager();

    void SetMoldManager(IMoldManager store);

    void SetInstanceManager(IInstanceManager caches);
}
