using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Loading;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net;

namespace Pellmoor.ClientEngine.Core;

/// <summary>
/// The root of the long-lived client services: the network handler, the game information, the
/// configuration file, the logger, the legal-consent provider and the game sessions; the scene manager
/// and the rest join as they are built.
/// </summary>
public interface IGameManager
{
    /// <summary>Raised on the calling thread each time a game start has made and initialised a session.</summary>
    event GameSessionChanged? OnSessionInitEvent;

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

    ILegalConsentProvider? GetLegalConsentProvider();

    void SetLegalConsentProvider(ILegalConsentProvider? provider);

    void SetGameSessionHandler(IGameSessionHandler handler);

    /// <summary>The newest session; null before the first game start.</summary>
    IGameSession? GetGameSession();

    /// <summary>Disposes the current session, then makes, initialises and announces a new one.</summary>
    void StartGame();
}
